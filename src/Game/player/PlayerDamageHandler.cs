namespace vantrel;

public class PlayerDamageHandler : MonobehaviorBase
{
    public bool takeDamage;

    public void EnableTakeDamage() => takeDamage = true;

    public virtual void Damage(DamageParameters damageParameters, bool dontCheckCanfire) { }
}
