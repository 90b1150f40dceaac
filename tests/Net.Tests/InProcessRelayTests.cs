/*
 * Plays a two-player match through a relay server that runs inside the test process and is polled
 * by engine frames. The test points region 0 at a free loopback port before any client connects,
 * then steps the engine until each state is reached. Endpoints and the server starter are static,
 * so Dispose puts them back.
 */
using System.Net;
using System.Net.Sockets;
using Skirmish.RelayServer;

namespace Skirmish.Net.Tests;

public sealed class InProcessRelayTests : IDisposable
{
    /// <summary>
    /// A copy taken before the test changes region 0; Dispose writes it back.
    /// </summary>
    private readonly Dictionary<int, IPEndPoint> _saved = new(RelayRegions.Endpoints);
    private readonly List<RelayClient> _clients = new();

    public InProcessRelayTests() => Engine.Engine.Reset();

    [Fact]
    public void Two_players_meet_through_the_server_the_first_connection_started()
    {
        int port = FreeUdpPort();
        RelayRegions.Endpoints[0] = new IPEndPoint(IPAddress.Loopback, port);
        InProcessRelay.Install();

        var host = Connect("host");
        host.CreateRoom("duel", new RoomOptions { MaxPlayers = 2 });
        StepUntil(() => host.InRoom);
        var guest = Connect("guest");
        guest.JoinRoom("duel");
        // Waits for both views of the room, as the host learns of the guest separately.
        StepUntil(() => guest.InRoom && host.CurrentRoom!.PlayerCount == 2);

        // A second window finds the port held, so it starts no server of its own and uses this one.
        var second = new RelayService();
        Assert.False(second.Start(port));
    }

    private RelayClient Connect(string nick)
    {
        var c = new RelayClient { NickName = nick };
        _clients.Add(c);
        c.AttachToEngine();
        Assert.True(c.ConnectToRegion(0, "test-1"));
        StepUntil(() => c.IsConnectedAndReady);
        return c;
    }

    // The server is polled by the engine's frame, as in the game.
    private static void StepUntil(Func<bool> done)
    {
        // At most 20,000 frames of 1/60 s, about 333 seconds of engine time.
        for (int i = 0; i < 20_000; i++)
        {
            Engine.Engine.Step(1f / 60f);
            if (done()) return;
            Thread.Yield();
        }
        Assert.Fail("condition not reached");
    }

    /// <summary>
    /// Binds to port 0 to learn a free port, and releases it on return so the relay can bind it.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    public void Dispose()
    {
        foreach (var c in _clients) c.Shutdown();
        InProcessRelay.Shutdown();
        RelayRegions.LocalServerStarter = null;
        foreach (var (k, v) in _saved) RelayRegions.Endpoints[k] = v;
    }
}
