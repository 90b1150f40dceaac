using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class PostProcessorGradeTests : EngineTest
{
    // The grade as it reads step by step: exposure and tint, saturation round the luminance, contrast round grey.
    private static Vector3 StepByStep(PostProcessEffect fx, Vector3 c)
    {
        c *= fx.exposure * new Vector3(fx.colorFilter.r, fx.colorFilter.g, fx.colorFilter.b);
        float luma = Vector3.Dot(c, new Vector3(0.299f, 0.587f, 0.114f));
        c = Vector3.Lerp(new Vector3(luma), c, fx.saturation);
        return (c - new Vector3(0.5f)) * fx.contrast + new Vector3(0.5f);
    }

    private static Vector3 Affine(Matrix4x4 m, Vector3 c) => new(
        m.M11 * c.X + m.M12 * c.Y + m.M13 * c.Z + m.M14,
        m.M21 * c.X + m.M22 * c.Y + m.M23 * c.Z + m.M24,
        m.M31 * c.X + m.M32 * c.Y + m.M33 * c.Z + m.M34);

    [Theory]
    [InlineData(1.05f, 1.08f, 1.1f, 1f, 0.98f, 0.94f)]   // the defaults
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f)]                 // no grade at all
    [InlineData(1.3f, 0.7f, 0f, 0.5f, 1f, 0.2f)]         // grey, a strong tint, low contrast
    [InlineData(0.8f, 1.5f, 2f, 1f, 0.6f, 1f)]           // oversaturated, a channel kept apart from the others
    public void The_one_map_grades_as_the_steps_do(float exposure, float contrast, float saturation, float r, float g, float b)
    {
        var fx = new GameObject("Eye").AddComponent<PostProcessEffect>();
        fx.exposure = exposure;
        fx.contrast = contrast;
        fx.saturation = saturation;
        fx.colorFilter = new Color(r, g, b);
        var grade = PostProcessor.Grade(fx);

        foreach (var c in new[] { Vector3.Zero, Vector3.One, new Vector3(0.9f, 0.2f, 0.1f), new Vector3(0.1f, 0.5f, 0.95f) })
        {
            var want = StepByStep(fx, c);
            var got = Affine(grade, c);
            Assert.True(Vector3.Distance(want, got) < 1e-5f, $"{c}: {got} instead of {want}");
        }
    }
}
