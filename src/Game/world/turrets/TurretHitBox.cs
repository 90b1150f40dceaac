namespace vantrel;

/// <summary>The turret's hit box: the hit code's "TakeDamage" reaches the turret through it.</summary>
public class TurretHitBox : MonobehaviorBase
{
    public Turret? turret;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (turret == null) DebugHelper.LogError(name + ": no turret");
    }

    public void TakeDamage(ExplosionDamage damage) => turret?.TakeDamage(damage);
}
