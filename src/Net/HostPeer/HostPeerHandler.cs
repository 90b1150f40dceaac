namespace Skirmish.Net.HostPeer;

/// <summary>Receives one host-peer operation: the target side and a reader at its first argument.</summary>
public delegate void HostPeerHandler(NetworkBehaviour target, NetworkReader reader);
