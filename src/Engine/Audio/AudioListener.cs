namespace Skirmish.Engine.Audio;

/// <summary>The ears of the scene (usually on the camera); the last enabled one hears. Also the global switches.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Pauses every sound at once; false resumes them (sources paused on their own stay paused).</summary>
    public static bool pause
    {
        get => AudioSystem.AllPaused;
        set => AudioSystem.SetAllPaused(value);
    }

    /// <summary>The master volume, in [0, 1].</summary>
    public static float volume
    {
        get => AudioSystem.MasterVolume;
        set => AudioSystem.MasterVolume = Mathf.Clamp01(value);
    }

    protected override void OnEnable() => AudioSystem.AddListener(this);

    protected override void OnDisable() => AudioSystem.RemoveListener(this);
}
