namespace Skirmish.Net.HostPeer;

/// <summary>The message types of the host-peer frame (signed 16-bit on the wire).</summary>
public enum HostPeerMessageType : short
{
    ClientRpc = 2,
    Command = 5,
    SyncEvent = 7,
    /// <summary>State updates of synchronised variables; the layer's own, not a side's operation.</summary>
    StateUpdate = 8,
    /// <summary>Spawn of an object on a client with its full state; the layer's own.</summary>
    Spawn = 3,
    /// <summary>A client asks to become ready (observe objects); the layer's own.</summary>
    Ready = 35,
}
