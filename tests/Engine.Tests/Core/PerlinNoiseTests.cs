/*
 * Samples Mathf.PerlinNoise along lines through the plane and checks its range, repeatability,
 * grid value and smoothness; no engine is needed.
 */
namespace Skirmish.Engine.Tests.Core;

public class PerlinNoiseTests
{
    [Fact]
    public void TheNoiseStaysInTheUnitRange_IsHalfOnTheGrid_AndRepeatsForTheSamePoint()
    {
        float min = 1f, max = 0f;
        for (int i = 0; i < 4000; i++)
        {
            // Runs x from -300 to about 1180, so negative coordinates and many grid cells are
            // covered.
            float x = i * 0.37f - 300f, y = i * 0.011f + 0.3f;
            float n = Mathf.PerlinNoise(x, y);
            min = MathF.Min(min, n);
            max = MathF.Max(max, n);
            Assert.Equal(n, Mathf.PerlinNoise(x, y));
        }
        // The extremes must also come near both ends, or a constant 0.5 would pass.
        Assert.InRange(min, 0f, 0.3f);
        Assert.InRange(max, 0.7f, 1f);
        Assert.Equal(0.5f, Mathf.PerlinNoise(3f, -7f), 5);
        Assert.Equal(0.5f, Mathf.PerlinNoise(float.NaN, 1f));
    }

    [Fact]
    public void TheNoiseIsSmooth_NearbyPointsDifferLittle_DistantOnesFreely()
    {
        float largestStep = 0f;
        for (int i = 0; i < 2000; i++)
        {
            float t = i * 0.01f;
            largestStep = MathF.Max(largestStep, MathF.Abs(Mathf.PerlinNoise(1.7f, t + 0.01f) - Mathf.PerlinNoise(1.7f, t)));
        }
        Assert.True(largestStep < 0.05f, "a step of 0.01 changed it by " + largestStep);
        // Both points have the same place within their cells, so equal values would mean the
        // pattern repeats.
        Assert.NotEqual(Mathf.PerlinNoise(0.3f, 0.4f), Mathf.PerlinNoise(4.3f, 0.4f));
    }
}
