/*
 * Handles a particle collision by finding or creating the decal's prefab pool inside the "Bullet"
 * pool, once, and then spawning a decal at the first reported contact, turned to face along the
 * surface normal.
 */
using Skirmish.Engine.Effects;
using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>Leaves a blood decal where its particles first hit a surface; at most ten decals out at a time.</summary>
public class BloodParticleEffect : MonobehaviorBase
{
    private const int MaxDecals = 10;

    public GameObject? bloodDecal;
    public ParticleSystem? particleSystem;
    [NonSerialized] private readonly List<ParticleCollisionEvent> collisionEvents = new();
    [NonSerialized] private PrefabPool? pool;
    [NonSerialized] public Transform? decal;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        particleSystem ??= GetComponent<ParticleSystem>();
    }

    protected override void OnParticleCollision(GameObject other)
    {
        if (bloodDecal == null || particleSystem == null) return;
        // If "Bullet" does not exist yet, pool stays null and the next collision tries again.
        if (pool is null && PoolManager.Pools.TryGetValue("Bullet", out var bullets))
        {
            pool = bullets.GetPrefabPool(bloodDecal.transform);
            if (pool is null)
            {
                pool = new PrefabPool(bloodDecal.transform);
                bullets.CreatePrefabPool(pool);
            }
        }
        if (pool?.spawnPool is not { } spawnPool) return;
        if (particleSystem.GetCollisionEvents(other, collisionEvents) == 0) return;
        // Counts what the prefab pool has out: at nine one more is spawned, at ten the hit leaves
        // no mark.
        if (pool.spawned.Count > MaxDecals - 1) return;
        var e = collisionEvents[0];
        decal = spawnPool.Spawn(bloodDecal.transform, e.intersection, Quaternion.Identity);
        decal.up = e.normal;
        // Spins the decal about its own normal, so it stays flat on the surface; 90 degrees
        // becomes about 1.57 radians.
        decal.rotation = Quaternion.CreateFromAxisAngle(decal.up, Skirmish.Engine.Random.Range(0, 360) * (MathF.PI / 180f)) * decal.rotation;
    }
}
