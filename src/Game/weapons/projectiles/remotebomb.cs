/*
 * Runs a delayed blast and a separate presence flag. detonate starts Detonation, which waits,
 * spawns the blast and returns the bomb to the pool. OnTriggerStay raises effectStarted and
 * OnUpdate lowers it; the flag does not trigger the blast.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A placed bomb that goes off 0.8 s after <see cref="detonate"/>; it notes when a body stands in its trigger, and
/// its minimap mark goes when it does.
/// </summary>
public class remotebomb : MonobehaviorBase
{
    public float waitdetonate = 0.8f;
    public Transform? explosion;
    [NonSerialized] public GameObject? owner;
    public int sourceWeaponId;
    public float radiusOfEffect = 10f;
    public float damage = 150f;
    public kq_MiniMapItem? miniMapItem;
    public int targetLayer;
    public float t;
    public bool effectStarted;

    protected override void Awake()
    {
        base.Awake();
        targetLayer = LayerMask.NameToLayer(Constants.BodyLayer);
    }

    public void detonate() => Scheduler.Run(Scheduler.EndWhenDestroyed(Detonation(), gameObject));

    private IEnumerator<float> Detonation()
    {
        yield return Scheduler.WaitForSeconds(waitdetonate);
        // Position, owner and damage are read after the wait, so changes made during the countdown
        // still count.
        ProjectileBlast.Explode(explosion, transform.position, transform.rotation, owner, sourceWeaponId, radiusOfEffect, damage);
        effectStarted = false;
        PoolReturn.Return(Constants.BulletPoolName, transform);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.layer != targetLayer) return;
        // Each trigger step renews the deadline: a body last noted at time 10 sets t to 11, and
        // the first update past 11 clears the flag.
        t = Time.time + 1f;
        effectStarted = true;
    }

    public override void OnUpdate()
    {
        if (effectStarted && Time.time > t) effectStarted = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (miniMapItem != null) miniMapItem.HideItem();
    }
}
