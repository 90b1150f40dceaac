/*
 * Drives the animator through small controllers built in code and checks which state a layer is
 * in, how far it has played and what yaw the bones end up with. Typically a test hands a
 * controller to Body, which makes a two-bone hierarchy with an Animator, then sets parameters,
 * advances frames with Step and reads state info or YawOf. Clips from Yaw hold one fixed angle, so
 * a bone's yaw tells which clip, or which mix of clips, posed it. Trooper, Reloader and Locomotion
 * supply the controllers and the blend tree that several tests share.
 */
using Skirmish.Engine.Animation;

namespace Skirmish.Engine.Tests.Animation;

/// <summary>
/// The step counts rest on a frame of 0.02 s: 50 steps are 1 s. They are chosen to land a frame or
/// more to either side of a clip's end, so a changed clip length, speed or frame time means working
/// them out again.
/// </summary>
public class AnimatorStateMachineTests : EngineTest
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>A clip that turns one bone to a fixed yaw for its whole length.</summary>
    private static AnimationClip Yaw(string name, string bone, float degrees, float length, WrapMode wrap = WrapMode.Loop) =>
        new AnimationClip(name, length, wrap).Rotation(bone, 0f, new Vector3(0, degrees, 0)).Rotation(bone, length, new Vector3(0, degrees, 0));

    /// <summary>
    /// Brings the yaw into the range above -180 up to 180, so that a turn to the left compares as a
    /// negative number: 330 becomes -30, while 40 stays 40.
    /// </summary>
    private static float YawOf(Transform t) => Euler.ToEuler(t.localRotation).Y is var y && y > 180f ? y - 360f : Euler.ToEuler(t.localRotation).Y;

    /// <summary>
    /// Spine is a child of Hips, but YawOf reads local rotations, so a turn of the hips does not
    /// show up in the spine's yaw. The animator sits on the root, and clips name the bones below
    /// it.
    /// </summary>
    private static (Animator animator, Transform hips, Transform spine) Body(RuntimeAnimatorController controller)
    {
        var root = new GameObject("Body");
        var hips = new GameObject("Hips", root.transform).transform;
        var spine = new GameObject("Spine", hips).transform;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, hips, spine);
    }

    /// <summary>Legs on layer 0; a chest layer whose fire state plays at the speed of a float parameter.</summary>
    private static AnimatorController Trooper(out AnimationClip fireClip)
    {
        var c = new AnimatorController("Trooper");
        c.AddParameter("Fire", AnimatorControllerParameterType.Trigger);
        // The default of 1 is what a fresh or rebound animator must report again; several tests
        // change the value and then look for it.
        c.AddParameter("fireAnimationSpeed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
        var legs = c.AddLayer("LegsLayer");
        legs.AddState("Idle", Yaw("idle", "Hips", 10f, 1f));
        var chest = c.AddLayer("ChestLayer");
        // Added first, the aim state is the one the layer starts in. Its clip holds yaw 0 and the
        // fire clip 30, which tells the two apart on the spine.
        var aim = chest.AddState("trooperAim", Yaw("aim", "Spine", 0f, 1f));
        fireClip = Yaw("fire", "Spine", 30f, 0.5f, WrapMode.Once);
        var fire = chest.AddState("trooperFire", fireClip);
        fire.speedParameter = "fireAnimationSpeed";
        // Neither transition is given a blend time, so the layer switches from one state to the
        // other without a mixed pose. Fire is left when its clip has played once, at normalised
        // time 1.
        aim.AddTransition(fire).When("Fire");
        fire.AddTransition(aim).Exit(1f);
        return c;
    }

    [Fact]
    public void Trigger_MovesTheLayerToItsState_AndBackAfterExitTime()
    {
        var (animator, _, spine) = Body(Trooper(out _));
        // The full path of a state is the layer's name, a dot and the state's name; IsName below
        // also accepts the short name.
        int aimHash = Animator.StringToHash("ChestLayer.trooperAim"), fireHash = Animator.StringToHash("ChestLayer.trooperFire");
        Step();
        Assert.Equal(aimHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash);

        animator.SetFloat("fireAnimationSpeed", 2f); // a 0.5 s clip at speed 2 lasts 0.25 s
        animator.SetTrigger("Fire");
        Step();
        Assert.Equal(fireHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperFire"));
        Step();
        Assert.Equal(30f, YawOf(spine), 2);

        Step(10); // 0.24 s into the state: still firing
        Assert.Equal(fireHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash);
        // Two more frames reach 0.28 s, past the 0.25 s the state lasts at this speed.
        Step(2);
        Assert.Equal(aimHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash);
        Step(30);
        Assert.Equal(aimHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash); // the trigger was used up
        Assert.Equal(0f, YawOf(spine), 2);
    }

    [Fact]
    public void Rebind_OfTheSameController_RestartsStatesAndParameters_WithoutAllocating()
    {
        var (animator, _, spine) = Body(Trooper(out _));
        int aimHash = Animator.StringToHash("ChestLayer.trooperAim");
        Step();
        // At a quarter of the speed the 0.5 s fire clip lasts 2 s, so three frames later the layer
        // is surely still firing when Rebind cuts it off.
        animator.SetFloat("fireAnimationSpeed", 0.25f);
        animator.SetTrigger("Fire");
        Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperFire"));
        // This first Rebind stays outside the measurement, so one-time costs of a first call do
        // not count against the second.
        animator.Rebind();
        Step();

        animator.SetFloat("fireAnimationSpeed", 0.25f);
        animator.SetTrigger("Fire");
        Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Rebind();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // State, parameter and pose are read before any further Step: Rebind itself must restore
        // them, not the next frame.
        Assert.Equal(aimHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash);
        Assert.Equal(1f, animator.GetFloat("fireAnimationSpeed"));
        Assert.Equal(0f, YawOf(spine), 2); // the default state's pose at once
        Step(30);
        Assert.Equal(aimHash, animator.GetCurrentAnimatorStateInfo(1).fullPathHash); // the old trigger went with the rebind
    }

    [Fact]
    public void ABodyShowingItsGunsInTurn_BindsEachControllerAgainWithoutAllocating()
    {
        // The rifle's stance turns the hips; the pistol's replaces it with one on the spine, leaving the hips at rest.
        var stance = Yaw("stance", "Hips", 10f, 1f);
        var body = new AnimatorController("Body");
        body.AddLayer("Base").AddState("Stance", stance);
        // Both overrides share one base controller and one state. The rifle replaces nothing and
        // so plays the original stance on the hips.
        var rifle = new AnimatorOverrideController(body) { name = "Rifle" };
        var pistol = new AnimatorOverrideController(body) { name = "Pistol" };
        pistol[stance] = Yaw("pistolStance", "Spine", 20f, 1f);
        var (animator, hips, spine) = Body(rifle);
        Step();
        // One round through both guns first, so that each controller has been bound once; only the
        // second binding is required to allocate nothing.
        animator.runtimeAnimatorController = pistol;
        Step();
        animator.runtimeAnimatorController = rifle;
        Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Assigning the controller is not enough to measure: the binding happens when the animator
        // is next asked something, so the layer count is read inside the measured span.
        animator.runtimeAnimatorController = pistol;
        _ = animator.layerCount; // binds
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Step();

        Assert.Equal(0, allocated);
        // The pistol's clip has no key for the hips, so they must return to their rest yaw of 0
        // and not keep the 10 the rifle gave them.
        Assert.Equal(0f, YawOf(hips), 2);
        Assert.Equal(20f, YawOf(spine), 2);
        animator.runtimeAnimatorController = rifle;
        Step();
        Assert.Equal(10f, YawOf(hips), 2);
        Assert.Equal(0f, YawOf(spine), 2);
    }

    [Fact]
    public void ACulledBody_TakesANewControllersFirstPoseAtOnce_AndIsThenHeld()
    {
        // The clip swings from yaw to yaw + 20 in half a second and back, about 40 degrees a
        // second, so a body that is playing can be told from one that is held.
        AnimatorController Holding(float yaw)
        {
            var c = new AnimatorController("Hold " + yaw);
            c.AddLayer("LegsLayer").AddState("Aim", new AnimationClip("aim" + yaw, 1f, WrapMode.Loop)
                .Rotation("Spine", 0f, new Vector3(0, yaw, 0)).Rotation("Spine", 0.5f, new Vector3(0, yaw + 20f, 0)).Rotation("Spine", 1f, new Vector3(0, yaw, 0)));
            return c;
        }
        var (animator, _, spine) = Body(Holding(40f));
        animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        // The renderer's visibility is what decides culling here: CullUpdateTransforms stops the
        // bones from being written while it is not visible.
        var skin = spine.gameObject.AddComponent<Skirmish.Engine.Rendering.MeshRenderer>();
        skin.SetVisible(true);
        Step();
        Assert.InRange(YawOf(spine), 40f, 42f);

        skin.SetVisible(false);
        animator.runtimeAnimatorController = Holding(-30f);
        Step();
        // One decimal place is strict enough to demand the clip's very first pose: a single frame
        // of play would already move it by about 0.8 degrees.
        Assert.Equal(-30f, YawOf(spine), 1); // not back at rest (0) while nobody sees it
        Step(10);
        // Ten frames of play, 0.2 s, would have brought it to about -22.
        Assert.Equal(-30f, YawOf(spine), 1); // and not played on

        skin.SetVisible(true);
        Step(12);
        // Twelve visible frames add about 10 degrees, giving roughly -20 if the clip starts from
        // where it was held, or -12 if its time ran on unseen. The range admits both and only
        // requires that the bone moves again.
        Assert.InRange(YawOf(spine), -25f, -10f); // seen again: it plays
    }

    [Fact]
    public void LayerWeight_LaysTheChestLayerOverTheBaseOnlyOnItsBones()
    {
        var c = Trooper(out _);
        // The legs' clip is replaced before Body binds the controller. The new one also turns the
        // spine, to 50, so that both layers compete for that bone while the hips belong to the
        // base alone.
        c.layers[0].states[0].motion = new AnimationClip("idle2", 1f, WrapMode.Loop)
            .Rotation("Hips", 0f, new Vector3(0, 10, 0)).Rotation("Spine", 0f, new Vector3(0, 50, 0));
        var (animator, hips, spine) = Body(c);
        Step();
        Assert.Equal(10f, YawOf(hips), 2);
        Assert.Equal(0f, YawOf(spine), 2); // the chest layer's aim pose wins on the spine

        animator.SetLayerWeight(1, 0.5f);
        Step();
        // Half way between the base's 50 and the chest layer's 0.
        Assert.Equal(25f, YawOf(spine), 2);
        animator.SetLayerWeight(1, 0f);
        Step();
        // At weight 0 the chest layer has no say, although its state still exists and the base
        // pose shows through whole.
        Assert.Equal(50f, YawOf(spine), 2);
        Assert.Equal(10f, YawOf(hips), 2);
    }

    /// <summary>
    /// Idle sits at the origin and the four directions one unit away on the axes: hor is x,
    /// positive to the right, and ver is y, positive forward. Each clip has its own yaw, so the
    /// blended yaw also reveals the weights. The order of the clips is the order of the weights in
    /// the test below.
    /// </summary>
    private static BlendTree Locomotion(out AnimationClip[] clips)
    {
        clips =
        [
            Yaw("idle", "Hips", 0f, 1f), Yaw("forward", "Hips", 40f, 1f), Yaw("back", "Hips", -40f, 1f),
            Yaw("right", "Hips", 20f, 1f), Yaw("left", "Hips", -20f, 1f),
        ];
        return new BlendTree { blendParameter = "hor", blendParameterY = "ver" }
            .AddChild(clips[0], new Vector2(0, 0)).AddChild(clips[1], new Vector2(0, 1)).AddChild(clips[2], new Vector2(0, -1))
            .AddChild(clips[3], new Vector2(1, 0)).AddChild(clips[4], new Vector2(-1, 0));
    }

    /// <summary>
    /// The expected weights add up to 1 in each row. Between two clips on an axis they are linear:
    /// ver -0.25 gives 0.75 idle and 0.25 back. The point (0.5, 0.5) is equally far from idle,
    /// forward and right, and these share it by thirds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0.5f, 0.5f, 0.5f, 0f, 0f, 0f)]
    [InlineData(0f, -0.25f, 0.75f, 0f, 0.25f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1 / 3f, 1 / 3f, 0f, 1 / 3f, 0f)]
    [InlineData(0f, 3f, 0f, 1f, 0f, 0f, 0f)] // beyond the outermost clip it keeps the whole weight
    public void BlendTree_WeighsItsClipsFromTwoFloats(float hor, float ver, float idle, float forward, float back, float right, float left)
    {
        var tree = Locomotion(out _);
        var w = new float[5];
        // The weights go into the caller's array, one slot for each child in the order they were
        // added, so it needs five.
        tree.ComputeWeights(hor, ver, w);
        Assert.Equal(new[] { idle, forward, back, right, left }, w.Select(x => MathF.Round(x, 4)).ToArray(),
            new FloatTolerance(1e-3f));
    }

    [Fact]
    public void BlendTree_PoseFollowsTheParameters()
    {
        var c = new AnimatorController("Walker");
        c.AddParameter("hor", AnimatorControllerParameterType.Float);
        c.AddParameter("ver", AnimatorControllerParameterType.Float);
        c.AddLayer("LegsLayer").AddState("Locomotion", Locomotion(out _));
        var (animator, hips, _) = Body(c);
        // Set by hash here and by name further down: both must reach the same parameter. Half way
        // between idle at 0 and forward at 40 the hips stand at 20.
        animator.SetFloat(Animator.StringToHash("ver"), 0.5f);
        Step();
        Assert.Equal(20f, YawOf(hips), 1);
        animator.SetFloat("ver", -1f);
        Step();
        Assert.Equal(-40f, YawOf(hips), 1);
    }

    /// <summary>A state whose clip is replaced, followed by a state reached at its exit time.</summary>
    private static AnimatorController Reloader(out AnimationClip reload)
    {
        var c = new AnimatorController("Reloader");
        var layer = c.AddLayer("ChestLayer");
        reload = Yaw("troopersmg3reload", "Spine", 5f, 1f, WrapMode.Once);
        // As the first state added, the reload plays from the start without a trigger, which lets
        // a test watch its length directly.
        var r = layer.AddState("trooperReload", reload);
        var aim = layer.AddState("trooperAim", Yaw("aim", "Spine", 0f, 1f));
        r.AddTransition(aim).Exit(1f);
        return c;
    }

    [Fact]
    public void Override_ReplacesAClip_AndTheStatePlaysTheNewLength()
    {
        var over = new AnimatorOverrideController(Reloader(out var original)) { name = "TrooperOverride" };
        var longer = Yaw("trooperreload", "Spine", 45f, 2f, WrapMode.Once);
        over["troopersmg3reload"] = longer;
        // The replacement can be looked up by the original clip's name or by the clip itself.
        Assert.Same(longer, over["troopersmg3reload"]);
        Assert.Same(longer, over[original]);

        var (animator, _, spine) = Body(over);
        Step();
        Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).length, 3);
        Assert.Equal(45f, YawOf(spine), 2);
        Step(60); // 1.22 s: the original clip would have ended
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("trooperReload"));
        // 106 frames in all are 2.12 s, just past the longer clip's 2 s, so the exit time follows
        // the replacement's length.
        Step(45);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("trooperAim"));

        over["troopersmg3reload"] = null; // back to the original, after a rebind from the start
        animator.Rebind();
        Step();
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).length, 3);
    }

    [Fact]
    public void An_instantiated_override_is_an_owned_copy_whose_changes_leave_the_template_alone()
    {
        var template = new AnimatorOverrideController(Reloader(out var original)) { name = "TrooperOverride" };
        var longer = Yaw("trooperreload", "Spine", 45f, 2f, WrapMode.Once);
        template["troopersmg3reload"] = longer;

        // Instantiating keeps the name unchanged and carries the replacements over, but the copy
        // has its own table of them: clearing the entry below must not reach the template.
        var owned = EngineObject.Instantiate(template);
        Assert.NotSame(template, owned);
        Assert.Equal("TrooperOverride", owned.name);
        Assert.Same(longer, owned["troopersmg3reload"]);

        owned["troopersmg3reload"] = null;
        // With its replacement cleared, the lookup gives the original clip, not null; null is the
        // answer only for a name the controller does not have.
        Assert.Same(original, owned["troopersmg3reload"]);
        Assert.Same(longer, template["troopersmg3reload"]);

        var (animator, _, _) = Body(owned);
        Step();
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).length, 3);
    }

    [Fact]
    public void Override_OfAnUnknownClipName_IsRefusedWithAWarning()
    {
        var over = new AnimatorOverrideController(Reloader(out _)) { name = "O" };
        over["nosuchclip"] = Yaw("x", "Spine", 1f, 1f);
        Assert.Null(over["nosuchclip"]);
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains("nosuchclip"));
    }

    /// <summary>
    /// Notes the callbacks with their layer, in order, so that a missing, repeated or misplaced
    /// call shows in the list.
    /// </summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public readonly List<string> Calls = new();
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("enter " + layerIndex);
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Calls.Add("exit " + layerIndex);
            // Clears the condition that led into the state. Left true, it would send the layer
            // from Locomotion straight back to Land.
            animator.SetBool("jump", false);
        }
    }

    [Fact]
    public void StateCallbacks_AndClipEvents_RunAtTheirTimes()
    {
        var c = new AnimatorController("Jumper");
        c.AddParameter("jump", AnimatorControllerParameterType.Bool);
        var layer = c.AddLayer("LegsLayer");
        var walk = Yaw("walk", "Hips", 0f, 0.4f);
        walk.AddEvent(0.1f, "Step");
        var idle = layer.AddState("Locomotion", walk);
        var land = layer.AddState("Land", Yaw("land", "Hips", 0f, 0.2f, WrapMode.Once));
        var recorder = land.AddStateMachineBehaviour<Recorder>();
        idle.AddTransition(land).AddCondition(AnimatorConditionMode.If, 0f, "jump");
        land.AddTransition(idle).Exit(1f);
        var (animator, _, _) = Body(c);
        var steps = new List<float>();
        animator.AnimationEventFired += (_, e) => steps.Add(Time.time);

        // Events fall at 0.1, 0.5 and 0.9 s; the next would come at 1.3, so three are expected.
        Step(50); // 1 s of walking: an event each 0.4 s loop
        Assert.Equal(3, steps.Count);
        animator.SetBool("jump", true);
        Step();
        Assert.Equal(["enter 0"], recorder.Calls);
        // Land lasts 0.2 s, ten frames, and the eleven here carry it past its end and back to
        // Locomotion.
        Step(11);
        Assert.Equal(["enter 0", "exit 0"], recorder.Calls);
        Assert.False(animator.GetBool("jump"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Locomotion"));
    }

    /// <summary>
    /// The parameter's value stands on the left of the comparison: value 2 with Greater and
    /// threshold 1 moves, value 0.4 with Greater and threshold 0.5 does not. For a Bool the value 1
    /// means true, and If and IfNot are given a threshold of 0.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.4f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    public void Conditions_TestTheirParameter(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController("C");
        c.AddParameter("p", type);
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", Yaw("a", "Hips", 0f, 1f));
        var b = layer.AddState("B", Yaw("b", "Hips", 0f, 1f));
        a.AddTransition(b).AddCondition(mode, threshold, "p");
        var (animator, _, _) = Body(c);
        // The setter has to match the parameter's type, as a mismatch changes nothing. It runs
        // before the first Step, so that one frame decides whether the layer moves.
        if (type == AnimatorControllerParameterType.Int) animator.SetInteger("p", (int)value);
        else if (type == AnimatorControllerParameterType.Float) animator.SetFloat("p", value);
        else animator.SetBool("p", value != 0f);
        Step();
        Assert.Equal(moves, animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Transition_WithDuration_ReportsTheNextStateUntilItEnds()
    {
        var c = new AnimatorController("C");
        c.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        var layer = c.AddLayer("LegsLayer");
        var a = layer.AddState("A", Yaw("a", "Hips", 0f, 1f));
        var b = layer.AddState("B", Yaw("b", "Hips", 40f, 1f));
        a.AddTransition(b).When("Go").Blend(0.2f);
        var (animator, hips, _) = Body(c);
        animator.SetTrigger("Go");
        Step();
        Assert.True(animator.IsInTransition(0));
        // During the blend the old state remains the current one and the target is reported as the
        // next; only when the blend ends does B become current.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("LegsLayer.B"));
        Step(5); // 0.1 s of 0.2: half way
        Assert.Equal(20f, YawOf(hips), 1);
        // Eleven frames after the one that began the blend make 0.22 s, just past its 0.2 s.
        Step(6);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void NewController_StartsFromItsDefaults_AndCopiesAnimateOnTheirOwn()
    {
        var c = Trooper(out _);
        var (animator, _, _) = Body(c);
        animator.SetFloat("fireAnimationSpeed", 3f);
        animator.SetTrigger("Fire");
        // Copied while the original holds a changed float and a trigger not yet used, so either
        // would show in the copy if it were carried over. The copy must begin with the
        // controller's defaults.
        var copy = EngineObject.Instantiate(animator.gameObject).GetComponent<Animator>()!;
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperFire"));
        Assert.True(copy.GetCurrentAnimatorStateInfo(1).IsName("trooperAim"));
        Assert.Equal(1f, copy.GetFloat("fireAnimationSpeed"));

        animator.runtimeAnimatorController = Trooper(out _);
        // Read without a Step in between: a new controller has to present its own defaults and
        // start state immediately.
        Assert.Equal(1f, animator.GetFloat("fireAnimationSpeed"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperAim"));
    }

    [Fact]
    public void UnknownParameter_WarnsOnce_AndChangesNothing()
    {
        var (animator, _, _) = Body(Trooper(out _));
        animator.SetFloat("nosuch", 1f);
        animator.SetFloat("nosuch", 2f);
        animator.SetBool("fireAnimationSpeed", true); // a float, not a bool
        Assert.Equal(0f, animator.GetFloat("nosuch"));
        Assert.Equal(1f, animator.GetFloat("fireAnimationSpeed"));
        // One warning for the unknown name, however often it is used, and one for the wrong type.
        // Reading the unknown float gives 0 and adds none.
        Assert.Equal(2, Logs.Count(l => l.level == LogLevel.Warning));
        Step();
    }

    [Fact]
    public void Play_JumpsToAStateAtANormalisedTime()
    {
        var (animator, _, _) = Body(Trooper(out _));
        animator.Play("trooperFire", 1, 0.5f);
        // Play takes effect at once, without waiting for a Step, and starts at exactly the time
        // asked for.
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperFire"));
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(1).normalizedTime);
        Step(13); // the remaining 0.25 s
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("trooperAim"));
    }
}

/// <summary>
/// Lets Assert.Equal compare float arrays element by element within a tolerance, as thirds do not
/// come out exact. A difference equal to the tolerance still counts as equal; NaN equals nothing.
/// </summary>
internal sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
    /// <summary>
    /// Values within the tolerance count as equal and so must share a hash code; one constant for
    /// all values is the simple way to keep that rule.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
