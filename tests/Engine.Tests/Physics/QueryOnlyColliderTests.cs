/*
 * Checks colliders that answer rays and overlaps without taking part in the simulation, the affine
 * inverse such queries can be measured with, and ragdoll bodies that enter the simulation on
 * demand. Bone() builds a hit box under a kinematic bone; the tests then move the bone and compare
 * what queries, falling bodies and triggers notice. The pose tests call Collider.InvertAffine
 * directly and hold it against Matrix4x4.Invert. Seen records trigger entries, so a test can show
 * who was reported and who was not.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Hit boxes that follow animated bones for rays, and ragdoll bodies that join the world only to fall.</summary>
public class QueryOnlyColliderTests : PhysicsSceneTest
{
    /// <summary>
    /// The hit box hangs below a kinematic Rigidbody on purpose: an ordinary child collider could
    /// attach to that body, so a null attachedRigidbody in the tests means something. Its edges are
    /// 0.5 long, giving a reach of 0.25 from the bone's position.
    /// </summary>
    private static (Transform bone, BoxCollider hitBox) Bone()
    {
        var root = new GameObject("Body");
        var bone = new GameObject("Arm", root.transform).transform;
        bone.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        var hit = new GameObject("ArmHit", bone).AddComponent<BoxCollider>();
        hit.size = new Vector3(0.5f, 0.5f, 0.5f);
        hit.queryOnly = true;
        return (bone, hit);
    }

    [Fact]
    public void AQueryOnlyCollider_FollowsItsBoneForRays_WithoutJoiningTheBodyAbove()
    {
        var (bone, hit) = Bone();
        Step();
        // The step has already run, so these nulls show that simulating the scene did not give the
        // collider a body either.
        Assert.Null(hit.attachedRigidbody);
        Assert.Null(hit.OwnBody); // no body in the simulation at all
        // No Step may come between this move and the ray; otherwise the test would no longer show
        // that a query reads the bone's present pose.
        bone.position = new Vector3(5f, 1f, 0f); // moved by a clip, no step since
        Assert.True(EnginePhysics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var h, 20f));
        Assert.Same(hit, h.collider);
        // The top face lies at 1 + 0.25 = 1.25.
        Assert.InRange(h.point.Y, 1.24f, 1.26f);
        Assert.Equal(1, EnginePhysics.OverlapSphere(new Vector3(5f, 1f, 0f), 0.1f).Count(c => ReferenceEquals(c, hit)));
        // This sphere reaches down to 1.8, well above the box's top at 1.25, so an overlap here
        // would mean the extent is wrong.
        Assert.Empty(EnginePhysics.OverlapSphere(new Vector3(5f, 2f, 0f), 0.2f));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f, -1f, 9.5f, 0f, 0f, 1f)]   // straight at the front face
    [InlineData(10f, 0f, 0f, -1f, 0f, 0f, 9f, 1f, 0f, 0f)]     // the turned box is 2 wide along world X
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 9.25f, 0f, 1f, 0f)]  // scaled 1.5 high
    public void ATurnedScaledQueryOnlyBox_IsHitWhereItsSurfaceIs(float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        var go = new GameObject("Box");
        go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // local X along world -Z
        // After the quarter turn local Z lies along world X, so the unit box measures 2 along X,
        // 1.5 along Y and 1 along Z. A ray starting 10 away therefore travels 10 - 1 = 9, 10 -
        // 0.75 = 9.25 or 10 - 0.5 = 9.5.
        go.transform.localScale = new Vector3(1f, 1.5f, 2f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 1f);
        box.queryOnly = true;
        Assert.True(EnginePhysics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, 50f));
        Assert.Equal(distance, h.distance, 3);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), h.normal) < 1e-3f, "normal " + h.normal);
        Assert.False(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitX, 50f), "a ray from inside does not see it");
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, false)]
    [InlineData(0.7f, -1.2f, 2.9f, 1f, 1f, 1f, false)]
    [InlineData(0.7f, -1.2f, 2.9f, 0.05f, 3f, 1.5f, false)]
    [InlineData(2.1f, 0.3f, -0.4f, 2f, 0.5f, 1f, true)]   // a turned child of a scaled parent: sheared
    [InlineData(0.4f, 0.1f, 0.2f, 1e-3f, 1e-3f, 1e-3f, true)]
    public void APoseInvertsAsAGeneralInverseWould(float yaw, float pitch, float roll, float sx, float sy, float sz, bool underScaledParent)
    {
        var parent = new GameObject("Parent").transform;
        parent.SetPositionAndRotation(new Vector3(3f, -2f, 7f), Quaternion.CreateFromYawPitchRoll(-0.3f, 0.2f, 0.9f));
        // An uneven scale above a turned child shears the combined matrix, so its inverse can't be
        // had by simply undoing one rotation and one scale.
        if (underScaledParent) parent.localScale = new Vector3(1f, 3f, 0.5f);
        var t = new GameObject("Child", parent).transform;
        t.localPosition = new Vector3(-1f, 4f, 0.5f);
        t.localRotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);
        t.localScale = new Vector3(sx, sy, sz);
        var m = t.localToWorldMatrix;
        Assert.True(Matrix4x4.Invert(m, out var expected));
        Collider.InvertAffine(m, out var inverse);
        var p = new Vector3(0.3f, -5f, 2f);
        // The round trip checks the inverse by its effect on a point, independently of the entries
        // compared below.
        var back = Vector3.Transform(Vector3.Transform(p, m), inverse);
        Assert.True(Vector3.Distance(p, back) < 1e-3f, "round trip " + back);
        // The tolerance grows with the entry: a scale of 0.001 gives inverse entries near 1000,
        // where an allowance of about 3 replaces the 0.003 used for entries up to 1.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], inverse[r, c], 3f * 1e-3f * MathF.Max(1f, MathF.Abs(expected[r, c])));
    }

    [Fact]
    public void ASingularPose_InvertsToTheIdentity()
    {
        // A zero scale on Y makes the determinant zero, so no inverse exists; callers get the
        // identity, without the translation, instead of infinities or NaN.
        var flat = Matrix4x4.CreateScale(1f, 0f, 1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Collider.InvertAffine(flat, out var inverse);
        Assert.Equal(Matrix4x4.Identity, inverse);
    }

    [Fact]
    public void AQueryOnlyCollider_StopsNoBody_AndWakesNoTrigger()
    {
        Ground();
        var (bone, hit) = Bone();
        bone.position = new Vector3(0f, 2f, 0f);
        // The crate starts above both the hit box, which spans 1.75 to 2.25, and the zone around
        // it, so it has to pass through the two on its way down.
        var crate = DynamicBox("Crate", new Vector3(0f, 4f, 0f), 0.4f);
        var trigger = StaticBox("Zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f));
        trigger.isTrigger = true;
        trigger.gameObject.AddComponent<Rigidbody>().isKinematic = true; // a moving trigger meets static colliders
        var seen = trigger.gameObject.AddComponent<Seen>();
        Step(150);
        Assert.InRange(crate.transform.position.Y, 0.15f, 0.25f); // fell through the hit box to the ground
        // The crate's entry proves that the trigger was working, which gives the hit box's absence
        // on the next line its weight.
        Assert.Contains(crate.GetComponent<BoxCollider>()!, seen.others);
        Assert.DoesNotContain(hit, seen.others);
    }

    [Fact]
    public void RagdollBodies_StayOutOfTheWorldWhileAnimated_AndJoinItToFall()
    {
        Ground();
        var body = new GameObject("Body");
        body.transform.position = new Vector3(0f, 1f, 0f);
        new GameObject("Hips", body.transform);
        var ragdoll = Ragdoll.Build(body, body.AddComponent<Animator>(), ("Hips", Vector3.Zero, new Vector3(0.3f, 0.2f, 0.2f), 10f));
        var hips = ragdoll.bodies[0];
        Step(5);
        // Steps have run by now, so the missing body is a lasting state of the animated ragdoll,
        // not a sync still to come.
        Assert.False(hips.enabled);
        Assert.Null(hips.Body);

        ragdoll.EnableRagdoll();
        // The push follows EnableRagdoll because an impulse needs a body to act on, and the
        // assertion below finds that body before another step has run.
        ragdoll.Push(new Vector3(0f, 0f, 20f), ForceMode.Impulse);
        Assert.NotNull(hips.Body);
        Step(100);
        // The hips start at height 1 and Z 0: the low Y shows gravity at work, the Z beyond 0.5
        // shows that the impulse was kept.
        Assert.True(hips.transform.position.Y < 0.2f && hips.transform.position.Z > 0.5f, "fell forward: " + hips.transform.position);

        ragdoll.DisableRagdoll();
        Assert.Null(hips.Body);
        Assert.True(hips.isKinematic);
    }

    private sealed class Seen : Behaviour
    {
        public readonly List<Collider> others = new();

        protected override void OnTriggerEnter(Collider other) => others.Add(other);
    }
}
