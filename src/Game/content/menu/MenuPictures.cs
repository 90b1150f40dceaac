/*
 * Computes the menu's pictures pixel by pixel rather than reading image files. Register ties each
 * resource path to a painter, and a painter runs only when its path is loaded, so Register has to
 * come before the first load. Every painter creates a texture, fills the array from GetPixels32
 * with row 0 as the bottom of the picture, calls Apply and returns the result. Colours are blended
 * by Mix, and the loading scenes vary through Noise, which depends only on its arguments, so a
 * picture painted again after an unload comes out the same.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Paints the menu's pictures, registered by resource path: the shade over the dashboard's backdrop, the shop background, the five loading
/// pictures (an arena skyline each in its own light), the guest avatar, the popup frame "boxstock" and the share
/// card's ground. Each is drawn when first loaded and again after it was unloaded.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// Shared by Scene, Vignette and Grid; the card, the avatar and the frame set their own sizes.
    /// </summary>
    public const int Width = 640, Height = 360;

    /// <summary>
    /// Paired by index with the palettes in Loading: a new name needs a palette at the same
    /// position, or Register fails with an index out of range.
    /// </summary>
    public static readonly string[] LoadingNames = ["Loading0", "Loading1", "Loading2", "Loading3", "Loading4"];

    /// <summary>
    /// Five of the values have the same type, so two colours given in the wrong order still
    /// compile. The seed sets the sun's position, the buildings, the lit windows and the phase of
    /// the ridge.
    /// </summary>
    private readonly record struct Palette(Color32 skyTop, Color32 skyLow, Color32 far, Color32 near, Color32 sun, int seed);

    private static readonly Palette[] Loading =
    [
        new(new(22, 30, 64, 255), new(236, 128, 62, 255), new(70, 48, 66, 255), new(24, 18, 26, 255), new(255, 214, 140, 255), 11),
        new(new(8, 12, 28, 255), new(38, 70, 120, 255), new(30, 40, 66, 255), new(10, 14, 24, 255), new(200, 220, 255, 255), 23),
        new(new(60, 110, 150, 255), new(200, 220, 200, 255), new(70, 100, 80, 255), new(28, 48, 34, 255), new(255, 250, 220, 255), 37),
        new(new(120, 140, 170, 255), new(230, 236, 244, 255), new(150, 160, 180, 255), new(70, 78, 96, 255), new(255, 255, 255, 255), 41),
        new(new(40, 8, 10, 255), new(200, 70, 40, 255), new(90, 30, 28, 255), new(30, 10, 10, 255), new(255, 180, 90, 255), 53),
    ];

    public static void Register()
    {
        // Only the painter is stored here; each lambda delays the drawing until the path is
        // loaded.
        Resources.Register(MainMenuManager.MainMenuBackground, () => Vignette("Mainmenu"));
        Resources.Register(MainMenuManager.GunSelectBackground, () => Grid("GunSelect"));
        for (int i = 0; i < LoadingNames.Length; i++)
        {
            // The palette and the name are copied into locals of the loop body because the lambda
            // runs later: each lambda then keeps its own pair, while a captured i would have moved
            // on to 5.
            var p = Loading[i];
            string name = LoadingNames[i];
            Resources.Register(LoadingPanel.PictureFolder + name, () => Scene(name, p.skyTop, p.skyLow, p.far, p.near, p.sun, p.seed, vignette: 0.45f));
        }
        Resources.Register(UserProfileInfo.GuestPictureResource, Avatar);
        // MenuPopupsLayout.Popup loads the frame by this same string, so the two must change
        // together.
        Resources.Register("boxstock", Frame);
        Resources.Register(ScreenShot.Background, () => CardBackground("ScreenShotBG"));
    }

    private static Color32 Mix(Color32 a, Color32 b, float t)
    {
        // The clamp keeps each channel between the two inputs, so the byte casts cannot overflow,
        // and callers may pass a t outside 0 to 1. Alpha is blended too, and fractions are cut
        // off: 10 to 15 at 0.5 gives 12.
        t = Math.Clamp(t, 0f, 1f);
        return new Color32((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), (byte)(a.a + (b.a - a.a) * t));
    }

    private static float Noise(int x, int seed)
    {
        // The products are meant to wrap around; the low 16 bits of the mixed hash, divided by
        // 65535, give a value from 0 to 1, both ends included.
        uint h = (uint)(x * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    // A skyline: a far ridge, then blocks of buildings with a few lit windows, then the ground; a sun low in the sky.
    private static Sprite Scene(string name, Color32 top, Color32 low, Color32 far, Color32 near, Color32 sun, int seed, float vignette)
    {
        var t = new Texture2D(Width, Height);
        // The painters write into this array and hand nothing back before Apply, so they rely on
        // it being the texture's own storage.
        var px = t.GetPixels32();
        // The sun's centre falls between 62% and 82% of the width, about x 397 to 525, at a fixed
        // height of 151.
        float sunX = Width * (0.62f + 0.2f * Noise(1, seed)), sunY = Height * 0.42f;
        var ridge = new int[Width];
        var blocks = new int[Width];
        int bx = 0;
        // Each building is 18 to 64 columns wide and 43 to 151 rows high, followed by a gap of up
        // to 10 columns. Gap columns keep height 0, so the sky or ridge shows through. The minimum
        // width of 18 guarantees that the loop ends, and Math.Min cuts the last building at the
        // right edge.
        while (bx < Width)
        {
            int w = 18 + (int)(Noise(bx, seed + 3) * 46);
            int h = (int)(Height * (0.12f + 0.3f * Noise(bx, seed + 5)));
            for (int x = bx; x < Math.Min(Width, bx + w); x++) blocks[x] = h;
            bx += w + (int)(Noise(bx, seed + 9) * 10);
        }
        // The two waves add at most 0.11 to or take it from 0.3, so the ridge stays between about
        // 68 and 147 rows and is never 0 where it is used as a divisor below.
        for (int x = 0; x < Width; x++)
            ridge[x] = (int)(Height * (0.3f + 0.07f * MathF.Sin(x * 0.011f + seed) + 0.04f * MathF.Sin(x * 0.037f + seed * 2)));
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float v = (float)y / Height;
            // Layers are painted back to front, each overwriting the one before: sky, sun, ridge,
            // buildings, ground, edge shade. Changing the order would, for example, put the sun in
            // front of the buildings.
            var c = Mix(low, top, MathF.Pow(v, 0.8f));
            float d = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY));
            // A solid disc of radius 26, then a glow that fades to nothing at 120; at distance 60
            // it mixes in 0.5 * 0.35 = 17.5% of the sun's colour.
            if (d < 26f) c = sun;
            else if (d < 120f) c = Mix(c, sun, (1f - d / 120f) * 0.35f);
            if (y < ridge[x]) c = Mix(far, low, 0.25f * (1f - (float)y / ridge[x]));
            int ground = (int)(Height * 0.1f);
            // Buildings stand on the ground strip, so their height is counted from row 36 and not
            // from 0.
            if (y < blocks[x] + ground && y >= ground)
            {
                c = near;
                // The wall is divided into cells 6 wide and 9 high with a 3 by 4 pane in each.
                // Every third cell on a diagonal qualifies, and noise lights roughly 30% of those.
                // Building rows end below 187, so y / 9 stays under 31 and no two cells share a
                // noise key. Cell (0, 6), for instance, covers x 0 to 2 and y 54 to 57.
                bool window = (x / 6 + y / 9) % 3 == 0 && x % 6 < 3 && y % 9 < 4 && Noise(x / 6 * 31 + y / 9, seed) > 0.7f;
                if (window) c = Mix(near, sun, 0.7f);
            }
            if (y < ground) c = Mix(near, new Color32(0, 0, 0, 255), 0.3f + 0.5f * (1f - (float)y / ground));
            float dx = (x - Width * 0.5f) / (Width * 0.5f), dy = (y - Height * 0.5f) / (Height * 0.5f);
            // Nothing darkens until the squared distance from the centre passes 0.5; a corner, at
            // about 2, gets 1.5 * 0.45 = 67.5% black.
            c = Mix(c, new Color32(0, 0, 0, 255), Math.Clamp((dx * dx + dy * dy - 0.5f) * vignette, 0f, 0.8f));
            px[y * Width + x] = c;
        }
        t.Apply();
        return new Sprite(t, new Skirmish.Engine.UI.Rect(0, 0, Width, Height), new System.Numerics.Vector2(0.5f, 0.5f)) { name = name };
    }

    // The dashboard's picture lies over the menu's 3D backdrop: clear in the middle, shading the edges, the top
    // bar and the bottom so that the buttons read on any part of the flight.
    private static Sprite Vignette(string name)
    {
        var t = new Texture2D(Width, Height);
        var px = t.GetPixels32();
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float dx = (x - Width * 0.5f) / (Width * 0.5f), dy = (y - Height * 0.5f) / (Height * 0.5f);
            // Only the alpha varies across this picture. The edge term is 0 around the centre and
            // is held at 0.6 in the corners.
            float edge = Math.Clamp((dx * dx * 0.8f + dy * dy - 0.35f) * 0.6f, 0f, 0.6f);
            // The hub shows the picture scaled by 1.35 or more: its outer eighth lies off screen.
            float v = (float)y / Height;
            // The bottom shade is full up to 16% of the height and gone at 36%; the top shade
            // below starts at 70% and is full from 83%. At the centre all three terms are 0, so
            // the backdrop shows unshaded.
            float low = Math.Clamp((0.36f - v) / 0.2f, 0f, 1f) * 0.45f;
            float high = Math.Clamp((v - 0.7f) / 0.13f, 0f, 1f) * 0.8f;
            // The sum can pass 1, as at the middle of the top edge with 0.39 + 0.8, so it is
            // capped at 0.85; without the cap the byte cast could overflow.
            px[y * Width + x] = new Color32(6, 8, 14, (byte)(255 * Math.Min(0.85f, edge + low + high)));
        }
        t.Apply();
        return new Sprite(t, new Skirmish.Engine.UI.Rect(0, 0, Width, Height), new System.Numerics.Vector2(0.5f, 0.5f)) { name = name };
    }

    private static Sprite Grid(string name)
    {
        var t = new Texture2D(Width, Height);
        var px = t.GetPixels32();
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            var c = Mix(new Color32(12, 16, 22, 255), new Color32(44, 54, 70, 255), (float)y / Height);
            // Lines fall on every 40th pixel, giving 16 by 9 square cells; both sizes have to stay
            // multiples of 40 for the cells to come out whole.
            if (x % 40 == 0 || y % 40 == 0) c = Mix(c, new Color32(90, 110, 140, 255), 0.35f);
            px[y * Width + x] = c;
        }
        t.Apply();
        return new Sprite(t, new Skirmish.Engine.UI.Rect(0, 0, Width, Height), new System.Numerics.Vector2(0.5f, 0.5f)) { name = name };
    }

    // The share card's ground: a night-blue to ember gradient crossed by faint diagonal bands, darker at the edges.
    private static Sprite CardBackground(string name)
    {
        const int w = 480, h = 300;
        var t = new Texture2D(w, h);
        var px = t.GetPixels32();
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float u = (float)x / w, v = (float)y / h;
            // The weight runs from 0.1 at the bottom right, mostly ember, to almost 1 at the top
            // left, night blue.
            var c = Mix(new Color32(92, 40, 24, 255), new Color32(16, 22, 44, 255), 0.35f + 0.65f * v - 0.25f * u);
            // x + y is constant along a diagonal, so each band covers 18 steps of that sum and
            // every second one is tinted.
            if (((x + y) / 18) % 2 == 0) c = Mix(c, new Color32(255, 170, 40, 255), 0.06f);
            float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            // Darkening begins within 8% of the nearest edge and reaches 0.08 * 5 = 40% black at
            // the border.
            if (edge < 0.08f) c = Mix(c, new Color32(0, 0, 0, 255), (0.08f - edge) * 5f);
            px[y * w + x] = c;
        }
        t.Apply();
        return new Sprite(t, new Skirmish.Engine.UI.Rect(0, 0, w, h), new System.Numerics.Vector2(0.5f, 0.5f)) { name = name };
    }

    // A round badge with a head and shoulders.
    private static Texture2D Avatar()
    {
        const int s = 128;
        var t = new Texture2D(s, s);
        var px = t.GetPixels32();
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            float dx = x - 63.5f, dy = y - 63.5f, r = MathF.Sqrt(dx * dx + dy * dy);
            // Pixels stay fully transparent outside radius 64, which makes the badge round. Disc,
            // head, shoulders and rim follow in that order, so the rim covers the shoulders where
            // they meet it.
            Color32 c = new(0, 0, 0, 0);
            if (r < 64f) c = Mix(new Color32(40, 60, 90, 255), new Color32(80, 120, 170, 255), y / 128f);
            float hx = x - 63.5f, hy = y - 78f;
            if (hx * hx + hy * hy < 22f * 22f) c = new Color32(230, 196, 160, 255);
            float sx = (x - 63.5f) / 44f, sy = (y - 6f) / 40f;
            if (r < 64f && sx * sx + sy * sy < 1f && y < 48) c = new Color32(38, 44, 52, 255);
            if (r >= 60f && r < 64f) c = new Color32(255, 170, 40, 255);
            px[y * s + x] = c;
        }
        t.Apply();
        return t;
    }

    // A dark rounded panel with a light rim, sliced at 12 pixels.
    private static Sprite Frame()
    {
        const int s = 64;
        var t = new Texture2D(s, s);
        var px = t.GetPixels32();
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            // The distance to the nearest edge: 0 and 1 give the orange rim, 2 and 3 the grey
            // line, the rest the slightly translucent fill.
            int e = Math.Min(Math.Min(x, s - 1 - x), Math.Min(y, s - 1 - y));
            px[y * s + x] = e < 2 ? new Color32(255, 170, 40, 255) : e < 4 ? new Color32(60, 70, 90, 255) : new Color32(20, 26, 36, 240);
        }
        t.Apply();
        // The border of 12 takes in the whole 4-pixel rim, so slicing stretches only flat fill in
        // the middle and keeps the rim's thickness at any box size.
        return new Sprite(t, new Skirmish.Engine.UI.Rect(0, 0, s, s), new System.Numerics.Vector2(0.5f, 0.5f)) { name = "boxstock", border = new System.Numerics.Vector4(12) };
    }
}
