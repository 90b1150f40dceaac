namespace Skirmish.Engine.Animation;

/// <summary>One named clip of a <see cref="ClipPlayer"/>: its speed, time and whether it plays.</summary>
[Serializable] // copied with its player, so that a copied model plays on its own
public sealed class ClipState
{
    /// <summary>For copying only; a player makes its states with <see cref="ClipPlayer.AddClip(AnimationClip, string)"/>.</summary>
    public ClipState() : this(string.Empty, new AnimationClip()) { }

    internal ClipState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
        wrapMode = clip.wrapMode;
    }

    public string name { get; }
    public AnimationClip clip { get; }
    public float speed = 1f;
    /// <summary>Seconds into the clip.</summary>
    public float time;
    public WrapMode wrapMode;
    /// <summary>Playing: advanced each frame and laid on the model.</summary>
    public bool enabled;

    public float length => clip.length;

    /// <summary>The time as a fraction of the length (past 1 for loops played more than once).</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }
}
