/*
 * Sends the relay server messages and requests that break its rules, and checks both the answer
 * and what the server still holds. Most tests open a RelayFixture, bring clients into a lobby or
 * room, and pump until a counter, a recorded line or a state shows the result. Raw builds message
 * bytes by hand, which SendRaw passes on without the client's usual methods. Where nothing should
 * happen, extra rounds are pumped so that a wrong effect has time to appear.
 */
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

/// <summary>What a hostile peer can make the server hold or write, and what it cannot.</summary>
public class AbuseTests
{
    private static byte[] Raw(Action<RelayWriter> write)
    {
        var w = new RelayWriter();
        write(w);
        return w.AsSpan().ToArray();
    }

    /// <summary>
    /// Lays out a call as op, view id, target, name, a byte 1 and one string value. The server
    /// reads the fields in this order. CrowdTests uses it too.
    /// </summary>
    internal static byte[] BufferedRpc(int viewId, string name, int payloadBytes) => Raw(w =>
    {
        w.Put((byte)RelayOp.Rpc);
        w.Put(viewId);
        w.Put((byte)RpcTarget.AllBuffered);
        w.Put(name);
        w.Put((byte)1);
        w.PutValue(new string('x', payloadBytes));
    });

    /// <summary>
    /// Creates the room when options are given and joins it otherwise, so the first caller for a
    /// room name must pass options.
    /// </summary>
    private static (RelayClient, Recorder) InRoom(RelayFixture f, string nick, string room, RoomOptions? create = null)
    {
        var (c, rec) = f.ConnectToLobby(nick);
        if (create != null) c.CreateRoom(room, create);
        else c.JoinRoom(room);
        f.Pump(() => c.InRoom);
        return (c, rec);
    }

    [Fact]
    public void A_refused_join_changes_neither_the_name_nor_the_properties_of_the_sender()
    {
        using var f = new RelayFixture();
        var (a, _) = InRoom(f, "ana", "r", new RoomOptions());
        var (b, _) = InRoom(f, "ben", "r");
        // Ana is already in the room, so this join is refused. The message carries a new name and
        // a property, which must be dropped with it.
        a.SendRaw(Raw(w =>
        {
            w.Put((byte)RelayOp.JoinRoom);
            w.Put("r");
            w.Put("forged");
            w.PutProperties(new PropertyTable { ["kills"] = 99 });
        }));
        f.Pump(() => f.Server.RefusedMessages == 1);
        // A late joiner gets its picture of Ana from the server, so it shows what the server
        // stored rather than what Ana's own client believes.
        var (c, _) = InRoom(f, "cem", "r");
        f.PumpRounds(500);

        var anaSeenByLateJoiner = c.CurrentRoom!.GetPlayer(a.LocalPlayer!.ActorNumber)!;
        Assert.Equal("ana", anaSeenByLateJoiner.NickName);
        Assert.False(anaSeenByLateJoiner.CustomProperties.ContainsKey("kills"));
    }

    [Fact]
    public void Time_to_live_asked_past_the_cap_is_held_to_the_cap_and_the_empty_room_closes_then()
    {
        using var f = new RelayFixture();
        var (a, _) = InRoom(f, "a", "long", new RoomOptions { EmptyRoomTtl = int.MaxValue, PlayerTtl = int.MaxValue });
        Assert.Equal(f.Server.Settings.MaxEmptyRoomTtlMs, a.CurrentRoom!.EmptyRoomTtl);
        Assert.Equal(f.Server.Settings.MaxPlayerTtlMs, a.CurrentRoom.PlayerTtl);
        a.LeaveRoom();
        f.Pump(() => !a.InRoom && a.IsConnectedAndReady);
        Assert.Equal(1, f.Server.RoomCount);

        // Passes a time one minute beyond the cap instead of waiting. Had int.MaxValue been kept,
        // about 24 days, the room would still be open.
        f.Server.Poll(Environment.TickCount64 + f.Server.Settings.MaxEmptyRoomTtlMs + 60_000);
        Assert.Equal(0, f.Server.RoomCount);
    }

    [Fact]
    public void One_address_holds_at_most_its_cap_of_open_rooms()
    {
        using var f = new RelayFixture();
        f.Server.Settings.MaxRoomsPerAddress = 3;
        var (a, rec) = f.ConnectToLobby("a");
        for (int i = 0; i < 3; i++)
        {
            // The 60-second time to live keeps each room open after its maker leaves, so three
            // rounds leave three rooms counted against the address.
            a.CreateRoom("kept" + i, new RoomOptions { EmptyRoomTtl = 60_000 });
            f.Pump(() => a.InRoom);
            a.LeaveRoom();
            f.Pump(() => !a.InRoom && a.IsConnectedAndReady);
            a.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
            f.Pump(() => a.InLobby);
        }
        a.CreateRoom("one-too-many", new RoomOptions());
        f.Pump(() => rec.Has("create failed " + ErrorCode.OperationNotAllowedInCurrentState));
        Assert.Equal(3, f.Server.RoomCount);
    }

    [Fact]
    public void Properties_past_their_byte_cap_are_refused_with_the_known_error_and_not_applied()
    {
        using var f = new RelayFixture();
        var (a, rec) = f.ConnectToLobby("a");
        // Three values of 4000 characters: together they pass the cap, while any two of them fit.
        var huge = new PropertyTable { ["a"] = new string('x', 4000), ["b"] = new string('y', 4000), ["c"] = new string('z', 4000) };
        a.CreateRoom("fat", new RoomOptions { CustomRoomProperties = huge });
        f.Pump(() => rec.Has("create failed " + ErrorCode.InvalidOperation));
        Assert.Equal(0, f.Server.RoomCount);

        a.CreateRoom("slim", new RoomOptions());
        f.Pump(() => a.InRoom);
        // The same amount in three separate messages. The first two fit and the third is refused,
        // so the cap applies to the room's total and not to one message.
        for (int i = 0; i < 3; i++) a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["k" + i] = new string('x', 4000) });
        f.Pump(() => rec.Has("failed " + ErrorCode.InvalidOperation));
        var (b, _) = InRoom(f, "b", "slim");
        f.PumpRounds(300);
        Assert.True(b.CurrentRoom!.CustomProperties.Count <= 2);
        a.LocalPlayer!.SetCustomProperties(huge);
        // Counts whole lines, so "create failed" is left out: one refusal came from the room's
        // properties and the second comes from the player's.
        f.Pump(() => rec.Lines.Count(l => l == "failed " + ErrorCode.InvalidOperation) == 2);
    }

    [Fact]
    public void Buffered_calls_stop_at_the_cap_and_a_repeated_call_keeps_only_the_latest()
    {
        using var f = new RelayFixture();
        f.Server.Settings.MaxBufferedCalls = 5;
        var (a, _) = InRoom(f, "a", "r", new RoomOptions());
        // View ids are dealt out in blocks per actor, so this id lies in the sender's own block.
        int view = a.LocalPlayer!.ActorNumber * RelayClient.ViewIdsPerActor + 1;
        for (int i = 0; i < 10; i++) a.SendRaw(BufferedRpc(view, "SetName", 100));
        // True as soon as the first call is stored. The 300 rounds after it let the other nine
        // arrive, each replacing the one before.
        f.Pump(() => f.Server.MalformedMessages + f.Server.RefusedMessages == 0 && f.Server.BufferedCallCount == 1, 20_000);
        f.PumpRounds(300);
        Assert.Equal(1, f.Server.BufferedCallCount);

        for (int i = 0; i < 20; i++) a.SendRaw(BufferedRpc(view, "Call" + i, 100));
        // SetName holds one of the five places, so four of the twenty new names fit and 16 are
        // refused.
        f.Pump(() => f.Server.RefusedMessages == 16);
        Assert.Equal(5, f.Server.BufferedCallCount);

        f.Server.Settings.MaxBufferedCalls = 100;
        // With room for 100 calls, only the byte limit can refuse now: 1000 bytes are left and the
        // payload alone takes 1500. That is refusal 17.
        f.Server.Settings.MaxBufferedBytes = (int)f.Server.BufferedBytes + 1000;
        a.SendRaw(BufferedRpc(view, "Big", 1500));
        f.Pump(() => f.Server.RefusedMessages == 17);
        Assert.Equal(5, f.Server.BufferedCallCount);
    }

    [Fact]
    public void Peer_text_with_a_newline_stays_one_escaped_short_log_line()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        // The room name holds a newline, text shaped like a log entry and 500 more characters. The
        // log must escape the first and shorten the whole.
        a.CreateRoom("x\n00:00:00.000 Cut off 10.0.0.1 (admin): forged" + new string('!', 500), new RoomOptions());
        f.Pump(() => a.InRoom);
        var line = Assert.Single(f.ServerLog, l => l.StartsWith("Room ") && l.Contains("created"));
        Assert.DoesNotContain('\n', line);
        Assert.Contains("\\n", line);
        Assert.True(line.Length < 120, line);
    }

    [Fact]
    public void Repeated_refusals_of_one_peer_give_one_line_then_a_count()
    {
        using var f = new RelayFixture();
        f.Server.Settings.RefusalLogIntervalMs = 60_000;
        var (a, _) = f.ConnectToLobby("a");
        // Leaving a room while in none is refused each time. All 100 fall inside the 60-second log
        // interval, so a single line is written.
        for (int i = 0; i < 100; i++) a.SendRaw(new byte[] { (byte)RelayOp.LeaveRoom });
        f.Pump(() => f.Server.RefusedMessages == 100);
        Assert.Single(f.ServerLog, l => l.StartsWith("Refused"));
    }

    [Fact]
    public void A_flooder_that_reconnects_at_once_is_refused()
    {
        using var f = new RelayFixture();
        f.Server.FloodLimitPerSecond = 50;
        var (a, ra) = f.ConnectToLobby("a");
        // 200 messages against a limit of 50 in a second, enough to be cut off.
        for (int i = 0; i < 200; i++) a.SendRaw(new byte[] { (byte)RelayOp.LeaveLobby });
        f.Pump(() => ra.Has("disconnected " + DisconnectCause.DisconnectByServerLogic));

        // Built by hand, as this client is not meant to reach the lobby. It comes from the same
        // address while the ban still runs.
        var again = new RelayClient { NickName = "a" };
        var rec = new Recorder(again);
        again.AddCallbackTarget(rec);
        f.Clients.Add(again);
        Assert.True(again.Connect("127.0.0.1", f.Server.Port, RelayFixture.Version));
        f.Pump(() => again.State == ClientState.Disconnected);
        Assert.DoesNotContain("master", rec.Lines);
        Assert.Contains(f.ServerLog, l => l.Contains("cut off a moment ago"));
    }

    [Fact]
    public void The_server_links_neither_the_engine_nor_the_physics_library()
    {
        // Lists direct references only; a library reached through another assembly would not
        // appear here.
        var names = typeof(RelayService).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.Contains("Skirmish.Protocol", names);
        Assert.DoesNotContain("Skirmish.Engine", names);
        Assert.DoesNotContain("Skirmish.Net", names);
        Assert.DoesNotContain("Jitter2", names);
    }
}
