/*
 * Feeds Engine.Step chosen frame lengths and checks how many fixed steps each one runs, what the
 * Time clocks read afterwards, and that a frame cannot start inside another. Time.timeScale and
 * the step cap are set before stepping because they decide the outcome of the frame.
 */
using System.Globalization;

namespace Skirmish.Engine.Tests.Core;

public class FrameTests : EngineTest
{
    // Frame lengths (space separated) and the fixed steps each frame must run, at the default 0.02 s step.
    [Theory]
    [InlineData("0.02 0.02 0.02 0.02", 1f, "1 1 1 1")]
    [InlineData("0.01 0.01 0.01 0.01", 1f, "0 1 0 1")]
    [InlineData("0.05 0.05 0.05 0.05", 1f, "2 3 2 3")]
    [InlineData("10 0.02", 1f, "5 1")]
    [InlineData("0.02 0.02 0.02", 0f, "0 0 0")]
    [InlineData("0.04 0.04 0.04", 0.5f, "1 1 1")]
    [InlineData("0 -1 NaN", 1f, "0 0 0")]
    public void Fixed_steps_per_frame(string frames, float timeScale, string expected)
    {
        Time.timeScale = timeScale;
        int count = 0;
        Spawn("A").On("FixedUpdate", _ =>
        {
            count++;
            Assert.Equal(Time.fixedDeltaTime, Time.deltaTime);
            Assert.True(Time.inFixedTimeStep);
        });

        var counts = new List<int>();
        foreach (var dt in frames.Split(' '))
        {
            count = 0;
            // Unused time carries over: 0.05 runs two steps and leaves 0.01, so the next frame has
            // 0.06 and runs three. The 10 s frame stops at five, and its surplus is dropped, since
            // the 0.02 frame after it runs only one.
            Engine.Step(float.Parse(dt, CultureInfo.InvariantCulture));
            counts.Add(count);
        }

        Assert.Equal(expected, string.Join(' ', counts));
    }

    [Fact]
    public void Step_cap_follows_maximum_fixed_steps_per_frame()
    {
        Time.maximumFixedStepsPerFrame = 2;
        int count = 0;
        Spawn("A").On("FixedUpdate", _ => count++);
        Engine.Step(1f);
        Assert.Equal(2, count);
    }

    [Fact]
    public void Clocks_follow_the_frames_and_the_time_scale()
    {
        Time.timeScale = 0.5f;
        Step(4, 0.25f);

        Assert.Equal(4, Time.frameCount);
        Assert.Equal(0.125f, Time.deltaTime);
        Assert.Equal(0.25f, Time.unscaledDeltaTime);
        Assert.Equal(0.5f, Time.time);
        Assert.Equal(1f, Time.unscaledTime);
    }

    [Fact]
    public void Step_inside_a_frame_is_refused()
    {
        Exception? error = null;
        // Caught inside the callback, because the engine logs a callback's exception instead of
        // passing it to the test.
        Spawn("A").On("Update", _ => error = Record.Exception(() => Engine.Step(Dt)));
        Step();
        Assert.IsType<InvalidOperationException>(error);
    }
}
