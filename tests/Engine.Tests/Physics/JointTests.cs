/*
 * Hangs jointed bars and a small ragdoll in the stepped world and checks that joints keep their
 * anchors together, respect their limits, and link and unlink with their bodies. Bar builds a body
 * with a CharacterJoint at its top end, held to the world when no other body is given. Gap
 * measures how far a joint has come apart and Angle how far a bar has swung. Joints are linked
 * during a step, so tests call Step before they read isLinked.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class JointTests : PhysicsSceneTest
{
    /// <summary>A 0.2 x 0.6 x 0.2 bar hanging from <paramref name="top"/>, its joint at its top end.</summary>
    private static (Rigidbody bar, CharacterJoint joint) Bar(string name, Vector3 top, Rigidbody? connectedTo, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.position = top;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.3f, 0);
        box.size = new Vector3(0.2f, 0.6f, 0.2f);
        var rb = go.AddComponent<Rigidbody>();
        rb.centerOfMass = new Vector3(0, -0.3f, 0); // its mass in the middle, below the joint
        var joint = go.AddComponent<CharacterJoint>();
        joint.connectedBody = connectedTo;
        // The twist axis runs down the bar, so turning about its length is twist and leaning away
        // from the axis is swing.
        joint.axis = -Vector3.UnitY;
        return (rb, joint);
    }

    /// <summary>
    /// The two anchors are the same point as held by either side of the joint, so the distance is
    /// zero while it holds.
    /// </summary>
    private static float Gap(CharacterJoint j) => Vector3.Distance(j.worldAnchor, j.connectedWorldAnchor);

    [Theory]
    [InlineData(20f)]
    [InlineData(60f)]
    public void AHangingBar_SwingsNoFurtherThanItsCone_AndKeepsItsAnchor(float swing)
    {
        var (bar, joint) = Bar("Bar", new Vector3(0, 3, 0), null);
        joint.swingLimit = swing;
        // Opens the twist to a full turn, leaving the swing cone as the only limit that can stop
        // the bar.
        joint.lowTwistLimit = -180f;
        joint.highTwistLimit = 180f;
        Step();
        Assert.True(joint.isLinked);
        bar.AddForce(new Vector3(3f, 0, 0), ForceMode.VelocityChange); // enough to swing it past 90 degrees unheld
        float widest = 0f, gap = 0f;
        for (int i = 0; i < 150; i++)
        {
            Step();
            widest = MathF.Max(widest, Angle(bar.transform.TransformDirection(-Vector3.UnitY), -Vector3.UnitY));
            gap = MathF.Max(gap, Gap(joint));
        }
        Assert.InRange(widest, swing - 5f, swing + 6f); // it reaches the cone and stops there, a step's overshoot at most
        Assert.True(gap < 0.03f, "anchors apart by " + gap);
    }

    [Fact]
    public void ANestedChain_DroppedOnTheGround_StaysJoined_AndComesToRest()
    {
        Ground();
        // The lower bar is a child of the upper one and gets its body first, so it is written back before its parent.
        var upperGo = new GameObject("Upper");
        upperGo.transform.position = new Vector3(0, 2.5f, 0);
        upperGo.transform.eulerAngles = new Vector3(0, 0, 70f);
        var (lower, joint) = Bar("Lower", upperGo.transform.TransformPoint(new Vector3(0, -0.6f, 0)), null, upperGo.transform);
        var box = upperGo.AddComponent<BoxCollider>();
        box.center = new Vector3(0, -0.3f, 0);
        box.size = new Vector3(0.2f, 0.6f, 0.2f);
        var upper = upperGo.AddComponent<Rigidbody>();
        upper.centerOfMass = new Vector3(0, -0.3f, 0);
        // Bar was given null because the upper body did not exist yet. Connecting it before the
        // first step keeps the lower bar from being linked to the world.
        joint.connectedBody = upper;
        float gap = 0f;
        for (int i = 0; i < 250; i++)
        {
            Step();
            gap = MathF.Max(gap, Gap(joint));
            // Moving a parent transform carries its children along. If the child were written
            // first and not corrected after its parent, its transform would leave its body, so
            // this is checked after each step.
            Assert.True(Vector3.Distance(lower.transform.position, lower.position) < 1e-3f, "transform and body apart at step " + i);
        }
        Assert.True(gap < 0.03f, "anchors apart by " + gap);
        Assert.True(lower.velocity.Length() < 0.05f && upper.velocity.Length() < 0.05f, "still moving");
        Assert.InRange(upper.position.Y, 0.05f, 0.35f);
        Assert.InRange(lower.position.Y, 0.05f, 0.35f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void JoinedBodies_CollideOnlyWhenTheJointAllowsIt(bool enableCollision, bool pushedApart)
    {
        EnginePhysics.gravity = Vector3.Zero;
        var (a, _) = Bar("A", new Vector3(0, 2, 0), null);
        // Takes off the joint that Bar added, which would hold this body to the world and hide any
        // push from the other one.
        EngineObject.DestroyImmediate(a.GetComponent<CharacterJoint>()!);
        var (b, joint) = Bar("B", new Vector3(0.1f, 1.9f, 0), a); // the boxes overlap by half their width
        joint.enableCollision = enableCollision;
        joint.swingLimit = 180f;
        joint.lowTwistLimit = -180f;
        joint.highTwistLimit = 180f;
        var startA = a.position;
        Step(30);
        // Nothing falls without gravity, so a shift of more than 1 cm shows that the overlapping
        // boxes pushed each other apart.
        bool moved = Vector3.Distance(a.position, startA) > 0.01f;
        Assert.Equal(pushedApart, moved);
    }

    [Fact]
    public void AJoint_LetsGoWhenItsConnectedBodyGoes_AndHoldsAgainWhenItComesBack()
    {
        var (top, _) = Bar("Top", new Vector3(0, 5, 0), null); // held to the world
        var (bottom, joint) = Bar("Bottom", new Vector3(0, 4.4f, 0), top);
        Step(10);
        Assert.True(joint.isLinked);
        Assert.True(bottom.position.Y > 4.3f);

        top.enabled = false;
        // 25 steps are half a second, in which a free fall at 9.81 m/s² covers about 1.2 m: from
        // 4.4 to roughly 3.2, below the 3.5 asked for.
        Step(25);
        Assert.False(joint.isLinked);
        Assert.True(bottom.position.Y < 3.5f, "falls free: " + bottom.position);

        top.enabled = true;
        // Brings the anchors back together and stops the fall before the joint takes hold, so it
        // does not have to haul the bar up from where it dropped.
        bottom.MovePosition(new Vector3(0, 4.4f, 0));
        bottom.velocity = Vector3.Zero;
        Step(25);
        Assert.True(joint.isLinked);
        Assert.True(Gap(joint) < 0.03f && bottom.position.Y > 4.2f, "held again: " + bottom.position);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ARagdollFallenAgain_KeepsItsBodiesAndJoints_HoldsTogether_AndAllocatesNothing()
    {
        Ground();
        var root = new GameObject("Body");
        root.transform.position = new Vector3(0, 1.5f, 0);
        var hips = new GameObject("Hips", root.transform).transform;
        var spine = new GameObject("Spine", hips).transform;
        spine.localPosition = new Vector3(0, 0.4f, 0);
        var head = new GameObject("Head", spine).transform;
        head.localPosition = new Vector3(0, 0.4f, 0);
        var ragdoll = Ragdoll.Build(root, null,
            ("Hips", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 10f),
            ("Spine", new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.4f, 0.2f), 8f),
            ("Head", new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.2f), 4f));
        Step();
        void Fall()
        {
            ragdoll.EnableRagdoll();
            ragdoll.Push(new Vector3(20f, 0, 0));
            Step(40);
            ragdoll.DisableRagdoll();
            Step(2);
        }
        ragdoll.EnableRagdoll();
        Step();
        // Keeps the physics bodies of the first fall, to show further down that later falls use
        // the same objects and that the world's body count does not grow.
        var bodies = ragdoll.bodies.ConvertAll(b => b.Body);
        int inWorld = PhysicsScene.WorldBodyCount;
        ragdoll.DisableRagdoll();
        Step(2);
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.4f);
        // A full rehearsal before the measured fall, so that allocations made only the first time
        // are over by then.
        Fall();

        ragdoll.EnableRagdoll();
        Step();
        for (int i = 0; i < ragdoll.bodies.Count; i++) Assert.Same(bodies[i], ragdoll.bodies[i].Body);
        Assert.Equal(inWorld, PhysicsScene.WorldBodyCount);
        Assert.All(ragdoll.joints, j => Assert.True(j.isLinked));
        ragdoll.Push(new Vector3(20f, 0, 0));
        Step(60);
        Assert.All(ragdoll.joints, j => Assert.True(Gap(j) < 0.03f, j.name + " apart by " + Gap(j)));
        ragdoll.DisableRagdoll();
        Step(2);
        Assert.All(ragdoll.joints, j => Assert.False(j.isLinked));

        // The next death finds the body in another pose.
        root.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        spine.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.2f);
        // The new pose is set before the count is read, so only the fall itself is measured:
        // enabling, pushing, 42 steps and disabling.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Fall();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Rounding can take the dot product of two unit vectors slightly past 1, where Acos returns
    /// NaN. The clamp keeps nearly parallel directions at 0 degrees.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
