using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>What every exploding projectile does at its end: a blast from the pool "Bullet", given the projectile's values.</summary>
internal static class ProjectileBlast
{
    public static Transform? Spawn(Transform? template, Vector3 position, Quaternion rotation)
    {
        if (template == null || !PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool)) return null;
        return pool.Spawn(template, position, rotation);
    }

    /// <summary>Spawns <paramref name="template"/> and, when it is a blast, sets its owner, weapon, radius and damage.</summary>
    public static explosionForce? Explode(Transform? template, Vector3 position, Quaternion rotation, GameObject? owner,
        int sourceWeaponId, float radius, float damage)
    {
        var spawned = Spawn(template, position, rotation);
        if (spawned == null || spawned.GetComponent<explosionForce>() is not { } force) return null;
        force.owner = owner;
        force.goesOffWithoutOwner = false;
        force.sourceWeaponId = sourceWeaponId;
        force.radius = radius;
        force.damage = damage;
        return force;
    }
}
