/*
 * Drives rooms through a running server with several clients: creating, joining by name, random
 * matching by filter, separation by version, properties and failure reports. A test brings its
 * clients into the lobby, issues a request and pumps until client state or a Recorder line shows
 * the answer, because requests are answered only while the fixture is pumped. Steps that depend on
 * each other therefore have a Pump between them, and requests meant to race have none. Options
 * supplies the common room, whose property values later assertions rely on.
 */
using Skirmish.Net;

namespace Skirmish.RelayServer.Tests;

public class RoomTests
{
    /// <summary>
    /// The mode is stored under both "gm" and "C1", and both are listed for the lobby because the
    /// random-join filters compare them. "RT" starts at 600, which the test of racing writes uses
    /// as its expected value.
    /// </summary>
    private static RoomOptions Options(byte max = 10, string mode = "DeathMatch", bool visible = true) => new()
    {
        MaxPlayers = max,
        IsVisible = visible,
        PlayerTtl = 10,
        CustomRoomProperties = new PropertyTable { ["gm"] = mode, ["C1"] = mode, ["RT"] = 600 },
        CustomRoomPropertiesForLobby = new[] { "C1", "gm" },
    };

    [Fact]
    public void Connect_join_the_lobby_and_come_back_to_master_after_leaving_a_room()
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("ann");
        Assert.Equal(new[] { "master", "lobby" }, ra.Lines);
        Assert.True(a.CreateRoom("r1", Options()));
        f.Pump(() => a.InRoom);
        Assert.True(a.IsMasterClient);
        Assert.Equal(1, a.LocalPlayer.ActorNumber);
        a.LeaveRoom();
        // The first "master" line came from connecting, so the second one marks the return. No
        // "lobby" line follows it: leaving a room does not lead back into the lobby.
        f.Pump(() => ra.Lines.Count(l => l == "master") == 2);
        Assert.Equal(new[] { "master", "lobby", "created", "joined r1", "left", "master" }, ra.Lines);
        Assert.Equal(0, f.Server.RoomCount); // empty and no time to live: gone
    }

    [Fact]
    public void Create_and_join_by_name_with_the_three_failures()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("ann");
        var (b, rb) = f.ConnectToLobby("bob");
        var (c, rc) = f.ConnectToLobby("cid");

        // Two places let bob fill the room, and the same room later serves for the closed case
        // once he has left.
        a.CreateRoom("12345Pr_1", Options(max: 2, visible: false));
        f.Pump(() => a.InRoom);
        b.CreateRoom("12345Pr_1", Options());
        f.Pump(() => rb.Has("create failed " + ErrorCode.GameIdAlreadyExists));

        b.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
        f.Pump(() => b.InLobby);
        b.JoinRoom("12345Pr_1"); // invisible rooms are joined by name
        // b's join answer and a's notice of the newcomer are separate messages, so both are
        // awaited before a's copy of the room is read.
        f.Pump(() => b.InRoom && a.CurrentRoom!.PlayerCount == 2);
        Assert.Equal("bob", a.CurrentRoom!.GetPlayer(2)!.NickName);

        c.JoinRoom("12345Pr_1");
        f.Pump(() => rc.Has("join failed 32765 Game full"));
        c.JoinRoom("99999Pr_1");
        f.Pump(() => rc.Has("join failed 32758 " + ErrorCode.GameDoesNotExistMessage));

        b.LeaveRoom();
        f.Pump(() => a.CurrentRoom!.PlayerCount == 1);
        a.CurrentRoom.IsOpen = false;
        // Lets the closed flag reach the server before c asks. One of two places is free by then,
        // so an early request would get in.
        f.PumpRounds(200);
        c.JoinRoom("12345Pr_1");
        // The code differs from 32765 for a full room, so the refusal comes from the flag and not
        // from the player count.
        f.Pump(() => rc.Lines.Any(l => l.StartsWith("join failed 32764")));
        Assert.False(c.InRoom);
    }

    [Fact]
    public void Random_join_takes_a_matching_open_visible_room_fullest_first()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        var (b, _) = f.ConnectToLobby("b");
        var (c, _) = f.ConnectToLobby("c");
        var (d, _) = f.ConnectToLobby("d");
        var (e, re) = f.ConnectToLobby("e");

        a.CreateRoom("sniper", Options(mode: "SniperModeTeam"));
        b.CreateRoom("dm-old", Options());
        // Waiting here fixes the order of creation: "dm-old" exists before "dm-full" is asked for.
        f.Pump(() => a.InRoom && b.InRoom);
        c.CreateRoom("dm-full", Options());
        f.Pump(() => c.InRoom);
        d.CreateRoom("dm-hidden", Options(visible: false));
        f.Pump(() => d.InRoom);

        // A second player in "dm-full" makes it the fullest death-match room.
        e.JoinRoom("dm-full");
        f.Pump(() => e.InRoom);
        e.LeaveRoom();
        f.Pump(() => e.State == ClientState.ConnectedToMasterServer && c.CurrentRoom!.PlayerCount == 1);

        // e has left "dm-full", and g now raises "dm-old" to two. At the search the counts are
        // "dm-old" 2, "dm-full" 1, "dm-hidden" 1 and "sniper" 1, so neither the newest room nor
        // the one that was once fullest may win.
        var (g, _) = f.ConnectToLobby("g");
        g.JoinRoom("dm-old");
        f.Pump(() => g.InRoom);

        // Leaving the room took e back to the master state, so it enters the lobby again before it
        // searches there.
        e.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
        f.Pump(() => e.InLobby);
        e.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = \"DeathMatch\"");
        f.Pump(() => e.InRoom);
        Assert.Equal("dm-old", e.CurrentRoom!.Name); // two players beat one; the hidden and the sniper rooms never count

        var (h, rh) = f.ConnectToLobby("h");
        // For "sniper" the first comparison is false and the other two are true, so the filter
        // holds. For the death-match rooms all three are false.
        h.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = \"ClassicMode\" OR gm = \"SniperModeTeam\" AND C1 = \"SniperModeTeam\"");
        f.Pump(() => h.InRoom);
        Assert.Equal("sniper", h.CurrentRoom!.Name);

        var (k, rk) = f.ConnectToLobby("k");
        // A well-formed filter that no room meets; the cut-off filter further down must give a
        // different code.
        k.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = \"FreeMode\"");
        f.Pump(() => rk.Has("random failed " + ErrorCode.NoRandomMatchFound));
        k.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
        f.Pump(() => k.InLobby);
        // The comparison has no right-hand side. It must be reported as an invalid filter, not as
        // a search without a match.
        k.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = ");
        f.Pump(() => rk.Has("random failed " + ErrorCode.InvalidFilter));
    }

    [Fact]
    public void Clients_of_other_versions_never_meet()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        var (b, rb) = f.ConnectToLobby("b", version: "other");
        a.CreateRoom("room", Options());
        f.Pump(() => a.InRoom);
        b.JoinRoom("room");
        // The same code as for a name that was never created: to b, the room of the other version
        // does not exist.
        f.Pump(() => rb.Lines.Any(l => l.StartsWith("join failed 32758")));
        b.JoinLobby(new TypedLobby("distributedLobby", LobbyType.SqlLobby));
        f.Pump(() => b.InLobby);
        b.CreateRoom("room", Options()); // the same name is free in the other version
        f.Pump(() => b.InRoom);
    }

    [Fact]
    public void A_late_joiner_gets_the_current_properties_in_the_join_answer()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        var (b, rb) = f.ConnectToLobby("b");
        a.CreateRoom("room", Options());
        f.Pump(() => a.InRoom);
        // One value each of bool, int, string and double, to show that the type survives the trip.
        // "RT" replaces the 600 from creation, while "C1" is not written and must still be there
        // afterwards.
        a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["IGS"] = true, ["RT"] = 431, ["GSD"] = "{\"x\":1}", ["w"] = 0.5 });
        a.LocalPlayer.SetCustomProperties(new PropertyTable { ["uid"] = "u-a" });
        // The server must hold these values before b joins; otherwise they could reach b as later
        // updates instead of in the join answer.
        f.PumpRounds(200);

        b.LocalPlayer.SetCustomProperties(new PropertyTable { ["teamId"] = 2 }); // kept and sent with the join
        b.JoinRoom("room");
        f.Pump(() => b.InRoom && a.CurrentRoom.PlayerCount == 2);
        var props = b.CurrentRoom!.CustomProperties;
        Assert.Equal(true, props["IGS"]);
        Assert.Equal(431, props["RT"]);
        Assert.Equal("{\"x\":1}", props["GSD"]);
        Assert.Equal(0.5, props["w"]);
        Assert.Equal("DeathMatch", props["C1"]);
        Assert.Equal(new[] { "C1", "gm" }, b.CurrentRoom.PropertiesListedInLobby);
        Assert.Equal("u-a", b.CurrentRoom.GetPlayer(1)!.CustomProperties["uid"]);
        Assert.Equal(2, a.CurrentRoom.GetPlayer(2)!.CustomProperties["teamId"]);
        // The join is the last thing reported to b; it gets no "entered" line for itself or for a.
        Assert.Equal("joined room", rb.Lines[^1]);
    }

    [Fact]
    public void A_deleted_player_property_is_gone_on_every_peer()
    {
        using var f = new RelayFixture();
        var (a, _) = f.ConnectToLobby("a");
        var (b, _) = f.ConnectToLobby("b");
        var (c, _) = f.ConnectToLobby("c");
        a.CreateRoom("room", Options());
        f.Pump(() => a.InRoom);
        b.JoinRoom("room");
        c.JoinRoom("room");
        f.Pump(() => b.InRoom && c.InRoom && a.CurrentRoom!.PlayerCount == 3 && b.CurrentRoom!.PlayerCount == 3);
        // b and c joined without a pump between them, so the actor number is read and not assumed
        // to be 2.
        int actor = b.LocalPlayer.ActorNumber;
        b.LocalPlayer.SetCustomProperties(new PropertyTable { ["teamId"] = 1, ["uid"] = "x" });
        f.Pump(() => a.CurrentRoom!.GetPlayer(actor)!.CustomProperties.ContainsKey("teamId") && c.CurrentRoom!.GetPlayer(actor)!.CustomProperties.ContainsKey("teamId"));
        // A null value deletes the key. "uid" is not named in this write, so it has to stay.
        b.LocalPlayer.SetCustomProperties(new PropertyTable { ["teamId"] = null });
        f.Pump(() => !a.CurrentRoom!.GetPlayer(actor)!.CustomProperties.ContainsKey("teamId") && !c.CurrentRoom!.GetPlayer(actor)!.CustomProperties.ContainsKey("teamId"));
        Assert.False(b.LocalPlayer.CustomProperties.ContainsKey("teamId"));
        Assert.Equal("x", c.CurrentRoom!.GetPlayer(actor)!.CustomProperties["uid"]);
    }

    [Fact]
    public void Expected_values_let_only_one_of_two_racing_writes_win()
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("a");
        a.CreateRoom("room", Options());
        f.Pump(() => a.InRoom);
        var expected = new PropertyTable { ["RT"] = 600 };
        a.CurrentRoom!.SetCustomProperties(new PropertyTable { ["RT"] = 100 }, expected);
        // Both writes leave before any pump. The server takes the first, since "RT" is 600, and
        // sets 100; the second still expects 600, finds 100 and is refused.
        a.CurrentRoom.SetCustomProperties(new PropertyTable { ["RT"] = 200 }, expected);
        f.Pump(() => ra.Has("failed " + ErrorCode.InvalidOperation));
        Assert.Equal(100, a.CurrentRoom.CustomProperties["RT"]);
    }
    [Fact]
    public void A_failed_room_attempt_from_the_lobby_stays_in_the_lobby_so_the_next_step_can_follow_at_once()
    {
        using var f = new RelayFixture();
        var (a, ra) = f.ConnectToLobby("a");
        var (b, _) = f.ConnectToLobby("b");
        b.CreateRoom("taken", Options());
        f.Pump(() => b.InRoom);

        // As quick play does: a random join that finds nothing is answered by a room created at once,
        // from inside the report, with the lobby still joined.
        var creator = new CreateOnRandomFailure(a);
        a.AddCallbackTarget(creator);
        a.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = \"SniperModeTeam\"");
        f.Pump(() => a.InRoom);
        Assert.True(creator.WasInLobby);
        Assert.Equal("quick", a.CurrentRoom!.Name);
        // No second "lobby" or "master" line stands between the failure and "created", so the
        // client did not go round through another state.
        Assert.Equal(new[] { "master", "lobby", "random failed " + ErrorCode.NoRandomMatchFound, "created", "joined quick" }, ra.Lines);

        var (c, rc) = f.ConnectToLobby("c");
        c.CreateRoom("taken", Options());
        f.Pump(() => rc.Has("create failed " + ErrorCode.GameIdAlreadyExists));
        Assert.True(c.InLobby);
        c.JoinRoom("nowhere");
        f.Pump(() => rc.Lines.Any(l => l.StartsWith("join failed 32758")));
        Assert.True(c.InLobby);
        // Only "quick" has the sniper mode; "taken" is a death-match room, so a hit also proves
        // that the filter was applied.
        c.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, null, "C1 = \"SniperModeTeam\"");
        f.Pump(() => c.InRoom);
        Assert.Equal("quick", c.CurrentRoom!.Name); // the lobby the client asked from is still the one searched
    }

    /// <summary>
    /// Implements a single callback; the rest fall back on the default bodies of the interface.
    /// </summary>
    private sealed class CreateOnRandomFailure(RelayClient client) : IRelayCallbacks
    {
        public bool WasInLobby;

        public void OnJoinRandomFailed(short returnCode, string message)
        {
            // Taken inside the callback, before CreateRoom can change the client's state. Asked
            // after the pump, InLobby would describe a client that is already in a room.
            WasInLobby = client.InLobby;
            if (client.InLobby) client.CreateRoom("quick", Options(mode: "SniperModeTeam"));
        }
    }
}
