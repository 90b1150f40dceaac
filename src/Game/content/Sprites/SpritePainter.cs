using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

/// <summary>
/// Draws the game's UI pictures into sheets of square cells: shapes, gun silhouettes and numbers in a small pixel
/// font. The game ships no image files, so every sprite is made here.
/// </summary>
internal static class SpritePainter
{
    public const int Cell = 64;

    private static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 White = new(255, 255, 255, 255);
    private static readonly Color32 Ink = new(20, 20, 24, 255);

    // Digits 0-9, three columns by five rows, top row first.
    private static readonly string[] Glyphs =
    [
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
    ];

    /// <summary>A transparent sheet with room for <paramref name="count"/> cells, in rows of <paramref name="columns"/>.</summary>
    public static Texture2D Sheet(int count, out int columns)
    {
        columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(Math.Max(1, count))));
        int rows = Math.Max(1, (count + columns - 1) / columns);
        var sheet = new Texture2D(columns * Cell, rows * Cell);
        Array.Fill(sheet.GetPixels32(), Clear);
        return sheet;
    }

    public static Rect CellRect(int index, int columns) => new(index % columns * Cell, index / columns * Cell, Cell, Cell);

    public static Sprite Cut(Texture2D sheet, Rect cell, string name) =>
        new(sheet, cell, new System.Numerics.Vector2(0.5f, 0.5f)) { name = name };

    /// <summary>A colour of its own for every name, bright enough to read on a dark panel.</summary>
    public static Color32 ColourOf(string name)
    {
        uint h = (uint)Skirmish.Engine.Animation.Animator.StringToHash(name);
        return new Color32((byte)(96 + (h & 0x9F)), (byte)(96 + ((h >> 8) & 0x9F)), (byte)(96 + ((h >> 16) & 0x9F)), 255);
    }

    /// <summary>Fills cell pixels [x0, x1) by [y0, y1), in cell coordinates from the bottom left.</summary>
    public static void Box(Texture2D t, Rect cell, int x0, int y0, int x1, int y1, Color32 c)
    {
        var px = t.GetPixels32();
        int ox = (int)cell.x, oy = (int)cell.y;
        for (int y = Math.Max(0, y0); y < Math.Min(Cell, y1); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(Cell, x1); x++)
            px[(oy + y) * t.width + ox + x] = c;
    }

    /// <summary>A disc at the cell's centre with a radius given as a fraction of half the cell.</summary>
    public static void Disc(Texture2D t, Rect cell, float radius, Color32 c)
    {
        var px = t.GetPixels32();
        float r = radius * Cell * 0.5f, centre = Cell * 0.5f - 0.5f;
        for (int y = 0; y < Cell; y++)
        for (int x = 0; x < Cell; x++)
        {
            float dx = x - centre, dy = y - centre;
            if (dx * dx + dy * dy <= r * r) px[((int)cell.y + y) * t.width + (int)cell.x + x] = c;
        }
    }

    /// <summary>A side view of a gun; the barrel and stock lengths vary with the id so that icons tell guns apart.</summary>
    public static void Gun(Texture2D t, Rect cell, int id, Color32 c)
    {
        int barrel = 40 + id * 7 % 21;
        Box(t, cell, 14, 30, 42, 42, c);          // body
        Box(t, cell, 40, 35, barrel, 40, c);      // barrel
        Box(t, cell, 20, 16, 28, 30, c);          // grip
        Box(t, cell, 2 + id * 3 % 8, 31, 14, 40, c); // stock
        Box(t, cell, 30, 24, 34, 30, c);          // trigger guard
    }

    /// <summary>Writes a number at the cell's bottom right, two pixels to a font pixel.</summary>
    public static void Number(Texture2D t, Rect cell, string digits, Color32 c)
    {
        const int scale = 2, advance = 4 * scale;
        int x = Cell - 2 - digits.Length * advance;
        foreach (char ch in digits)
        {
            if (ch is >= '0' and <= '9')
            {
                var glyph = Glyphs[ch - '0'];
                for (int i = 0; i < glyph.Length; i++)
                {
                    if (glyph[i] != '1') continue;
                    int gx = x + i % 3 * scale, gy = 2 + (4 - i / 3) * scale;
                    Box(t, cell, gx, gy, gx + scale, gy + scale, c);
                }
            }
            x += advance;
        }
    }

    /// <summary>The dark outline colour for numbers written over shapes.</summary>
    public static Color32 InkColour => Ink;
}
