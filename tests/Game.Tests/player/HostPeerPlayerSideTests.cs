using System.Runtime.CompilerServices;
using Skirmish.Game.Tests.Match;
using Skirmish.Net.HostPeer;
using vantrel;
using Color = Skirmish.Engine.Color;

namespace Skirmish.Game.Tests.Player;

/// <summary>The player's host-peer sides: hashes, registration, frames, synchronised state and the wrong-peer refusals.</summary>
public class HostPeerPlayerSideTests : MatchTestBase
{
    public override void Dispose()
    {
        HostPeerClient.Disconnect();
        HostPeerServer.Shutdown();
        base.Dispose();
    }

    public static TheoryData<string, string, string, uint> AllHashes()
    {
        var data = new TheoryData<string, string, string, uint>();
        foreach (var o in HostPeerOperations.All) data.Add(o.Side.Name, HostPeerOperations.KindName(o.Kind), o.Name, o.Hash);
        return data;
    }

    [Fact]
    public void TheTableHoldsSixtyNineOperations() =>
        Assert.Equal(69, HostPeerOperations.All.Select(o => (o.Side, o.Name)).Distinct().Count());

    [Theory]
    [MemberData(nameof(AllHashes))]
    public void EveryHash_FollowsTheNameRule_AndIsTheSidesConstant(string side, string kind, string name, uint hash)
    {
        Assert.Equal(hash, NameHash.Of(side, kind, name));
        var type = typeof(PlayerManagerUnet).Assembly.GetType("vantrel." + side)!;
        var constant = type.GetField("k" + kind + name);
        Assert.NotNull(constant);
        Assert.Equal(hash, (uint)constant!.GetValue(null)!);
    }

    [Theory]
    [InlineData(typeof(PlayerManagerUnet), 4)]
    [InlineData(typeof(PlayerHealthUnet), 4)]
    [InlineData(typeof(PlayerIdUnet), 4)]
    [InlineData(typeof(WeaponManagerUnet), 4)]
    [InlineData(typeof(PlayerConfigUnet), 0)]
    [InlineData(typeof(BasicLauncherShooterUnet), 0)]
    [InlineData(typeof(ExplosionManagerUnet), 0)]
    [InlineData(typeof(TransformSyncUnet), 3)]
    [InlineData(typeof(PlayerAnimationControllerUnet), 0)]
    public void EachSide_RegistersItsTableInOrder_ThenItsClassWithItsStateChannel(Type side, int channel)
    {
        RuntimeHelpers.RunClassConstructor(side.TypeHandle);
        var expected = HostPeerOperations.All.Where(o => o.Side == side)
            .Select(o => HostPeerOperations.KindName(o.Kind) + ":" + o.Name)
            .Append("class " + side.Name + " on channel " + channel);
        Assert.Equal(expected, HostPeerRegistry.RegistrationsOf(side));
        Assert.Contains((side.Name, channel), HostPeerRegistry.NetworkedClasses);
    }

    private static T Side<T>(uint netId = 300) where T : NetworkBehaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<NetworkIdentity>().netId = netId;
        return go.AddComponent<T>();
    }

    [Fact]
    public void CmdSendKillCount_OnNetId300_ByteForByte()
    {
        var w = Side<PlayerManagerUnet>().WriteCommand(PlayerManagerUnet.kCmdCmdSendKillCount, 5);
        w.FinishMessage();
        Assert.Equal("08000500FB35540B92F13C05", Convert.ToHexString(w.AsSpan()));
    }

    public static TheoryData<string, string> Frames() => new()
    {
        // size, type, hash packed, net id 300 packed, arguments
        { "explosion health -1", "0E000500FB5DC5A5C5F13C02FBFFFFFFFF00" },
        { "name", "0C000500FB383C5722F13C0300416E6E" },
        { "weapon changed 4 255", "0A000700FB7FB3738CF13C04F10F" },
        { "ammo count", "0B000700FBDFB88E42F13C041EF178" },
        { "fire info", "09000700FB5272B728F13C0C03" },
        { "avatar id 300", "08000500FBE8FA0166F13C2C" },
        { "used explosions", "0C000200FBC8D9F498F13C0300312C32" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void TheSidesFrames_ByteForByte(string which, string hex)
    {
        NetworkWriter w = which switch
        {
            "explosion health -1" => Side<PlayerManagerUnet>().WriteCmdExplosionHealth(2, -1, 0),
            "name" => Side<PlayerIdUnet>().WriteText(PlayerIdUnet.kCmdCmdSendPlayerName, "Ann"),
            "weapon changed 4 255" => Side<WeaponManagerUnet>().WriteWeaponChanged(HostPeerMessageType.SyncEvent, WeaponManagerUnet.kEventEventWeaponChanged, 4, 255),
            "ammo count" => Side<WeaponManagerUnet>().WriteAmmoCount(HostPeerMessageType.SyncEvent, WeaponManagerUnet.kEventEventUpdateAmmoCount, 4, 30, 360),
            "fire info" => Side<BasicLauncherShooterUnet>().WriteTarget(HostPeerMessageType.SyncEvent, BasicLauncherShooterUnet.kEventEventFireInfoSend, 12, 3),
            "avatar id 300" => Side<PlayerConfigUnet>().WriteAvatarId(HostPeerMessageType.Command, PlayerConfigUnet.kCmdCmdSendPlayerAvatarId, unchecked((byte)300)),
            _ => Side<ExplosionManagerUnet>().WriteUsedExplosions("1,2"),
        };
        w.FinishMessage();
        Assert.Equal(hex, Convert.ToHexString(w.AsSpan()));
    }

    // ---- synchronised variables ----

    [Fact]
    public void TheHubsCounters_UpdateBehindTheirDirtyMask_InDeclarationOrder()
    {
        var hub = Side<PlayerManagerUnet>();
        hub.NetworksurvivalRank = 2;
        hub.NetworkdeathCount = 3;
        var w = new NetworkWriter();
        Assert.True(hub.OnSerialize(w, false));
        Assert.Equal("120302", Convert.ToHexString(w.AsSpan())); // mask 2 | 16, then deaths, then rank

        w.Reset();
        Assert.True(hub.OnSerialize(w, true));
        Assert.Equal("0003000002", Convert.ToHexString(w.AsSpan()));

        hub.ClearAllDirtyBits();
        hub.NetworkdeathCount = 3; // unchanged: no bit
        w.Reset();
        Assert.False(hub.OnSerialize(w, false));
        Assert.Equal("00", Convert.ToHexString(w.AsSpan()));
    }

    [Fact]
    public void TheIdentity_UpdatesBehindItsDirtyMask_AndAMissingAccountIdIsAnEmptyText()
    {
        var id = Side<PlayerIdUnet>();
        id.NetworkfbId = "x";
        id.NetworkplayerName = "Ann";
        id.Networkcolor = new Color(1, 0, 0, 1);
        var w = new NetworkWriter();
        Assert.True(id.OnSerialize(w, false));
        Assert.Equal("15" + "0300416E6E" + "0000803F" + "00000000" + "00000000" + "0000803F" + "010078",
            Convert.ToHexString(w.AsSpan()));

        var fresh = Side<PlayerIdUnet>();
        w.Reset();
        Assert.True(fresh.OnSerialize(w, true));
        Assert.Equal("0000" + "00" + "00000000000000000000000000000000" + "0000" + "0000", Convert.ToHexString(w.AsSpan()));

        fresh.ClearAllDirtyBits();
        w.Reset();
        Assert.False(fresh.OnSerialize(w, false));
        Assert.Equal("00", Convert.ToHexString(w.AsSpan()));
    }

    [Fact]
    public void AnIdentityUpdate_RunsTheHooks_AndLeavesTheStoredValues()
    {
        var id = Side<PlayerIdUnet>();
        var w = new NetworkWriter();
        w.WritePackedUInt32(1u | 2u);
        w.WriteString("Bob");
        w.WriteInt32(7);
        id.OnDeserialize(new NetworkReader(w.ToArray()), false);
        Assert.Equal(string.Empty, id.NetworkplayerName);
        Assert.Equal(0, id.Networkid);
    }

    // ---- wrong peer ----

    public static TheoryData<string, string> SendsWithoutASession() => new()
    {
        { "RestartGame", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::RestartGame()' called on server" },
        { "RespawnPlayer", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::RespawnPlayer()' called on server" },
        { "SendKillCount", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::SendKillCount(System.Int32)' called on server" },
        { "SendDeathCount", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::SendDeathCount(System.Int32)' called on server" },
        { "SendHeadShotCount", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::SendHeadShotCount(System.Int32)' called on server" },
        { "Crouching", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::Crouching(System.Boolean)' called on server" },
        { "Jump", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::Jump()' called on server" },
        { "Climbing", "W [Client] function 'System.Void vantrel.PlayerManagerUnet::Climbing(System.Boolean)' called on server" },
        { "SendLifeCount", "E Command function CmdSendLifeCount called on server." },
        { "SendSurvivalRank", "E Command function CmdSendSurvivalRank called on server." },
        { "SendAvailabilityMessage", "E Command function CmdAvailabilityRpc called on server." },
        { "SendExplosionHealth", "E Command function CmdExplosionHealth called on server." },
        { "SendUsedCrate", "E Command function CmdSendUsedCrate called on server." },
        { "SendPlayerHealthData", "W [Client] function 'System.Void vantrel.PlayerHealthUnet::SendPlayerHealthData(System.Single)' called on server" },
        { "SendPlayerKevlarHealthData", "W [Client] function 'System.Void vantrel.PlayerHealthUnet::SendPlayerKevlarHealthData(System.Single)' called on server" },
        { "SendLastShooterName", "W [Client] function 'System.Void vantrel.PlayerHealthUnet::SendLastShooterName(System.Int32)' called on server" },
        { "SendPlayerAvatarId", "W [Client] function 'System.Void vantrel.PlayerConfigUnet::SendPlayerAvatarId(System.Byte)' called on server" },
        { "SendEquippedItems", "W [Client] function 'System.Void vantrel.PlayerConfigUnet::SendEquippedItems(System.String)' called on server" },
        { "SendPlayerAvatarNameClientMethod", "E Command function CmdSendPlayerAvatarName called on server." },
        { "SendPlayerFbId", "E Command function CmdSendfbId called on server." },
        { "SendSyncData", "W [Client] function 'System.Void vantrel.TransformSyncUnet::SendSyncData()' called on server" },
        { "SendSyncDataPitch", "W [Client] function 'System.Void vantrel.TransformSyncUnet::SendSyncData(System.Single)' called on server" },
        { "ChangeAnimationClientMethod", "W [Client] function 'System.Void vantrel.PlayerAnimationControllerUnet::ChangeAnimationClientMethod(System.String)' called on server" },
        { "SendAnimationParametersClientMethod", "W [Client] function 'System.Void vantrel.PlayerAnimationControllerUnet::SendAnimationParametersClientMethod(System.Single,System.Single)' called on server" },
    };

    /// <summary>The local player's sides (their owner tests pass) with no session running: one line each, nothing sent.</summary>
    [Theory]
    [MemberData(nameof(SendsWithoutASession))]
    public void WithoutASession_EachSendLogsItsLine(string operation, string line)
    {
        var go = new GameObject("p");
        var identity = go.AddComponent<NetworkIdentity>();
        identity.isLocalPlayer = true;
        var hub = go.AddComponent<PlayerManagerUnet>();
        var health = go.AddComponent<PlayerHealthUnet>();
        var config = go.AddComponent<PlayerConfigUnet>();
        var pid = go.AddComponent<PlayerIdUnet>();
        var pose = go.AddComponent<TransformSyncUnet>();
        var animation = go.AddComponent<PlayerAnimationControllerUnet>();
        foreach (var side in go.GetComponents<NetworkBehaviour>()) side.OnStartLocalPlayer();
        Log.Clear();
        switch (operation)
        {
            case "RestartGame": hub.RestartGame(); break;
            case "RespawnPlayer": hub.RespawnPlayer(); break;
            case "SendKillCount": hub.SendKillCount(1); break;
            case "SendDeathCount": hub.SendDeathCount(1); break;
            case "SendHeadShotCount": hub.SendHeadShotCount(1); break;
            case "Crouching": hub.Crouching(true); break;
            case "Jump": hub.Jump(); break;
            case "Climbing": hub.Climbing(true); break;
            case "SendLifeCount": hub.SendLifeCount(1); break;
            case "SendSurvivalRank": hub.SendSurvivalRank(1); break;
            case "SendAvailabilityMessage": hub.SendAvailabilityMessage(); break;
            case "SendExplosionHealth": hub.SendExplosionHealth(1, 2, 3); break;
            case "SendUsedCrate": hub.SendUsedCrate(1); break;
            case "SendPlayerHealthData": health.SendPlayerHealthData(1); break;
            case "SendPlayerKevlarHealthData": health.SendPlayerKevlarHealthData(1); break;
            case "SendLastShooterName": health.SendLastShooterName(1); break;
            case "SendPlayerAvatarId": config.SendPlayerAvatarId(1); break;
            case "SendEquippedItems": config.SendEquippedItems("1"); break;
            case "SendPlayerAvatarNameClientMethod": pid.SendPlayerAvatarNameClientMethod("a"); break;
            case "SendSyncData": pose.SendSyncData(); break;
            case "SendSyncDataPitch": pose.SendSyncData(5f); break;
            case "ChangeAnimationClientMethod": animation.ChangeAnimationClientMethod("Shield"); break;
            case "SendAnimationParametersClientMethod": animation.SendAnimationParametersClientMethod(1, 0); break;
            default: pid.SendPlayerFbId("f"); break;
        }
        Assert.Equal(new[] { line }, Log.Select(l => (l.level == LogLevel.Warning ? "W " : "E ") + l.message));
    }

    [Fact]
    public void ABotsPropAndCrateReportsAreNeverSent_ItsCountsAre()
    {
        var bot = Side<PlayerManagerUnet>();
        bot.IsAI = true;
        Log.Clear();
        bot.SendExplosionHealth(1, 2, 3);
        bot.SendUsedCrate(1);
        Assert.Empty(Log);
        bot.SendLifeCount(2);
        Assert.Equal(new[] { "Command function CmdSendLifeCount called on server." }, Log.Select(l => l.message));
    }

    public static TheoryData<Type, string, int, string> ReceiptsOnTheWrongPeer()
    {
        var data = new TheoryData<Type, string, int, string>();
        foreach (var o in HostPeerOperations.All)
        {
            string line = o.Kind switch
            {
                HostPeerMessageType.Command => "Command " + o.Name + " called on client.",
                HostPeerMessageType.ClientRpc => "RPC " + o.Name + " called on server.",
                _ => "Event " + o.Name + " called on server.",
            };
            data.Add(o.Side, o.Name, (int)o.Kind, line);
        }
        return data;
    }

    /// <summary>No server and no client running: a received operation of any side writes its line and runs nothing.</summary>
    [Theory]
    [MemberData(nameof(ReceiptsOnTheWrongPeer))]
    public void EveryReceipt_OnTheWrongPeer_LogsItsLine(Type side, string name, int kind, string line)
    {
        var go = new GameObject(name);
        var identity = go.AddComponent<NetworkIdentity>();
        go.AddComponent(side);
        var op = HostPeerOperations.All.First(o => o.Side == side && o.Name == name);
        Log.Clear();
        Assert.True(HostPeerObjects.Invoke(identity, (HostPeerMessageType)kind, op.Hash, new NetworkReader(new byte[64])));
        Assert.Equal(new[] { (LogLevel.Error, line) }, Log);
    }

    [Fact]
    public void TheFactorysHostPeerSet_AttachesTheSidesInTheirOrder_AndTellsThemWhoIsABot()
    {
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var bot = factory.GetLanBotPlayerPrefab(1)!;
        Assert.Equal(
            new[]
            {
                typeof(PlayerManagerUnet), typeof(TransformSyncUnet), typeof(BasicLauncherShooterUnet), typeof(WeaponManagerUnet),
                typeof(PlayerAnimationControllerUnet), typeof(PlayerHealthUnet), typeof(PlayerIdUnet), typeof(PlayerConfigUnet), typeof(GamePlayEventSyncUnet), typeof(PropackEffectorUnet),
            },
            bot.GetComponents<NetworkBehaviour>().Select(s => s.GetType()));
        Assert.True(bot.GetComponent<NetworkIdentity>()!.localPlayerAuthority);
        Assert.All(bot.GetComponents<NetworkBehaviour>(), s => Assert.True(((IPlayerParticipant)s).IsAI));
    }
}
