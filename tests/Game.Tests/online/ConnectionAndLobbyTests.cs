/*
 * Runs real relay clients against servers started by the tests and follows them from Connect to
 * the lobby and into rooms. A lobby join is followed, a tenth of a second later, by a series of
 * steps that name the player, adjust the menu and run the actions queued in JoinedButtonAction.
 * Many tests therefore queue an action of their own and wait for it, which tells them that the
 * earlier steps are done. Until keeps stepping while network answers are outstanding, because
 * requests return before their result is known.
 */
using Skirmish.Engine.Device;
using Skirmish.Net;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>Connecting by region and version, the lobby, and the steps that follow each lobby join.</summary>
public class ConnectionAndLobbyTests : OnlineTestBase
{
    // ---- connection ----

    [Theory]
    [InlineData(PhotonLauncher.SavedRegion, 2, 2)]
    [InlineData(PhotonLauncher.SavedRegion, 1, 1)]
    [InlineData(1, 2, 1)]
    [InlineData(0, 2, 0)]
    public void Connect_GoesToTheRegionsServer_TheSavedOneFor4(int region, int saved, int reached)
    {
        // Each region gets a server of its own. A fixed region ignores the saved code, as in the
        // row with region 1 and saved 2, while SavedRegion takes the code from the profile.
        var servers = new[] { Server, AnotherServer(), AnotherServer() };
        Profile.Gamedata.gameSettings.regionCode = saved;
        var c = NewClient(SettingsFor(servers[0], servers[1], servers[2]));

        c.Launcher.Connect(region);
        Until("lobby", () => c.Client.InLobby);
        CreateRoom(c, "where");

        // The room created above marks the server that was reached: that one must hold one room
        // and the others none.
        for (int i = 0; i < servers.Length; i++) Assert.Equal(i == reached ? 1 : 0, servers[i].RoomCount);
    }

    [Fact]
    public void TheVersionSentIsTheLaunchers_AndAnotherVersionCannotJoinTheRoomByName()
    {
        var a = InLobby("ann");
        var b = InLobby("bob", SettingsFor(version: "online-test-2"));
        var c = InLobby("cid");
        Assert.Equal(Version, a.Launcher.gameVersion);
        Assert.Equal("online-test-2", b.Client.GameVersion);
        CreateRoom(a, "versioned");

        // True only means that the request went out; the refusal comes later, hence the wait for
        // the Joining state to end.
        Assert.True(b.Client.JoinRoom("versioned"));
        Until("bob refused", () => b.Client.State != ClientState.Joining);
        // A client with the host's version gets in by the same name, so the room was open and the
        // version alone kept bob out.
        JoinRoom(c, "versioned", a);

        Assert.False(b.Client.InRoom);
        Assert.Equal(2, a.Client.CurrentRoom!.PlayerCount);
    }

    [Fact]
    public void ConnectWhileConnected_AsksForAnyRandomRoom_WithoutFilterOrExpectedSize()
    {
        var a = InLobby("ann");
        var room = new RoomOptions
        {
            MaxPlayers = 3,
            CustomRoomProperties = new PropertyTable { [PhotonPropertiesHelper.LobbyFilterKey] = nameof(GameMode.SniperMode) },
            CustomRoomPropertiesForLobby = [PhotonPropertiesHelper.LobbyFilterKey],
        };
        Assert.True(a.Client.CreateRoom("sniper", room, NetworkManager.Lobby));
        Until("ann in her room", () => a.Client.InRoom);
        Network.gametype = GameMode.DeathMatch;
        var b = InLobby("bob");

        // Bob is already in a lobby, so this call looks for a room instead of connecting again.
        b.Launcher.Connect(PhotonLauncher.SavedRegion);

        Until("bob in ann's room", () => b.Client.InRoom);
        Assert.Equal("sniper", b.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void TheLauncher_SwitchesAutomaticSceneSynchronisationOff()
    {
        // Starts as true, so the false at the end must come from the launcher. The object stays
        // inactive until the client is assigned, so that the launcher wakes up with this relay.
        var relay = new RelayClient { AutomaticallySyncScene = true };
        var go = new GameObject("Launcher");
        go.SetActive(false);
        go.AddComponent<PhotonLauncher>().Client = relay;
        go.SetActive(true);

        Assert.False(relay.AutomaticallySyncScene);
    }

    [Fact]
    public void OnTheMasterServer_TheSqlLobbyIsJoined_AndTheOfflineCampaignModeLeft()
    {
        // Enters the offline campaign mode first, so that leaving it can be credited to the lobby
        // join.
        Modes.UsingNetwork(false);
        Assert.True(Modes.isOfflineCampaignMode);

        var c = InLobby("ann");

        Assert.Equal(NetworkManager.Lobby, c.Client.CurrentLobby);
        Assert.Equal("distributedLobby", c.Client.CurrentLobby!.Name);
        Assert.Equal(LobbyType.SqlLobby, c.Client.CurrentLobby.Type);
        Assert.False(Modes.isOfflineCampaignMode);
    }

    [Fact]
    public void ANothingAnsweringServer_HidesTheLoadingScreen_RetriesNothing_AndLeavesThePlayerInTheMenu()
    {
        var nobody = AnotherServer();
        var silent = SettingsFor(region0: nobody);
        // Stopping the server leaves an address where nothing answers.
        nobody.Stop();
        // The loading screen has to be up before the attempt, otherwise finding it hidden
        // afterwards would show nothing.
        Loading.EnableLoadingScreen(true, null, 0f, 0f, null, 1, string.Empty);
        var c = NewClient(silent);

        c.Launcher.Connect(0);
        Until("the connection failed", () => c.Client.State == ClientState.Disconnected, realSeconds: 20);

        Assert.False(Loading.loadingShown);
        Assert.True(Hub.gameObject.activeSelf);
        Assert.True(MenuCamera.activeSelf);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.StartsWith("The relay service could not be reached", StringComparison.Ordinal));
        // An automatic retry would move the client out of Disconnected during this second.
        StepSeconds(1f);
        Assert.Equal(ClientState.Disconnected, c.Client.State);
    }

    [Fact]
    public void ThroughTheRegionTable_TheGameStartsItsOwnRelay_WhenNothingAnswers()
    {
        // Started only to obtain a free port, then stopped, so that the region table points at a
        // port where nobody listens until the game starts its own relay there.
        var free = AnotherServer();
        int port = free.Port;
        free.Stop();
        // The client is static and shared, so it is put back at the end, together with the other
        // static state this test sets.
        var previous = RelayNetwork.Client;
        RelayNetwork.Client = new RelayClient();
        InProcessRelay.Install();
        try
        {
            var settings = new OnlineSettings();
            settings.regions[2] = new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, port);
            Profile.Gamedata.gameSettings.regionCode = 2;
            var manager = OnlineSession.Compose(settings: settings, keepAcrossLoads: false);

            PhotonLauncher.Instance!.Connect(PhotonLauncher.SavedRegion);

            // Being in the lobby is not enough: the nickname is set by the delayed steps, so
            // waiting for it shows that these ran as well.
            Until("the game's own relay answers", () => RelayNetwork.Client.InLobby && manager.Relay.NickName.Length > 0);
            Assert.Same(RelayNetwork.Client, manager.Relay);
            Assert.Equal(OnlineSettings.BuildVersion, RelayNetwork.Client.GameVersion);
        }
        finally
        {
            // The client goes down before the relay it is connected to.
            RelayNetwork.Client.Shutdown();
            InProcessRelay.Shutdown();
            RelayRegions.LocalServerStarter = null;
            RelayNetwork.Client = previous;
        }
    }

    [Fact]
    public void DisconnectPhoton_MarksTheExitAsTheUsers_AndDisconnects()
    {
        var c = InLobby("ann");

        c.Manager.DisconnectPhoton();

        // The flag is set within the call, before the disconnection itself has completed.
        Assert.True(c.Manager.isExitedFromOnline);
        Until("disconnected", () => c.Client.State == ClientState.Disconnected);
        Assert.Equal(DisconnectCause.DisconnectByClientLogic, c.Client.DisconnectCause);
    }

    // ---- the lobby-joined steps ----

    [Theory]
    [InlineData("", " ")]
    [InlineData(null, " ")]
    [InlineData("Ann Lee", "Ann Lee")]
    public void TheLobbyJoin_NamesThePlayer_AnEmptyNameAsOneBlank(string? profileName, string serviceName)
    {
        Profile.Gamedata.playerName = profileName;
        var c = NewClient();
        bool ran = false;
        c.Manager.JoinedButtonAction += () => ran = true;

        c.Launcher.Connect(0);
        // Waits for the queued action rather than for the lobby, because the name is given only in
        // the steps that follow the join.
        Until("the queued action", () => ran);

        Assert.Equal(serviceName, c.Client.NickName);
    }

    [Fact]
    public void TheLobbySteps_Run0point1sAfterTheReport_InOrder_AndTheQueuedActionsOnceEach()
    {
        Profile.Gamedata.playerName = "ann";
        var c = NewClient();
        var seen = new List<string>();
        // The text is composed when the action runs, so it records that name, hub, camera and Back
        // action had been dealt with by then.
        c.Manager.JoinedButtonAction += () => seen.Add("first: name " + c.Client.NickName + ", hub " + Hub.gameObject.activeSelf
            + ", camera " + MenuCamera.activeSelf + ", back " + (Hub.backButtonDelegate != null));
        c.Manager.JoinedButtonAction += () => seen.Add("second");

        c.Launcher.Connect(0);
        Until("lobby joined", () => c.Client.InLobby);
        float reported = Time.time;
        // 0.06 seconds is inside the 0.1 second delay, so neither the name nor the queued actions
        // may have come through.
        StepSeconds(0.06f);
        Assert.Empty(seen);
        Assert.NotEqual("ann", c.Client.NickName);
        Until("the steps", () => seen.Count > 0);

        // The clock moves in steps, so the upper bound allows two of them; the lower one only
        // forgives rounding.
        Assert.InRange(Time.time - reported, 0.1f - 1e-3f, 0.1f + 2 * Dt);
        Assert.Equal(["first: name ann, hub False, camera False, back True", "second"], seen);
        // The queue is emptied once it has run, which is why another half second adds no entries.
        Assert.Null(c.Manager.JoinedButtonAction);
        StepSeconds(0.5f);
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheMenusOnlineEntry_IsTaken_UnlessTheScoreboardShowsOrARoomIsBeingCreated(bool scoreboard, bool creating, bool entered)
    {
        var board = new GameObject("Scoreboard");
        Hub.scoreboardScreen = board.AddComponent<ScoreboardScreen>();
        board.SetActive(scoreboard);
        var c = NewClient();
        c.Manager.IsCreatingServer = creating;
        bool ran = false;
        c.Manager.JoinedButtonAction += () => ran = true;

        c.Launcher.Connect(0);
        Until("the steps", () => ran);

        // A Back action is the sign that the menu's online entry was taken. The hub is hidden in
        // all three rows, so it could not tell them apart.
        Assert.Equal(entered, Hub.backButtonDelegate != null);
        Assert.False(Hub.gameObject.activeSelf);
    }

    [Fact]
    public void AnActionQueuedInTheLobby_WaitsForTheNextLobbyJoin_WhichLeavingARoomBrings()
    {
        var c = InLobby("ann");
        int runs = 0;
        c.Manager.JoinedButtonAction += () => runs++;
        // The steps of the current join are over, so an action added now must stay queued.
        StepSeconds(0.5f);
        Assert.Equal(0, runs);

        CreateRoom(c, "one");
        // Leaving a room takes the client back to the lobby, and that new join runs the waiting
        // action.
        LeaveRoom(c);
        Until("the steps again", () => runs == 1);

        Assert.Equal(NetworkManager.Lobby, c.Client.CurrentLobby);
        StepSeconds(0.5f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void APlayerWhoChoseATeam_CarriesNoneIntoTheNextRoom_SeenFromTheOtherClient()
    {
        var a = InLobby("ann");
        var b = InLobby("bob");
        CreateRoom(a, "first");
        JoinRoom(b, "first", a);
        b.Me.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.TeamIdKey] = 2 });
        // Waiting until ann sees the team shows that it had reached the server, not just bob's own
        // copy.
        Until("ann sees bob's team", () => a.Client.CurrentRoom!.GetPlayer(b.Me.ActorNumber)?.CustomProperties.ContainsKey("teamId") == true);

        LeaveRoom(b);
        bool stepsRan = false;
        b.Manager.JoinedButtonAction += () => stepsRan = true;
        LeaveRoom(a);
        // Bob's team must be gone before he creates the next room, so his lobby steps have to
        // finish first.
        Until("bob's steps", () => stepsRan);
        CreateRoom(b, "second");
        JoinRoom(a, "second", b);

        var bobSeenByAnn = a.Client.CurrentRoom!.GetPlayer(b.Me.ActorNumber)!;
        // Both views count: ann's shows what the server passed on, and bob's own shows that his
        // local properties were cleared.
        Assert.False(bobSeenByAnn.CustomProperties.ContainsKey("teamId"));
        Assert.False(b.Me.CustomProperties.ContainsKey("teamId"));
    }

    [Theory]
    [InlineData(true, false, RoomType.Public)]
    [InlineData(false, false, RoomType.Private)]
    [InlineData(true, true, RoomType.Private)]
    public void AQuickJoin_OnANetwork_LooksForAPublicRoom(bool quickJoin, bool offline, RoomType type)
    {
        var device = InternetConnectionChecker.device;
        InternetConnectionChecker.device = new LocalConnectivity { offline = offline };
        try
        {
            // Starts as Private, so Public can only come from the lobby steps. That needs a quick
            // join and a network together; either one missing leaves the type alone.
            Network.roomtype = RoomType.Private;
            var c = NewClient();
            c.Manager.IsQuickJoin = quickJoin;
            bool ran = false;
            c.Manager.JoinedButtonAction += () => ran = true;

            c.Launcher.Connect(0);
            Until("the steps", () => ran);

            Assert.Equal(type, Network.roomtype);
        }
        finally { InternetConnectionChecker.device = device; }
    }

    // ---- the label ----

    [Fact]
    public void TheStatusLabel_ShowsTheStateNameRightAfterTheColon()
    {
        var relay = new RelayClient();
        var canvas = Skirmish.Engine.UI.Canvas.Create("Canvas", new Vector2(1280, 720));
        var status = OnlineSession.StatusLabel((Skirmish.Engine.UI.RectTransform)canvas.transform, relay);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Step();
        var label = status.GetComponent<Skirmish.Engine.UI.Text>()!;
        Assert.Equal("Status:PeerCreated", label.text);

        var c = InLobby("ann");
        // The label reads the client it currently holds, so replacing it changes the text at the
        // next step.
        status.Client = c.Client;
        Step();

        Assert.Equal("Status:JoinedLobby", label.text);
        // This relay was created here and not through NewClient, so the test shuts it down itself.
        relay.Shutdown();
    }
}
