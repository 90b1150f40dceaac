namespace Skirmish.Engine.Audio;

/// <summary>
/// A point in the scene that a clip plays from. With <see cref="spatialBlend"/> 0 it is heard alike everywhere;
/// at 1 its loudness falls off with the distance to the listener between <see cref="minDistance"/> and
/// <see cref="maxDistance"/> and it pans to the listener's side. While <see cref="follow"/> is alive the sound
/// is heard from that transform instead of its own. Volume, pitch and mute apply while it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;

    /// <summary>The transform the sound is heard from while it lives (an attached sound), or none.</summary>
    [NonSerialized] public Transform? follow;

    /// <summary>A multiplier the owner of the source sets, such as the volume of its category.</summary>
    [NonSerialized] public float groupVolume = 1f;

    [NonSerialized] internal int Voice;
    [NonSerialized] internal bool Paused;
    [NonSerialized] internal bool Listed;

    /// <summary>Playing and not paused.</summary>
    public bool isPlaying => Voice != 0 && !Paused && AudioSystem.IsActive(this);

    /// <summary>Starts <see cref="clip"/> from its beginning (stopping what this source played).</summary>
    public void Play()
    {
        Stop();
        if (clip is null || !isActiveAndEnabled) return;
        AudioSystem.Start(this, clip, volume, loop);
    }

    /// <summary>Plays a clip once beside what the source plays, at its place and with its settings.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        AudioSystem.PlayOneShot(this, oneShot, volumeScale);
    }

    public void Stop()
    {
        if (Voice != 0) AudioSystem.StopVoice(this);
        Paused = false;
    }

    public void Pause()
    {
        if (Voice == 0 || Paused) return;
        Paused = true;
        AudioSystem.Refresh(this);
    }

    public void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        AudioSystem.Refresh(this);
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
