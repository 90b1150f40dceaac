/*
 * Checks what survives when a body or collider is switched off and on again. Each test steps a
 * scene, remembers the shape object, the body or PhysicsScene.WorldBodyCount, switches something
 * off, perhaps changes it, and compares after switching it on. Identity (Same or NotSame) tells
 * reuse from rebuilding, raycasts and resting heights tell whether the kept shape stands in the
 * right place, and allocation counts show that the reuse costs no memory. WorldBodyCount includes
 * bodies that are put away, so only destroying one lowers it.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>A body put away and taken out again (a pooled projectile) keeps its simulation body and shapes.</summary>
public class PooledBodyTests : PhysicsSceneTest
{
    /// <summary>
    /// Adds body and collider in either order, since the shape has to join the body whichever of
    /// the two comes first.
    /// </summary>
    private static Rigidbody Projectile(bool bodyFirst)
    {
        var go = new GameObject("Shell");
        go.transform.position = new Vector3(0, 5, 0);
        Rigidbody rb;
        if (bodyFirst)
        {
            rb = go.AddComponent<Rigidbody>();
            go.AddComponent<SphereCollider>().radius = 0.25f;
        }
        else
        {
            go.AddComponent<SphereCollider>().radius = 0.25f;
            rb = go.AddComponent<Rigidbody>();
        }
        return rb;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReactivatedBodyKeepsItsSimulationBodyAndShapesAndStartsStill(bool bodyFirst)
    {
        Ground();
        var rb = Projectile(bodyFirst);
        Step(10);
        var body = rb.Body;
        var shape = rb.GetComponent<SphereCollider>()!.Shapes[0];
        int bodies = PhysicsScene.WorldBodyCount;
        // The body must be falling here, or the zero velocity checked after reactivation would
        // prove nothing.
        Assert.True(rb.velocity.Y < -0.5f);

        rb.gameObject.SetActive(false);
        // The Rigidbody lets go of its body while inactive, yet the world's count stays the same:
        // the body is kept, not removed.
        Assert.Null(rb.Body);
        Assert.Equal(bodies, PhysicsScene.WorldBodyCount);
        Step(5);
        // Moved while away, so the kept body has to take its pose from the transform on return and
        // not from where it was put away.
        rb.transform.position = new Vector3(3, 5, 0);
        rb.gameObject.SetActive(true);

        Assert.Same(body, rb.Body);
        Assert.Same(shape, rb.GetComponent<SphereCollider>()!.Shapes[0]);
        Assert.Equal(bodies, PhysicsScene.WorldBodyCount);
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.Equal(new Vector3(3, 5, 0), rb.position);
        Step(200);
        Assert.InRange(rb.transform.position.Y, 0.2f, 0.3f); // fell again and rests on the ground
        Assert.InRange(rb.transform.position.X, 2.9f, 3.1f);
    }

    /// <summary>
    /// The resting height shows the real size of the rebuilt sphere: radius 0.5 rests at 0.5, and
    /// the same radius under a scale of 2 rests at 1.
    /// </summary>
    [Fact]
    public void AShapeChangedOrRescaledWhileAwayIsBuiltAgain()
    {
        Ground();
        var rb = Projectile(true);
        var sphere = rb.GetComponent<SphereCollider>()!;
        Step();
        var shape = sphere.Shapes[0];
        rb.gameObject.SetActive(false);
        sphere.radius = 0.5f;
        rb.gameObject.SetActive(true);
        Assert.NotSame(shape, sphere.Shapes[0]);
        Step(200);
        Assert.InRange(rb.transform.position.Y, 0.45f, 0.55f);

        // Taken afresh, because the radius change has already replaced the first shape.
        shape = sphere.Shapes[0];
        rb.gameObject.SetActive(false);
        rb.transform.localScale = new Vector3(2f);
        rb.gameObject.SetActive(true);
        Assert.NotSame(shape, sphere.Shapes[0]);
        Step(200);
        Assert.InRange(rb.transform.position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void DisablingOnlyTheBodyLeavesTheColliderStandingAlone()
    {
        var rb = Projectile(true);
        Step();
        var sphere = rb.GetComponent<SphereCollider>()!;
        rb.enabled = false;
        Assert.Null(sphere.attachedRigidbody);
        // With its Rigidbody disabled the collider is still active, so it needs a body of its own
        // until the Rigidbody returns and claims it again.
        Assert.NotNull(sphere.OwnBody);
        rb.enabled = true;
        Assert.Same(rb, sphere.attachedRigidbody);
    }

    [Fact]
    public void DestroyingAPutAwayBodyTakesItOutOfTheWorld()
    {
        Ground();
        var rb = Projectile(true);
        Step();
        int bodies = PhysicsScene.WorldBodyCount;
        rb.gameObject.SetActive(false);
        EngineObject.DestroyImmediate(rb.gameObject);
        // Switched off, the body still counted; destroying its object must find it there and
        // remove it, or pooled objects would pile up in the world.
        Assert.Equal(bodies - 1, PhysicsScene.WorldBodyCount);
    }

    [Fact]
    public void AChildBoxOfAMovingBody_SwitchedOffAndOnWhereverTheBodyStands_TakesUpItsShapesAgain()
    {
        Ground();
        var car = new GameObject("Car");
        car.transform.position = new Vector3(54.3f, 0.6f, -31.7f);
        car.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        var rb = car.AddComponent<Rigidbody>();
        // Without gravity the car keeps its height, so the heights checked at the end depend on
        // the transforms alone.
        rb.useGravity = false;
        car.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.5f, 4.2f);
        var child = new GameObject("Slow", car.transform);
        child.transform.localPosition = new Vector3(0f, 1.05f, 0f);
        var box = child.AddComponent<BoxCollider>();
        box.size = new Vector3(1.9f, 1.1f, 4.4f);
        Step();
        var shape = box.Shapes[0];

        // Each pass moves and turns the car while the child is off. The child's place on the car
        // has not changed, but working it out from such world poses leaves rounding in the last
        // digits, and the old shape must be taken up all the same.
        for (int i = 0; i < 8; i++)
        {
            child.SetActive(false);
            car.transform.SetPositionAndRotation(car.transform.position + new Vector3(13.37f, 0f, -7.11f),
                car.transform.rotation * Quaternion.CreateFromYawPitchRoll(0.91f, 0f, 0f));
            Step();
            // Only the switching on is measured; the step stays outside the count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            child.SetActive(true);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(shape, box.Shapes[0]);
            Step();
        }
        // Still where the box stands on the body: a ray down through its middle meets its top.
        var top = child.transform.position + new Vector3(0f, 0.55f, 0f);
        // The box is 1.1 high, so its top is 0.55 above its middle: 0.6 + 1.05 + 0.55 = 2.2. The
        // ray starts 3 m higher.
        Assert.True(EnginePhysics.Raycast(top + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(top.Y, hit.point.Y, 2);

        child.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        child.SetActive(false);
        child.SetActive(true);
        Assert.NotSame(shape, box.Shapes[0]); // a box moved on its body is built there
    }

    [Fact]
    public void AStandingColliderSwitchedOffAndOn_KeepsItsBody_StandsWhereItIsNow_AndAChangedOneIsBuiltAnew()
    {
        var box = StaticBox("Sensor", new Vector3(0, 1, 0), Vector3.One);
        Step();
        int bodies = PhysicsScene.WorldBodyCount;
        var shape = box.Shapes[0];

        box.enabled = false;
        // There is no ground in this scene, so with the box off the ray meets nothing at all.
        Assert.False(EnginePhysics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f));
        box.transform.position = new Vector3(3, 1, 0);
        box.enabled = true;
        Assert.Same(shape, box.Shapes[0]);
        Assert.Equal(bodies, PhysicsScene.WorldBodyCount);
        Assert.True(EnginePhysics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(1.5f, hit.point.Y, 3);

        void OffAndOn()
        {
            box.enabled = false;
            Step();
            box.enabled = true;
            Step();
        }
        // An unmeasured first round lets one-time allocations happen before the count starts; the
        // second, both steps included, must allocate nothing.
        OffAndOn();
        long before = GC.GetAllocatedBytesForCurrentThread();
        OffAndOn();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        box.enabled = false;
        box.size = new Vector3(2, 2, 2);
        box.enabled = true;
        Assert.NotSame(shape, box.Shapes[0]);
        Assert.True(EnginePhysics.Raycast(new Vector3(3, 5, 0), -Vector3.UnitY, out hit, 10f));
        // The box is centred at y 1, so growing it from 1 to 2 lifts its top from 1.5 to 2. The
        // shape is new, the body count unchanged.
        Assert.Equal(2f, hit.point.Y, 3);
        Assert.Equal(bodies, PhysicsScene.WorldBodyCount);

        box.enabled = false;
        EngineObject.DestroyImmediate(box.gameObject);
        Assert.Equal(bodies - 1, PhysicsScene.WorldBodyCount);
    }
}
