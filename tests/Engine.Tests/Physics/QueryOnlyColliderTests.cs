using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Hit boxes that follow animated bones for rays, and ragdoll bodies that join the world only to fall.</summary>
public class QueryOnlyColliderTests : PhysicsSceneTest
{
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
        Assert.Null(hit.attachedRigidbody);
        bone.position = new Vector3(5f, 1f, 0f); // moved by a clip, no step since
        Assert.True(EnginePhysics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var h, 20f));
        Assert.Same(hit, h.collider);
        Assert.InRange(h.point.Y, 1.24f, 1.26f);
        Assert.Equal(1, EnginePhysics.OverlapSphere(new Vector3(5f, 1f, 0f), 0.1f).Count(c => ReferenceEquals(c, hit)));
    }

    [Fact]
    public void AQueryOnlyCollider_StopsNoBody_AndWakesNoTrigger()
    {
        Ground();
        var (bone, hit) = Bone();
        bone.position = new Vector3(0f, 2f, 0f);
        var crate = DynamicBox("Crate", new Vector3(0f, 4f, 0f), 0.4f);
        var trigger = StaticBox("Zone", new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 2f));
        trigger.isTrigger = true;
        trigger.gameObject.AddComponent<Rigidbody>().isKinematic = true; // a moving trigger meets static colliders
        var seen = trigger.gameObject.AddComponent<Seen>();
        Step(150);
        Assert.InRange(crate.transform.position.Y, 0.15f, 0.25f); // fell through the hit box to the ground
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
        Assert.False(hips.enabled);
        Assert.Null(hips.Body);

        ragdoll.EnableRagdoll();
        ragdoll.Push(new Vector3(0f, 0f, 20f), ForceMode.Impulse);
        Assert.NotNull(hips.Body);
        Step(100);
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
