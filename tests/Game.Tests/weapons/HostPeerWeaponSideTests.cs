/*
 * Sends weapon, launcher and explosion messages through a loopback host-peer server and client,
 * then checks what arrives, with which bytes and on which object copy. The constructor puts spies
 * on four network sides, so a call made through Send, a side or RunCommand ends up as a record in
 * the rig's Seen list. Tests clear that list after spawning, so that set-up traffic is not
 * counted. With a separate server and client, a test pumps the rig until the awaited message
 * shows, then a little longer so that a surplus or forbidden message has time to appear. The tests
 * on a host read the list straight after the call.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Game.Tests.Player;
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The weapon manager's, the fire reporter's and the explosion manager's host-peer sides over loopback.</summary>
public class HostPeerWeaponSideTests : MatchTestBase
{
    /// <summary>
    /// Holds the loopback peers and the Seen list. Each record there gives the message's kind,
    /// name, argument bytes as hex, and the object copy it ran on.
    /// </summary>
    private readonly HostPeerRig _rig;

    public HostPeerWeaponSideTests()
    {
        Modes.isOfflineCampaignMode = false;
        _rig = new HostPeerRig();
        // PlayerManagerUnet is spied on as well because the prop reports travel as its command,
        // CmdExplosionHealth. A side left out here would record nothing, and checks that a message
        // is absent would then pass without proving anything.
        foreach (var side in new[] { typeof(PlayerManagerUnet), typeof(WeaponManagerUnet), typeof(BasicLauncherShooterUnet), typeof(ExplosionManagerUnet) })
            _rig.SpyAll(side, HostPeerOperations.Of(side));
    }

    public override void Dispose()
    {
        // Torn down in reverse order of construction: the rig was built on top of the base scene,
        // so it goes first.
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Vector3(1, 2, 3) as three little-endian floats: 1 is 0000803F, 2 is 00000040, 3 is 00004040.
    /// It has to match the vector that Send builds.
    /// </summary>
    private const string V123 = "0000803F0000004000004040";
    /// <summary>
    /// Quaternion.Identity in the same form: x, y and z are zero, w is 1.
    /// </summary>
    private const string Q = "000000000000000000000000" + "0000803F";

    /// <summary>
    /// Pairs twelve operations with host and separate-client mode, giving 24 cases. An operation's
    /// text is only a key into the switch in Send, so a new row needs a case there or the test
    /// throws ArgumentException.
    /// </summary>
    public static TheoryData<bool, string, string[]> WeaponRows()
    {
        // An expected entry reads "kind name args", and the space stays when there are no
        // arguments, hence the trailing blanks. Small integers take one byte: ammo 4, 30, 90 is 04
        // 1E 5A. The level 255 takes two, F10F. A string has a two-byte length first, so 6 and
        // "p1" become 06 0200 7031. Names are compared letter for letter, unusual spellings
        // included.
        var rows = new (string op, string[] expected)[]
        {
            ("SendWeaponChangedEvent", ["Cmd CmdSendWeaponChanged 04F10F", "Event EventWeaponChanged 04F10F"]),
            ("SendWeaponFireEvent", ["Cmd CmdSendWeaponFire ", "Event EventWeaponFire "]),
            ("SendWeaponReloadEvent", ["Cmd CmdSendWeaponReload ", "Event EventWeaponReload "]),
            ("SendThrowGrenadeEvent", ["Cmd CmdThrowGreande ", "Event EventThrowGrenade "]),
            ("SendThrowGrenadeEventParam", ["Cmd CmdThrowGreandeParam 05" + V123 + V123, "Event EventThrowGrenadeParam 05" + V123 + V123]),
            ("SendRemoterFireEvent", ["Cmd CmdRemoterFire ", "Event EventRemoterFire "]),
            ("SendWeaponAmmoCount", ["Cmd CmdUpdateAmmoCount 041E5A", "Event EventUpdateAmmoCount 041E5A"]),
            ("SendYouPickedUpWeaponOf", ["Cmd CmdYouPickedUpWeaponOf 0602007031", "Event EventYourWeaponPickedUp 0602007031"]),
            ("SendRocketLaunchEvent", ["Cmd CmdSendRocketLaunchEvent " + V123 + Q, "Event EventRocketLaunch " + V123 + Q]),
            ("SendBulletDirectionAndPosition", ["Cmd CmdSendBulletDirectionAndPosition " + V123 + Q, "Event EventBulletDirectionAndPositionSend " + V123 + Q]),
            ("SendFireInfo", ["Cmd CmdSendFireInfo 0C03", "Event EventFireInfoSend 0C03"]),
            ("SendBulletHit", ["Cmd CmdSendBulletHit 0C02", "Event EventBulletHitSend 0C02"]),
        };
        var data = new TheoryData<bool, string, string[]>();
        foreach (bool host in new[] { true, false })
            foreach (var (op, expected) in rows) data.Add(host, op, expected);
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponRows))]
    public void EachWeaponMessage_MakesItsRoundTrip(bool host, string op, string[] expected)
    {
        var (owner, server) = HostPeerPlayerRoundTripTests.OwnedPlayer(_rig, host);
        Send(owner, op);
        // The second word of an entry is the message name; other traffic, such as spawning or
        // state updates, is filtered out by it.
        var names = expected.Select(e => e.Split(' ')[1]).ToHashSet();
        _rig.Pump(() => _rig.Seen.Count(r => names.Contains(r.Name)) >= expected.Length);
        // Reaching the expected count ends the pump at once, so this extra time lets a duplicate
        // arrive and fail the comparison below.
        _rig.PumpFor(0.03);
        var seen = _rig.Seen.Where(r => names.Contains(r.Name)).ToList();
        Assert.Equal(expected, seen.Select(r => HostPeerOperations.KindName(r.Kind) + " " + r.Name + " " + r.Args));
        // The command must have run on the server's copy of the player and the event on the
        // owner's copy. Matching names and bytes alone would not show that.
        foreach (var r in seen)
            Assert.Same(r.Kind == HostPeerMessageType.Command ? server.gameObject : owner.gameObject, r.Copy);
    }

    /// <summary>
    /// Turns a row's key into a call with fixed arguments, which the hex in WeaponRows mirrors.
    /// Changing a value here means changing the expected bytes there.
    /// </summary>
    private static void Send(PlayerManager p, string op)
    {
        var weapons = p.GetComponent<WeaponManagerUnet>()!;
        var launcher = p.GetComponent<BasicLauncherShooterUnet>()!;
        var v = new Vector3(1, 2, 3);
        switch (op)
        {
            // A constant -1 does not compile as a byte without unchecked; the cast wraps it to
            // 255.
            case "SendWeaponChangedEvent": weapons.SendWeaponChangedEvent(4, unchecked((byte)-1)); break;
            case "SendWeaponFireEvent": weapons.SendWeaponFireEvent(); break;
            case "SendWeaponReloadEvent": weapons.SendWeaponReloadEvent(); break;
            case "SendThrowGrenadeEvent": weapons.SendThrowGrenadeEvent(); break;
            // The key has the suffix Param because the method shares its name with the overload
            // without arguments; these two cases must stay distinguishable.
            case "SendThrowGrenadeEventParam": weapons.SendThrowGrenadeEvent(5, v, v); break;
            case "SendRemoterFireEvent": weapons.SendRemoterFireEvent(); break;
            case "SendWeaponAmmoCount": weapons.SendWeaponAmmoCount(4, 30, 90); break;
            case "SendYouPickedUpWeaponOf": weapons.SendYouPickedUpWeaponOf(6, "p1"); break;
            case "SendRocketLaunchEvent": weapons.SendRocketLaunchEvent(v, Quaternion.Identity); break;
            case "SendBulletDirectionAndPosition": launcher.SendBulletDirectionAndPosition(v, Quaternion.Identity); break;
            case "SendFireInfo": launcher.SendFireInfo(12, 3); break;
            case "SendBulletHit": launcher.SendBulletHit(12, 2); break;
            default: throw new ArgumentException(op);
        }
    }

    /// <summary>The host's bot: its weapon events go out, its rocket and pick-up notices do not.</summary>
    [Fact]
    public void ABotsWeaponEventsAreSent_ItsRocketAndPickUpAreNot()
    {
        _rig.StartHost();
        var bot = _rig.NewPlayer(true);
        // Connection -1 with asPlayer false spawns the bot without a client that owns it.
        _rig.Spawn(bot, -1, asPlayer: false);
        Step(3);
        _rig.Seen.Clear();
        foreach (var op in new[] { "SendWeaponChangedEvent", "SendWeaponFireEvent", "SendWeaponAmmoCount", "SendRocketLaunchEvent", "SendYouPickedUpWeaponOf", "SendFireInfo" })
            Send(bot, op);
        // Six operations are sent and four of them leave a command and event pair, in sending
        // order. The rocket and the pick-up leave nothing, not even the command.
        Assert.Equal(
            new[] { "CmdSendWeaponChanged", "EventWeaponChanged", "CmdSendWeaponFire", "EventWeaponFire", "CmdUpdateAmmoCount", "EventUpdateAmmoCount", "CmdSendFireInfo", "EventFireInfoSend" },
            _rig.Seen.Select(r => r.Name));
        // The cracker launch is held back for a bot too, so the count stays at the eight records
        // of the four pairs.
        bot.GetComponent<WeaponManagerUnet>()!.SendCrackerLaunchEvent();
        Assert.Equal(8, _rig.Seen.Count);
    }

    [Fact]
    public void AfterTheLauncherSideWasDisabledOnce_ItsEventsFindNoSubscriber_AndTheServerRaisesNone()
    {
        var (owner, server) = HostPeerPlayerRoundTripTests.OwnedPlayer(_rig, host: false);
        var serverSide = server.GetComponent<BasicLauncherShooterUnet>()!;
        // Switching the component off and on again is the whole condition under test: it ends up
        // enabled, yet its events no longer have a subscriber.
        serverSide.enabled = false;
        serverSide.enabled = true;
        owner.GetComponent<BasicLauncherShooterUnet>()!.SendFireInfo(12, 3);
        // Waiting for the command first proves that the request did reach the server; without
        // that, the missing event below could just mean nothing was delivered.
        _rig.Pump(() => _rig.Seen.Any(r => r.Name == "CmdSendFireInfo"));
        _rig.PumpFor(0.05);
        Assert.DoesNotContain(_rig.Seen, r => r.Name == "EventFireInfoSend");
    }

    [Fact]
    public void WeaponWireValues_AreBytes_ALevelOfMinusOneArrivesAs255()
    {
        var side = new GameObject("w").AddComponent<WeaponManagerUnet>();
        var w = side.WriteWeaponChanged(HostPeerMessageType.SyncEvent, WeaponManagerUnet.kEventEventWeaponChanged, 4, unchecked((byte)-1));
        var r = new NetworkReader(w.ToArray());
        // Moves the reader past the message header; the two argument bytes can only be read after
        // it.
        NetworkBehaviour.ReadHeader(r, out _, out _, out _);
        Assert.Equal(4, r.ReadByte());
        Assert.Equal(255, r.ReadByte());
    }

    // ---- explosions ----

    private ExplosionManagerUnet ExplosionSide(bool onServer)
    {
        // Builds either end of the explosion object. The server's end also gets an
        // ExplosionManager, while the client's copy has just the network side.
        var go = new GameObject(onServer ? "ExplosionManager" : "explosions copy");
        // The same id is the key under which tests register the client's spawn handler, so the two
        // strings must stay equal.
        go.AddComponent<NetworkIdentity>().assetId = "explosions";
        var side = go.AddComponent<ExplosionManagerUnet>();
        if (onServer) go.AddComponent<ExplosionManager>();
        return side;
    }

    [Fact]
    public void WithoutAServer_TheExplosionReportsAreDroppedSilently()
    {
        var side = ExplosionSide(onServer: true);
        // Cleared after the object is built, so that the empty log speaks for the two sends alone.
        Log.Clear();
        side.SendUsedExplosions("1,2");
        side.SendExplosionHealth(1, 40, 0);
        Assert.Empty(Log);
        Assert.Empty(_rig.Seen);
    }

    [Fact]
    public void OnAHost_TheExplosionMessagesReachItsOwnManager()
    {
        _rig.StartHost();
        var side = ExplosionSide(onServer: true);
        HostPeerServer.Spawn(side.gameObject);
        side.SendUsedExplosions("1,2");
        side.SendExplosionHealth(1, 40, -1);
        // The text "1,2" is its length 3 (0300) and the characters 31 2C 32. In the second message
        // 1 and 40 are 01 and 28, while -1 needs a marker byte, FB, and four bytes of FF.
        Assert.Equal(new[] { "RpcReceiveUsedExplosions 0300312C32", "RpcReceiveExplosionHealth 0128FBFFFFFFFF" },
            _rig.Seen.Select(r => r.Name + " " + r.Args));
        Assert.All(_rig.Seen, r => Assert.Same(side.gameObject, r.Copy));
    }

    /// <summary>A client's prop report for its own player, a bot it does not own, another peer's player, or no shooter.</summary>
    [Theory]
    [InlineData("own", true)]
    [InlineData("none", true)]
    [InlineData("server's bot", false)]
    [InlineData("unknown", false)]
    public void APropReport_IsTakenOnlyWithAShooterTheSendingClientOwns(string shooter, bool taken)
    {
        _rig.StartServerAndClient();
        // Must be registered before the server spawns the object, since the client builds its copy
        // through this handler.
        HostPeerClient.RegisterSpawnHandler("explosions", () => ExplosionSide(onServer: false).gameObject);
        var explosions = ExplosionSide(onServer: true);
        HostPeerServer.Spawn(explosions.gameObject);
        var bot = _rig.NewPlayer(true);
        _rig.Spawn(bot, -1, asPlayer: false);
        var server = _rig.NewPlayer(false);
        var mine = _rig.Spawn(server, 0, asPlayer: true)!;
        Step(3);
        _rig.PumpFor(0.05);
        _rig.Seen.Clear();
        // Zero stands for no shooter and is accepted. The bot's id exists but belongs to no
        // client, and 999 is an id that no object here has; both are refused.
        int shooterId = shooter switch
        {
            "own" => (int)mine.GetComponent<NetworkIdentity>()!.netId,
            "none" => 0,
            "server's bot" => (int)bot.GetComponent<NetworkIdentity>()!.netId,
            _ => 999,
        };
        // The counter is static and may already hold refusals, so the test compares against this
        // starting value instead of zero.
        int refused = HostPeerServer.RefusedMessages;
        Log.Clear();
        mine.GetComponent<PlayerManagerUnet>()!.SendExplosionHealth(0, 40, shooterId);
        // The command is recorded on arrival even when it is then refused, so this wait ends in
        // all four cases.
        _rig.Pump(() => _rig.Seen.Any(r => r.Name == "CmdExplosionHealth"));
        _rig.PumpFor(0.05);
        var back = _rig.Seen.Where(r => r.Name == "RpcReceiveExplosionHealth").ToList();
        if (taken)
        {
            Assert.Single(back);
            Assert.Equal(refused, HostPeerServer.RefusedMessages);
        }
        else
        {
            Assert.Empty(back);
            Assert.Equal(refused + 1, HostPeerServer.RefusedMessages);
            Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message ==
                "Host-peer server refused a message: CmdExplosionHealth from connection 0 names shooter " + shooterId + ", a player it does not own");
        }
    }

    /// <summary>A copy that replays another peer's shot reports the prop with that peer's shooter: refused.</summary>
    [Fact]
    public void APropReportFromACopyOfAnotherPeersShot_IsRefused_TheShootersOwnIsTaken()
    {
        _rig.StartServerAndClient();
        HostPeerClient.RegisterSpawnHandler("explosions", () => ExplosionSide(onServer: false).gameObject);
        var explosions = ExplosionSide(onServer: true);
        HostPeerServer.Spawn(explosions.gameObject);
        var otherPeers = _rig.NewPlayer(false);
        _rig.Spawn(otherPeers, 7, asPlayer: true); // another client's player
        var server = _rig.NewPlayer(false);
        var mine = _rig.Spawn(server, 0, asPlayer: true)!;
        Step(3);
        _rig.PumpFor(0.05);
        _rig.Seen.Clear();
        var hub = mine.GetComponent<PlayerManagerUnet>()!;
        // The foreign report goes first. If it were accepted, its health of 30 would come back
        // ahead of the player's own 20 and break the comparison below.
        hub.SendExplosionHealth(1, 30, (int)otherPeers.GetComponent<NetworkIdentity>()!.netId);
        hub.SendExplosionHealth(1, 20, (int)mine.GetComponent<NetworkIdentity>()!.netId);
        _rig.Pump(() => _rig.Seen.Any(r => r.Name == "RpcReceiveExplosionHealth"));
        _rig.PumpFor(0.05);
        // Just the second report returns: prop 01, health 20 as 14, then the shooter's id. Two hex
        // digits suffice because the ids in this small scene fit in one byte.
        Assert.Equal(new[] { "01" + "14" + ((int)mine.GetComponent<NetworkIdentity>()!.netId).ToString("X2") },
            _rig.Seen.Where(r => r.Name == "RpcReceiveExplosionHealth").Select(r => r.Args));
    }

    /// <summary>
    /// Calls a command's registered handler directly on the server's copy, skipping the client's
    /// send and its checks. That way a test can raise a notice for a player the client does not
    /// own. The arguments must be written in the order the handler reads them.
    /// </summary>
    private static void RunCommand(PlayerManager serverCopy, uint hash, Action<NetworkWriter> args)
    {
        var w = new NetworkWriter();
        args(w);
        Assert.True(HostPeerRegistry.TryGet(HostPeerMessageType.Command, hash, typeof(WeaponManagerUnet), out var command));
        command.Handler(serverCopy.GetComponent<WeaponManagerUnet>()!, new NetworkReader(w.ToArray()));
    }

    /// <summary>A pick-up notice raised for two players: the other peer's copy passes it to its manager, the owner's own copy drops it.</summary>
    [Fact]
    public void APickUpNotice_ReachesARemoteCopysManager_NotTheOwnersOwnCopy()
    {
        _rig.StartServerAndClient();
        var othersServer = _rig.NewPlayer(false);
        var others = _rig.Spawn(othersServer, -1, asPlayer: false)!;
        var mineServer = _rig.NewPlayer(false);
        var mine = _rig.Spawn(mineServer, 0, asPlayer: true)!;
        Step(3);
        var got = new List<string>();
        others.weaponManager!.onYouPickedUpWeaponOf += (id, pickup) => got.Add("others " + id + " " + pickup);
        mine.weaponManager!.onYouPickedUpWeaponOf += (id, pickup) => got.Add("mine " + id + " " + pickup);
        // The owner's notice is raised first. By the time the other player's notice arrives, a
        // wrongly delivered one would normally be in the list already.
        foreach (var server in new[] { mineServer, othersServer })
            RunCommand(server, WeaponManagerUnet.kCmdCmdYouPickedUpWeaponOf, w =>
            {
                w.WriteInt32(6);
                w.WriteString("p1");
            });
        _rig.Pump(() => got.Count > 0);
        _rig.PumpFor(0.05);
        Assert.Equal(new[] { "others 6 p1" }, got);
    }

    /// <summary>On the peer that runs a bot, its own copy takes a pick-up notice (the bot flag is not tested) but drops its weapon changes.</summary>
    [Fact]
    public void OnTheHost_ABotsOwnCopyTakesAPickUpNotice()
    {
        _rig.StartHost();
        var bot = _rig.NewPlayer(true);
        _rig.Spawn(bot, -1, asPlayer: false);
        Step(3);
        var got = new List<string>();
        bot.weaponManager!.onYouPickedUpWeaponOf += (id, pickup) => got.Add(id + " " + pickup);
        RunCommand(bot, WeaponManagerUnet.kCmdCmdYouPickedUpWeaponOf, w =>
        {
            w.WriteInt32(6);
            w.WriteString("p1");
        });
        // No pumping is needed: on a host the handler's event reaches the bot's copy within the
        // same call.
        Assert.Equal(new[] { "6 p1" }, got);
        Assert.Contains(_rig.Seen, r => r.Name == "EventYourWeaponPickedUp" && r.Copy == bot.gameObject);
    }
}
