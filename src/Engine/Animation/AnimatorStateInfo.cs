namespace Skirmish.Engine.Animation;

/// <summary>What a layer plays: which state, how far into it, at what speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speedMultiplier)
    {
        fullPathHash = state?.fullPathHash ?? 0;
        shortNameHash = state?.nameHash ?? 0;
        tagHash = state?.tagHash ?? 0;
        this.normalizedTime = normalizedTime;
        this.length = length;
        speed = state?.speed ?? 0f;
        this.speedMultiplier = speedMultiplier;
        loop = state?.motion switch
        {
            AnimationClip c => c.isLooping,
            BlendTree t => t.children.Count > 0 && t.children[0].clip is { isLooping: true },
            _ => false,
        };
    }

    /// <summary>The hash of "Layer.State".</summary>
    public int fullPathHash { get; }
    public int shortNameHash { get; }
    public int tagHash { get; }
    /// <summary>Loops played so far, with the fraction of the present one.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds of one loop at speed 1.</summary>
    public float length { get; }
    public float speed { get; }
    public float speedMultiplier { get; }
    public bool loop { get; }

    /// <summary>Whether the state is called so, by its name alone or as "Layer.State".</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h == fullPathHash || h == shortNameHash;
    }

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
