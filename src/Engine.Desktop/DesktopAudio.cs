using Raylib_cs;
using Skirmish.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The audio output through raylib. Each clip is one loaded sound; each voice an alias of it, so one clip can be
/// heard several times at once. Looping voices are restarted when they run out. With no usable output device the
/// device is not ready and plays nothing.
/// </summary>
public sealed class DesktopAudio : IAudioDevice, IDisposable
{
    private readonly List<Sound> _clips = new() { default };
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private int _nextVoice;
    private bool _open;

    public DesktopAudio()
    {
        // Without a sound card the system's audio library prints dozens of lines while it looks for one; the
        // game says it in one line of its own instead.
        using (new QuietNativeOutput())
        {
            var level = TraceLogLevel.Warning;
            SetTraceLogLevel(TraceLogLevel.Error);
            InitAudioDevice();
            SetTraceLogLevel(level);
        }
        _open = true;
        IsReady = IsAudioDeviceReady();
        if (!IsReady) Debug.LogWarning("no audio device: playing silently");
    }

    public bool IsReady { get; private set; }

    public int Load(AudioClip clip)
    {
        if (!IsReady) return 0;
        var wave = LoadWaveFromMemory(".wav", WavFile(clip));
        if (!IsWaveValid(wave)) return 0;
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        if (!IsSoundValid(sound)) return 0;
        _clips.Add(sound);
        return _clips.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, float pan, bool loop)
    {
        if (!IsReady || clip <= 0 || clip >= _clips.Count) return 0;
        var alias = LoadSoundAlias(_clips[clip]);
        var v = new Voice(alias, loop);
        Apply(alias, volume, pitch, pan);
        PlaySound(alias);
        int id = ++_nextVoice;
        _voices[id] = v;
        return id;
    }

    public void Set(int voice, float volume, float pitch, float pan)
    {
        if (_voices.TryGetValue(voice, out var v)) Apply(v.sound, volume, pitch, pan);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.paused) return;
        v.paused = true;
        PauseSound(v.sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        ResumeSound(v.sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        StopSound(v.sound);
        UnloadSoundAlias(v.sound);
    }

    public bool IsActive(int voice) => _voices.ContainsKey(voice);

    /// <summary>The output itself reports the voice playing now.</summary>
    public bool IsHeard(int voice) => _voices.TryGetValue(voice, out var v) && IsSoundPlaying(v.sound);

    public void Tick(float seconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.paused || IsSoundPlaying(v.sound)) continue;
            if (v.loop) PlaySound(v.sound);
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void UnloadAll()
    {
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        for (int i = 1; i < _clips.Count; i++) UnloadSound(_clips[i]);
        _clips.RemoveRange(1, _clips.Count - 1);
    }

    public void Dispose()
    {
        if (!_open) return;
        UnloadAll();
        if (IsReady) CloseAudioDevice(); // a device that never opened has nothing to close
        _open = false;
        IsReady = false;
    }

    // raylib's pan runs from 1 (left) to 0 (right), 0.5 centred.
    private static void Apply(Sound s, float volume, float pitch, float pan)
    {
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(s, Math.Clamp(pitch, 0.05f, 4f));
        SetSoundPan(s, 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f);
    }

    /// <summary>The clip as a 16-bit mono PCM WAV file.</summary>
    internal static byte[] WavFile(AudioClip clip)
    {
        var samples = clip.samples;
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.frequency);
        w.Write(clip.frequency * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples) w.Write((short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767));
        return bytes;
    }

    private sealed class Voice(Sound sound, bool loop)
    {
        public readonly Sound sound = sound;
        public readonly bool loop = loop;
        public bool paused;
    }
}
