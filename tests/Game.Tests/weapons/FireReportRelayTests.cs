/*
 * Runs three joined peers and checks how shots, weapon changes, reloads, throws and pick-up
 * notices made on a player's own peer reach its copies on the others. Fire reports, poses, pellet
 * hits and fire markers travel as items in the view's update stream, which the observed sides read
 * one after another; other events arrive as remote calls. A test acts on the owner's instance,
 * pumps the room until the effect shows up, and then compares the copies, indexed by peer.
 * Recorders and writers put in place of the real sides expose or replace the raw stream, and the
 * last tests send bad items and calls by a peer that does not own the player.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The fire reporter's and the weapon manager's relay sides between three peers of a real room.</summary>
public class FireReportRelayTests : WeaponRelayScene
{
    /// <summary>
    /// The weapon id given to Arm; it comes back as the source id of the damage on the victim.
    /// </summary>
    private const int Gun = 1;

    /// <summary>Reads a copy's whole stream in place of its sides, noting each update's items.</summary>
    private sealed class StreamRecorder : Behaviour, INetworkObservable
    {
        public readonly List<object?[]> updates = new();

        /// <summary>
        /// Draining the stream gives one array per update. As the only observer the recorder sees
        /// the whole update; added behind the real sides it sees just what they left unread.
        /// </summary>
        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            var items = new List<object?>();
            while (stream.Remaining > 0) items.Add(stream.ReceiveNext());
            updates.Add(items.ToArray());
        }
    }

    /// <summary>
    /// Clearing the observed list takes the real sides off this copy, so it no longer replays
    /// anything from the stream. Tests that record on one peer therefore look for effects on
    /// another.
    /// </summary>
    private static StreamRecorder RecordStreamOf(PlayerManager copy)
    {
        var recorder = copy.gameObject.AddComponent<StreamRecorder>();
        var view = copy.GetComponent<NetworkView>()!;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(recorder);
        return recorder;
    }

    /// <summary>
    /// Reads the weapon the copy holds at the time of the call, so after a weapon change it gives
    /// another object with its own list of calls.
    /// </summary>
    private static StandInWeapon Replays(PlayerManager copy) => copy.weaponManager!.currentWeapon!.GetComponent<StandInWeapon>()!;

    [Fact]
    public void TheFactorysRelayPlayer_ObservesTheLauncherThenTheWeaponSide_AndTheManagerBindsTheRootsSide()
    {
        var a = Room.Join("ann");
        var copy = Player(a, wholeView: true)[a];
        var view = copy.GetComponent<NetworkView>()!;
        Assert.Equal(ViewSynchronization.Unreliable, view.Synchronization);
        // The pose, launcher, health and weapon sides in that order, of those the factory attaches.
        string[] order = ["TransformSyncPhoton", nameof(BasicLauncherShooterPhoton), "PlayerHealthPhoton", nameof(WeaponManagerPhoton)];
        var observed = view.ObservedComponents.Select(c => c.GetType().Name).ToList();
        // Each list is filtered by the other, so a side the factory does not attach is ignored
        // while the relative order of the rest is still checked.
        Assert.Equal(order.Where(observed.Contains), observed.Where(order.Contains));
        Assert.Contains(nameof(BasicLauncherShooterPhoton), observed);
        // The weapon side has to come last: the launcher's records must be read before the fire
        // marker that the weapon side writes behind them.
        Assert.Equal(nameof(WeaponManagerPhoton), observed[^1]);
        Assert.All(view.ObservedComponents, c => Assert.Same(copy.gameObject, c.gameObject));
        Assert.Same(copy.GetComponent<WeaponManagerPhoton>(), copy.weaponManager!.Mediator!.NetworkedParticipant);
        Assert.NotNull(copy.GetComponent<BasicLauncherShooterPhoton>()!.Mediator);
    }

    [Fact]
    public void TheShotgunReport_IsAppliedOnEveryPeer_HealthChangesOnlyOnTheVictimsOwner()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        var victim = Player(b, bot: true);
        Arm(shooter, Gun, 40f);
        int victimId = Id(victim);
        float full = victim[b].playerHealth!.Health;

        // Pellet 1 hits the head, pellets 3 and 6 hit the same player.
        var launcher = shooter[a].GetComponent<BasicLauncherShooter>()!;
        launcher.SendFireInfo(victimId, AccessoryInformation.Head);
        launcher.SendBulletHit(victimId, 2);

        // Damage alone would be met by the head report already, so the wait also asks for a zone
        // other than the head on the victim's owner, which shows that the later pellet hits were
        // applied there too.
        PumpUntil(() => victim[b].playerHealth!.GetDamageParameters().damage > 0f && victim[c].playerHealth!.GetDamageParameters().damage > 0f
            && victim[b].playerHealth!.GetDamageParameters().detectedAccessoryNo != AccessoryInformation.Head);
        Assert.True(victim[b].playerHealth!.Health < full);
        // The other copies only keep the last damage: the two later pellets, on the body without the pack.
        foreach (var peer in new[] { a, c })
        {
            Assert.Equal(full, victim[peer].playerHealth!.Health);
            var last = victim[peer].playerHealth!.GetDamageParameters();
            Assert.Equal(0, last.detectedAccessoryNo);
            // Two pellets of 40 make 80, and a tenth of that, 8, is stored as the damage.
            Assert.Equal(80f * 0.1f, last.damage, 3);
            Assert.Equal(Gun, last.sourceId);
        }
    }

    [Fact]
    public void OneUpdate_CarriesTheLaunchersRecordsInTheOrderMade_ThenOneFireMarker()
    {
        var (a, _, c) = ThreePeers();
        var shooter = Player(a);
        Arm(shooter, Gun, 40f);
        // Must be in place before the reports are made, as an update that was read earlier cannot
        // be seen again.
        var recorder = RecordStreamOf(shooter[c]);
        var launcher = shooter[a].GetComponent<BasicLauncherShooter>()!;
        var pose = (new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f));
        launcher.SendFireInfo(77, AccessoryInformation.Head);
        launcher.SendBulletDirectionAndPosition(pose.Item1, pose.Item2);
        launcher.SendBulletHit(77, 2);
        shooter[a].weaponManager!.FireWeapon();
        PumpUntil(() => recorder.updates.Count > 0);
        // Each record opens with its kind: 0 is a fire report with target and zone, 1 a pose with
        // position and rotation, 2 a pellet hit with target and count. The lone 6 is the fire
        // marker, written after the launcher's records although both belong to the same update.
        Assert.Equal([0, 77, (byte)3, 1, pose.Item1, pose.Item2, 2, 77, (byte)2, 6], recorder.updates[0]);
        // Writing the update empties the queue, so no report is sent a second time.
        Assert.Equal(0, shooter[a].GetComponent<BasicLauncherShooterPhoton>()!.PendingReports);
    }

    [Fact]
    public void TwoFireReportsBetweenTwoUpdates_BothReachThePeers_InTheOrderMade()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        var first = Player(b, bot: true);
        var second = Player(b, bot: true);
        Arm(shooter, Gun, 40f);
        var recorder = RecordStreamOf(shooter[c]);
        var launcher = shooter[a].GetComponent<BasicLauncherShooter>()!;
        // No round is pumped between the two calls, so both reports wait together and must share
        // one update; a single slot would lose the first.
        launcher.SendFireInfo(Id(first), AccessoryInformation.Body);
        launcher.SendFireInfo(Id(second), AccessoryInformation.Body);

        PumpUntil(() => first[b].playerHealth!.Health < 100f && second[b].playerHealth!.Health < 100f && recorder.updates.Count > 0);
        Assert.Equal([0, Id(first), (byte)AccessoryInformation.Body, 0, Id(second), (byte)AccessoryInformation.Body], recorder.updates[0]);
        // Two equal body hits must cost the same, which shows that neither report was applied
        // twice or to the wrong player.
        Assert.Equal(first[b].playerHealth!.Health, second[b].playerHealth!.Health);
    }

    [Fact]
    public void ThreeShotsBetweenTwoUpdates_TravelAsOneMarker_AndReplayOneShot()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        Arm(shooter, Gun, 40f);
        var recorder = RecordStreamOf(shooter[c]);
        var manager = shooter[a].weaponManager!;
        // The three shots are made without pumping, so they fall between two updates and collapse
        // into one marker.
        for (int i = 0; i < 3; i++) manager.FireWeapon();

        PumpUntil(() => Replays(shooter[b]).calls.Contains("fire") && recorder.updates.Count > 0);
        // Goes on pumping after the first replay, so that a late second marker would be caught by
        // the checks below.
        Room.PumpRounds(400);
        Assert.Equal([6], recorder.updates[0]);
        // The cast to object makes the search compare boxed items, as an update is an array of
        // mixed types.
        Assert.All(recorder.updates.Skip(1), u => Assert.DoesNotContain((object)6, u));
        // Counts the entries equal to "fire"; other calls on the weapon do not matter.
        Assert.Single(Replays(shooter[b]).calls, "fire");
        Assert.DoesNotContain("fire", Replays(shooter[a]).calls);
    }

    [Fact]
    public void ABotsReports_AreSentByThePeerThatRunsIt_AndAppliedByTheOthers()
    {
        var (a, b, c) = ThreePeers();
        var bot = Player(a, bot: true);
        var victim = Player(b, bot: true);
        Arm(bot, Gun, 40f);
        // FireWeapon is not called here: the fire report alone makes the copies replay the shot,
        // with no marker needed.
        bot[a].GetComponent<BasicLauncherShooter>()!.SendFireInfo(Id(victim), AccessoryInformation.Body);
        PumpUntil(() => victim[b].playerHealth!.Health < 100f && victim[c].playerHealth!.GetDamageParameters().damage > 0f);
        Assert.Contains("fire", Replays(bot[b]).calls);
        Assert.Contains("fire", Replays(bot[c]).calls);
        Assert.DoesNotContain("fire", Replays(bot[a]).calls);
    }

    /// <summary>Notes the weapon changes that reach a copy, as the receiving side is handed them.</summary>
    private sealed class ChangeRecorder : Behaviour
    {
        public readonly List<(byte id, byte level)> changes = new();

        /// <summary>
        /// Has the name and arguments of the real listener, so the same remote call reaches both on
        /// this copy and the raw bytes can be noted before the weapon manager interprets them.
        /// </summary>
        [RemoteCall]
        public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel, MessageInfo info) => changes.Add((weaponId, upgradeLevel));
    }

    [Fact]
    public void AWeaponChange_ReachesTheCopies_WithTheDefaultLevelAs255()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        var manager = shooter[a].weaponManager!;
        var copyOnB = shooter[b].weaponManager!;
        // Picks a ranged weapon the copy carries but does not hold, as a change to the current
        // weapon would leave nothing to wait for.
        int other = copyOnB.weaponIndexIdMapping.First(id => id != copyOnB.currentWeaponId && copyOnB.weaponsThirdPerson[id].weaponType == WeaponType.Range);
        var recorder = shooter[c].gameObject.AddComponent<ChangeRecorder>();
        // The constant -1 does not fit a byte, so unchecked is needed to wrap it to 255, the value
        // expected on the wire.
        manager.SendWeaponChangedEvent((byte)other, unchecked((byte)-1));
        PumpUntil(() => copyOnB.currentWeapon?.weaponId == other && shooter[c].weaponManager!.currentWeapon?.weaponId == other);
        Assert.Equal([((byte)other, (byte)255)], recorder.changes);
    }

    [Fact]
    public void AReloadAndAThrow_AreReplayedOnTheCopies_NotOnTheOwner()
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        Arm(shooter, Gun, 40f);
        shooter[a].weaponManager!.ReloadWeapon();
        shooter[a].weaponManager!.ThrowGrenade();
        // Both peers must show both replays before the owner is checked, otherwise an absent call
        // there could simply be one that had not arrived yet.
        PumpUntil(() => new[] { b, c }.All(p => Replays(shooter[p]).calls.Contains("reload") && Replays(shooter[p]).calls.Contains("ThrowGrenade")));
        Assert.DoesNotContain("reload", Replays(shooter[a]).calls);
        Assert.DoesNotContain("ThrowGrenade", Replays(shooter[a]).calls);
    }

    [Fact]
    public void APickUpNotice_IsSentForTheLocalHumanOnly_AndTakenByEveryOtherCopy()
    {
        var (a, b, c) = ThreePeers();
        var human = Player(a);
        var bot = Player(a, bot: true);
        var notices = new List<string>();
        // Hooks every copy of both players, the owner's included, so a notice that turns up in the
        // wrong place is recorded with the nick of its peer.
        foreach (var (peer, copy) in human.Concat(bot))
            copy.weaponManager!.onYouPickedUpWeaponOf += (id, pickup) => notices.Add(peer.Nick + " " + id + " " + pickup);
        bot[a].weaponManager!.SendYouPickedUpWeaponOf(Id(bot), "bot-1");
        human[a].weaponManager!.SendYouPickedUpWeaponOf(Id(human), "human-1");
        PumpUntil(() => notices.Count >= 2);
        // Leaves time for a notice of the bot, or one on Ann's own copy, to arrive and spoil the
        // list.
        Room.PumpRounds(400);
        // Sorted first, because the order in which the two peers get the notice is not part of the
        // rule.
        Assert.Equal(["bob " + Id(human) + " human-1", "cid " + Id(human) + " human-1"], notices.Order());
    }

    // ---- malformed streams ----

    /// <summary>Writes the given items in place of the owner's sides.</summary>
    private sealed class StreamWriter : Behaviour, INetworkObservable
    {
        public object?[] items = [];
        public bool once = true;

        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            // The checks come before the flag is cleared, so a call for reading does not use up
            // the single write. Later updates carry nothing from this writer.
            if (!stream.IsWriting || !once) return;
            once = false;
            foreach (var item in items) stream.SendNext(item);
        }
    }

    /// <summary>
    /// Each row names a stream, tells whether its fire report takes effect, and gives the number of
    /// items left unread. In the third row the bad pose is consumed whole and skipped, so the
    /// report behind it still counts; in the last, "junk" stops the reading and stays in the stream
    /// with the 6 after it.
    /// </summary>
    public static TheoryData<string, bool, int> MalformedStreams() => new()
    {
        // What is left for the sides after the weapon side: a bad record stays whole.
        { "a target id that is a float", false, 4 },
        { "a record cut short", false, 2 },
        { "a pose that is no number, then a fire report", true, 0 },
        { "a fire report, then an item of no side", true, 2 },
    };

    [Theory]
    [MemberData(nameof(MalformedStreams))]
    public void AStreamWithItemsOfTheWrongType_EndsTheSidesRead_WithoutAnError(string stream, bool damages, int leftOver)
    {
        var (a, b, _) = ThreePeers();
        var shooter = Player(a);
        var victim = Player(b, bot: true);
        Arm(shooter, Gun, 40f);
        int id = Id(victim);
        // The texts must match those of the rows exactly; the last row has no case of its own and
        // falls to the default arm.
        object?[] items = stream switch
        {
            "a target id that is a float" => [0, 1.5f, (byte)3, 6],
            "a record cut short" => [2, id],
            "a pose that is no number, then a fire report" => [1, new Vector3(float.NaN, 0, 0), Quaternion.Identity, 0, id, (byte)255],
            _ => [0, id, (byte)255, "junk", 6],
        };
        var view = shooter[a].GetComponent<NetworkView>()!;
        var writer = shooter[a].gameObject.AddComponent<StreamWriter>();
        writer.items = items;
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(writer);
        var tail = shooter[b].gameObject.AddComponent<StreamRecorder>();
        // Added after the copy's real sides, so it reads only the items they left.
        shooter[b].GetComponent<NetworkView>()!.ObservedComponents.Add(tail);
        var copyOnB = Replays(shooter[b]);
        PumpUntil(() => tail.updates.Count > 0);
        Room.PumpRounds(300);
        // Counts back from the end of what was sent: a left-over of 2 gives the last two items,
        // and 0 gives an empty array.
        Assert.Equal(items[^leftOver..], tail.updates[0]);
        Assert.Equal(damages, victim[b].playerHealth!.Health < 100f);
        // A fire report replays its shot; a marker behind a bad entry replays none.
        Assert.Equal(damages ? 1 : 0, copyOnB.calls.Count(c => c == "fire"));
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Error);
    }

    // ---- forged calls ----

    public static TheoryData<string, object?[]> ForgedCalls() => new()
    {
        { "OnWeaponReload", [] },
        { "OnThrowGrenade", [] },
        { "OnWeaponFire", [] },
        { "OnWeaponChangedListener", [(byte)2, (byte)0] },
        { "OnThrowGrenade", [29, Vector3.Zero, Vector3.UnitZ] },
        { "ReceiveWeaponAmmoCount", [(byte)Gun, 1, 2] },
        { "ReceiveRocketLaunchEvent", [Vector3.Zero, Quaternion.Identity] },
        { "ReceiveCrackerLaunchEvent", [] },
        { "OnRemoterFire", [] },
        { "ReceiveYouPickedUpWeaponOf", [5, "5-1"] },
    };

    /// <summary>Bob calls a weapon event on Ann's player: his own copy and Cid's refuse it, Ann's own copy drops it quietly.</summary>
    [Theory]
    [MemberData(nameof(ForgedCalls))]
    public void AWeaponEventFromAPeerThatDoesNotOwnThePlayer_IsRefusedWithALogLine(string method, object?[] args)
    {
        var (a, b, c) = ThreePeers();
        var shooter = Player(a);
        Arm(shooter, Gun, 40f);
        int picked = 0;
        shooter[c].weaponManager!.onYouPickedUpWeaponOf += (_, _) => picked++;
        var copyOnC = Replays(shooter[c]);
        // A copy of the list is needed, because the live one would be compared with itself at the
        // end.
        var calls = copyOnC.calls.ToList();
        int before = Refusals(method);
        shooter[b].GetComponent<NetworkView>()!.RPC(method, RpcTarget.All, args);
        // Two refusals are due, from Bob's copy and Cid's. The same count after 400 more rounds
        // shows that Ann's copy logs none.
        PumpUntil(() => Refusals(method) == before + 2);
        Room.PumpRounds(400);
        Assert.Equal(before + 2, Refusals(method));
        Assert.Equal(calls, copyOnC.calls);
        // The same weapon object must still be held, which rules out that the forged weapon change
        // took effect.
        Assert.Same(copyOnC, Replays(shooter[c]));
        Assert.Equal(0, picked);
    }

    [Fact]
    public void ARocketLaunchWithAPoseThatIsNoNumber_IsRefused()
    {
        var (a, b, _) = ThreePeers();
        var shooter = Player(a);
        Arm(shooter, Gun, 40f);
        int before = Refusals("ReceiveRocketLaunchEvent");
        // The owner makes this call, so the two refusals are due to the pose and not to the
        // caller.
        shooter[a].weaponManager!.SendRocketLaunchEvent(new Vector3(float.NaN, 0, 0), Quaternion.Identity);
        PumpUntil(() => Refusals("ReceiveRocketLaunchEvent") == before + 2);
    }
}
