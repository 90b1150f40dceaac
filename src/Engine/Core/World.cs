/*
 * Keeps the list of root game objects and walks down from it to search by name, tag or component
 * type. Destruction takes two routes: Destroy only records a request, with or without a due time,
 * and ProcessDestroys later turns the due ones into DestroyImmediate calls, which hand game
 * objects and components to Lifecycle. DestroySceneObjects and Clear skip the queue, destroy roots
 * directly and then tidy the pending lists. The lists are static and have no lock, so calls must
 * come from one thread.
 */
namespace Skirmish.Engine;

/// <summary>The live scene objects of the game: roots, pending destruction and the callback lists.</summary>
internal static class World
{
    private static readonly List<GameObject> Roots = new();
    private static readonly List<EngineObject> DestroyQueue = new();
    /// <summary>
    /// The time is absolute: a delay of 1.5 requested at 12.0 is stored as 13.5.
    /// </summary>
    private static readonly List<(EngineObject obj, float time)> TimedDestroys = new();
    private static readonly List<EngineObject> DestroyPass = new();

    public static readonly CallbackRegistry Callbacks = new();

    public static Scene ActiveScene { get; set; } = new("Untitled", -1);

    public static int RootCount => Roots.Count;

    public static void RegisterRoot(GameObject go)
    {
        // IsRoot mirrors membership of Roots, so a second registration adds no duplicate.
        // Templates stay off the list, which keeps the searches from starting at them.
        if (go.IsTemplate || go.IsRoot) return;
        go.IsRoot = true;
        Roots.Add(go);
    }

    public static void UnregisterRoot(GameObject go)
    {
        if (!go.IsRoot) return;
        go.IsRoot = false;
        Roots.Remove(go);
    }

    /// <summary>
    /// Gives -1 for an object that is not in the list.
    /// </summary>
    public static int RootIndex(GameObject go) => Roots.IndexOf(go);

    /// <summary>A snapshot of the root objects, in creation order.</summary>
    public static GameObject[] GetRoots() => Roots.ToArray();

    public static void Destroy(EngineObject? obj, float delay)
    {
        if (!EngineObject.IsAlive(obj)) return;
        if (delay > 0f)
        {
            // DestroyScheduled stays unset here, so an immediate request can still overtake a
            // delayed one; the late entry is then ignored when it falls due.
            TimedDestroys.Add((obj!, Time.time + delay));
            return;
        }
        if (obj!.DestroyScheduled) return;
        obj.DestroyScheduled = true;
        DestroyQueue.Add(obj);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!EngineObject.IsAlive(obj)) return;
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyObject(go); break;
            // Destroying a transform takes its whole game object with it, so this case has to come
            // before the one for components.
            case Transform t: Lifecycle.DestroyObject(t.gameObject); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            default: obj!.IsDestroyed = true; break;
        }
    }

    /// <summary>Runs the destruction requested during the frame, after every other step of it.</summary>
    public static void ProcessDestroys()
    {
        if (TimedDestroys.Count > 0)
        {
            float now = Time.time;
            // Runs backwards so that RemoveAt does not shift entries still to be visited. Entries
            // due in the same frame are therefore queued last request first.
            for (int i = TimedDestroys.Count - 1; i >= 0; i--)
            {
                if (TimedDestroys[i].time > now) continue;
                Destroy(TimedDestroys[i].obj, 0f);
                TimedDestroys.RemoveAt(i);
            }
        }
        // Destroy calls made by OnDestroy callbacks are handled in the same pass.
        while (DestroyQueue.Count > 0)
        {
            // The batch is copied out because callbacks may add to DestroyQueue, and a list must
            // not change while foreach walks it. The outer loop then picks up the additions.
            DestroyPass.AddRange(DestroyQueue);
            DestroyQueue.Clear();
            foreach (var o in DestroyPass) DestroyImmediate(o);
            DestroyPass.Clear();
        }
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null || go.IsDestroyed) return;
        // The mark goes on the top of the hierarchy, so keeping a child keeps its entire tree.
        go = go.transform.root.gameObject;
        go.KeptAcrossLoads = true;
        RegisterRoot(go);
    }

    /// <summary>Destroys every root not kept across loads (scene change).</summary>
    public static void DestroySceneObjects()
    {
        // Iterates over a copy, since destroying objects can change Roots.
        foreach (var go in Roots.ToArray())
            if (!go.KeptAcrossLoads) Lifecycle.DestroyObject(go);
        // Only dead entries go. Emptying the queue would strand a kept object with
        // DestroyScheduled set, and Destroy would ignore it from then on.
        DestroyQueue.RemoveAll(static o => o.IsDestroyed);
        TimedDestroys.RemoveAll(static e => e.obj.IsDestroyed);
    }

    /// <summary>Destroys everything, kept objects included (engine reset).</summary>
    public static void Clear()
    {
        foreach (var go in Roots.ToArray()) Lifecycle.DestroyObject(go);
        // Resets the flag on roots still listed, so that it agrees with the emptied list.
        foreach (var go in Roots) go.IsRoot = false;
        Roots.Clear();
        DestroyQueue.Clear();
        TimedDestroys.Clear();
        Callbacks.Clear();
    }

    public static void ForgetComponent(Component c) { }

    public static GameObject? Find(string nameOrPath)
    {
        // A slash anchors the search at a root: "/A/B" is trimmed to "A/B", giving root "A" and
        // the remaining path "B", while "/A" matches only a root. A name without a slash is looked
        // for at every depth.
        if (nameOrPath.Contains('/'))
        {
            var trimmed = nameOrPath.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var r in Roots)
            {
                if (r.name != rootName || !r.activeInHierarchy) continue;
                if (slash < 0) return r;
                var t = r.transform.Find(trimmed[(slash + 1)..]);
                // A miss does not end the search, because another root may share the name.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
            return null;
        }
        foreach (var r in Roots)
        {
            var found = FindByName(r, nameOrPath);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject go, string n) => FirstActive(go, n, byTag: false);

    // Depth first, in tree order; the first active object whose name (or tag) is value.
    private static GameObject? FirstActive(GameObject go, string value, bool byTag)
    {
        // An inactive object hides its whole subtree from the search.
        if (!go.activeInHierarchy) return null;
        if ((byTag ? go.tag : go.name) == value) return go;
        foreach (var c in go.transform.Children)
        {
            var found = FirstActive(c.gameObject, value, byTag);
            if (found is not null) return found;
        }
        return null;
    }

    // Walks the tree without a list: callers look for a late-comer every so often from their frame.
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var r in Roots)
        {
            var found = FirstActive(r, tag, byTag: true);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Gives an empty array when nothing active carries the tag.
    /// </summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var r in Roots) CollectTagged(r, tag, result);
        return result.ToArray();
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) result.Add(go);
        foreach (var c in go.transform.Children) CollectTagged(c.gameObject, tag, result);
    }

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var r in Roots)
        {
            // Roots are tried in list order, so a match under an earlier root wins.
            var found = ComponentSearch.InChildren<T>(r, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var result = new List<T>();
        foreach (var r in Roots) ComponentSearch.AllInChildren(r, includeInactive, result);
        return result;
    }
}
