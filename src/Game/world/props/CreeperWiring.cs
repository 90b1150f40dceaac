namespace vantrel;

/// <summary>
/// The scene's wiring of the creature: a shot's "TakeDamage" becomes its hit point and its "Damage", and while
/// it stands attacking its attack lands once a second, as its animation would call it.
/// </summary>
public class CreeperWiring : MonobehaviorBase
{
    public const float AttackEvery = 1f;

    public creeper? creature;
    private float _sinceAttack;

    protected override void Awake()
    {
        if (creature == null) DebugHelper.LogError(name + ": no creature to wire");
    }

    public void TakeDamage(ExplosionDamage damage)
    {
        if (creature == null) return;
        creature.hitvector(myTransform.position + Vector3.UnitY);
        creature.Damage(damage.damage);
    }

    public override void OnUpdate()
    {
        if (creature == null || !creature.Attacking)
        {
            _sinceAttack = 0f;
            return;
        }
        _sinceAttack += UpdateManager.deltaTime;
        if (_sinceAttack < AttackEvery) return;
        _sinceAttack = 0f;
        creature.Attack();
    }
}
