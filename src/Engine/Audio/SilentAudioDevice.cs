namespace Skirmish.Engine.Audio;

/// <summary>
/// The device of headless runs: plays nothing, but keeps each voice's place in its clip, so a sound reports playing
/// for as long as it would be heard and a loop plays until stopped.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<float> _clipLengths = new() { 0f };
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    // Ended voices are kept for the next plays: a match starts sounds all the time.
    private readonly Stack<Voice> _free = new();
    private int _nextVoice;

    public bool IsReady => true;

    /// <summary>Voices started so far, for tests: the clip handle, volume, pitch and pan of each.</summary>
    public int VoicesStarted { get; private set; }

    public int Load(AudioClip clip)
    {
        _clipLengths.Add(clip.length);
        return _clipLengths.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, float pan, bool loop)
    {
        if (clip <= 0 || clip >= _clipLengths.Count) return 0;
        int id = ++_nextVoice;
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.length = _clipLengths[clip];
        v.position = 0f;
        v.pitch = pitch;
        v.volume = volume;
        v.pan = pan;
        v.loop = loop;
        v.paused = false;
        _voices[id] = v;
        VoicesStarted++;
        return id;
    }

    public void Set(int voice, float volume, float pitch, float pan)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.volume = volume;
        v.pitch = pitch;
        v.pan = pan;
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.paused = true;
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v)) v.paused = false;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var v)) _free.Push(v);
    }

    public bool IsActive(int voice) => _voices.ContainsKey(voice);

    /// <summary>The volume last set on a voice (NaN when it has ended).</summary>
    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.volume : float.NaN;

    public float PitchOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.pitch : float.NaN;

    public float PanOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.pan : float.NaN;

    public bool IsPaused(int voice) => _voices.TryGetValue(voice, out var v) && v.paused;

    public void Tick(float seconds)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.paused) continue;
            v.position += seconds * Math.Max(v.pitch, 0f);
            if (v.position < v.length) continue;
            if (v.loop && v.length > 0f) v.position %= v.length;
            else _ended.Add(id);
        }
        foreach (var id in _ended) Stop(id);
        _ended.Clear();
    }

    public void UnloadAll()
    {
        foreach (var v in _voices.Values) _free.Push(v);
        _voices.Clear();
        _clipLengths.RemoveRange(1, _clipLengths.Count - 1);
    }

    private sealed class Voice
    {
        public float length, position, pitch, volume, pan;
        public bool loop, paused;
    }
}
