using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The gun shop's models "Weapons/&lt;id&gt;": the third-person gun of each id, alone (no colliders, no hand
/// magazine), side on, centred on its root and scaled to its kind's display length, with the turntable on its root.
/// </summary>
public static class ShopGunModels
{
    /// <summary>The longest side of a long gun on show, in metres; smaller kinds show smaller.</summary>
    public const float DisplayLength = 1.7f;

    public static float LengthOf(WeaponKind kind) => kind switch
    {
        WeaponKind.Grenade or WeaponKind.MediPack => 0.55f,
        WeaponKind.Pistol or WeaponKind.Revolver or WeaponKind.Akimbo or WeaponKind.Knife => 0.9f,
        WeaponKind.Smg or WeaponKind.Shield or WeaponKind.Axe => 1.2f,
        _ => DisplayLength,
    };

    public static void Register()
    {
        for (int id = WeaponKinds.FirstId; id <= WeaponKinds.LastId; id++)
        {
            int weaponId = id;
            Resources.Register(ShopPaths.Model(id), () => Build(weaponId));
        }
    }

    public static GameObject Build(int weaponId)
    {
        var root = GameObject.CreateTemplate(ShopPaths.Model(weaponId));
        root.AddComponent<RotationGun>();
        var side = new GameObject("Side", root.transform);
        // Side on: the muzzle to the right of a camera looking along +Z.
        side.transform.localRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        var model = new GameObject("Model", side.transform);
        GunModels.BuildShape(model.transform, weaponId);
        Fit(side.transform, model.transform, LengthOf(WeaponKinds.KindOf(weaponId)));
        return root;
    }

    // Centres the drawn parts on the root and scales their longest side to the display length.
    private static void Fit(Transform side, Transform model, float length)
    {
        bool any = false;
        Vector3 min = default, max = default;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            var b = renderer.bounds;
            min = any ? Vector3.Min(min, b.min) : b.min;
            max = any ? Vector3.Max(max, b.max) : b.max;
            any = true;
        }
        if (!any) return;
        var size = max - min;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        float scale = longest > 1e-4f ? length / longest : 1f;
        side.localScale = new Vector3(scale);
        // The bounds are in the root's space (the template stands at the origin); undo the side turn to move the model.
        var centre = (min + max) * 0.5f;
        var local = Vector3.Transform(centre, Quaternion.Inverse(side.localRotation));
        model.localPosition -= local;
    }
}
