using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

/// <summary>
/// Base of the game's behaviours. Instead of the engine's per-frame callbacks they override
/// <see cref="OnUpdate"/>, <see cref="OnFixedUpdate"/> and <see cref="OnLateUpdate"/>, which run from
/// <see cref="UpdateManager"/>'s events: while enabled (ordinary), from start to destruction (pooled, which
/// must test <see cref="active"/>), or never (<see cref="doNotuseLifeCycleMethods"/>). Overrides of the
/// lifecycle steps call the base step.
/// </summary>
public abstract class MonobehaviorBase : Behaviour
{
    // Set in Awake (or on the template) and never changed while subscribed: removal reads them again.
    public bool registerFixedUpdate;
    public bool registerLateUpdate;
    [NonSerialized] public bool active;
    public bool isPoolableObject;
    public bool doNotuseLifeCycleMethods;

    // Caches are per instance: a copy looks its own components up.
    [NonSerialized] private Transform? _myTransform;
    [NonSerialized] private RectTransform? _myRectTransform;
    [NonSerialized] private Renderer? _cachedRenderer;
    [NonSerialized] private Rigidbody? _cachedRigidbody;
    [NonSerialized] private Animator? _cachedAnimator;
    [NonSerialized] private AudioSource? _cachedAudioSource;
    [NonSerialized] private bool _myTransformAvailable;
    [NonSerialized] private bool _myRectTransformAvailable;
    [NonSerialized] private bool _isMethodsRegistered;

    // Made once, so subscribing again allocates nothing; each is bound to the most-derived override.
    private Action? _onUpdate, _onFixedUpdate, _onLateUpdate;

    public virtual Transform myTransform
    {
        get
        {
            if (!_myTransformAvailable)
            {
                _myTransform = transform;
                _myTransformAvailable = _myTransform is not null;
            }
            return _myTransform!;
        }
    }

    public virtual RectTransform? myRectTransform
    {
        get
        {
            if (!_myRectTransformAvailable)
            {
                _myRectTransform = transform as RectTransform;
                _myRectTransformAvailable = _myRectTransform is not null;
            }
            return _myRectTransform;
        }
    }

    public virtual Renderer? CachedRenderer
    {
        get => Cached(ref _cachedRenderer);
        set => _cachedRenderer = value;
    }

    public virtual Rigidbody? myRigidbody => Cached(ref _cachedRigidbody);

    public virtual Animator? CachedAnimator
    {
        get => Cached(ref _cachedAnimator);
        set => _cachedAnimator = value;
    }

    public virtual AudioSource? CachedAudioSource
    {
        get => Cached(ref _cachedAudioSource);
        set => _cachedAudioSource = value;
    }

    private T? Cached<T>(ref T? cache) where T : Component
    {
        if (!IsAlive(cache)) cache = GetComponent<T>();
        return cache;
    }

    /// <summary>
    /// A collaborator this behaviour cannot work without, on its object or above it. A missing one is an error
    /// naming the object, and the behaviour is switched off rather than left to run as a silent no-op.
    /// </summary>
    protected T? Require<T>() where T : Component
    {
        var found = GetComponentInParent<T>(true);
        if (found == null) Missing(typeof(T).Name);
        return found;
    }

    /// <summary>A collaborator some players lack; the caller says why at the call.</summary>
    protected T? Optional<T>() where T : Component => GetComponentInParent<T>(true);

    /// <summary>A template reference this behaviour cannot work without: false, with the error logged, when unset.</summary>
    protected bool Require(EngineObject? reference, string name)
    {
        if (reference != null) return true;
        Missing(name);
        return false;
    }

    private void Missing(string what)
    {
        Debug.LogError(ObjectPath(transform) + ": " + GetType().Name + " has no " + what);
        enabled = false;
    }

    /// <summary>The object's path from its root, as the errors name it.</summary>
    public static string ObjectPath(Transform t) => t.parent == null ? t.name : ObjectPath(t.parent) + "/" + t.name;

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void RegisterLifeCycleMethods()
    {
        if (_isMethodsRegistered || doNotuseLifeCycleMethods) return;
        _isMethodsRegistered = true;
        MakeCallbacks();
        UpdateManager.OnUpdateEvent.Add(_onUpdate);
        if (registerFixedUpdate) UpdateManager.OnFixedUpdateEvent.Add(_onFixedUpdate);
        if (registerLateUpdate) UpdateManager.OnLateUpdateEvent.Add(_onLateUpdate);
    }

    private void MakeCallbacks()
    {
        if (doNotuseLifeCycleMethods) return;
        _onUpdate ??= OnUpdate;
        if (registerFixedUpdate) _onFixedUpdate ??= OnFixedUpdate;
        if (registerLateUpdate) _onLateUpdate ??= OnLateUpdate;
    }

    public virtual void UnregisterLifeCycleMethods()
    {
        if (!_isMethodsRegistered || doNotuseLifeCycleMethods) return;
        UpdateManager.OnUpdateEvent.Remove(_onUpdate);
        if (registerFixedUpdate) UpdateManager.OnFixedUpdateEvent.Remove(_onFixedUpdate);
        if (registerLateUpdate) UpdateManager.OnLateUpdateEvent.Remove(_onLateUpdate);
        _isMethodsRegistered = false;
    }

    protected override void Start()
    {
        if (isPoolableObject) RegisterLifeCycleMethods();
    }

    protected override void OnEnable()
    {
        active = true;
        // A pooled copy subscribes at its first start, often long after the pool woke it while the map loaded.
        if (!isPoolableObject) RegisterLifeCycleMethods();
        else MakeCallbacks();
    }

    protected override void OnDisable()
    {
        active = false;
        if (!isPoolableObject) UnregisterLifeCycleMethods();
    }

    protected override void OnDestroy()
    {
        if (isPoolableObject) UnregisterLifeCycleMethods();
    }
}
