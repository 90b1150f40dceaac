/*
 * Checks who may send what in a relay room: the master's calls, the room's properties, the round's
 * start and end, and the special-kill counts. The constructor opens a room and ThreePeers fills
 * it, the first to join being master. A test acts on one peer, pumps messages until a condition
 * holds, and reads the other peers' Received lists, properties or counters. Pumping further rounds
 * after that gives unwanted or repeated messages time to arrive before the exact checks. Log is
 * shared by the peers, so refusals are counted over all of them.
 */
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// The match controller's and the counters' relay sides in a real room: a relay server on 127.0.0.1 and three
/// peers in this process, each with its own controller, pumped in the test thread.
/// </summary>
public class MatchRelayRoomTests : MatchTestBase
{
    private readonly MatchRoom _room;

    public MatchRelayRoomTests()
    {
        // The flag is set before any peer joins, because a controller built for an offline
        // campaign would drop its relay side.
        Modes.isOfflineCampaignMode = false;
        new GameObject("TeamManager").AddComponent<TeamManager>();
        _room = new MatchRoom();
    }

    public override void Dispose()
    {
        // The room goes first, while the state that the base class clears up is still there for
        // its peers.
        _room.Dispose();
        base.Dispose();
    }

    private (Peer A, Peer B, Peer C) ThreePeers()
    {
        var a = _room.Join("ann");
        var b = _room.Join("bob");
        var c = _room.Join("cid");
        // The tests lean on this order: a is the master, b and c are not.
        Assert.True(a.IsMaster);
        return (a, b, c);
    }

    /// <summary>
    /// Counts over the whole log since the test began and over every peer that refused, so a caller
    /// has to compare with an earlier count or know that there was none.
    /// </summary>
    private int Refusals(string call, string sender) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith("Remote call '" + call + "' from " + sender + " refused", StringComparison.Ordinal));

    /// <summary>A misbehaving peer calls a receiver on every peer directly, past its own side's checks.</summary>
    private void Forge(Peer forger, string method, object?[] args, int expectedRefusals)
    {
        string who = forger.ToString();
        // Earlier forgeries by the same peer leave their lines in the log, so only the increase is
        // checked.
        int before = Refusals(method, who);
        forger.View.RPC(method, RpcTarget.All, args);
        _room.Pump(() => Refusals(method, who) == before + expectedRefusals);
        // The wait ends as soon as the count is reached. These extra rounds let a refusal too many
        // come in, which the exact comparison then catches.
        _room.PumpRounds(300);
        Assert.Equal(before + expectedRefusals, Refusals(method, who));
    }

    private static void Clear(params Peer[] peers)
    {
        // Empties the lists between phases, so that the next exact comparison sees only what came
        // later.
        foreach (var p in peers) p.Gm.Received.Clear();
    }

    // ---- the master's calls ----

    private sealed record MasterCall(Action<GameManager> Send, string Method, object?[] Forged, string Received, bool MasterTakesItsOwn);

    /// <summary>
    /// The forged arguments differ from those the master sends. Received is the note a controller
    /// keeps on taking the call: a clock of 9 minutes 30 seconds arrives as 570. MasterTakesItsOwn
    /// is false for the cards alone, which the master ignores.
    /// </summary>
    private static readonly Dictionary<string, MasterCall> MasterCalls = new()
    {
        ["round clock"] = new(gm => gm.RoundTimeUpdated(new TimeSpan(0, 9, 30)), "SendRemainingTimeMethod", [5], "ReceiveRemainingTime 570", true),
        ["team cards"] = new(gm => gm.SendTeamCards(2, 5), "TeamCardsReceived", [2, 9], "TeamCardsReceived 2 5", false),
        ["start"] = new(gm => gm.SendGameStartMessage(), "RpcStartGameMethod", [], "RpcStartGameReceived", true),
        ["restart after the round"] = new(gm => gm.RpcGameRestartAfterRoundComplete(), "RpcGameRestartAfterRoundCompleteMethod", [],
            "RpcGameRestartAfterRoundCompleteReceived", true),
        ["placement"] = new(gm => gm.RpcSetPlayersPosition(4, new Vector3(1, 2, 3)), "RpcSetPlayersPositionMethod", [4, new Vector3(9, 9, 9)],
            "RpcSetPlayersPositionReceived 4 " + new Vector3(1, 2, 3), true),
    };

    /// <summary>
    /// Only the name is passed on, and the test looks the call up again in MasterCalls. Five names
    /// with two ways of losing the master make ten cases.
    /// </summary>
    public static TheoryData<string, bool> MasterCallCases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in MasterCalls.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    /// <summary>The master sends; every peer takes it once (the master its own loop-back, but not its own cards).</summary>
    private void MasterSends(MasterCall call, Peer master, params Peer[] others)
    {
        call.Send(master.Gm);
        // Waiting for at least one message is not enough to prove "once", so more rounds follow
        // and the lists must then hold exactly one entry.
        _room.Pump(() => Array.TrueForAll(others, p => p.Gm.Received.Count >= 1));
        _room.PumpRounds(300);
        foreach (var p in others) Assert.Equal(new[] { call.Received }, p.Gm.Received);
        Assert.Equal(call.MasterTakesItsOwn ? new[] { call.Received } : Array.Empty<string>(), master.Gm.Received);
    }

    /// <summary>
    /// Runs the same check twice, before and after the role moves from a to b: the master's call is
    /// taken once, and a forged one is refused and leaves no trace in Received.
    /// </summary>
    [Theory]
    [MemberData(nameof(MasterCallCases))]
    public void TheMastersCalls_AreTakenFromTheCurrentMasterOnly_AlsoAfterTheMasterRoleMoves(string name, bool masterLeaves)
    {
        var call = MasterCalls[name];
        var (a, b, c) = ThreePeers();
        // With three peers a forged call brings three refusals, or two for the cards; once the
        // master has left, two peers give two, or one for the cards.
        int refusedByAll(int peers) => call.MasterTakesItsOwn ? peers : peers - 1; // the master drops cards unchecked

        MasterSends(call, a, b, c);
        Clear(a, b, c);
        Forge(c, call.Method, call.Forged, refusedByAll(3));
        Forge(b, call.Method, call.Forged, refusedByAll(3));
        Assert.All(new[] { a, b, c }, p => Assert.Empty(p.Gm.Received));

        // The role can move in two ways. If a leaves, it is out of the later sends and counts; if
        // it hands over, it stays as an ordinary peer that must take b's call.
        if (masterLeaves) _room.Leave(a);
        else _room.HandMasterTo(a, b);
        Assert.True(b.IsMaster);
        Assert.False(c.IsMaster);

        if (masterLeaves) MasterSends(call, b, c);
        else MasterSends(call, b, a, c);
        Clear(a, b, c);
        Forge(c, call.Method, call.Forged, refusedByAll(masterLeaves ? 2 : 3));
        if (!masterLeaves) Forge(a, call.Method, call.Forged, refusedByAll(3)); // the old master is just another peer now
        Assert.All(new[] { a, b, c }, p => Assert.Empty(p.Gm.Received));
    }

    [Fact]
    public void OffTheMaster_TheClockCardsAndStartSendNothing()
    {
        var (a, b, c) = ThreePeers();
        b.Gm.RoundTimeUpdated(new TimeSpan(0, 1, 0));
        b.Gm.SendTeamCards(1, 3);
        b.Gm.SendGameStartMessage();
        b.Gm.RpcStartGame();
        // Nothing is expected, so there is no condition to wait for, and a fixed number of rounds
        // gives a stray message time to arrive.
        _room.PumpRounds(1000);
        Assert.All(new[] { a, b, c }, p => Assert.Empty(p.Gm.Received));
        // No refusal was logged either, which shows that the calls were never sent, not that they
        // were sent and turned down.
        Assert.DoesNotContain(Log, l => l.message.StartsWith("Remote call", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMastersPlacements_MoveEveryPeersCopyOfEachPlayerToTheSameSpot()
    {
        var (a, b, c) = ThreePeers();
        var peers = new[] { a, b, c };
        // All peers live in one process, so three players on three peers are nine separate
        // objects, found by peer and id.
        var copies = new Dictionary<(Peer, int), PlayerManager>();
        foreach (var p in peers)
            for (int id = 1; id <= 3; id++)
            {
                var copy = NewPlayer(id, isAi: id != 1);
                p.Gm.RegisterPlayer("Player " + id, copy);
                copies[(p, id)] = copy;
            }

        a.Gm.ResetAllPlayersPosition();
        // The master sends one placement for each registered player, so three must reach both
        // other peers.
        _room.Pump(() => b.Gm.Count("RpcSetPlayersPositionReceived") == 3 && c.Gm.Count("RpcSetPlayersPositionReceived") == 3);
        for (int id = 1; id <= 3; id++)
        {
            // The master's copy is the measure for the other two. A peer that picked a spot of its
            // own would fail here.
            var spot = copies[(a, id)].transform.position;
            Assert.NotEqual(Vector3.Zero, spot);
            Assert.Equal(spot, copies[(b, id)].transform.position);
            Assert.Equal(spot, copies[(c, id)].transform.position);
        }

        // Another peer's request to place everybody goes nowhere.
        var before = copies[(a, 2)].transform.position;
        Clear(peers);
        b.Gm.ResetAllPlayersPosition();
        _room.PumpRounds(1000);
        Assert.All(peers, p => Assert.Empty(p.Gm.Received));
        // The spot was read from a's copy and is compared with c's, which works because the loop
        // above found them equal.
        Assert.Equal(before, copies[(c, 2)].transform.position);
    }

    [Fact]
    public void OnlyTheMaster_WritesTheRoomsRoundTimeAndInGameFlag()
    {
        var (a, b, c) = ThreePeers();
        var peers = new[] { a, b, c };
        PhotonPropertiesHelper.SetRoundTimeProperty(b.Client, 300);
        PhotonPropertiesHelper.SetGameStartProperty(b.Client, true);
        _room.PumpRounds(1000);
        // A round time that was never written reads as 0 and a missing in-game flag as null, so
        // b's writes left nothing behind.
        Assert.All(peers, p => Assert.Equal(0, PhotonPropertiesHelper.GetRemainingTimePropety(p.Client)));
        Assert.All(peers, p => Assert.Null(InGame(p)));

        // The master writes the same values that failed from b, so only the sender's role differs.
        PhotonPropertiesHelper.SetRoundTimeProperty(a.Client, 300);
        PhotonPropertiesHelper.SetGameStartProperty(a.Client, true);
        _room.Pump(() => Array.TrueForAll(peers, p => PhotonPropertiesHelper.GetRemainingTimePropety(p.Client) == 300 && InGame(p) == true));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void RoundsInAQuickJoinRoom_AreCountedAtTheStartAndAtEachNextRound(bool quickJoin, int rounds)
    {
        var (a, _, _) = ThreePeers();
        new GameObject("NetworkManager").AddComponent<zov.NetworkManager>().IsQuickJoin = quickJoin;

        // In a quick-join room the start counts one round and the restart a second, giving 2; in
        // other rooms neither is counted.
        a.Gm.ActionOnGameStart();
        a.Gm.RestartRoundAgain();

        Assert.Equal(rounds, a.Gm.noOfRoundsPlayed);
    }

    /// <summary>A registration with a team sends both teams' cards when this peer is the room's master.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATeamRegistration_OnTheMaster_SendsBothTeamsCards(bool onMaster)
    {
        var (a, b, c) = ThreePeers();
        // The static client decides which peer the team manager acts as. It is put back in the
        // finally block, or later tests would act as this peer.
        var previous = RelayNetwork.Client;
        RelayNetwork.Client = onMaster ? a.Client : b.Client;
        try
        {
            TeamManager.Instance!.PlayerJoinedDeathMatch(NewPlayer(1));
            // Only the master's case has messages to wait for; the other relies on the fixed
            // rounds below.
            if (onMaster) _room.Pump(() => c.Gm.Received.Count == 2);
            _room.PumpRounds(1000);
        }
        finally { RelayNetwork.Client = previous; }

        // Team 1 comes before team 2, both still at 0 kills. The master's own list stays empty in
        // both cases, as it ignores its own cards.
        string[] cards = onMaster ? ["TeamCardsReceived 1 0", "TeamCardsReceived 2 0"] : [];
        Assert.Equal(cards, b.Gm.Received);
        Assert.Equal(cards, c.Gm.Received);
        Assert.Empty(a.Gm.Received);
    }

    // ---- the round ----

    [Fact]
    public void TheRoundStartsOnEveryPeerFromTheRoomsClock_AndAnyPeersRestartEndsItOnceEverywhere()
    {
        var (a, b, c) = ThreePeers();
        var peers = new[] { a, b, c };
        var ends = new Dictionary<Peer, int>();
        foreach (var p in peers)
        {
            ends[p] = 0;
            // Each pass of the loop has its own p, so every handler counts for its own peer.
            p.Gm.roundLimitReached += () => ends[p]++;
        }
        PhotonPropertiesHelper.SetRoundTimeProperty(a.Client, 420);
        // The time must have reached all peers before StartRound, which sets each controller's
        // clock from it.
        _room.Pump(() => Array.TrueForAll(peers, p => PhotonPropertiesHelper.GetRemainingTimePropety(p.Client) == 420));

        foreach (var p in peers) p.Gm.StartRound();
        Assert.All(peers, p => Assert.Equal(420, p.Gm.secondsRemainingInRound));
        Assert.All(peers, p => Assert.Equal(GameState.Playing, p.Gm.gameState));
        _room.Pump(() => Array.TrueForAll(peers, p => InGame(p) == true)); // the master marked the room

        c.Gm.RpcRestartGame(); // open to every peer
        _room.Pump(() => Array.TrueForAll(peers, p => ends[p] == 1));
        b.Gm.RpcRestartGame(); // a second request of the same round
        // Both requests are delivered to everyone, yet the end count stays at 1: a restart in a
        // round already completed does not raise the event again.
        _room.Pump(() => Array.TrueForAll(peers, p => p.Gm.Count("RpcRestartGameReceived") == 2));
        _room.Pump(() => Array.TrueForAll(peers, p => InGame(p) == false));
        Assert.All(peers, p => Assert.Equal(1, ends[p]));
        Assert.All(peers, p => Assert.Equal(GameState.RoundCompleted, p.Gm.gameState));
        Assert.DoesNotContain(Log, l => l.message.StartsWith("Remote call 'RpcRestartGameMethod'", StringComparison.Ordinal));
        Assert.DoesNotContain(_room.ServerLog, l => l.Contains("refused", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Gives three answers: null while the flag was never written, true once the round has started
    /// and false after it has ended.
    /// </summary>
    private static bool? InGame(Peer p) =>
        p.Client.CurrentRoom!.CustomProperties.TryGetValue(PhotonPropertiesHelper.GameStartKey, out var v) ? v as bool? : null;

    [Fact]
    public void TheMastersRoundEndRedirect_WritesTheRoomsRoundTimeBeforeTheRestartLeaves_AnotherPeersDoesNothing()
    {
        var (a, b, c) = ThreePeers();
        var peers = new[] { a, b, c };
        PhotonPropertiesHelper.SetRoundTimeProperty(a.Client, 420);
        _room.Pump(() => Array.TrueForAll(peers, p => PhotonPropertiesHelper.GetRemainingTimePropety(p.Client) == 420));

        b.Gm.Mediator!.RpcRedirectToGameRestart();
        _room.PumpRounds(1000);
        Assert.All(peers, p => Assert.Empty(p.Gm.Received));
        Assert.All(peers, p => Assert.Equal(420, PhotonPropertiesHelper.GetRemainingTimePropety(p.Client)));

        a.Gm.Mediator!.RpcRedirectToGameRestart();
        _room.Pump(() => Array.TrueForAll(peers, p => p.Gm.Received.Count == 1));
        // The note carries the room's round time as it stood on arrival. It reads 600 and no
        // longer 420, so the new time was there before the restart.
        Assert.All(peers, p => Assert.Equal(new[] { "RpcRestartGameReceived RT 600" }, p.Gm.Received));
        Assert.All(peers, p => Assert.Equal(GameState.RoundCompleted, p.Gm.gameState));
    }

    [Fact]
    public void APeerThatBecomesMasterWhileItsRoundEndPollRuns_EndsTheRoundForEveryone()
    {
        new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        // Showing the menu marks the next match offline; this one is on the relay.
        Modes.isOfflineCampaignMode = false;
        var (a, b, c) = ThreePeers();
        int endsB = 0, endsC = 0;
        b.Gm.roundLimitReached += () => endsB++;
        c.Gm.roundLimitReached += () => endsC++;

        // The clock ran out on the other peers (no in-match screen here: the controllers' own clocks); the master
        // is not heard from.
        b.Gm.secondsRemainingInRound = c.Gm.secondsRemainingInRound = 1;
        // Neither peer is master, so these calls only start polls that wait, and three seconds of
        // frames bring no end.
        b.Gm.RpcRedirectToGameRestart();
        c.Gm.RpcRedirectToGameRestart();
        StepAndPump(3f);
        Assert.Equal(0, endsB + endsC);

        _room.Leave(a);
        Assert.True(b.IsMaster);
        // A little over a second of frames lets b's poll notice its new role and send the restart,
        // which then ends the round on c too.
        StepAndPump(1.1f);
        _room.Pump(() => endsB == 1 && endsC == 1);
        Assert.Equal(new[] { "RpcRestartGameReceived RT 600" }, c.Gm.Received);

        StepAndPump(3f); // both polls have ended with the round
        Assert.Equal((1, 1), (endsB, endsC));
        Assert.Single(c.Gm.Received);
    }

    private void StepAndPump(float seconds)
    {
        // Frames drive the polls and pumping drives the messages, so the two alternate. The cast
        // drops a part frame at the end.
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            Step();
            _room.PumpRounds(5);
        }
    }

    // ---- special-kill counts ----

    /// <summary>This peer's copy of a player object made from the relay template, with its view id.</summary>
    private static GamePlayEventSync CounterCopy(PrefabManager factory, Peer peer, int viewId, bool bot = false)
    {
        var copy = EngineObject.Instantiate((bot ? factory.GetOnlineBotPlayerPrefab(1) : factory.GetOnlinePlayerPrefab(1))!);
        var view = copy.GetComponent<NetworkView>()!;
        // Copies on different peers given the same view id stand for one object, each tied to its
        // own peer's connection.
        view.Client = peer.Client;
        view.ViewID = viewId;
        Assert.NotNull(copy.GetComponent<GamePlayEventSyncPhoton>());
        return copy.gamePlayEventSync!;
    }

    /// <summary>
    /// Walks one counter through owner, stranger, master, old master and new master. c owns the
    /// object and stays at 3 throughout, whoever sends.
    /// </summary>
    [Fact]
    public void ACountIsTakenFromTheObjectsOwnerOrTheCurrentMaster_AndRefusedFromAnyoneElse()
    {
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var (a, b, c) = ThreePeers();
        // A view id is the owner's actor number times the block size plus a place in the block, so
        // this is the first id of c's block.
        int cidsPlayer = c.Actor * RelayClient.ViewIdsPerActor + 1;
        var onA = CounterCopy(factory, a, cidsPlayer);
        var onB = CounterCopy(factory, b, cidsPlayer);
        var onC = CounterCopy(factory, c, cidsPlayer);
        Assert.True(onC.IsLocalPlayer());
        Assert.False(onA.IsLocalPlayer());
        const string call = "ReceiveGameEventCount";
        // Calls the receiver directly and leaves the sender's own counter alone, so only the
        // receiving check decides who takes the count.
        void Send(GamePlayEventSync from, int count) => from.GetComponent<NetworkView>()!.RPC(call, RpcTarget.All, "rampage", count);

        onC.NoOfRampage = 3; // the owner's own count
        _room.Pump(() => onA.NoOfRampage == 3 && onB.NoOfRampage == 3);

        Send(onB, 7); // neither owner nor master: refused by the master and by itself; the owner ignores echoes
        _room.Pump(() => Refusals(call, b.ToString()) == 2);
        _room.PumpRounds(300);
        Assert.Equal((3, 3, 3), (onA.NoOfRampage, onB.NoOfRampage, onC.NoOfRampage));

        Send(onA, 5); // the master
        _room.Pump(() => onB.NoOfRampage == 5);
        Assert.Equal((5, 5, 3), (onA.NoOfRampage, onB.NoOfRampage, onC.NoOfRampage));

        _room.HandMasterTo(a, b);
        Send(onA, 8); // the old master is nobody special now
        // Again two refusals, from the new master and from the sender itself; c ignores the call
        // without a log line.
        _room.Pump(() => Refusals(call, a.ToString()) == 2);
        _room.PumpRounds(300);
        Assert.Equal((5, 5, 3), (onA.NoOfRampage, onB.NoOfRampage, onC.NoOfRampage));

        Send(onB, 9); // the new master
        _room.Pump(() => onA.NoOfRampage == 9);
        Assert.Equal((9, 9, 3), (onA.NoOfRampage, onB.NoOfRampage, onC.NoOfRampage));
    }

    [Fact]
    public void ABotsCountsStayWithThePeerThatRunsIt()
    {
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var (a, b, _) = ThreePeers();
        // Bot and human take places 2 and 1 in a's block, so a owns both and the bot flag is what
        // tells them apart.
        var botOnA = CounterCopy(factory, a, a.Actor * RelayClient.ViewIdsPerActor + 2, bot: true);
        var botOnB = CounterCopy(factory, b, a.Actor * RelayClient.ViewIdsPerActor + 2, bot: true);
        var humanOnA = CounterCopy(factory, a, a.Actor * RelayClient.ViewIdsPerActor + 1);
        var humanOnB = CounterCopy(factory, b, a.Actor * RelayClient.ViewIdsPerActor + 1);
        Assert.True(botOnB.IsAI);

        botOnA.NoOfRampage = 2;
        humanOnA.NoOfRampage = 1; // sent after the bot's count on the same ordered channel: once it is here, so is the bot's
        _room.Pump(() => humanOnB.NoOfRampage == 1);
        Assert.Equal((2, 0), (botOnA.NoOfRampage, botOnB.NoOfRampage));
        Assert.Equal(0, Refusals("ReceiveGameEventCount", a.ToString())); // ignored as a bot's, not refused as a stranger's
    }
}
