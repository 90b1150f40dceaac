namespace Skirmish.Engine.Animation;

/// <summary>The state machine an <see cref="Animator"/> runs.</summary>
public class RuntimeAnimatorController : EngineObject
{
    /// <summary>Every clip the controller's states play.</summary>
    public virtual AnimationClip[] animationClips => [];

    /// <summary>The controller whose layers and parameters are run: itself, or the one an override wraps.</summary>
    internal virtual AnimatorController? Graph => null;

    /// <summary>The clip to play in place of <paramref name="clip"/>.</summary>
    internal virtual AnimationClip Resolve(AnimationClip clip) => clip;

    /// <summary>An independent copy for Instantiate; null when the controller is not copied (it is shared).</summary>
    internal virtual RuntimeAnimatorController? Copy() => null;
}
