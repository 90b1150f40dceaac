using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>The host-peer identity of a scene object: its network id and who has authority over it.</summary>
public sealed class NetworkIdentity : Behaviour
{
    /// <summary>Set on templates of player objects: the owning client sends their commands.</summary>
    public bool localPlayerAuthority;

    /// <summary>The name the client spawns a copy by (a registered spawn handler).</summary>
    public string assetId = string.Empty;

    public uint netId { get; internal set; }

    /// <summary>True on the server's copy while the server runs.</summary>
    public bool isServer { get; internal set; }

    /// <summary>True on a client's copy (on a host the server's copy is also the client's).</summary>
    public bool isClient { get; internal set; }

    /// <summary>The local client's own player object.</summary>
    public bool isLocalPlayer { get; internal set; }

    /// <summary>The local client may send commands for this object.</summary>
    public bool hasAuthority { get; internal set; }

    /// <summary>On the server: the object was spawned as its owner's player object.</summary>
    internal bool isPlayerObject;

    /// <summary>On the server: the connection that owns the object, -1 for none.</summary>
    public int connectionToClient { get; internal set; } = -1;

    private NetworkBehaviour[]? _behaviours;

    /// <summary>The object's sides, in component order; their index travels in state updates.</summary>
    public NetworkBehaviour[] NetworkBehaviours => _behaviours ??= gameObject.GetComponents<NetworkBehaviour>();

    internal void ResetBehaviourCache() => _behaviours = null;

    protected override void OnDestroy()
    {
        if (netId != 0) HostPeerObjects.Forget(this);
    }
}
