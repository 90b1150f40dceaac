/*
 * Checks AudioManager, the game's front end to its sounds, by what SoundKit reports and by the
 * voices that reach the audio device. The constructor puts a RecordingAudioDevice in place before
 * the sounds are registered and the manager is added, so the voices of the test run through its
 * counters. Tests then call the manager with sound ids or category names and compare play and stop
 * counts, volumes and sources. The device and SoundKit are reached through static members, while
 * the manager under test is the one that AudioManager.Instance must keep returning.
 */
using Skirmish.Engine.Audio;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Audio;

public sealed class AudioManagerTests : HeadlessTest
{
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        AudioSystem.SetDevice(_device);
        GameSounds.Register();
        CreateDispatcher();
        _audio = new GameObject("AudioManager").AddComponent<AudioManager>();
    }

    [Fact]
    public void With_audio_off_nothing_plays_stops_or_changes_volume_and_StopAudio_says_true()
    {
        // A sound is left playing before audio is turned off, so that a refused stop can be told
        // from one with nothing to stop.
        _audio.PlaySFX("Kill sound");
        Assert.True(SoundKit.IsPlaying("Kill sound"));
        float music = SoundKit.GetCategoryVolume("Music"), sfx = SoundKit.GetCategoryVolume("SFX");
        _audio.enableAudio = false;

        // With audio off the answer is true although the sound plays on, so the result alone does
        // not prove that a voice was stopped.
        Assert.True(_audio.StopAudio("Kill sound"));
        Assert.True(SoundKit.IsPlaying("Kill sound"));
        _audio.SetCategoryVolume("Music", 0.2f);
        _audio.MuteCategory("SFX", false);
        // Counted after the first sound has started, so only the four calls below could raise it.
        int plays = _device.plays;
        _audio.PlaySFX("Level Up");
        _audio.PlaySFXIfNotPlaying("Level Up");
        _audio.PlayMusic("Loading Music");
        _audio.PlayMusicThoughPlaying("Loading Music");

        Assert.Equal(music, SoundKit.GetCategoryVolume("Music"));
        Assert.Equal(sfx, SoundKit.GetCategoryVolume("SFX"));
        Assert.Equal(plays, _device.plays);
        Assert.Equal(0, _device.stops);
        // Pitch and pause still work.
        _audio.ChangePitch("Kill sound", 1.5f);
        Assert.Equal(1.5f, SoundKit.PrimarySource("Kill sound")!.pitch);
        _audio.PauseAllAudio(true);
        Assert.True(AudioSystem.AllPaused || AudioListener.pause);
        _audio.PauseAllAudio(false);
    }

    [Fact]
    public void StopAudio_stops_a_playing_sound_and_is_true_for_one_that_does_not_play()
    {
        // Nothing plays yet: true means only that there was nothing left to stop, and an empty id
        // gets the same answer.
        Assert.True(_audio.StopAudio("Kill sound"));
        Assert.True(_audio.StopAudio(""));
        _audio.PlaySFX("Kill sound");
        Assert.True(_audio.StopAudio("Kill sound"));
        Assert.False(SoundKit.IsPlaying("Kill sound"));
        // Three calls but one stop, because the first two found no active voice.
        Assert.Equal(1, _device.stops);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void PlaySFX_without_a_parent_plays_unattached_with_the_given_blend(float blend)
    {
        _audio.PlaySFX("Level Up", null, blend); // one voice: its primary source
        var source = SoundKit.PrimarySource("Level Up")!;
        Assert.True(source.isPlaying);
        Assert.Null(source.follow);
        Assert.Equal(blend, source.spatialBlend);

        var parent = new GameObject("Weapon").transform;
        _audio.PlaySFX("Round Complete", parent, 1f);
        Assert.Same(parent, SoundKit.PrimarySource("Round Complete")!.follow);
    }

    [Fact]
    public void The_first_enable_sets_the_music_volume_from_the_settings_and_a_second_keeps_it()
    {
        // The setting is divided by ten to get the volume, so a musicVolume of 5 would give 0.5.
        Assert.Equal(new GameSettings().musicVolume / 10f, SoundKit.GetCategoryVolume("Music"), 4);
        _audio.SetCategoryVolume("Music", 0.3f);
        // Turning the component off and on enables it a second time. Reading the settings again
        // would overwrite the 0.3.
        _audio.enabled = false;
        _audio.enabled = true;
        Assert.Equal(0.3f, SoundKit.GetCategoryVolume("Music"), 4);
        // A second manager must not take over: after one step it is gone, and the first is still
        // the instance with its volume unchanged.
        var second = new GameObject("AudioManager 2").AddComponent<AudioManager>();
        Step();
        Assert.Equal(0.3f, SoundKit.GetCategoryVolume("Music"), 4);
        Assert.Same(_audio, AudioManager.Instance);
        Assert.False(EngineObject.IsAlive(second));
    }

    [Fact]
    public void The_front_end_is_kept_across_scene_loads()
    {
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        Step(2);
        Assert.Same(_audio, AudioManager.Instance);
        Assert.True(EngineObject.IsAlive(_audio));
    }

    [Fact]
    public void Playing_ids_are_not_restarted_and_empty_ids_are_ignored()
    {
        _audio.PlayMusic("Loading Music");
        _audio.PlaySFXIfNotPlaying("Kill sound");
        // Both ids are playing by now, so the repeated calls and the empty ids below must leave
        // this count as it is.
        int plays = _device.plays;
        _audio.PlayMusic("Loading Music");
        _audio.PlaySFXIfNotPlaying("Kill sound");
        _audio.PlaySFX("");
        _audio.PlayMusic("");
        _audio.SetCategoryVolume("", 0f);
        Assert.Equal(plays, _device.plays);
        // These two calls start a new voice even for an id that is already playing, hence two more
        // plays.
        _audio.PlayMusicThoughPlaying("Loading Music");
        _audio.PlaySFX("Kill sound");
        Assert.Equal(plays + 2, _device.plays);
    }

    [Fact]
    public void Muting_a_category_sets_its_volume_to_zero_or_one()
    {
        // The flag reads as "audible": false gives volume 0 and true gives 1.
        _audio.MuteCategory("SFX", false);
        Assert.Equal(0f, SoundKit.GetCategoryVolume("SFX"));
        _audio.MuteCategory("SFX", true);
        Assert.Equal(1f, SoundKit.GetCategoryVolume("SFX"));
    }
}
