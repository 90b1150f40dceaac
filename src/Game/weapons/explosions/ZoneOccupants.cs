using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>The players a damage zone tracks: their root objects and hubs, index for index.</summary>
public sealed class ZoneOccupants
{
    public readonly List<Transform> roots = new();
    public readonly List<PlayerManager> players = new();

    public int Count => roots.Count;

    // Players of other teams carry "Enemy" on their root: a zone hurts them as well.
    private static bool IsPlayerRoot(Transform root) => root.CompareTag(Constants.PlayerTag) || root.CompareTag(Constants.EnemyTag);

    /// <summary>A collider staying inside. Only the root's own collider carries the player's name.</summary>
    public void Stay(Collider other, IPlayerObjectProvider provider)
    {
        var root = other.transform.root;
        if (!IsPlayerRoot(root) || roots.Contains(root)) return;
        if (provider.GetPlayer(other.gameObject.name) is not { } player) return;
        roots.Add(root);
        players.Add(player);
    }

    public void Exit(Collider other)
    {
        var root = other.transform.root;
        if (!IsPlayerRoot(root)) return;
        int at = roots.IndexOf(root);
        if (at < 0) return;
        roots.RemoveAt(at);
        players.RemoveAt(at);
    }

    /// <summary>Drops every player whose root is gone or inactive, or who is dead; everyone when <paramref name="all"/>.</summary>
    public void DropGone(bool all = false)
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            var player = players[i];
            if (all || root == null || !root.gameObject.activeInHierarchy || player == null || !player.IsAlive)
            {
                roots.RemoveAt(i);
                players.RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        roots.Clear();
        players.Clear();
    }

    /// <summary>A zone's frame of damage to one player: 800 a second of exposure, crediting the owner; nothing without one.</summary>
    public static void SendDamage(PlayerManager player, GameObject? owner, bool selfDamage, int sourceWeaponId, float deltaTime)
    {
        if (owner == null) return;
        if (!selfDamage && player.transform == owner.transform) return;
        player.GasDamage(new DamageParameters(GasDamage.DamagePerSecond * deltaTime, 0, sourceWeaponId, owner.transform,
            DamageParameters.DamageType.particle));
    }
}
