namespace vantrel;

/// <summary>
/// The projectiles that the rocket launcher, the bow and the crossbow take from the pool "Bullet", and the checks a
/// projectile pose or a throw from another peer passes before this device flies it.
/// </summary>
public static class ProjectileShot
{
    /// <summary>How far from its player's character (at a scale of 1 or less) on this device a received pose may lie.</summary>
    public const float MaxPeerDistance = 3f;

    public const float RotationTolerance = 0.001f, DirectionTolerance = 0.01f;

    /// <summary>An instance of <paramref name="template"/> at the pose from the pool "Bullet" (made when the scene has none).</summary>
    public static Transform? Spawn(Transform? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return null;
        var pools = Skirmish.Engine.Pooling.PoolManager.Pools;
        var pool = pools.TryGetValue(Constants.BulletPoolName, out var found) ? found : pools.Create(Constants.BulletPoolName);
        return pool.Spawn(template, position, rotation);
    }

    /// <summary>A rocket at the anchor, owned by the weapon's character, scaled by the character's x scale.</summary>
    public static rocket? Rocket(Transform? template, Transform anchor, Transform weapon, WeaponCommonProperties? properties)
    {
        var spawned = Spawn(template, anchor.position, anchor.rotation);
        if (spawned == null || spawned.GetComponent<rocket>() is not { } r) return null;
        var root = weapon.root;
        r.owner = root.gameObject;
        if (properties != null)
        {
            r.sourceWeaponId = properties.weaponId;
            r.damage = properties.Damage;
        }
        spawned.localScale = Vector3.One * root.localScale.X;
        return r;
    }

    /// <summary>An arrow or bolt at the anchor, owned by the weapon's character.</summary>
    public static arrow? Arrow(Transform? template, Transform anchor, Transform weapon, WeaponCommonProperties? properties)
    {
        var spawned = Spawn(template, anchor.position, anchor.rotation);
        if (spawned == null || spawned.GetComponent<arrow>() is not { } a) return null;
        a.owner = weapon.root.gameObject;
        if (properties != null)
        {
            a.sourceWeaponId = properties.weaponId;
            a.damage = properties.Damage;
        }
        return a;
    }

    /// <summary>
    /// Whether a projectile pose from a peer may be flown here: in the match's world, a unit rotation, near the shooter's
    /// character as this device shows it. A refusal is logged.
    /// </summary>
    public static bool AcceptsPose(Vector3 position, Quaternion rotation, Transform? character, string receiver)
    {
        bool ok = WorldBounds.Contains(position) && float.IsFinite(rotation.X) && float.IsFinite(rotation.Y) && float.IsFinite(rotation.Z)
            && float.IsFinite(rotation.W) && MathF.Abs(rotation.Length() - 1f) <= RotationTolerance && Near(position, character);
        if (!ok) Debug.LogWarning(receiver + ": a received projectile pose " + position + " " + rotation + " was dropped.");
        return ok;
    }

    /// <summary>Whether a throw from a peer may be replayed here: a unit direction, a release point in the world near the thrower.</summary>
    public static bool AcceptsThrow(Vector3 origin, Vector3 direction, Transform? character, string receiver)
    {
        bool ok = WorldBounds.Contains(origin) && Finite(direction) && MathF.Abs(direction.Length() - 1f) <= DirectionTolerance && Near(origin, character);
        if (!ok) Debug.LogWarning(receiver + ": a received throw from " + origin + " along " + direction + " was dropped.");
        return ok;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // A larger character holds its anchor further out: the reach grows with its x scale, never below the plain one.
    private static bool Near(Vector3 position, Transform? character)
    {
        if (character == null) return true;
        float reach = MaxPeerDistance * MathF.Max(1f, MathF.Abs(character.localScale.X));
        return Vector3.DistanceSquared(position, character.position) <= reach * reach;
    }
}
