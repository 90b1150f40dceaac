/*
 * Checks when the power pack is on, in three settings that share no state. The first class steps
 * scene time around PropackEffector.StartDelay and reads the local player's armour, pack objects
 * and camera masks, then does the same for a bot. The second sends the status from the owner's
 * copy of a player and pumps the relay until the other peers' copies have it. The third skips
 * transport and hands bytes straight to PropackEffectorUnet, so the form of its state and the
 * effect on the effector can be read one after the other.
 */
using Skirmish.Game.Tests.World.Loot;
using Skirmish.Game.Tests.Match;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Player;

/// <summary>The local player's power pack: on 3 s after its first set-up (armour, pack parts, mines in view); bots never.</summary>
public class PowerPackTests : LootScene
{
    /// <summary>
    /// The culling mask holds one bit per layer, so a non-zero AND with the mine layer's bit means
    /// that this camera draws mines.
    /// </summary>
    private static bool SeesMines(CameraController? c) => (c!.playerCamera!.cullingMask & LayerMask.GetMask(Constants.LandmineLayer)) != 0;

    /// <summary>
    /// True only when every replacement part is on and every removable part is off, so a
    /// half-switched pack counts as not shown. TrueForAll is also true for an empty list, so a pack
    /// without parts would pass.
    /// </summary>
    private static bool PackShown(PlayerManager p) =>
        p.propackEffector!.propackReplacementObjects.TrueForAll(o => o.activeSelf) && p.propackEffector.propackRemovableObjects.TrueForAll(o => !o.activeSelf);

    [Fact]
    public void ThreeSecondsAfterItsSetUp_TheLocalPlayerHasArmour_ItsPackParts_AndSeesTheMines()
    {
        var me = Me();
        // Its set-up again from the start: the pack off, then the first name set-up's check.
        me.propackEffector!.PropackStatusChanged(false);
        // Subscribed after the switch-off above, so the list holds only what is raised from
        // Initialization onwards.
        var seen = new List<bool>();
        me.propackEffector.landmineVisibilityChanged += seen.Add;
        me.propackEffector.Initialization();
        // Stops 0.1 s short of the delay; the 0.2 s step further down ends 0.1 s past it, so the
        // switch must fall between the two.
        StepSeconds(PropackEffector.StartDelay - 0.1f);
        // Guards PackShown, which would be true of empty lists.
        Assert.NotEmpty(me.propackEffector.propackReplacementObjects);
        Assert.False(me.propackEffector.IsProPackAvailable);
        Assert.False(PackShown(me));
        Assert.False(SeesMines(me.fpsCamera) || SeesMines(me.thirdPersonCamera));
        Assert.Equal(0f, me.playerHealth!.KevlarHealth);
        StepSeconds(0.2f);
        Assert.True(me.propackEffector.IsProPackAvailable);
        Assert.Equal(PropackEffector.PackArmour, me.playerHealth.KevlarHealth);
        Assert.True(PackShown(me));
        Assert.True(SeesMines(me.fpsCamera) && SeesMines(me.thirdPersonCamera));
        // One entry, true: the event was raised once for the switch-on, with no extra false before
        // it.
        Assert.Equal([true], seen);
    }

    [Fact]
    public void ABotsPack_StaysOff_AlsoAfterItsNameIsSetAgain_AndWhatArrivesForIt()
    {
        var bot = Player(4, "Bot");
        // Half a second past the delay, so a start that was merely late would show. The same wait
        // follows the renaming, in case the name set-up begins the delay again.
        StepSeconds(PropackEffector.StartDelay + 0.5f);
        bot.playerId!.PlayerName = "Bot again";
        StepSeconds(PropackEffector.StartDelay + 0.5f);
        // Called directly, without a relay or a sender, so it is the bot's own effector that has
        // to turn the status down.
        bot.propackEffector!.ReceivePropackStatus(true);
        Assert.False(bot.propackEffector.IsProPackAvailable);
        Assert.False(PackShown(bot));
    }
}

/// <summary>The pack's relay side: other peers show the local player's pack, a late joiner learns it again, forgeries are dropped.</summary>
public class PowerPackRelayTests : PlayerRelayRoom
{
    [Fact]
    public void APlayersPack_ShowsOnTheOtherPeers_AndOnALateJoiner_AndOnlyItsOwnerSwitchesIt()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        // Copies come back in the order of the peers given: index 0 is bob's player as ann sees
        // it, index 1 is bob's own.
        var copies = Copies(ViewOf(b), a, b);
        copies[1].propackEffector!.PropackStatusChanged(true);
        StepAndPumpUntil(() => copies[0].propackEffector!.IsProPackAvailable, 2f);
        Assert.True(copies[0].propackEffector!.propackReplacementObjects[0].activeSelf);

        PlayerManager? late = null;
        // The callback builds the newcomer's copy of bob's player on the joining peer, under the
        // same view id, so that the status sent again below has a target.
        var c = Room.Join("cid", peer => late = Copy(peer, ViewOf(b)));
        Step(3);
        copies[1].propackEffector!.SendPropackStatusAgain(); // its name set again for the newcomer
        StepAndPumpUntil(() => late!.propackEffector!.IsProPackAvailable, 2f);

        Forge(copies[0], "ReceivePropackStatus", false); // ann is not the owner of bob's player
        // A refused call changes nothing that could be waited for, so a fixed time is pumped
        // before looking.
        StepAndPump(0.5f);
        Assert.True(late!.propackEffector!.IsProPackAvailable);
        Assert.True(Refusals("ReceivePropackStatus") >= 1);
        _ = c;
    }
}

/// <summary>The pack's host-peer side: its state form, and which state runs the hook.</summary>
public class PowerPackHostPeerTests : MatchTestBase
{
    [Fact]
    public void AFirstFullState_OnlyStoresTheStatus_AnUpdateWithBitOne_RunsTheHook()
    {
        var player = EngineObject.Instantiate(new GameObject("PrefabManager").AddComponent<PrefabManager>().GetLanPlayerPrefab(1)!);
        var side = player.GetComponent<PropackEffectorUnet>()!;
        Step(2);
        // A full state is the bare bool, with no mask in front of it.
        var w = new Skirmish.Net.HostPeer.NetworkWriter();
        w.WriteBool(true);
        side.OnDeserialize(new Skirmish.Net.HostPeer.NetworkReader(w.ToArray()), true);
        Assert.True(side.Network_isPropackEnabled);
        Assert.False(player.propackEffector!.IsProPackAvailable);

        // The writer is used again, so it must be emptied first or the earlier byte would be read
        // as the mask. An update starts with a packed bit mask; 1 announces the status, and its
        // bool follows.
        w.Reset();
        w.WritePackedUInt32(1u);
        w.WriteBool(true);
        side.OnDeserialize(new Skirmish.Net.HostPeer.NetworkReader(w.ToArray()), false);
        Assert.True(player.propackEffector.IsProPackAvailable);
        Assert.True(player.propackEffector.propackReplacementObjects[0].activeSelf);

        w.Reset();
        // A full write reports that it wrote something and yields the single byte 01, the true
        // that the update left in the status.
        Assert.True(side.OnSerialize(w, true));
        Assert.Equal("01", Convert.ToHexString(w.AsSpan()));
    }

    [Fact]
    public void SendingWithoutAClient_LogsTheClientLine_AndSendsNothing()
    {
        var player = EngineObject.Instantiate(new GameObject("PrefabManager").AddComponent<PrefabManager>().GetLanPlayerPrefab(1)!);
        player.GetComponent<PropackEffectorUnet>()!.SendPropackStatus(true);
        Assert.Contains(Log, l => l.message == "[Client] function 'System.Void PropackEffectorUnet::SendPropackStatusMethod(System.Boolean)' called on server");
    }
}
