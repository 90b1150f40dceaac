namespace Skirmish.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so game code can
/// keep references and test them the way it tests a missing one.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    /// <summary>Objects made so far.</summary>
    internal static int Made => Volatile.Read(ref _nextId);

    public virtual string name { get; set; } = string.Empty;

    /// <summary>True once the engine has really destroyed the object (not merely scheduled it).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyScheduled { get; set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = !IsAlive(a), bNull = !IsAlive(b);
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => name;

    /// <summary>Destroys a scene object or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Destroy(obj, 0f);

    /// <summary>Destroys a scene object or a component after a delay of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => World.Destroy(obj, delay);

    /// <summary>Destroys at once. Allowed on templates too.</summary>
    public static void DestroyImmediate(EngineObject? obj) => World.DestroyImmediate(obj);

    /// <summary>Keeps a root scene object (and its children) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj) => World.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Instantiator.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        where T : EngineObject => Instantiator.Instantiate(original, null, position, rotation);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent) where T : EngineObject => Instantiator.Instantiate(original, parent, position, rotation);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.FindObjectsOfType<T>(includeInactive);
}
