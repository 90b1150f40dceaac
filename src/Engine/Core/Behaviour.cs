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
            GameObject.TreeEdits++;
            Lifecycle.EnabledChanged(this);
        }
    }

    internal void SetEnabledRaw(bool value)
    {
        _enabled = value;
        GameObject.TreeEdits++;
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A renderer of this object came into a camera's view, or left every view.</summary>
    protected virtual void OnBecameVisible() { }
    protected virtual void OnBecameInvisible() { }

    /// <summary>Another collider began, went on (each fixed step) or stopped overlapping a trigger of this object.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other) { }
    protected virtual void OnTriggerStay(Physics.Collider other) { }
    protected virtual void OnTriggerExit(Physics.Collider other) { }

    /// <summary>A collider of this object began touching another one.</summary>
    protected virtual void OnCollisionEnter(Physics.Collision collision) { }

    /// <summary>Particles of a system with collisions on hit <paramref name="other"/>: called on the system's object
    /// with the object hit, and on the object hit with the system's object. The events are read with
    /// <see cref="Effects.ParticleSystem.GetCollisionEvents"/>.</summary>
    protected virtual void OnParticleCollision(GameObject other) { }

    // The engine's entry points into the callbacks above.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnBecameVisible() => OnBecameVisible();
    internal void CallOnBecameInvisible() => OnBecameInvisible();
    internal void CallOnTriggerEnter(Physics.Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Physics.Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Physics.Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Physics.Collision collision) => OnCollisionEnter(collision);
    internal void CallOnParticleCollision(GameObject other) => OnParticleCollision(other);
}
