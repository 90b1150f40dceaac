/*
 * Runs the waiting room's panel against a live relay, with a full game client as host and guests
 * that have no manager or panel of their own. The constructor builds the panel, and Host has to
 * point it and its view at the host's relay client before a room is entered. Tests then let a
 * guest join, leave or send a remote call, and wait until the rows, the countdown text or a loaded
 * scene shows the effect. Scene loads are collected through a static event, which Dispose leaves
 * again.
 */
using Skirmish.Net;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>
/// The waiting room of the first client (the one the menu's panel serves here), with other players as bare relay
/// clients in the same room; the match scene is a marker scene under the map's name.
/// </summary>
public class WaitingRoomTests : OnlineTestBase
{
    private readonly OnlinePlayerListPanel _panel;
    private readonly List<string> _loaded = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added. A new lambda
    /// there would match nothing, and the static event would go on calling into a finished test.
    /// </summary>
    private readonly Action<Scene> _onLoaded;

    public WaitingRoomTests()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var ui = new GameObject("UiManager").AddComponent<UiManager>();
        _panel = OnlinePlayerListLayout.Build(Hub.transform.parent ?? new GameObject("Menu").transform);
        ui.onlinePlayerListPanel = _panel;
        SceneManager.Register(ZarnMaps.QuickPlayMap, () => new GameObject("Ruin marker"));
        _onLoaded = scene => _loaded.Add(scene.name);
        SceneManager.sceneLoaded += _onLoaded;
    }

    public override void Dispose()
    {
        SceneManager.sceneLoaded -= _onLoaded;
        // The constructor put a marker in place of a map's scene; registering the maps again keeps
        // it from reaching later tests.
        ZarnMaps.Register();
        base.Dispose();
    }

    /// <summary>The panel's client: in the lobby, its panel and view on its relay client.</summary>
    private GameClient Host(string name = "ann")
    {
        var c = InLobby(name);
        _panel.Client = c.Client;
        // The panel and its view each hold their own client reference, so both have to be set.
        _panel.GetComponent<NetworkView>()!.Client = c.Client;
        return c;
    }

    /// <summary>
    /// Waits for the connection before joining and for the room before returning. The caller owns
    /// the client and shuts it down at the end of the test.
    /// </summary>
    private RelayClient Guest(string name, string room)
    {
        var guest = new RelayClient { NickName = name };
        guest.AttachToEngine();
        Assert.True(guest.Connect("127.0.0.1", Server.Port, Version));
        Until(name + " connected", () => guest.IsConnectedAndReady);
        Assert.True(guest.JoinRoom(room));
        Until(name + " in the room", () => guest.InRoom);
        return guest;
    }

    /// <summary>
    /// Rows is keyed by player, so the order on screen is taken from the sibling index. The rank
    /// text brings its own leading space: " 1." and "ann" give " 1. ann".
    /// </summary>
    private string[] RowTexts() => _panel.Rows.Values.OrderBy(r => r.transform.GetSiblingIndex())
        .Select(r => r.rankNo!.text + " " + r.nameText!.text).ToArray();

    [Fact]
    public void AQuickJoin_KeepsThePanelHidden_AndLoadsTheRoomsMapAfterTheFirstRowScan()
    {
        var c = Host();
        c.Manager.IsQuickJoin = true;
        Network.gametype = GameMode.DeathMatch;
        c.Manager.QuickPlay();
        Until("in a room", () => c.Client.InRoom);
        float joined = Time.time;
        Assert.Equal("Ruin", Network.Zarnname);

        Until("the map loads", () => _loaded.Count > 0);

        // The map follows about one second after the join; the range allows for the frames in
        // which the two waits notice their events.
        Assert.InRange(Time.time - joined, 0.9f, 1.3f);
        Assert.Equal(["Ruin"], _loaded);
        Assert.False(_panel.gameObject.activeSelf);
        Assert.True(c.Manager.gameIsGoingToStartAlreadyCalled);
    }

    [Fact]
    public void APrivateRoom_ShowsRowsAndTheHostsPlay_AndCountsDownFromTheMastersPlayToTheMap()
    {
        Network.roomtype = RoomType.Private;
        Network.Zarnname = ZarnMaps.QuickPlayMap;
        Profile.Gamedata.gameSettings.regionCode = 1;
        var host = Host();
        host.Manager.CreatePrivateRoom();
        Until("the waiting room", () => _panel.gameObject.activeSelf && _panel.Rows.Count == 1, realSeconds: 10);
        // The region code set above stands in front of the private id, so an id of 4821 would be
        // shown as 14821.
        Assert.Equal("ROOM ID : 1" + host.Manager.privateRoomId, _panel.roomIdText!.text);
        Step();
        // Alone in the room, the host has no play button; it appears once a second player is
        // there.
        Assert.False(_panel.playButton!.gameObject.activeSelf);
        Assert.Equal([" 1. ann"], RowTexts());

        var guest = Guest("bob", host.Client.CurrentRoom!.Name);
        Until("bob's row", () => _panel.Rows.Count == 2);
        Step();
        Assert.True(_panel.playButton.gameObject.activeSelf);
        Assert.Equal([" 1. ann", " 2. bob"], RowTexts());

        _panel.OnPlayButtonClicked();
        var texts = new List<string>();
        Until("the countdown ends", () =>
        {
            string t = _panel.gameStartingText!.text;
            // The condition runs again and again while the text stays the same, so only changes
            // are noted. Each countdown line then appears once in the comparison below.
            if (texts.Count == 0 || texts[^1] != t) texts.Add(t);
            return _loaded.Count > 0;
        });

        Assert.True(host.Client.CurrentRoom!.IsVisible);
        Assert.Equal(true, host.Client.CurrentRoom.CustomProperties["MPR"]);
        Assert.Equal(["GAME STARTS IN 3...", "GAME STARTS IN 2...", "GAME STARTS IN 1..."], texts.Where(t => t.StartsWith("GAME", StringComparison.Ordinal)));
        Assert.Equal(["Ruin"], _loaded);
        guest.Shutdown();
    }

    [Fact]
    public void ALeaver_LosesItsRow_AndTheMastersPlayFlagGoesBack()
    {
        Network.roomtype = RoomType.Private;
        var host = Host();
        host.Manager.CreatePrivateRoom();
        Until("the waiting room", () => _panel.Rows.Count == 1);
        var guest = Guest("bob", host.Client.CurrentRoom!.Name);
        Until("bob's row", () => _panel.Rows.Count == 2);
        // Written straight to the room, so that the flag is true before the guest leaves and its
        // return to false can be seen.
        host.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["MPR"] = true });

        guest.LeaveRoom();
        Until("bob's row gone", () => _panel.Rows.Count == 1);
        StepSeconds(0.6f);

        Assert.Equal(false, host.Client.CurrentRoom!.CustomProperties["MPR"]);
        Assert.Equal([" 1. ann"], RowTexts());
        guest.Shutdown();
    }

    /// <summary>
    /// The first column is more than a label: the test reads it to decide whose team the guest
    /// tries to set.
    /// </summary>
    public static TheoryData<string, int, bool> TeamCalls => new()
    {
        { "its own team", 2, true },
        { "another's team", 2, false },
        { "team 3", 3, false },
    };

    [Theory]
    [MemberData(nameof(TeamCalls))]
    public void ATeamChoice_CountsOnlyFromThePlayerItselfOrTheMaster_ForTeam1Or2(string what, int team, bool taken)
    {
        SelectMode(GameMode.DeathMatchTeam);
        Network.gametype = GameMode.DeathMatchTeam;
        Network.roomtype = RoomType.Private;
        var host = Host();
        host.Manager.CreatePrivateRoom();
        Until("the master in team 1", () => _panel.Rows.Count == 1);
        var guestClient = Guest("bob", host.Client.CurrentRoom!.Name);
        var guestView = new GameObject("bob's waiting room").AddComponent<NetworkView>();
        guestView.Client = guestClient;
        // The guest has no panel, only a view under the waiting room's id. That is enough for its
        // call to reach the host's view with the same id.
        guestView.ViewID = WorldViewIds.WaitingRoom;
        // In the refused cases the guest names either the host with a valid team or itself with
        // team 3, so each breaks just one rule.
        var subject = what == "another's team" ? guestClient.CurrentRoom!.GetPlayer(host.Me.ActorNumber)! : guestClient.LocalPlayer;

        guestView.RPC(nameof(OnlinePlayerListPanel.ReceivePlayerTeam), RpcTarget.All, subject, team);
        StepSeconds(0.5f);

        var hostsRow = _panel.Rows.First(r => r.Key.ActorNumber == host.Me.ActorNumber).Value;
        // The guest gets a row only when its choice is accepted, so a refusal leaves the host's
        // row alone.
        Assert.Equal(taken ? 2 : 1, _panel.Rows.Count);
        // Matters most when the guest names the host: a call taken by mistake would have moved
        // this row to team 2.
        Assert.Same(_panel.teamOneContent, hostsRow.transform.parent);
        Assert.Equal(taken ? 0 : 1, Log.Count(l => l.level == LogLevel.Warning && l.message.StartsWith("Remote call 'ReceivePlayerTeam'", StringComparison.Ordinal)
            && l.message.Contains(" refused: ", StringComparison.Ordinal)));
        guestClient.Shutdown();
    }
}
