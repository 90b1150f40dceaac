using Skirmish.Net;

namespace vantrel;

/// <summary>Offline a world feature drops its relay sides at once, so that its mediator finds none and keeps its sends here.</summary>
public static class RelaySides
{
    public static void Remove(Component feature)
    {
        foreach (var c in feature.GetComponents<Component>())
        {
            // A view that has not woken would not unregister itself when destroyed.
            if (c is NetworkView view) view.ViewID = 0;
            if (c is RelayCallbacks or NetworkView) EngineObject.DestroyImmediate(c);
        }
    }

    /// <summary>One relay side and its view, where the feature names them.</summary>
    public static void Remove(RelayCallbacks? side, NetworkView? view)
    {
        if (view != null)
        {
            view.ViewID = 0;
            EngineObject.DestroyImmediate(view);
        }
        if (side != null) EngineObject.DestroyImmediate(side);
    }
}
