/*
 * Covers the fog formulas, the reset of render settings on a scene load, the frame statistics, the
 * command line's render switches and the copying of the static flag. Fog settings are static, so
 * each fog test sets the values it relies on.
 */
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class RenderSettingsTests : EngineTest
{
    /// <summary>
    /// Linear fog at 300 leaves (500 - 300) / (500 - 100) = 0.5, held to 1 before the start and 0
    /// past the end. For both exponential modes density times distance is 0.002 * 500 = 1, and
    /// squaring 1 changes nothing, so both give 1/e.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 50f, 1f)]
    [InlineData(FogMode.Linear, 300f, 0.5f)]
    [InlineData(FogMode.Linear, 900f, 0f)]
    [InlineData(FogMode.Exponential, 500f, 0.367879f)]
    [InlineData(FogMode.ExponentialSquared, 500f, 0.367879f)]
    public void Fog_hides_more_with_distance(FogMode mode, float distance, float seen)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogStartDistance = 100f;
        RenderSettings.fogEndDistance = 500f;
        RenderSettings.fogDensity = 0.002f;

        Assert.Equal(seen, RenderSettings.FogVisibility(distance), 4);
        Assert.True(RenderSettings.FogVisibility(RenderSettings.FogHidesBeyond) < 0.01f);
    }

    [Fact]
    public void Without_fog_everything_is_seen_however_far()
    {
        RenderSettings.fog = false;
        Assert.Equal(1f, RenderSettings.FogVisibility(1e6f));
        Assert.Equal(float.PositiveInfinity, RenderSettings.FogHidesBeyond);
    }

    [Fact]
    public void A_scene_starts_from_the_default_settings()
    {
        SceneManager.Register("Foggy", () => { RenderSettings.fog = true; RenderSettings.fogColor = Color.red; });
        SceneManager.Register("Plain", () => { });
        SceneManager.LoadScene("Foggy");
        Assert.True(RenderSettings.fog);

        // This scene sets nothing itself, so the fog can only have gone because loading restored
        // the defaults.
        SceneManager.LoadScene("Plain");

        Assert.False(RenderSettings.fog);
        Assert.NotEqual(Color.red, RenderSettings.fogColor);
    }

    [Fact]
    public void Frame_time_percentiles_come_from_the_recorded_frames()
    {
        var stats = new RenderStats();
        // Frames of 1 to 200 ms average 100.5 ms, and the 99th percentile is the 198th of the 200
        // in order, 198 ms.
        for (int i = 1; i <= 200; i++) stats.Record(i / 1000.0, 10);

        Assert.Equal(0.1005, stats.MeanSeconds, 6);
        Assert.Equal(0.198, stats.Percentile(0.99), 6);
        Assert.Equal(10, stats.MeanDrawCalls);
    }

    /// <summary>
    /// Msaa has three states: null means the switch was not given, which differs from an explicit
    /// off.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stats", "--no-batching" }, true, true, null)]
    [InlineData(new[] { "--msaa", "on" }, false, false, true)]
    [InlineData(new[] { "--msaa", "off" }, false, false, false)]
    public void The_command_line_sets_the_render_switches(string[] args, bool stats, bool noBatching, bool? msaa)
    {
        var o = HostOptions.Parse(args, out _, out var error);

        Assert.Null(error);
        Assert.Equal(stats, o.Stats);
        Assert.Equal(noBatching, o.NoBatching);
        Assert.Equal(msaa, o.Msaa);
    }

    [Fact]
    public void A_static_flag_is_copied_with_its_object()
    {
        var go = new GameObject("Rock") { isStatic = true };
        Assert.True(EngineObject.Instantiate(go).isStatic);
    }
}
