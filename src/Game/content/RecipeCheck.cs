using System.Collections.Concurrent;
using System.Reflection;

namespace vantrel;

/// <summary>
/// Holds a built object to its recipe: every listed part sits where the recipe says and holds its references,
/// and every reference field of the game's behaviours on it is set, unless the field is declared optional or
/// filled at run time, or a "not yet placed" line names it.
/// </summary>
public static class RecipeCheck
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>The listed parts of <paramref name="kind"/> on <paramref name="root"/>; live objects only keep what the start sequence leaves.</summary>
    public static void Parts(GameObject root, IReadOnlyList<RecipePart> parts, PlayerKinds kind, bool? localHuman, List<string> problems)
    {
        foreach (var part in parts)
        {
            if (!part.IsFor(kind)) continue;
            if (localHuman is { } local && !part.KeptOn(kind, local)) continue;
            var at = part.At.Length == 0 ? root.transform : root.transform.Find(part.At);
            var where = root.name + (part.At.Length == 0 ? string.Empty : "/" + part.At);
            if (at == null)
            {
                problems.Add(where + ": missing object for " + part.Type.Name);
                continue;
            }
            var component = at.gameObject.GetComponent(part.Type);
            if (component == null)
            {
                problems.Add(where + ": no " + part.Type.Name);
                continue;
            }
            foreach (var name in part.References)
            {
                var field = FieldOf(part.Type, name);
                if (field is null) problems.Add(where + ": " + part.Type.Name + " has no field " + name);
                else if (!IsSet(field.GetValue(component))) problems.Add(where + ": " + part.Type.Name + "." + name + " is not set");
            }
        }
    }

    /// <summary>Every unset reference of the game's behaviours under <paramref name="root"/>, outside the subtrees <paramref name="skip"/> names.</summary>
    public static void References(GameObject root, IReadOnlyList<RecipeGap> gaps, Func<Transform, bool> skip, List<string> problems)
    {
        Walk(root.transform, gaps, skip, problems);
    }

    private static void Walk(Transform t, IReadOnlyList<RecipeGap> gaps, Func<Transform, bool> skip, List<string> problems)
    {
        if (skip(t)) return;
        foreach (var component in t.gameObject.GetComponents<Component>())
        {
            var type = component.GetType();
            if (type.Assembly != typeof(RecipeCheck).Assembly) continue;
            foreach (var field in ReferenceFields(type))
            {
                if (IsSet(field.GetValue(component)) || IsGap(gaps, type, field.Name)) continue;
                problems.Add(MonobehaviorBase.ObjectPath(t) + ": " + type.Name + "." + field.Name + " is not set");
            }
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), gaps, skip, problems);
    }

    private static bool IsGap(IReadOnlyList<RecipeGap> gaps, Type type, string field)
    {
        foreach (var gap in gaps)
            if (gap.Covers(type, field)) return true;
        return false;
    }

    /// <summary>A gap line that no longer matches anything unset: the part was placed, so the line must go.</summary>
    public static bool IsFieldGapOpen(GameObject root, RecipeGap gap, Func<Transform, bool> skip)
    {
        foreach (var c in root.GetComponentsInChildren<Component>(true))
        {
            if (skip(c.transform) || !gap.Type.IsInstanceOfType(c)) continue;
            var field = FieldOf(c.GetType(), gap.Field!);
            if (field is not null && !IsSet(field.GetValue(c))) return true;
        }
        return false;
    }

    /// <summary>The public stored reference fields of a game type: to scene objects, components or assets.</summary>
    public static FieldInfo[] ReferenceFields(Type type) => Fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute)) || f.IsInitOnly || !typeof(EngineObject).IsAssignableFrom(f.FieldType)) continue;
            if (f.DeclaringType == typeof(MonobehaviorBase) || f.DeclaringType?.Assembly != t.Assembly) continue;
            if (f.IsDefined(typeof(OptionalPartAttribute)) || f.IsDefined(typeof(FilledAtRunAttribute))) continue;
            list.Add(f);
        }
        return list.ToArray();
    });

    private static FieldInfo? FieldOf(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly) is { } f)
                return f;
        return null;
    }

    private static bool IsSet(object? value) => value is EngineObject o ? o != null : value is not null;
}
