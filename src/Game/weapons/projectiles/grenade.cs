using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A thrown explosive (frag, flash, smoke, sound wave): it goes off at its first contact, no fuse; the
/// template's blast decides what it does. The thrower sets owner, damage and weapon id.</summary>
public class grenade : Behaviour
{
    public Transform? explosion;
    public float waitTime = 2f;
    public int hitPoints = 3;
    [NonSerialized] public int tempHitPoints;
    [NonSerialized] public GameObject? owner;
    public float radiusOfEffect = 10f;
    public int sourceWeaponId;
    public float damage = 150f;

    protected override void OnEnable() => tempHitPoints = hitPoints;

    protected override void OnCollisionEnter(Collision collision) => explode();

    public void explode()
    {
        if (!gameObject.activeInHierarchy) return;
        ProjectileBlast.Explode(explosion, transform.position, Quaternion.Identity, owner, sourceWeaponId, radiusOfEffect, damage);
        PoolReturn.Return(Constants.BulletPoolName, transform);
    }

    public void UpdateDamage(float value) => damage = value;

    /// <summary>Waits <see cref="waitTime"/>, then explodes; nothing starts it.</summary>
    public IEnumerator<float> waitanddestroy()
    {
        yield return Scheduler.WaitForSeconds(waitTime);
        explode();
    }
}
