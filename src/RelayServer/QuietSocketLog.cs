using LiteNetLib;

namespace Skirmish.RelayServer;

/// <summary>Drops the socket library's own log; the server says what failed in its own lines.</summary>
internal sealed class QuietSocketLog : INetLogger
{
    public static readonly QuietSocketLog Instance = new();

    public void WriteNet(NetLogLevel level, string str, params object[] args) { }
}
