namespace Skirmish.Engine.Audio;

/// <summary>Mono sound samples in [-1, 1] at a sample rate; what a source plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "The sample rate must be positive.");
        this.name = name ?? string.Empty;
        this.samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }

    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length => (float)samples.Length / frequency;

    /// <summary>The device's handle once the clip has been loaded into it (0: not yet).</summary>
    internal int DeviceHandle;

    internal IAudioDevice? LoadedInto;
}
