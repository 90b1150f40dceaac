/*
 * Describes one state of an animator layer as plain data: its motion, speed, tag, outgoing
 * transitions and behaviours. Names are hashed when set, so AnimatorStateInfo can copy the
 * integers and answer IsName and IsTag by comparing them. The transition and behaviour lists are
 * exposed read-only and grow through the Add methods, in call order.
 */
namespace Skirmish.Engine.Animation;

/// <summary>A state of a layer: the motion it plays, at what speed, and its ways out.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();

    internal AnimatorState(AnimatorControllerLayer layer, string name, Motion? motion)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        this.layer = layer;
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
        // Hashed once, from the layer's name at construction; IsName accepts either this hash or
        // nameHash.
        fullPathHash = Animator.StringToHash(layer.name + "." + name);
    }

    public AnimatorControllerLayer layer { get; }
    public string name { get; }
    /// <summary>The hash of the name alone.</summary>
    public int nameHash { get; }
    /// <summary>The hash of "Layer.State".</summary>
    public int fullPathHash { get; }
    public Motion? motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/> while <see cref="speedParameterActive"/>.</summary>
    public string? speedParameter
    {
        get => _speedParameter;
        set
        {
            _speedParameter = value;
            speedParameterHash = value is null ? 0 : Animator.StringToHash(value);
            // Assigning a name also switches the multiplier on and null switches it off, so to
            // keep a name but ignore it, clear speedParameterActive after this assignment.
            speedParameterActive = value is not null;
        }
    }
    private string? _speedParameter;
    internal int speedParameterHash;
    public bool speedParameterActive;
    public string tag
    {
        get => _tag;
        set
        {
            _tag = value ?? string.Empty;
            tagHash = Animator.StringToHash(_tag);
        }
    }
    private string _tag = string.Empty;
    /// <summary>
    /// The field initialiser for the tag bypasses the setter, so the matching hash has to be set
    /// here.
    /// </summary>
    internal int tagHash = Animator.StringToHash(string.Empty);

    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;
    public IReadOnlyList<StateMachineBehaviour> behaviours => _behaviours;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        // A null destination throws here, before the list changes.
        var t = new AnimatorStateTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        _behaviours.Add(b);
        return b;
    }

    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour) => _behaviours.Add(behaviour ?? throw new ArgumentNullException(nameof(behaviour)));

    public override string ToString() => layer.name + "." + name;
}
