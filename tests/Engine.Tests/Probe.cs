namespace Skirmish.Engine.Tests;

/// <summary>
/// Records each lifecycle callback as "ObjectName.Callback" in <see cref="Journal"/>, and runs the action a test
/// attached to that callback with <see cref="On"/>.
/// </summary>
public sealed class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    [NonSerialized] private Dictionary<string, Action<Probe>>? _actions;

    public Probe On(string callback, Action<Probe> action)
    {
        (_actions ??= new())[callback] = action;
        return this;
    }

    /// <summary>Throws from <paramref name="callback"/>.</summary>
    public Probe Throw(string callback) => On(callback, _ => throw new InvalidOperationException("boom in " + callback));

    private void Record(string callback)
    {
        Journal.Add(name + "." + callback);
        if (_actions is not null && _actions.TryGetValue(callback, out var action)) action(this);
    }

    protected override void Awake() => Record(nameof(Awake));
    protected override void OnEnable() => Record(nameof(OnEnable));
    protected override void Start() => Record(nameof(Start));
    protected override void Update() => Record(nameof(Update));
    protected override void FixedUpdate() => Record(nameof(FixedUpdate));
    protected override void LateUpdate() => Record(nameof(LateUpdate));
    protected override void OnDisable() => Record(nameof(OnDisable));
    protected override void OnDestroy() => Record(nameof(OnDestroy));
}
