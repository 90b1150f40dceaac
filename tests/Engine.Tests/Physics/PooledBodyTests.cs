using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>A body put away and taken out again (a pooled projectile) keeps its simulation body and shapes.</summary>
public class PooledBodyTests : PhysicsSceneTest
{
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
        Assert.True(rb.velocity.Y < -0.5f);

        rb.gameObject.SetActive(false);
        Assert.Null(rb.Body);
        Assert.Equal(bodies, PhysicsScene.WorldBodyCount);
        Step(5);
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
        Assert.Equal(bodies - 1, PhysicsScene.WorldBodyCount);
    }
}
