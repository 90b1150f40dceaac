using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Room made in Jitter's own collections when a body or the world is made: a body's contact set, its list of
/// connected bodies and its island's body set start empty and grow as contacts come, and the world makes an
/// arbiter for each contact past the most it had at once. Each growth is a small allocation in the step that first
/// needs it, so a match (a ragdoll falling on a box, a crowd's first deaths) would keep allocating long after it
/// loaded. Jitter has no capacity settings for these, so this reaches its fields by name (Jitter2 2.13); should a
/// version not have them, it says so once and makes no room.
/// </summary>
internal static class BodyReserve
{
    /// <summary>Contacts of a body of a rigid body (a bone, a box, a grenade): a ragdoll in a heap touches many at once.</summary>
    public const int MovingContacts = 17;

    /// <summary>Bodies joined to a body of a rigid body: a bone's joints and the bodies it lies against.</summary>
    public const int MovingConnections = 16;

    /// <summary>Bodies in the island of a body of a rigid body: a whole ragdoll and what it touches.</summary>
    public const int IslandBodies = 32;

    /// <summary>Contacts of a still body: its first contact, and the ground's many.</summary>
    public const int StillContacts = 3, GroundContacts = 128;

    /// <summary>Arbiters made with the world, one for each contact of a crowded match at once.</summary>
    public const int Arbiters = 256;

    /// <summary>Room in each shard of the world's arbiter table: the arbiters spread over its 17 or so shards.</summary>
    public const int ArbitersPerShard = 32;

    /// <summary>Room in the world's pool of spare islands, which merging bodies' islands go back to.</summary>
    public const int PooledIslands = 1024;

    private static bool _missing;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> ConnectionsOf(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<JBody> BodiesOf(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPoolOf(JWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    private static extern Arbiter NewArbiter();

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPoolOf(JWorld world);

    /// <summary>Room for the contacts, connections and island of a body of a rigid body.</summary>
    public static void Moving(JBody body) => Reserve(body, MovingContacts, MovingConnections, IslandBodies);

    /// <summary>Room for a still or character body's contacts; the ground's for many.</summary>
    public static void Still(JBody body, bool ground) => Reserve(body, ground ? GroundContacts : StillContacts, 0, 0);

    /// <summary>The arbiters of a new world, made before its first step.</summary>
    public static void World(JWorld world)
    {
        if (_missing) return;
        try
        {
            var pool = ArbiterPoolOf(world);
            pool.EnsureCapacity(Arbiters);
            for (int i = pool.Count; i < Arbiters; i++) pool.Push(NewArbiter());
            foreach (var shard in ArbiterShardsOf(world)) shard.EnsureCapacity(ArbitersPerShard);
            IslandPoolOf(world).EnsureCapacity(PooledIslands);
        }
        catch (MissingMemberException e) { Missing(e); }
    }

    // The table's class is internal to Jitter, so its shards are reached by reflection, once a world.
    private static Dictionary<ArbiterKey, Arbiter>[] ArbiterShardsOf(JWorld world)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(JWorld).GetField("arbiters", flags)?.GetValue(world);
        return table?.GetType().GetField("dictionaries", flags)?.GetValue(table) as Dictionary<ArbiterKey, Arbiter>[]
            ?? throw new MissingFieldException("Jitter2.World", "arbiters.dictionaries");
    }

    /// <summary>Whether the room could be made: false once a field was missing.</summary>
    internal static bool Available => !_missing;

    private static void Reserve(JBody body, int contacts, int connections, int islandBodies)
    {
        if (_missing) return;
        try
        {
            ContactsOf(body).EnsureCapacity(contacts);
            if (connections > 0)
            {
                var list = ConnectionsOf(body);
                if (list.Capacity < connections) list.Capacity = connections;
            }
            if (islandBodies > 0) BodiesOf(body.Island).EnsureCapacity(islandBodies);
        }
        catch (MissingMemberException e) { Missing(e); }
    }

    private static void Missing(MissingMemberException e)
    {
        _missing = true;
        Debug.LogWarning("Physics: Jitter's collections are not where this build expects them (" + e.Message + "); its contacts grow as they come.");
    }
}
