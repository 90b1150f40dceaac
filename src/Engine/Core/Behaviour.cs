namespace Skirmish.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls Awake when the object is first active, OnEnable and OnDisable
/// as it is enabled and disabled, Start once before the first Update, then Update, FixedUpdate and LateUpdate
/// each frame, and OnDestroy when it is destroyed. Only the callbacks a type overrides cost anything per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Started;
    internal bool StartQueued;
    internal bool IsEnabledInLifecycle; // OnEnable ran and OnDisable has not
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal BehaviourCallbacks Callbacks;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.EnabledChanged(this);
        }
    }

    internal void SetEnabledRaw(bool value) => _enabled = value;

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
}

[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
