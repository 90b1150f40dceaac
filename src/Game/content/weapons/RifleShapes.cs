/*
 * Builds each gun from simple boxes, tubes and rods under the given Transform and returns a
 * GunShape with the magazine node, muzzle, support point and extra parts. Akimbo starts from
 * Pistol's finished shape and adds a left copy; both go through PistolParts, so a change there
 * alters both hands. The order in which extras is filled matters, because its entries are referred
 * to by position. In these models +Z runs towards the muzzle and -Z towards the stock.
 */
using static vantrel.GunParts;

namespace vantrel;

/// <summary>Magazine-fed guns: assault rifles, sub-machine guns, machine guns with a belt, pistols and a pair of pistols.</summary>
public static class RifleShapes
{
    public static GunShape Rifle(Transform model, bool smg, Color body)
    {
        var shape = new GunShape();
        // The handguard, barrel, front sight, muzzle and support point are all placed from this
        // depth, so they shift together. For an SMG the barrel is centred at 0.34 and ends at
        // 0.46, just behind the muzzle at 0.47; for a rifle the same sums give 0.66 and 0.67.
        float front = smg ? 0.32f : 0.52f;
        Box(model, "Receiver", new Vector3(0f, 0.05f, 0.06f), new Vector3(0.06f, 0.09f, smg ? 0.3f : 0.36f), body);
        Box(model, "Handguard", new Vector3(0f, 0.045f, front - 0.12f), new Vector3(0.065f, 0.07f, 0.2f), Polymer);
        Tube(model, "Barrel", new Vector3(0f, 0.06f, front + 0.02f), 0.014f, 0.24f, DarkMetal);
        Box(model, "Grip", new Vector3(0f, -0.04f, -0.01f), new Vector3(0.04f, 0.11f, 0.05f), Polymer, new Vector3(-15f, 0f, 0f));
        Box(model, "Stock", new Vector3(0f, 0.03f, smg ? -0.2f : -0.26f), new Vector3(0.045f, 0.09f, smg ? 0.16f : 0.24f), body);
        Box(model, "Sight", new Vector3(0f, 0.11f, 0.1f), new Vector3(0.02f, 0.03f, 0.08f), DarkMetal);
        Box(model, "FrontSight", new Vector3(0f, 0.1f, front - 0.02f), new Vector3(0.012f, 0.04f, 0.012f), DarkMetal);
        shape.magazine = Magazine(model);
        // Hung on the magazine node, so the clip follows when that node is animated; a part hung
        // on the model itself would stay behind.
        Box(shape.magazine, "Clip", new Vector3(0f, -0.06f, smg ? 0.08f : 0.1f), new Vector3(0.035f, smg ? 0.16f : 0.14f, 0.06f), DarkMetal, new Vector3(smg ? 0f : 12f, 0f, 0f));
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.06f, front + 0.15f), 0.09f);
        shape.support = new Vector3(0f, 0.0f, front - 0.12f);
        return shape;
    }

    /// <summary>A machine gun: heavy barrel with a bipod, a box magazine and a belt of rounds (references 3 to 10).</summary>
    public static GunShape MachineGun(Transform model, Color body)
    {
        var shape = new GunShape();
        Box(model, "Receiver", new Vector3(0f, 0.06f, 0.08f), new Vector3(0.08f, 0.11f, 0.42f), body);
        Tube(model, "Jacket", new Vector3(0f, 0.07f, 0.46f), 0.028f, 0.34f, Metal);
        Tube(model, "Barrel", new Vector3(0f, 0.07f, 0.7f), 0.015f, 0.16f, DarkMetal);
        Box(model, "Grip", new Vector3(0f, -0.04f, -0.01f), new Vector3(0.04f, 0.11f, 0.05f), Polymer, new Vector3(-15f, 0f, 0f));
        Box(model, "Stock", new Vector3(0f, 0.04f, -0.27f), new Vector3(0.05f, 0.1f, 0.26f), body);
        Box(model, "CarryHandle", new Vector3(0f, 0.16f, 0.16f), new Vector3(0.02f, 0.03f, 0.14f), DarkMetal);
        Rod(model, "BipodL", new Vector3(0f, 0.05f, 0.6f), new Vector3(-0.06f, -0.12f, 0.66f), 0.008f, DarkMetal, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        Rod(model, "BipodR", new Vector3(0f, 0.05f, 0.6f), new Vector3(0.06f, -0.12f, 0.66f), 0.008f, DarkMetal, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        shape.magazine = Magazine(model);
        Box(shape.magazine, "AmmoBox", new Vector3(-0.07f, -0.03f, 0.12f), new Vector3(0.08f, 0.1f, 0.12f), Olive);
        // The divisor 7 is one less than the round count, so f runs from 0 to exactly 1: the first
        // round lies at x -0.05, y 0.02 and the eighth at x -0.005, y 0.07. Change both numbers
        // together.
        for (int i = 0; i < 8; i++)
        {
            // The belt climbs from the box into the feed.
            float f = i / 7f;
            var round = Tube(model, "BeltRound" + (i + 1), new Vector3(-0.05f + 0.045f * f, 0.02f + 0.05f * f, 0.12f), 0.007f, 0.05f, Brass);
            // A tube lies along Z, so a quarter turn about Y lays the round across the gun.
            round.localEulerAngles = new Vector3(0f, 90f, 0f);
            shape.extras.Add(round);
        }
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.07f, 0.8f), 0.12f);
        shape.support = new Vector3(0f, 0.02f, 0.36f);
        return shape;
    }

    public static GunShape Pistol(Transform model, Color body)
    {
        var shape = new GunShape();
        PistolParts(model, "", Vector3.Zero, body, out var magazineParent, out var muzzle);
        shape.magazine = magazineParent;
        shape.muzzle = muzzle;
        shape.support = new Vector3(-0.03f, -0.05f, -0.01f); // both hands on the grip
        return shape;
    }

    /// <summary>Two pistols, the second in the left hand; the right and the left muzzle follow the common parts.</summary>
    public static GunShape Akimbo(Transform model, Color body)
    {
        var shape = Pistol(model, body);
        var left = Node(model, "LeftPistol", new Vector3(-0.34f, 0f, 0f));
        PistolParts(left, "Left", Vector3.Zero, body, out _, out var leftMuzzle);
        // The right muzzle is stored twice, as the shape's muzzle and as the first extra, so that
        // the extras hold right then left.
        shape.extras.Add(shape.muzzle);
        shape.extras.Add(leftMuzzle);
        // Replaces Pistol's two-handed grip point with the left pistol's own origin; keep it equal
        // to the LeftPistol node's offset.
        shape.support = new Vector3(-0.34f, 0f, 0f);
        shape.supportHoldsOwnPart = true;
        return shape;
    }

    private static void PistolParts(Transform parent, string prefix, Vector3 at, Color body, out Transform magazine, out Transform muzzle)
    {
        Box(parent, prefix + "Slide", at + new Vector3(0f, 0.06f, 0.06f), new Vector3(0.03f, 0.035f, 0.17f), body);
        Box(parent, prefix + "Frame", at + new Vector3(0f, 0.035f, 0.05f), new Vector3(0.028f, 0.02f, 0.14f), Polymer);
        Box(parent, prefix + "Grip", at + new Vector3(0f, -0.02f, 0f), new Vector3(0.03f, 0.1f, 0.045f), Polymer, new Vector3(-12f, 0f, 0f));
        Box(parent, prefix + "Sight", at + new Vector3(0f, 0.085f, 0.12f), new Vector3(0.006f, 0.012f, 0.01f), DarkMetal);
        // An empty prefix selects the shared Magazine helper; the left pistol gets a plain
        // LeftMagazine node, which Akimbo discards, so the shape's magazine stays the right-hand
        // one.
        magazine = prefix.Length == 0 ? Magazine(parent) : Node(parent, prefix + "Magazine", Vector3.Zero);
        Box(magazine, prefix + "Clip", at + new Vector3(0f, -0.075f, -0.01f), new Vector3(0.024f, 0.02f, 0.035f), DarkMetal);
        muzzle = Muzzle(parent, at + new Vector3(0f, 0.06f, 0.17f), 0.06f);
    }
}
