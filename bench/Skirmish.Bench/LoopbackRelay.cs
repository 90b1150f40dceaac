using Skirmish.RelayServer;

namespace Skirmish.Bench;

/// <summary>The relay server the benchmarks run in-process on an ephemeral port.</summary>
internal static class LoopbackRelay
{
    /// <summary>Every client comes from loopback: the limits per address would cut the bench off or refuse its rooms.</summary>
    public static RelayService Start()
    {
        var server = new RelayService(new RelayServerSettings
        {
            FloodLimitPerSecond = int.MaxValue,
            FloodLimitPerAddressPerSecond = int.MaxValue,
            MaxRoomsPerAddress = int.MaxValue,
            MaxConnectionsPerAddress = int.MaxValue,
        });
        if (!server.Start(0)) throw new InvalidOperationException("the relay server did not start");
        return server;
    }
}
