/*
 * Checks that world features stay in step between peers and refuse calls they shouldn't take. A
 * test joins peers by name, ann first and so as master, and builds each one's copy with Zone,
 * Events or a local builder, which bind it to that peer's client through On. It then acts on one
 * copy, lets game and network run with StepAndPump, and compares the copies or counts the warnings
 * in the log. Several tests hand the master role from ann to bob midway and check that his copy
 * takes over.
 */
using Skirmish.Game.Tests.Player;
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.World;

/// <summary>
/// The world features' relay sides in a real room on 127.0.0.1: each peer builds its own copy of a feature with
/// the maps' builders, on the feature's scene view; the master drives, the others mirror.
/// </summary>
public class WorldRelayRoomTests : PlayerRelayRoom
{
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Taken before the constructor body replaces the clock, since field initialisers run first.
    /// The clock is static, so Dispose must put it back or later tests would run on this one.
    /// </summary>
    private readonly Func<DateTime> _previousNow = GameManager.Now;
    private readonly MapKit _kit = new(7);
    private static readonly Vector3[] Finals = [new(120f, 0f, 80f), new(-90f, 0f, 40f), new(30f, 0f, -110f)];

    /// <summary>
    /// The date moves only as game time is stepped, so deadlines set by the clock don't depend on
    /// how fast the test runs.
    /// </summary>
    public WorldRelayRoomTests() => GameManager.Now = () => Epoch.AddSeconds(Time.time);

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        base.Dispose();
    }

    /// <summary>A peer's copy of a feature: built asleep, its views and relay sides on the peer's client, then woken.</summary>
    private static T On<T>(Peer peer, T feature, Action? wake = null) where T : Component
    {
        // Passing true includes inactive objects; the feature is still asleep here, and without it
        // the search would find nothing. The clients must be in place before waking, as components
        // may use them as soon as they start.
        foreach (var view in feature.GetComponentsInChildren<NetworkView>(true)) view.Client = peer.Client;
        foreach (var side in feature.GetComponentsInChildren<RelayCallbacks>(true)) side.Client = peer.Client;
        if (wake is null) feature.gameObject.SetActive(true);
        else wake();
        return feature;
    }

    private RestrictedArea Zone(Peer peer)
    {
        var zone = On(peer, WorldFeatures.Zone(new GameObject("World of " + peer.Nick).transform, Vector3.Zero, 900f, Finals, wake: false));
        zone.timeIntervalInMin = 0.05f; // three seconds between steps, so the test sees several
        return zone;
    }

    /// <summary>
    /// A line counts only if it is a warning, starts with this feature and this sender, and gives
    /// the reason; drops for other causes don't blur the number.
    /// </summary>
    private int Drops(string feature, Peer sender, string reason) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith(feature + ": dropped input from " + sender, StringComparison.Ordinal) && l.message.Contains(reason, StringComparison.Ordinal));

    [Fact]
    public void TheMasterShrinksTheZone_TheOtherMirrorsIt_ALateJoinerGetsTheTarget_AndANewMasterReshapesIt()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var za = Zone(a);
        var zb = Zone(b);
        Step(2);
        za.OnStart();
        zb.OnStart();
        // Waits for a finished step, not merely a begun one: the size has left 900 and is at rest,
        // so both copies can be compared to one decimal after half a second for the stream.
        StepAndPumpUntil(() => za.myTransform.localScale.X < 890f && !za.changingTransform, 50f);
        StepAndPump(0.5f);
        Assert.Equal(za.myTransform.localScale.X, zb.myTransform.localScale.X, 1);
        Assert.True(Vector3.Distance(za.myTransform.position, zb.myTransform.position) < 0.5f);
        Assert.True((zb.IntervalEnd - za.IntervalEnd).Duration() < TimeSpan.FromSeconds(1.5));

        var c = Room.Join("cid");
        var zc = Zone(c);
        Step(2);
        // cid's copy isn't started by the test, so the master's message is what tells it the
        // target.
        za.SendTargetPos();
        StepAndPump(4.5f);
        // Each peer has its own transforms, so targets can only be compared by their place in the
        // list.
        int index = za.nextAreaTargetTransforms.IndexOf(za.targetPosTransform!);
        StepAndPump(1f);
        Assert.Equal(index, zc.nextAreaTargetTransforms.IndexOf(zc.targetPosTransform!));

        Room.HandMasterTo(a, b);
        float before = zb.myTransform.localScale.X;
        // bob's zone must lose another 50 units on his own drive, and ann's, now the mirror, must
        // end at the same size.
        StepAndPumpUntil(() => zb.myTransform.localScale.X < before - 50f && !zb.changingTransform, 20f);
        StepAndPump(0.5f);
        Assert.Equal(zb.myTransform.localScale.X, za.myTransform.localScale.X, 1);
    }

    /// <summary>
    /// The arguments are all well formed and in range, such as pit 0 of three and phase 3 of 0 to
    /// 8, so a drop can only be due to who sent the call.
    /// </summary>
    public static TheoryData<string, string, object[]> OwnerOnlyCalls() => new()
    {
        { "zone", "ReceiveEnableCountDown", [] },
        { "zone", "ReceiveTargetPosOfRestrictedArea", [0] },
        { "tornado", "ReceiveStartTornadoEffect", [] },
        { "tornado", "ReceiveStopTornadoEffect", [] },
        { "pit", "ReceiveStartPitHoleEvent", [0] },
        { "pit", "ReceivePitHoleEventState", [3] },
        { "pit", "ReceiveStopPitHoleEvent", [] },
    };

    /// <summary>
    /// Gives a peer its own zone, pit event and tornado under one root. There are three final
    /// centres and three pits, so 0 to 2 are the valid indexes and 3 is the first outside.
    /// </summary>
    private (Component zone, Component tornado, Component pit) Events(Peer peer)
    {
        var root = new GameObject("World of " + peer.Nick).transform;
        var zone = On(peer, WorldFeatures.Zone(root, Vector3.Zero, 900f, Finals, wake: false));
        var pit = On(peer, WorldFeatures.PitHole(_kit, root, [new Vector3(40f, 0f, 0f), new Vector3(-40f, 0f, 0f), new Vector3(0f, 0f, 60f)], Vector3.Zero, wake: false));
        var tornado = On(peer, WorldFeatures.Tornado(_kit, root, [new Vector3(50f, 0f, 50f)], wake: false));
        return (zone, tornado, pit);
    }

    [Theory]
    [MemberData(nameof(OwnerOnlyCalls))]
    public void ACallOnlyTheMasterMaySend_IsDroppedFromAnotherPeer_WithALine(string feature, string call, object[] args)
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ea = Events(a);
        var eb = Events(b);
        Step(2);
        // The call goes out through bob's own view of the feature, and bob isn't the master.
        var forger = feature switch { "zone" => eb.zone, "tornado" => eb.tornado, _ => eb.pit };
        var ownTornado = (TornadoEffect)ea.tornado;
        var ownPit = (PitHoleEvent)ea.pit;
        forger.GetComponent<NetworkView>()!.RPC(call, RpcTarget.All, args);
        StepAndPump(0.5f);
        // At least one line is asked for, not an exact number, because the call goes to all peers
        // and more than one copy may report it.
        Assert.True(Log.Count(l => l.level == LogLevel.Warning && l.message.Contains("dropped input from " + b, StringComparison.Ordinal)
            && l.message.Contains("'" + call + "'", StringComparison.Ordinal)) >= 1);
        Assert.False(ownTornado.tornadoEffectStarted);
        Assert.Equal(PitHoleEventState.EventCompleted, ownPit.pitHoleEventState);
        Assert.False(ownPit.Running);
    }

    /// <summary>
    /// The sender is the master here, so the check on the sender passes and only the range check
    /// can stop the value. The last column is the exact number of lines: the zone's is two, as the
    /// master's own copy refuses it as well.
    /// </summary>
    [Theory]
    [InlineData("pit", "ReceiveStartPitHoleEvent", 3, "a pit index outside the list", 1)]
    [InlineData("pit", "ReceivePitHoleEventState", 9, "a phase outside 0 to 8", 1)]
    [InlineData("zone", "ReceiveTargetPosOfRestrictedArea", 3, "a final-centre index outside the list", 2)] // the master's own too
    public void TheMastersValueOutsideTheLists_IsDropped(string feature, string call, int value, string reason, int lines)
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ea = Events(a);
        var eb = Events(b);
        Step(2);
        var sender = feature == "zone" ? ea.zone : ea.pit;
        sender.GetComponent<NetworkView>()!.RPC(call, RpcTarget.All, value);
        StepAndPump(0.5f);
        Assert.Equal(lines, Drops(feature == "zone" ? "Restricted area" : "Pit-hole event", a, reason));
        Assert.Equal(PitHoleEventState.EventCompleted, ((PitHoleEvent)eb.pit).pitHoleEventState);
    }

    [Fact]
    public void TheTornado_ShowsAndMovesOnTheOther_ButALateJoinerKeepsItHiddenAndHarmless()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ta = (TornadoEffect)Events(a).tornado;
        var tb = (TornadoEffect)Events(b).tornado;
        Step(2);
        ta.StartTornadoEffect();
        StepAndPump(2f);
        Assert.True(tb.tornadoEffectStarted);
        Assert.True(tb.tornado!.gameObject.activeSelf);
        Assert.True(Vector3.Distance(ta.transform.position, tb.transform.position) < 1f);

        // cid joins after the start call went out. His copy follows the streamed position but
        // never heard the start, so it must stay hidden and count nobody as inside.
        var c = Room.Join("cid");
        var tc = (TornadoEffect)Events(c).tornado;
        StepAndPump(2f);
        Assert.True(Vector3.Distance(ta.transform.position, tc.transform.position) < 1f);
        Assert.False(tc.tornado!.gameObject.activeSelf);
        Assert.False(tc.AmIInSide(tc.transform.position));
    }

    [Fact]
    public void TurretHealth_OnlyFalls_AndFollowsTheMastersTurn()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        TurretManager Turrets(Peer p)
        {
            var manager = MapFixtures.Turrets(_kit, new GameObject("Turrets of " + p.Nick).transform, [(Vector3.Zero, 0f)], wake: false);
            // The empty wake only binds the clients and leaves the turrets asleep; the manager
            // wakes them afterwards in one go.
            foreach (var t in manager.turrets) On(p, t, () => { });
            MapFixtures.Wake(manager);
            return manager;
        }
        var ma = Turrets(a);
        var mb = Turrets(b);
        var (ta, tb) = (ma.turrets[0], mb.turrets[0]);
        Step(2);
        // The hit lands on bob's copy, which isn't the master's, and both must still come to 10000
        // - 3000 = 7000.
        tb.boxCollider!.gameObject.SendMessage("TakeDamage", new ExplosionDamage(3000, 0));
        StepAndPump(0.5f);
        Assert.Equal((7000f, 7000f), (ta.Health, tb.Health));

        // Sent by bob past the damage path: a higher value would heal the turret, and NaN would
        // spoil every later comparison. Both copies must keep 7000.
        tb.GetComponent<NetworkView>()!.RPC("ReceiveHealth", RpcTarget.All, 9500f, 0);
        tb.GetComponent<NetworkView>()!.RPC("ReceiveHealth", RpcTarget.All, float.NaN, 0);
        StepAndPump(0.5f);
        Assert.Equal((7000f, 7000f), (ta.Health, tb.Health));

        ta.aaduFarvavalu!.rotation = Euler.ToQuaternion(0f, 70f, 0f);
        ta.parameters.active = false; // held where the test turned it
        StepAndPump(1f);
        // A dot product above 0.9999 means the two rotations differ by less than about 1.6°.
        Assert.True(Quaternion.Dot(ta.aaduFarvavalu.rotation, tb.aaduFarvavalu!.rotation) > 0.9999f);
    }

    [Fact]
    public void TheMasterMovesTheTrains_TheOtherEasesItsWagonsAfterThem_InOneJobAFrame_AndANewMasterTakesOver()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        TrainTransformSync Trains(Peer p)
        {
            var sync = RailBuilder.Build(_kit, new GameObject("Rail of " + p.Nick).transform, WorldLayout.Loop(150f, 150f, 30f), [0.5f], 2, 3, wake: false);
            // On wakes only the sync's own object, so each train has to be switched on separately.
            foreach (var train in sync.trains) train.gameObject.SetActive(true);
            return On(p, sync);
        }
        var sa = Trains(a);
        var sb = Trains(b);
        StepAndPump(3f);
        // The master's wagons are moved by their followers and need no easing job; the other
        // peer's followers are held and its wagons are moved by jobs.
        Assert.Equal(0, sa.JobsScheduled);
        Assert.True(sb.JobsScheduled > 100);
        Assert.All(sb.trains.SelectMany(t => t.wagonSplineController), f => Assert.False(f.mayRun));
        // Easing by frame time × 5 trails a wagon at 50 km/h by about a fifth of its speed, and the stream's age.
        for (int i = 0; i < sa.count; i++)
            Assert.True(Vector3.Distance(sa.wagons[i].transform.position, sb.wagons[i].transform.position) < 6f,
                "wagon " + i + ": " + sa.wagons[i].transform.position + " and " + sb.wagons[i].transform.position);

        Room.HandMasterTo(a, b);
        StepAndPump(0.5f);
        Assert.All(sb.trains.SelectMany(t => t.wagonSplineController), f => Assert.True(f.mayRun));
        var at = sb.wagons[0].transform.position;
        StepAndPump(1f);
        Assert.InRange(Vector3.Distance(at, sb.wagons[0].transform.position), 12f, 15f); // 50 km/h for a second
    }

    [Fact]
    public void ThePitHole_FollowsTheMastersPhases_AndANewMasterWhileTheCapIsUp_PutsItBackTenSecondsLater()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var pa = (PitHoleEvent)Events(a).pit;
        var pb = (PitHoleEvent)Events(b).pit;
        Step(2);
        pa.StartPitHoleEvent();
        StepAndPumpUntil(() => pa.pitHoleEventState == PitHoleEventState.WaitingInAir, 70f);
        StepAndPump(0.5f);
        Assert.Equal(PitHoleEventState.WaitingInAir, pb.pitHoleEventState);
        // The caps and their positions are parallel lists, so the target's index finds the cap.
        // Its parent being the event's own transform shows that bob's copy has lifted it too.
        Assert.Same(pb.transform, pb.pitHoleCaps[pb.pitHoleCapsPos.IndexOf(pb.targetPitHoleCapPos!)].transform.parent);
        Assert.True(pb.helicopter!.gameObject.activeSelf);
        Assert.True(Vector3.Distance(pa.transform.position, pb.transform.position) < 1f);

        Room.HandMasterTo(a, b);
        // The ten seconds count from the handover: at 0.2 s and at 9.7 s bob is still on his way,
        // and at 10.7 s he is putting the cap back. Half a second later ann's copy has followed
        // him into that phase.
        StepAndPump(0.2f);
        Assert.Equal(PitHoleEventState.GoingToPutCapBack, pb.pitHoleEventState);
        StepAndPump(9.5f);
        Assert.Equal(PitHoleEventState.GoingToPutCapBack, pb.pitHoleEventState);
        StepAndPump(1f);
        Assert.Equal(PitHoleEventState.PuttingCapBack, pb.pitHoleEventState);
        StepAndPump(0.5f);
        Assert.Equal(PitHoleEventState.PuttingCapBack, pa.pitHoleEventState);
    }
}
