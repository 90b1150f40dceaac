/*
 * Checks how the match controller and the special-kill counters act over their two network sides,
 * host-peer and relay, within one process. HostController and RelayController build a controller
 * with the matching side on it; a call leaves through the side and, on a host or outside a room,
 * comes back to the same controller, where the tests read it from the player, clock, team kills or
 * log. Other tests pin the hashes and bytes of the messages. The offline flag and the host-peer
 * server are static, so the flag is set before a controller is built and Dispose closes the
 * server.
 */
using Skirmish.Net;
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class MatchNetworkSideTests : MatchTestBase
{
    /// <summary>
    /// The host-peer server and client are static, so a host left running would carry over into the
    /// next test. This also runs after the tests that started none.
    /// </summary>
    public override void Dispose()
    {
        HostPeerServer.Shutdown();
        HostPeerClient.Disconnect();
        base.Dispose();
    }

    /// <summary>A controller whose object carries the host-peer side, spawned on a host (server and local client).</summary>
    private (GameManager gm, GameManagerUnet side) HostController()
    {
        // The order matters: the flag, the team manager and the side are in place before the
        // controller is added, and spawning comes last because it needs the running server and
        // gives the object its network id.
        Modes.isOfflineCampaignMode = true;
        new GameObject("TeamManager").AddComponent<TeamManager>();
        var go = new GameObject("GameManager");
        var side = go.AddComponent<GameManagerUnet>();
        var gm = go.AddComponent<GameManager>();
        HostPeerServer.StartHost(0);
        Assert.True(HostPeerServer.active);
        HostPeerServer.Spawn(go);
        return (gm, side);
    }

    /// <summary>
    /// Renaming a class or method changes its hash, and with it the message that other peers
    /// recognise, so each constant is checked against the text it comes from.
    /// </summary>
    public static TheoryData<string, string, uint> Hashes => new()
    {
        { "GameManagerUnet", "Rpc:RpcSetPlayersPositionMethod", GameManagerUnet.kRpcRpcSetPlayersPositionMethod },
        { "GameManagerUnet", "Rpc:RpcRestartGameMethod", GameManagerUnet.kRpcRpcRestartGameMethod },
        { "GameManagerUnet", "Rpc:RpcStartGameMethod", GameManagerUnet.kRpcRpcStartGameMethod },
        { "GameManagerUnet", "Rpc:RpcGameRestartAfterRoundCompleteMethod", GameManagerUnet.kRpcRpcGameRestartAfterRoundCompleteMethod },
        { "GameManagerUnet", "Rpc:RpcSendRemainingTimeMethod", GameManagerUnet.kRpcRpcSendRemainingTimeMethod },
        { "GameManagerUnet", "Rpc:RpcSendTeamCards", GameManagerUnet.kRpcRpcSendTeamCards },
        { "GamePlayEventSyncUnet", "Cmd:CmdSendGamePlayEventData", GamePlayEventSyncUnet.kCmdCmdSendGamePlayEventData },
        { "GamePlayEventSyncUnet", "Event:EventSendGamePlayEventData", GamePlayEventSyncUnet.kEventEventSendGamePlayEventData },
    };

    /// <summary>
    /// The two texts are joined with a colon, so the second row hashes
    /// "GameManagerUnet:Rpc:RpcRestartGameMethod".
    /// </summary>
    [Theory]
    [MemberData(nameof(Hashes))]
    public void TheSidesHashes_FollowTheNameRule(string cls, string kindAndName, uint hash) =>
        Assert.Equal(hash, NameHash.Of(cls + ":" + kindAndName));

    [Fact]
    public void TheSides_RegisterTheirClassesWithTheirStateChannels()
    {
        _ = new GameObject("a").AddComponent<GameManagerUnet>();
        _ = new GameObject("b").AddComponent<GamePlayEventSyncUnet>();
        Assert.Contains(("GameManagerUnet", 4), HostPeerRegistry.NetworkedClasses);
        Assert.Contains(("GamePlayEventSyncUnet", 0), HostPeerRegistry.NetworkedClasses);
    }

    /// <summary>
    /// The size is 5 bytes of packed hash, 1 of network id, 1 of player id and 12 for three floats,
    /// 19 in all; the two bytes of size and two of message type are not counted.
    /// </summary>
    [Fact]
    public void RpcSetPlayersPositionMethod_HasItsExactBytes()
    {
        var (_, side) = HostController();
        var w = side.WriteRpcSetPlayersPositionMethod(7, new Vector3(1, 2, 3));
        w.FinishMessage();
        byte[] expected =
        [
            19, 0,                    // size of what follows the first four bytes
            2, 0,                     // client remote call
            251, 0x93, 0xA4, 0xD5, 0xD0, // hash 0xD0D5A493, packed
            (byte)side.netId,         // the controller object's network id
            7,                        // id, packed
            0, 0, 0x80, 0x3F, 0, 0, 0, 0x40, 0, 0, 0x40, 0x40, // 1, 2, 3
        ];
        // The controller is the first object spawned on this host, so its id is 1, which fits the
        // single byte laid out above.
        Assert.Equal(1u, side.netId);
        Assert.Equal(expected, w.ToArray());
    }

    /// <summary>
    /// Command and event share one body and differ only in type and hash. The size is 5 bytes of
    /// packed hash, 1 of network id, 4 of text (two for the length, two letters) and 5 for the
    /// count, 15 in all.
    /// </summary>
    [Theory]
    [InlineData((short)5, 0x65AED2DFu, new byte[] { 251, 0xDF, 0xD2, 0xAE, 0x65 })]
    [InlineData((short)7, 0xDCEF9E9Fu, new byte[] { 251, 0x9F, 0x9E, 0xEF, 0xDC })]
    public void GamePlayEventData_CommandAndEvent_HaveTheirExactBytes(short type, uint hash, byte[] packedHash)
    {
        var side = new GameObject("p").AddComponent<GamePlayEventSyncUnet>();
        var w = side.WriteGamePlayEventData((HostPeerMessageType)type, hash, "ab", -1);
        w.FinishMessage();
        byte[] expected =
        [
            15, 0,                               // size of what follows the first four bytes
            (byte)type, 0,                       // 5 command, 7 sync event
            .. packedHash,
            0,                                   // network id of an object not yet spawned
            2, 0, (byte)'a', (byte)'b',          // eventName
            251, 255, 255, 255, 255,             // count -1, its 32-bit pattern packed
        ];
        Assert.Equal(expected, w.ToArray());
        Assert.Equal(hash, type == 5 ? GamePlayEventSyncUnet.kCmdCmdSendGamePlayEventData : GamePlayEventSyncUnet.kEventEventSendGamePlayEventData);
    }

    [Fact]
    public void OnTheHost_APlacementReachesItsOwnClientAndMovesThePlayer()
    {
        var (gm, _) = HostController();
        var p = NewPlayer(7);
        gm.RegisterPlayer("Player 7", p);
        gm.RpcSetPlayersPosition(7, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), p.transform.position);
    }

    [Fact]
    public void OnTheHost_TeamCardsAndTheClockReachTheController()
    {
        // The first argument picks the team and the second is its kills, so (2, 5) has to show up
        // on teamTwo and nowhere needs a wait: the host's own client takes the call at once.
        var (gm, _) = HostController();
        gm.SendTeamCards(2, 5);
        Assert.Equal(5, TeamManager.Instance!.teamTwo.TeamKills);
        gm.SendRemainingTime(77);
        Assert.Equal(77, gm.secondsRemainingInRound);
    }

    /// <summary>
    /// No host is started here. The restart and the placement each log an error naming the method,
    /// while the start call leaves no such line; neither the restart event nor the clock value
    /// comes back.
    /// </summary>
    [Fact]
    public void OffTheHost_TheWritersRefuseWithTheirLinesAndSendNothing()
    {
        Modes.isOfflineCampaignMode = true;
        var go = new GameObject("GameManager");
        var side = go.AddComponent<GameManagerUnet>();
        var gm = go.AddComponent<GameManager>();
        int restarts = 0;
        gm.roundLimitReached += () => restarts++;
        gm.RpcRestartGame();
        gm.RpcSetPlayersPosition(1, Vector3.One);
        gm.RpcStartGame();
        gm.SendRemainingTime(3);
        Assert.Equal(0, restarts);
        Assert.Contains((LogLevel.Error, "RPC Function RpcRestartGameMethod called on client."), Log);
        Assert.Contains((LogLevel.Error, "RPC Function RpcSetPlayersPositionMethod called on client."), Log);
        Assert.DoesNotContain(Log, l => l.message.Contains("RpcStartGameMethod", StringComparison.Ordinal));
        Assert.NotEqual(3, gm.secondsRemainingInRound);
        // The mediator still holds the side, so the calls above had a network side to go through
        // and were stopped there.
        Assert.Same(side, gm.Mediator!.NetworkedParticipant);
    }

    /// <summary>
    /// The relay side is added first and is already gone once the controller has been added, with
    /// no frame run in between. With no side left the mediator counts as offline, and the clock
    /// value comes straight back.
    /// </summary>
    [Fact]
    public void OfflineCampaign_TheControllerDropsItsRelaySide_SoItsSendsLoopBack()
    {
        Modes.isOfflineCampaignMode = true;
        var go = new GameObject("GameManager");
        go.AddComponent<NetworkView>();
        go.AddComponent<GameManagerPhoton>();
        var gm = go.AddComponent<GameManager>();
        Assert.Null(go.GetComponent<GameManagerPhoton>());
        Assert.True(gm.Mediator!.IsOffline);
        gm.SendRemainingTime(12);
        Assert.Equal(12, gm.secondsRemainingInRound);
    }

    private (GameManager gm, GameManagerPhoton side, NetworkView view) RelayController()
    {
        // The flag has to be false before the controller is added, since in an offline campaign
        // the controller drops this side.
        Modes.isOfflineCampaignMode = false;
        new GameObject("TeamManager").AddComponent<TeamManager>();
        var go = new GameObject("GameManager");
        var view = go.AddComponent<NetworkView>();
        var side = go.AddComponent<GameManagerPhoton>();
        var gm = go.AddComponent<GameManager>();
        Assert.Same(side, gm.Mediator!.NetworkedParticipant);
        return (gm, side, view);
    }

    [Fact]
    public void RelaySide_OutsideARoom_ThisPeersOwnCallsComeBack_AndTheMastersCardsAreIgnoredByItself()
    {
        var (gm, _, _) = RelayController();
        var p = NewPlayer(4);
        gm.RegisterPlayer("Player 4", p);
        gm.RpcSetPlayersPosition(4, new Vector3(5, 0, 5));
        Assert.Equal(new Vector3(5, 0, 5), p.transform.position);
        gm.SendRemainingTime(99);
        Assert.Equal(99, gm.secondsRemainingInRound);
        // Unlike the placement and the clock, cards that this peer sends do not change its own
        // team kills, so the count stays 0 and not 5.
        gm.SendTeamCards(2, 5);
        Assert.Equal(0, TeamManager.Instance!.teamTwo.TeamKills);
    }

    /// <summary>
    /// RpcRestartGameMethod is left out because any peer may call it, as a later test shows.
    /// </summary>
    public static TheoryData<string> MastersCalls => new()
    {
        "RpcSetPlayersPositionMethod", "SendRemainingTimeMethod", "TeamCardsReceived", "RpcStartGameMethod", "RpcGameRestartAfterRoundCompleteMethod",
    };

    [Theory]
    [MemberData(nameof(MastersCalls))]
    public void RelaySide_RefusesTheMastersCallsFromAnyoneElse_WithALogLine(string call)
    {
        var (gm, side, view) = RelayController();
        var p = NewPlayer(4);
        gm.RegisterPlayer("Player 4", p);
        int before = gm.secondsRemainingInRound;
        // With no sender and no room, the message cannot pass as this peer's own loop-back, the
        // one source accepted outside a room.
        var stranger = new MessageInfo(null, view);
        switch (call)
        {
            case "RpcSetPlayersPositionMethod": side.RpcSetPlayersPositionMethod(4, new Vector3(9, 9, 9), stranger); break;
            case "SendRemainingTimeMethod": side.SendRemainingTimeMethod(5, stranger); break;
            case "TeamCardsReceived": side.TeamCardsReceived(2, 5, stranger); break;
            case "RpcStartGameMethod": side.RpcStartGameMethod(stranger); break;
            case "RpcGameRestartAfterRoundCompleteMethod": side.RpcGameRestartAfterRoundCompleteMethod(stranger); break;
        }
        // These two checks run for all five calls but only bear on the placement and the clock;
        // for the start and the next round, the log line is the evidence of refusal.
        Assert.NotEqual(new Vector3(9, 9, 9), p.transform.position);
        Assert.Equal(before, gm.secondsRemainingInRound);
        if (call != "TeamCardsReceived") // the master ignores cards before any check
            Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.StartsWith("Remote call '" + call + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void RelaySide_TheRestartStaysOpenToEveryPeer()
    {
        var (gm, side, view) = RelayController();
        int ends = 0;
        gm.roundLimitReached += () => ends++;
        side.RpcRestartGameMethod(new MessageInfo(null, view));
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Inside a room the sender must equal a known master, so 0 against 0 is still refused, even
    /// for a local sender. Outside a room the numbers do not count, only whether the sender is this
    /// peer.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 2, false, true)]    // in a room: the master
    [InlineData(true, 2, 3, false, false)]   // in a room: another peer
    [InlineData(true, 2, null, false, false)] // a sender the room does not know
    [InlineData(true, 0, 0, true, false)]    // no master known yet
    [InlineData(false, 0, 0, true, true)]    // outside a room: this peer's own loop-back
    [InlineData(false, 0, 0, false, false)]  // outside a room: nobody else can send
    public void FromMaster_AcceptsOnlyTheCurrentMaster(bool inRoom, int master, int? sender, bool senderIsLocal, bool accepted) =>
        Assert.Equal(accepted, RelaySender.FromMaster(inRoom, master, sender, senderIsLocal));

    [Fact]
    public void HostPeerCounters_ABotsEchoStaysLocal_ARemoteCopyTakesTheEvent()
    {
        Modes.isOfflineCampaignMode = true;
        HostPeerServer.StartHost(0);
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var bot = EngineObject.Instantiate(factory.GetLanBotPlayerPrefab(1)!);
        HostPeerServer.Spawn(bot.gameObject);
        var remote = EngineObject.Instantiate(factory.GetLanPlayerPrefab(1)!);
        // Another connection owns this object, which makes it a remote copy on the host, while the
        // bot above belongs to the host itself.
        HostPeerServer.Spawn(remote.gameObject, ownerConnection: 5);
        Step();

        bot.gamePlayEventSync!.NoOfRampage = 2;
        Assert.Equal(2, bot.gamePlayEventSync.NoOfRampage);

        // The event as a client receives it, through the layer's table.
        Assert.True(HostPeerRegistry.TryGet(HostPeerMessageType.SyncEvent, GamePlayEventSyncUnet.kEventEventSendGamePlayEventData,
            typeof(GamePlayEventSyncUnet), out var entry));
        // Only the arguments are written, name first and then count, because the handler gets a
        // reader placed after the size, type, hash and object id.
        var w = new NetworkWriter();
        w.WriteString("rampage");
        w.WriteInt32(6);
        entry.Handler(remote.GetComponent<GamePlayEventSyncUnet>()!, new NetworkReader(w.ToArray()));
        Assert.Equal(6, remote.gamePlayEventSync!.NoOfRampage);
        // The same bytes, in a new reader, now reach the bot. It is run here, so it keeps its own
        // 2 and does not take the 6.
        entry.Handler(bot.GetComponent<GamePlayEventSyncUnet>()!, new NetworkReader(w.ToArray()));
        Assert.Equal(2, bot.gamePlayEventSync.NoOfRampage);

        // A remote copy sends nothing of its own.
        remote.gamePlayEventSync.NoOfRampage = 1;
        Assert.Equal(1, remote.gamePlayEventSync.NoOfRampage);
    }

    [Fact]
    public void HostPeerCounters_WithoutAClient_TheSendIsRefusedWithItsWarning()
    {
        // No host is started, so there is no active client to send through, and setting the
        // counter logs this exact warning.
        Modes.isOfflineCampaignMode = true;
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var bot = EngineObject.Instantiate(factory.GetLanBotPlayerPrefab(1)!);
        bot.gamePlayEventSync!.NoOfRampage = 2;
        Assert.Contains((LogLevel.Warning,
            "[Client] function 'System.Void vantrel.GamePlayEventSyncUnet::SendGameEventCount(System.String,System.Int32)' called on server"), Log);
    }
}
