namespace Skirmish.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state of the layer). It is taken when all its conditions hold and,
/// with an exit time, when the source state's normalised time passes <see cref="exitTime"/> (each loop for
/// exit times below 1). The layer blends into the destination over <see cref="duration"/>.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorStateTransition(AnimatorState destination) => destinationState = destination ?? throw new ArgumentNullException(nameof(destination));

    public AnimatorState destinationState { get; }
    public bool hasExitTime;
    public float exitTime = 1f;
    /// <summary>Seconds when <see cref="hasFixedDuration"/>, else a fraction of the source state's length.</summary>
    public float duration;
    public bool hasFixedDuration = true;
    /// <summary>Normalised time the destination starts at.</summary>
    public float offset;
    /// <summary>For transitions from any state: whether the destination may be entered again from itself.</summary>
    public bool canTransitionToSelf;

    public IReadOnlyList<AnimatorCondition> conditions => _conditions;

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorStateTransition When(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);

    public AnimatorStateTransition Exit(float time = 1f, float blend = 0f)
    {
        hasExitTime = true;
        exitTime = time;
        duration = blend;
        return this;
    }

    public AnimatorStateTransition Blend(float seconds)
    {
        duration = seconds;
        hasFixedDuration = true;
        return this;
    }
}
