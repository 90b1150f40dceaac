/*
 * Finds components by type, down through an object's children or up through its parents, testing
 * the object itself before moving on. Unless inactive objects are included, ActiveForSearch
 * decides whether an object counts, and it lets objects inside a template be found though they are
 * not active in the hierarchy. The methods that gather all matches append to the caller's list
 * without clearing it.
 */
namespace Skirmish.Engine;

/// <summary>Depth-first component look-up over a hierarchy.</summary>
internal static class ComponentSearch
{
    public static T? InChildren<T>(GameObject root, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveForSearch(root)) return null;
        var own = root.GetComponent<T>();
        if (own is not null) return own;
        var children = root.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // The object's own flag is enough here, because the objects between it and the start
            // have already passed.
            if (!includeInactive && !child.activeSelf) continue;
            var found = InChildren<T>(child, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static void AllInChildren<T>(GameObject root, bool includeInactive, List<T> results) where T : class
    {
        // The same rule as InChildren: the start counts its parents, the objects below only their own flags.
        if (!includeInactive && !ActiveForSearch(root)) return;
        CollectBelow(root, includeInactive, results);
    }

    /// <summary>
    /// Expects the caller to have tested go itself; it adds go's matches before those of its
    /// children and checks only the children's flags.
    /// </summary>
    private static void CollectBelow<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        foreach (var c in go.Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in go.transform.Children)
            if (includeInactive || child.gameObject.activeSelf) CollectBelow(child.gameObject, includeInactive, results);
    }

    public static T? InParent<T>(GameObject start, bool includeInactive) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            // An inactive object is skipped but the climb goes on: from a switched-off child of an
            // active parent, the parent is still searched.
            if (!includeInactive && !ActiveForSearch(go)) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static void AllInParent<T>(GameObject start, bool includeInactive, List<T> results) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !ActiveForSearch(go)) continue;
            foreach (var c in go.Components)
                if (c is T x && !c.IsDestroyed) results.Add(x);
        }
    }

    private static bool ActiveForSearch(GameObject go) => go.activeInHierarchy || HasTemplateRoot(go);

    // Inside a template every object counts as active when its own flags say so.
    private static bool HasTemplateRoot(GameObject go)
    {
        // The flag is tested before the template mark, so one switched-off object on the way up,
        // the template's root included, makes the answer false. Objects above the nearest template
        // are not looked at.
        for (var t = go.transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf) return false;
            if (t.gameObject.IsTemplate) return true;
        }
        return false;
    }
}
