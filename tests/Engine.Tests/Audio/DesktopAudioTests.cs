using System.Runtime.InteropServices;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Desktop;

namespace Skirmish.Engine.Tests.Audio;

/// <summary>The real audio output, on ALSA's null device so that it works on a machine without a sound card.</summary>
public sealed class DesktopAudioTests : EngineTest
{
    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    [Fact]
    public void A_sound_played_by_id_on_the_null_output_reports_playing()
    {
        var conf = Path.Combine(DataDir, "alsa-null.conf");
        File.WriteAllText(conf, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // ALSA reads the native environment, which Environment.SetEnvironmentVariable does not change.
        if (OperatingSystem.IsLinux()) Assert.Equal(0, setenv("ALSA_CONFIG_PATH", conf, 1));

        using var output = new DesktopAudio();
        Assert.True(output.IsReady);
        SoundKit.Clear();
        AudioSystem.SetDevice(output);
        try
        {
            // ALSA's null device takes samples as fast as they come, so a short sound ends almost at once; the
            // eight-second loop is still heard when asked, and is played again whenever it runs out.
            SoundKit.Register(new SoundItem("Theme", SoundKit.MusicCategory, Synth.MusicLoop("Theme", 120f, 220f, false)) { loop = true });

            var source = SoundKit.PlayMusic("Theme");
            Assert.NotNull(source);
            // On a busy machine the null device can drain the loop between two calls; each frame plays a
            // drained loop again, so within a few frames it is heard.
            bool heard = output.IsHeard(source!.Voice);
            for (int i = 0; i < 30 && !heard; i++) { Step(); heard = output.IsHeard(source.Voice); }
            Assert.True(heard);
            Step(); // the device is asked each frame whether its voices still play

            Assert.True(SoundKit.IsPlaying("Theme"));
            Assert.True(source.isPlaying);
        }
        finally
        {
            SoundKit.Clear();
            AudioSystem.SetDevice(new SilentAudioDevice());
        }
    }

    [Fact]
    public void A_clip_becomes_a_16_bit_mono_wave_file()
    {
        var clip = new AudioClip("c", [0f, 1f, -1f, 0.5f], 8000);
        var wav = DesktopAudio.WavFile(clip);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 },
            Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }
}
