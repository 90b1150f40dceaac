using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>The colliders the opening strategies switch: the first one of a leaf or its children.</summary>
public static class GateLeaves
{
    public static void SetCollider(Transform? leaf, bool on)
    {
        if (leaf == null) return;
        var c = leaf.GetComponentInChildren<Collider>(true);
        if (c != null) c.enabled = on;
    }
}
