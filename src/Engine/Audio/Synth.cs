namespace Skirmish.Engine.Audio;

/// <summary>
/// Makes the game's sounds from numbers: noise bursts, tones and envelopes, and a short music loop. The same
/// arguments give the same samples on every run.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>A shot: a crack of bright noise over a low thump; <paramref name="weight"/> 0 (pistol) to 1 (heavy).</summary>
    public static AudioClip Gunshot(string name, float weight, int seed)
    {
        weight = Mathf.Clamp01(weight);
        float seconds = 0.18f + 0.35f * weight;
        var s = Buffer(seconds);
        var noise = new Noise(seed);
        float low = 0f;
        float thump = 55f + 60f * (1f - weight);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float n = noise.Next();
            low += (n - low) * (0.08f + 0.1f * (1f - weight));
            float crack = n * MathF.Exp(-t * (60f - 30f * weight));
            float body = low * 2.5f * MathF.Exp(-t * (9f - 4f * weight));
            float boom = MathF.Sin(2f * MathF.PI * thump * t * (1f - t)) * MathF.Exp(-t * 14f) * (0.5f + 0.5f * weight);
            s[i] = crack * 0.6f + body * 0.5f + boom * 0.6f;
        }
        return Finish(name, s, 0.9f);
    }

    /// <summary>A long low rumble with a sharp start.</summary>
    public static AudioClip Explosion(string name, int seed)
    {
        var s = Buffer(1.6f);
        var noise = new Noise(seed);
        float low = 0f, lower = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float n = noise.Next();
            low += (n - low) * 0.05f;
            lower += (low - lower) * 0.05f;
            float boom = MathF.Sin(2f * MathF.PI * 38f * t) * MathF.Exp(-t * 4f);
            s[i] = n * MathF.Exp(-t * 30f) * 0.5f + lower * 6f * MathF.Exp(-t * 2.2f) + boom * 0.7f;
        }
        return Finish(name, s, 0.95f);
    }

    /// <summary>Metal clicks at the given times (seconds), as a magazine out and in, or a slide.</summary>
    public static AudioClip Clicks(string name, float seconds, float[] at, float tone, int seed)
    {
        var s = Buffer(seconds);
        var noise = new Noise(seed);
        foreach (float start in at)
        {
            int first = (int)(start * SampleRate);
            for (int i = first; i < s.Length && i < first + SampleRate / 12; i++)
            {
                float t = (float)(i - first) / SampleRate;
                float ring = MathF.Sin(2f * MathF.PI * tone * t) + 0.5f * MathF.Sin(2f * MathF.PI * tone * 2.7f * t);
                s[i] += (ring * 0.5f + noise.Next() * 0.6f) * MathF.Exp(-t * 90f);
            }
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>A soft low thud of a step.</summary>
    public static AudioClip Footstep(string name, int seed)
    {
        var s = Buffer(0.12f);
        var noise = new Noise(seed);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            low += (noise.Next() - low) * 0.12f;
            s[i] = low * MathF.Exp(-t * 45f) * 3f + MathF.Sin(2f * MathF.PI * 90f * t) * MathF.Exp(-t * 60f) * 0.4f;
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>A short tone with a quick decay (UI clicks and chimes); several frequencies play one after another.</summary>
    public static AudioClip Tones(string name, float noteSeconds, params float[] frequencies)
    {
        var s = Buffer(noteSeconds * frequencies.Length + 0.05f);
        int note = (int)(noteSeconds * SampleRate);
        for (int k = 0; k < frequencies.Length; k++)
        {
            for (int i = 0; i < note + SampleRate / 20 && k * note + i < s.Length; i++)
            {
                float t = (float)i / SampleRate;
                float f = frequencies[k];
                float v = MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t);
                s[k * note + i] += v * MathF.Min(1f, t * 400f) * MathF.Exp(-t * (4f / noteSeconds));
            }
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>
    /// A seamless music loop: four bars of a minor chord progression with bass, pad and an arpeggio at
    /// <paramref name="tempo"/> beats a minute; <paramref name="root"/> is the key's root in Hz.
    /// </summary>
    public static AudioClip MusicLoop(string name, float tempo, float root, bool driving)
    {
        float beat = 60f / tempo;
        int[][] chords = [[0, 3, 7], [-4, 0, 3], [-7, -3, 0], [-2, 2, 5]]; // i - VI - III(ish) - VII in semitones
        var s = Buffer(beat * 16f);
        int beatSamples = (int)(beat * SampleRate);
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            for (int b = 0; b < 4; b++)
            {
                int start = (bar * 4 + b) * beatSamples;
                float bass = root / 2f * Semitones(chord[0]);
                for (int i = 0; i < beatSamples && start + i < s.Length; i++)
                {
                    float t = (float)i / SampleRate;
                    float tt = (float)(start + i) / SampleRate;
                    float v = Saw(bass * tt) * 0.3f * MathF.Exp(-t * (driving ? 6f : 2f));
                    foreach (int semi in chord) v += MathF.Sin(2f * MathF.PI * root * Semitones(semi) * tt) * 0.08f;
                    // Eighth-note arpeggio over the chord, an octave up.
                    int eighth = i / (beatSamples / 2);
                    float te = (float)(i % (beatSamples / 2)) / SampleRate;
                    float arp = root * 2f * Semitones(chord[(b * 2 + eighth) % 3]);
                    v += MathF.Sin(2f * MathF.PI * arp * te) * 0.12f * MathF.Exp(-te * 10f);
                    if (driving && b % 2 == 0) v += MathF.Sin(2f * MathF.PI * 50f * t) * MathF.Exp(-t * 25f) * 0.5f;
                    s[start + i] += v;
                }
            }
        }
        return Finish(name, s, 0.5f);
    }

    /// <summary>
    /// An engine's idle as a seamless one-second loop: the firing pulses of a four-cylinder at
    /// <paramref name="firingHz"/> (a whole number, so the loop closes), their harmonics and a rough exhaust noise.
    /// Played with a pitch that follows the engine's turns.
    /// </summary>
    public static AudioClip EngineLoop(string name, int firingHz, int seed)
    {
        var s = Buffer(1f);
        var noise = new Noise(seed);
        float rough = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / SampleRate;
            float phase = firingHz * t;
            float pulse = MathF.Exp(-6f * (phase - MathF.Floor(phase)));
            rough += (noise.Next() - rough) * 0.15f;
            s[i] = pulse * 0.6f + Saw(phase * 0.5f) * 0.25f + MathF.Sin(2f * MathF.PI * phase * 2f) * 0.15f + rough * pulse * 0.8f;
        }
        return Scale(name, s, 0.7f, fade: false);
    }

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);

    private static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    // Scales to the given peak and fades the last few milliseconds so no click ends the sound.
    private static AudioClip Finish(string name, float[] s, float peak) => Scale(name, s, peak, fade: true);

    // A loop that closes on itself is not faded: the dip would tick once a turn.
    private static AudioClip Scale(string name, float[] s, float peak, bool fade)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        float k = max > 0f ? peak / max : 0f;
        int fadeLength = fade ? Math.Min(s.Length, SampleRate / 200) : 0;
        for (int i = 0; i < s.Length; i++)
        {
            float f = i >= s.Length - fadeLength ? (float)(s.Length - 1 - i) / fadeLength : 1f;
            s[i] *= k * f;
        }
        return new AudioClip(name, s, SampleRate);
    }

    private struct Noise(int seed)
    {
        private uint _state = (uint)seed * 2654435761u | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
