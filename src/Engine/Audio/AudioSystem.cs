/*
 * Keeps two lists of sounding voices, one for sources and one for one-shots, and drives the
 * installed device from them. Start and PlayOneShot load the clip if needed, mix the first volume
 * and pan, and list the voice. From then on Update alone carries changes of volume, pitch and
 * position to the device, and drops what has ended. Voice numbers and clip handles mean something
 * only to the device that gave them, so voices are stopped before a device is replaced.
 */
using System.Numerics;

namespace Skirmish.Engine.Audio;

/// <summary>
/// Mixes the scene's sources onto the audio device: once a frame, in the animation phase, each playing source gets
/// its volume (own, group, master, distance), pitch and pan. The device is the silent one until a host installs
/// another. Main thread only.
/// </summary>
public static class AudioSystem
{
    /// <summary>
    /// A stopped source stays here until the next Update; its Listed flag mirrors membership, so a
    /// restart before then does not enter it twice.
    /// </summary>
    private static readonly List<AudioSource> Playing = new();
    private static readonly List<OneShot> OneShots = new();
    private static readonly List<AudioListener> Listeners = new();
    private static IAudioDevice _device = new SilentAudioDevice();

    static AudioSystem()
    {
        Engine.AnimationPhase += _ => Update();
        Engine.Resetting += Reset;
    }

    public static IAudioDevice Device => _device;

    public static bool AllPaused { get; private set; }

    public static float MasterVolume { get; set; } = 1f;

    /// <summary>Replaces the device (the host's, at start-up; a test's). Every voice of the old one is stopped.</summary>
    public static void SetDevice(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        // Must come before the swap, while the voice numbers still belong to the device being told
        // to stop them.
        StopEverything();
        _device.UnloadAll();
        _device = device;
    }

    internal static bool IsActive(AudioSource s) => s.Voice != 0 && _device.IsActive(s.Voice);

    internal static void Start(AudioSource s, AudioClip clip, float volume, bool loop)
    {
        int handle = HandleOf(clip);
        if (handle == 0) return;
        Mix(s, out float v, out float pan);
        s.Voice = _device.Play(handle, v, s.pitch, pan, loop);
        if (s.Voice == 0) return;
        // A sound started during a global pause gets its voice but is held until
        // SetAllPaused(false) resumes it.
        if (AllPaused) _device.Pause(s.Voice);
        if (!s.Listed)
        {
            s.Listed = true;
            Playing.Add(s);
        }
    }

    internal static void PlayOneShot(AudioSource s, AudioClip clip, float scale)
    {
        int handle = HandleOf(clip);
        if (handle == 0) return;
        Mix(s, out float v, out float pan);
        int voice = _device.Play(handle, v * scale, s.pitch, pan, loop: false);
        if (voice == 0) return;
        if (AllPaused) _device.Pause(voice);
        // The voice is kept here and not in the source, so stopping or replaying the source leaves
        // the one-shot sounding.
        OneShots.Add(new OneShot(s, voice, scale));
    }

    internal static void StopVoice(AudioSource s)
    {
        _device.Stop(s.Voice);
        s.Voice = 0;
    }

    internal static void Refresh(AudioSource s)
    {
        if (s.Voice == 0) return;
        if (s.Paused || AllPaused) _device.Pause(s.Voice);
        else _device.Resume(s.Voice);
    }

    internal static void SetAllPaused(bool paused)
    {
        if (AllPaused == paused) return;
        AllPaused = paused;
        // Refresh looks at the source's own Paused flag too, so lifting the global pause does not
        // wake a source paused by itself.
        foreach (var s in Playing) Refresh(s);
        foreach (var o in OneShots)
        {
            if (paused) _device.Pause(o.voice);
            else _device.Resume(o.voice);
        }
    }

    internal static void AddListener(AudioListener l)
    {
        // Removing first prevents a duplicate and moves the listener to the end, the place Mix
        // reads.
        Listeners.Remove(l);
        Listeners.Add(l);
    }

    internal static void RemoveListener(AudioListener l) => Listeners.Remove(l);

    private static int HandleOf(AudioClip clip)
    {
        if (!_device.IsReady) return 0;
        // A handle from another device is not reused, and a failed load (0) is tried again at the
        // next play.
        if (!ReferenceEquals(clip.LoadedInto, _device) || clip.DeviceHandle == 0)
        {
            clip.DeviceHandle = _device.Load(clip);
            clip.LoadedInto = _device;
        }
        return clip.DeviceHandle;
    }

    // Volume and pan of a source as the listener hears it now.
    private static void Mix(AudioSource s, out float volume, out float pan)
    {
        volume = s.mute ? 0f : Math.Max(s.volume, 0f) * Math.Max(s.groupVolume, 0f) * MasterVolume;
        pan = 0f;
        float blend = Mathf.Clamp01(s.spatialBlend);
        if (blend <= 0f || Listeners.Count == 0) return;
        var ear = Listeners[^1].transform;
        var at = EngineObject.IsAlive(s.follow) ? s.follow!.position : s.transform.position;
        var offset = at - ear.position;
        float distance = offset.Length();
        float near = Math.Max(s.minDistance, 0.01f), far = Math.Max(s.maxDistance, near);
        // Inverse fall-off from the near distance, faded to silence at the far one.
        float attenuation = distance <= near ? 1f : near / distance * Mathf.Clamp01((far - distance) / (far - near) * 4f);
        // With near 2, far 10 and blend 1, distance 4 gives 2/4 = 0.5; at 9 the fade over the last
        // quarter of the range halves 2/9 to about 0.11. Blend 0.5 at distance 4 gives 0.5 + 0.25
        // = 0.75.
        volume *= 1f - blend + blend * attenuation;
        if (distance > 1e-4f) pan = blend * Vector3.Dot(offset / distance, ear.right);
    }

    private static void Update()
    {
        // Ticking first lets voices that end in this frame be dropped below in the same pass.
        _device.Tick(Time.unscaledDeltaTime);
        int w = 0;
        for (int r = 0; r < Playing.Count; r++)
        {
            var s = Playing[r];
            if (s.Voice != 0 && !_device.IsActive(s.Voice)) s.Voice = 0;
            if (s.Voice == 0 || !EngineObject.IsAlive(s))
            {
                s.Listed = false;
                continue;
            }
            Mix(s, out float v, out float pan);
            _device.Set(s.Voice, v, s.pitch, pan);
            // Survivors move down over dropped entries, keeping their order without a second list;
            // the tail is cut after the loop.
            Playing[w++] = s;
        }
        Playing.RemoveRange(w, Playing.Count - w);

        w = 0;
        for (int r = 0; r < OneShots.Count; r++)
        {
            var o = OneShots[r];
            if (!_device.IsActive(o.voice)) continue;
            if (!EngineObject.IsAlive(o.source))
            {
                // A destroyed source stops only its own voice, so its one-shots are ended here.
                _device.Stop(o.voice);
                continue;
            }
            Mix(o.source, out float v, out float pan);
            _device.Set(o.voice, v * o.scale, o.source.pitch, pan);
            OneShots[w++] = o;
        }
        OneShots.RemoveRange(w, OneShots.Count - w);
    }

    private static void StopEverything()
    {
        foreach (var s in Playing)
        {
            if (s.Voice != 0) _device.Stop(s.Voice);
            s.Voice = 0;
            // Without this the source would never be listed again, and its later plays would get
            // no updates.
            s.Listed = false;
        }
        Playing.Clear();
        foreach (var o in OneShots) _device.Stop(o.voice);
        OneShots.Clear();
    }

    private static void Reset()
    {
        StopEverything();
        Listeners.Clear();
        // Set directly, as no voices are left to resume; the device and its loaded clips stay.
        AllPaused = false;
        MasterVolume = 1f;
    }

    private readonly record struct OneShot(AudioSource source, int voice, float scale);
}
