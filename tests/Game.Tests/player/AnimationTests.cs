/*
 * Moves a humanoid body by hand and checks what its animation driver writes into the Animator:
 * blend values, crouch, ladder and jump flags, and layer weights. The driver works out the
 * movement from how the player's position changes between frames, so tests shift the transform and
 * step instead of setting a speed. The last tests cover two components that replace named clips in
 * the body's override controller. These act when enabled, so they are set up on an inactive object
 * that is then switched on.
 */
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class AnimationTests : MovementScene
{
    private sealed class Body
    {
        public required PlayerManager Hub;
        public required ThirdPersonAnimationController Driver;
        public required Animator Animator;
        public float Hor => Animator.GetFloat("hor");
        public float Ver => Animator.GetFloat("ver");
    }

    /// <summary>A player with the humanoid body as its child, moved by hand as a remote copy is.</summary>
    private static Body NewBody(Vector3 at)
    {
        var hub = NewPlayer(at);
        // With the movement controller off, only the test changes the position, so the speed the
        // driver sees is exactly the one given.
        hub.fpsController!.enabled = false;
        var body = HumanoidBody.Build("Body", BodyControllers.DefaultOverride());
        body.transform.SetParent(hub.transform, false);
        var driver = body.AddComponent<ThirdPersonAnimationController>();
        driver.player = hub;
        driver.Initialize();
        return new Body { Hub = hub, Driver = driver, Animator = body.GetComponent<Animator>()! };
    }

    /// <summary>Moves the player by <paramref name="velocity"/> (m/s, in its own frame) each frame.</summary>
    private static void Walk(Body b, Vector3 velocity, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            // The velocity is turned into the world by the player's rotation, so z is forward
            // whichever way the body faces.
            b.Hub.transform.position += Vector3.Transform(velocity, b.Hub.transform.rotation) * Dt;
            Step();
        }
    }

    /// <summary>
    /// Forward, 0.75 m/s over 1.5 gives 0.5; backward the divisor is half as large, so -0.75 over
    /// 0.75 gives -1. At 6 m/s the quotient would be 4 and is held at 1.25.
    /// </summary>
    [Theory]
    [InlineData(-0.75f, -1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(6f, 1.25f)] // clamped
    public void TheForwardBlend_IsTheSpeedOverTheThreshold_BackwardAtHalfTheSpeed(float speed, float ver)
    {
        var b = NewBody(new Vector3(0f, 0f, 5f));
        Walk(b, new Vector3(0f, 0f, speed), 3f);
        // Within the smallest change worth an update.
        Assert.Equal(ver, b.Ver, 0.012f);
        Assert.Equal(0f, b.Hor, 0.012f);
    }

    [Fact]
    public void Sideways_GivesTheSideBlend()
    {
        var b = NewBody(new Vector3(0f, 0f, 5f));
        // Turned a quarter so that the player's side is no longer the world's x axis: the blend
        // must follow the body's own frame. -0.6 over 1.5 gives -0.4.
        b.Hub.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        Walk(b, new Vector3(-0.6f, 0f, 0f), 3f);
        Assert.Equal(-0.4f, b.Hor, 0.012f);
        Assert.Equal(0f, b.Ver, 0.012f);
    }

    [Fact]
    public void WhileCrouching_TheSameMovementGivesTenTimesTheValues()
    {
        var b = NewBody(new Vector3(0f, 0f, 5f));
        b.Driver.Crouching(true);
        Walk(b, new Vector3(0f, 0f, 0.75f), 3f);
        // Standing, 0.75 m/s gives 0.5. The tolerance is ten times wider as well, since the
        // smallest change worth an update grows with the value.
        Assert.Equal(5f, b.Ver, 0.12f);
        Assert.True(b.Animator.GetBool("prone"));
        Assert.Equal(0f, b.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void TheAnimator_IsWrittenAtMostEveryThirtiethOfASecond_ALargeChangeInStepsOfTheIncrement()
    {
        var b = NewBody(new Vector3(0f, 0f, 5f));
        // Lets the driver take in its starting position, so the first move is measured from there.
        Step(2);
        var writes = new List<(float time, float ver)>();
        for (int i = 0; i < 30; i++)
        {
            // 3 m/s over 1.5 would give 2, beyond the limit, so the value climbs in steps until it
            // rests at 1.25.
            b.Hub.transform.position += new Vector3(0f, 0f, 3f * Dt);
            float before = b.Driver._lastUpdateTime;
            Step();
            // A changed update time marks a frame in which the driver wrote; the frames between
            // are skipped.
            if (b.Driver._lastUpdateTime != before) writes.Add((UpdateManager.currentTime, b.Ver));
        }
        Assert.True(writes.Count >= 10);
        for (int i = 1; i < writes.Count; i++)
        {
            Assert.True(writes[i].time - writes[i - 1].time >= b.Driver.updateTime - 1e-4f);
            // Stepped while far from the clamped 1.25; the last step closes the rest.
            float step = writes[i - 1].ver < 1.25f - b.Driver.ythresholdDifferenceToUpdateAnimator ? b.Driver.maxYIncrement : 1.25f - writes[i - 1].ver;
            Assert.Equal(step, writes[i].ver - writes[i - 1].ver, 1e-4f);
        }
        Assert.Equal(1.25f, writes[^1].ver, 1e-4f);
    }

    [Fact]
    public void StandingStill_SendsNothing_AndTheFirstPositionIsNoJump()
    {
        // Far from the origin on purpose: a driver that took zero as its previous position would
        // see a jump of about 70 m in the first frame.
        var b = NewBody(new Vector3(50f, 0f, 50f));
        Step(20);
        Assert.Equal(0f, b.Ver);
        float last = b.Driver._lastUpdateTime;
        Step(20);
        // An unchanged update time shows that nothing was written at all, not merely that the same
        // value was written again.
        Assert.Equal(last, b.Driver._lastUpdateTime);
    }

    [Fact]
    public void AControllerSwapWhileCrouched_LeavesTheBodyCrouched()
    {
        var b = NewBody(new Vector3(0f, 0f, 5f));
        b.Driver.Crouching(true);
        b.Driver.SetRuntimeAnimatorController(BodyControllers.Revolver);
        Step();
        Assert.False(b.Animator.GetBool("prone")); // a new controller starts from its defaults
        // The driver puts the crouch back by itself shortly after the swap, without a second call
        // to Crouching.
        StepSeconds(0.12f);
        Assert.True(b.Animator.GetBool("prone"));
        Assert.Equal(0f, b.Animator.GetLayerWeight(1));
        b.Driver.SetDefaultRuntimeAnimatorController();
        StepSeconds(0.12f);
        Assert.Same(b.Driver.overrideController, b.Animator.runtimeAnimatorController);
        Assert.True(b.Animator.GetBool("prone"));
    }

    [Fact]
    public void AnInactiveBody_TakesNoParameters()
    {
        var b = NewBody(Vector3.Zero);
        Step();
        b.Animator.gameObject.SetActive(false);
        // Calls on an inactive body are dropped, not kept for later, so neither value appears
        // after it is switched on again.
        b.Driver.SetBool("prone", true);
        b.Driver.SetFloat("hor", 2f);
        b.Animator.gameObject.SetActive(true);
        Assert.False(b.Animator.GetBool("prone"));
        Assert.Equal(0f, b.Animator.GetFloat("hor"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClimbingStartThenStop_RestoresTheAimIk(bool aimIkOn)
    {
        var b = NewBody(Vector3.Zero);
        var ik = b.Animator.GetComponent<AimIK>()!;
        // Both starting states are tried because stopping must bring back the earlier state: an
        // aim IK that was off before the ladder stays off.
        ik.enabled = aimIkOn;
        b.Driver.Climbing(true);
        Assert.False(ik.enabled);
        Assert.True(b.Animator.GetBool("climbladder"));
        b.Driver.Climbing(false);
        Assert.Equal(aimIkOn, ik.enabled);
        Assert.Equal(1f, b.Animator.GetLayerWeight(1));
    }

    [Fact]
    public void AJump_IsEndedWhenTheLandingStateIsLeft()
    {
        var b = NewBody(Vector3.Zero);
        Step();
        b.Driver.Jump();
        Assert.True(b.Animator.GetBool("jump"));
        StepSeconds(3f);
        Assert.False(b.Animator.GetBool("jump"));
    }

    /// <summary>
    /// With 0 both clips are replaced. With 1 the last pair is skipped, and trooperidleaimcustom
    /// keeps the clip it had before.
    /// </summary>
    [Theory]
    [InlineData(0, "trooperaim")]
    [InlineData(1, null)] // the last pair left out
    public void TheClipOverrider_LoadsTheNamedClipsIntoTheBody_WhenEnabled(int skipLast, string? lastOverride)
    {
        HumanoidClips.RegisterResources();
        var b = NewBody(Vector3.Zero);
        var overrides = b.Animator.GetAnimatorOverrideController()!;
        var before = overrides["trooperidleaimcustom"];
        var go = new GameObject("Overrider");
        // Switched off before the component is added, so that it is enabled only once its fields
        // are filled.
        go.SetActive(false);
        var overrider = go.AddComponent<AnimationClipsOverrider>();
        overrider.animatorOverrideController = b.Animator;
        overrider.loadFromDisk = true;
        overrider.folderName = HumanoidClips.Folder;
        overrider.skipLastElement = skipLast;
        go.SetActive(true);
        // Loading from disk takes some frames, so the clips are read only after half a second.
        StepSeconds(0.5f);

        Assert.Equal("trooperfire", overrides["troopersmg3fire"]?.name);
        Assert.Equal(lastOverride ?? before?.name, overrides["trooperidleaimcustom"]?.name);

        // Enabled again with its clips in place (a respawn), it loads nothing and allocates nothing.
        go.SetActive(false);
        // The counter covers this thread alone and is read right around the activation, so neither
        // other threads nor the later frames add to it.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        go.SetActive(true);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Assert.Equal(0, allocated);
        StepSeconds(0.5f);
        Assert.Equal("trooperfire", overrides["troopersmg3fire"]?.name);
    }

    [Fact]
    public void TheClipOverrider_PutsItsOwnClipsInAtOnce()
    {
        var b = NewBody(Vector3.Zero);
        var clip = HumanoidClips.Clip("pistolfire");
        var go = new GameObject("Overrider");
        go.SetActive(false);
        var overrider = go.AddComponent<WeaponAnimationClipsOverrider>();
        overrider.animatorOverrideController = b.Animator;
        overrider.animationOverrideClipsName_ClipPairs.Add(new AnimationClipsName_ClipPair("troopersmg3fire", clip));
        go.SetActive(true);
        // Read without a step in between, so the clip must have been put in during the activation
        // itself.
        Assert.Same(clip, b.Animator.GetAnimatorOverrideController()!["troopersmg3fire"]);
    }
}
