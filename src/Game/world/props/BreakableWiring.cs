namespace vantrel;

/// <summary>The scene's wiring of a breakable prop: a shot's "TakeDamage" shatters the pane or hurts the crate where it stands.</summary>
public class BreakableWiring : MonobehaviorBase
{
    public DestructibleObject? pane;
    public Actor? actor;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    public void TakeDamage(ExplosionDamage damage)
    {
        if (pane != null) pane.Explode();
        if (actor != null) actor.ReceiveDamage(damage.damage, myTransform.position);
    }
}
