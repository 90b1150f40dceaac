/*
 * Checks three ways a body's bones get their final pose: aim IK turning a chain towards a target,
 * a ragdoll handing bones from the animator to physics and back, and a skinned mesh following
 * weighted bones. Rig builds the hierarchy for the two AimIK tests; the ragdoll and skinning tests
 * set up their own. Step runs the frames in which the solver, animator and physics act, while
 * skinning is called directly and needs none.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Animation;

public class AimIKAndRagdollTests : EngineTest
{
    /// <summary>
    /// The hand rests at (0.3, 1.4, 0.2) in the world, the spine's height of 1 plus its own offset,
    /// so a target at y 1.4 is level with it. The target has no parent, so turning the body's bones
    /// does not move it.
    /// </summary>
    private static (GameObject body, Transform spine, Transform hand, AimIK ik, Transform target) Rig()
    {
        var body = new GameObject("Body");
        var spine = new GameObject("Spine", body.transform).transform;
        spine.localPosition = new Vector3(0, 1, 0);
        var hand = new GameObject("Hand", spine).transform;
        hand.localPosition = new Vector3(0.3f, 0.4f, 0.2f);
        var target = new GameObject("Target").transform;
        var ik = body.AddComponent<AimIK>();
        ik.solver.transform = hand;
        ik.solver.target = target;
        ik.solver.SetChain(spine, hand);
        return (body, spine, hand, ik, target);
    }

    [Theory]
    [InlineData(10f, 1.4f, 0f)]
    [InlineData(-5f, 3f, 8f)]
    [InlineData(0.3f, 1.4f, -10f)]
    public void AimIK_PointsTheAxisAtTheTarget(float x, float y, float z)
    {
        var (_, _, hand, ik, target) = Rig();
        target.position = new Vector3(x, y, z);
        Step();
        // The hand's own +Z must end up on the target. The wanted direction is taken after the
        // solve, because turning the spine also moves the hand. A dot product above 0.999 allows
        // about 2.6 degrees of error.
        var aim = hand.TransformDirection(Vector3.UnitZ);
        var want = Vector3.Normalize(target.position - hand.position);
        Assert.True(Vector3.Dot(aim, want) > 0.999f, "aim " + aim + " want " + want);
    }

    [Fact]
    public void AimIK_WithHalfWeight_TurnsPartWay_AndDoesNotPileUpOverFrames()
    {
        var (_, spine, hand, ik, target) = Rig();
        target.position = new Vector3(10f, 1.4f, 0f);
        ik.solver.IKPositionWeight = 0.5f;
        // One bone and one pass leave the whole turn on the spine, where it can be measured.
        ik.solver.SetChain(spine);
        ik.solver.maxIterations = 1;
        Step();
        var first = spine.localRotation;
        // Nothing animates this rig, so a solver starting from its own last result would creep on
        // towards the target; ten more frames must give the first pose again.
        Step(10);
        Assert.True(Quaternion.Dot(first, spine.localRotation) > 0.99999f); // same pose every frame
        float angle = Euler.Angle(Quaternion.Identity, first);
        // Seen from the resting hand the target lies about 91 degrees from +Z, so half weight
        // turns roughly 45. The wide range still rules out no turn and the full turn.
        Assert.InRange(angle, 10f, 80f);
    }

    [Fact]
    public void Ragdoll_SwitchesBetweenAnimatedAndFalling_AndPushesTheFirstBody()
    {
        var body = new GameObject("Body");
        new GameObject("Hips", body.transform);
        var animator = body.AddComponent<Animator>();
        // The second entry names a bone the hierarchy lacks: it must be skipped with a log naming
        // it, leaving one body.
        var ragdoll = Ragdoll.Build(body, animator,
            ("Hips", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 10f), ("NoSuchBone", Vector3.Zero, Vector3.One, 1f));
        Assert.Single(ragdoll.bodies);
        Assert.Contains(Logs, l => l.message.Contains("NoSuchBone"));
        Assert.All(ragdoll.bodies, b => Assert.True(b.isKinematic));
        Assert.All(ragdoll.colliders, c => Assert.False(c.enabled));

        ragdoll.EnableRagdoll();
        ragdoll.Push(new Vector3(0, 0, 50f), ForceMode.Impulse);
        Assert.False(animator.enabled);
        Assert.All(ragdoll.colliders, c => Assert.True(c.enabled));
        // An impulse of 50 on a mass of 10 gives a speed of 5.
        Assert.Equal(new Vector3(0, 0, 5f), ragdoll.bodies[0].velocity);

        ragdoll.DisableRagdoll();
        Assert.True(animator.enabled);
        Assert.True(ragdoll.bodies[0].isKinematic);
        Assert.False(ragdoll.isRagdoll);
    }

    [Fact]
    public void APreparedRagdoll_StaysAnimated_AndItsFirstFallTakesUpTheBodiesAndShapesMadeForIt()
    {
        // As the players are made: a template built asleep, then copied.
        var template = GameObject.CreateTemplate("Body");
        var hips = new GameObject("Hips", template.transform);
        hips.transform.localPosition = new Vector3(0f, 1f, 0f);
        new GameObject("Spine", hips.transform).transform.localPosition = new Vector3(0f, 0.3f, 0f);
        Ragdoll.Build(template, template.AddComponent<Animator>(),
            ("Hips", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 10f), ("Spine", new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.3f, 0.2f), 8f));
        var ragdoll = EngineObject.Instantiate(template).GetComponent<Ragdoll>()!;
        var animator = ragdoll.animator!;
        Step();

        ragdoll.Prepare();
        Assert.True(animator.enabled);
        Assert.False(ragdoll.isRagdoll);
        Assert.All(ragdoll.colliders, c => Assert.False(c.enabled));
        Assert.All(ragdoll.bodies, b => Assert.True(b.isKinematic));
        // Prepare has made the bodies and shapes while the colliders are still disabled. Count and
        // shapes are taken here to show that the fall adds none.
        int prepared = PhysicsScene.WorldBodyCount;
        var shapes = ragdoll.colliders.Select(c => Assert.Single(c.BodyShapes)).ToList();
        Step();

        ragdoll.EnableRagdoll();
        Step();
        Assert.Equal(prepared, PhysicsScene.WorldBodyCount);
        // Assert.Single returns the one shape it finds, so this compares, collider by collider,
        // the shape in use now with the one prepared.
        Assert.Equal(shapes, ragdoll.colliders.Select(c => Assert.Single(c.Shapes)));
        Assert.False(ragdoll.bodies[0].isKinematic);
    }

    [Fact]
    public void SkinnedMesh_FollowsItsBones_ByWeight()
    {
        var root = new GameObject("Root");
        var a = new GameObject("A", root.transform).transform;
        var b = new GameObject("B", root.transform).transform;
        b.localPosition = new Vector3(0, 1, 0);
        // The bind poses undo the bones' rest positions: B rests at y 1, so its matrix first moves
        // a vertex down by 1.
        var mesh = new Mesh
        {
            vertices = [new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0.5f, 0)],
            triangles = [0, 1, 2],
            boneWeights = [BoneWeight.One(0), BoneWeight.One(1), new BoneWeight { boneIndex0 = 0, weight0 = 0.5f, boneIndex1 = 1, weight1 = 0.5f }],
            bindposes = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        };
        var smr = root.AddComponent<SkinnedMeshRenderer>();
        smr.sharedMesh = mesh;
        smr.bones = [a, b];
        b.localPosition = new Vector3(2, 1, 0); // the second bone moves 2 along x
        var p = new Vector3[3];
        var n = new Vector3[3];
        Assert.True(smr.Skin(p, n));
        Assert.Equal(new Vector3(0, 0, 0), p[0]);
        Assert.Equal(new Vector3(2, 1, 0), p[1]);
        // Bone A leaves this vertex at (0, 0.5, 0) and bone B carries it to (2, 0.5, 0); equal
        // weights give the middle.
        Assert.Equal(new Vector3(1, 0.5f, 0), p[2]);

        // One bone for two bind poses cannot be skinned, and the reason must say so.
        smr.bones = [a];
        Assert.False(smr.CanSkin(out var problem));
        Assert.Contains("bind poses", problem);
    }
}
