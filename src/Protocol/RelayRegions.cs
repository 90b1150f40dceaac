using System.Net;

namespace Skirmish.Net;

/// <summary>
/// The server of each region (0 Europe, 1 USA, 2 Asia) as a setting; by default all are 127.0.0.1 on one port.
/// When the chosen server is local and nothing answers, <see cref="LocalServerStarter"/> starts one in-process.
/// </summary>
public static class RelayRegions
{
    public const int DefaultPort = 5057;

    /// <summary>Host and port per region number.</summary>
    public static readonly Dictionary<int, IPEndPoint> Endpoints = new()
    {
        [0] = new IPEndPoint(IPAddress.Loopback, DefaultPort),
        [1] = new IPEndPoint(IPAddress.Loopback, DefaultPort),
        [2] = new IPEndPoint(IPAddress.Loopback, DefaultPort),
    };

    /// <summary>Starts a server on the port when none listens there; set by the program that can host one.</summary>
    public static Func<int, bool>? LocalServerStarter;

    /// <summary>One server for every region, over what the settings give them (a check option of the program).</summary>
    public static IPEndPoint? Override;

    public static IPEndPoint EndpointOf(int region) =>
        Override ?? (Endpoints.TryGetValue(region, out var e) ? e : Endpoints[0]);

    internal static void EnsureLocalServer(IPEndPoint endpoint)
    {
        if (!IPAddress.IsLoopback(endpoint.Address) || LocalServerStarter == null) return;
        LocalServerStarter(endpoint.Port);
    }
}
