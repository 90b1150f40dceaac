namespace Skirmish.Net.HostPeer;

/// <summary>
/// Readers over copies of received frames, reused. A handler may send (and so deliver to the host's client)
/// while its own reader is still in use, so every message in flight holds a reader of its own.
/// </summary>
internal static class ReceivedFrames
{
    private static readonly Stack<NetworkReader> Free = new();

    public static NetworkReader Copy(ReadOnlySpan<byte> frame)
    {
        var r = Free.Count > 0 ? Free.Pop() : new NetworkReader();
        r.CopyFrom(frame);
        return r;
    }

    public static void Release(NetworkReader reader) => Free.Push(reader);
}
