namespace Skirmish.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layers are applied in order, each over the ones before with its weight;
/// a layer moves only the bones its clips have curves for, so an upper-body layer leaves the legs alone.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();

    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }
    public float defaultWeight;

    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>The state the layer starts in; the first one added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;

    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        foreach (var s in _states)
            if (s.name == stateName) throw new ArgumentException("The layer " + name + " has a state " + stateName + " already.", nameof(stateName));
        var state = new AnimatorState(this, stateName, motion);
        _states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
            if (s.name == stateName) return s;
        return null;
    }

    /// <summary>A transition that may be taken from whatever state the layer is in.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        _anyStateTransitions.Add(t);
        return t;
    }
}
