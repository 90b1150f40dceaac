/*
 * Checks one path with two corners for three properties: it meets its points, its ratio is
 * proportional to distance, and a single point is refused.
 */
using Skirmish.Engine.Tweening;

namespace Skirmish.Engine.Tests.Tweening;

public sealed class SplineTests
{
    private static readonly Vector3[] Corner = [new(0f, 0f, 0f), new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 5f, 10f)];

    [Fact]
    public void The_curve_passes_through_every_point_and_ends_on_the_last()
    {
        var s = new Spline(Corner);
        Assert.Equal(Corner[0], s.Point(0f));
        Assert.Equal(Corner[^1], s.Point(1f));
        foreach (var p in Corner)
        {
            float nearest = float.MaxValue;
            // The curve is sampled, not solved, so a point counts as met when some sample comes
            // within 0.05 of it.
            for (int i = 0; i <= 1000; i++) nearest = MathF.Min(nearest, Vector3.Distance(s.Point(i / 1000f), p));
            Assert.True(nearest < 0.05f, p + " is " + nearest + " off the curve");
        }
    }

    [Fact]
    public void Equal_steps_of_ratio_cover_equal_lengths()
    {
        var s = new Spline(Corner);
        float step = s.length / 50f;
        for (int i = 0; i < 50; i++)
        {
            float d = Vector3.Distance(s.Point(i / 50f), s.Point((i + 1) / 50f));
            // A chord is no longer than its arc, so the ceiling is tight while the floor leaves
            // room for bends.
            Assert.InRange(d, step * 0.9f, step * 1.02f);
        }
    }

    [Fact]
    public void A_spline_needs_two_points() =>
        Assert.Throws<ArgumentException>(() => new Spline([Vector3.One]));
}
