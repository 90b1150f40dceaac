/*
 * Fills the relay server from many loopback addresses and checks that each limit holds without
 * shutting out others. Host spreads clients over addresses, ConnectMany brings them online
 * together, and HoardRooms leaves empty rooms behind. The tests lower a setting where the default
 * would need too much traffic, then compare the server's counters, its log and what the clients
 * recorded. Because many limits count per address, the address given to each client is part of the
 * test.
 */
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

/// <summary>The server under many addresses at once: rooms, connections, seats, buffered bytes and log lines stay bounded.</summary>
public class CrowdTests
{
    /// <summary>
    /// Gives each n its own address: 0 ends in 0.2, 249 in 0.251 and 250 in 1.2.
    /// </summary>
    private static string Host(int n) => "127.0." + (n / 250) + "." + (2 + n % 250);

    /// <summary>Every client creates rooms one after another and leaves each empty, kept for its time to live.</summary>
    private static void HoardRooms(RelayFixture f, IReadOnlyList<RelayClient> clients, int roomsEach)
    {
        var made = new int[clients.Count];
        // The condition does the work. In each round a client leaves its room or asks for its next
        // one, so all clients advance side by side.
        f.Pump(() =>
        {
            bool done = true;
            for (int i = 0; i < clients.Count; i++)
            {
                var c = clients[i];
                if (c.InRoom) c.LeaveRoom();
                else if (c.IsConnectedAndReady && made[i] < roomsEach)
                    c.CreateRoom(c.NickName + "-" + made[i]++, new RoomOptions { EmptyRoomTtl = 300_000 });
                done &= made[i] == roomsEach && c.IsConnectedAndReady && !c.InRoom;
            }
            return done;
        });
    }

    /// <summary>
    /// Starts every connection before waiting, so the handshakes overlap. The clients are ready on
    /// return, but no lobby is awaited.
    /// </summary>
    private static List<RelayClient> ConnectMany(RelayFixture f, int count, Func<int, string> from)
    {
        var clients = new List<RelayClient>();
        for (int i = 0; i < count; i++)
        {
            var (c, _) = f.Open("h" + i, from(i));
            Assert.True(c.Connect("127.0.0.1", f.Server.Port, RelayFixture.Version));
            clients.Add(c);
        }
        f.Pump(() => clients.TrueForAll(c => c.IsConnectedAndReady));
        return clients;
    }

    [Fact]
    public void At_the_room_cap_the_oldest_empty_rooms_make_way_for_an_honest_pair_on_a_fresh_address()
    {
        using var f = new RelayFixture();
        var hoarders = ConnectMany(f, 250, Host);
        // 250 clients with 8 rooms each make 2000, which must equal the default room cap.
        HoardRooms(f, hoarders, 8);
        Assert.Equal(f.Server.Settings.MaxRooms, f.Server.RoomCount);

        var (honest, rh) = f.ConnectToLobby("honest", from: "127.0.9.1");
        var (friend, rf) = f.ConnectToLobby("friend", from: "127.0.9.2");
        honest.CreateRoom("duel", new RoomOptions { MaxPlayers = 2 });
        f.Pump(() => honest.InRoom);
        friend.JoinRoom("duel");
        f.Pump(() => friend.InRoom);
        // Only the creation needed a place, so one room was given up; joining it cost nothing.
        Assert.Equal(1, f.Server.ReclaimedRooms);
        Assert.Equal(f.Server.Settings.MaxRooms, f.Server.RoomCount);
        Assert.DoesNotContain(rh.Lines, l => l.StartsWith("create failed"));
        var (probe, rp) = f.ConnectToLobby("probe", from: "127.0.9.3");
        // The first client's first room is the one that had to go, so joining it reports that it
        // does not exist.
        probe.JoinRoom("h0-0");
        f.Pump(() => rp.Has("join failed " + ErrorCode.GameDoesNotExist + " " + ErrorCode.GameDoesNotExistMessage));
    }

    [Fact]
    public void Rooms_that_all_have_players_still_hold_the_cap()
    {
        using var f = new RelayFixture();
        f.Server.Settings.MaxRooms = 3;
        var seated = ConnectMany(f, 3, Host);
        for (int i = 0; i < 3; i++) seated[i].CreateRoom("full" + i, new RoomOptions());
        f.Pump(() => seated.TrueForAll(c => c.InRoom));
        var (late, rl) = f.ConnectToLobby("late", from: "127.0.9.1");
        late.CreateRoom("one-more", new RoomOptions());
        f.Pump(() => rl.Has("create failed " + ErrorCode.OperationNotAllowedInCurrentState));
        // Rooms with players in them are not given up, so the newcomer is refused instead.
        Assert.Equal(0, f.Server.ReclaimedRooms);
        Assert.All(seated, c => Assert.True(c.InRoom));
    }

    [Fact]
    public void One_address_holds_at_most_its_cap_of_connections_and_others_still_connect()
    {
        using var f = new RelayFixture();
        int cap = f.Server.Settings.MaxConnectionsPerAddress;
        var held = ConnectMany(f, cap, _ => "127.0.0.7");
        var (extra, _) = f.Open("extra", "127.0.0.7");
        // True only means that the attempt has begun; the refusal comes later, as a disconnect.
        Assert.True(extra.Connect("127.0.0.1", f.Server.Port, RelayFixture.Version));
        f.Pump(() => extra.State == ClientState.Disconnected);
        Assert.Contains(f.ServerLog, l => l.Contains("127.0.0.7: it holds " + cap + " already"));
        Assert.Equal(cap, f.Server.ConnectionCount);

        f.ConnectToLobby("elsewhere", from: "127.0.0.8");
        held[0].Disconnect();
        // The connection from elsewhere made it one more than the cap, so falling back to the cap
        // shows that the server has noticed the departure. Only then is a place free for "again".
        f.Pump(() => f.Server.ConnectionCount == cap);
        f.Connect("again", from: "127.0.0.7");
    }

    [Theory]
    [InlineData(0, 3)]    // no maximum: the server's
    [InlineData(200, 3)]  // larger than the server's: the server's
    [InlineData(2, 2)]    // smaller: the room's own
    public void A_room_seats_at_most_the_servers_maximum_of_players(byte roomMax, int seated)
    {
        using var f = new RelayFixture();
        f.Server.Settings.MaxPlayersPerRoom = 3;
        var (a, _) = f.ConnectToLobby("a");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = roomMax });
        f.Pump(() => a.InRoom);
        var recorders = new List<Recorder>();
        for (int i = 1; i < 5; i++)
        {
            var (c, rec) = f.ConnectToLobby("p" + i);
            recorders.Add(rec);
            c.JoinRoom("r");
            // Each client is seated or refused before the next one asks, so the order of arrival
            // decides who gets in.
            f.Pump(() => c.InRoom || rec.Lines.Exists(l => l.StartsWith("join failed")));
        }
        Assert.Equal(seated, a.CurrentRoom!.PlayerCount);
        // Five clients want a seat, the creator included. With 3 seated two are refused, with 2
        // seated three are.
        Assert.Equal(5 - seated, recorders.Count(r => r.Has("join failed " + ErrorCode.GameFull + " " + ErrorCode.GameFullMessage)));
    }

    /// <summary>Counts the remote calls that reach its view.</summary>
    public sealed class SoakProbe : Skirmish.Engine.Behaviour
    {
        public int Heard;

        /// <summary>
        /// The method's name must match the "Soak" sent in the raw calls, or the probe hears
        /// nothing.
        /// </summary>
        [RemoteCall]
        public void Soak(string text) => Heard++;
    }

    [Fact]
    public void Buffered_bytes_over_all_rooms_stay_in_the_servers_budget_and_calls_past_it_are_still_forwarded()
    {
        using var f = new RelayFixture();
        f.Server.Settings.MaxBufferedBytesInAll = 60_000;
        var (witness, _) = f.ConnectToLobby("witness", from: "127.0.9.1");
        var soakers = ConnectMany(f, 20, Host);
        for (int i = 0; i < soakers.Count; i++) soakers[i].CreateRoom("soak" + i, new RoomOptions());
        f.Pump(() => soakers.TrueForAll(c => c.InRoom));
        // The witness sits in the last soaker's room. Its calls come last in each wave, when the
        // budget is most likely used up.
        witness.JoinRoom("soak19");
        f.Pump(() => witness.InRoom);
        var probes = new List<SoakProbe>();
        for (int k = 1; k <= 10; k++)
        {
            var go = new Skirmish.Engine.GameObject("soaked view " + k);
            var view = go.AddComponent<NetworkView>();
            probes.Add(go.AddComponent<SoakProbe>());
            view.Client = witness;
            // Takes the ids that soaker 19 will send to, so each of its ten calls finds a probe on
            // the witness's side.
            view.ViewID = soakers[19].LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor + k;
        }

        // Each call has a view of its own, so none replaces another: 20 rooms × 10 views × 1 KB wants 200 KB.
        for (int k = 1; k <= 10; k++)
        {
            foreach (var c in soakers)
                c.SendRaw(AbuseTests.BufferedRpc(c.LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor + k, "Soak", 1000));
            f.PumpRounds(30);
            Assert.InRange(f.Server.BufferedBytes, 0, 60_000);
        }
        // One call per view must arrive, including those the server had no space to keep for later
        // joiners.
        f.Pump(() => probes.Sum(p => p.Heard) == 10);
        Assert.InRange(f.Server.BufferedBytes, 50_000, 60_000);
        // Each call holds at least 1000 bytes, so at most 60 of the 200 fit and 140 or more are
        // refused.
        Assert.True(f.Server.RefusedMessages > 100, "refused " + f.Server.RefusedMessages);
        Assert.Contains(f.ServerLog, l => l.Contains("past the server's budget of 60000 bytes"));

        long before = f.Server.BufferedBytes;
        // These rooms have no time to live, so they close once their only player leaves. Ten rooms
        // remain, the witness's among them.
        foreach (var c in soakers.Take(10)) c.LeaveRoom();
        f.Pump(() => f.Server.RoomCount == 10);
        Assert.True(f.Server.BufferedBytes < before, "the closed rooms give their bytes back");
    }

    [Fact]
    public void Lines_of_rooms_created_and_closed_by_one_address_are_held_to_the_refusal_rate_with_a_count()
    {
        using var f = new RelayFixture();
        f.Server.Settings.RefusalLogIntervalMs = 60_000;
        var (a, _) = f.ConnectToLobby("churn", from: "127.0.0.9");
        for (int i = 0; i < 40; i++)
        {
            a.CreateRoom("churn" + i, new RoomOptions());
            f.Pump(() => a.InRoom);
            a.LeaveRoom();
            f.Pump(() => !a.InRoom && a.IsConnectedAndReady);
        }
        Assert.Equal(0, f.Server.RoomCount);
        Assert.Single(f.ServerLog, l => l.StartsWith("Room "));
        // 40 rooms give 80 lines, one for each opening and closing. The first is written and 79
        // are held back.
        Assert.Equal(79, f.Server.HeldLogLines);

        // The rate is kept per address, so another address still gets its line at once.
        var (b, _) = f.ConnectToLobby("other", from: "127.0.0.10");
        b.CreateRoom("elsewhere", new RoomOptions());
        f.Pump(() => b.InRoom);
        Assert.Contains(f.ServerLog, l => l.StartsWith("Room 'elsewhere' created"));
    }

    [Fact]
    public void A_flooding_address_loses_all_its_connections_and_other_addresses_stay()
    {
        using var f = new RelayFixture();
        f.Server.FloodLimitPerSecond = 50;
        var (flooder, rf) = f.ConnectToLobby("flooder", from: "127.0.0.11");
        var (sibling, rs) = f.ConnectToLobby("sibling", from: "127.0.0.11");
        var (other, _) = f.ConnectToLobby("other", from: "127.0.0.12");
        for (int i = 0; i < 200; i++) flooder.SendRaw(new byte[] { (byte)RelayOp.LeaveLobby });
        f.Pump(() => rf.Has("disconnected " + DisconnectCause.DisconnectByServerLogic) && rs.Has("disconnected " + DisconnectCause.DisconnectByServerLogic));
        // The flooder and its sibling share an address and both count as cut off, though the
        // sibling sent no flood.
        Assert.Equal(2, f.Server.CutOffPeers);
        other.CreateRoom("still-served", new RoomOptions());
        f.Pump(() => other.InRoom);
    }
}
