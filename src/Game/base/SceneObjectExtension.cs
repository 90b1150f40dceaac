using Skirmish.Engine.Animation;

/// <summary>Layer setting over a hierarchy and the animator's override controller.</summary>
public static class SceneObjectExtension
{
    public static void SetLayer(this GameObject parent, int layer, bool includeChildren)
    {
        parent.layer = layer;
        if (!includeChildren) return;
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.transform.childCount > 0) child.SetLayer(layer, true);
            else child.layer = layer;
        }
    }

    /// <summary>The animator's controller when it is an override controller, else none.</summary>
    public static AnimatorOverrideController? GetAnimatorOverrideController(this Animator animator) =>
        animator.runtimeAnimatorController as AnimatorOverrideController;
}
