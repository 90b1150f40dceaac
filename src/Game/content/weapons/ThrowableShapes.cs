/*
 * Builds the hand-held item for a weapon id, with its visible parts under one Body node and the id
 * choosing which parts are made. The magazine, muzzle and support point are then filled in the
 * same way for each item, so the returned GunShape has them although nothing here is loaded or
 * fired like a gun.
 */
using static vantrel.GunParts;

namespace vantrel;

/// <summary>What is thrown or used from the hand: the frag grenade, the smoke, flash and sound-wave bombs and the medkit.</summary>
public static class ThrowableShapes
{
    public static GunShape Throwable(Transform model, int weaponId)
    {
        var shape = new GunShape();
        var body = Node(model, "Body", new Vector3(0f, 0.05f, 0.02f));
        switch (weaponId)
        {
            case 33: // medkit
                Box(body, "Case", Vector3.Zero, new Vector3(0.14f, 0.1f, 0.05f), White);
                // The case's rear face is at z -0.025; the cross bars reach -0.028, so they stand
                // out on the side facing the holder.
                Box(body, "CrossH", new Vector3(0f, 0f, -0.026f), new Vector3(0.07f, 0.022f, 0.004f), Red);
                Box(body, "CrossV", new Vector3(0f, 0f, -0.026f), new Vector3(0.022f, 0.07f, 0.004f), Red);
                break;
            case 34: // smoke: a can with a grey band
                Post(body, "Can", Vector3.Zero, 0.03f, 0.11f, new Color(0.35f, 0.4f, 0.35f));
                // Slightly wider than the can, 0.031 against 0.03, so the band shows instead of
                // being hidden inside it.
                Post(body, "Band", new Vector3(0f, 0.02f, 0f), 0.031f, 0.02f, new Color(0.7f, 0.7f, 0.7f));
                Post(body, "Fuse", new Vector3(0f, 0.065f, 0f), 0.012f, 0.02f, Metal);
                break;
            case 35: // flash: a ribbed cylinder
                Post(body, "Can", Vector3.Zero, 0.027f, 0.1f, Metal);
                // Places ribs at heights -0.03, 0 and 0.03, evenly about the can's middle.
                for (int i = 0; i < 3; i++) Post(body, "Rib" + i, new Vector3(0f, -0.03f + 0.03f * i, 0f), 0.029f, 0.008f, White);
                Post(body, "Fuse", new Vector3(0f, 0.06f, 0f), 0.012f, 0.02f, Metal);
                break;
            case 36: // sound wave: a ball with two rings
                Ball(body, "Core", Vector3.Zero, new Vector3(0.07f, 0.07f, 0.07f), new Color(0.25f, 0.35f, 0.7f));
                Post(body, "RingA", Vector3.Zero, 0.045f, 0.006f, Glass);
                Ball(body, "Emitter", new Vector3(0f, 0.04f, 0f), new Vector3(0.02f, 0.02f, 0.02f), White);
                break;
            // Any id without a case of its own gets this model, so a new throwable needs a case
            // above.
            default: // frag grenade
                Ball(body, "Shell", Vector3.Zero, new Vector3(0.065f, 0.08f, 0.065f), Olive);
                Post(body, "Cap", new Vector3(0f, 0.045f, 0f), 0.012f, 0.02f, Metal);
                Box(body, "Lever", new Vector3(0.012f, 0.025f, 0f), new Vector3(0.008f, 0.05f, 0.014f), Metal, new Vector3(0f, 0f, -10f));
                Post(body, "Ring", new Vector3(-0.016f, 0.055f, 0f), 0.01f, 0.003f, Steel);
                break;
        }
        // No part is hung on this node, so moving it shows nothing.
        shape.magazine = Magazine(model);
        shape.muzzle = Node(model, "Muzzle", new Vector3(0f, 0.05f, 0.08f));
        shape.support = shape.grip;
        return shape;
    }
}
