/*
 * Builds the keyframed body clips of the humanoid from angles written in code, and shares them by
 * name. A request goes through Get, which answers from a cache or has Build pick the method that
 * poses the bones with a ClipBuilder. Times in a clip are seconds, mostly worked out by T from
 * fractions of the clip's length, and rotations are pitch, yaw and roll in degrees. Looping clips
 * end on the pose they start with, so the wrap doesn't show. Several weapon clips repeat the
 * angles of a shared aiming pose as plain numbers, so a change to that pose has to be carried into
 * them by hand.
 */
using Skirmish.Engine.Animation;
using static vantrel.HumanoidSkeleton;

namespace vantrel;

/// <summary>
/// The body clips of the humanoid skeleton, made once and shared. Conventions of the skeleton: a negative
/// pitch swings a hanging limb forward, a positive pitch of a lower leg bends the knee, a positive pitch of
/// the spine leans forward. Clips of the chest layer key only the chest, neck, head and arms.
/// </summary>
public static class HumanoidClips
{
    /// <summary>The resource folder the replacement clips of the default override controller load from.</summary>
    public const string Folder = "AnimationClips";

    /// <summary>
    /// Clips already built, by name. Callers get the same instance each time, so changing a
    /// returned clip changes it for everyone who holds it.
    /// </summary>
    private static readonly Dictionary<string, AnimationClip> Made = new();

    // Override pairs of the default clip overrider: the base clip and the clip that replaces it.
    public static readonly (string current, string replacement)[] OverridePairs =
    [
        ("troopersmg3fire", "trooperfire"), ("troopersmg3aim", "trooperaim"), ("troopersmg3idle", "trooperidle"),
        ("troopersmg3reload", "trooperreload"), ("trooperidleaimcustom", "trooperaim"),
    ];

    private static readonly float[] Quarter = [0f, 0.25f, 0.5f, 0.75f, 1f];

    /// <summary>A clip by name; null (with a warning) for a name that is not one of these clips.</summary>
    public static AnimationClip? Get(string name)
    {
        if (Made.TryGetValue(name, out var clip)) return clip;
        // Only reached the first time a name is asked for, or again for an unknown name, since
        // failures aren't cached and so warn on each request.
        clip = Build(name);
        if (clip is null)
        {
            Debug.LogWarning("No body clip named '" + name + "'.");
            return null;
        }
        // Makes the clip's own name equal to its cache key, whatever name the building method
        // passed on.
        clip.name = name;
        Made[name] = clip;
        return clip;
    }

    /// <summary>
    /// The strict form of Get, for callers that can't go on without the clip. An unknown name still
    /// logs Get's warning before the exception is thrown.
    /// </summary>
    public static AnimationClip Clip(string name) => Get(name) ?? throw new ArgumentException("No body clip named " + name, nameof(name));

    /// <summary>Makes the replacement clips loadable by the resource paths <see cref="Folder"/>/name.</summary>
    public static void RegisterResources()
    {
        // Only the replacing clips are registered, not the ones they stand in for. "trooperaim"
        // replaces two clips, so its path is registered twice, both times with a loader for the
        // same name.
        foreach (var (_, replacement) in OverridePairs)
        {
            string n = replacement;
            // The loader runs Get when called, so registering builds nothing, and a clip loaded by
            // path is the same shared instance that Get returns.
            Skirmish.Engine.Resources.Register(Folder + "/" + n, () => Get(n));
        }
    }

    /// <summary>
    /// Turns fractions of a clip into key times in seconds, so one set of poses stretches with the
    /// length: T(2.4f, 0f, 0.5f, 1f) gives 0, 1.2 and 2.4. The number of fractions should match the
    /// number of poses given along with the times.
    /// </summary>
    private static float[] T(float length, params float[] fractions)
    {
        var t = new float[fractions.Length];
        for (int i = 0; i < t.Length; i++) t[i] = fractions[i] * length;
        return t;
    }

    /// <summary>
    /// Makes a new clip on each call and leaves caching to Get. A new clip needs an entry here to
    /// be reachable; names are matched exactly, including case.
    /// </summary>
    private static AnimationClip? Build(string name) => name switch
    {
        "idle" => Idle(),
        "walk" => Walk("walk", 1.0f, 25f, 1f),
        "run" => Walk("run", 0.62f, 45f, 1.8f),
        "walkback" => Reversed(Walk("walkback", 1.1f, 20f, 0.8f)),
        "straferight" => Strafe(1f),
        "strafeleft" => Strafe(-1f),
        "crouchidle" => CrouchIdle(),
        "crouchwalk" => CrouchWalk("crouchwalk", 1f),
        "crouchback" => Reversed(CrouchWalk("crouchback", 1f)),
        "crouchright" => CrouchSide(1f),
        "crouchleft" => CrouchSide(-1f),
        "jump" => Jump(),
        "land" => Land(),
        "climb" => Climb(),
        "dead" => Dead(),
        "win" => Win(),
        "takkar" => Takkar(),
        "driving" => Driving(),
        "troopersmg3aim" => Aim("troopersmg3aim", 0f),
        "trooperaim" => Aim("trooperaim", 4f),
        "trooperidleaimcustom" => Aim("trooperidleaimcustom", -3f),
        "troopersmg3fire" => Fire("troopersmg3fire", 0.25f, 1f),
        "trooperfire" => Fire("trooperfire", 0.3f, 1.4f),
        "troopersmg3idle" => Lowered("troopersmg3idle", 0f),
        "trooperidle" => Lowered("trooperidle", 6f),
        "troopersmg3reload" => Reload("troopersmg3reload", 1.5f),
        "trooperreload" => Reload("trooperreload", 1.8f),
        "trooperreloadonce" => ReloadOnce(),
        "trooperreloadend" => ReloadEnd(),
        "troopergrenade" => Throw(),
        "trooperhit1" => Swing("trooperhit1", 1f),
        "trooperhit2" => Swing("trooperhit2", -1f),
        "troopershieldguard" => ShieldGuard(),
        "trooperknifea" => KnifeGrip("trooperknifea", false),
        "trooperknifeb" => KnifeGrip("trooperknifeb", true),
        "pistolaim" => PistolAim("pistolaim", 0f, 1f, WrapMode.Loop),
        "pistolfire" => PistolFire(),
        "creatureattack" => CreatureAttack(),
        _ => null,
    };

    // ---- legs layer ----

    private static AnimationClip Idle()
    {
        // Three keys make one breath: the chest tips back 1.5 degrees and the hips sink 1 cm at
        // 1.2 s, then both return for the loop.
        float[] t = T(2.4f, 0f, 0.5f, 1f);
        return new ClipBuilder("idle", 2.4f, WrapMode.Loop)
            .Pitch(Spine, t, 2f, 4f, 2f).Pitch(Chest, t, 0f, -1.5f, 0f).Pitch(Head, t, 0f, -3f, 0f)
            .Bone(LeftUpperArm, t, new Vector3(3, 0, -6), new Vector3(1, 0, -8), new Vector3(3, 0, -6))
            .Bone(RightUpperArm, t, new Vector3(3, 0, 6), new Vector3(1, 0, 8), new Vector3(3, 0, 6))
            .Hold(LeftLowerArm, -12f).Hold(RightLowerArm, -12f)
            .Hold(LeftUpperLeg, 0f, 0f, -3f).Hold(RightUpperLeg, 0f, 0f, 3f).Hold(LeftLowerLeg, 3f).Hold(RightLowerLeg, 3f)
            .Hold(LeftFoot, 0f).Hold(RightFoot, 0f)
            .Height(Hips, t, HipsHeight, HipsHeight - 0.01f, HipsHeight).Hold(Hips, 0f).Clip;
    }

    /// <summary>A walking cycle: legs swing by ±<paramref name="swing"/>, arms against them; a larger
    /// <paramref name="effort"/> bends knees and elbows more and leans the body forward.</summary>
    private static AnimationClip Walk(string name, float length, float swing, float effort)
    {
        // At time 0 the left leg is fully forward and the right fully back; at half the cycle they
        // have swapped. Each knee bends most at the quarter where its leg passes from back to
        // front: the right at 0.25, the left at 0.75.
        var t = T(length, 0f, 0.25f, 0.5f, 0.75f, 1f);
        // Walk (swing 25, effort 1) gets a knee bend of 40, an arm swing of 17.5 and a bob of
        // 0.025; run (45, 1.8) gets 72, 31.5 and 0.045. The hips are lowest with the legs spread
        // and highest as they pass each other.
        float knee = 40f * effort, arm = swing * 0.7f, bob = 0.025f * effort;
        return new ClipBuilder(name, length, WrapMode.Loop)
            .Pitch(LeftUpperLeg, t, -swing, 0f, swing, 0f, -swing).Pitch(RightUpperLeg, t, swing, 0f, -swing, 0f, swing)
            .Pitch(LeftLowerLeg, t, 5f, 5f, 10f, knee, 5f).Pitch(RightLowerLeg, t, 10f, knee, 5f, 5f, 10f)
            .Pitch(LeftFoot, t, -10f, 0f, 15f, 0f, -10f).Pitch(RightFoot, t, 15f, 0f, -10f, 0f, 15f)
            .Pitch(LeftUpperArm, t, arm, 0f, -arm, 0f, arm).Pitch(RightUpperArm, t, -arm, 0f, arm, 0f, -arm)
            .Hold(LeftLowerArm, -15f * effort).Hold(RightLowerArm, -15f * effort)
            .Hold(Spine, 4f * effort).Hold(Chest, 0f, 0f, 0f)
            .Bone(Hips, t, new Vector3(0, 5, 0), new Vector3(0, 0, 0), new Vector3(0, -5, 0), new Vector3(0, 0, 0), new Vector3(0, 5, 0))
            .Height(Hips, t, HipsHeight - bob, HipsHeight + bob * 0.5f, HipsHeight - bob, HipsHeight + bob * 0.5f, HipsHeight - bob)
            .Clip;
    }

    /// <summary>
    /// A sideways step, to the right for a positive side and to the left for a negative one. The
    /// sign picks the leading leg, the direction of the roll and the clip's name.
    /// </summary>
    private static AnimationClip Strafe(float side)
    {
        var t = T(1f, 0f, 0.25f, 0.5f, 0.75f, 1f);
        // The leading leg steps out to the side, the other follows it in.
        string lead = side > 0f ? RightUpperLeg : LeftUpperLeg, trail = side > 0f ? LeftUpperLeg : RightUpperLeg;
        string leadKnee = side > 0f ? RightLowerLeg : LeftLowerLeg, trailKnee = side > 0f ? LeftLowerLeg : RightLowerLeg;
        // The roll that carries a leg sideways, 18 or -18. The leader reaches all of it at 0.25 s
        // and is back at 0 by 0.75 s, while the trailing leg peaks there at 0.6 of it, 10.8.
        float z = 18f * side;
        return new ClipBuilder(side > 0f ? "straferight" : "strafeleft", 1f, WrapMode.Loop)
            .Bone(lead, t, new Vector3(0, 0, 0), new Vector3(-5, 0, z), new Vector3(0, 0, z * 0.5f), new Vector3(0, 0, 0), new Vector3(0, 0, 0))
            .Bone(trail, t, new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(0, 0, z * 0.4f), new Vector3(-5, 0, z * 0.6f), new Vector3(0, 0, 0))
            .Pitch(leadKnee, t, 5f, 30f, 5f, 5f, 5f).Pitch(trailKnee, t, 5f, 5f, 5f, 30f, 5f)
            .Hold(LeftLowerArm, -15f).Hold(RightLowerArm, -15f).Hold(Spine, 3f)
            .Height(Hips, t, HipsHeight - 0.02f, HipsHeight, HipsHeight - 0.02f, HipsHeight, HipsHeight - 0.02f).Hold(Hips, 0f)
            .Clip;
    }

    /// <summary>
    /// The hips' place in the crouching clips, 0.37 below the standing HipsHeight of 0.95. The bent
    /// leg angles are set for this height, so lowering or raising it alone moves the feet off the
    /// ground.
    /// </summary>
    private static readonly Vector3 CrouchHips = new(0f, 0.58f, 0f);

    /// <summary>
    /// The upper body shared by the crouching clips. It returns the builder, not the clip, because
    /// each caller still has to add legs and hips. Spine and chest lean forward by 22 + 8 = 30 and
    /// the head tips back 25, which leaves the face only 5 degrees down.
    /// </summary>
    private static ClipBuilder CrouchBase(string name, float length, WrapMode wrap) =>
        new ClipBuilder(name, length, wrap)
            .Hold(Spine, 22f).Hold(Chest, 8f).Hold(Head, -25f)
            .Hold(RightUpperArm, -60f, -12f, 0f).Hold(RightLowerArm, -35f).Hold(RightHand, 0f)
            .Hold(LeftUpperArm, -55f, 38f, 0f).Hold(LeftLowerArm, -55f).Hold(LeftHand, 0f);

    private static AnimationClip CrouchIdle()
    {
        // Pitches add up down the leg, which shows how the feet lie: the left is -85 + 95 - 10 =
        // 0, flat, and the right is -40 + 115 - 60 = 15, tipped onto its front.
        float[] t = T(2f, 0f, 0.5f, 1f);
        return CrouchBase("crouchidle", 2f, WrapMode.Loop)
            .Hold(LeftUpperLeg, -85f, 0f, -8f).Hold(RightUpperLeg, -40f, 0f, 8f)
            .Hold(LeftLowerLeg, 95f).Hold(RightLowerLeg, 115f).Hold(LeftFoot, -10f).Hold(RightFoot, -60f)
            .Place(Hips, t, CrouchHips, CrouchHips - new Vector3(0f, 0.01f, 0f), CrouchHips).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip CrouchWalk(string name, float length)
    {
        // The right leg plays the left leg's keys half a cycle later, which is two places along
        // each list. An edit to one leg's angles needs the same edit two places on in the other.
        var t = T(length, 0f, 0.25f, 0.5f, 0.75f, 1f);
        return CrouchBase(name, length, WrapMode.Loop)
            .Pitch(LeftUpperLeg, t, -85f, -65f, -45f, -75f, -85f).Pitch(RightUpperLeg, t, -45f, -75f, -85f, -65f, -45f)
            .Pitch(LeftLowerLeg, t, 90f, 100f, 80f, 115f, 90f).Pitch(RightLowerLeg, t, 80f, 115f, 90f, 100f, 80f)
            .Pitch(LeftFoot, t, -5f, -20f, -30f, -15f, -5f).Pitch(RightFoot, t, -30f, -15f, -5f, -20f, -30f)
            .Place(Hips, t, CrouchHips, CrouchHips + new Vector3(0, 0.02f, 0), CrouchHips, CrouchHips + new Vector3(0, 0.02f, 0), CrouchHips)
            .Hold(Hips, 0f).Clip;
    }

    private static AnimationClip CrouchSide(float side)
    {
        var t = T(1f, 0f, 0.5f, 1f);
        // Rolls both legs toward the side of travel, each at its own time. Going right, the rolls
        // are -5 and 19 at the ends, feet apart, and 9 and 5 in the middle, feet together. Going
        // left, the feet are together at the ends and apart, at -19 and 5, in the middle.
        float z = 14f * side;
        return CrouchBase(side > 0f ? "crouchright" : "crouchleft", 1f, WrapMode.Loop)
            .Bone(LeftUpperLeg, t, new Vector3(-80, 0, -5), new Vector3(-75, 0, -5 + z), new Vector3(-80, 0, -5))
            .Bone(RightUpperLeg, t, new Vector3(-75, 0, 5 + z), new Vector3(-80, 0, 5), new Vector3(-75, 0, 5 + z))
            .Hold(LeftLowerLeg, 100f).Hold(RightLowerLeg, 100f).Hold(LeftFoot, -20f).Hold(RightFoot, -20f)
            .Place(Hips, t, CrouchHips, CrouchHips + new Vector3(0, 0.015f, 0), CrouchHips).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip Jump()
    {
        // The hips start 0.1 low for the push-off and peak at 0.15 s. The clip ends with the legs
        // still tucked, not in a standing pose; Land picks up from nearly the same leg angles.
        var t = T(0.5f, 0f, 0.3f, 1f);
        return new ClipBuilder("jump", 0.5f, WrapMode.Once)
            .Pitch(LeftUpperLeg, t, -10f, -60f, -55f).Pitch(RightUpperLeg, t, -10f, -35f, -40f)
            .Pitch(LeftLowerLeg, t, 20f, 95f, 80f).Pitch(RightLowerLeg, t, 20f, 70f, 70f)
            .Pitch(LeftUpperArm, t, 0f, -40f, -30f).Pitch(RightUpperArm, t, 0f, -40f, -30f).Hold(Spine, 10f)
            .Height(Hips, t, HipsHeight - 0.1f, HipsHeight + 0.15f, HipsHeight + 0.1f).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip Land()
    {
        // The body sinks 0.2 by about 0.12 s, then straightens. The last keys, thighs 0, knees 3
        // and spine 2, are the ones Idle starts with, so the change to standing doesn't jump. The
        // arms aren't keyed.
        var t = T(0.35f, 0f, 0.35f, 1f);
        return new ClipBuilder("land", 0.35f, WrapMode.Once)
            .Pitch(LeftUpperLeg, t, -50f, -45f, 0f).Pitch(RightUpperLeg, t, -40f, -45f, 0f)
            .Pitch(LeftLowerLeg, t, 70f, 80f, 3f).Pitch(RightLowerLeg, t, 70f, 80f, 3f).Pitch(Spine, t, 10f, 20f, 2f)
            .Height(Hips, t, HipsHeight, HipsHeight - 0.2f, HipsHeight).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip Climb()
    {
        // Opposite limbs work together: while the left arm reaches up at -165, the right thigh is
        // raised at -55, and half a cycle later they swap. No hip position is keyed, so the clip
        // itself doesn't lift the body.
        var t = T(1f, 0f, 0.5f, 1f);
        return new ClipBuilder("climb", 1f, WrapMode.Loop)
            .Bone(LeftUpperArm, t, new Vector3(-165, 0, 5), new Vector3(-130, 0, 5), new Vector3(-165, 0, 5))
            .Bone(RightUpperArm, t, new Vector3(-130, 0, -5), new Vector3(-165, 0, -5), new Vector3(-130, 0, -5))
            .Pitch(LeftLowerArm, t, -20f, -60f, -20f).Pitch(RightLowerArm, t, -60f, -20f, -60f)
            .Pitch(LeftUpperLeg, t, -10f, -55f, -10f).Pitch(RightUpperLeg, t, -55f, -10f, -55f)
            .Pitch(LeftLowerLeg, t, 20f, 80f, 20f).Pitch(RightLowerLeg, t, 80f, 20f, 80f)
            .Hold(Spine, -3f).Hold(Head, -20f).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip Dead()
    {
        // The other bones hang from the hips, so pitching the hips to -88 lays the whole body on
        // its back. Their position has to drop from 0.95 to 0.18 on the same keys, or the body
        // would end lying in the air. Only the hips move back, by 0.55; the root stays where it
        // was.
        var t = T(1.2f, 0f, 0.3f, 0.7f, 1f);
        return new ClipBuilder("dead", 1.2f, WrapMode.Once)
            .Pitch(Hips, t, 0f, -20f, -80f, -88f)
            .Place(Hips, t, new Vector3(0, HipsHeight, 0), new Vector3(0, 0.85f, -0.1f), new Vector3(0, 0.3f, -0.5f), new Vector3(0, 0.18f, -0.55f))
            .Pitch(Spine, t, 0f, -10f, 5f, 0f).Pitch(Head, t, 0f, -20f, 10f, 15f)
            .Bone(LeftUpperArm, t, new Vector3(0, 0, 0), new Vector3(-40, 0, -30), new Vector3(-20, 0, -70), new Vector3(-10, 0, -80))
            .Bone(RightUpperArm, t, new Vector3(0, 0, 0), new Vector3(-50, 0, 30), new Vector3(-30, 0, 65), new Vector3(-15, 0, 75))
            .Pitch(LeftUpperLeg, t, 0f, -30f, -25f, -15f).Pitch(RightUpperLeg, t, 0f, -10f, -35f, -10f)
            .Pitch(LeftLowerLeg, t, 0f, 40f, 30f, 10f).Pitch(RightLowerLeg, t, 0f, 20f, 45f, 20f)
            .Hold(LeftLowerArm, -10f).Hold(RightLowerArm, -10f).Clip;
    }

    private static AnimationClip Win()
    {
        // The arms swap poses every half cycle, so one is always folding as the other stretches,
        // while the hips rise 0.08 at 0.6 s.
        var t = T(1.2f, 0f, 0.5f, 1f);
        return new ClipBuilder("win", 1.2f, WrapMode.Loop)
            .Bone(LeftUpperArm, t, new Vector3(-170, 0, -15), new Vector3(-160, 0, -30), new Vector3(-170, 0, -15))
            .Bone(RightUpperArm, t, new Vector3(-160, 0, 30), new Vector3(-170, 0, 15), new Vector3(-160, 0, 30))
            .Pitch(LeftLowerArm, t, -20f, -40f, -20f).Pitch(RightLowerArm, t, -40f, -20f, -40f)
            .Pitch(Head, t, -10f, -15f, -10f).Hold(Spine, -5f)
            .Height(Hips, t, HipsHeight, HipsHeight + 0.08f, HipsHeight).Hold(Hips, 0f).Clip;
    }

    private static AnimationClip Takkar()
    {
        // A quick jerk backward that peaks at 0.2 s and takes the other 0.6 s to settle. Hips,
        // spine and head add up, so the head is tipped back 25 + 15 + 25 = 65 degrees at the peak.
        var t = T(0.8f, 0f, 0.25f, 1f);
        return new ClipBuilder("takkar", 0.8f, WrapMode.Once)
            .Pitch(Hips, t, 0f, -25f, 0f).Pitch(Spine, t, 0f, -15f, 2f).Pitch(Head, t, 0f, -25f, 0f)
            .Bone(LeftUpperArm, t, Vector3.Zero, new Vector3(-60, 0, -40), Vector3.Zero)
            .Bone(RightUpperArm, t, Vector3.Zero, new Vector3(-60, 0, 40), Vector3.Zero)
            .Height(Hips, t, HipsHeight, HipsHeight - 0.12f, HipsHeight).Clip;
    }

    /// <summary>
    /// A still, seated pose. The thighs point forward at -85 and the knees bend 85, which sets the
    /// shins upright again. One position key is enough because the hips don't move.
    /// </summary>
    private static AnimationClip Driving() =>
        new ClipBuilder("driving", 1f, WrapMode.Loop)
            .Hold(LeftUpperLeg, -85f).Hold(RightUpperLeg, -85f).Hold(LeftLowerLeg, 85f).Hold(RightLowerLeg, 85f)
            .Hold(LeftUpperArm, -60f, 15f, 0f).Hold(RightUpperArm, -60f, -15f, 0f).Hold(LeftLowerArm, -30f).Hold(RightLowerArm, -30f)
            .Hold(Spine, -5f).Place(Hips, [0f], new Vector3(0f, 0.55f, -0.1f)).Hold(Hips, 0f).Clip;

    /// <summary>
    /// Makes a new clip that plays the given one backward. Only rotation and position curves are
    /// carried over, not events, so a source clip with events would lose them.
    /// </summary>
    private static AnimationClip Reversed(AnimationClip forward)
    {
        var back = new AnimationClip(forward.name, forward.length, forward.wrapMode);
        float len = forward.length;
        foreach (var c in forward.curves)
        {
            // Resample at tenths and mirror in time: the same steps taken backward.
            for (int i = 0; i <= 10; i++)
            {
                // The pose at t is written at len - t: in the 1.1 s walk, the sample at 0.11 s
                // becomes the key at 0.99 s. Source keys at a quarter or three quarters fall
                // between two tenths, so their peaks come out slightly softened.
                float t = len * i / 10f;
                if (c.hasRotation) back.Rotation(c.boneName, len - t, c.SampleRotation(t));
                if (c.hasPosition) back.Position(c.boneName, len - t, c.SamplePosition(t));
            }
        }
        return back;
    }

    // ---- chest layer ----

    /// <summary>Both hands on the rifle, pointing forward; <paramref name="lean"/> turns the chest a little.</summary>
    private static ClipBuilder AimPose(string name, float length, WrapMode wrap, float lean) =>
        new ClipBuilder(name, length, wrap)
            .Hold(Chest, lean, 8f, 0f).Hold(Neck, 0f, -6f, 0f).Hold(Head, 0f)
            .Hold(RightUpperArm, -84f, -6f, 0f).Hold(RightLowerArm, -6f).Hold(RightHand, 0f)
            .Hold(LeftUpperArm, -72f, 42f, 0f).Hold(LeftLowerArm, -34f).Hold(LeftHand, 0f);

    private static AnimationClip Aim(string name, float lean)
    {
        // The two keys added below rely on this 1.6 s length: one in the middle, one at the end
        // repeating the pose's chest rotation so that the loop closes. With a lean of 4 the chest
        // goes 4, 2.5, 4. The yaw of 8 is repeated because a key sets all three angles.
        var c = AimPose(name, 1.6f, WrapMode.Loop, lean).Clip;
        // A little sway, so that a character standing still still breathes.
        c.Rotation(Chest, 0.8f, new Vector3(lean - 1.5f, 8f, 0f)).Rotation(Chest, 1.6f, new Vector3(lean, 8f, 0f));
        return c;
    }

    private static AnimationClip Fire(string name, float length, float kick)
    {
        // The first and last keys are AimPose's angles with no lean, so a shot starts from and
        // returns to the aim. The recoil peaks at a fifth of the length: for "trooperfire" that is
        // 0.06 s, with the right upper arm at -84 - 14 = -98. "Shot" is raised at time 0, before
        // the recoil shows.
        var t = T(length, 0f, 0.2f, 1f);
        return new ClipBuilder(name, length, WrapMode.Once)
            .Bone(Chest, t, new Vector3(0, 8, 0), new Vector3(-6 * kick, 8, 0), new Vector3(0, 8, 0))
            .Hold(Neck, 0f, -6f, 0f).Hold(Head, 0f)
            .Bone(RightUpperArm, t, new Vector3(-84, -6, 0), new Vector3(-84 - 10 * kick, -6, 0), new Vector3(-84, -6, 0))
            .Pitch(RightLowerArm, t, -6f, -14f * kick, -6f).Hold(RightHand, 0f)
            .Bone(LeftUpperArm, t, new Vector3(-72, 42, 0), new Vector3(-72 - 8 * kick, 42, 0), new Vector3(-72, 42, 0))
            .Hold(LeftLowerArm, -34f).Hold(LeftHand, 0f).Event(0f, "Shot").Clip;
    }

    /// <summary>
    /// A motionless pose with the weapon held low. The droop is the chest's forward pitch and the
    /// arms follow it as its children, so it lowers the weapon too.
    /// </summary>
    private static AnimationClip Lowered(string name, float droop) =>
        new ClipBuilder(name, 2f, WrapMode.Loop)
            .Hold(Chest, droop, 4f, 0f).Hold(Neck, 0f).Hold(Head, 0f)
            .Hold(RightUpperArm, -28f, -14f, 0f).Hold(RightLowerArm, -62f).Hold(RightHand, 0f)
            .Hold(LeftUpperArm, -22f, 36f, 0f).Hold(LeftLowerArm, -70f).Hold(LeftHand, 0f).Clip;

    private static AnimationClip Reload(string name, float length)
    {
        // Starts and ends in the aiming arm pose. The third and fourth keys, 0.45 and 0.65, are
        // also the times of the two magazine events below, so they have to be changed together; at
        // a length of 1.5 s the events come at 0.675 and 0.975 s.
        var t = T(length, 0f, 0.2f, 0.45f, 0.65f, 0.85f, 1f);
        return new ClipBuilder(name, length, WrapMode.Once)
            .Bone(Chest, t, new Vector3(0, 8, 0), new Vector3(6, 4, 0), new Vector3(8, 2, 0), new Vector3(8, 2, 0), new Vector3(4, 6, 0), new Vector3(0, 8, 0))
            .Bone(Head, t, Vector3.Zero, new Vector3(15, 0, 0), new Vector3(20, 0, 0), new Vector3(18, 0, 0), new Vector3(8, 0, 0), Vector3.Zero)
            .Bone(RightUpperArm, t, new Vector3(-84, -6, 0), new Vector3(-55, -20, 0), new Vector3(-50, -20, 0), new Vector3(-50, -20, 0), new Vector3(-70, -10, 0), new Vector3(-84, -6, 0))
            .Pitch(RightLowerArm, t, -6f, -40f, -45f, -45f, -20f, -6f)
            .Bone(LeftUpperArm, t, new Vector3(-72, 42, 0), new Vector3(-20, 20, 0), new Vector3(-5, 10, 0), new Vector3(-35, 30, 0), new Vector3(-60, 40, 0), new Vector3(-72, 42, 0))
            .Pitch(LeftLowerArm, t, -34f, -60f, -40f, -80f, -50f, -34f).Hold(Neck, 0f).Hold(RightHand, 0f).Hold(LeftHand, 0f)
            .Event(0.45f * length, "MagazineOut").Event(0.65f * length, "MagazineIn").Clip;
    }

    private static AnimationClip ReloadOnce()
    {
        // One repeatable hand movement, keyed over the left arm of the aiming pose. It begins and
        // ends at the angles ReloadEnd starts from, so the loop can be left for that clip at any
        // wrap without the left arm jumping.
        var t = T(0.5f, 0f, 0.5f, 1f);
        return AimPose("trooperreloadonce", 0.5f, WrapMode.Loop, 6f)
            .Bone(LeftUpperArm, t, new Vector3(-45, 30, 0), new Vector3(-20, 20, 0), new Vector3(-45, 30, 0))
            .Pitch(LeftLowerArm, t, -60f, -80f, -60f).Clip;
    }

    private static AnimationClip ReloadEnd()
    {
        // Takes the left arm from where ReloadOnce leaves it, through a push forward at 0.3 s, to
        // AimPose's own left arm angles, ready to aim again.
        var t = T(0.6f, 0f, 0.5f, 1f);
        return AimPose("trooperreloadend", 0.6f, WrapMode.Once, 0f)
            .Bone(LeftUpperArm, t, new Vector3(-45, 30, 0), new Vector3(-80, 40, 0), new Vector3(-72, 42, 0))
            .Pitch(LeftLowerArm, t, -60f, -20f, -34f).Clip;
    }

    private static AnimationClip Throw()
    {
        // Wind-up until 0.315 s, arm thrown forward by 0.495 s, then back to the aim. The
        // "Release" event is set in seconds, at 0.5, just as the arm is fully forward; it doesn't
        // scale, so a new length needs a new event time.
        var t = T(0.9f, 0f, 0.35f, 0.55f, 1f);
        return new ClipBuilder("troopergrenade", 0.9f, WrapMode.Once)
            .Bone(Chest, t, new Vector3(0, 8, 0), new Vector3(-8, -25, 0), new Vector3(12, 20, 0), new Vector3(0, 8, 0))
            .Bone(RightUpperArm, t, new Vector3(-84, -6, 0), new Vector3(-170, 10, 20), new Vector3(-60, -10, 0), new Vector3(-84, -6, 0))
            .Pitch(RightLowerArm, t, -6f, -90f, -5f, -6f)
            .Bone(LeftUpperArm, t, new Vector3(-72, 42, 0), new Vector3(-80, 10, 0), new Vector3(-30, 20, 0), new Vector3(-72, 42, 0))
            .Hold(LeftLowerArm, -34f).Hold(Neck, 0f).Hold(Head, 0f).Hold(RightHand, 0f).Hold(LeftHand, 0f)
            .Event(0.5f, "Release").Clip;
    }

    private static AnimationClip Swing(string name, float side)
    {
        // The chest turns from -35 to 35 degrees, or the other way round for a side of -1, and the
        // right arm sweeps with it. "Hit" comes at 0.25 s, in the middle of the stroke that runs
        // from about 0.19 to 0.33 s, and doesn't follow a change of length.
        var t = T(0.55f, 0f, 0.35f, 0.6f, 1f);
        return new ClipBuilder(name, 0.55f, WrapMode.Once)
            .Bone(Chest, t, new Vector3(0, 8, 0), new Vector3(0, -35 * side, 0), new Vector3(10, 35 * side, 0), new Vector3(0, 8, 0))
            .Bone(RightUpperArm, t, new Vector3(-84, -6, 0), new Vector3(-140, 50 * side, 0), new Vector3(-50, -50 * side, 0), new Vector3(-84, -6, 0))
            .Pitch(RightLowerArm, t, -6f, -60f, -10f, -6f)
            .Hold(LeftUpperArm, -40f, 30f, 0f).Hold(LeftLowerArm, -60f).Hold(Neck, 0f).Hold(Head, 0f).Hold(RightHand, 0f).Hold(LeftHand, 0f)
            .Event(0.25f, "Hit").Clip;
    }

    /// <summary>
    /// A motionless guard with the left arm raised and folded in front. The chest is turned to -10,
    /// the opposite way from the rifle poses.
    /// </summary>
    private static AnimationClip ShieldGuard() =>
        new ClipBuilder("troopershieldguard", 1f, WrapMode.Loop)
            .Hold(Chest, 6f, -10f, 0f).Hold(Neck, 0f).Hold(Head, 5f)
            .Hold(LeftUpperArm, -80f, 30f, 0f).Hold(LeftLowerArm, -80f).Hold(LeftHand, 0f)
            .Hold(RightUpperArm, -40f, -10f, 0f).Hold(RightLowerArm, -50f).Hold(RightHand, 0f).Clip;

    /// <summary>
    /// One motionless grip in two forms: raised puts the right upper arm at -110 instead of -45 and
    /// folds the elbow further; the rest is the same.
    /// </summary>
    private static AnimationClip KnifeGrip(string name, bool raised) =>
        new ClipBuilder(name, 1.4f, WrapMode.Loop)
            .Hold(Chest, 4f, 6f, 0f).Hold(Neck, 0f).Hold(Head, 0f)
            .Hold(RightUpperArm, raised ? -110f : -45f, -15f, 0f).Hold(RightLowerArm, raised ? -70f : -50f).Hold(RightHand, 0f)
            .Hold(LeftUpperArm, -35f, 25f, 0f).Hold(LeftLowerArm, -70f).Hold(LeftHand, 0f).Clip;

    /// <summary>
    /// With the kick of 0 that Build passes, the upper arms are at -88 and -80. PistolFire writes
    /// the same angles as numbers, so the two have to be changed together.
    /// </summary>
    private static AnimationClip PistolAim(string name, float kick, float length, WrapMode wrap) =>
        new ClipBuilder(name, length, wrap)
            .Hold(Chest, -kick, 10f, 0f).Hold(Neck, 0f, -8f, 0f).Hold(Head, 0f)
            .Hold(RightUpperArm, -88f - kick * 2f, -12f, 0f).Hold(RightLowerArm, -2f).Hold(RightHand, 0f)
            .Hold(LeftUpperArm, -80f - kick, 30f, 0f).Hold(LeftLowerArm, -10f).Hold(LeftHand, 0f).Clip;

    private static AnimationClip CreatureAttack()
    {
        // Arms and spine draw back until 0.4 s and strike down within 0.15 s; "Attack" is raised
        // at 0.55 s, on the key where the strike lands. Unlike the weapon clips, this one also
        // keys the spine, hips and legs.
        var t = T(1f, 0f, 0.4f, 0.55f, 1f);
        return new ClipBuilder("creatureattack", 1f, WrapMode.Loop)
            .Pitch(Spine, t, 5f, -10f, 30f, 5f)
            .Bone(RightUpperArm, t, new Vector3(-40, 0, 10), new Vector3(-160, 0, 20), new Vector3(-60, 0, 0), new Vector3(-40, 0, 10))
            .Bone(LeftUpperArm, t, new Vector3(-40, 0, -10), new Vector3(-150, 0, -20), new Vector3(-55, 0, 0), new Vector3(-40, 0, -10))
            .Hold(RightLowerArm, -20f).Hold(LeftLowerArm, -20f).Hold(LeftUpperLeg, -15f).Hold(RightUpperLeg, 10f).Hold(LeftLowerLeg, 15f)
            .Hold(Hips, 0f).Event(0.55f, "Attack").Clip;
    }

    private static AnimationClip PistolFire()
    {
        // Recoil from the PistolAim pose and back: at 0.075 s the right upper arm has kicked up by
        // 20 degrees, to -108, and the left by 15, to -95.
        var t = T(0.3f, 0f, 0.25f, 1f);
        return new ClipBuilder("pistolfire", 0.3f, WrapMode.Once)
            .Bone(RightUpperArm, t, new Vector3(-88, -12, 0), new Vector3(-108, -12, 0), new Vector3(-88, -12, 0))
            .Pitch(RightLowerArm, t, -2f, -25f, -2f)
            .Bone(LeftUpperArm, t, new Vector3(-80, 30, 0), new Vector3(-95, 30, 0), new Vector3(-80, 30, 0))
            .Hold(LeftLowerArm, -10f).Hold(Chest, 0f, 10f, 0f).Hold(Neck, 0f, -8f, 0f).Hold(Head, 0f).Hold(RightHand, 0f).Hold(LeftHand, 0f)
            .Event(0f, "Shot").Clip;
    }
}
