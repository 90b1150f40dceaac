using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The bones of a character, named as the body clips name them, standing on its root's origin and facing +Z.
/// Bones that hang down (arms, legs) point along -Y at rest.
/// </summary>
public static class HumanoidSkeleton
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm", LeftLowerArm = "LeftLowerArm", LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm", RightLowerArm = "RightLowerArm", RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg", LeftLowerLeg = "LeftLowerLeg", LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg", RightLowerLeg = "RightLowerLeg", RightFoot = "RightFoot";

    public const float HipsHeight = 0.95f;

    /// <summary>Every bone with its parent and its offset from the parent, parents first.</summary>
    public static readonly (string bone, string? parent, Vector3 offset)[] Bones =
    [
        (Hips, null, new Vector3(0f, HipsHeight, 0f)),
        (Spine, Hips, new Vector3(0f, 0.12f, 0f)),
        (Chest, Spine, new Vector3(0f, 0.2f, 0f)),
        (Neck, Chest, new Vector3(0f, 0.24f, 0f)),
        (Head, Neck, new Vector3(0f, 0.1f, 0f)),
        (LeftUpperArm, Chest, new Vector3(-0.21f, 0.2f, 0f)),
        (LeftLowerArm, LeftUpperArm, new Vector3(0f, -0.28f, 0f)),
        (LeftHand, LeftLowerArm, new Vector3(0f, -0.25f, 0f)),
        (RightUpperArm, Chest, new Vector3(0.21f, 0.2f, 0f)),
        (RightLowerArm, RightUpperArm, new Vector3(0f, -0.28f, 0f)),
        (RightHand, RightLowerArm, new Vector3(0f, -0.25f, 0f)),
        (LeftUpperLeg, Hips, new Vector3(-0.1f, -0.05f, 0f)),
        (LeftLowerLeg, LeftUpperLeg, new Vector3(0f, -0.42f, 0f)),
        (LeftFoot, LeftLowerLeg, new Vector3(0f, -0.42f, 0f)),
        (RightUpperLeg, Hips, new Vector3(0.1f, -0.05f, 0f)),
        (RightLowerLeg, RightUpperLeg, new Vector3(0f, -0.42f, 0f)),
        (RightFoot, RightLowerLeg, new Vector3(0f, -0.42f, 0f)),
    ];

    /// <summary>Makes the bones under <paramref name="root"/> and returns the hips.</summary>
    public static Transform Build(Transform root)
    {
        var made = new Dictionary<string, Transform>();
        foreach (var (bone, parent, offset) in Bones)
        {
            var t = new GameObject(bone, parent is null ? root : made[parent]).transform;
            t.localPosition = offset;
            made[bone] = t;
        }
        return made[Hips];
    }

    public static Transform? Find(Transform root, string bone)
    {
        if (root.gameObject.name == bone) return root;
        for (int i = 0; i < root.childCount; i++)
            if (Find(root.GetChild(i), bone) is { } t) return t;
        return null;
    }
}
