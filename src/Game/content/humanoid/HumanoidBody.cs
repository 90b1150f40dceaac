using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A character built of primitives on the humanoid skeleton: each limb a capsule or box on its bone, so the
/// body moves with the bones without skinning. Comes with its animator, aim IK on the spine and right hand,
/// a held gun, and a ragdoll of its main bones joined at their origins (animated until switched).
/// </summary>
public static class HumanoidBody
{
    public static readonly Color Shirt = new(0.25f, 0.42f, 0.3f), Trousers = new(0.22f, 0.24f, 0.3f),
        Skin = new(0.93f, 0.74f, 0.6f), Boots = new(0.15f, 0.12f, 0.1f), Metal = new(0.2f, 0.2f, 0.22f);

    /// <summary>The names of the pieces that are not bones, so that they are told apart from the skeleton.</summary>
    public const string GunName = "HeldGun", AimPivotName = "AimPivot", AimTargetName = "AimTarget";

    /// <summary>The end of the held gun's barrel, facing along it: where a body's shots leave.</summary>
    public const string ShotPointName = "ShotPoint";

    /// <summary>The name ending of the objects that carry the hit colliders of the bones.</summary>
    public const string HitSuffix = "Hit";

    public static GameObject Build(string name, RuntimeAnimatorController? controller, Color? shirt = null)
    {
        var look = CharacterLook.Default;
        if (shirt is { } top) look.shirt = top;
        return Build(name, controller, look);
    }

    /// <summary>A body dressed as <paramref name="look"/>; under <paramref name="parent"/> when given (a template's
    /// child stays out of the scene with it).</summary>
    public static GameObject Build(string name, RuntimeAnimatorController? controller, CharacterLook look, Transform? parent = null)
    {
        var root = parent is null ? new GameObject(name) : new GameObject(name, parent);
        HumanoidSkeleton.Build(root.transform);
        var top = look.shirt;
        float chestWidth = look.female ? 0.36f : 0.4f;
        Limb(root, HumanoidSkeleton.Hips, PrimitiveType.Cube, new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.18f, 0.2f), look.trousers);
        Limb(root, HumanoidSkeleton.Spine, PrimitiveType.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(look.female ? 0.29f : 0.32f, 0.22f, 0.19f), top);
        Limb(root, HumanoidSkeleton.Chest, PrimitiveType.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(chestWidth, 0.26f, 0.22f), top);
        Limb(root, HumanoidSkeleton.Neck, PrimitiveType.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.09f, 0.05f, 0.09f), look.skin);
        Limb(root, HumanoidSkeleton.Head, PrimitiveType.Sphere, new Vector3(0f, 0.12f, 0.01f), new Vector3(0.22f, 0.25f, 0.23f), look.skin);
        foreach (var side in new[] { "Left", "Right" })
        {
            Limb(root, side + "UpperArm", PrimitiveType.Capsule, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.16f, 0.1f), top);
            Limb(root, side + "LowerArm", PrimitiveType.Capsule, new Vector3(0f, -0.13f, 0f), new Vector3(0.085f, 0.14f, 0.085f), look.skin);
            Limb(root, side + "Hand", PrimitiveType.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.07f, 0.1f, 0.05f), look.gloves ?? look.skin);
            Limb(root, side + "UpperLeg", PrimitiveType.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.14f, 0.23f, 0.14f), look.trousers);
            Limb(root, side + "LowerLeg", PrimitiveType.Capsule, new Vector3(0f, -0.21f, 0f), new Vector3(0.11f, 0.22f, 0.11f), look.trousers);
            Limb(root, side + "Foot", PrimitiveType.Cube, new Vector3(0f, -0.03f, 0.06f), new Vector3(0.11f, 0.07f, 0.25f), look.boots);
        }
        HumanoidAccessories.Dress(root.transform, look);
        var hand = HumanoidSkeleton.Find(root.transform, HumanoidSkeleton.RightHand)!;
        var gun = new GameObject(GunName, hand).transform;
        gun.localPosition = new Vector3(0f, -0.07f, 0.02f);
        gun.localEulerAngles = new Vector3(90f, 0f, 0f); // the barrel along the hand's pointing axis
        Piece(gun, PrimitiveType.Cube, new Vector3(0f, 0.02f, 0.18f), new Vector3(0.07f, 0.09f, 0.55f), Metal);
        Piece(gun, PrimitiveType.Cube, new Vector3(0f, -0.08f, 0.02f), new Vector3(0.05f, 0.14f, 0.06f), Metal);
        new GameObject(ShotPointName, gun).transform.localPosition = new Vector3(0f, 0.02f, 0.46f);

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // No clip moves the pivot: pitching it raises and lowers the target, and the aim IK bends the spine after it.
        var aimPivot = new GameObject(AimPivotName, root.transform).transform;
        aimPivot.localPosition = new Vector3(0f, 1.45f, 0f);
        var aimTarget = new GameObject(AimTargetName, aimPivot).transform;
        aimTarget.localPosition = new Vector3(0f, 0f, 10f);
        HitBox(root, HumanoidSkeleton.Head, new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.27f, 0.25f), "head");
        HitBox(root, HumanoidSkeleton.Chest, new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.34f, 0.24f), null);
        HitBox(root, HumanoidSkeleton.Spine, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.2f, 0.2f), null);
        HitBox(root, HumanoidSkeleton.Hips, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.22f), null);
        foreach (var limb in new[] { "UpperLeg", "LowerLeg", "UpperArm", "LowerArm" })
            foreach (var side in new[] { "Left", "Right" })
            {
                bool leg = limb.EndsWith("Leg", StringComparison.Ordinal);
                HitBox(root, side + limb, new Vector3(0f, leg ? -0.21f : -0.13f, 0f), leg ? new Vector3(0.15f, 0.42f, 0.15f) : new Vector3(0.11f, 0.27f, 0.11f), null);
            }
        var ik = root.AddComponent<AimIK>();
        ik.solver.transform = HumanoidSkeleton.Find(root.transform, HumanoidSkeleton.Chest);
        ik.solver.target = aimTarget;
        ik.solver.SetChain(HumanoidSkeleton.Find(root.transform, HumanoidSkeleton.Spine)!, HumanoidSkeleton.Find(root.transform, HumanoidSkeleton.Chest)!);
        ik.solver.bones[0].weight = 0.5f;
        ik.solver.IKPositionWeight = 0.8f;

        var ragdoll = Ragdoll.Build(root, animator,
            (HumanoidSkeleton.Hips, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.2f), 12f),
            (HumanoidSkeleton.Chest, new Vector3(0f, 0.12f, 0f), new Vector3(0.4f, 0.3f, 0.22f), 10f),
            (HumanoidSkeleton.Head, new Vector3(0f, 0.12f, 0f), new Vector3(0.22f, 0.25f, 0.23f), 4f),
            (HumanoidSkeleton.LeftUpperLeg, new Vector3(0f, -0.21f, 0f), new Vector3(0.14f, 0.42f, 0.14f), 6f),
            (HumanoidSkeleton.RightUpperLeg, new Vector3(0f, -0.21f, 0f), new Vector3(0.14f, 0.42f, 0.14f), 6f),
            (HumanoidSkeleton.LeftLowerLeg, new Vector3(0f, -0.21f, 0f), new Vector3(0.11f, 0.42f, 0.11f), 4f),
            (HumanoidSkeleton.RightLowerLeg, new Vector3(0f, -0.21f, 0f), new Vector3(0.11f, 0.42f, 0.11f), 4f),
            (HumanoidSkeleton.LeftUpperArm, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.28f, 0.1f), 2f),
            (HumanoidSkeleton.RightUpperArm, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.28f, 0.1f), 2f));
        // How far each joint bends from the standing pose, and twists about its bone.
        foreach (var joint in ragdoll.joints)
        {
            (joint.swingLimit, float twist) = joint.gameObject.name switch
            {
                HumanoidSkeleton.Chest => (30f, 25f),
                HumanoidSkeleton.Head => (40f, 45f),
                HumanoidSkeleton.LeftUpperLeg or HumanoidSkeleton.RightUpperLeg => (70f, 20f),
                HumanoidSkeleton.LeftLowerLeg or HumanoidSkeleton.RightLowerLeg => (75f, 5f),
                _ => (80f, 40f), // the shoulders
            };
            joint.lowTwistLimit = -twist;
            joint.highTwistLimit = twist;
        }
        // The player's death pushes the body through this; its hub finds it among its children.
        root.AddComponent<RagdollController>().ragdoll = ragdoll;
        return root;
    }

    /// <summary>The always-on hit colliders of the bones (the ragdoll's own colliders are on the bones and
    /// are on only while it falls); they follow their bones for rays and take no part in the simulation. The
    /// head's object is tagged "head".</summary>
    public static List<Collider> HitColliders(GameObject body)
    {
        var result = new List<Collider>();
        foreach (var c in body.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.gameObject.name.EndsWith(HitSuffix, StringComparison.Ordinal)) result.Add(c);
        return result;
    }

    private static void HitBox(GameObject root, string bone, Vector3 center, Vector3 size, string? tag)
    {
        var go = new GameObject(bone + HitSuffix, HumanoidSkeleton.Find(root.transform, bone)!);
        if (tag is not null) go.tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.queryOnly = true; // found by rays, never stepped
    }

    private static void Limb(GameObject root, string bone, PrimitiveType type, Vector3 center, Vector3 scale, Color color) =>
        Piece(HumanoidSkeleton.Find(root.transform, bone)!, type, center, scale, color);

    internal static GameObject Piece(Transform parent, PrimitiveType type, Vector3 center, Vector3 scale, Color color)
    {
        var go = new GameObject(parent.gameObject.name + "_" + type, parent);
        go.transform.localPosition = center;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(color);
        return go;
    }
}
