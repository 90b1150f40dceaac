/*
 * Builds two heavy guns from coloured primitives under the caller's model transform and returns a
 * GunShape naming the parts other code needs. Fixed parts hang straight on the model, while those
 * that move in a reload hang on the magazine bone. Neither method sets grip, so it stays at the
 * model's origin.
 */
using static vantrel.GunParts;

namespace vantrel;

/// <summary>The heavy guns: the minigun with its ring of barrels and the rocket launcher tube.</summary>
public static class HeavyShapes
{
    public const int MinigunBarrels = 6;

    public static GunShape Minigun(Transform model, Color body)
    {
        var shape = new GunShape();
        Box(model, "Housing", new Vector3(0f, 0.06f, 0.04f), new Vector3(0.13f, 0.13f, 0.26f), body);
        Box(model, "Handle", new Vector3(0f, 0.16f, 0.06f), new Vector3(0.025f, 0.03f, 0.16f), DarkMetal);
        Box(model, "Grip", new Vector3(0f, -0.03f, -0.03f), new Vector3(0.04f, 0.1f, 0.05f), Polymer, new Vector3(-10f, 0f, 0f));
        // The ring has its own node on the housing's axis, so turning that node about Z carries
        // spindle, clamps and barrels together.
        var barrels = Node(model, "Barrels", new Vector3(0f, 0.06f, 0.17f));
        Tube(barrels, "Spindle", new Vector3(0f, 0f, 0.26f), 0.012f, 0.52f, Steel);
        Tube(barrels, "RearClamp", new Vector3(0f, 0f, 0.03f), 0.055f, 0.03f, DarkMetal);
        Tube(barrels, "MidClamp", new Vector3(0f, 0f, 0.28f), 0.05f, 0.02f, DarkMetal);
        Tube(barrels, "FrontClamp", new Vector3(0f, 0f, 0.5f), 0.052f, 0.025f, DarkMetal);
        // Barrels sit 60 degrees apart on a 0.036 m circle: i = 1 lands at about (0.018, 0.031).
        // Their outer reach, 0.036 + 0.011 = 0.047, stays within the 0.05 middle clamp.
        for (int i = 0; i < MinigunBarrels; i++)
        {
            float a = MathF.PI * 2f * i / MinigunBarrels;
            Tube(barrels, "Barrel" + (i + 1), new Vector3(MathF.Cos(a) * 0.036f, MathF.Sin(a) * 0.036f, 0.27f), 0.011f, 0.54f, Metal);
        }
        shape.magazine = Magazine(model);
        Box(shape.magazine, "AmmoBox", new Vector3(0.1f, -0.04f, 0.04f), new Vector3(0.08f, 0.13f, 0.16f), Olive);
        Rod(shape.magazine, "Feed", new Vector3(0.08f, 0.02f, 0.04f), new Vector3(0.05f, 0.07f, 0.06f), 0.012f, Brass, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        // The barrels end at 0.17 + 0.54 = 0.71, just short of the flash, which hangs on the model
        // and so does not turn with them.
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.06f, 0.74f), 0.16f);
        shape.extras.Add(barrels);
        shape.support = new Vector3(0f, 0.16f, 0.1f);
        return shape;
    }

    public static GunShape Launcher(Transform model, Color body)
    {
        var shape = new GunShape();
        Tube(model, "Tube", new Vector3(0f, 0.09f, 0.18f), 0.05f, 0.95f, body);
        Tube(model, "RearFlare", new Vector3(0f, 0.09f, -0.3f), 0.062f, 0.05f, DarkMetal);
        Tube(model, "FrontRim", new Vector3(0f, 0.09f, 0.655f), 0.058f, 0.03f, DarkMetal);
        Box(model, "Grip", new Vector3(0f, -0.02f, 0f), new Vector3(0.04f, 0.1f, 0.05f), Polymer, new Vector3(-10f, 0f, 0f));
        Box(model, "FrontGrip", new Vector3(0f, 0.0f, 0.3f), new Vector3(0.035f, 0.1f, 0.04f), Polymer);
        Box(model, "Sight", new Vector3(-0.06f, 0.15f, 0.1f), new Vector3(0.03f, 0.05f, 0.08f), DarkMetal);
        shape.magazine = Magazine(model);
        // The rocket's warhead shows at the front of the tube.
        Ball(shape.magazine, "Warhead", new Vector3(0f, 0.09f, 0.69f), new Vector3(0.08f, 0.08f, 0.14f), Olive);
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.09f, 0.72f), 0.2f);
        shape.support = new Vector3(0f, -0.03f, 0.3f);
        // Held: the anchor, the muzzle, the loaded rocket; on the body the anchor follows the muzzle.
        shape.projectileAnchor = Node(model, "ProjectilePos", new Vector3(0f, 0.09f, 0.8f));
        // The anchor at 0.8 lies ahead of the warhead's tip, 0.69 + 0.07 = 0.76.
        shape.extras.Add(shape.projectileAnchor);
        // This list is read by position, so its order matters.
        shape.heldLayout = [shape.projectileAnchor, shape.muzzle, shape.magazine];
        return shape;
    }
}
