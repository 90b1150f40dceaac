using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

/// <summary>A relay server on its own port and clients, all pumped in the test thread.</summary>
public sealed class RelayFixture : IDisposable
{
    public const string Version = "test-1";
    public readonly RelayService Server = new();
    public readonly List<RelayClient> Clients = new();
    public readonly List<string> ServerLog = new();
    private double _time;

    public RelayFixture()
    {
        Engine.Engine.Reset();
        Server.Log = ServerLog.Add;
        Assert.True(Server.Start(0));
    }

    /// <summary>A client on a loopback address of its own (127.0.0.2 and up stand for other hosts).</summary>
    public (RelayClient Client, Recorder Reports) Connect(string nick, string version = Version, string from = "127.0.0.1")
    {
        var (c, rec) = Open(nick, from);
        Assert.True(c.Connect("127.0.0.1", Server.Port, version));
        Pump(() => c.State == ClientState.ConnectedToMasterServer);
        return (c, rec);
    }

    /// <summary>A client that has not connected yet, on a loopback address.</summary>
    public (RelayClient Client, Recorder Reports) Open(string nick, string from = "127.0.0.1")
    {
        var c = new RelayClient { NickName = nick, BindAddress = System.Net.IPAddress.Parse(from) };
        var rec = new Recorder(c);
        c.AddCallbackTarget(rec);
        Clients.Add(c);
        return (c, rec);
    }

    public (RelayClient Client, Recorder Reports) ConnectToLobby(string nick, string version = Version, string from = "127.0.0.1")
    {
        var (c, rec) = Connect(nick, version, from);
        Assert.True(c.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby)));
        Pump(() => c.InLobby);
        return (c, rec);
    }

    /// <summary>Polls the local sockets until the condition holds; fails after a bounded number of rounds.</summary>
    public void Pump(Func<bool> done, int rounds = 200_000)
    {
        for (int i = 0; i < rounds; i++)
        {
            Step();
            if (done()) return;
            Thread.Yield();
        }
        Assert.Fail("condition not reached; clients: " + string.Join(", ", Clients.Select(c => c.NickName + " " + c.State + " " + c.CurrentRoom?.Name + " " + c.CurrentRoom?.PlayerCount))
            + "; server said: " + string.Join(" | ", ServerLog));
    }

    /// <summary>Pumps a fixed number of rounds (to let anything that would arrive, arrive).</summary>
    public void PumpRounds(int rounds = 3000)
    {
        for (int i = 0; i < rounds; i++)
        {
            Step();
            Thread.Yield();
        }
    }

    private void Step()
    {
        _time += 0.001;
        Server.Poll();
        foreach (var c in Clients)
        {
            c.Service(_time);
            c.Flush();
        }
    }

    public void Dispose()
    {
        foreach (var c in Clients) c.Shutdown();
        Server.Stop();
        Engine.Engine.Reset();
    }
}
