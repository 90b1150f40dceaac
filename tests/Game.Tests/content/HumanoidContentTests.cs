/*
 * Exercises the procedurally built humanoid: its skeleton, animator controllers, clips and hit
 * colliders. Body builds a figure with a chosen controller, the tests set animator parameters,
 * Step from HeadlessTest advances the simulation, and Is or the bone positions show the outcome.
 * Layer 0 drives the legs and whole body, layer 1 the chest. Step counts matter, because a state
 * is only reached once its transition has had time to run; a step is 0.02 s.
 */
using Skirmish.Engine.Animation;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content;

public class HumanoidContentTests : HeadlessTest
{
    private static Animator Body(RuntimeAnimatorController controller, out GameObject body)
    {
        body = HumanoidBody.Build("Body", controller);
        return body.GetComponent<Animator>()!;
    }

    /// <summary>
    /// Compares hashes of the full "Layer.State" path, so the layer name in the path must match the
    /// layer index. Only the current state counts; a state still being blended in is not reported
    /// here.
    /// </summary>
    private static bool Is(Animator a, int layer, string fullPath) =>
        a.GetCurrentAnimatorStateInfo(layer).fullPathHash == Animator.StringToHash(fullPath);

    [Theory]
    [InlineData(BodyControllers.Chest.Rifle, "ChestLayer.trooperAim")]
    [InlineData(BodyControllers.Chest.Rifle, "ChestLayer.trooperFire")]
    [InlineData(BodyControllers.Chest.Rifle, "ChestLayer.trooperReload")]
    [InlineData(BodyControllers.Chest.Revolver, "ChestLayer.trooperFire")]
    [InlineData(BodyControllers.Chest.Revolver, "ChestLayer.trooperReload")]
    [InlineData(BodyControllers.Chest.Shotgun, "ChestLayer.trooperAim")]
    [InlineData(BodyControllers.Chest.DualPistol, "ChestLayer.trooperFire2")]
    [InlineData(BodyControllers.Chest.Shield, "ChestLayer.shieldGuard")]
    [InlineData(BodyControllers.Chest.Knife, "ChestLayer.KnifeSwitchA")]
    [InlineData(BodyControllers.Chest.Knife, "ChestLayer.KnifeSwitchB")]
    [InlineData(BodyControllers.Chest.BaseballBat, "ChestLayer.trooperFire2")]
    [InlineData(BodyControllers.Chest.Rifle, "LegsLayer.Locomotion")]
    [InlineData(BodyControllers.Chest.Rifle, "LegsLayer.Idle")]
    public void Controllers_HaveTheStatesTheWeaponsRead(BodyControllers.Chest kind, string fullPath)
    {
        var a = Body(BodyControllers.Get(kind), out _);
        // The path's prefix picks the layer: "ChestLayer.trooperAim" is looked up in layer 1,
        // "LegsLayer.Idle" in layer 0. The layer's name is checked as well, so swapped layers fail
        // with a clear message.
        int layer = fullPath.StartsWith("Chest", StringComparison.Ordinal) ? 1 : 0;
        Assert.Equal(fullPath.StartsWith("Chest", StringComparison.Ordinal) ? "ChestLayer" : "LegsLayer", a.GetLayerName(layer));
        Assert.True(a.HasState(layer, Animator.StringToHash(fullPath)));
    }

    /// <summary>
    /// The values hardly matter here. What counts is that each name is a parameter of the right
    /// type, since any log entry above Info fails the test.
    /// </summary>
    [Fact]
    public void DefaultController_TakesEveryParameterTheGameSets_WithoutWarnings()
    {
        var a = Body(BodyControllers.DefaultOverride(), out _);
        foreach (var f in new[] { "hor", "ver", "fireAnimationSpeed", "reloadAnimationSpeed", "reloadOnceAnimationSpeed", "reloadEndAnimationSpeed" })
            a.SetFloat(f, 1f);
        foreach (var b in new[] { "prone", "jump", "climbladder", "SwitchA", "SwitchB", "crouch" }) a.SetBool(b, false);
        foreach (var t in new[] { "Fire", "Reload", "ReloadEnd", "ReloadOnce", "Shield", "Unshield", "Melee", "hit1", "hit2", "Aim", "Idle", "GT", "Takkar", "Dead", "Win", "Shoot", "Locomotion" })
            a.SetTrigger(t);
        a.SetInteger("Type", 1);
        Step();
        Assert.DoesNotContain(Log, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void Crouch_LowersTheBody_AndTenfoldValuesWalkItCrouched()
    {
        var a = Body(BodyControllers.DefaultOverride(), out var body);
        var hips = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Hips)!;
        Step();
        // Hip height in metres stands for posture: 0.85 to 1 upright here, 0.5 to 0.65 once
        // crouched.
        Assert.InRange(hips.localPosition.Y, 0.85f, 1f);
        a.SetBool("prone", true);
        // Takes the chest layer's weight to zero, leaving the pose to the legs layer.
        a.SetLayerWeight(1, 0f);
        Step(20);
        Assert.True(Is(a, 0, "LegsLayer.Crouch"));
        Assert.InRange(hips.localPosition.Y, 0.5f, 0.65f);

        var leg = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftUpperLeg)!;
        a.SetFloat("ver", 12f); // 0.9 m/s forward, crouched
        var seen = new List<Quaternion>();
        for (int i = 0; i < 25; i++)
        {
            Step();
            seen.Add(leg.localRotation);
        }
        // Each sample is compared with the first one, so the test needs no knowledge of where in
        // the stride the sampling began. The largest angle over 25 steps (0.5 s) must exceed 15
        // degrees.
        Assert.True(seen.Max(q => Euler.Angle(seen[0], q)) > 15f); // the legs step

        a.SetBool("prone", false);
        Step(20);
        Assert.True(Is(a, 0, "LegsLayer.Locomotion"));
    }

    /// <summary>
    /// The test sets jump once and never clears it. The final check therefore proves that the
    /// controller resets the flag itself; were it left set, the body could jump again.
    /// </summary>
    [Fact]
    public void Jump_LandsAndTheLandingStateClearsJump()
    {
        var a = Body(BodyControllers.DefaultOverride(), out _);
        Step();
        a.SetBool("jump", true);
        Step(8);
        Assert.True(Is(a, 0, "LegsLayer.Jump"));
        Step(60); // the jump, the landing and the blends: about 1.2 s
        Assert.True(Is(a, 0, "LegsLayer.Locomotion"));
        Assert.False(a.GetBool("jump"));
    }

    [Fact]
    public void Knife_SwitchesGrip_AndItsSwingsReturnToTheGrip()
    {
        var a = Body(BodyControllers.Knife, out _);
        Step();
        Assert.True(Is(a, 1, "ChestLayer.KnifeSwitchA"));
        // Clearing SwitchA alone is enough to move to the second grip; SwitchB is not touched.
        a.SetBool("SwitchA", false);
        Step(15);
        Assert.True(Is(a, 1, "ChestLayer.KnifeSwitchB"));
        // The swing must begin within a single step. The 40 steps after it (0.8 s) let it finish,
        // and it must return to grip B, the one it started from, not to the default grip A.
        a.SetTrigger("hit2");
        Step();
        Assert.True(Is(a, 1, "ChestLayer.KnifeHitB"));
        Step(40);
        Assert.True(Is(a, 1, "ChestLayer.KnifeSwitchB"));
    }

    [Fact]
    public void Shield_GuardsOnShield_AndLowersOnUnshield()
    {
        var a = Body(BodyControllers.Shield, out _);
        Step();
        // Shield and Unshield are triggers, so each is consumed by its transition and the guard
        // holds between them without further input.
        a.SetTrigger("Shield");
        Step(10);
        Assert.True(Is(a, 1, "ChestLayer.shieldGuard"));
        a.SetTrigger("Unshield");
        Step(10);
        Assert.True(Is(a, 1, "ChestLayer.trooperAim"));
    }

    [Fact]
    public void OverridePairs_LoadTheirClipsByResourcePath_AndReplaceTheBaseClips()
    {
        // Must run before the loads below, which find the clips by folder and name.
        HumanoidClips.RegisterResources();
        var over = BodyControllers.DefaultOverride();
        foreach (var (current, replacement) in HumanoidClips.OverridePairs)
        {
            var clip = Skirmish.Engine.Resources.Load<AnimationClip>(HumanoidClips.Folder + "/" + replacement);
            Assert.NotNull(clip);
            Assert.NotNull(over[current]); // the base controller plays a clip of that name
            // The indexer is keyed by the base clip's name, and reading it back must give the very
            // instance assigned, not a copy.
            over[current] = clip;
            Assert.Same(clip, over[current]);
        }
        var a = Body(over, out _);
        a.SetTrigger("Fire");
        Step();
        Assert.True(Is(a, 1, "ChestLayer.trooperFire"));
        // The state's length follows the clip it plays, so matching it to three decimals shows
        // which clip is behind the fire state.
        Assert.Equal(HumanoidClips.Clip("trooperfire").length, a.GetCurrentAnimatorStateInfo(1).length, 3);
    }

    [Fact]
    public void Body_HasEveryBone_AGun_AndCopiesThatAnimateOnTheirOwn()
    {
        var a = Body(BodyControllers.DefaultOverride(), out var body);
        foreach (var (bone, _, _) in HumanoidSkeleton.Bones) Assert.NotNull(HumanoidSkeleton.Find(body.transform, bone));
        Assert.NotNull(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.RightHand)!.Find(HumanoidBody.GunName));
        Assert.False(body.GetComponent<Ragdoll>()!.isRagdoll);
        var hits = HumanoidBody.HitColliders(body);
        Assert.Equal(13, hits.Count); // twelve bones and the armour over the chest
        Assert.Single(hits, c => c.gameObject.CompareTag("head"));
        Assert.Single(hits, c => c.gameObject.CompareTag(HumanoidAccessories.ArmourTag));
        Assert.All(hits, c => Assert.True(c.enabled));

        // The copy is made before the trigger is set. If both bodies shared animator state, the
        // copy would leave Locomotion along with the source.
        var copy = EngineObject.Instantiate(body);
        var ca = copy.GetComponent<Animator>()!;
        a.SetTrigger("Dead");
        Step(5);
        // Five steps may end inside the blend, when Dead is still the next state and not yet the
        // current one, so either is accepted.
        Assert.True(Is(a, 0, "LegsLayer.Dead") || a.GetNextAnimatorStateInfo(0).IsName("LegsLayer.Dead"));
        Assert.True(Is(ca, 0, "LegsLayer.Locomotion"));
        Assert.DoesNotContain(Log, l => l.level != LogLevel.Info);
    }

    [Fact]
    public void HeldModelClips_PlayOnAClipPlayer_WithTheAimVariantNamedAfterTheFireClip()
    {
        var gun = new GameObject("Gun");
        // The clips need a child of this name to animate.
        new GameObject(HeldModelClips.ModelBone, gun.transform);
        var player = gun.AddComponent<ClipPlayer>();
        foreach (var c in HeldModelClips.Build("revolver")) player.AddClip(c);
        var fire = player.GetClip("revolverfire")!;
        // The aim clip is found by appending "Aim" to the fire clip's name, here
        // "revolverfireAim". Renaming one without the other breaks that lookup.
        Assert.NotNull(player.GetClip(fire.name + "Aim"));
        player.Play("revolverfire");
        Step(20);
        // After 20 steps (0.4 s) the fire clip must have ended by itself, so it must be short and
        // must not loop.
        Assert.False(player.isPlaying);
    }

    [Fact]
    public void Creature_AttacksWhileAttackIsSet_AndRaisesTheAttackEventAtTheBlow()
    {
        var a = Body(BodyControllers.Creature, out _);
        int blows = 0;
        a.AnimationEventFired += (_, e) => { if (e.functionName == "Attack") blows++; };
        a.SetFloat("speed", 1f);
        Step(10);
        a.SetBool("attack", true);
        Step(110); // 2.2 s of attacking: the blow at 0.55 s of each 1 s swing
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
        // Blows fall at about 0.55 s and 1.55 s; the third would come at 2.55 s, past the 2.2 s
        // simulated. A different swing length or event time changes this count.
        Assert.Equal(2, blows);
        a.SetBool("attack", false);
        // 1.2 s is longer than one swing, so an attack already under way can finish before Move is
        // expected.
        Step(60);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Move"));
    }

    [Fact]
    public void VehicleController_SitsTheBodyDown()
    {
        var a = Body(BodyControllers.Vehicle, out var body);
        Step();
        Assert.True(Is(a, 0, "LegsLayer.Driving"));
        // Seated hips lie well below the 0.85 m minimum of the standing body.
        Assert.InRange(HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Hips)!.localPosition.Y, 0.4f, 0.7f);
    }

    [Fact]
    public void PitchingTheAimPivot_BendsTheUpperBodyUp()
    {
        var a = Body(BodyControllers.DefaultOverride(), out var body);
        var hand = HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.RightHand)!;
        Step(5);
        // Measured after a few steps, so the hand is already in its animated pose and the later
        // rise comes from the pivot alone.
        float level = hand.position.Y;
        // A negative X angle pitches upward. Only the pivot is turned, so the hand can rise by 0.1
        // m only if the upper body follows it.
        body.transform.Find(HumanoidBody.AimPivotName)!.localEulerAngles = new Vector3(-35f, 0f, 0f); // look up
        Step(5);
        Assert.True(hand.position.Y > level + 0.1f, "hand " + hand.position.Y + " was " + level);
    }
}
