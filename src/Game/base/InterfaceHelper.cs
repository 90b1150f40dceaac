using System.Reflection;

/// <summary>
/// Finds the components of one scene object that implement an interface. The engine looks components up by
/// class, so a table from each interface to the component classes that implement it is built once, at first
/// use, from every type loaded then; types that appear later are never seen.
/// </summary>
public static class InterfaceHelper
{
    // Interfaces whose lower-case full name contains one of these are the platform's, not the game's, and are
    // left out of the table; the game's own interface names must avoid them.
    private static readonly string[] SkipWords =
    [
        "skirmish.", "system.", "internal.", "mono.", "nsubstitute", "nunit.", "microsoft.", "fsharp.",
        "serializ", "json", "log.", "logging", "test", "editor", "debug",
    ];

    private static readonly Type[] _allTypes = GetAllTypes();
    private static readonly Dictionary<Type, List<Type>> _interfaceToComponentMapping = BuildTable();
    private static readonly List<Component> Scratch = new();

    /// <summary>
    /// The components of <paramref name="component"/>'s scene object (not its children) that implement
    /// <typeparamref name="T"/>, grouped by class in table order; with <paramref name="firstOnly"/>, the first of
    /// each class. None, with an error line, when no component class implements <typeparamref name="T"/>.
    /// </summary>
    public static List<T>? GetInterfaceComponents<T>(Component component, bool firstOnly) where T : class
    {
        if (!_interfaceToComponentMapping.TryGetValue(typeof(T), out var classes) || classes.Count == 0)
        {
            DebugHelper.LogError("No descendants found for type " + typeof(T).FullName);
            return null;
        }
        var result = new List<T>();
        component.gameObject.GetComponents(Scratch);
        try
        {
            foreach (var cls in classes)
            {
                foreach (var c in Scratch)
                {
                    if (!cls.IsInstanceOfType(c) || c is not T t) continue;
                    result.Add(t);
                    if (firstOnly) break;
                }
            }
        }
        finally
        {
            Scratch.Clear();
        }
        return result;
    }

    internal static IReadOnlyList<Type>? ComponentClassesOf(Type interfaceType) =>
        _interfaceToComponentMapping.TryGetValue(interfaceType, out var list) ? list : null;

    internal static bool IsSkipped(Type interfaceType)
    {
        var name = (interfaceType.FullName ?? interfaceType.Name).ToLowerInvariant();
        foreach (var w in SkipWords)
            if (name.Contains(w, StringComparison.Ordinal)) return true;
        return false;
    }

    // Library by library, each in declaration order. Only libraries that can hold components are walked: the
    // engine's and those that reference it.
    private static Type[] GetAllTypes()
    {
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        var types = new List<Type>();
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (asm != engine && !References(asm, engineName)) continue;
            Type?[] found;
            try { found = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { found = e.Types; }
            foreach (var t in found)
                if (t is not null) types.Add(t);
        }
        return types.ToArray();
    }

    private static bool References(Assembly asm, string? name)
    {
        foreach (var r in asm.GetReferencedAssemblies())
            if (r.Name == name) return true;
        return false;
    }

    private static Dictionary<Type, List<Type>> BuildTable()
    {
        var table = new Dictionary<Type, List<Type>>();
        var skipped = new Dictionary<Type, bool>();
        // One walk over the component classes gives each interface its classes in registry order.
        foreach (var t in _allTypes)
        {
            if (!IsComponentClass(t)) continue;
            foreach (var itf in t.GetInterfaces())
            {
                if (!skipped.TryGetValue(itf, out bool skip)) skipped[itf] = skip = IsSkipped(itf);
                if (skip) continue;
                if (!table.TryGetValue(itf, out var list)) table[itf] = list = new List<Type>();
                if (!list.Contains(t)) list.Add(t);
            }
        }
        return table;
    }

    // A component class that an engine query can name: derived from the component base, not the base itself.
    private static bool IsComponentClass(Type t) =>
        t.IsClass && !t.ContainsGenericParameters && t != typeof(Component) && typeof(Component).IsAssignableFrom(t);
}
