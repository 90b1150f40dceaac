namespace Skirmish.Engine.Audio;

/// <summary>
/// Where sound is heard: the desktop's audio output, or a silent stand-in. Voices are numbered by the device;
/// 0 is no voice. Called on the main thread only.
/// </summary>
public interface IAudioDevice
{
    /// <summary>The device can play; a device that is not ready ignores every call.</summary>
    bool IsReady { get; }

    /// <summary>Loads a clip and returns its handle (0 when it cannot be loaded).</summary>
    int Load(AudioClip clip);

    /// <summary>Starts a voice of a loaded clip; <paramref name="pan"/> from -1 (left) to 1 (right).</summary>
    int Play(int clip, float volume, float pitch, float pan, bool loop);

    void Set(int voice, float volume, float pitch, float pan);

    void Pause(int voice);

    void Resume(int voice);

    void Stop(int voice);

    /// <summary>The voice has not ended: it plays or is paused.</summary>
    bool IsActive(int voice);

    /// <summary>Once a frame with the real seconds that passed.</summary>
    void Tick(float seconds);

    /// <summary>Stops every voice and frees every clip.</summary>
    void UnloadAll();
}
