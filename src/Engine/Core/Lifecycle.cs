/*
 * Moves components through their states: attached, awoken, enabled, disabled and destroyed. Adding
 * a component, switching an object or a behaviour, and destroying either one all come down to
 * Activate, Enable and Disable, which keep the flags on the component and its entry in
 * World.Callbacks in step. Flags change before the matching callback runs, so a callback that
 * re-enters this class finds the new state and is not run twice. Callbacks go through Invoke,
 * which logs what they throw, so a walk over a tree carries on. The scratch stacks are shared and
 * unlocked, so activation and deactivation belong on one thread.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skirmish.Engine;

/// <summary>Runs the lifecycle callbacks of components as objects are created, activated, enabled and destroyed.</summary>
internal static class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> CallbackCache = new();

    public static Component Add(GameObject go, Component c)
    {
        if (go.IsDestroyed) throw new InvalidOperationException("Cannot add a component to a destroyed object.");
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        // Attaching comes first because Activate reads c.gameObject, and the callback flags are
        // set before Enable can register the behaviour. On an inactive object the component only
        // joins the list; ActivateTree wakes it later.
        c.Attach(go);
        if (c is Behaviour b) b.Callbacks = CallbacksOf(b.GetType());
        go.Components.Add(c);
        GameObject.TreeEdits++;
        if (go.activeInHierarchy) Activate(c);
        return c;
    }

    /// <summary>
    /// Reflection runs once per concrete class, and later components of that class reuse the flags.
    /// One override among the three trigger methods is enough to set Trigger.
    /// </summary>
    public static BehaviourCallbacks CallbacksOf(Type type) => CallbackCache.GetOrAdd(type, static t =>
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(t, "Update")) result |= BehaviourCallbacks.Update;
        if (Overrides(t, "FixedUpdate")) result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(t, "LateUpdate")) result |= BehaviourCallbacks.LateUpdate;
        Type[] collider = [typeof(Physics.Collider)];
        if (Overrides(t, "OnTriggerEnter", collider) || Overrides(t, "OnTriggerStay", collider) || Overrides(t, "OnTriggerExit", collider))
            result |= BehaviourCallbacks.Trigger;
        if (Overrides(t, "OnCollisionEnter", [typeof(Physics.Collision)])) result |= BehaviourCallbacks.Collision;
        return result;
    });

    private static bool Overrides(Type t, string method, Type[]? parameters = null)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, parameters ?? Type.EmptyTypes, null);
        // Only an override of the virtual method declared on Behaviour counts; a same-named method
        // that hides it has a different base definition. An override inherited from a class in
        // between counts too, since its declaring type is not Behaviour.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>The object just became active in its hierarchy: wake and enable it and its children.</summary>
    public static void HierarchyActivationChanged(GameObject go, bool nowActive)
    {
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    // Scratch copies for walking a hierarchy while its callbacks change it; pooled because pooled objects
    // are activated and deactivated all through a match.
    private static readonly Stack<List<Component>> ComponentScratch = new();
    private static readonly Stack<List<Transform>> ChildScratch = new();

    private static void ActivateTree(GameObject go)
    {
        // A callback earlier in the walk may have switched this object off or moved it under an
        // inactive parent.
        if (!go.activeInHierarchy) return;
        var comps = Rent(ComponentScratch, go.Components);
        // Checked again for each component, because the Awake or OnEnable of the one before may
        // destroy it or deactivate the object.
        foreach (var c in comps)
            if (!c.IsDestroyed && ReferenceEquals(c.gameObject, go) && go.activeInHierarchy) Activate(c);
        Return(ComponentScratch, comps);
        var children = Rent(ChildScratch, go.transform.Children);
        foreach (var child in children)
            if (child.gameObject.activeSelf) ActivateTree(child.gameObject);
        Return(ChildScratch, children);
    }

    private static void DeactivateTree(GameObject go)
    {
        var comps = Rent(ComponentScratch, go.Components);
        // Goes by the lifecycle flag, not by enabled, so OnDisable reaches exactly the behaviours
        // that were enabled here.
        foreach (var c in comps)
            if (c is Behaviour b && b.IsEnabledInLifecycle) Disable(b);
        Return(ComponentScratch, comps);
        // Children are walked whatever their own switch: one switched off by a callback of this walk (its parent
        // already inactive) still has its behaviours to disable.
        var children = Rent(ChildScratch, go.transform.Children);
        foreach (var child in children) DeactivateTree(child.gameObject);
        Return(ChildScratch, children);
    }

    private static List<T> Rent<T>(Stack<List<T>> pool, List<T> source)
    {
        // Each walk in progress holds its own list, so a nested walk takes another and the pool
        // grows only to the deepest nesting.
        var list = pool.Count > 0 ? pool.Pop() : new List<T>(8);
        list.AddRange(source);
        return list;
    }

    private static void Return<T>(Stack<List<T>> pool, List<T> list)
    {
        // Rent appends to what it pops, so a list must go back empty; clearing also drops the
        // references to components.
        list.Clear();
        pool.Push(list);
    }

    private static void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            if (c is Behaviour awake) Invoke(awake, static b => b.CallAwake(), "Awake");
            // Awake may have destroyed the component or deactivated its object; enabling it now
            // would register something inactive.
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        }
        // If Awake switched enabled off and on again, EnabledChanged has already enabled it, and
        // the flag stops a second OnEnable.
        if (c is Behaviour b && b.enabled && !b.IsEnabledInLifecycle) Enable(b);
    }

    public static void EnabledChanged(Behaviour b)
    {
        // On an inactive object only the switch itself changes; Activate reads it when the object
        // becomes active.
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            if (!b.Awoken) Activate(b);
            else if (!b.IsEnabledInLifecycle) Enable(b);
        }
        else if (b.IsEnabledInLifecycle) Disable(b);
    }

    private static void Enable(Behaviour b)
    {
        b.IsEnabledInLifecycle = true;
        World.Callbacks.Add(b);
        // Start is queued, not called, and StartQueued keeps a behaviour that is disabled and
        // enabled again before its Start from being queued twice.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            World.Callbacks.QueueStart(b);
        }
        Invoke(b, static x => x.CallOnEnable(), "OnEnable");
    }

    private static void Disable(Behaviour b)
    {
        // Cleared first, so an OnDisable that sets enabled to false does not come back here
        // through EnabledChanged.
        b.IsEnabledInLifecycle = false;
        World.Callbacks.Remove(b);
        Invoke(b, static x => x.CallOnDisable(), "OnDisable");
    }

    /// <summary>Tears one component down: disable, then destroy callbacks, then detach.</summary>
    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.IsEnabledInLifecycle) Disable(b);
            // A behaviour that never ran Awake gets no OnDestroy. The callback runs before the
            // component is marked and removed, so it can still use its object.
            if (b.Awoken) Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
        }
        c.IsDestroyed = true;
        GameObject.TreeEdits++;
        c.gameObject.Components.Remove(c);
        World.ForgetComponent(c);
        c.OnTornDown();
    }

    /// <summary>Destroys an object and its children: the whole tree is disabled first, then torn down.</summary>
    public static void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Disabling the whole tree up front means the OnDisable calls of this walk precede the
        // first OnDestroy, while parents and children are still in place.
        if (go.activeInHierarchy) DeactivateTree(go);
        TearDown(go);
    }

    private static void TearDown(GameObject go)
    {
        // A copy, because each child removes itself from the parent's list as it is torn down.
        // Children go before their parent.
        var children = go.transform.Children.ToArray();
        foreach (var child in children) TearDown(child.gameObject);
        var comps = go.Components.ToArray();
        // Components go in reverse order of adding. The transform is left out and marked last,
        // since the hierarchy is still needed until then.
        for (int i = comps.Length - 1; i >= 0; i--)
            if (comps[i] is not Transform) DestroyComponent(comps[i]);
        go.transform.IsDestroyed = true;
        go.IsDestroyed = true;
        if (go.transform.parent is null) World.UnregisterRoot(go);
        else go.transform.RemoveFromParentRaw();
    }

    public static void Invoke(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e, what + " of " + b.GetType().Name + " on '" + SafeName(b) + "'");
        }
    }

    private static string SafeName(Component c)
    {
        // Reading the name may itself throw; the fallback keeps the logging of one failure from
        // raising another.
        try { return c.gameObject.name; }
        catch { return "?"; }
    }
}
