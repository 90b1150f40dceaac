/*
 * Checks how a directional light's shadow box is fitted to the near slice of a view: the box must
 * hold the slice and the casters toward the sun, keep its size while the eye turns, and move in
 * whole texels. The private Fit helper holds the other arguments constant, so each test varies
 * just the eye, the rotation or the light.
 */
using Skirmish.Engine.Desktop;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class ShadowFitTests
{
    /// <summary>
    /// Points the way the light travels, downward, so subtracting it from a point goes toward the
    /// sun.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    private static ShadowFit Fit(Vector3 eye, Quaternion rotation, Vector3? light = null) =>
        ShadowFit.Fit(eye, rotation, 60f, 16f / 9f, 0.3f, 100f, false, 5f, light ?? Sun, 2048);

    public static TheoryData<float, float, float> Views() => new()
    {
        { 0f, 0f, 0f }, { 35f, 90f, 0f }, { -20f, 200f, 10f }, { 80f, 10f, 0f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_box_holds_every_corner_of_the_near_slice_of_the_view(float pitch, float yaw, float roll)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, roll * Mathf.Deg2Rad);
        var eye = new Vector3(120f, 14f, -40f);
        var fit = Fit(eye, rotation);

        Span<Vector3> corners = stackalloc Vector3[8];
        // These view arguments repeat those in the Fit helper and must change with them, or the
        // corners describe another slice than the one fitted.
        ShadowFit.Corners(eye, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation),
            Vector3.Transform(Vector3.UnitY, rotation), 60f, 16f / 9f, 0.3f, 100f, false, 5f, corners);
        foreach (var c in corners) Assert.True(fit.Contains(c), $"corner {c} is outside the shadow box");
        // A caster a long way toward the sun still lands in the map.
        Assert.True(fit.Contains(fit.Center - Sun * (fit.Radius + ShadowFit.CasterReach * 0.9f)));
        Assert.False(fit.Contains(fit.Center + Sun * (fit.Radius + 5f)), "nothing behind the slice, away from the sun");
    }

    [Fact]
    public void Turning_on_the_spot_keeps_the_size_and_the_texel_grid()
    {
        var eye = new Vector3(10f, 2f, 10f);
        var a = Fit(eye, Quaternion.Identity);
        var b = Fit(eye, Quaternion.CreateFromYawPitchRoll(1.1f, 0.2f, 0f));

        // Compared without a tolerance: a radius measured from the rotated corners could differ in
        // its last bits from one heading to another.
        Assert.Equal(a.Radius, b.Radius);
        Assert.Equal(a.TexelSize, b.TexelSize);
    }

    [Fact]
    public void A_small_step_moves_the_box_by_whole_texels_across_the_light()
    {
        var a = Fit(new Vector3(10f, 2f, 10f), Quaternion.Identity);
        var b = Fit(new Vector3(10.013f, 2f, 10.007f), Quaternion.Identity);

        float dx = Vector3.Dot(b.Center - a.Center, a.Right) / a.TexelSize;
        float dy = Vector3.Dot(b.Center - a.Center, a.Up) / a.TexelSize;
        // The centre's shift, counted in texels along the light's own axes, must be a whole
        // number; zero passes too.
        Assert.Equal(MathF.Round(dx), dx, 3);
        Assert.Equal(MathF.Round(dy), dy, 3);
    }

    [Fact]
    public void A_light_straight_down_still_gets_a_proper_frame()
    {
        // This light is parallel to world up, where a cross product of the two has zero length and
        // can't be normalized into an axis.
        var fit = Fit(Vector3.Zero, Quaternion.Identity, -Vector3.UnitY);

        Assert.Equal(0f, Vector3.Dot(fit.Right, fit.Up), 4);
        Assert.Equal(1f, fit.Right.Length(), 4);
        Assert.True(fit.Contains(new Vector3(0f, 0f, 50f)));
    }
}
