/*
 * Checks that SilentAudioDevice recycles its voices without allocating, and that a recycled voice
 * keeps nothing from its last use.
 */
using Skirmish.Engine.Audio;

namespace Skirmish.Engine.Tests.Audio;

public sealed class SilentAudioDeviceTests
{
    [Fact]
    public void Voices_that_end_or_stop_are_reused_so_steady_plays_allocate_nothing()
    {
        var device = new SilentAudioDevice();
        int clip = device.Load(new AudioClip("click", new float[100], 1000));
        void Cycle()
        {
            int a = device.Play(clip, 1f, 1f, 0f, loop: false);
            int b = device.Play(clip, 0.5f, 2f, 0.3f, loop: false);
            device.Stop(a);
            device.Tick(1f); // b ends
        }
        // These warm-up cycles let one-time allocations happen before the count starts, so only
        // steady use is measured.
        for (int i = 0; i < 50; i++) Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A reused voice starts afresh.
        int c = device.Play(clip, 0.25f, 1f, -1f, loop: true);
        Assert.Equal(0.25f, device.VolumeOf(c));
        Assert.Equal(-1f, device.PanOf(c));
        Assert.False(device.IsPaused(c));
        // The clip lasts 100 / 1000 = 0.1 s, so only a looping voice is still active after 5 s.
        device.Tick(5f);
        Assert.True(device.IsActive(c));
    }
}
