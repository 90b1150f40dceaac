namespace Skirmish.Net.HostPeer;

/// <summary>The 32-bit name hash that identifies a host-peer operation: h = h × 31 + char over "Class:Kind:Name".</summary>
public static class NameHash
{
    public const string CommandKind = "Cmd";
    public const string RpcKind = "Rpc";
    public const string EventKind = "Event";

    public static uint Of(string text)
    {
        uint h = 0;
        foreach (char c in text) h = unchecked(h * 31 + c);
        return h;
    }

    /// <summary>The hash of an operation of a class (the class name without its namespace).</summary>
    public static uint Of(string className, string kind, string operation) =>
        Of(className + ":" + kind + ":" + operation);

    public static uint Command(string className, string operation) => Of(className, CommandKind, operation);
    public static uint Rpc(string className, string operation) => Of(className, RpcKind, operation);
    public static uint Event(string className, string operation) => Of(className, EventKind, operation);
}
