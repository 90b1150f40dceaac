using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>
/// The tests every host-peer operation makes first: on the wrong kind of peer one log line and nothing else.
/// Each returns true when the operation may go on.
/// </summary>
public static class HostPeerGuard
{
    /// <summary>A client-only participant operation; <paramref name="signature"/> as "System.Void ns.Class::Op(System.Single)".</summary>
    public static bool ClientOnly(string signature)
    {
        if (HostPeerClient.active) return true;
        Debug.LogWarning("[Client] function '" + signature + "' called on server");
        return false;
    }

    public static bool SendCommand(string name)
    {
        if (HostPeerClient.active) return true;
        Debug.LogError("Command function " + name + " called on server.");
        return false;
    }

    public static bool ReceiveCommand(string name)
    {
        if (HostPeerServer.active) return true;
        Debug.LogError("Command " + name + " called on client.");
        return false;
    }

    public static bool SendRpc(string name)
    {
        if (HostPeerServer.active) return true;
        Debug.LogError("RPC Function " + name + " called on client.");
        return false;
    }

    public static bool ReceiveRpc(string name)
    {
        if (HostPeerClient.active) return true;
        Debug.LogError("RPC " + name + " called on server.");
        return false;
    }

    public static bool RaiseEvent(string name)
    {
        if (HostPeerServer.active) return true;
        Debug.LogError("Event " + name + " called on client.");
        return false;
    }

    public static bool ReceiveEvent(string name)
    {
        if (HostPeerClient.active) return true;
        Debug.LogError("Event " + name + " called on server.");
        return false;
    }
}
