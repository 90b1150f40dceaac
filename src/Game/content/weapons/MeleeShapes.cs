/*
 * Builds the fist-held weapons from primitives under the caller's model transform, choosing the
 * parts by weapon kind. Knife, axe and bat stand along the model's up axis instead of the barrel
 * axis, and share one ending that fills in magazine, muzzle and support. Other kinds go to a
 * separate builder that makes a pistol with a riot shield and fills in its own GunShape.
 */
using static vantrel.GunParts;

namespace vantrel;

/// <summary>Weapons held in the fist: the knife, the axe, the baseball bat and the riot shield.</summary>
public static class MeleeShapes
{
    public static GunShape Melee(Transform model, WeaponKind kind)
    {
        var shape = new GunShape();
        switch (kind)
        {
            case WeaponKind.Knife:
                Post(model, "Handle", new Vector3(0f, 0.02f, 0f), 0.014f, 0.1f, Polymer);
                Box(model, "Guard", new Vector3(0f, 0.075f, 0f), new Vector3(0.012f, 0.012f, 0.05f), Steel);
                Box(model, "Blade", new Vector3(0f, 0.16f, 0.005f), new Vector3(0.004f, 0.16f, 0.028f), Steel);
                break;
            case WeaponKind.Axe:
                Post(model, "Handle", new Vector3(0f, 0.12f, 0f), 0.015f, 0.42f, Wood);
                Box(model, "Head", new Vector3(0f, 0.3f, 0.05f), new Vector3(0.02f, 0.06f, 0.13f), Steel);
                Box(model, "Edge", new Vector3(0f, 0.3f, 0.12f), new Vector3(0.012f, 0.11f, 0.02f), White);
                break;
            case WeaponKind.Bat:
                Post(model, "Handle", new Vector3(0f, 0.05f, 0f), 0.016f, 0.24f, Wood);
                // The barrel spans 0.15 to 0.57 and the handle ends at 0.17, so the two overlap by
                // 0.02 and show no gap.
                Post(model, "Barrel", new Vector3(0f, 0.36f, 0f), 0.032f, 0.42f, Wood);
                Ball(model, "End", new Vector3(0f, 0.57f, 0f), new Vector3(0.064f, 0.03f, 0.064f), Wood);
                Post(model, "Knob", new Vector3(0f, -0.075f, 0f), 0.022f, 0.012f, Wood);
                break;
            // A new kind without its own case also ends up here as a pistol and shield. Nothing
            // has been added to the model yet, so returning early leaves no stray parts.
            default:
                return Shield(model);
        }
        // The bone stays empty here, but the shape still gets a magazine transform.
        shape.magazine = Magazine(model);
        // A plain node, not the Muzzle helper, so a blow shows no flash.
        shape.muzzle = Node(model, "Muzzle", new Vector3(0f, 0.2f, 0.1f));
        // Grip is still zero, so both hands meet at the handle; the default support would sit 0.22
        // m ahead of it.
        shape.support = shape.grip;
        return shape;
    }

    /// <summary>A pistol in the right hand and the riot shield before the left, its plate first.</summary>
    private static GunShape Shield(Transform model)
    {
        var shape = new GunShape();
        Box(model, "Slide", new Vector3(0f, 0.05f, 0.07f), new Vector3(0.03f, 0.035f, 0.19f), Metal);
        Box(model, "Grip", new Vector3(0f, -0.02f, 0f), new Vector3(0.028f, 0.1f, 0.04f), Polymer, new Vector3(-12f, 0f, 0f));
        shape.magazine = Magazine(model);
        // The clip shares the grip's 12 degree tilt so that it lines up inside it.
        Box(shape.magazine, "Clip", new Vector3(0f, -0.04f, 0f), new Vector3(0.022f, 0.07f, 0.03f), DarkMetal, new Vector3(-12f, 0f, 0f));
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.05f, 0.17f), 0.08f);
        // Parts below use the shield's own space, turned 12 degrees about the up axis, so they
        // follow when this node moves.
        var shield = Node(model, "Shield", new Vector3(-0.26f, 0.02f, 0.3f), new Vector3(0f, 12f, 0f));
        Box(shield, "Plate", Vector3.Zero, new Vector3(0.5f, 0.8f, 0.03f), new Color(0.12f, 0.14f, 0.18f));
        // The plate's front face is at 0.015; the window reaches 0.022 and so stands proud of it.
        Box(shield, "Window", new Vector3(0f, 0.23f, 0.017f), new Vector3(0.3f, 0.08f, 0.01f), Glass);
        Box(shield, "Stripe", new Vector3(0f, -0.13f, 0.017f), new Vector3(0.5f, 0.06f, 0.005f), White);
        // Seen from behind: the viewing slot, a rim and the grip straps.
        Box(shield, "WindowBack", new Vector3(0f, 0.23f, -0.017f), new Vector3(0.3f, 0.08f, 0.01f), Glass);
        var rim = new Color(0.32f, 0.34f, 0.38f);
        Box(shield, "RimTop", new Vector3(0f, 0.39f, -0.018f), new Vector3(0.5f, 0.025f, 0.012f), rim);
        Box(shield, "RimBottom", new Vector3(0f, -0.39f, -0.018f), new Vector3(0.5f, 0.025f, 0.012f), rim);
        Box(shield, "RimLeft", new Vector3(-0.24f, 0f, -0.018f), new Vector3(0.025f, 0.8f, 0.012f), rim);
        Box(shield, "RimRight", new Vector3(0.24f, 0f, -0.018f), new Vector3(0.025f, 0.8f, 0.012f), rim);
        Box(shield, "Strap", new Vector3(0.02f, -0.05f, -0.03f), new Vector3(0.16f, 0.03f, 0.02f), Polymer);
        shape.leftHandPart = shield;
        // Support is in model space, at the strap's height (0.02 - 0.05 = -0.03), so moving the
        // shield node means changing this too.
        shape.support = new Vector3(-0.2f, -0.03f, 0.28f);
        shape.supportHoldsOwnPart = true;
        return shape;
    }
}
