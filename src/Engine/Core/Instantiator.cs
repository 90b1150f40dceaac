/*
 * Copies in two passes, because a field may refer to an object that is only reached later in the
 * tree. CloneTree first builds every object and component, recording each source with its copy in
 * a map and in a list of pairs. Instantiate then fills the fields through reflection, where
 * CloneValue uses that map to redirect references. Hooks, parenting, placement and root
 * registration follow, and activation comes last. The static caches hold only facts about types
 * and are concurrent dictionaries; the maps live for one call.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skirmish.Engine;

/// <summary>
/// Copies a scene object's hierarchy. Each component's fields are copied; references to objects and components
/// inside the copied hierarchy point to their copies, references outside it stay as they are. Arrays, lists,
/// dictionaries, sets and [Serializable] plain classes are copied deeply; other classes (assets) are shared.
/// Fields marked [NonSerialized] and delegates keep the values the copy's constructor gave them.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The object to copy is destroyed.", nameof(original));
        // A controller that supplies its own copy needs no scene hierarchy. If Copy gives null,
        // the call goes on to the switch below.
        if (original is Animation.RuntimeAnimatorController controller && controller.Copy() is { } asset) return (T)(EngineObject)asset;
        GameObject source = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new NotSupportedException("Only scene objects and components can be instantiated."),
        };

        // Keyed by identity, because EngineObject's own Equals treats any two destroyed objects as
        // equal.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component src, Component dst)>();
        var copy = CloneTree(source, null, map, pairs);

        // Shared by all components of this call, so a list held by two of them becomes one new
        // list held by both copies.
        var plainCopies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        foreach (var (src, dst) in pairs)
        {
            foreach (var f in FieldsOf(src.GetType()))
                f.SetValue(dst, CloneValue(f.GetValue(src), f.FieldType, map, plainCopies));
        }
        // A separate loop, so that each hook runs when the fields of the whole copied tree are
        // filled.
        foreach (var (src, dst) in pairs) dst.OnCloned(src);

        // The parent goes first, so the position and rotation setters run with the copy in its
        // final place in the tree. A null position or rotation leaves what CopyLocalFrom took
        // over.
        if (parent is not null) copy.transform.SetParentRaw(parent);
        if (position is { } p) copy.transform.position = p;
        if (rotation is { } r) copy.transform.rotation = r;
        if (parent is null) World.RegisterRoot(copy);

        // Last, so that lifecycle code meets a finished copy. Under an inactive or template parent
        // this is false and nothing is activated yet.
        if (copy.activeInHierarchy) Lifecycle.HierarchyActivationChanged(copy, true);

        // A caller who passed a component gets that component's counterpart, though its whole
        // object was copied.
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    private static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var srcTransform = src.transform;
        // Made from the runtime type, so a subclass of Transform survives; without the override
        // the constructor would make a plain Transform.
        var dstTransform = (Transform)Activator.CreateInstance(srcTransform.GetType())!;
        var dst = new GameObject(src.name, register: false, isTemplate: false, transformOverride: dstTransform)
        {
            tag = src.tag,
            layer = src.layer,
            isStatic = src.isStatic,
        };
        // The raw setter skips the lifecycle notice SetActive can send, since the copy is still
        // incomplete.
        if (!src.activeSelf) dst.SetActiveRaw(false);
        dstTransform.CopyLocalFrom(srcTransform);
        map[src] = dst;
        map[srcTransform] = dstTransform;
        pairs.Add((srcTransform, dstTransform));
        if (parent is not null) dstTransform.SetParentRaw(parent);
        dstTransform.Children.EnsureCapacity(srcTransform.Children.Capacity);

        foreach (var c in src.Components)
        {
            // A destroyed component gets no map entry, so references to it still point to the
            // original.
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.Attach(dst);
            if (nc is Behaviour nb)
            {
                // FieldsOf stops before Behaviour, so the callbacks and the enabled switch must be
                // set by hand.
                nb.Callbacks = Lifecycle.CallbacksOf(nb.GetType());
                nb.SetEnabledRaw(((Behaviour)c).enabled);
            }
            dst.Components.Add(nc);
            map[c] = nc;
            pairs.Add((c, nc));
        }
        foreach (var child in srcTransform.Children) CloneTree(child.gameObject, dstTransform, map, pairs);
        return dst;
    }

    /// <summary>
    /// Stopping at the engine's base classes keeps identity and state such as InstanceId and
    /// IsDestroyed from being overwritten in the copy.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t => CopiedFields(t,
        static x => x != typeof(Behaviour) && x != typeof(Component) && x != typeof(Transform) && x != typeof(EngineObject)));

    private static FieldInfo[] PlainFieldsOf(Type type) =>
        PlainFieldCache.GetOrAdd(type, static t => CopiedFields(t, static x => x != typeof(object)));

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> PlainFieldCache = new();

    // The fields a copy takes over, from the type up to the first base that stops the walk.
    private static FieldInfo[] CopiedFields(Type type, Func<Type, bool> walkOn)
    {
        var result = new List<FieldInfo>();
        for (var x = type; x is not null && walkOn(x); x = x.BaseType)
        {
            // DeclaredOnly at each level also finds private fields of base classes, and lists no
            // inherited field twice.
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // A copied delegate would keep its target and so call into the source object.
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                result.Add(f);
            }
        }
        return result.ToArray();
    }

    private static object? CloneValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map,
        Dictionary<object, object> plain)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            // Reached by delegates that the field filter cannot see, such as the items of a
            // List<Action>.
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return value;
        // Ends cycles as well as keeping shared references shared. For this, each container below
        // is entered in the map before its contents are cloned.
        if (plain.TryGetValue(value, out var done)) return done;
        // Comes before the general rules, so the value's own copy wins even over [Serializable].
        if (value is ICopiedOnInstantiate own) return plain[value] = own.CopyForInstantiate();

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var copy = Array.CreateInstance(elementType, array.Length);
            plain[value] = copy;
            if (IsFlat(elementType)) Array.Copy(array, copy, array.Length);
            else
                for (int i = 0; i < array.Length; i++)
                    copy.SetValue(CloneValue(array.GetValue(i), elementType, map, plain), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var def = type.GetGenericTypeDefinition();
            if (def == typeof(List<>) || def == typeof(HashSet<>))
            {
                var elementType = type.GetGenericArguments()[0];
                if (def == typeof(List<>) && (IsFlat(elementType) || elementType == typeof(string)))
                    return plain[value] = Activator.CreateInstance(type, value)!; // the collection's own copy constructor
                var copy = Activator.CreateInstance(type)!;
                plain[value] = copy;
                if (copy is IList list)
                    foreach (var item in (IList)value) list.Add(CloneValue(item, elementType, map, plain));
                else
                {
                    // HashSet<T> has no non-generic interface for adding, so Add is called through
                    // reflection.
                    var add = type.GetMethod("Add")!;
                    foreach (var item in (IEnumerable)value)
                        add.Invoke(copy, [CloneValue(item, elementType, map, plain)]);
                }
                return copy;
            }
            if (def == typeof(Dictionary<,>))
            {
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                plain[value] = copy;
                var args = type.GetGenericArguments();
                // Keys are cloned too: a component of the source tree used as a key becomes its
                // copy.
                foreach (DictionaryEntry kv in (IDictionary)value)
                    copy[CloneValue(kv.Key, args[0], map, plain)!] = CloneValue(kv.Value, args[1], map, plain);
                return copy;
            }
        }
        if (type.IsValueType)
        {
            if (IsFlat(type)) return value;
            // The struct stays boxed while it is filled, because SetValue on an unboxed one would
            // change a temporary box.
            var boxed = RuntimeHelpers.GetUninitializedObject(type);
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(boxed, CloneValue(f.GetValue(value), f.FieldType, map, plain));
            return boxed;
        }
        // Both conditions must hold on the exact type; a class without a public parameterless
        // constructor is shared with the source.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            // Constructed, not merely allocated, so that [NonSerialized] fields keep their constructor values.
            var copy = Activator.CreateInstance(type)!;
            plain[value] = copy;
            foreach (var f in PlainFieldsOf(type))
                f.SetValue(copy, CloneValue(f.GetValue(value), f.FieldType, map, plain));
            return copy;
        }
        return value; // an asset or a service: shared
    }

    private static readonly ConcurrentDictionary<Type, bool> FlatCache = new();

    // A value type without references needs no walk.
    private static bool IsFlat(Type t) => FlatCache.GetOrAdd(t, static x =>
        x.IsPrimitive || x.IsEnum || (x.IsValueType && !RuntimeHelpersContainsReferences(x)));

    /// <summary>
    /// The runtime check is generic, so it is closed over the type by reflection; FlatCache spares
    /// repeating that. Vector3 gives false and is flat, a struct holding a string gives true.
    /// </summary>
    private static bool RuntimeHelpersContainsReferences(Type t)
    {
        var m = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(t);
        return (bool)m.Invoke(null, null)!;
    }
}
