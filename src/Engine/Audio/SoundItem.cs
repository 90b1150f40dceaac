namespace Skirmish.Engine.Audio;

/// <summary>One sound of the sound kit: its clips (one picked at random per play), category and settings.</summary>
public sealed class SoundItem
{
    public SoundItem(string id, string category, params AudioClip[] clips)
    {
        if (string.IsNullOrEmpty(id)) throw new ArgumentException("A sound needs an id.", nameof(id));
        if (clips is null || clips.Length == 0) throw new ArgumentException("A sound needs a clip.", nameof(clips));
        this.id = id;
        this.category = category ?? string.Empty;
        this.clips = clips;
    }

    public string id { get; }
    public string category { get; }
    public AudioClip[] clips { get; }

    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;

    /// <summary>0: heard alike everywhere; 1: placed in the world. Callers may change it before each play.</summary>
    public float spatialBlend;

    public float minDistance = 2f;
    public float maxDistance = 150f;

    /// <summary>How many plays of this sound may be heard at once; a further play takes over the oldest.</summary>
    public int voices = 4;
}
