namespace Skirmish.Net.HostPeer;

/// <summary>A host-peer message that cannot be read or written (truncated, oversized text).</summary>
public sealed class HostPeerFormatException : Exception
{
    public HostPeerFormatException(string message) : base(message) { }
}
