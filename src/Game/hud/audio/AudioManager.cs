using Skirmish.Engine.Audio;

namespace vantrel;

/// <summary>
/// The one door through which the game plays sound: effects and music by id through the sound kit, volumes by
/// category, a master switch, and the music volume of the settings applied once at start-up. Kept across scenes.
/// </summary>
public class AudioManager : MonobehaviorBase
{
    private static AudioManager? _instance;
    public static AudioManager? Instance => _instance != null ? _instance : null;

    /// <summary>The master switch: while off nothing is played, stopped, muted or re-volumed.</summary>
    public bool enableAudio = true;

    private static bool _intializedOnce;

    static AudioManager() => Engine.Resetting += () => _intializedOnce = false;

    protected override void Awake()
    {
        base.Awake();
        Utility.InitializeSingleton(ref _instance, this, true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_intializedOnce || !ReferenceEquals(_instance, this)) return;
        float musicVolume = zov.DataManager.Instance is { } data ? data.Gamedata.gameSettings.musicVolume : new GameSettings().musicVolume;
        SoundKit.SetCategoryVolume(SoundKit.MusicCategory, musicVolume / 10f);
        _intializedOnce = true;
    }

    public void PlaySFX(string audioId, Transform? parentObj = null, float spatialBlend = 0f)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId)) return;
        SoundKit.SetSpatialBlend(audioId, spatialBlend);
        SoundKit.Play(audioId, parentObj);
    }

    public void PlaySFXIfNotPlaying(string audioId, Transform? parentObj = null, float spatialBlend = 0f)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId) || SoundKit.IsPlaying(audioId)) return;
        SoundKit.SetSpatialBlend(audioId, spatialBlend);
        SoundKit.Play(audioId, parentObj);
    }

    public void PlayMusic(string audioId)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId) || SoundKit.IsPlaying(audioId)) return;
        SoundKit.PlayMusic(audioId);
    }

    public void PlayMusicThoughPlaying(string audioId)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId)) return;
        SoundKit.PlayMusic(audioId, restartIfPlaying: true);
    }

    /// <summary>The kit's result when a playing id is stopped; true when there was nothing to stop.</summary>
    public bool StopAudio(string audioId)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId) || !SoundKit.IsPlaying(audioId)) return true;
        return SoundKit.Stop(audioId);
    }

    public void ChangePitch(string audioId, float value)
    {
        if (string.IsNullOrEmpty(audioId)) return;
        if (SoundKit.PrimarySource(audioId) is { } source) source.pitch = value;
    }

    /// <summary>Plays <paramref name="audioId"/> on the caller's own voice unless that voice plays already, then sets its pitch.</summary>
    public void PlayOwnVoice(AudioSource voice, string audioId, float spatialBlend, float pitch)
    {
        if (!enableAudio || string.IsNullOrEmpty(audioId)) return;
        if (!voice.isPlaying)
        {
            SoundKit.SetSpatialBlend(audioId, spatialBlend);
            SoundKit.PlayOn(voice, audioId);
        }
        voice.pitch = pitch;
    }

    public void StopOwnVoice(AudioSource voice)
    {
        if (enableAudio && voice.isPlaying) voice.Stop();
    }

    public void SetCategoryVolume(string categoryName, float volume)
    {
        if (!enableAudio || string.IsNullOrEmpty(categoryName)) return;
        SoundKit.SetCategoryVolume(categoryName, volume);
    }

    public void MuteCategory(string categoryName, bool isMuteOff)
    {
        if (!enableAudio || string.IsNullOrEmpty(categoryName)) return;
        SoundKit.SetCategoryVolume(categoryName, isMuteOff ? 1f : 0f);
    }

    public void PauseAllAudio(bool pause) => SoundKit.PauseAll(pause);
}
