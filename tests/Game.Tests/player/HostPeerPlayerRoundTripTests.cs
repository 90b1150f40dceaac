/*
 * Sends player messages between a host-peer server and client in one process and checks which copy
 * receives them, with which bytes and with what effect. The rig starts the connection, spawns
 * players and records arriving messages in Seen, while Pump runs the network until a condition
 * holds. The round-trip theory drives Send with rows from PlayerRows. The tests after it cover
 * synchronised values, late joiners, commands refused for lack of ownership, and events raised by
 * the server. Server and client copies share one scene, so tests keep references to tell them
 * apart.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Net.HostPeer;
using vantrel;
using Color = Skirmish.Engine.Color;

namespace Skirmish.Game.Tests.Player;

/// <summary>The player's host-peer messages over loopback: a host with its own client, or a server and a client.</summary>
public class HostPeerPlayerRoundTripTests : MatchTestBase
{
    private readonly HostPeerRig _rig;

    public HostPeerPlayerRoundTripTests()
    {
        Modes.isOfflineCampaignMode = false;
        _rig = new HostPeerRig();
        // Spies are set before a test starts its connection. The weapon and launcher sides are
        // included because the refusal test sends their commands too, and its empty Seen list
        // would prove nothing for a side without spies.
        foreach (var side in new[] { typeof(PlayerManagerUnet), typeof(PlayerHealthUnet), typeof(PlayerIdUnet), typeof(PlayerConfigUnet), typeof(WeaponManagerUnet), typeof(BasicLauncherShooterUnet), typeof(TransformSyncUnet), typeof(PlayerAnimationControllerUnet) })
            _rig.SpyAll(side, HostPeerOperations.Of(side));
    }

    public override void Dispose()
    {
        // Torn down in reverse order of construction: the rig was created after the base class was
        // set up, so it goes first.
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>The owner's player: the host's own, or the client's copy of the player it owns. Returns (owner's copy, server's copy).</summary>
    internal static (PlayerManager owner, PlayerManager server) OwnedPlayer(HostPeerRig rig, bool host)
    {
        // On a host both results are the same object. With a separate client, the server's player
        // is spawned for connection 0 and the owner is the copy that the client made of it.
        PlayerManager owner, server;
        if (host)
        {
            rig.StartHost();
            server = owner = rig.NewPlayer(false);
            rig.Spawn(server, -1, asPlayer: true);
        }
        else
        {
            rig.StartServerAndClient();
            server = rig.NewPlayer(false);
            owner = rig.Spawn(server, 0, asPlayer: true)!;
        }
        Step(3);
        rig.PumpFor(0.05);
        // Whatever spawning and starting caused is forgotten here, so that a test sees only the
        // messages it sends itself.
        rig.Seen.Clear();
        return (owner, server);
    }

    private const string Pos = "0000803F0000004000004040"; // (1, 2, 3)
    private const string Yaw180 = "00003443"; // 180
    private static readonly Quaternion Turned = new(0, 1, 0, 0); // half a turn about the vertical: exact in binary
    /// <summary>
    /// The rotation as four singles in the order x, y, z, w, so the half turn gives 00000000
    /// 0000803F 00000000 00000000. Static fields are initialised in textual order, so Turned must
    /// stay above this line, or a zero quaternion would be written instead.
    /// </summary>
    private static readonly string Turn90 = Hex(Turned.X) + Hex(Turned.Y) + Hex(Turned.Z) + Hex(Turned.W);

    /// <summary>
    /// Gives the bytes in memory order, which on a little-endian machine is the order used in the
    /// expected strings: 1 is 0x3F800000 and comes out as 0000803F.
    /// </summary>
    private static string Hex(float f) => Convert.ToHexString(BitConverter.GetBytes(f));

    public static TheoryData<bool, string, string[]> PlayerRows()
    {
        // Each row pairs a case of Send with the messages it must cause, in order, written as
        // kind, name and argument bytes in hex. A message without arguments keeps the space after
        // its name. Strings carry a two-byte length, low byte first, so "Ann" is 0300 then 416E6E.
        // Small counts take one byte: SendExplosionHealth(2, 50, 0) gives 02 32 00. Floats take
        // four, so 50 is 00004842.
        var rows = new (string op, string[] expected)[]
        {
            ("RestartGame", ["Cmd CmdRestartGame "]),
            ("RespawnPlayer", ["Cmd CmdRespawnRpc ", "Rpc RpcRespawnRPC "]),
            ("SendKillCount", ["Cmd CmdSendKillCount 05"]),
            ("SendLifeCount", ["Cmd CmdSendLifeCount 03"]),
            ("SendSurvivalRank", ["Cmd CmdSendSurvivalRank 02"]),
            ("SendDeathCount", ["Cmd CmdSendDeathCount 04"]),
            ("SendHeadShotCount", ["Cmd CmdSendHeadShotCount 01"]),
            ("SendAvailabilityMessage", ["Cmd CmdAvailabilityRpc ", "Rpc RpcAvailabilityMessage "]),
            ("Crouching", ["Cmd CmdCrouching 01", "Event EventCrouching 01"]),
            ("Jump", ["Cmd CmdJump ", "Event EventJump "]),
            ("Climbing", ["Cmd CmdClimbing 00", "Event EventClimbing 00"]),
            ("SendExplosionHealth", ["Cmd CmdExplosionHealth 023200"]),
            ("SendUsedCrate", ["Cmd CmdSendUsedCrate 07"]),
            ("SendPlayerHealthData", ["Cmd CmdSyncPlayerHealth 00004842", "Event EventPlayerHealthChanged 00004842"]),
            ("SendPlayerKevlarHealthData", ["Cmd CmdSyncPlayerKevlarHealth 0000C841", "Event EventPlayerKevlarHealthChanged 0000C841"]),
            ("SendLastShooterName", ["Cmd CmdSendLastShooterName 09", "Rpc RpcSetLastAmmoShooter 09"]),
            ("SendPlayerNameClientMethod", ["Cmd CmdSendPlayerName 0300416E6E"]),
            ("SendPlayerAvatarNameClientMethod", ["Cmd CmdSendPlayerAvatarName 02004D32"]),
            ("SendPlayerFbId", ["Cmd CmdSendfbId 0000"]),
            ("SendPlayerTeamId", ["Cmd CmdSendTeamId 02", "Rpc RpcSetReceivedPlayerTeamId 02"]),
            ("SendPlayerAvatarId", ["Cmd CmdSendPlayerAvatarId 03", "Event EventSyncPlayerId 03"]),
            ("SendEquippedItems", ["Cmd CmdSendSendEquippedItems 0300312C32", "Event EventSyncEquippedItems 0300312C32"]),
            ("SendSyncData", ["Cmd CmdSyncTransform " + Pos + Yaw180, "Event EventTSyncCompressed " + Pos + Yaw180]),
            ("SendSyncDataPitch", ["Cmd CmdSyncTransform360 " + Pos + "0000A040" + Yaw180, "Event EventTSyncCompressed360 " + Pos + "0000A040" + Yaw180]),
            ("SendSyncDataWhole", ["Cmd CmdSyncTransformPositionRotation " + Pos + Turn90, "Event EventTSync " + Pos + Turn90]),
            ("ChangeAnimationClientMethod", ["Cmd CmdChangeAnimation 0600536869656C64", "Event EventanimationChanged 0600536869656C64"]),
            ("SendAnimationParametersClientMethod", ["Cmd CmdSendAnimationParameters 0000803F00000000", "Event EventAnimationValuesChanged 0000803F00000000"]),
        };
        var data = new TheoryData<bool, string, string[]>();
        // Each row runs twice, on a host and with a separate client, so the same bytes are
        // required in both set-ups.
        foreach (bool host in new[] { true, false })
            foreach (var (op, expected) in rows) data.Add(host, op, expected);
        return data;
    }

    /// <summary>
    /// The owner's send reaches the server's copy as its command (on a host at once) and what the server
    /// sends on reaches the owner's own copy: the host's client included.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerRows))]
    public void EachPlayerMessage_MakesItsRoundTrip(bool host, string op, string[] expected)
    {
        var (owner, server) = OwnedPlayer(_rig, host);
        Send(owner, op);
        // The second word of each expected line is the message name: "Cmd CmdJump " gives CmdJump.
        // Other traffic that arrives meanwhile is ignored by filtering on these names.
        var names = expected.Select(e => e.Split(' ')[1]).ToHashSet();
        string Describe(HostPeerRig.Received r) => HostPeerOperations.KindName(r.Kind) + " " + r.Name + " " + r.Args;
        _rig.Pump(() => _rig.Seen.Count(r => names.Contains(r.Name)) >= expected.Length);
        // Pumps a little past the expected count, so that a message delivered twice shows up and
        // fails the exact count below.
        _rig.PumpFor(0.03);
        var seen = _rig.Seen.Where(r => names.Contains(r.Name)).ToList();
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], Describe(seen[i]));
        // A command must have run on the server's copy and anything else on the owner's. On a host
        // both are one object, so only the runs with a separate client tell the two apart.
        foreach (var r in seen)
            Assert.Same(r.Kind == HostPeerMessageType.Command ? server.gameObject : owner.gameObject, r.Copy);
    }

    internal static void Send(PlayerManager p, string op)
    {
        var hub = p.GetComponent<PlayerManagerUnet>()!;
        var health = p.GetComponent<PlayerHealthUnet>()!;
        var id = p.GetComponent<PlayerIdUnet>()!;
        var config = p.GetComponent<PlayerConfigUnet>()!;
        var pose = p.GetComponent<TransformSyncUnet>()!;
        var animation = p.GetComponent<PlayerAnimationControllerUnet>()!;
        // The pose messages take position and rotation from the transform, so this must come
        // before the switch. It yields the values in Pos, Yaw180 and Turn90.
        p.transform.SetPositionAndRotation(new Vector3(1, 2, 3), Turned);
        switch (op)
        {
            case "SendSyncData": pose.SendSyncData(); break;
            case "SendSyncDataPitch": pose.SendSyncData(5f); break;
            case "SendSyncDataWhole":
                // With compression off, the same call sends the whole quaternion through
                // CmdSyncTransformPositionRotation, and the pitch of 5 does not appear in the
                // expected bytes. With it on, the pitch goes between position and yaw as 0000A040.
                pose.RotationCompressed = false;
                pose.SendSyncData(5f);
                break;
            case "ChangeAnimationClientMethod": animation.ChangeAnimationClientMethod("Shield"); break;
            case "SendAnimationParametersClientMethod": animation.SendAnimationParametersClientMethod(1, 0); break;
            case "RestartGame": hub.RestartGame(); break;
            case "RespawnPlayer": hub.RespawnPlayer(); break;
            case "SendKillCount": hub.SendKillCount(5); break;
            case "SendLifeCount": hub.SendLifeCount(3); break;
            case "SendSurvivalRank": hub.SendSurvivalRank(2); break;
            case "SendDeathCount": hub.SendDeathCount(4); break;
            case "SendHeadShotCount": hub.SendHeadShotCount(1); break;
            case "SendAvailabilityMessage": hub.SendAvailabilityMessage(); break;
            case "Crouching": hub.Crouching(true); break;
            case "Jump": hub.Jump(); break;
            case "Climbing": hub.Climbing(false); break;
            case "SendExplosionHealth": hub.SendExplosionHealth(2, 50, 0); break;
            case "SendUsedCrate": hub.SendUsedCrate(7); break;
            case "SendPlayerHealthData": health.SendPlayerHealthData(50f); break;
            case "SendPlayerKevlarHealthData": health.SendPlayerKevlarHealthData(25f); break;
            case "SendLastShooterName": health.SendLastShooterName(9); break;
            case "SendPlayerNameClientMethod": id.SendPlayerNameClientMethod("Ann"); break;
            case "SendPlayerAvatarNameClientMethod": id.SendPlayerAvatarNameClientMethod("M2"); break;
            case "SendPlayerFbId": id.SendPlayerFbId(null!); break;
            case "SendPlayerTeamId": id.SendPlayerTeamId(2); break;
            case "SendPlayerAvatarId": config.SendPlayerAvatarId(3); break;
            case "SendEquippedItems": config.SendEquippedItems("1,2"); break;
            // A row whose name has no case fails here at once, instead of waiting for messages
            // that were never sent.
            default: throw new ArgumentException(op);
        }
    }

    // ---- synchronised state ----

    /// <summary>Another peer's player (the server's) seen from the client: a remote copy.</summary>
    private (PlayerManager server, PlayerManager copy) OthersPlayer()
    {
        // The player is spawned with connection -1 and not as a player object, so the client does
        // not own the copy it receives. The steps afterwards let the copy start, which is when its
        // event subscribers are attached.
        _rig.StartServerAndClient();
        var server = _rig.NewPlayer(false);
        var copy = _rig.Spawn(server, -1, asPlayer: false)!;
        Step(3);
        return (server, copy);
    }

    [Fact]
    public void ACounterSetOnTheServer_ReachesARemoteCopysHub_WhileTheCopyKeepsItsStoredValue()
    {
        var (server, copy) = OthersPlayer();
        server.GetComponent<PlayerManagerUnet>()!.NetworkkillCount = 5;
        server.GetComponent<PlayerManagerUnet>()!.NetworkheadshotCount = 2;
        _rig.Pump(() => copy.playerMissionProgress.NoOfHeadShots == 2);
        Assert.Equal(5, copy.playerMissionProgress.NoOfKills);
        // An update hands the new value to the hook, which stores it in the mission progress, but
        // leaves the copy's own field at 0. A first copy differs: in the late client test below,
        // KillCount itself becomes 4.
        Assert.Equal(0, copy.GetComponent<PlayerManagerUnet>()!.KillCount);
    }

    [Fact]
    public void ANameSetOnTheServer_ReachesARemoteCopysIdentity()
    {
        var (server, copy) = OthersPlayer();
        server.GetComponent<PlayerIdUnet>()!.NetworkplayerName = "Ann";
        server.GetComponent<PlayerIdUnet>()!.NetworkplayerAvatarName = "M2";
        _rig.Pump(() => copy.playerId!.PlayerName == "Ann");
        Assert.Equal(string.Empty, copy.GetComponent<PlayerIdUnet>()!.NetworkplayerName);
    }

    [Fact]
    public void OnAHost_ACountsHookRunsAtOnce_EachTimeItIsSent_ButTheClientsGetOneUpdate()
    {
        _rig.StartHost();
        var remote = _rig.NewPlayer(false);
        _rig.Spawn(remote, 5, asPlayer: false); // a client's player, a remote copy on the host
        var side = remote.GetComponent<PlayerManagerUnet>()!;
        side.NetworkkillCount = 3;
        Assert.Equal(3, remote.playerMissionProgress.NoOfKills);
        Assert.Equal(1u, side.syncVarDirtyBits);
        side.ClearAllDirtyBits();
        // Resets the stored result by hand, so that the second send of 3 can be seen to run the
        // hook again. The value itself has not changed, so no dirty bit is set and clients get no
        // second update.
        remote.playerMissionProgress.noOfKills = 0;
        side.NetworkkillCount = 3;
        Assert.Equal(3, remote.playerMissionProgress.NoOfKills);
        Assert.Equal(0u, side.syncVarDirtyBits);
    }

    [Fact]
    public void OnAHost_TheIdentitysIdIsTheNetworkId_AndNameAndColourReachItsOwnPlayer()
    {
        _rig.StartHost();
        var mine = _rig.NewPlayer(false);
        _rig.Spawn(mine, -1, asPlayer: true);
        var id = mine.GetComponent<PlayerIdUnet>()!;
        // The 77 is not used: both the synchronised id and the local one end up as the object's
        // network id.
        id.SendPlayerIdClientMethod(77);
        Assert.Equal((int)id.netId, id.Networkid);
        Assert.Equal((int)id.netId, id.Id);
        // No pumping is needed from here on, since on a host a command runs at once, within the
        // call.
        id.SendPlayerNameClientMethod("Ann");
        Assert.Equal("Ann", mine.playerId!.PlayerName);
        id.SendPlayerColorClientMethod(new Color(1, 0, 0, 1));
        Assert.Equal(new Color(1, 0, 0, 1), id.Networkcolor);
    }

    /// <summary>The late joiner's departure: after its first copy of each player, each hook runs once with the value.</summary>
    [Fact]
    public void ALateClient_LearnsTheCountersAndTheNameOfAPlayerThatAlreadyExists()
    {
        // Port 0 lets the system pick a free port, which the client then reads from
        // HostPeerServer.Port.
        HostPeerServer.Listen(0);
        var server = _rig.NewPlayer(false);
        HostPeerServer.Spawn(server.gameObject, -1, asPlayer: false);
        var hub = server.GetComponent<PlayerManagerUnet>()!;
        hub.NetworkkillCount = 4;
        hub.NetworkdeathCount = 2;
        server.GetComponent<PlayerIdUnet>()!.NetworkplayerName = "Ann";
        // With no dirty bits left, no ordinary update will carry these values, so the client can
        // learn them only from its first copy of the player.
        hub.ClearAllDirtyBits(); // as if the updates had already gone out to the earlier clients
        server.GetComponent<PlayerIdUnet>()!.ClearAllDirtyBits();

        // The handler creates the client's object for a spawned player, so it is registered before
        // connecting, ahead of the first spawn message.
        HostPeerClient.RegisterSpawnHandler(HostPeerRig.PlayerAsset, () => _rig.NewPlayer(false).gameObject);
        HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
        PlayerManager? copy = null;
        // Server and client objects live in the same scene, so the copy is found as the hub that
        // is not the server's own.
        _rig.Pump(() => (copy = EngineObject.FindObjectsOfType<PlayerManagerUnet>().FirstOrDefault(s => s != hub)?.GetComponent<PlayerManager>()) != null);
        Assert.Equal(4, copy!.playerMissionProgress.NoOfKills);
        Assert.Equal(2, copy.playerMissionProgress.NoOfDeaths);
        Assert.Equal(server.noOfLifes, copy.noOfLifes); // never sent: a count of 0 does not knock the copy out
        Assert.True(copy.IsAlive);
        Assert.Equal("Ann", copy.playerId!.PlayerName);
        Assert.Equal(4, copy.GetComponent<PlayerManagerUnet>()!.KillCount);
    }

    [Fact]
    public void ALateClient_OwnCopyKeepsItsCounters_TheHooksSkipIt()
    {
        HostPeerServer.Listen(0);
        HostPeerClient.RegisterSpawnHandler(HostPeerRig.PlayerAsset, () => _rig.NewPlayer(false).gameObject);
        HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
        _rig.Pump(() => HostPeerClient.isConnected);
        _rig.PumpFor(0.05);
        var server = _rig.NewPlayer(false);
        // Set before spawning, so that the count travels with the first copy. The client owns this
        // copy, so the hook skips it and its progress stays at 0.
        server.GetComponent<PlayerManagerUnet>()!.NetworkkillCount = 4;
        var copy = _rig.Spawn(server, 0, asPlayer: true)!;
        Assert.True(copy.GetComponent<PlayerManagerUnet>()!.IsLocalPlayer());
        Assert.Equal(0, copy.playerMissionProgress.NoOfKills);
    }

    // ---- refusals ----

    public static TheoryData<string> PlayerCommands()
    {
        // Takes the commands from the shared table, so a command added there is tested for refusal
        // without a change here.
        var data = new TheoryData<string>();
        foreach (var o in HostPeerOperations.All)
            if (o.Kind == HostPeerMessageType.Command && o.Side != typeof(ExplosionManagerUnet)) data.Add(o.Name);
        return data;
    }

    /// <summary>Every player command, framed by a client for an object it does not own, is refused and runs nothing.</summary>
    [Theory]
    [MemberData(nameof(PlayerCommands))]
    public void ACommandForAnObjectTheClientDoesNotOwn_IsRefused(string command)
    {
        _rig.StartServerAndClient();
        var others = _rig.NewPlayer(true);
        _rig.Spawn(others, -1, asPlayer: false); // the server's bot
        Step(2);
        _rig.Seen.Clear();
        var op = HostPeerOperations.All.First(o => o.Name == command);
        // The message is framed by hand and sent straight through the client, as the side's own
        // send method is not what is tested. It holds the kind, the packed hash, the packed
        // network id of the target and 40 zero bytes in place of arguments. The server must refuse
        // on ownership, before any handler runs.
        var w = new NetworkWriter();
        w.StartMessage(HostPeerMessageType.Command);
        w.WritePackedUInt32(op.Hash);
        w.WritePackedUInt32(others.GetComponent<NetworkIdentity>()!.netId);
        w.WriteBytes(new byte[40]);
        w.FinishMessage();
        // Read before sending, so that the pump below waits for this refusal and not for an
        // earlier one.
        int refused = HostPeerServer.RefusedMessages;
        Log.Clear();
        HostPeerClient.Send(w.AsSpan(), 0);
        _rig.Pump(() => HostPeerServer.RefusedMessages > refused);
        Assert.Empty(_rig.Seen);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message ==
            "Host-peer server refused a message: command for object " + others.GetComponent<NetworkIdentity>()!.netId + " from connection 0, which does not own it");
    }

    [Fact]
    public void ASyncEventWithoutASubscriber_IsDroppedUnread()
    {
        _rig.StartServerAndClient();
        var server = _rig.NewPlayer(false);
        // No step follows the spawn, unlike in OthersPlayer, because a started copy would have
        // subscribed to the event.
        var copy = _rig.Spawn(server, -1, asPlayer: false)!; // not started yet: nothing subscribed
        var w = new NetworkWriter();
        w.StartMessage(HostPeerMessageType.SyncEvent);
        w.WritePackedUInt32(PlayerManagerUnet.kEventEventCrouching);
        w.WritePackedUInt32(copy.GetComponent<NetworkIdentity>()!.netId);
        w.FinishMessage(); // no argument at all: reading it would fail
        int dropped = HostPeerClient.DroppedMessages;
        Log.Clear();
        HostPeerServer.SendToReady(w.AsSpan(), 0);
        // The spy's record shows that the event arrived. Only then does an unchanged drop count
        // mean that it was passed over quietly and not still on its way.
        _rig.Pump(() => _rig.Seen.Any(r => r.Name == "EventCrouching"));
        Assert.Equal(dropped, HostPeerClient.DroppedMessages);
        Assert.DoesNotContain(Log, l => l.message.Contains("dropped", StringComparison.Ordinal));
    }

    /// <summary>The server raises another player's pose: the client's remote copy takes it as its target, the owner's copy does not.</summary>
    [Fact]
    public void APoseRaisedByTheServer_BecomesARemoteCopysTarget()
    {
        var (server, copy) = OthersPlayer();
        // No client owns this player, so the command's registered handler is called directly on
        // the server's side. The arguments must be written in the order it reads them: position,
        // pitch 10, yaw 90. The handler then raises the event that reaches the client.
        var w = new NetworkWriter();
        w.WriteVector3(new Vector3(4, 0, 6));
        w.WriteSingle(10f);
        w.WriteSingle(90f);
        Assert.True(HostPeerRegistry.TryGet(HostPeerMessageType.Command, TransformSyncUnet.kCmdCmdSyncTransform360, typeof(TransformSyncUnet), out var command));
        command.Handler(server.GetComponent<TransformSyncUnet>()!, new NetworkReader(w.ToArray()));
        var sync = copy.GetComponent<TransformSync>()!;
        _rig.Pump(() => sync.targetPosition == new Vector3(4, 0, 6));
        Assert.True(sync.ReceivedOnce);
        Assert.False(server.GetComponent<TransformSync>()!.ReceivedOnce); // the server's copy runs no subscriber
    }

    [Fact]
    public void OnAHost_ItsOwnPlayersPoseComesBackAndIsIgnored()
    {
        var (owner, _) = OwnedPlayer(_rig, host: true);
        owner.GetComponent<TransformSyncUnet>()!.SendSyncData(3f);
        // Checked first, because ReceivedOnce being false would mean nothing if the pose had not
        // come back at all.
        Assert.Contains(_rig.Seen, r => r.Name == "EventTSyncCompressed360");
        Assert.False(owner.GetComponent<TransformSync>()!.ReceivedOnce);
    }

    [Fact]
    public void OnAServerWithoutAClient_NamingAPlayerLogsTheCommandLine_AndTheHealthSideItsWarning()
    {
        HostPeerServer.Listen(0);
        var player = _rig.NewPlayer(true);
        HostPeerServer.Spawn(player.gameObject);
        // The log is compared as a whole below, so lines from the set-up must go. The two sends
        // stop at different points: the name gets as far as its command function, while the health
        // call is turned away in the client method itself.
        Log.Clear();
        player.GetComponent<PlayerIdUnet>()!.SendPlayerNameClientMethod("Ann");
        player.GetComponent<PlayerHealthUnet>()!.SendPlayerHealthData(50f);
        Assert.Equal(new[]
        {
            "Command function CmdSendPlayerName called on server.",
            "[Client] function 'System.Void vantrel.PlayerHealthUnet::SendPlayerHealthData(System.Single)' called on server",
        }, Log.Select(l => l.message));
        Assert.Empty(_rig.Seen);
    }

    /// <summary>The server raises another player's health and armour: the client's remote copy stores both.</summary>
    [Fact]
    public void AHealthRaisedByTheServer_ReachesARemoteCopysHealth()
    {
        var (server, copy) = OthersPlayer();
        var side = server.GetComponent<PlayerHealthUnet>()!;
        // Armour is raised last and is the value waited for, so health, sent before it, can be
        // checked right after the pump.
        foreach (var (hash, value) in new[] { (PlayerHealthUnet.kCmdCmdSyncPlayerHealth, 40f), (PlayerHealthUnet.kCmdCmdSyncPlayerKevlarHealth, 15f) })
        {
            var w = new NetworkWriter();
            w.WriteSingle(value);
            Assert.True(HostPeerRegistry.TryGet(HostPeerMessageType.Command, hash, typeof(PlayerHealthUnet), out var command));
            command.Handler(side, new NetworkReader(w.ToArray()));
        }
        _rig.Pump(() => copy.playerHealth!.StoredKevlarHealth == 15f);
        Assert.Equal(40f, copy.playerHealth!.StoredHealth);
        Assert.NotEqual(40f, server.playerHealth!.StoredHealth); // the server's copy runs no subscriber
    }
}
