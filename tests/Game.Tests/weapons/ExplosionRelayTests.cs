/*
 * Tests how explosive props keep the same health across the peers of a relay room. Join gives a
 * peer its own ExplosionManager with four props, and a report sent through one manager travels to
 * the others only while the room is pumped. Receivers either take a report, seen in the props'
 * health, or refuse it, seen as a warning in the log that Refusals counts. Tests therefore pump
 * until the expected outcome shows, and where a late message could spoil it they call Settle
 * before the final asserts.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;
using Peer = Skirmish.Game.Tests.Match.MatchRoom.Peer;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The explosive props' relay side between the peers of a real room, each with its own manager and props.</summary>
public class ExplosionRelayTests : MatchTestBase
{
    /// <summary>
    /// The managers of all peers share this view id, which is how a remote call from one finds its
    /// counterpart on the others.
    /// </summary>
    private const int ManagerViewId = 2;
    private const string HealthCall = "ReceiveExplosionHealth";
    private const string UsedCall = "ReceiveUsedExplosions";

    private readonly MatchRoom _room;
    private readonly Dictionary<Peer, ExplosionManager> _managers = new();
    private int _nextView;

    public ExplosionRelayTests()
    {
        // Online mode must be set before any manager wakes, because in offline mode a manager
        // drops its relay component.
        Modes.isOfflineCampaignMode = false;
        _room = new MatchRoom();
    }

    public override void Dispose()
    {
        _room.Dispose();
        base.Dispose();
    }

    private Peer Join(string nick)
    {
        var peer = _room.Join(nick);
        _managers[peer] = Manager(peer, 4);
        return peer;
    }

    /// <summary>
    /// The joins run from left to right, so ann enters first and is the master in these tests.
    /// </summary>
    private (Peer A, Peer B, Peer C) ThreePeers() => (Join("ann"), Join("bob"), Join("cid"));

    /// <summary>The match scene's manager of one peer, its props listed before it wakes.</summary>
    internal static ExplosionManager Manager(Peer peer, int props)
    {
        var go = new GameObject("ExplosionManager of " + peer.Nick);
        // The object stays inactive while it is put together, so the manager wakes with its
        // clients set and its prop list complete.
        go.SetActive(false);
        var view = go.AddComponent<NetworkView>();
        view.Client = peer.Client;
        go.AddComponent<ExplosionManagerPhoton>().Client = peer.Client;
        var manager = go.AddComponent<ExplosionManager>();
        for (int i = 0; i < props; i++) manager.explosionItems.Add(new GameObject("Prop " + i + " of " + peer.Nick).AddComponent<ExplosionHealth>());
        go.SetActive(true);
        view.ViewID = ManagerViewId;
        return manager;
    }

    /// <summary>A player's view on every peer; <paramref name="owner"/> null makes a scene object's (the master's).</summary>
    private int Shooter(Peer? owner)
    {
        // A player's id lies in the block of its actor, while a scene object's starts above 10, so
        // the first one is 11 and cannot meet the manager's 2. The shared counter keeps the ids
        // from repeating.
        int id = owner is null ? 10 + ++_nextView : owner.Actor * RelayClient.ViewIdsPerActor + ++_nextView;
        // Only peers already in the room get the view, so a shooter has to be made after the joins
        // that should know it.
        foreach (var peer in _room.Peers)
        {
            var view = new GameObject("Shooter " + id + " on " + peer.Nick).AddComponent<NetworkView>();
            view.Client = peer.Client;
            view.ViewID = id;
        }
        return id;
    }

    private ExplosionHealth Prop(Peer peer, int id) => _managers[peer].explosionItems[id];

    /// <summary>
    /// The log is shared by all peers, so one bad call refused by three peers, the sender's own
    /// included, counts as 3.
    /// </summary>
    private int Refusals(string call) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith("Remote call '" + call + "' from ", StringComparison.Ordinal) && l.message.Contains(" refused: ", StringComparison.Ordinal));

    /// <summary>
    /// Pumps long enough for stray messages to arrive, so that an assert that nothing more happened
    /// has some weight.
    /// </summary>
    private void Settle() => _room.PumpRounds(600);

    /// <summary>
    /// The first report of 150 only lowers the prop's health. The second, -20, is below one and
    /// must set the prop off on all three peers, while prop 0 stays at full health.
    /// </summary>
    [Fact]
    public void AHealthFromTheShootersPeer_ReachesEveryPeer_AndBelowOneThePropGoesOffEverywhere()
    {
        var (a, b, c) = ThreePeers();
        int shooter = Shooter(b);
        _managers[b].SendExplosionHealth(1, 150, shooter);
        _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 1).Health == 150));
        _managers[b].SendExplosionHealth(1, -20, shooter);
        _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 1).HasExploded));
        foreach (var peer in new[] { a, b, c })
        {
            Assert.Equal([Prop(peer, 1)], _managers[peer].usedExplosion);
            Assert.Equal(shooter, Prop(peer, 1).lastShooter);
            Assert.Equal(ExplosionHealth.FullHealth, Prop(peer, 0).Health);
        }
        Assert.Equal(0, Refusals(HealthCall));
    }

    public static TheoryData<string, bool> ShooterCases() => new()
    {
        { "the sender's own player", true },
        { "nobody (0)", true },
        { "a scene bot, sent by the master", true },
        { "another peer's player", false },
        { "a scene bot, sent by another peer", false },
        { "no player of the room", false },
    };

    /// <summary>
    /// A sender may name its own player, nobody, or a scene bot if it is the master. The other
    /// cases must be refused by all three peers and leave the prop at full health.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShooterCases))]
    public void AHealth_IsTakenOnlyForAShooterTheSenderRuns(string shooterCase, bool taken)
    {
        var (a, b, c) = ThreePeers();
        var sender = shooterCase == "a scene bot, sent by the master" ? a : b;
        // Both scene bot cases fall through to the default arm and differ only in the sender. The
        // "no player" id lies in the sender's own block, but no view was made for it, so the block
        // alone does not make a shooter valid.
        int shooter = shooterCase switch
        {
            "the sender's own player" => Shooter(b),
            "nobody (0)" => 0,
            "another peer's player" => Shooter(c),
            "no player of the room" => b.Actor * RelayClient.ViewIdsPerActor + 99,
            _ => Shooter(null),
        };
        _managers[sender].SendExplosionHealth(2, 120, shooter);
        // The wait ends at the first sign of the expected outcome, and the asserts after Settle
        // then catch a report that was both taken and refused, or refused too often.
        if (taken) _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 2).Health == 120));
        else _room.Pump(() => Refusals(HealthCall) == 3);
        Settle();
        Assert.Equal(taken ? 0 : 3, Refusals(HealthCall));
        Assert.All(_room.Peers, p => Assert.Equal(taken ? 120 : ExplosionHealth.FullHealth, Prop(p, 2).Health));
    }

    /// <summary>
    /// After 150 is taken, 170 is refused by all three peers. A repeated 150 is no rise, so it adds
    /// no refusal and the count stays at 3.
    /// </summary>
    [Fact]
    public void AHealth_NeverRisesAboveTheLastOneTaken_UntilTheRoundRestarts()
    {
        var (_, b, _) = ThreePeers();
        int shooter = Shooter(b);
        var manager = _managers[b];
        manager.SendExplosionHealth(0, 150, shooter);
        _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 0).Health == 150));
        manager.SendExplosionHealth(0, 170, shooter);
        _room.Pump(() => Refusals(HealthCall) == 3);
        manager.SendExplosionHealth(0, 150, shooter);
        Settle();
        Assert.Equal(3, Refusals(HealthCall));
        Assert.All(_room.Peers, p => Assert.Equal(150, Prop(p, 0).Health));

        // Each manager keeps its own record of the last health, so the restart must reach all of
        // them before 190 can be taken everywhere.
        foreach (var m in _managers.Values) m.OnGameRestart();
        manager.SendExplosionHealth(0, 190, shooter);
        _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 0).Health == 190));
        Assert.Equal(3, Refusals(HealthCall));
    }

    [Fact]
    public void TwoHitsOnOnePropAtOnce_LeaveEveryPeerWithTheLowerHealth()
    {
        var (_, b, c) = ThreePeers();
        int bobs = Shooter(b), cids = Shooter(c);
        // Each peer takes its own report at once and the other's later, so the peers hear them in different orders.
        _managers[b].SendExplosionHealth(3, 150, bobs);
        _managers[c].SendExplosionHealth(3, 170, cids);
        // Bob's peer has 150 and must turn down the later 170, while cid's has 170 and must still
        // go down to 150. Both orders end at the lower value.
        _room.Pump(() => _room.Peers.TrueForAll(p => Prop(p, 3).Health == 150));
        Settle();
        Assert.All(_room.Peers, p => Assert.Equal(150, Prop(p, 3).Health));
    }

    [Fact]
    public void ALateJoiner_GetsThePropsAlreadyGoneFromTheMaster_AndHidesThemWithoutABlast()
    {
        var a = Join("ann");
        var b = Join("bob");
        int shooter = Shooter(b);
        _managers[b].SendExplosionHealth(2, 0, shooter);
        _managers[b].SendExplosionHealth(0, -5, shooter);
        _room.Pump(() => _managers[a].usedExplosion.Count == 2 && _managers[b].usedExplosion.Count == 2);
        // The ids are listed in the order the props went off, not by number, so prop 2 comes
        // before prop 0.
        Assert.Equal("2,0", _managers[a].UsedExplosionIds());

        var c = Join("cid");
        // A peer that is not the master sends nothing.
        _managers[b].FutiGayelaIdMokalo();
        Settle();
        // Joining alone brings no list, and the call made by bob, who is not the master, must not
        // have sent one either.
        Assert.Empty(_managers[c].usedExplosion);
        _managers[a].FutiGayelaIdMokalo();
        _room.Pump(() => _managers[c].usedExplosion.Count == 2);
        // The late joiner keeps the master's order as well, and prop 1, which was not listed,
        // stays whole.
        Assert.Equal([Prop(c, 2), Prop(c, 0)], _managers[c].usedExplosion);
        Assert.True(Prop(c, 2).HasExploded);
        Assert.False(Prop(c, 1).HasExploded);
        Assert.Equal(0, Refusals(UsedCall));
    }

    [Fact]
    public void APropListFromAPeerThatIsNotTheMaster_IsRefusedEverywhere()
    {
        var (_, b, _) = ThreePeers();
        // The remote call is made directly on the view, because the manager's own method sends
        // nothing from a peer that is not the master. This way the refusal has to come from the
        // receivers.
        _managers[b].GetComponent<NetworkView>()!.RPC(UsedCall, RpcTarget.All, "0,1,2,3");
        _room.Pump(() => Refusals(UsedCall) == 3);
        Settle();
        Assert.Equal(3, Refusals(UsedCall));
        Assert.All(_managers.Values, m => Assert.Empty(m.usedExplosion));
    }

    [Fact]
    public void Offline_TheManagerDropsItsRelaySide_SoAHealthComesStraightBack()
    {
        Modes.isOfflineCampaignMode = true;
        var go = new GameObject("ExplosionManager");
        go.SetActive(false);
        go.AddComponent<NetworkView>();
        go.AddComponent<ExplosionManagerPhoton>();
        var manager = go.AddComponent<ExplosionManager>();
        manager.explosionItems.Add(new GameObject("Prop").AddComponent<ExplosionHealth>());
        go.SetActive(true);
        // Waking in offline mode removes the relay component, which is why no client was given to
        // the view here.
        Assert.Null(go.GetComponent<ExplosionManagerPhoton>());
        manager.SendExplosionHealth(0, 40, 0);
        // There is no room to pump, so the health must be set by the time SendExplosionHealth
        // returns.
        Assert.Equal(40, manager.explosionItems[0].Health);
    }
}
