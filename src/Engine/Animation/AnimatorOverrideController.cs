namespace Skirmish.Engine.Animation;

/// <summary>
/// A controller that runs another controller's state machine with some of its clips swapped. Clips are
/// replaced by the name of the original clip; animators that run this controller play the new clip (and its
/// length) from their next update.
/// </summary>
public class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<AnimationClip, AnimationClip> _overrides = new(ReferenceEqualityComparer.Instance);

    public AnimatorOverrideController() { }

    public AnimatorOverrideController(RuntimeAnimatorController? controller) => runtimeAnimatorController = controller;

    /// <summary>The controller whose state machine is run.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController { get; set; }

    internal override AnimatorController? Graph => runtimeAnimatorController?.Graph;

    public int overridesCount => Graph?.animationClips.Length ?? 0;

    /// <summary>The clips played: the base controller's, each replaced where an override says so.</summary>
    public override AnimationClip[] animationClips
    {
        get
        {
            var originals = Graph?.animationClips ?? [];
            var result = new AnimationClip[originals.Length];
            for (int i = 0; i < originals.Length; i++) result[i] = Resolve(originals[i]);
            return result;
        }
    }

    internal override AnimationClip Resolve(AnimationClip clip)
    {
        var inner = runtimeAnimatorController?.Resolve(clip) ?? clip;
        return _overrides.TryGetValue(clip, out var o) ? o : inner;
    }

    /// <summary>The clip played for the original clip of that name (the original when none replaces it); null
    /// when the base controller has no clip of that name. Setting null removes the replacement.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => Original(originalClipName) is { } o ? Resolve(o) : null;
        set
        {
            var o = Original(originalClipName);
            if (o is null)
            {
                Debug.LogWarning("Override controller '" + name + "' has no clip named '" + originalClipName + "' to replace.");
                return;
            }
            this[o] = value;
        }
    }

    public AnimationClip? this[AnimationClip original]
    {
        get => Resolve(original);
        set
        {
            ArgumentNullException.ThrowIfNull(original);
            if (value is null || ReferenceEquals(value, original)) _overrides.Remove(original);
            else _overrides[original] = value;
        }
    }

    /// <summary>Fills the list (cleared first) with each original clip and its replacement, or null.</summary>
    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        overrides.Clear();
        foreach (var o in Graph?.animationClips ?? [])
            overrides.Add(new(o, _overrides.TryGetValue(o, out var r) ? r : null));
    }

    public void ApplyOverrides(IList<KeyValuePair<AnimationClip, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        foreach (var (original, replacement) in overrides) this[original] = replacement;
    }

    /// <summary>A copy over the same base controller with the same replacements, changed on its own after.</summary>
    internal override RuntimeAnimatorController Copy()
    {
        var copy = new AnimatorOverrideController(runtimeAnimatorController) { name = name };
        foreach (var (original, replacement) in _overrides) copy._overrides[original] = replacement;
        return copy;
    }

    private AnimationClip? Original(string clipName) => Graph?.FindClip(clipName);
}
