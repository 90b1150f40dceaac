namespace vantrel;

public class PlayerDamageHandler : MonobehaviorBase
{
    public bool takeDamage;

    public void EnableTakeDamage() => takeDamage = true;

    public void Damage(DamageParameters damageParameters, bool dontCheckCanfire) { }

    public void GasDamage(DamageParameters damageParameters) { }
}
