/*
 * Builds the bow and the crossbow from simple parts under a given model node, facing +Z, and
 * returns each as a GunShape. Both methods place the fixed parts on the model, hang the projectile
 * under the magazine node, set the muzzle and support points, and finish in Anchored. GunModels
 * then lists the parts from heldLayout in first person, and from magazine, muzzle and extras in
 * third person.
 */
using static vantrel.GunParts;

namespace vantrel;

/// <summary>The bow (a curved limb of segments, its string and an arrow on the rest) and the crossbow.</summary>
public static class BowShapes
{
    public static GunShape Bow(Transform model)
    {
        var shape = new GunShape();
        // The bow stands upright in the left hand; the grip is at the model's support point.
        var riser = Node(model, "Riser", new Vector3(0f, 0f, 0.32f));
        Box(riser, "Grip", Vector3.Zero, new Vector3(0.03f, 0.12f, 0.035f), Wood);
        Vector3 prevUp = new(0f, 0.06f, 0f), prevDown = new(0f, -0.06f, 0f);
        for (int i = 1; i <= 4; i++)
        {
            // The height grows evenly while the backward bend grows with the square of i: step 1
            // ends at y 0.18, z -0.012, step 4 at y 0.54, z -0.192.
            float y = 0.06f + i * 0.12f, z = -0.012f * i * i;
            var up = new Vector3(0f, y, z);
            var down = new Vector3(0f, -y, z);
            Rod(riser, "LimbUp" + i, prevUp, up, 0.012f, Wood);
            Rod(riser, "LimbDown" + i, prevDown, down, 0.012f, Wood);
            prevUp = up;
            prevDown = down;
        }
        // The string is drawn back toward the shooter.
        var nock = new Vector3(0f, 0.02f, -0.32f);
        // After the loop prevUp and prevDown hold the limb tips, so the string follows when the
        // limbs change.
        Rod(riser, "StringUp", prevUp, nock, 0.002f, BowString, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        Rod(riser, "StringDown", prevDown, nock, 0.002f, BowString, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        shape.magazine = Magazine(model);
        // Being a child of the magazine, the whole arrow moves and hides with it.
        var arrow = Node(shape.magazine, "Arrow", new Vector3(0f, 0.02f, 0.32f));
        Tube(arrow, "Shaft", new Vector3(0f, 0f, -0.05f), 0.004f, 0.56f, Wood);
        Ball(arrow, "Head", new Vector3(0f, 0f, 0.24f), new Vector3(0.012f, 0.012f, 0.04f), Steel);
        Box(arrow, "Fletching", new Vector3(0f, 0f, -0.3f), new Vector3(0.002f, 0.025f, 0.05f), Red);
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.02f, 0.58f), 0.04f);
        shape.grip = nock;
        // Equals the riser's position, which puts the left hand on the grip box; move both
        // together.
        shape.support = new Vector3(0f, 0f, 0.32f);
        return Anchored(shape, model, new Vector3(0f, 0.02f, 0.62f));
    }

    public static GunShape Crossbow(Transform model)
    {
        var shape = new GunShape();
        Box(model, "Stock", new Vector3(0f, 0.03f, 0.05f), new Vector3(0.05f, 0.06f, 0.6f), Wood);
        Box(model, "Grip", new Vector3(0f, -0.04f, -0.02f), new Vector3(0.04f, 0.1f, 0.05f), Wood, new Vector3(-15f, 0f, 0f));
        var prod = Node(model, "Prod", new Vector3(0f, 0.06f, 0.34f));
        Rod(prod, "LimbL", Vector3.Zero, new Vector3(-0.26f, 0f, -0.06f), 0.012f, Metal);
        Rod(prod, "LimbR", Vector3.Zero, new Vector3(0.26f, 0f, -0.06f), 0.012f, Metal);
        // The string halves start at the limb tips given above and meet on the centre line, at z
        // 0.12 in the model (0.34 - 0.22).
        Rod(prod, "StringL", new Vector3(-0.26f, 0f, -0.06f), new Vector3(0f, 0f, -0.22f), 0.002f, BowString, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        Rod(prod, "StringR", new Vector3(0.26f, 0f, -0.06f), new Vector3(0f, 0f, -0.22f), 0.002f, BowString, Skirmish.Engine.Rendering.PrimitiveType.Cylinder);
        shape.magazine = Magazine(model);
        var bolt = Node(shape.magazine, "Bolt", new Vector3(0f, 0.07f, 0.2f));
        Tube(bolt, "Shaft", Vector3.Zero, 0.005f, 0.34f, Wood);
        Ball(bolt, "Head", new Vector3(0f, 0f, 0.18f), new Vector3(0.014f, 0.014f, 0.04f), Steel);
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.07f, 0.4f), 0.04f);
        // On the underside of the stock, whose box spans y 0 to 0.06.
        shape.support = new Vector3(0f, 0f, 0.25f);
        return Anchored(shape, model, new Vector3(0f, 0.07f, 0.44f));
    }

    // Held: the anchor, then the nocked arrow or bolt; on the body the anchor comes after the muzzle.
    private static GunShape Anchored(GunShape shape, Transform model, Vector3 at)
    {
        shape.projectileAnchor = Node(model, "ProjectilePos", at);
        shape.extras.Add(shape.projectileAnchor);
        // Reads shape.magazine, so the caller must have set it before this call.
        shape.heldLayout = [shape.projectileAnchor, shape.magazine];
        return shape;
    }
}
