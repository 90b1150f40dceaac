/*
 * Builds the set of materials that map blocks are drawn with, computing their textures in code
 * instead of loading them. The constructor first has Detail make three small grey textures, then
 * passes each colour with one of them, or with none, to Make. Fixed seeds make the result the same
 * on every run. MapMeshes groups blocks by material, so blocks can be joined only when they hold
 * the same material from here.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The shared materials of the maps: one instance a surface kind, so that the renderer can batch them, each with
/// a faint detail texture that the colour tints.
/// </summary>
public sealed class MapPalette
{
    /// <summary>
    /// Readonly fixes the reference, not the material: changing a colour or texture on one of these
    /// alters everything drawn with it.
    /// </summary>
    public readonly Material grass, dirt, road, sand, plaster, plasterDark, brick, stone, rubble, concrete, concreteDark,
        asphalt, metal, rust, wood, woodDark, roofTile, roofMetal, canvas, sandbag, leaves, leavesDark, trunk,
        barrelRed, barrelHazard, containerRed, containerBlue, containerGreen, containerYellow, glass, rotor, helicopter,
        stripe, water;

    public MapPalette()
    {
        // Three textures serve all the textured materials. The second argument is the darkest
        // grey, so 0.78 gives stronger contrast than 0.88.
        var noise = Detail(11, 0.78f, false);
        var fine = Detail(23, 0.88f, false);
        var courses = Detail(37, 0.82f, true);
        grass = Make("Grass", new Color(0.42f, 0.55f, 0.30f), noise);
        dirt = Make("Dirt", new Color(0.52f, 0.43f, 0.31f), noise);
        road = Make("Road", new Color(0.47f, 0.42f, 0.36f), fine);
        sand = Make("Sand", new Color(0.76f, 0.68f, 0.50f), fine);
        plaster = Make("Plaster", new Color(0.82f, 0.76f, 0.64f), fine);
        plasterDark = Make("PlasterDark", new Color(0.66f, 0.58f, 0.48f), fine);
        brick = Make("Brick", new Color(0.62f, 0.34f, 0.26f), courses);
        stone = Make("Stone", new Color(0.63f, 0.60f, 0.55f), courses);
        rubble = Make("Rubble", new Color(0.55f, 0.51f, 0.46f), noise);
        concrete = Make("Concrete", new Color(0.66f, 0.66f, 0.64f), fine);
        concreteDark = Make("ConcreteDark", new Color(0.46f, 0.47f, 0.47f), fine);
        asphalt = Make("Asphalt", new Color(0.25f, 0.26f, 0.27f), fine);
        metal = Make("Metal", new Color(0.56f, 0.60f, 0.63f), courses);
        rust = Make("Rust", new Color(0.55f, 0.30f, 0.17f), noise);
        wood = Make("Wood", new Color(0.60f, 0.44f, 0.27f), courses);
        woodDark = Make("WoodDark", new Color(0.38f, 0.27f, 0.17f), courses);
        roofTile = Make("RoofTile", new Color(0.62f, 0.26f, 0.18f), courses);
        roofMetal = Make("RoofMetal", new Color(0.40f, 0.46f, 0.50f), courses);
        canvas = Make("Canvas", new Color(0.45f, 0.48f, 0.32f), fine);
        sandbag = Make("Sandbag", new Color(0.68f, 0.61f, 0.44f), noise);
        leaves = Make("Leaves", new Color(0.27f, 0.45f, 0.22f), noise);
        leavesDark = Make("LeavesDark", new Color(0.20f, 0.35f, 0.18f), noise);
        trunk = Make("Trunk", new Color(0.36f, 0.27f, 0.19f), courses);
        barrelRed = Make("BarrelRed", new Color(0.78f, 0.16f, 0.12f), fine);
        barrelHazard = Make("BarrelHazard", new Color(0.92f, 0.72f, 0.12f), fine);
        containerRed = Make("ContainerRed", new Color(0.62f, 0.20f, 0.16f), courses);
        containerBlue = Make("ContainerBlue", new Color(0.18f, 0.34f, 0.58f), courses);
        containerGreen = Make("ContainerGreen", new Color(0.22f, 0.45f, 0.30f), courses);
        containerYellow = Make("ContainerYellow", new Color(0.85f, 0.65f, 0.16f), courses);
        glass = Make("Glass", new Color(0.30f, 0.40f, 0.46f), null);
        rotor = Make("Rotor", new Color(0.15f, 0.15f, 0.16f), null);
        helicopter = Make("Helicopter", new Color(0.30f, 0.36f, 0.26f), fine);
        stripe = Make("Stripe", new Color(0.90f, 0.86f, 0.70f), null);
        water = Make("Water", new Color(0.22f, 0.36f, 0.42f), fine);
    }

    /// <summary>
    /// With a null detail the material keeps the main texture it was constructed with, leaving a
    /// plain colour.
    /// </summary>
    private static Material Make(string name, Color colour, Texture2D? detail)
    {
        var m = new Material(colour) { name = name };
        if (detail is not null) m.mainTexture = detail;
        return m;
    }

    /// <summary>A small grey texture of value noise (or of courses, rows like bricks, planks and ribs), near white
    /// so the material's colour stays what it says.</summary>
    private static Texture2D Detail(int seed, float darkest, bool courses)
    {
        // The patterns below must divide this evenly to tile: 8 lattice cells of 8 pixels, 4
        // courses of 16, 2 joint spacings of 32.
        const int size = 64;
        var tex = new Texture2D(size, size) { name = "MapDetail" + seed };
        var px = tex.GetPixels32();
        // The multiplication wraps in 32 bits and spreads nearby seeds apart; the added 1 keeps
        // seed 0 from giving state 0, which the xorshift could never leave.
        uint state = (uint)seed * 2654435761u + 1u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // The low 24 bits over 2^24 fit a float exactly, so the result is at least 0 and stays
            // below 1.
            return (state & 0xFFFFFF) / (float)0x1000000;
        }
        // Lattice and grain draw from one sequence, so changing the number of values drawn here
        // changes the grain of every pixel too.
        var coarse = new float[9 * 9];
        for (int i = 0; i < coarse.Length; i++) coarse[i] = Next();
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Smooth noise from a coarse lattice (wrapping, so the texture tiles), plus a grain.
            float fx = x / 8f, fy = y / 8f;
            // At x = 60, fx is 7.5: ix is 7, tx is 0.5, and the right neighbour wraps to column 0.
            int ix = (int)fx, iy = (int)fy;
            float tx = fx - ix, ty = fy - iy;
            float a = coarse[(iy % 8) * 9 + ix % 8], b = coarse[(iy % 8) * 9 + (ix + 1) % 8];
            float c = coarse[((iy + 1) % 8) * 9 + ix % 8], d = coarse[((iy + 1) % 8) * 9 + (ix + 1) % 8];
            float smooth = Mathf.Lerp(Mathf.Lerp(a, b, tx), Mathf.Lerp(c, d, tx), ty);
            // The weights sum to 1, which keeps v within 0 to 1 as the grey conversion below
            // needs.
            float v = 0.65f * smooth + 0.35f * Next();
            if (courses && y % 16 == 0) v *= 0.55f;
            // Joints shift by half their spacing in every other course: x = 0 and 32 in the first,
            // 16 and 48 in the second.
            if (courses && (x + (y / 16 % 2) * 16) % 32 == 0) v *= 0.7f;
            // Maps v onto darkest to 1: with darkest 0.78, v = 0 gives 198 and v = 0.5 gives 226,
            // while the top cannot pass 255 and overflow the byte.
            byte g = (byte)(255f * (darkest + (1f - darkest) * v));
            px[y * size + x] = new Color32(g, g, g, 255);
        }
        tex.Apply();
        return tex;
    }
}
