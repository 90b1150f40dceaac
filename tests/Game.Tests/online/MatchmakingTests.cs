/*
 * Drives the online session's matchmaking with real relay clients against a server polled by the
 * same engine frames. The clients share one process, so the player name, game mode and room type
 * live in common objects (Profile, Network) and must be set before the client that needs them
 * acts. The constructor wires a hidden error popup into the menu hub, and the failure tests read
 * its state and texts. Tests act through the launcher or manager, step frames with Until until the
 * server's answer shows, then check rooms, popups and stored keys.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>Quick joins, private rooms by id, the failure reports and leaving, with real clients on a real server.</summary>
public class MatchmakingTests : OnlineTestBase
{
    private readonly ErrorPopup _popup;

    public MatchmakingTests()
    {
        // The popup gets its own description and title texts and starts inactive, so an active
        // popup later in a test can only have been shown by the code under test.
        var go = new GameObject("ErrorPopup");
        _popup = go.AddComponent<ErrorPopup>();
        _popup.descriptionText = new GameObject("Description").AddComponent<Text>();
        _popup.titleText = new GameObject("Title").AddComponent<Text>();
        go.SetActive(false);
        Hub.errorPopup = _popup;
    }

    /// <summary>A client whose lobby steps quick-join <paramref name="mode"/>, connected through the launcher.</summary>
    private GameClient QuickJoin(string name, GameMode mode)
    {
        // Name and mode are common to the clients in this process. They are set before connecting,
        // and the wait for InRoom below keeps the next call from overwriting them while this
        // client still needs them.
        Profile.Gamedata.playerName = name;
        Network.gametype = mode;
        var c = NewClient();
        c.Manager.IsQuickJoin = true;
        c.Launcher.Connect(PhotonLauncher.SavedRegion);
        Until(name + " in a room", () => c.Client.InRoom);
        return c;
    }

    [Fact]
    public void QuickJoins_FindARoomOfTheirMode_OrMakeAPublicOneWithTheCreationSet()
    {
        // Must be set before the first join, because the creator writes it into the room's
        // properties: 10 becomes an RT of 10 * 60 = 600.
        Settings.gameStartData.RoundTime = 10;
        var a = QuickJoin("ann", GameMode.DeathMatch);
        var b = QuickJoin("bob", GameMode.SniperModeTeam);
        var c = QuickJoin("cid", GameMode.DeathMatch);

        var room = a.Client.CurrentRoom!;
        Assert.StartsWith(NetworkManager.InstallId(), room.Name);
        Assert.EndsWith("Pu_1DeathMatch", room.Name);
        Assert.Equal(room.Name, a.Manager.roomname);
        Assert.True(room.IsVisible);
        Assert.True(room.IsOpen);
        Assert.Equal(10, room.MaxPlayers);
        Assert.Equal(["C1", "gm"], room.PropertiesListedInLobby);
        Assert.Equal("DeathMatch", room.CustomProperties["gm"]);
        Assert.Equal("DeathMatch", room.CustomProperties["C1"]);
        Assert.Equal("true", room.CustomProperties["maxsp"]);
        Assert.Equal(600, room.CustomProperties["RT"]);
        Assert.Equal(0, room.CustomProperties["RP"]);
        Assert.Equal(false, room.CustomProperties["IGS"]);
        Assert.Equal(false, room.CustomProperties["MPR"]);
        Assert.Equal("Ruin", GameStartData.DeserializeGameStartData((string)room.CustomProperties["GSD"]!).ZarnName);

        // Bob's mode differs from ann's, so he gets a room of his own, while cid, who asks for
        // ann's mode, lands in hers although bob's room was made in between.
        Assert.NotEqual(room.Name, b.Client.CurrentRoom!.Name);
        Assert.Equal("SniperModeTeam", b.Client.CurrentRoom.CustomProperties["C1"]);
        Assert.Equal(room.Name, c.Client.CurrentRoom!.Name);
        // A player's properties can reach the others after the join itself, so the test waits for
        // the key before it reads the value.
        Until("ann sees cid's user id", () => a.Client.CurrentRoom!.GetPlayer(c.Me.ActorNumber)?.CustomProperties.ContainsKey("uid") == true);
        Assert.Equal("", a.Client.CurrentRoom!.GetPlayer(c.Me.ActorNumber)!.CustomProperties["uid"]);
    }

    [Fact]
    public void APrivateRoom_HasAFiveDigitId_IsHidden_AndIsJoinedByItsId()
    {
        Network.roomtype = RoomType.Private;
        var host = InLobby("ann");
        host.Manager.CreatePrivateRoom();
        Until("the host in its room", () => host.Client.InRoom);
        string id = host.Manager.privateRoomId!;
        // InRange includes both bounds and PrivateRoomIdEnd is exclusive, hence the minus one.
        Assert.InRange(int.Parse(id), NetworkManager.FirstPrivateRoomId, NetworkManager.PrivateRoomIdEnd - 1);
        Assert.Equal(id + "Pr_1", host.Client.CurrentRoom!.Name);
        Assert.False(host.Client.CurrentRoom.IsVisible);

        var guest = InLobby("bob");
        // Network is shared with the host, whose creation needed Private. Setting Public here
        // makes the later check prove that joining by id switches the type back.
        Network.roomtype = RoomType.Public;
        guest.Manager.JoinInvitedRoom(id);

        Until("the guest in the host's room", () => guest.Client.InRoom && host.Client.CurrentRoom!.PlayerCount == 2);
        Assert.Equal(RoomType.Private, Network.roomtype);
        Assert.Equal(host.Client.CurrentRoom!.Name, guest.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void ACreationWhileNotInTheLobby_DoesNothing()
    {
        // The client is composed but never connected, so it stays in PeerCreated and both
        // creations must return without choosing a room name.
        var c = NewClient();

        c.Manager.CreatePublicRoom();
        c.Manager.CreatePrivateRoom();

        Assert.Null(c.Manager.roomname);
        Assert.Equal(ClientState.PeerCreated, c.Client.State);
    }

    /// <summary>
    /// Each row holds the room's condition, then the localization keys of the popup's description
    /// and title.
    /// </summary>
    public static TheoryData<string, string, string> JoinFailures => new()
    {
        { "full", "roomFull", "INTERNET CONNECTION" },
        { "missing", "Please try again.", "INVALID ROOM ID" },
        { "closed", "Please try again.", "INVALID ROOM ID" },
    };

    [Theory]
    [MemberData(nameof(JoinFailures))]
    public void AFailedJoin_ShowsItsPopup_ForgetsTheStoredRoom_AndLeavesTheSession(string room, string description, string title)
    {
        var host = InLobby("ann");
        if (room != "missing")
        {
            // One seat, taken by the host, makes the room full. In the "closed" case it is
            // therefore both full and closed, and the expected popup shows that closure is
            // reported first.
            var options = new RoomOptions { MaxPlayers = 1, IsVisible = false };
            Assert.True(host.Client.CreateRoom("12345Pr_1", options, NetworkManager.Lobby));
            Until("the host's room", () => host.Client.InRoom);
            if (room == "closed")
            {
                // The closing has to travel to the server before the guest tries to join, so a few
                // frames are stepped.
                host.Client.CurrentRoom!.IsOpen = false;
                StepSeconds(0.2f);
            }
        }
        // Stored beforehand so that its removal after the failed join can be seen.
        PlayerPrefs.SetString(NetworkManager.PrivateRoomnameKey, "12345");
        var guest = InLobby("bob");

        guest.Manager.JoinInvitedRoom("12345");
        Until("the guest disconnected", () => guest.Client.State == ClientState.Disconnected);

        Assert.True(_popup.gameObject.activeSelf);
        Assert.Equal(LocalizationManager.GetTranslation(description), _popup.descriptionText!.text);
        Assert.Equal(LocalizationManager.GetTranslation(title), _popup.titleText!.text);
        Assert.False(PlayerPrefs.HasKey(NetworkManager.PrivateRoomnameKey));
        Assert.True(guest.Manager.isExitedFromOnline);
    }

    [Fact]
    public void ACreationRefusedForItsName_IsTriedAgainWithANewOne_AnyOtherRefusalEndsTheSession()
    {
        Network.roomtype = RoomType.Private;
        var c = InLobby("ann");
        // The refusal is fed straight to the callback, since a real name collision can't be
        // arranged reliably. The room type is Private, so the retry must make a private room.
        c.Manager.OnCreateRoomFailed(ErrorCode.GameIdAlreadyExists, ErrorCode.GameIdAlreadyExistsMessage);
        Until("in a new private room", () => c.Client.InRoom);
        Assert.EndsWith("Pr_1", c.Client.CurrentRoom!.Name);
        Assert.False(_popup.gameObject.activeSelf);

        // A server allowing no rooms refuses the creation for a reason other than the name. It
        // serves region 0, the region InLobby connects to.
        var capped = AnotherServer();
        capped.Settings.MaxRoomsPerAddress = 0;
        var d = InLobby("bob", SettingsFor(region0: capped));
        d.Manager.CreatePrivateRoom();
        Until("bob disconnected", () => d.Client.State == ClientState.Disconnected);

        Assert.True(_popup.gameObject.activeSelf);
        Assert.Equal(LocalizationManager.GetTranslation("INVALID ROOM ID"), _popup.titleText!.text);
    }

    [Fact]
    public void ASecondLeaveBeforeTheReport_ReplacesTheCallback_AndOnlyTheLastRuns()
    {
        var c = InLobby("ann");
        CreateRoom(c, "leave");
        var ran = new List<string>();

        // No frame is stepped between the two calls, so the second comes before the server's
        // report of the first.
        c.Manager.LeaveRoom(() => ran.Add("first"));
        c.Manager.LeaveRoom(() => ran.Add("second"));
        Until("left", () => c.Client.InLobby);
        StepSeconds(0.5f);

        Assert.Equal(["second"], ran);
    }

    [Fact]
    public void TheQuickPlayMap_IsRuin_WithOrWithoutTheRemoteSequence()
    {
        // Repeated draws, because a single one could return the expected map by chance.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal("Ruin", NetworkManager.GetRandomZarnName(true));
            Assert.Equal("Ruin", NetworkManager.GetRandomZarnName(false));
        }
    }
}
