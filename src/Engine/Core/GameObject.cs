namespace Skirmish.Engine;

/// <summary>A scene object: a name, a tag, a layer, a transform and its components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Counts layer changes of any object, so the headless view test knows when its layer bits may be stale.</summary>
    internal static int LayerEdits;

    /// <summary>Counts changes of any object's own activity, any behaviour's switch, components added or torn down
    /// and children reordered: a walk over a tree that met none of them, and no new parent, finds what it found.</summary>
    internal static int TreeEdits;

    public GameObject() : this("GameObject") { }

    public GameObject(string name) : this(name, register: true) { }

    public GameObject(string name, params Type[] components) : this(name, register: true)
    {
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>Creates an object directly under <paramref name="parent"/>; it never is a root, not even for a moment.</summary>
    public GameObject(string name, Transform parent) : this(name, register: false)
    {
        transform.SetParentRaw(parent);
    }

    /// <summary>Creates a template: an object outside every scene, copied into scenes by Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, register: false, isTemplate: true);

    internal GameObject(string name, bool register, bool isTemplate = false, Transform? transformOverride = null)
    {
        this.name = name;
        IsTemplate = isTemplate;
        transform = transformOverride ?? new Transform();
        transform.Attach(this);
        Components.Add(transform);
        if (register) World.RegisterRoot(this);
    }

    public Transform transform { get; internal set; }

    public GameObject gameObject => this;

    public string tag { get; set; } = "Untagged";

    /// <summary>Never moves once the scene is built: the backend may merge its meshes with others of the same
    /// material nearby, so that they draw together.</summary>
    public bool isStatic { get; set; }

    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
            if (_layer != value) LayerEdits++;
            _layer = value;
        }
    }

    /// <summary>A template lives outside every scene and is never active in a hierarchy itself.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>Listed among the scene's roots.</summary>
    internal bool IsRoot { get; set; }

    /// <summary>Kept across scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t is not null; t = t.parent)
            {
                var go = t.gameObject;
                if (!go._activeSelf || go.IsTemplate) return false;
            }
            return !IsDestroyed;
        }
    }

    public Scene scene => World.ActiveScene;

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        TreeEdits++;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool isActive = activeInHierarchy;
        if (wasActive != isActive) Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    internal void SetActiveRaw(bool value)
    {
        _activeSelf = value;
        TreeEdits++;
    }

    /// <summary>
    /// Runs <paramref name="methodName"/> with <paramref name="value"/> on every component of this object that has
    /// such a method taking one argument of the value's kind; without a receiver the message is dropped.
    /// </summary>
    public void SendMessage<T>(string methodName, T value) => Messages.Send(this, methodName, value);

    /// <summary>Runs <paramref name="methodName"/> without argument on every component of this object that has it.</summary>
    public void SendMessage(string methodName) => Messages.Send(this, methodName);

    /// <summary>As <see cref="SendMessage{T}(string, T)"/>, on this object and then on each of its parents.</summary>
    public void SendMessageUpwards<T>(string methodName, T value) => Messages.SendUpwards(this, methodName, value);

    public T AddComponent<T>() where T : Component, new() => (T)Lifecycle.Add(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException(type + " is not a concrete component type.", nameof(type));
        return Lifecycle.Add(this, (Component)Activator.CreateInstance(type)!);
    }

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        var list = Components;
        for (int i = 0; i < list.Count; i++)
            if (type.IsInstanceOfType(list[i]) && !list[i].IsDestroyed) return list[i];
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        ComponentSearch.InChildren<T>(this, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        ComponentSearch.AllInChildren(this, includeInactive, result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating a new list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        ComponentSearch.AllInChildren(this, includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        ComponentSearch.InParent<T>(this, includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        ComponentSearch.AllInParent(this, includeInactive, result);
        return result.ToArray();
    }

    /// <summary>Finds an active scene object by name, or by a path of names from a root ("Root/Child").</summary>
    public static GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.FindGameObjectsWithTag(tag);

    public static GameObject CreatePrimitive(Rendering.PrimitiveType type) => Rendering.Primitives.Create(type);
}
