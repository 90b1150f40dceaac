using LiteNetLib;

namespace Skirmish.Net;

/// <summary>What both ends of the relay agree on: the greeting key, the channels, view ids and the socket.</summary>
public static class RelayProtocol
{
    /// <summary>View ids of actor n are n × this + 1 .. n × this + this − 1; ids below it are scene views.</summary>
    public const int ViewIdsPerActor = 1000;

    internal const string ConnectionKey = "skirmish-relay-1";
    internal const byte ReliableChannel = 0;
    internal const byte StreamChannel = 1;

    /// <summary>Bytes the server adds to a stream it sends on: the sender's actor number.</summary>
    internal const int StreamHeaderGrowth = sizeof(int);

    /// <summary>
    /// Silence after which either end drops the other. A client building a map holds its one thread for seconds
    /// (longer on a busy machine) and sends nothing meanwhile, so the server must wait out a load.
    /// </summary>
    public const int DisconnectTimeoutMs = 15000;

    /// <summary>The socket both ends of the relay use: its two channels and its timeout must agree.</summary>
    internal static ManualNetPump CreatePump(INetEventListener listener) =>
        new(new NetManager(listener) { ChannelsCount = 2, DisconnectTimeout = DisconnectTimeoutMs });
}
