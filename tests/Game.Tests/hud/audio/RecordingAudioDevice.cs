/*
 * Passes each call on to an inner SilentAudioDevice and adds to two public counters on the way, so
 * that tests can tell whether a voice was really started or stopped.
 */
using Skirmish.Engine.Audio;

namespace Skirmish.Game.Tests.Hud.Audio;

/// <summary>A silent device that counts the voices started and stopped.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _inner = new();

    public int plays, stops;

    public bool IsReady => true;
    public int Load(AudioClip clip) => _inner.Load(clip);

    public int Play(int clip, float volume, float pitch, float pan, bool loop)
    {
        plays++;
        return _inner.Play(clip, volume, pitch, pan, loop);
    }

    public void Set(int voice, float volume, float pitch, float pan) => _inner.Set(voice, volume, pitch, pan);
    public void Pause(int voice) => _inner.Pause(voice);
    public void Resume(int voice) => _inner.Resume(voice);

    public void Stop(int voice)
    {
        // Asked before the inner stop, while the voice can still be active. A stop for an inactive
        // voice is passed on but not counted.
        if (_inner.IsActive(voice)) stops++;
        _inner.Stop(voice);
    }

    public bool IsActive(int voice) => _inner.IsActive(voice);
    public void Tick(float seconds) => _inner.Tick(seconds);
    public void UnloadAll() => _inner.UnloadAll();
}
