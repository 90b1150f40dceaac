namespace Skirmish.Net.HostPeer;

/// <summary>The objects of the session by network id, on the server and on the local client.</summary>
internal static class HostPeerObjects
{
    public static readonly Dictionary<uint, NetworkIdentity> Server = new();
    public static readonly Dictionary<uint, NetworkIdentity> Client = new();

    public static void Forget(NetworkIdentity identity)
    {
        if (Server.TryGetValue(identity.netId, out var s) && ReferenceEquals(s, identity)) Server.Remove(identity.netId);
        if (Client.TryGetValue(identity.netId, out var c) && ReferenceEquals(c, identity)) Client.Remove(identity.netId);
    }

    /// <summary>Runs the handler of a received operation on the side of the object that has it.</summary>
    public static bool Invoke(NetworkIdentity identity, HostPeerMessageType kind, uint hash, NetworkReader reader)
    {
        foreach (var side in identity.NetworkBehaviours)
        {
            if (!HostPeerRegistry.TryGet(kind, hash, side.GetType(), out var entry)) continue;
            bool allowed = kind switch
            {
                HostPeerMessageType.Command => HostPeerGuard.ReceiveCommand(entry.Name),
                HostPeerMessageType.ClientRpc => HostPeerGuard.ReceiveRpc(entry.Name),
                _ => HostPeerGuard.ReceiveEvent(entry.Name),
            };
            if (!allowed) return true;
            try
            {
                entry.Handler(side, reader);
            }
            catch (HostPeerFormatException)
            {
                throw; // a malformed message: the receiver drops and counts it
            }
            catch (Exception e)
            {
                // A fault in the game's own handler costs this message, never the frame or the connection.
                Skirmish.Engine.Debug.LogException(e, "Host-peer " + kind + " '" + entry.Name + "' on " + side.gameObject.name);
            }
            return true;
        }
        return false;
    }
}
