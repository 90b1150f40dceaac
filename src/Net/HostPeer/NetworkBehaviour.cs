using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>
/// Base of a host-peer side: sends commands (owning client to server), client remote calls and sync events
/// (server to observing clients), each after its peer-kind guard, and keeps synchronised variables with dirty bits.
/// </summary>
public abstract class NetworkBehaviour : Behaviour
{
    private static readonly NetworkWriter Shared = new();
    private NetworkIdentity? _identity;

    /// <summary>Dirty bits of the synchronised variables (1, 2, 4, 8, 16 in declaration order).</summary>
    public uint syncVarDirtyBits { get; private set; }

    /// <summary>Raised while a hook of this side runs because the host set a variable.</summary>
    protected bool syncVarHookGuard;

    public NetworkIdentity? identity => _identity ??= GetComponent<NetworkIdentity>();
    public uint netId => identity?.netId ?? 0;
    public bool isServer => HostPeerServer.active && identity is { isServer: true };
    public bool isClient => HostPeerClient.active && identity is { isClient: true };
    public bool isLocalPlayer => identity is { isLocalPlayer: true };
    public bool hasAuthority => identity is { hasAuthority: true };

    /// <summary>The channel of this side's state updates, as registered with its class name.</summary>
    public int StateChannel => HostPeerRegistry.StateChannelOf(GetType().Name);

    /// <summary>A writer with the frame header of an operation of this object; fill the arguments, then send it.</summary>
    protected NetworkWriter StartMessage(HostPeerMessageType type, uint hash)
    {
        Shared.StartMessage(type);
        Shared.WritePackedUInt32(hash);
        Shared.WritePackedUInt32(netId);
        return Shared;
    }

    /// <summary>The frame header and one int argument, the form of many operations.</summary>
    protected NetworkWriter StartMessage(HostPeerMessageType type, uint hash, int value)
    {
        var w = StartMessage(type, hash);
        w.WriteInt32(value);
        return w;
    }

    /// <summary>Sends a command to the server's copy; on a host the server action runs at once.</summary>
    protected void SendCommandInternal(NetworkWriter writer, int channel, string commandName)
    {
        if (!HostPeerGuard.SendCommand(commandName)) return;
        if (!isLocalPlayer && !hasAuthority)
        {
            Debug.LogWarning("Trying to send command for object without authority: " + commandName);
            return;
        }
        if (writer.Failed) return;
        writer.FinishMessage();
        if (HostPeerServer.localClientActive && identity is { isServer: true })
        {
            HostPeerServer.DeliverLocalCommand(writer.AsSpan());
            return;
        }
        HostPeerClient.Send(writer.AsSpan(), channel);
    }

    /// <summary>Sends a client remote call to every ready client observing the object, the host's own included.</summary>
    protected void SendRpcInternal(NetworkWriter writer, int channel, string rpcName)
    {
        if (!HostPeerGuard.SendRpc(rpcName)) return;
        if (writer.Failed) return;
        writer.FinishMessage();
        HostPeerServer.SendToReady(writer.AsSpan(), channel);
    }

    /// <summary>Raises a sync event on every ready client observing the object, the host's own included.</summary>
    protected void SendEventInternal(NetworkWriter writer, int channel, string eventName)
    {
        if (!HostPeerGuard.RaiseEvent(eventName)) return;
        if (writer.Failed) return;
        writer.FinishMessage();
        HostPeerServer.SendToReady(writer.AsSpan(), channel);
    }

    public void SetDirtyBit(uint bit) => syncVarDirtyBits |= bit;

    public void ClearAllDirtyBits() => syncVarDirtyBits = 0;

    /// <summary>
    /// The setter of a synchronised variable: on a host the hook runs first (once, under the guard); then the
    /// value is stored and its bit set, only when it differs.
    /// </summary>
    protected void SetSyncVar<T>(T value, ref T field, uint dirtyBit, Action<T>? hook = null)
    {
        if (hook != null && HostPeerServer.localClientActive && !syncVarHookGuard)
        {
            syncVarHookGuard = true;
            try { hook(value); }
            finally { syncVarHookGuard = false; }
        }
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirtyBit(dirtyBit);
    }

    /// <summary>Writes the dirty mask of an update; true when any bit is set (something will be written).</summary>
    protected bool WriteDirtyMask(NetworkWriter writer)
    {
        writer.WritePackedUInt32(syncVarDirtyBits);
        return syncVarDirtyBits != 0;
    }

    /// <summary>Writes the variables: all for a full state, the dirty ones behind the mask for an update.</summary>
    public virtual bool OnSerialize(NetworkWriter writer, bool initialState) => false;

    /// <summary>Reads a full state into the variables, or an update (mask, then values passed to their hooks).</summary>
    public virtual void OnDeserialize(NetworkReader reader, bool initialState) { }

    /// <summary>The layer has made this object the local player's (on its owner's client, or on the host).</summary>
    public virtual void OnStartLocalPlayer() { }

    /// <summary>
    /// After a client's first copy of the object took its full state (and its local-player start): a side
    /// whose hooks carry values to its mediators runs each once here, so a late joiner learns them too.
    /// </summary>
    public virtual void OnFullStateApplied() { }

    /// <summary>Reads the header of a frame held by <paramref name="r"/> and leaves it at the first argument.</summary>
    internal static NetworkReader ReadHeader(NetworkReader r, out HostPeerMessageType type, out uint hash, out uint netId)
    {
        r.ReadUInt16();
        type = (HostPeerMessageType)r.ReadInt16();
        hash = r.ReadPackedUInt32();
        netId = r.ReadPackedUInt32();
        return r;
    }
}
