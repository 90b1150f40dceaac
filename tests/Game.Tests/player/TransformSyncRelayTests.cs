/*
 * Drives TransformSync through a relay room in which one peer owns the player and another holds a
 * copy. Most tests send a pose with SendSyncData on the owner's side, pump until the copy has
 * received it, then step frames to watch the copy ease towards its target. Others call
 * SetTargetTransformData on the copy directly, to test revival, bots, driving or yaw-only poses
 * without the stream. Probes placed in a view's ObservedComponents read or replace the stream, and
 * their position in that list decides what they get.
 */
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>Poses through the player's view: the owner writes, the copies ease towards them and are revived by them.</summary>
public class TransformSyncRelayTests : PlayerRelayRoom
{
    private static TransformSync Sync(PlayerManager p) => p.eventRegister!.transformSync!;

    /// <summary>The owner's copy and another peer's, the owner's body held still (nothing under it to stand on).</summary>
    private (PlayerManager Owner, PlayerManager Copy) Player()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        // Copies follow the order ann, bob, and bob owns the view; the tuple below therefore swaps
        // them to put the owner first.
        var copies = Copies(ViewOf(b), a, b);
        copies[1].fpsController!.enabled = false;
        return (copies[1], copies[0]);
    }

    [Fact]
    public void TheCopy_EasesTowardsTheOwnersPose_ByFrameTimeTimesFive_AndTakesThePitchAtOnce()
    {
        var (owner, copy) = Player();
        owner.transform.position = new Vector3(10, 0, 0);
        owner.transform.rotation = Euler.ToQuaternion(0, 90, 0);
        // Only the pitch is passed in; position and yaw come from the owner's transform set above.
        owner.GetComponent<TransformSyncPhoton>()!.SendSyncData(20f);
        StepAndPumpUntil(() => Sync(copy).ReceivedOnce, 1f);
        Assert.Equal(new Vector3(10, 0, 0), Sync(copy).targetPosition);
        var aim = copy.playerViewManager!.thirdPersonAnimationController!;
        // The pitch arrives as a turn about the X axis and is set whole, without the easing that
        // the body gets.
        Assert.Equal(Euler.AngleAxis(20f, Vector3.UnitX), aim.targetAimTargetsRotation);

        // One frame closes the fraction 0.02 × 5 of the gap: from where the copy stood, no jump.
        var from = copy.transform.position;
        Step();
        var expected = Vector3.Lerp(from, new Vector3(10, 0, 0), Dt * 5f);
        Assert.True(Vector3.Distance(expected, copy.transform.position) < 1e-4f, copy.transform.position + " not " + expected);
        // Each frame leaves 0.9 of the gap. Two seconds are 100 frames, and 0.9 to the power of
        // 100 leaves about 0.0003 of 10 units, well under the 0.01 allowed.
        StepAndPump(2f);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 0), copy.transform.position) < 0.01f);
        Assert.Equal(90f, copy.transform.eulerAngles.Y, 0.5f);
        Assert.False(Sync(owner).ReceivedOnce); // the owner never reads its own view
    }

    /// <summary>
    /// Seconds since the death, offset of the new pose from the body, and whether it revives. The
    /// squared distance decides: 0.25 + 0.25 = 0.5 is enough, 0.7 x 0.7 = 0.49 is not.
    /// </summary>
    public static TheoryData<float, Vector3, bool> Revivals() => new()
    {
        { 1.9f, new Vector3(5, 0, 0), false }, // inside the guard after the death
        { 2.1f, new Vector3(0.5f, 0.5f, 0), true }, // squared distance exactly 0.5
        { 2.1f, new Vector3(0.7f, 0, 0), false }, // just short of it
        { 2.1f, new Vector3(0, 0, 30), true },
    };

    [Theory]
    [MemberData(nameof(Revivals))]
    public void ADeadCopy_IsRevivedByAPoseFarEnoughAway_OnceTwoSecondsHavePassed(float after, Vector3 offset, bool revived)
    {
        var (_, copy) = Player();
        copy.playerHealth!.SetHealth(0f);
        Assert.False(copy.IsAlive);
        Assert.False(Sync(copy).respawnAllowed);
        // Rounded to whole frames, 1.9 s being 95 and 2.1 s 105, because a plain cast could lose a
        // frame to float error.
        Step((int)MathF.Round(after / Dt));
        // Read after the wait, so that the offset is measured from where the body lies when the
        // pose arrives.
        var lying = copy.transform.position;
        Sync(copy).SetTargetTransformData(lying + offset, 0f, 0f);
        Assert.Equal(revived, copy.IsAlive);
    }

    [Fact]
    public void ABot_IsNeverMovedByPosesOnThePeerThatRunsIt_AndEasesLikeAnyCopyElsewhere()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        int viewId = ViewOf(a, 2);
        // Both peers build the bot under one view id, but only ann's copy is told that it runs
        // here, so IsAI differs between the two.
        var bot = Copy(a, viewId, botRunHere: true);
        var copy = Copy(b, viewId);
        Step(3);
        Assert.True(bot.IsAI);
        Assert.False(copy.IsAI);
        var start = bot.transform.position;
        Sync(bot).SetTargetTransformData(start + new Vector3(0, 0, 8), 0f, 0f);
        Sync(copy).SetTargetTransformData(new Vector3(0, 0, 8), 0f, 0f);
        // Five frames close 1 - 0.9^5, about 0.41 of the gap: some 3.3 of 8 units, which clears
        // the bound of 2 below.
        Step(5);
        Assert.Equal(start.Z, bot.transform.position.Z, 3);
        Assert.True(copy.transform.position.Z > 2f);
    }

    [Fact]
    public void WithTheRotationUncompressed_TheViewCarriesAQuaternion_AndTheCopyKeepsItsOwnPitch()
    {
        var template = Factory.GetOnlinePlayerPrefab(1)!;
        // Changed on the template before Player() builds from it, so the writing and the reading
        // side both start with the same form. Sides that disagreed would read each other's items
        // wrongly.
        template.eventRegister!.transformSync!._rotationCompressed = false;
        var (owner, copy) = Player();
        var recorder = copy.gameObject.AddComponent<StreamRecorder>();
        var view = copy.GetComponent<NetworkView>()!;
        // Placed first, the recorder takes the whole record before the sync component can read it.
        // Until it is removed below, no pose reaches the copy through this view.
        view.ObservedComponents.Insert(0, recorder);
        Assert.False(owner.GetComponent<TransformSyncPhoton>()!.RotationCompressed);
        var aim = copy.playerViewManager!.thirdPersonAnimationController!;
        var pitchBefore = aim.targetAimTargetsRotation;

        owner.transform.rotation = Euler.ToQuaternion(0, 45, 0);
        owner.GetComponent<TransformSyncPhoton>()!.SendSyncData(30f);
        StepAndPumpUntil(() => recorder.Reads.Count > 0, 1f);
        Assert.IsType<Vector3>(recorder.Reads[0][0]);
        Assert.IsType<Quaternion>(recorder.Reads[0][1]);
        // Position and rotation only: no pitch is sent in this form, which is why the copy's aim
        // must be unchanged at the end.
        Assert.Equal(2, recorder.Reads[0].Length);
        view.ObservedComponents.Remove(recorder);
        StepAndPump(2f);
        Assert.Equal(45f, copy.transform.eulerAngles.Y, 0.5f);
        Assert.Equal(pitchBefore, aim.targetAimTargetsRotation);
    }

    /// <summary>
    /// A position that is not a number, an infinite yaw, a record one item short, and text in place
    /// of the yaw.
    /// </summary>
    public static TheoryData<object[]> BadPoses() => new()
    {
        { [new Vector3(float.NaN, 0, 0), 0f, 0f] },
        { [Vector3.Zero, float.PositiveInfinity, 0f] },
        { [Vector3.Zero, 0f] },
        { [Vector3.Zero, "yaw", 0f] },
    };

    [Theory]
    [MemberData(nameof(BadPoses))]
    public void APoseWithANumberThatIsNotFinite_OrOfAnotherShape_IsDropped(object[] items)
    {
        var (owner, copy) = Player();
        var forger = owner.gameObject.AddComponent<StreamForger>();
        var view = owner.GetComponent<NetworkView>()!;
        // With the usual components gone from the owner's view, the forged items are the only
        // thing written.
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(forger);
        forger.Items = items;
        // Appended last, so its first entry shows that the sync component has already had its turn
        // at the record. It adds an entry even when nothing is left to read.
        var tail = copy.gameObject.AddComponent<StreamRecorder>();
        copy.GetComponent<NetworkView>()!.ObservedComponents.Add(tail);
        StepAndPumpUntil(() => tail.Reads.Count > 0, 1f);
        Assert.False(Sync(copy).ReceivedOnce);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Error);
    }

    [Fact]
    public void AYawOnlyPose_KeepsTheCopysOwnPitchAndRoll()
    {
        var (_, copy) = Player();
        copy.transform.rotation = Euler.ToQuaternion(10f, 0f, 5f);
        // This form takes a yaw only; the 10 degrees of pitch and 5 of roll have to come from the
        // copy's current rotation.
        Sync(copy).SetTargetTransformData(copy.transform.position, 90f);
        var target = Euler.ToEuler(Sync(copy).targetRotation);
        Assert.Equal(10f, target.X, 2);
        Assert.Equal(90f, target.Y, 2);
        Assert.Equal(5f, target.Z, 2);
    }

    [Fact]
    public void Offline_NoPoseMovesThePlayer_AndAMediatorForAnotherClassFails()
    {
        var human = EngineObject.Instantiate(Factory.GetOfflinePlayerPrefab(1)!);
        Step(3);
        var sync = Sync(human);
        Assert.True(sync.IsLocalPlayer());
        // Offline the mediator has no networked side behind it, so the send further down has
        // nowhere to go and must simply return.
        Assert.Null(sync.Mediator!.NetworkedParticipant);
        var start = human.transform.position;
        sync.SetTargetTransformData(start + new Vector3(0, 0, 9), 0f, 0f);
        sync.SendSyncData(12f); // dropped: nobody to send to
        // Easing would have covered about 5.9 of the 9 units in ten frames, so standing still
        // shows that the pose was ignored.
        Step(10);
        Assert.True(MathF.Abs(human.transform.position.Z - start.Z) < 0.01f);
        // Both factories accept only a class they have a mediator for; a PlayerManager is none of
        // them.
        Assert.Throws<ArgumentException>(() => TransformSyncMediator.CreateInstance(human, true));
        Assert.Throws<ArgumentException>(() => PlayerAnimationControllerMediator.CreateInstance(human));
    }

    [Fact]
    public void TheOwner_SamplesItsPitchTwentyTimesASecond_AndWhileDeadKeepsSendingTheLastOne()
    {
        var (owner, copy) = Player();
        var pivot = new GameObject("Pivot", owner.transform).AddComponent<PlayerVerticalRotation>();
        owner.playerVerticalRotation = pivot;
        pivot.transform.localEulerAngles = new Vector3(15f, 0f, 0f);
        var side = owner.GetComponent<TransformSyncPhoton>()!;
        Sync(copy).StartTransformDataTransmission(); // a copy never samples
        Sync(owner).StartTransformDataTransmission();
        Assert.False(Sync(copy).transmitting);
        // Twenty samples a second is one every 0.05 s, or 2.5 frames of 0.02 s, so four frames are
        // enough to hold one.
        Step(4);
        Assert.Equal(15f, side.VerticalRotation, 2);
        pivot.transform.localEulerAngles = new Vector3(20f, 0f, 0f);
        Step(1);
        Assert.Equal(15f, side.VerticalRotation, 2); // 0.02 s later: no sample yet
        Step(2);
        Assert.Equal(20f, side.VerticalRotation, 2);

        owner.playerHealth!.SetHealth(0f);
        Assert.False(owner.IsAlive);
        // The pivot moves after the death, so a side that still sampled would show 40 instead of
        // the last living value, 20.
        pivot.transform.localEulerAngles = new Vector3(40f, 0f, 0f);
        StepAndPump(0.5f);
        Assert.Equal(20f, side.VerticalRotation, 2);
        var aim = copy.playerViewManager!.thirdPersonAnimationController!;
        // A turn of 20 degrees about X has sin 10°, about 0.17, in X and 0 in Y, so these two
        // parts tell the pitch and rule out a yaw.
        Assert.Equal(Euler.AngleAxis(20f, Vector3.UnitX).Y, aim.targetAimTargetsRotation.Y, 3);
        Assert.Equal(Euler.AngleAxis(20f, Vector3.UnitX).X, aim.targetAimTargetsRotation.X, 3);
    }

    [Fact]
    public void WhileTheCopyDrives_PosesOnlyMoveItsTarget()
    {
        var (_, copy) = Player();
        copy.carInteractionHandler!.drivingCar = true;
        var start = copy.transform.position;
        Sync(copy).SetTargetTransformData(start + new Vector3(0, 0, 6), 0f, 0f);
        Step(10);
        Assert.Equal(start.Z, copy.transform.position.Z, 3);
        Assert.Equal(start.Z + 6, Sync(copy).targetPosition.Z, 3);
        copy.carInteractionHandler.drivingCar = false;
        // Ten frames close about 0.65 of the gap, 3.9 of 6 units. The target kept during the drive
        // is used, as no new pose is sent.
        Step(10);
        Assert.True(copy.transform.position.Z > start.Z + 3);
    }
}
