using System.Collections;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// Finds which of a set of loaded assets the live scene objects still reach: every field of every component,
/// one level into lists, arrays and dictionaries, and into plain records. Run at round ends, never per frame.
/// </summary>
internal static class AssetReferenceScan
{
    private const int MaxDepth = 3;
    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    public static void MarkReached(HashSet<object> candidates, HashSet<object> reached)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var root in World.GetRoots()) Walk(root.transform, candidates, reached, seen);
    }

    private static void Walk(Transform t, HashSet<object> candidates, HashSet<object> reached, HashSet<object> seen)
    {
        foreach (var c in t.gameObject.Components) Scan(c, 0, candidates, reached, seen);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), candidates, reached, seen);
    }

    private static void Scan(object? value, int depth, HashSet<object> candidates, HashSet<object> reached, HashSet<object> seen)
    {
        if (value is null || value is string || value.GetType().IsValueType) return;
        if (candidates.Contains(value)) { reached.Add(value); return; }
        if (depth > MaxDepth || !seen.Add(value)) return;
        switch (value)
        {
            // Scene objects are walked as scene objects; a reference into a template keeps its whole template.
            case GameObject go:
                if (candidates.Contains(go.transform.root.gameObject)) reached.Add(go.transform.root.gameObject);
                return;
            case Component c when depth > 0:
                if (candidates.Contains(c.transform.root.gameObject)) reached.Add(c.transform.root.gameObject);
                return;
            case IDictionary d:
                foreach (DictionaryEntry e in d) { Scan(e.Key, depth + 1, candidates, reached, seen); Scan(e.Value, depth + 1, candidates, reached, seen); }
                return;
            case IEnumerable list and not Component:
                foreach (var item in list) Scan(item, depth + 1, candidates, reached, seen);
                return;
        }
        foreach (var f in FieldsOf(value.GetType())) Scan(f.GetValue(value), depth + 1, candidates, reached, seen);
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (Fields.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var x = type; x is not null && x != typeof(object) && x != typeof(EngineObject); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(f.FieldType)) list.Add(f);
        return Fields[type] = list.ToArray();
    }
}
