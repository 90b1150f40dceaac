using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The crate shop's pictures, registered by resource path: the three crate models "Crate/0" (free, green), "Crate/1"
/// (rent, gold) and "Crate/2" (video, blue) made of boxes, and the four opening frames "Crate/&lt;colour&gt;1" to "4"
/// of each colour, the lid rising on a growing light.
/// </summary>
public static class CrateArt
{
    public static readonly (string colour, Color trim)[] Colours =
    [
        (CratePanel.Green, new Color(0.3f, 0.75f, 0.3f)), (CratePanel.Yellow, new Color(0.95f, 0.74f, 0.22f)), (CratePanel.Blue, new Color(0.3f, 0.6f, 1f)),
    ];

    private static readonly Color Wood = new(0.42f, 0.27f, 0.15f), DarkWood = new(0.28f, 0.17f, 0.09f);

    public static void Register()
    {
        for (int i = 0; i < Colours.Length; i++)
        {
            int crate = i;
            var trim = Colours[i].trim;
            Resources.Register(CratePanel.CrateFolder + crate.ToString(System.Globalization.CultureInfo.InvariantCulture), () => Model(crate, trim));
            for (int frame = 1; frame <= 4; frame++)
            {
                int f = frame;
                string path = CratePanel.CrateFolder + Colours[i].colour + f.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var c = trim;
                Resources.Register(path, () => Frame(path, c, f));
            }
        }
    }

    // A wooden chest with bands and corners in the crate's colour and a glowing lock; about 0.9 m wide.
    private static GameObject Model(int crate, Color trim)
    {
        var root = GameObject.CreateTemplate(CratePanel.CrateFolder + crate);
        var t = root.transform;
        GunParts.Box(t, "Body", new Vector3(0f, 0.28f, 0f), new Vector3(0.9f, 0.56f, 0.6f), Wood);
        GunParts.Box(t, "Lid", new Vector3(0f, 0.63f, 0f), new Vector3(0.94f, 0.16f, 0.64f), DarkWood);
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            GunParts.Box(t, "Band", new Vector3(x, 0.36f, 0f), new Vector3(0.08f, 0.74f, 0.66f), trim);
        }
        foreach (float x in new[] { -0.46f, 0.46f })
        foreach (float z in new[] { -0.31f, 0.31f })
            GunParts.Box(t, "Corner", new Vector3(x, 0.36f, z), new Vector3(0.06f, 0.74f, 0.06f), trim);
        GunParts.Box(t, "Lock", new Vector3(0f, 0.52f, -0.32f), new Vector3(0.16f, 0.18f, 0.05f), new Color(1f, 0.92f, 0.6f));
        if (crate == 1) GunParts.Box(t, "Stripe", new Vector3(0f, 0.2f, -0.305f), new Vector3(0.5f, 0.06f, 0.02f), trim);
        if (crate == 2) GunParts.Box(t, "Play", new Vector3(0f, 0.2f, -0.305f), new Vector3(0.14f, 0.14f, 0.02f), Color.white, new Vector3(0f, 0f, 45f));
        return root;
    }

    // Frame 1 closed; the lid rises and the light inside grows over frames 2 to 4.
    private static Sprite Frame(string path, Color trim, int frame)
    {
        var sheet = SpritePainter.Sheet(1, out int columns);
        var cell = SpritePainter.CellRect(0, columns);
        var glow = new Color32(255, 236, 150, (byte)(frame == 1 ? 0 : 60 + frame * 45));
        if (frame > 1) SpritePainter.Disc(sheet, cell, 0.45f + frame * 0.12f, glow);
        var wood = new Color32(110, 70, 38, 255);
        var dark = new Color32(72, 44, 24, 255);
        var band = new Color32((byte)(trim.r * 255), (byte)(trim.g * 255), (byte)(trim.b * 255), 255);
        SpritePainter.Box(sheet, cell, 10, 8, 54, 34, wood);
        SpritePainter.Box(sheet, cell, 18, 8, 22, 34, band);
        SpritePainter.Box(sheet, cell, 42, 8, 46, 34, band);
        SpritePainter.Box(sheet, cell, 29, 24, 35, 32, new Color32(255, 230, 140, 255));
        int lift = (frame - 1) * 5;
        if (frame > 1) SpritePainter.Box(sheet, cell, 14, 34, 50, 34 + lift, new Color32(255, 246, 200, 255));
        SpritePainter.Box(sheet, cell, 8 - frame, 34 + lift, 56 + frame, 42 + lift, dark);
        SpritePainter.Box(sheet, cell, 18, 34 + lift, 22, 42 + lift, band);
        SpritePainter.Box(sheet, cell, 42, 34 + lift, 46, 42 + lift, band);
        sheet.Apply();
        return SpritePainter.Cut(sheet, cell, path[(path.LastIndexOf('/') + 1)..]);
    }
}
