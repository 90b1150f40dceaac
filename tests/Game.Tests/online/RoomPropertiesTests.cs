/*
 * Drives two or three clients through a relay and checks what each of them reads from the room's
 * and the players' property tables. Most tests start from TwoInRoom, where ann creates the room
 * and so is its master, bob joins, and a recorder on bob's client notes the keys he hears. A write
 * has to travel through the relay, so tests wait with Until for what must arrive and call Settle
 * before asserting that nothing more came. Network, Settings and Modes are shared by the clients
 * of a test, so checking what a joiner takes over means overwriting them between the creation and
 * the join.
 */
using System.Text.Json;
using Skirmish.Net;
using vantrel;
using zov;
using Keys = vantrel.PhotonPropertiesHelper;

namespace Skirmish.Game.Tests.Online;

/// <summary>The room's creation set, what a joiner takes from it, the round clock's writes and the player properties.</summary>
public class RoomPropertiesTests : OnlineTestBase
{
    /// <summary>Counts each room property key as the other clients hear it changed.</summary>
    private sealed class Changes : IRelayCallbacks
    {
        /// <summary>
        /// Gets one entry per key per update, in order of arrival. A key sent twice appears twice,
        /// so comparing the whole list also shows that nothing extra came.
        /// </summary>
        public readonly List<string> Room = new();
        /// <summary>
        /// One entry per update with all the keys it carried, so a test can tell a one-key update
        /// from a resend of the whole table.
        /// </summary>
        public readonly List<(int actor, string[] keys)> Players = new();

        public void OnRoomPropertiesUpdate(PropertyTable changed) => Room.AddRange(changed.Keys);

        public void OnPlayerPropertiesUpdate(Skirmish.Net.Player player, PropertyTable changed) => Players.Add((player.ActorNumber, changed.Keys.ToArray()));
    }

    /// <summary>
    /// Without properties the room gets the game's usual creation set; with a table it holds only
    /// the keys given, which is how tests get rooms with missing or malformed values.
    /// </summary>
    private (GameClient A, GameClient B, Changes HeardByB) TwoInRoom(string room = "props", PropertyTable? properties = null)
    {
        var a = InLobby("ann");
        var b = InLobby("bob");
        if (properties is null) CreateRoom(a, room);
        else
        {
            // Goes to the relay client directly instead of through the manager, so that no
            // creation set is mixed into the given table.
            Assert.True(a.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 10, CustomRoomProperties = properties }, NetworkManager.Lobby));
            Until("ann in her room", () => a.Client.InRoom);
        }
        JoinRoom(b, room, a);
        var heard = new Changes();
        // Attached only after the join, so the recorder holds just the changes the test makes
        // afterwards.
        b.Client.AddCallbackTarget(heard);
        return (a, b, heard);
    }

    /// <summary>
    /// Runs frames long enough for a wrongly sent update to arrive. Asserting silence straight
    /// after a call would pass even if the update were still on its way.
    /// </summary>
    private void Settle() => StepSeconds(0.2f);

    // ---- the creation set ----

    [Theory]
    [InlineData(false, 10, true, 600, new[] { "gm", "maxsp", "RT", "RP", "IGS", "MPR", "GSD" })]
    [InlineData(true, 3, false, 180, new[] { "gm", "maxsp", "RT", "RP", "IGS", "MPR", "zarn", "GSD" })]
    public void TheCreationSet_HasItsKeysInOrder_AndTheRoundsSecondsAndTheAutoFireSetting(bool zarnFilter, int minutes, bool autoFire, int seconds, string[] keys)
    {
        var c = NewClient();
        Network.gametype = GameMode.ClassicMode;
        Network.isZarnFilterEnable = zarnFilter;
        Network.Zarnname = ZarnMaps.QuickPlayMap;
        Settings.gameStartData.RoundTime = minutes;
        // Set to the opposite of the profile's value, so the autoFire check further down passes
        // only if SetRoomProperty copies the profile's setting into the match settings.
        Settings.gameStartData.autoFire = !autoFire;
        Profile.Gamedata.gameSettings.autoFire = autoFire;

        var set = c.Manager.SetRoomProperty();

        // Compares order as well as content: with the filter on, zarn stands between MPR and GSD,
        // making eight keys instead of seven.
        Assert.Equal(keys, set.Keys);
        Assert.Equal("ClassicMode", set["gm"]);
        Assert.Equal("true", set["maxsp"]);
        // RT counts seconds while the serialized settings keep minutes: 10 minutes give 600 here
        // and stay 10 in gsd.RoundTime.
        Assert.Equal(seconds, set["RT"]);
        Assert.Equal(0, set["RP"]);
        Assert.Equal(false, set["IGS"]);
        Assert.Equal(false, set["MPR"]);
        if (zarnFilter) Assert.Equal("Ruin", set["zarn"]);
        var gsd = GameStartData.DeserializeGameStartData((string)set["GSD"]!);
        Assert.Equal(autoFire, gsd.autoFire);
        Assert.Equal(minutes, gsd.RoundTime);
        // The test sets no map in gameStartData itself, so this name was taken from
        // Network.Zarnname. It is in GSD with the filter on or off.
        Assert.Equal("Ruin", gsd.ZarnName);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AJoiner_TakesTheRoomsMapSettingsAndMode_FromItsZarnOrItsMatchSettings(bool zarnFilter)
    {
        Network.gametype = GameMode.ClassicMode;
        Network.isZarnFilterEnable = zarnFilter;
        Network.Zarnname = ZarnMaps.QuickPlayMap;
        Settings.gameStartData.RoundTime = 5;
        Settings.gameStartData.noOfBots = 3;
        var a = InLobby("ann");
        var b = InLobby("bob");
        CreateRoom(a, "settings");
        // Makes sure the two cases really differ: with the filter the room names its map under
        // zarn, without it only GSD does.
        Assert.Equal(zarnFilter, a.Client.CurrentRoom!.CustomProperties.ContainsKey("zarn"));
        // What the joiner had chosen for itself before joining.
        Network.Zarnname = ZarnMaps.DefaultMap;
        Settings.gameStartData.RoundTime = 2;
        Settings.gameStartData.noOfBots = 0;
        Modes.SetGameMode(GameMode.DeathMatch);

        JoinRoom(b, "settings", a);

        // The joiner's own choices were a different map, 2 minutes, no bots and DeathMatch, so
        // these values can only have come from the room.
        Assert.Equal("Ruin", Network.Zarnname);
        Assert.Equal(5, Settings.gameStartData.RoundTime);
        Assert.Equal(3, Settings.gameStartData.noOfBots);
        Assert.Equal(GameMode.ClassicMode, Modes.gameMode);
    }

    /// <summary>
    /// Each row holds a case name, the zarn value, the GSD text and the start of the expected
    /// warning. The first two rows spoil only zarn and the last two only GSD, so each shows that
    /// one bad value does not take the other down with it.
    /// </summary>
    public static TheoryData<string, object, string, string> RefusedSettings => new()
    {
        { "an unknown zarn", "Nowhere", "{\"zarnName\":\"Ruin\",\"roundTime\":4}", "The room's map 'Nowhere' is not one of the game's" },
        { "a zarn that is no text", 7, "{\"zarnName\":\"Ruin\",\"roundTime\":4}", "The room's map '7' is not one of the game's" },
        { "match settings that are no JSON", "Ruin", "{roundTime", "Received match settings were refused" },
        { "match settings naming an unknown map", "Ruin", "{\"zarnName\":\"Elsewhere\"}", "Received match settings were refused" },
    };

    [Theory]
    [MemberData(nameof(RefusedSettings))]
    public void BadRoomSettings_AreRefusedWithAWarning_AndWhatIsSoundStands(string what, object zarn, string gsd, string warning)
    {
        _ = what;
        Network.Zarnname = ZarnMaps.DefaultMap;
        Settings.gameStartData.RoundTime = 2;
        // Only the two sound settings texts contain the quoted map name, so this tells a good GSD
        // from a bad one without another column.
        bool goodGsd = gsd.Contains("\"Ruin\"", StringComparison.Ordinal);

        TwoInRoom(properties: new PropertyTable { ["zarn"] = zarn, ["GSD"] = gsd, ["gm"] = "SniperMode" });

        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.StartsWith(warning, StringComparison.Ordinal));
        bool zarnGood = zarn is "Ruin";
        // Either source is enough for the map: with zarn 'Nowhere' it comes from GSD, and with
        // broken match settings it comes from zarn.
        Assert.Equal(zarnGood || goodGsd ? "Ruin" : ZarnMaps.DefaultMap, Network.Zarnname);
        // The round time has GSD as its only source. Refused settings are dropped whole, so the
        // local 2 stays; accepted ones bring 4.
        Assert.Equal(goodGsd ? 4 : 2, Settings.gameStartData.RoundTime);
        // The mode travels under its own key and is taken over whatever happens to the map or the
        // settings.
        Assert.Equal(GameMode.SniperMode, Modes.gameMode);
    }

    [Fact]
    public void TheRegister_ConnectsTheRoomsSettingsOnlyWhileEnabled()
    {
        var a = InLobby("ann");
        var b = InLobby("bob");
        // The room is created with 7 and the local value is then put to 2, so reading 7 later
        // proves that the room's settings were applied.
        Settings.gameStartData.RoundTime = 7;
        CreateRoom(a, "register");
        Settings.gameStartData.RoundTime = 2;
        var register = b.Manager.GetComponent<NetworkManagerEventRegister>()!;
        register.enabled = false;

        JoinRoom(b, "register", a);
        Assert.Equal(2, Settings.gameStartData.RoundTime);

        // Ends enabled after a full cycle of connecting and disconnecting, so the check below also
        // covers connecting again.
        register.enabled = true;
        register.enabled = false;
        register.enabled = true;
        // Called by hand because the join, which applies the room's settings when the register is
        // on, is already over.
        b.Manager.SaveRoomProperty();

        Assert.Equal(7, Settings.gameStartData.RoundTime);
    }

    // ---- the room's changing keys ----

    [Fact]
    public void TheGameStartFlag_IsSentOnlyWhenItChanges()
    {
        var (a, b, heard) = TwoInRoom();

        PhotonPropertiesHelper.SetGameStartProperty(a.Client, true);
        // The first change has to be complete before the repeat, so that the second call finds the
        // flag already true.
        Until("bob hears the start", () => PhotonPropertiesHelper.GetGameStartProperty(b.Client));
        PhotonPropertiesHelper.SetGameStartProperty(a.Client, true);
        Settle();

        // The creation set already held IGS as false, so the single entry is the change to true. A
        // second entry would mean the repeated call was sent.
        Assert.Equal(["IGS"], heard.Room);
    }

    public static TheoryData<string> RoomWrites => new() { "IGS", "RP", "RT", "GSD" };

    /// <summary>
    /// Makes the call that belongs to each key, with values unlike the creation set's: true for
    /// false, 3 for 0. GSD takes its content from Settings, so the caller has to change those
    /// first.
    /// </summary>
    private static void Write(GameClient c, string key)
    {
        switch (key)
        {
            case "IGS": PhotonPropertiesHelper.SetGameStartProperty(c.Client, true); break;
            case "RP": PhotonPropertiesHelper.SetNoOfRoundsPlayedProperty(c.Client, 3); break;
            case "RT": PhotonPropertiesHelper.SetRoundTimeProperty(c.Client, 42); break;
            case "GSD": c.Manager.SetRoomProperties(); break;
        }
    }

    [Theory]
    [MemberData(nameof(RoomWrites))]
    public void RoomWrites_FromANonMasterOrOutsideARoom_DoNothing(string key)
    {
        var (a, b, _) = TwoInRoom();
        var outside = InLobby("cid");
        var heardByA = new Changes();
        a.Client.AddCallbackTarget(heardByA);
        // Changed after the room was created, so only a later GSD write can carry a round time of
        // 9.
        Settings.gameStartData.RoundTime = 9;

        // Bob is in the room without being its master, and cid is in the lobby without a room;
        // both calls must return without sending or throwing.
        Write(b, key);
        Write(outside, key);
        Settle();

        Assert.Empty(heardByA.Room);
        Write(a, key);
        // GSD is in the room from its creation, so for this key the wait also looks for the new
        // round time in the text.
        Until("bob hears " + key, () => b.Client.CurrentRoom!.CustomProperties.ContainsKey(key) && (key != "GSD" || ((string)b.Client.CurrentRoom.CustomProperties["GSD"]!).Contains("\"roundTime\":9")));
    }

    [Fact]
    public void OutsideARoom_TheGettersAnswerFalseOr0()
    {
        var c = InLobby("ann");

        Assert.False(PhotonPropertiesHelper.GetGameStartProperty(c.Client));
        Assert.Equal(0, PhotonPropertiesHelper.GetNoOfRoundsPlayedProperty(c.Client));
        Assert.Equal(0, PhotonPropertiesHelper.GetRemainingTimePropety(c.Client));
        // A client that was never connected has no room either and gets the same answer as one
        // waiting in the lobby.
        Assert.Equal(0, PhotonPropertiesHelper.GetNoOfRoundsPlayedProperty(new RelayClient()));
    }

    [Fact]
    public void PropertiesOfTheWrongType_ReadAsMissing()
    {
        // Each value has a type its getter does not accept. Nothing is converted: the text "600"
        // reads as 0 seconds, and the number 1 does not count as true.
        var (_, b, _) = TwoInRoom(properties: new PropertyTable { ["RT"] = "600", ["IGS"] = 1, ["RP"] = true });
        b.Me.SetCustomProperties(new PropertyTable { ["sts"] = 5 });

        Assert.Equal(0, PhotonPropertiesHelper.GetRemainingTimePropety(b.Client));
        Assert.False(PhotonPropertiesHelper.GetGameStartProperty(b.Client));
        Assert.Equal(0, PhotonPropertiesHelper.GetNoOfRoundsPlayedProperty(b.Client));
        Assert.Equal("Not Ready", PhotonPropertiesHelper.GetMyReadyStatus(b.Client));
    }

    [Fact]
    public void SetRoomProperties_RewritesTheMatchSettings_OnlyInARoomThatHasThem()
    {
        // This room has no GSD key, so even its master's call must leave it without one.
        var (a, b, heard) = TwoInRoom(properties: new PropertyTable { ["gm"] = "DeathMatch" });

        a.Manager.SetRoomProperties();
        Settle();
        Assert.Empty(heard.Room);
        LeaveRoom(a);
        LeaveRoom(b);

        CreateRoom(a, "with settings");
        JoinRoom(b, "with settings", a);
        // Changed after the creation, so a bot count of 4 in bob's copy can only come from the
        // rewrite.
        Settings.gameStartData.noOfBots = 4;
        a.Manager.SetRoomProperties();
        Until("bob hears the new settings", () => ((string)b.Client.CurrentRoom!.CustomProperties["GSD"]!).Contains("\"noOfBots\":4"));
    }

    // ---- the round clock ----

    [Fact]
    public void TheRoundClock_IsWrittenByTheMasterOnly_InWholeSeconds()
    {
        var (a, b, heard) = TwoInRoom();

        b.Manager.UpdateRoundTime(TimeSpan.FromSeconds(120));
        // The fraction is cut off, not rounded: 299.9 seconds arrive as 299.
        a.Manager.UpdateRoundTime(TimeSpan.FromSeconds(299.9));

        Until("bob hears the clock", () => heard.Room.Contains("RT"));
        Assert.Equal(299, PhotonPropertiesHelper.GetRemainingTimePropety(b.Client));
        Settle();
        // One entry, together with the value 299, shows that bob's call with 120 seconds left no
        // trace.
        Assert.Equal(["RT"], heard.Room);
    }

    /// <summary>
    /// The limit is inclusive: 60.0 keeps the room visible and 59.99 hides it. The step from 59 to
    /// 600 shows that a hidden room comes back, and the second row that other rooms stay visible
    /// below a minute.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 75.0, 59.0, 600.0 }, new[] { true, false, true })]
    [InlineData(false, new[] { 75.0, 59.0, 600.0 }, new[] { true, true, true })]
    [InlineData(true, new[] { 60.0, 59.99 }, new[] { true, false })]
    public void InAQuickJoinRoom_TheLobbySeesTheRoomOnlyWhileAMinuteOrMoreIsLeft(bool quickJoin, double[] secondsLeft, bool[] visible)
    {
        var (a, b, _) = TwoInRoom();
        // Set on ann's manager because only the master writes the clock, and the visibility
        // changes along with it.
        a.Manager.IsQuickJoin = quickJoin;

        for (int i = 0; i < secondsLeft.Length; i++)
        {
            a.Manager.UpdateRoundTime(TimeSpan.FromSeconds(secondsLeft[i]));
            bool expected = visible[i];
            // Waits for both the visibility and the clock, so each value is judged on its own
            // update. The cast matches the whole seconds that are stored, such as 59 for 59.99.
            Until("bob sees the room " + (expected ? "shown" : "hidden") + " at " + secondsLeft[i] + " s",
                () => b.Client.CurrentRoom!.IsVisible == expected && PhotonPropertiesHelper.GetRemainingTimePropety(b.Client) == (int)secondsLeft[i]);
            Assert.Equal(expected, a.Client.CurrentRoom!.IsVisible);
        }
    }

    // ---- master ----

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void MakeMeMasterClientIfNeeded_TakesTheRole_OnlyBeforeTheGameStarted(bool started, bool becomesMaster)
    {
        var (a, b, _) = TwoInRoom();
        if (started)
        {
            PhotonPropertiesHelper.SetGameStartProperty(a.Client, true);
            // Bob's call can go only by his own client's view of the room, so the flag has to
            // reach him before he asks.
            Until("bob hears the start", () => PhotonPropertiesHelper.GetGameStartProperty(b.Client));
        }

        PhotonPropertiesHelper.MakeMeMasterClientIfNeeded(b.Client);
        Settle();

        Assert.Equal(becomesMaster, b.Client.IsMasterClient);
        // Read on ann's client, so a change of master has gone through the relay and is not just
        // bob's own view of it.
        Assert.Equal(becomesMaster ? b.Me.ActorNumber : a.Me.ActorNumber, a.Client.CurrentRoom!.MasterClientId);
    }

    // ---- player properties ----

    [Theory]
    [InlineData("u-123", "u-123")]
    [InlineData(null, "")]
    public void TheUserId_GoesAsAOneEntryTable_EmptyWithoutAStoredOne(string? stored, string sent)
    {
        if (stored != null) PlayerPrefs.SetString(UserProfileInfo.UidKey, stored);
        var (a, b, _) = TwoInRoom();
        // Gives bob another property first, so that a resend of his whole table would show up as a
        // second key beside uid.
        b.Me.SetCustomProperties(new PropertyTable { ["teamId"] = 1 });
        var heardByA = new Changes();
        a.Client.AddCallbackTarget(heardByA);
        Until("ann sees bob's team", () => a.Client.CurrentRoom!.GetPlayer(b.Me.ActorNumber)!.CustomProperties.ContainsKey("teamId"));

        // Counted once the team has arrived, so the next entry ann hears is the one for the id.
        int before = heardByA.Players.Count;
        b.Manager.SetCustomPlayerProperties(b.Me);

        Until("ann hears bob's id", () => heardByA.Players.Count == before + 1);
        Assert.Equal(["uid"], heardByA.Players[^1].keys);
        Assert.Equal(sent, a.Client.CurrentRoom!.GetPlayer(b.Me.ActorNumber)!.CustomProperties["uid"]);
    }

    [Fact]
    public void ReadyStatus_IsNotReadyUntilSet_AndOnlyItsOwnerSetsIt()
    {
        var (a, b, _) = TwoInRoom();
        // This is ann's object for bob, not bob's own, so the write below comes from someone who
        // does not own the status.
        var bobSeenByAnn = a.Client.CurrentRoom!.GetPlayer(b.Me.ActorNumber)!;
        Assert.Equal("Not Ready", PhotonPropertiesHelper.GetReadyStatusOf(bobSeenByAnn));

        PhotonPropertiesHelper.SetReadyStatusOf(bobSeenByAnn, "Ready");
        Settle();
        Assert.Equal("Not Ready", PhotonPropertiesHelper.GetMyReadyStatus(b.Client));
        // Neither side has changed: the refused write is not even kept in ann's local copy.
        Assert.Equal("Not Ready", PhotonPropertiesHelper.GetReadyStatusOf(bobSeenByAnn));
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("can only be set by that player", StringComparison.Ordinal));

        PhotonPropertiesHelper.ChangeMyReadyStatus(b.Client, "Ready");
        Until("ann sees bob ready", () => PhotonPropertiesHelper.GetReadyStatusOf(bobSeenByAnn) == "Ready");
        Assert.Equal("Ready", PhotonPropertiesHelper.GetMyReadyStatus(b.Client));
    }
}
