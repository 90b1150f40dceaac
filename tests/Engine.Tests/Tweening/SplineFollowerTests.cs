/*
 * Checks that a follower moves its object along a spline at a given speed, stops at the end of an
 * open path and wraps round on a closed one. The tests either step the engine or call Advance with
 * a distance.
 */
using Skirmish.Engine.Tweening;

namespace Skirmish.Engine.Tests.Tweening;

public class SplineFollowerTests : EngineTest
{
    /// <summary>
    /// The points lie on one straight line along Z, so Z equals the distance covered, up to 100.
    /// </summary>
    private static readonly Vector3[] Line = [new(0f, 0f, 0f), new(0f, 0f, 50f), new(0f, 0f, 100f)];

    private static SplineFollower Follower(Vector3[] points, float speed, bool closed = false)
    {
        var f = new GameObject("Wagon").AddComponent<SplineFollower>();
        f.spline = new Spline(points);
        f.speed = speed;
        f.closed = closed;
        return f;
    }

    [Fact]
    public void ItCoversItsSpeedASecond_FacingAlongTheCurve_AndHoldsWhileNotAllowedToRun()
    {
        var f = Follower(Line, 10f);
        Step(50); // 1 s
        Assert.Equal(10f, f.transform.position.Z, 0.1f);
        Assert.True(Vector3.Dot(f.transform.forward, Vector3.UnitZ) > 0.999f);

        f.mayRun = false;
        Step(50);
        Assert.Equal(10f, f.transform.position.Z, 0.1f);
    }

    [Fact]
    public void OnAnOpenPathItStopsAtTheEnd_OnAClosedOneItComesRound()
    {
        var open = Follower(Line, 60f);
        Step(150); // 3 s would be 180 units
        Assert.Equal(100f, open.transform.position.Z, 2);

        var ring = Follower([new(0f, 0f, 0f), new(0f, 0f, 100f), new(0f, 0f, 0f)], 50f, closed: true);
        float length = ring.spline!.length;
        // Advance is called directly to give exact distances. Going length + 5 wraps to 5; going
        // back 10 from there gives -5, which wraps to length - 5.
        ring.Advance(length + 5f);
        Assert.Equal(5f, ring.distance, 2);
        ring.Advance(-10f);
        Assert.Equal(length - 5f, ring.distance, 2);
    }
}
