/*
 * Tests SoundKit, which plays registered sounds by id, together with the AudioSource objects it
 * returns. A SilentAudioDevice takes the place of real output, so tests can read the volume, pan,
 * pitch and pause state that reach each voice. SoundKit and AudioSystem hold static state, so the
 * constructor and Dispose reset both around each test. Changes made to a playing source are read
 * from the device after a Step, which also moves time on by 0.02 s.
 */
using Skirmish.Engine.Audio;

namespace Skirmish.Engine.Tests.Audio;

public sealed class SoundKitTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so VoicesStarted counts from zero
    /// every time.
    /// </summary>
    private readonly SilentAudioDevice _device = new();

    public SoundKitTests()
    {
        // Clearing comes first, so that sounds left by an earlier test are gone before the new
        // device and items go in.
        SoundKit.Clear();
        AudioSystem.SetDevice(_device);
        SoundKit.Register(new SoundItem("Shot", SoundKit.SfxCategory, Clip(0.1f)) { spatialBlend = 1f, minDistance = 1f, maxDistance = 100f });
        SoundKit.Register(new SoundItem("Theme", SoundKit.MusicCategory, Clip(1f)) { loop = true });
        SoundKit.Register(new SoundItem("Other Theme", SoundKit.MusicCategory, Clip(1f)) { loop = true });
    }

    /// <summary>
    /// Puts a fresh silent device in place, so that later tests do not play into this one, and then
    /// lets the base class clean up.
    /// </summary>
    public override void Dispose()
    {
        SoundKit.Clear();
        AudioSystem.SetDevice(new SilentAudioDevice());
        base.Dispose();
    }

    /// <summary>
    /// At 1000 samples a second, 0.1 s gives 100 samples; the samples are all zero because only the
    /// length matters here.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("clip", new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void A_sound_played_by_id_plays_for_its_length_then_ends()
    {
        var source = SoundKit.Play("Shot");

        Assert.NotNull(source);
        Assert.True(SoundKit.IsPlaying("Shot"));
        Step(4); // 0.08 s of 0.1 s
        Assert.True(SoundKit.IsPlaying("Shot"));
        // Six steps make 0.12 s, past the clip's 0.1 s.
        Step(2);
        Assert.False(SoundKit.IsPlaying("Shot"));
        Assert.False(source!.isPlaying);
    }

    [Fact]
    public void An_unknown_or_empty_id_plays_nothing_and_an_unknown_one_is_logged()
    {
        Assert.Null(SoundKit.Play("Nope"));
        Assert.Null(SoundKit.Play(""));
        Assert.False(SoundKit.IsPlaying("Nope"));
        Assert.False(SoundKit.Stop("Nope"));
        Assert.Equal(0, _device.VoicesStarted);
        // Three calls used the unknown id, yet exactly one warning may name it.
        Assert.Single(Logs, l => l.level == LogLevel.Warning && l.message.Contains("'Nope'"));
    }

    [Fact]
    public void Music_already_playing_is_not_restarted_and_a_new_track_stops_the_old()
    {
        var first = SoundKit.PlayMusic("Theme")!;
        int voice = first.Voice;
        Step(10);

        SoundKit.PlayMusic("Theme");
        // The same voice number and a start count of one show that the second call left the
        // running track alone.
        Assert.Equal(voice, first.Voice);
        Assert.Equal(1, _device.VoicesStarted);

        SoundKit.PlayMusic("Other Theme");
        Assert.False(SoundKit.IsPlaying("Theme"));
        Assert.True(SoundKit.IsPlaying("Other Theme"));
        Assert.Equal("Other Theme", SoundKit.currentMusic);
        // 100 steps are 2 s, twice the clip's length, so a track that did not loop would have
        // ended.
        Step(100); // loops past its one-second length
        Assert.True(SoundKit.IsPlaying("Other Theme"));
    }

    [Fact]
    public void A_category_volume_reaches_the_sounds_of_that_category_while_they_play()
    {
        var music = SoundKit.PlayMusic("Theme")!;
        var shot = SoundKit.Play("Shot")!;
        // With no spatial blend, distance plays no part, so the shot's volume shows only whether
        // the music setting leaked into its category.
        shot.spatialBlend = 0f;

        SoundKit.SetCategoryVolume(SoundKit.MusicCategory, 0.3f);
        Step();

        Assert.Equal(0.3f, _device.VolumeOf(music.Voice), 5);
        Assert.Equal(1f, _device.VolumeOf(shot.Voice), 5);
        Assert.Equal(0.3f, SoundKit.GetCategoryVolume("Music"));
        // A category that was never set reads as full volume, not as zero or an error.
        Assert.Equal(1f, SoundKit.GetCategoryVolume("Unknown"));
    }

    [Fact]
    public void Pausing_all_sound_holds_every_voice_and_resuming_goes_on_where_it_stopped()
    {
        var music = SoundKit.PlayMusic("Theme")!;
        var shot = SoundKit.Play("Shot")!;
        Step(2);

        SoundKit.PauseAll(true);
        Assert.True(_device.IsPaused(music.Voice));
        Assert.True(_device.IsPaused(shot.Voice));
        // 50 steps are 1 s, ten times the shot's length, so it would be over if paused time
        // counted.
        Step(50);
        Assert.True(SoundKit.IsPlaying("Shot")); // held, not ended
        SoundKit.PlayMusic("Theme");
        // Two voices were started in all, and the one taken off is the shot's. Held music must
        // therefore still count as playing when it is asked for again.
        Assert.Equal(1, _device.VoicesStarted - 1); // the music was not restarted

        SoundKit.PauseAll(false);
        Assert.False(_device.IsPaused(music.Voice));
        Step(2);
        Assert.True(SoundKit.IsPlaying("Shot")); // 0.08 s of 0.1 s
        // The shot played 0.04 s before the pause and 0.04 s after it; two more steps bring it to
        // 0.12 s and end it.
        Step(2);
        Assert.False(SoundKit.IsPlaying("Shot"));
    }

    [Fact]
    public void A_source_paused_on_its_own_stays_paused_when_all_sound_resumes()
    {
        var music = SoundKit.PlayMusic("Theme")!;
        music.Pause();
        SoundKit.PauseAll(true);
        // The source's own pause is kept apart from the global one, so lifting the global pause
        // must not release it; only UnPause does.
        SoundKit.PauseAll(false);

        Assert.True(_device.IsPaused(music.Voice));
        Assert.False(music.isPlaying);
        music.UnPause();
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void An_attached_sound_follows_its_transform_in_volume_and_pan()
    {
        var ear = new GameObject("Camera").AddComponent<AudioListener>();
        var gun = new GameObject("Gun");
        // One unit straight ahead is exactly the item's minDistance, so the shot is heard at full
        // volume and in the centre.
        gun.transform.position = new Vector3(0f, 0f, 1f);
        var shot = SoundKit.Play("Shot", gun.transform)!;
        Step();
        float near = _device.VolumeOf(shot.Voice);
        Assert.Equal(0f, _device.PanOf(shot.Voice), 4);

        gun.transform.position = new Vector3(20f, 0f, 0f); // to the listener's right (+X), farther
        Step();

        Assert.Equal(1f, near, 4);
        Assert.True(_device.VolumeOf(shot.Voice) < 0.1f);
        Assert.Equal(1f, _device.PanOf(shot.Voice), 4);
        _ = ear;
    }

    [Fact]
    public void A_spatial_blend_of_zero_is_heard_alike_everywhere()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        // Overrides the blend of 1 given at registration; otherwise a sound 90 units to the left
        // would be faint and panned.
        SoundKit.SetSpatialBlend("Shot", 0f);
        var far = new GameObject("Far");
        far.transform.position = new Vector3(-90f, 0f, 0f);

        var shot = SoundKit.Play("Shot", far.transform)!;
        Step();

        Assert.Equal(1f, _device.VolumeOf(shot.Voice), 4);
        Assert.Equal(0f, _device.PanOf(shot.Voice), 4);
    }

    [Fact]
    public void Pitch_and_mute_change_a_sound_while_it_plays()
    {
        var music = SoundKit.PlayMusic("Theme")!;
        Step();

        // PrimarySource must return the very source that PlayMusic returned, so the pitch set here
        // and the mute below act on one voice.
        SoundKit.PrimarySource("Theme")!.pitch = 1.5f;
        music.mute = true;
        Step();

        Assert.Same(music, SoundKit.PrimarySource("Theme"));
        Assert.Equal(1.5f, _device.PitchOf(music.Voice));
        Assert.Equal(0f, _device.VolumeOf(music.Voice));
    }

    [Fact]
    public void Rapid_plays_of_one_id_overlap_up_to_its_voices_then_take_over_the_oldest()
    {
        var sources = new HashSet<AudioSource>();
        // The fifth and sixth plays reuse sources already handed out, so the set holds four, while
        // the device still counts six voice starts.
        for (int i = 0; i < 6; i++) sources.Add(SoundKit.Play("Shot")!);

        Assert.Equal(4, sources.Count);
        Assert.Equal(6, _device.VoicesStarted);
        Assert.True(SoundKit.IsPlaying("Shot"));
        // One Stop ends all the overlapping plays of the id, not just the latest.
        Assert.True(SoundKit.Stop("Shot"));
        Assert.False(SoundKit.IsPlaying("Shot"));
    }

    [Fact]
    public void Sound_objects_survive_a_scene_load()
    {
        // The new scene builds nothing, so a theme still playing afterwards must have been carried
        // over the load.
        SceneManager.Register("Empty", () => { });
        SoundKit.PlayMusic("Theme");

        SceneManager.LoadScene("Empty");
        Step(2);

        Assert.True(SoundKit.IsPlaying("Theme"));
    }
}
