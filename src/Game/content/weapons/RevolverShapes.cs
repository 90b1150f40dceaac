using static vantrel.GunParts;

namespace vantrel;

/// <summary>The revolver: a frame, a long barrel and a swinging cylinder whose five chambers show their rounds.</summary>
public static class RevolverShapes
{
    public const int Chambers = 5;

    /// <param name="golden">The golden revolver's gold frame.</param>
    public static GunShape Revolver(Transform model, bool golden)
    {
        var shape = new GunShape();
        var frameColour = golden ? Gold : Steel;
        Box(model, "Frame", new Vector3(0f, 0.05f, 0.03f), new Vector3(0.032f, 0.05f, 0.1f), frameColour);
        Tube(model, "Barrel", new Vector3(0f, 0.07f, 0.14f), 0.013f, 0.17f, frameColour);
        Box(model, "Rib", new Vector3(0f, 0.085f, 0.14f), new Vector3(0.012f, 0.01f, 0.17f), frameColour);
        Box(model, "FrontSight", new Vector3(0f, 0.095f, 0.215f), new Vector3(0.005f, 0.014f, 0.012f), DarkMetal);
        Box(model, "Hammer", new Vector3(0f, 0.07f, -0.028f), new Vector3(0.01f, 0.018f, 0.016f), DarkMetal, new Vector3(-25f, 0f, 0f)); // below the sight line
        Box(model, "Grip", new Vector3(0f, -0.02f, -0.02f), new Vector3(0.03f, 0.1f, 0.045f), golden ? new Color(0.95f, 0.95f, 0.9f) : Wood, new Vector3(-18f, 0f, 0f));
        Box(model, "TriggerGuard", new Vector3(0f, 0.01f, 0.03f), new Vector3(0.008f, 0.025f, 0.04f), frameColour);

        // The cylinder swings out on the reload clip with the magazine bone.
        shape.magazine = Magazine(model);
        var drum = Node(shape.magazine, "Cylinder", new Vector3(0f, 0.055f, 0.045f));
        Tube(drum, "Drum", Vector3.Zero, 0.026f, 0.055f, golden ? Gold : Metal);
        Tube(drum, "Axis", Vector3.Zero, 0.006f, 0.06f, DarkMetal);
        // bullet1 ... bullet5 round the rear face, seen by the shooter.
        for (int i = 0; i < Chambers; i++)
        {
            float a = MathF.PI * 2f * i / Chambers + MathF.PI * 0.5f;
            var round = Tube(drum, "bullet" + (i + 1), new Vector3(MathF.Cos(a) * 0.016f, MathF.Sin(a) * 0.016f, -0.026f), 0.0065f, 0.012f, Brass);
            shape.extras.Add(round);
        }
        shape.muzzle = Muzzle(model, new Vector3(0f, 0.07f, 0.23f), 0.07f);
        shape.support = new Vector3(-0.03f, -0.05f, -0.01f);
        return shape;
    }
}
