using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// A relay server on its own port on 127.0.0.1 and peers in one room, each with its own match controller whose
/// relay side talks through that peer's client. Server and clients are pumped in the test thread.
/// </summary>
public sealed class MatchRoom : IDisposable
{
    public const string Version = "match-test-1";
    public const string RoomName = "match";

    /// <summary>The controller's scene view: owned by whoever is master.</summary>
    public const int ControllerViewId = 1;

    public readonly RelayService Server = new();
    public readonly List<Peer> Peers = new();
    public readonly List<string> ServerLog = new();
    private readonly List<Peer> _gone = new();
    private double _time;

    public sealed class Peer
    {
        public required string Nick;
        public required RelayClient Client;
        public required RecordingGameManager Gm;
        public required GameManagerPhoton Side;
        public required NetworkView View;

        public int Actor => Client.LocalPlayer.ActorNumber;

        public bool IsMaster => Client.InRoom && Client.IsMasterClient;

        public override string ToString() => Client.LocalPlayer.ToString();
    }

    public MatchRoom()
    {
        Server.Log = ServerLog.Add;
        Assert.True(Server.Start(0));
    }

    /// <summary>
    /// Connects a peer, joins it to the room (the first creates it and is master) and builds its controller.
    /// <paramref name="beforeJoining"/> runs once it is connected, before it joins: where a late joiner makes its
    /// copies of the players, so that the kept calls find them.
    /// </summary>
    public Peer Join(string nick, Action<Peer>? beforeJoining = null)
    {
        var client = new RelayClient { NickName = nick };
        Assert.True(client.Connect("127.0.0.1", Server.Port, Version));
        var peer = Controller(nick, client);
        Peers.Add(peer);
        Pump(() => client.State == ClientState.ConnectedToMasterServer);
        beforeJoining?.Invoke(peer);
        if (Peers.Count == 1) Assert.True(client.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 8 }));
        else Assert.True(client.JoinRoom(RoomName));
        int players = Peers.Count;
        Pump(() => Peers.TrueForAll(p => p.Client.CurrentRoom?.PlayerCount == players));
        return peer;
    }

    private static Peer Controller(string nick, RelayClient client)
    {
        var go = new GameObject("GameManager of " + nick);
        var view = go.AddComponent<NetworkView>();
        view.Client = client;
        view.ViewID = ControllerViewId;
        var side = go.AddComponent<GameManagerPhoton>();
        var gm = go.AddComponent<RecordingGameManager>();
        gm.Relay = client;
        Assert.Same(side, gm.Mediator!.NetworkedParticipant);
        return new Peer { Nick = nick, Client = client, Gm = gm, Side = side, View = view };
    }

    /// <summary>The peer leaves the room; the others are told, and the master role passes on if it held it.</summary>
    public void Leave(Peer peer)
    {
        int actor = peer.Actor;
        Assert.True(peer.Client.LeaveRoom());
        Peers.Remove(peer);
        _gone.Add(peer);
        Pump(() => !peer.Client.InRoom && Peers.TrueForAll(p => p.Client.CurrentRoom!.GetPlayer(actor) == null
            && p.Client.CurrentRoom.MasterClientId != actor && p.Client.CurrentRoom.GetPlayer(p.Client.CurrentRoom.MasterClientId) != null));
    }

    /// <summary>The master hands its role to another peer, staying in the room.</summary>
    public void HandMasterTo(Peer from, Peer to)
    {
        Assert.True(from.Client.SetMasterClient(to.Client.LocalPlayer));
        Pump(() => Peers.TrueForAll(p => p.Client.CurrentRoom!.MasterClientId == to.Actor));
    }

    /// <summary>Polls the sockets until the condition holds; fails after a bounded number of rounds.</summary>
    public void Pump(Func<bool> done, int rounds = 200_000)
    {
        for (int i = 0; i < rounds; i++)
        {
            Poll();
            if (done()) return;
            Thread.Yield();
        }
        Assert.Fail("condition not reached; peers: " + string.Join(", ", Peers.Select(p => p.Nick + " " + p.Client.State + " " + p.Client.CurrentRoom?.PlayerCount))
            + "; server said: " + string.Join(" | ", ServerLog));
    }

    /// <summary>Polls a fixed number of rounds, so that anything still in flight arrives.</summary>
    public void PumpRounds(int rounds)
    {
        for (int i = 0; i < rounds; i++)
        {
            Poll();
            Thread.Yield();
        }
    }

    private void Poll()
    {
        _time += 0.001;
        Server.Poll();
        foreach (var p in Peers) Service(p);
        foreach (var p in _gone) Service(p);
    }

    private void Service(Peer p)
    {
        p.Client.Service(_time);
        p.Client.Flush();
    }

    public void Dispose()
    {
        foreach (var p in Peers) p.Client.Shutdown();
        foreach (var p in _gone) p.Client.Shutdown();
        Server.Stop();
    }
}
