/*
 * Checks that the sounds Synth generates are loud enough, within range, repeatable and faded out,
 * and that a music loop has the right length.
 */
using Skirmish.Engine.Audio;

namespace Skirmish.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Each entry holds a function rather than a finished clip, so the test can build the sound
    /// twice and compare the samples.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Makers() => new()
    {
        { "pistol", () => Synth.Gunshot("pistol", 0f, 1) },
        { "heavy", () => Synth.Gunshot("heavy", 1f, 2) },
        { "explosion", () => Synth.Explosion("explosion", 3) },
        { "reload", () => Synth.Clicks("reload", 0.8f, [0.05f, 0.5f], 1800f, 4) },
        { "step", () => Synth.Footstep("step", 5) },
        { "click", () => Synth.Tones("click", 0.05f, 1200f) },
        { "music", () => Synth.MusicLoop("music", 100f, 220f, driving: true) },
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Each_sound_is_audible_bounded_and_the_same_every_time(string name, Func<AudioClip> make)
    {
        var a = make();
        var b = make();

        Assert.Equal(name, a.name);
        Assert.Equal(a.samples, b.samples);
        Assert.True(a.length > 0.05f);
        float peak = a.samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        // The peak alone would accept a single spike in silence; the root mean square shows that
        // the sound carries energy throughout.
        double rms = Math.Sqrt(a.samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, name + " is nearly silent");
        Assert.Equal(0f, a.samples[^1], 3); // faded out: no click at the end
    }

    [Fact]
    public void The_music_loop_lasts_four_bars()
    {
        var loop = Synth.MusicLoop("m", 120f, 220f, driving: false);
        // At 120 beats a minute a beat lasts 0.5 s, so four bars of four beats take 16 × 0.5 = 8
        // s.
        Assert.Equal(8f, loop.length, 2);
    }
}
