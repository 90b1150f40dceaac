namespace Skirmish.Net.HostPeer;

/// <summary>
/// The layer's tables: for commands, client remote calls and sync events, (class, hash) → handler; and the
/// list of networked classes with their state channels, which server and clients compare.
/// Sides fill them from their static initialisation.
/// </summary>
public static class HostPeerRegistry
{
    public readonly record struct Entry(Type Class, uint Hash, string Name, HostPeerHandler Handler);

    private static readonly Dictionary<(HostPeerMessageType, uint), List<Entry>> Handlers = new();
    private static readonly List<(string Name, int Channel)> Classes = new();
    private static readonly List<(Type Class, string What)> Order = new();
    private static readonly object Gate = new();

    public static void RegisterCommand(Type cls, uint hash, string name, HostPeerHandler handler) =>
        Register(HostPeerMessageType.Command, cls, hash, name, handler);

    public static void RegisterRpc(Type cls, uint hash, string name, HostPeerHandler handler) =>
        Register(HostPeerMessageType.ClientRpc, cls, hash, name, handler);

    public static void RegisterEvent(Type cls, uint hash, string name, HostPeerHandler handler) =>
        Register(HostPeerMessageType.SyncEvent, cls, hash, name, handler);

    /// <summary>Adds a class (name without namespace) and its state channel to the networked-class list, once.</summary>
    public static void RegisterNetworkedClass(string className, int stateChannel)
    {
        lock (Gate)
        {
            for (int i = 0; i < Classes.Count; i++)
                if (Classes[i].Name == className) return;
            Classes.Add((className, stateChannel));
            foreach (var (cls, _) in Order)
            {
                if (cls.Name != className) continue;
                Order.Add((cls, "class " + className + " on channel " + stateChannel));
                break;
            }
        }
    }

    /// <summary>The networked classes in registration order.</summary>
    public static IReadOnlyList<(string Name, int Channel)> NetworkedClasses
    {
        get { lock (Gate) return Classes.ToArray(); }
    }

    /// <summary>The state channel registered for a class name; 0 when it has none.</summary>
    public static int StateChannelOf(string className)
    {
        lock (Gate)
        {
            foreach (var c in Classes)
                if (c.Name == className) return c.Channel;
        }
        return 0;
    }

    /// <summary>
    /// What a class registered, in order: "Cmd:", "Rpc:" or "Event:" and the operation's name for each handler,
    /// then "class " + name + " on channel " + its state channel.
    /// </summary>
    public static IReadOnlyList<string> RegistrationsOf(Type cls)
    {
        lock (Gate)
        {
            var list = new List<string>();
            foreach (var (c, what) in Order)
                if (c == cls) list.Add(what);
            return list;
        }
    }

    /// <summary>The handler of an operation for a side of the given type (or one of its base classes).</summary>
    public static bool TryGet(HostPeerMessageType kind, uint hash, Type sideType, out Entry entry)
    {
        lock (Gate)
        {
            if (Handlers.TryGetValue((kind, hash), out var list))
            {
                foreach (var e in list)
                {
                    if (e.Class.IsAssignableFrom(sideType))
                    {
                        entry = e;
                        return true;
                    }
                }
            }
        }
        entry = default;
        return false;
    }

    /// <summary>The name registered for a hash of a kind, for log lines.</summary>
    public static string? NameOf(HostPeerMessageType kind, uint hash)
    {
        lock (Gate)
            return Handlers.TryGetValue((kind, hash), out var list) && list.Count > 0 ? list[0].Name : null;
    }

    private static void Register(HostPeerMessageType kind, Type cls, uint hash, string name, HostPeerHandler handler)
    {
        lock (Gate)
        {
            if (!Handlers.TryGetValue((kind, hash), out var list)) Handlers[(kind, hash)] = list = new List<Entry>();
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i].Class == cls)
                {
                    list[i] = new Entry(cls, hash, name, handler);
                    return;
                }
            }
            list.Add(new Entry(cls, hash, name, handler));
            Order.Add((cls, KindName(kind) + ":" + name));
        }
    }

    private static string KindName(HostPeerMessageType kind) => kind switch
    {
        HostPeerMessageType.Command => NameHash.CommandKind,
        HostPeerMessageType.ClientRpc => NameHash.RpcKind,
        _ => NameHash.EventKind,
    };
}
