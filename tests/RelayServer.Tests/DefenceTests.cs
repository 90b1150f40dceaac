/*
 * Sends the relay server broken, excessive or unannounced traffic and checks that it counts or
 * cuts off the offender while everyone else is served. Each test owns a RelayFixture, whose server
 * and clients advance only while it is pumped, so an expectation is a condition given to Pump or
 * an assertion after it. SendRaw puts the test's own bytes on a client's connection, which lets a
 * message break the format.
 */
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

public class DefenceTests
{
    [Theory]
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[] { 250, 1, 2, 3 })]                            // unknown operation
    [InlineData(new byte[] { (byte)RelayOp.CreateRoom, 200, 0 })]          // text longer than the message
    [InlineData(new byte[] { (byte)RelayOp.Rpc, 1, 0, 0 })]                // truncated remote call
    [InlineData(new byte[] { (byte)RelayOp.Stream, 1, 0, 0, 0, 2, 77 })]   // unknown stream item type
    [InlineData(new byte[] { (byte)RelayOp.SetRoomProperties, 255, 127 })] // absurd property count
    public void Garbage_and_truncated_messages_are_dropped_and_counted_and_the_server_goes_on(byte[] garbage)
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("a");
        a.SendRaw(garbage);
        f.Pump(() => f.Server.MalformedMessages == 1);
        // The same connection carries a valid request next, which shows that the bad message cost
        // the peer neither its connection nor its place in the lobby.
        a.CreateRoom("still-works", new RoomOptions());
        f.Pump(() => a.InRoom);
        Assert.Equal(ClientState.Joined, a.State);
    }

    [Fact]
    public void A_truncated_message_inside_a_room_leaves_the_other_players_untouched()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        var (b, rb) = f.ConnectToLobby("b");
        a.CreateRoom("r", new RoomOptions());
        f.Pump(() => a.InRoom);
        b.JoinRoom("r");
        f.Pump(() => b.InRoom);
        // Call header by hand: view 5, target All, method "Hit", three arguments announced. Only
        // one follows, so the reader runs out of bytes at the second.
        var w = new RelayWriter();
        w.Put((byte)RelayOp.Rpc);
        w.Put(5);
        w.Put((byte)RpcTarget.All);
        w.Put("Hit");
        w.Put((byte)3);
        w.PutValue(1); // two arguments missing
        a.SendRaw(w.AsSpan());
        f.Pump(() => f.Server.MalformedMessages == 1);
        // Gives a wrongly forwarded message time to reach b. Without these rounds b's zero could
        // only mean that nothing had arrived yet.
        f.PumpRounds(300);
        Assert.Equal(0, b.DroppedMessages);
        Assert.Equal(2, a.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void A_peer_that_floods_is_cut_off_with_its_cause()
    {
        using var f = new RelayFixture();
        f.Server.FloodLimitPerSecond = 50;
        var (a, ra) = f.ConnectToLobby("a");
        // b connects from another address because flood limits also exist per address, and a's
        // flood must not count against b.
        var (b, _) = f.ConnectToLobby("b", from: "127.0.0.2");
        for (int i = 0; i < 200; i++) a.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
        // Nothing is pumped between these sends, so they reach the server as one burst; these 200
        // alone are four times the limit of 50.
        for (int i = 0; i < 200; i++) a.SendRaw(new byte[] { (byte)RelayOp.LeaveLobby });
        f.Pump(() => ra.Has("disconnected " + DisconnectCause.DisconnectByServerLogic));
        Assert.Equal(1, f.Server.CutOffPeers);
        Assert.True(b.IsConnectedAndReady);
    }

    [Fact]
    public void Disconnects_are_reported_with_their_cause()
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("a");
        var (b, rb) = f.ConnectToLobby("b");
        a.Disconnect();
        f.Pump(() => ra.Has("disconnected " + DisconnectCause.DisconnectByClientLogic));
        Assert.Equal(ClientState.Disconnected, a.State);

        f.Server.Stop();
        // Waits for any disconnect line and leaves the cause to the assertion, so a wrong cause
        // shows up as a text difference instead of an exhausted pump.
        f.Pump(() => rb.Lines.Any(l => l.StartsWith("disconnected")));
        Assert.Equal("disconnected " + DisconnectCause.ServerShutdown, rb.Lines[^1]);
    }

    [Fact]
    public void A_connection_without_the_greeting_is_refused()
    {
        using var f = new RelayFixture();
        var listener = new LiteNetLib.EventBasedNetListener();
        LiteNetLib.DisconnectReason? reason = null;
        listener.PeerDisconnectedEvent += (_, info) => reason = info.Reason;
        var raw = new LiteNetLib.NetManager(listener);
        raw.Start();
        try
        {
            raw.Connect("127.0.0.1", f.Server.Port, "not-the-key");
            // The fixture polls only its own clients, so this bare manager is polled inside the
            // condition; otherwise its disconnect event would not be raised and reason would stay
            // null.
            f.Pump(() =>
            {
                raw.PollEvents();
                return reason != null;
            });
            Assert.Equal(LiteNetLib.DisconnectReason.ConnectionRejected, reason);
            // A refused connection request is counted together with malformed messages.
            Assert.Equal(1, f.Server.MalformedMessages);
        }
        finally { raw.Stop(); }
    }
}
