/*
 * Adds the visible extras and one hit collider to a body whose skeleton already exists. Dress is
 * the entry point: HumanoidBody.Build calls it after creating the bones, and it places the face
 * pieces, calls Hair and Headwear for the head, then adds vest, backpack and armour box. The
 * visible parts go through HumanoidBody.Piece, which parents a coloured primitive to a bone so
 * that it follows the animation. Offsets and sizes are in the bone's local space, with positive z
 * towards the face and negative z towards the back. No state is kept between calls.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The pieces a character wears on the humanoid body (hair, headwear, face, vest, backpack), each a primitive
/// on its bone, and the torso's "Armour" hit zone that every body carries.
/// </summary>
public static class HumanoidAccessories
{
    /// <summary>The tag of the hit collider that the armour covers.</summary>
    public const string ArmourTag = "Armour";

    /// <summary>The object of the armour's hit collider, on the chest.</summary>
    public const string ArmourName = "ChestArmour" + HumanoidBody.HitSuffix;

    /// <summary>
    /// Shared by all looks; a CharacterLook cannot change the eye or lens colour.
    /// </summary>
    private static readonly Color EyeColour = new(0.08f, 0.07f, 0.07f), LensColour = new(0.06f, 0.08f, 0.1f);

    /// <summary>
    /// Needs the head, chest and spine bones in place under body. It only adds objects and removes
    /// none, so a second call on the same body would stack another full set of pieces and a second
    /// armour box.
    /// </summary>
    public static void Dress(Transform body, CharacterLook look)
    {
        var head = HumanoidSkeleton.Find(body, HumanoidSkeleton.Head)!;
        var chest = HumanoidSkeleton.Find(body, HumanoidSkeleton.Chest)!;
        var spine = HumanoidSkeleton.Find(body, HumanoidSkeleton.Spine)!;

        foreach (float x in new[] { -0.04f, 0.04f })
            HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(x, 0.135f, 0.113f), new Vector3(0.026f), EyeColour);
        // The lens bar sits a little ahead of the eyes, z 0.122 against 0.113, and is wide enough
        // to span both.
        if (look.glasses)
            HumanoidBody.Piece(head, PrimitiveType.Cube, new Vector3(0f, 0.137f, 0.122f), new Vector3(0.17f, 0.035f, 0.02f), LensColour);
        if (look.beard)
            HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.055f, 0.07f), new Vector3(0.17f, 0.1f, 0.12f), look.hairColour);
        Hair(head, look);
        Headwear(head, look);

        if (look.vest is { } vest)
        {
            // Each vest box is 0.03 wider and deeper than the torso piece it covers, for example
            // 0.43 against a chest of 0.4. Equal sizes would put the faces in the same plane and
            // make them flicker. If the torso widths in HumanoidBody.Build change, these must
            // follow.
            HumanoidBody.Piece(chest, PrimitiveType.Cube, new Vector3(0f, 0.11f, 0f), new Vector3(look.female ? 0.39f : 0.43f, 0.27f, 0.25f), vest);
            HumanoidBody.Piece(spine, PrimitiveType.Cube, new Vector3(0f, 0.12f, 0f), new Vector3(look.female ? 0.32f : 0.35f, 0.17f, 0.22f), vest);
        }
        if (look.backpack)
        {
            // The pack takes 0.55 of the cloth colour and its lower pocket 0.8 of that, so 0.44 in
            // all. A shirt green of 0.56 gives 0.308 on the pack and about 0.246 on the pocket.
            var pack = Shade(look.vest ?? look.shirt, 0.55f);
            HumanoidBody.Piece(chest, PrimitiveType.Cube, new Vector3(0f, 0.08f, -0.17f), new Vector3(0.3f, 0.32f, 0.13f), pack);
            HumanoidBody.Piece(chest, PrimitiveType.Cube, new Vector3(0f, -0.04f, -0.24f), new Vector3(0.24f, 0.1f, 0.05f), Shade(pack, 0.8f));
        }

        // Added whether or not the look has a vest, so the vest is only visual. The name ends in
        // HitSuffix, which is how HumanoidBody.HitColliders picks this box up with the bones' own.
        var armour = new GameObject(ArmourName, chest) { tag = ArmourTag };
        var box = armour.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.1f, 0f);
        // Shares its centre with the chest's hit box but is 0.02 larger on each axis (0.44, 0.36,
        // 0.26 against 0.42, 0.34, 0.24). It therefore stands 0.01 proud of each face, and a ray
        // coming at the chest from outside meets the armour first. Shrinking it to the chest box
        // or below would lose that order.
        box.size = new Vector3(0.44f, 0.36f, 0.26f);
        box.queryOnly = true; // a hit zone like the bones' boxes: found by rays, never stepped
    }

    private static void Hair(Transform head, CharacterLook look)
    {
        var c = look.hairColour;
        // The styles that do not use the full shell leave here; the rest fall through to it.
        switch (look.hair)
        {
            case CharacterLook.Hair.None:
                return;
            case CharacterLook.Hair.Buzz:
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.15f, -0.015f), new Vector3(0.228f, 0.235f, 0.232f), c);
                return;
        }
        // Centred higher and further back than the head's sphere, which keeps the face uncovered.
        HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.16f, -0.02f), new Vector3(0.236f, 0.232f, 0.242f), c);
        // Short has no case because the shell alone is its whole style.
        switch (look.hair)
        {
            case CharacterLook.Hair.Long:
                HumanoidBody.Piece(head, PrimitiveType.Cube, new Vector3(0f, 0.05f, -0.085f), new Vector3(0.22f, 0.26f, 0.08f), c);
                break;
            case CharacterLook.Hair.Ponytail:
                var tail = HumanoidBody.Piece(head, PrimitiveType.Capsule, new Vector3(0f, 0.07f, -0.15f), new Vector3(0.065f, 0.1f, 0.065f), c);
                // Turned through the returned object, since pieces are named after bone and
                // primitive type and several on the head share a name.
                tail.transform.localEulerAngles = new Vector3(-25f, 0f, 0f);
                break;
            case CharacterLook.Hair.Bun:
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.25f, -0.08f), new Vector3(0.11f), c);
                break;
        }
    }

    private static void Headwear(Transform head, CharacterLook look)
    {
        var c = look.headwearColour;
        // None matches no case and adds nothing. The caps and shells are sized slightly larger
        // than the hair so that it does not show through, for example the cap at 0.245 wide over
        // hair at 0.236.
        switch (look.headwear)
        {
            case CharacterLook.Headwear.Cap:
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.245f, 0.16f, 0.255f), c);
                HumanoidBody.Piece(head, PrimitiveType.Cube, new Vector3(0f, 0.2f, 0.14f), new Vector3(0.2f, 0.02f, 0.12f), Shade(c, 0.8f));
                break;
            case CharacterLook.Headwear.Beanie:
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.18f, -0.01f), new Vector3(0.25f, 0.21f, 0.255f), c);
                HumanoidBody.Piece(head, PrimitiveType.Cylinder, new Vector3(0f, 0.135f, -0.01f), new Vector3(0.252f, 0.025f, 0.257f), Shade(c, 0.8f));
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.29f, -0.01f), new Vector3(0.06f), Shade(c, 1.2f));
                break;
            case CharacterLook.Headwear.Helmet:
                HumanoidBody.Piece(head, PrimitiveType.Sphere, new Vector3(0f, 0.175f, -0.01f), new Vector3(0.27f, 0.22f, 0.28f), c);
                HumanoidBody.Piece(head, PrimitiveType.Cylinder, new Vector3(0f, 0.14f, -0.01f), new Vector3(0.29f, 0.012f, 0.3f), Shade(c, 0.75f));
                break;
            case CharacterLook.Headwear.Bandana:
                HumanoidBody.Piece(head, PrimitiveType.Cylinder, new Vector3(0f, 0.19f, -0.005f), new Vector3(0.24f, 0.03f, 0.25f), c);
                HumanoidBody.Piece(head, PrimitiveType.Cube, new Vector3(0f, 0.17f, -0.125f), new Vector3(0.05f, 0.07f, 0.03f), c);
                break;
            case CharacterLook.Headwear.Beret:
                var beret = HumanoidBody.Piece(head, PrimitiveType.Cylinder, new Vector3(0.02f, 0.225f, -0.01f), new Vector3(0.26f, 0.035f, 0.26f), c);
                // The sideways tilt goes with the small x offset, so the disc sits off centre.
                beret.transform.localEulerAngles = new Vector3(0f, 0f, 12f);
                break;
        }
    }

    /// <summary>
    /// Scales each channel and clamps it to 0 to 1, which matters for factors above 1: the beanie's
    /// bobble uses 1.2, so a red of 0.95 would reach 1.14 and is held at 1.
    /// </summary>
    private static Color Shade(Color c, float f) =>
        new(Math.Clamp(c.r * f, 0f, 1f), Math.Clamp(c.g * f, 0f, 1f), Math.Clamp(c.b * f, 0f, 1f));
}
