/*
 * Ties a component to the GameObject that carries it and passes tag, message and look-up calls on
 * to that object, so code in one component can reach its neighbours directly. Attach must run
 * first: until then the forwarding members throw through gameObject, while name alone copes
 * without an owner. Behaviour builds the lifecycle on top of this class.
 */
namespace Skirmish.Engine;

/// <summary>A part of a scene object.</summary>
public abstract class Component : EngineObject
{
    /// <summary>
    /// Null until Attach is called; only Attach writes it.
    /// </summary>
    private GameObject? _gameObject;

    /// <summary>
    /// Throws rather than returning null, so an early use, such as in a constructor before Attach,
    /// fails here with a clear message.
    /// </summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached.");

    public Transform transform => gameObject.transform;

    /// <summary>
    /// The name belongs to the object: setting it renames the object, and the other components on
    /// it report the new name. Unattached, it reads as empty and a write is dropped without an
    /// error.
    /// </summary>
    public override string name { get => _gameObject?.name ?? string.Empty; set { if (_gameObject is not null) _gameObject.name = value; } }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string t) => gameObject.tag == t;

    internal bool Awoken { get; set; }

    /// <summary>
    /// Sets only this back reference; it does not add the component to the object's own list, so
    /// the caller has to keep the two in step.
    /// </summary>
    internal void Attach(GameObject go) => _gameObject = go;

    public void SendMessage<T>(string methodName, T value) => gameObject.SendMessage(methodName, value);

    public void SendMessage(string methodName) => gameObject.SendMessage(methodName);

    public void SendMessageUpwards<T>(string methodName, T value) => gameObject.SendMessageUpwards(methodName, value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T? component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class =>
        gameObject.GetComponentsInChildren(includeInactive, results);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Called on the copy after <see cref="EngineObject.Instantiate{T}(T)"/> copied its fields.</summary>
    internal virtual void OnCloned(Component source) { }

    /// <summary>Called once the component is destroyed, after its behaviour's callbacks.</summary>
    internal virtual void OnTornDown() { }
}
