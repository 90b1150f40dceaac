using System.Diagnostics;
using System.Net;
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using Skirmish.RelayServer;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>
/// Game clients of the online session against real relay servers on 127.0.0.1 (ephemeral ports), in one
/// process: each client is the session's own recipe on its own relay client. The engine's frame polls the
/// servers and the clients, so a test reads as steps of game time.
/// </summary>
public abstract class OnlineTestBase : MatchTestBase
{
    public const string Version = "online-test-1";

    protected readonly RelayService Server = NewServer();
    private readonly List<RelayService> _servers = new();
    private readonly List<GameClient> _clients = new();
    private readonly Dictionary<int, IPEndPoint> _endpoints = new(RelayRegions.Endpoints);

    protected readonly MainMenuManager Hub;
    protected readonly GameObject MenuCamera;
    protected readonly GameManagerForNetwork Network;
    protected readonly StartScreenUIManager Loading;

    protected OnlineTestBase()
    {
        _servers.Add(Server);
        Skirmish.Engine.Engine.InputPhase += PollServers;
        Hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        MenuCamera = new GameObject("MenuCamera");
        Hub.mainCamera = MenuCamera;
        Network = new GameObject("GameManagerForNetwork").AddComponent<GameManagerForNetwork>();
        Loading = new GameObject("StartScreenUIManager").AddComponent<StartScreenUIManager>();
        Modes.UsingNetwork(false);
        vantrel.ZarnMaps.Register();
    }

    public sealed class GameClient
    {
        public required RelayClient Client;
        public required NetworkManager Manager;
        public required PhotonLauncher Launcher;

        public Skirmish.Net.Player Me => Client.LocalPlayer;

        public override string ToString() => Client.NickName + " " + Client.State;
    }

    private static RelayService NewServer()
    {
        var server = new RelayService();
        Assert.True(server.Start(0));
        return server;
    }

    /// <summary>Another server, for the regions that must not be the first one.</summary>
    protected RelayService AnotherServer()
    {
        var server = NewServer();
        _servers.Add(server);
        return server;
    }

    protected static IPEndPoint EndpointOf(RelayService server) => new(IPAddress.Loopback, server.Port);

    /// <summary>Settings naming the servers of regions 0, 1 and 2 (all the first server unless given).</summary>
    protected OnlineSettings SettingsFor(RelayService? region0 = null, RelayService? region1 = null, RelayService? region2 = null, string version = Version)
    {
        var settings = new OnlineSettings { gameVersion = version };
        settings.regions[0] = EndpointOf(region0 ?? Server);
        settings.regions[1] = EndpointOf(region1 ?? Server);
        settings.regions[2] = EndpointOf(region2 ?? Server);
        return settings;
    }

    /// <summary>A game client with the session's recipe on a relay client of its own, not yet connected.</summary>
    protected GameClient NewClient(OnlineSettings? settings = null)
    {
        var relay = new RelayClient();
        var manager = OnlineSession.Compose(relay, settings ?? SettingsFor(), keepAcrossLoads: false);
        var client = new GameClient { Client = relay, Manager = manager, Launcher = manager.GetComponent<PhotonLauncher>()! };
        _clients.Add(client);
        return client;
    }

    /// <summary>A client connected through the launcher, in the lobby and past the lobby-joined steps.</summary>
    protected GameClient InLobby(string name, OnlineSettings? settings = null)
    {
        Profile.Gamedata.playerName = name;
        var c = NewClient(settings);
        c.Launcher.Connect(0);
        Until(name + " past the lobby steps", () => c.Client.InLobby && c.Client.NickName == name);
        return c;
    }

    /// <summary>Creates a room with the session's creation set; the creator is its master.</summary>
    protected void CreateRoom(GameClient c, string name, byte maxPlayers = 10)
    {
        var options = new RoomOptions { MaxPlayers = maxPlayers, CustomRoomProperties = c.Manager.SetRoomProperty() };
        Assert.True(c.Client.CreateRoom(name, options, NetworkManager.Lobby));
        Until(c + " in " + name, () => c.Client.InRoom);
    }

    protected void JoinRoom(GameClient c, string name, params GameClient[] already)
    {
        Assert.True(c.Client.JoinRoom(name));
        int count = already.Length + 1;
        Until(c + " in " + name, () => c.Client.InRoom && Array.TrueForAll(already, o => o.Client.CurrentRoom?.PlayerCount == count));
    }

    /// <summary>Leaves the room; the client comes back to the lobby and through its steps again.</summary>
    protected void LeaveRoom(GameClient c)
    {
        Assert.True(c.Client.LeaveRoom());
        Until(c + " back in the lobby", () => c.Client.InLobby);
    }

    /// <summary>Steps frames of game time until the condition holds; fails after a bound of real time.</summary>
    protected void Until(string what, Func<bool> condition, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds)
                Assert.Fail("Not reached: " + what + "; clients: " + string.Join(", ", _clients));
            Step();
            Thread.Yield();
        }
    }

    /// <summary>Steps frames for a span of game time, letting what is in flight arrive.</summary>
    protected static void StepSeconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step();
            Thread.Yield();
        }
    }

    private void PollServers()
    {
        foreach (var s in _servers) s.Poll();
    }

    public override void Dispose()
    {
        Skirmish.Engine.Engine.InputPhase -= PollServers;
        foreach (var c in _clients) c.Client.Shutdown();
        foreach (var s in _servers) s.Stop();
        RelayRegions.Endpoints.Clear();
        foreach (var (region, endpoint) in _endpoints) RelayRegions.Endpoints[region] = endpoint;
        base.Dispose();
    }
}
