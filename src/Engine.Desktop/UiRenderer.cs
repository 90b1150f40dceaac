using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static Raylib_cs.Raylib;
using EngineTexture = Skirmish.Engine.Rendering.Texture;
using RlColor = Raylib_cs.Color;
using UiImage = Skirmish.Engine.UI.Image;
using UiText = Skirmish.Engine.UI.Text;
using Texture2D = Raylib_cs.Texture2D;
using EColor = Skirmish.Engine.Color;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws the screen-space canvases over the scene in sorting order, the background ones under it, and the
/// world-space ones into each camera's view.
/// Images (plain, sliced by the sprite border, filled horizontally, vertically or radially, turned with their
/// rectangle), raw textures and cameras' pictures, text with colour and bold tags in the shipped fonts, the caret
/// of a focused field; masks clip by scissor.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int FontPixels = 64;

    // Raylib's own shader less its tint uniform, which is always white for batched drawing and which the
    // software rasteriser would fetch at every pixel.
    private const string ShaderVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string ShaderFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    private readonly Shader _shader = LoadShaderFromMemory(ShaderVertex, ShaderFragment);

    private readonly Font _regular, _bold;
    private readonly OutlineFonts _regularRims, _boldRims;
    private readonly Dictionary<UiText, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiText> _deadTexts = new();
    private Rect? _scissor;
    private int[] _codepoints = new int[64];

    public UiRenderer()
    {
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        cps.AddRange([0x2022, 0x2013, 0x2014, 0x2026, 0x25B2, 0x25BC, 0x25C0, 0x25B6, 0x25CF, 0x2713, 0x2605, 0x2190, 0x2192, 0x2620, 0x263A, 0x21BB, 0x2B06, 0x25A0, 0x271A, 0x2716, 0x2739, 0x2694]);
        // The death screen's, the results' and the item buttons' symbols: sun, cloud, bullseye, diamond, wave,
        // lightning, star, umbrella, arrow, cross.
        cps.AddRange([0x2600, 0x2601, 0x25CE, 0x25C6, 0x224B, 0x26A1, 0x2726, 0x2602, 0x27A4, 0x2715]);
        // The notification card's small icons: clock, event, heart, message.
        cps.AddRange([0x25F7, 0x25A6, 0x2665, 0x2709]);
        var arr = cps.ToArray();
        (_regular, _regularRims) = Load("content/fonts/DejaVuSans.ttf", arr);
        (_bold, _boldRims) = Load("content/fonts/DejaVuSans-Bold.ttf", arr);
    }

    private static (Font font, OutlineFonts rims) Load(string relative, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, relative);
        if (!File.Exists(path)) Console.Error.WriteLine("Font missing: " + path + "; using the built-in font.");
        var f = LoadFontEx(path, FontPixels, codepoints, codepoints.Length);
        GenTextureMipmaps(ref f.Texture);
        SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return (f, new OutlineFonts(path, f, codepoints));
    }

    /// <summary>The background canvases, under the scene: the scene renderer calls it after clearing the screen.</summary>
    public void DrawBackgrounds()
    {
        LayOut();
        var layers = Canvas.layers;
        BeginShaderMode(_shader);
        for (int l = 0; l < layers.Count; l++)
        {
            var canvas = layers[l];
            if (canvas.rootCanvas.renderMode == RenderMode.ScreenSpaceBackground && canvas.isActiveAndEnabled) DrawLayer(canvas);
        }
        EndShaderMode();
        SetScissor(null);
    }

    // Whether this frame's canvases are laid out already.
    private bool _canvasesUpdated;

    /// <summary>Lays the canvases out once a frame, for whichever of the frame's steps needs them first.</summary>
    private void LayOut()
    {
        if (_canvasesUpdated) return;
        SweepLayouts();
        Canvas.UpdateCanvases();
        _canvasesUpdated = true;
    }

    /// <summary>Whether an overlay hides the whole screen this frame (<see cref="ScreenCover"/>).</summary>
    public bool CoversScreen()
    {
        LayOut();
        return ScreenCover.Hides(Canvas.layers);
    }

    public void Draw()
    {
        LayOut();
        _canvasesUpdated = false;
        var layers = Canvas.layers;
        BeginShaderMode(_shader);
        for (int l = 0; l < layers.Count; l++)
        {
            var canvas = layers[l];
            // The world-space ones stood in the scene, drawn with each camera's view.
            if (canvas.rootCanvas.renderMode != RenderMode.ScreenSpaceOverlay || !canvas.isActiveAndEnabled) continue;
            DrawLayer(canvas);
        }
        EndShaderMode();
        SetScissor(null);
    }

    private readonly List<WorldLayer> _worldLayers = new();
    private static readonly Comparison<WorldLayer> FarthestFirst = static (a, b) => b.distanceSquared.CompareTo(a.distanceSquared);
    // The drawing plane in world space, then the engine's world in raylib's (z mirrored).
    private static readonly Matrix4x4 ToRaylib = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly record struct WorldLayer(float distanceSquared, Canvas canvas);

    /// <summary>
    /// The world-space canvases a camera sees (their layer in its mask, their graphics in its view), drawn into
    /// its view after the solid things and the see-through ones: farthest canvas first, each graphic on its
    /// rectangle's plane, tested against the depth of the scene without writing it, seen from either side.
    /// The scene renderer calls it with the view's matrices and frustum planes in place.
    /// </summary>
    public void DrawWorldCanvases(Camera cam, System.Numerics.Plane[] planes)
    {
        var layers = Canvas.layers;
        var eye = cam.transform.position;
        int mask = cam.cullingMask;
        _worldLayers.Clear();
        for (int l = 0; l < layers.Count; l++)
        {
            var canvas = layers[l];
            if (!canvas.isActiveAndEnabled || canvas.rootCanvas.renderMode != RenderMode.WorldSpace) continue;
            if ((mask & (1 << canvas.gameObject.layer)) == 0) continue;
            if (!canvas.TryGetWorldBounds(out var bounds) || !GeometryUtility.TestPlanesAABB(planes, bounds)) continue;
            _worldLayers.Add(new WorldLayer(Vector3.DistanceSquared(bounds.center, eye), canvas));
        }
        if (_worldLayers.Count == 0) return;
        _worldLayers.Sort(FarthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        BeginShaderMode(_shader);
        for (int i = 0; i < _worldLayers.Count; i++) DrawWorldLayer(_worldLayers[i].canvas);
        EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _worldLayers.Clear();
    }

    private unsafe void DrawWorldLayer(Canvas canvas)
    {
        var items = canvas.drawItems;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var g = it.graphic;
            if (!it.drawn || g.IsDestroyed || !g.isActiveAndEnabled || it.alpha <= 0f) continue;
            var c = g.color * g.tint;
            c.a *= it.alpha;
            if (c.a <= 0.001f) continue;
            var rt = g.rectTransform;
            var r = rt.rect;
            if (r.width <= 0f || r.height <= 0f) continue;
            var model = RectTransformUtility.DrawingPlaneToWorld(rt) * ToRaylib;
            Rlgl.PushMatrix();
            // Row-vector data read as columns: the column-vector matrix raylib wants.
            Rlgl.MultMatrixf((float*)&model);
            // 2D drawing puts its vertices one unit behind the plane.
            Rlgl.Translatef(0f, 0f, 1f);
            var dest = new Rectangle(0f, 0f, r.width, r.height);
            if (g is UiImage image) DrawImage(image, dest, c, 1f);
            else if (g is RawImage raw) DrawRaw(raw, dest, c);
            else if (g is UiText text) DrawText(text, dest, c, 1f);
            Rlgl.PopMatrix();
        }
    }

    private void DrawLayer(Canvas canvas)
    {
        var ringed = InputField.focused;
        var items = canvas.drawItems;
        var clips = canvas.clipRects;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var g = it.graphic;
            if (!it.drawn || g.IsDestroyed || !g.isActiveAndEnabled || it.alpha <= 0f) continue;
            SetScissor(it.clip >= 0 ? clips[it.clip] : null);
            var c = g.color * g.tint;
            c.a *= it.alpha;
            if (c.a <= 0.001f) continue;
            var rt = g.rectTransform;
            if (g is UiImage or RawImage && DrawTurned(g, rt, canvas, c)) continue;
            var bounds = RectTransformUtility.ScreenBounds(rt, null);
            if (bounds.width <= 0f || bounds.height <= 0f) continue;
            float scale = rt.rect.height > 0f ? bounds.height / rt.rect.height : canvas.scaleFactor;
            var dest = new Rectangle(bounds.x, Screen.height - bounds.yMax, bounds.width, bounds.height);
            if (g is UiImage image) DrawImage(image, dest, c, scale);
            else if (g is RawImage raw) DrawRaw(raw, dest, c);
            else if (g is UiText text) DrawText(text, dest, c, scale);
            if (ringed is not null && ReferenceEquals(ringed.targetGraphic, g)) DrawFocusRing(ringed, dest, scale, it.alpha);
        }
    }

    // Drawn on the field's own rectangle, just inside it, so a clipped panel does not cut it off.
    private static void DrawFocusRing(InputField field, Rectangle dest, float scale, float alpha)
    {
        var c = field.focusOutlineColor;
        c.a *= alpha;
        float w = MathF.Max(1f, field.focusOutlineWidth * scale);
        float r = MathF.Min(dest.Width, dest.Height) > 0f ? MathF.Min(1f, 16f * scale / MathF.Min(dest.Width, dest.Height)) : 0f;
        DrawRectangleRoundedLinesEx(dest, r, 8, w, Convert.ToRaylib(c));
    }

    private void SetScissor(Rect? clip)
    {
        if (_scissor == clip) return;
        if (_scissor is not null) EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
        {
            int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(Screen.height - r.yMax);
            BeginScissorMode(x, y, (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));
        }
    }

    // ---- images ----

    /// <summary>Degrees from which a rectangle is drawn turned.</summary>
    public const float Turned = 0.05f;

    /// <summary>
    /// An image whose rectangle is turned on the screen: drawn at its own size round its centre, then turned
    /// there, so that a square at 45 degrees shows as a diamond. False for one standing straight.
    /// </summary>
    private bool DrawTurned(Graphic g, RectTransform rt, Canvas canvas, EColor c)
    {
        RectTransformUtility.ScreenQuad(rt, null, out var centre, out var size, out float angle);
        if (MathF.Abs(angle) < Turned || size.X <= 0f || size.Y <= 0f) return false;
        float cx = centre.X, cy = Screen.height - centre.Y;
        var dest = new Rectangle(cx - size.X * 0.5f, cy - size.Y * 0.5f, size.X, size.Y);
        float scale = rt.rect.height > 0f ? size.Y / rt.rect.height : canvas.scaleFactor;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        // The screen runs y down: a turn the engine counts counter-clockwise is a negative one here.
        Rlgl.Translatef(cx, cy, 0f);
        Rlgl.Rotatef(-angle, 0f, 0f, 1f);
        Rlgl.Translatef(-cx, -cy, 0f);
        if (g is UiImage image) DrawImage(image, dest, c, scale);
        else DrawRaw((RawImage)g, dest, c);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        return true;
    }

    /// <summary>A raw image: its texture's <see cref="RawImage.uvRect"/>, or a camera's picture once one is drawn.</summary>
    private static void DrawRaw(RawImage raw, Rectangle dest, EColor color)
    {
        var rc = Convert.ToRaylib(color);
        var texture = raw.texture;
        var uv = raw.uvRect;
        if (texture is null || !EngineObject.IsAlive(texture))
        {
            DrawRectangleRec(dest, rc);
            return;
        }
        if (texture is Skirmish.Engine.Rendering.RenderTexture target)
        {
            if (!RenderTargets.TryGet(target, out var picture)) return;
            // The target's rows run from the bottom, as the engine's do: a negative height draws it upright.
            var src = new Rectangle(uv.x * picture.Width, uv.y * picture.Height, uv.width * picture.Width, -uv.height * picture.Height);
            DrawTexturePro(picture, src, dest, Vector2.Zero, 0f, rc);
            return;
        }
        if (!TryTexture(texture, out var tex)) return;
        // Uploaded rows run from the top.
        var s = new Rectangle(uv.x * tex.Width, (1f - uv.y - uv.height) * tex.Height, uv.width * tex.Width, uv.height * tex.Height);
        DrawTexturePro(tex, s, dest, Vector2.Zero, 0f, rc);
    }

    private void DrawImage(UiImage image, Rectangle dest, EColor color, float scale)
    {
        var rc = Convert.ToRaylib(color);
        var sprite = image.sprite;
        if (sprite is null || !TryTexture(sprite.texture, out var tex))
        {
            if (image.type == UiImage.Type.Filled) DrawFilled(image, default, default, dest, rc, untextured: true);
            else DrawRectangleRec(dest, rc);
            return;
        }
        var sr = sprite.rect;
        var src = new Rectangle(sr.x, sprite.texture.height - sr.yMax, sr.width, sr.height);
        if (image.preserveAspect && sr.height > 0f) dest = FitAspect(dest, sr.width / sr.height);
        switch (image.type)
        {
            case UiImage.Type.Sliced when sprite.border != Vector4.Zero:
                DrawSliced(tex, src, sprite.border, dest, rc, scale, HollowSprites.IsHollow(sprite));
                break;
            case UiImage.Type.Filled when sprite.border != Vector4.Zero && image.fillMethod != UiImage.FillMethod.Radial360:
                // A bar of a sliced sprite keeps its rounded ends however short the fill.
                DrawSliced(tex, src, sprite.border, FillRect(image, dest), rc, scale, HollowSprites.IsHollow(sprite));
                break;
            case UiImage.Type.Filled:
                DrawFilled(image, tex, src, dest, rc, untextured: false);
                break;
            default:
                DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, rc);
                break;
        }
    }

    private static Rectangle FillRect(UiImage image, Rectangle d)
    {
        float f = image.fillAmount;
        return image.fillMethod == UiImage.FillMethod.Horizontal
            ? new Rectangle(image.fillOrigin == 1 ? d.X + d.Width * (1 - f) : d.X, d.Y, d.Width * f, d.Height)
            : new Rectangle(d.X, image.fillOrigin == 1 ? d.Y : d.Y + d.Height * (1 - f), d.Width, d.Height * f);
    }

    private static Rectangle FitAspect(Rectangle d, float aspect)
    {
        if (d.Width / d.Height > aspect)
        {
            float w = d.Height * aspect;
            return new Rectangle(d.X + (d.Width - w) * 0.5f, d.Y, w, d.Height);
        }
        float h = d.Width / aspect;
        return new Rectangle(d.X, d.Y + (d.Height - h) * 0.5f, d.Width, h);
    }

    /// <summary>Nine pieces: corners kept at the border's size (in canvas units), edges and middle stretched; a
    /// <paramref name="hollow"/> sprite's clear middle is left out.</summary>
    private static void DrawSliced(Texture2D tex, Rectangle src, Vector4 border, Rectangle d, RlColor c, float scale, bool hollow)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        float k = MathF.Min(1f, MathF.Min(d.Width / MathF.Max(1f, (l + r) * scale), d.Height / MathF.Max(1f, (t + b) * scale)));
        float dl = l * scale * k, dr = r * scale * k, dt = t * scale * k, db = b * scale * k;
        Span<float> sx = [src.X, src.X + l, src.X + src.Width - r, src.X + src.Width];
        Span<float> sy = [src.Y, src.Y + t, src.Y + src.Height - b, src.Y + src.Height];
        Span<float> dx = [d.X, d.X + dl, d.X + d.Width - dr, d.X + d.Width];
        Span<float> dy = [d.Y, d.Y + dt, d.Y + d.Height - db, d.Y + d.Height];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var s = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
            var o = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
            if (s.Width <= 0f || s.Height <= 0f || o.Width <= 0f || o.Height <= 0f || hollow && row == 1 && col == 1) continue;
            DrawTexturePro(tex, s, o, Vector2.Zero, 0f, c);
        }
    }

    private static void DrawFilled(UiImage image, Texture2D tex, Rectangle src, Rectangle d, RlColor c, bool untextured)
    {
        float f = image.fillAmount;
        if (f <= 0f) return;
        switch (image.fillMethod)
        {
            case UiImage.FillMethod.Horizontal:
            {
                var os = new Rectangle(image.fillOrigin == 1 ? src.X + src.Width * (1 - f) : src.X, src.Y, src.Width * f, src.Height);
                Quad(tex, os, FillRect(image, d), c, untextured);
                break;
            }
            case UiImage.FillMethod.Vertical:
            {
                var os = new Rectangle(src.X, image.fillOrigin == 1 ? src.Y : src.Y + src.Height * (1 - f), src.Width, src.Height * f);
                Quad(tex, os, FillRect(image, d), c, untextured);
                break;
            }
            default:
                DrawRadial(image, tex, src, d, c, untextured);
                break;
        }
    }

    private static void Quad(Texture2D tex, Rectangle s, Rectangle d, RlColor c, bool untextured)
    {
        if (untextured) DrawRectangleRec(d, c);
        else DrawTexturePro(tex, s, d, Vector2.Zero, 0f, c);
    }

    /// <summary>A fan from the centre over the filled angle, each point on the rectangle's edge, textured to match.</summary>
    private static void DrawRadial(UiImage image, Texture2D tex, Rectangle src, Rectangle d, RlColor c, bool untextured)
    {
        // Start angle on screen (y down), clockwise positive on screen: bottom, right, top, left.
        float start = image.fillOrigin switch { 1 => 0f, 2 => -90f, 3 => 180f, _ => 90f };
        float sweep = 360f * image.fillAmount * (image.fillClockwise ? 1f : -1f);
        int segments = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        var centre = new Vector2(d.X + d.Width * 0.5f, d.Y + d.Height * 0.5f);
        // Begin starts a batch entry with the default texture when the mode changes, so the texture comes after it.
        Rlgl.Begin(DrawMode.Triangles);
        if (!untextured) Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = EdgePoint(d, centre, start);
        for (int i = 1; i <= segments; i++)
        {
            var next = EdgePoint(d, centre, start + sweep * i / segments);
            // Screen-clockwise winding keeps raylib's counter-clockwise front in its y-down space.
            if (sweep > 0) { Vertex(centre, d, src, tex, untextured); Vertex(next, d, src, tex, untextured); Vertex(prev, d, src, tex, untextured); }
            else { Vertex(centre, d, src, tex, untextured); Vertex(prev, d, src, tex, untextured); Vertex(next, d, src, tex, untextured); }
            prev = next;
        }
        Rlgl.End();
        if (!untextured) Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Rectangle d, Vector2 centre, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = d.Width * 0.5f, hy = d.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.MaxValue,
                            MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.MaxValue);
        return centre + dir * t;
    }

    private static void Vertex(Vector2 p, Rectangle d, Rectangle src, Texture2D tex, bool untextured)
    {
        if (!untextured)
        {
            float u = (src.X + (p.X - d.X) / d.Width * src.Width) / tex.Width;
            float v = (src.Y + (p.Y - d.Y) / d.Height * src.Height) / tex.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static bool TryTexture(EngineTexture texture, out Texture2D tex)
    {
        tex = default;
        return texture is Skirmish.Engine.Rendering.Texture2D pixels && GpuTextures.TryGet(pixels, out tex);
    }

    // ---- text ----

    private void DrawText(UiText text, Rectangle dest, EColor color, float scale)
    {
        float size = text.fontSize * scale;
        bool focused = IsFocusedField(text, out var field);
        if (size < 1f || text.characters.Length == 0 && !focused) return;
        float lineH = size * 1.2f * text.lineSpacing;
        int a = (int)text.alignment;
        var effect = text.GetComponent<Shadow>();
        if (effect is { enabled: false }) effect = null;
        if (!focused && IsPlain(text))
        {
            DrawPlain(text, dest, color, scale, size, lineH, a, effect);
            return;
        }
        var layout = Layout(text, size, text.wrap ? dest.Width : float.MaxValue);
        if (effect is not null)
        {
            var ec = effect.effectColor;
            var rim = new EColor(ec.r, ec.g, ec.b, ec.a * color.a);
            float dx = effect.effectDistance.X * scale, dy = effect.effectDistance.Y * scale;
            // The rim's own alpha is in its font: the text's alpha goes on top.
            if (effect is Outline) DrawLines(layout, dest, a, size, lineH, 0f, 0f, color, rim, new Ring(dx, dy, ec.a));
            else DrawLines(layout, dest, a, size, lineH, dx, dy, rim, rim);
        }
        DrawLines(layout, dest, a, size, lineH, 0f, 0f, color, null);
        if (focused) DrawCaret(field, text, dest, size, lineH, a);
    }

    // ---- plain texts from a buffer ----

    /// <summary>A one-line text without markup whose characters came from a buffer: clocks, counts, ammunition.</summary>
    private static bool IsPlain(UiText text)
    {
        if (!text.isBuffered) return false;
        foreach (char c in text.characters)
            if (c == '<' || c == '\n') return false;
        return true;
    }

    /// <summary>Measured from the glyphs and drawn from the characters: a text that changes every second makes no garbage.</summary>
    private void DrawPlain(UiText text, Rectangle dest, EColor color, float scale, float size, float lineH, int a, Shadow? effect)
    {
        bool bold = text.fontStyle == Skirmish.Engine.UI.FontStyle.Bold;
        var font = bold ? _bold : _regular;
        var chars = text.characters;
        if (_codepoints.Length < chars.Length) _codepoints = new int[chars.Length * 2];
        float width = 0f, k = size / font.BaseSize;
        for (int i = 0; i < chars.Length; i++)
        {
            _codepoints[i] = chars[i];
            width += GetGlyphInfo(font, chars[i]).AdvanceX * k;
        }
        float x = dest.X + (a % 3) switch { 0 => 0f, 1 => (dest.Width - width) * 0.5f, _ => dest.Width - width };
        float y = dest.Y + (a / 3) switch { 0 => 0f, 1 => (dest.Height - lineH) * 0.5f, _ => dest.Height - lineH } + size * 0.1f;
        if (effect is not null)
        {
            var ec = effect.effectColor;
            var rim = Convert.ToRaylib(new EColor(ec.r, ec.g, ec.b, ec.a * color.a));
            float dx = effect.effectDistance.X * scale, dy = effect.effectDistance.Y * scale;
            if (effect is not Outline) Codepoints(font, chars.Length, x + dx, y + dy, size, rim);
            else if (RimFont(bold, new Ring(dx, dy, ec.a), size, out var ring))
                Codepoints(ring, chars.Length, x, y, size, Convert.ToRaylib(new EColor(ec.r, ec.g, ec.b, color.a)));
            else
                for (int i = 0; i < RingSteps.Length; i++)
                    Codepoints(font, chars.Length, x + RingSteps[i].X * dx, y + RingSteps[i].Y * dy, size, rim);
        }
        Codepoints(font, chars.Length, x, y, size, Convert.ToRaylib(color));
    }

    private unsafe void Codepoints(Font font, int count, float x, float y, float size, RlColor color)
    {
        fixed (int* cp = _codepoints) DrawTextCodepoints(font, cp, count, new Vector2(MathF.Round(x), MathF.Round(y)), size, 0f, color);
    }

    /// <summary>An outline's eight copies round the text, <see cref="Dx"/> and <see cref="Dy"/> screen pixels out, each of <see cref="Alpha"/>.</summary>
    private readonly record struct Ring(float Dx, float Dy, float Alpha);

    /// <summary>The directions of a ring's eight copies, an eighth of a turn apart.</summary>
    private static readonly Vector2[] RingSteps = MakeRingSteps();

    private static Vector2[] MakeRingSteps()
    {
        var steps = new Vector2[8];
        for (int i = 0; i < steps.Length; i++)
        {
            float ang = i * MathF.PI / 4f;
            steps[i] = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
        }
        return steps;
    }

    /// <summary>The font whose glyphs are a ring's copies merged, for glyphs <paramref name="size"/> pixels high, once it is made.</summary>
    private bool RimFont(bool bold, Ring ring, float size, out Font font)
    {
        float perPixel = FontPixels / size;
        var rims = bold ? _boldRims : _regularRims;
        return rims.TryGet(ring.Dx * perPixel, ring.Dy * perPixel, ring.Alpha, out font);
    }

    /// <summary>The laid-out lines at an offset; <paramref name="only"/> paints every run one colour (a shadow or rim), and
    /// with a <paramref name="ring"/> the runs are the outline's rim.</summary>
    private void DrawLines(TextLayout layout, Rectangle dest, int a, float size, float lineH, float ox, float oy, EColor color, EColor? only,
        Ring? ring = null)
    {
        float blockH = 0f;
        foreach (var l in layout.Lines) blockH += lineH * l.Scale(size);
        float vy = (a / 3) switch { 0 => 0f, 1 => (dest.Height - blockH) * 0.5f, _ => dest.Height - blockH };
        float y = dest.Y + vy + oy;
        var baseColor = Convert.ToRaylib(only ?? color);
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            var line = layout.Lines[li];
            float tallest = line.Tallest(size);
            float x = dest.X + ox + (a % 3) switch { 0 => 0f, 1 => (dest.Width - line.width) * 0.5f, _ => dest.Width - line.width };
            foreach (var run in line.runs)
            {
                var rc = only is null && run.color is { } cc ? Convert.ToRaylib(new EColor(cc.r, cc.g, cc.b, cc.a * color.a)) : baseColor;
                // Smaller runs stand on the line's baseline.
                float top = y + (tallest - run.size) * 0.8f + run.size * 0.1f;
                if (ring is { } r) DrawRim(run, x, top, r, color.a, rc);
                else DrawTextEx(run.bold ? _bold : _regular, run.text, new Vector2(MathF.Round(x), MathF.Round(top)), run.size, 0f, rc);
                x += run.width;
            }
            y += lineH * line.Scale(size);
        }
    }

    /// <summary>A run's rim: once in the merged font, or as its eight copies when there is none.</summary>
    private void DrawRim(TextRun run, float x, float top, Ring ring, float alpha, RlColor copy)
    {
        if (RimFont(run.bold, ring, run.size, out var rim))
        {
            DrawTextEx(rim, run.text, new Vector2(MathF.Round(x), MathF.Round(top)), run.size, 0f, copy with { A = (byte)MathF.Round(alpha * 255f) });
            return;
        }
        var font = run.bold ? _bold : _regular;
        for (int i = 0; i < RingSteps.Length; i++)
            DrawTextEx(font, run.text, new Vector2(MathF.Round(x + RingSteps[i].X * ring.Dx), MathF.Round(top + RingSteps[i].Y * ring.Dy)), run.size, 0f, copy);
    }

    private static bool IsFocusedField(UiText text, out InputField field)
    {
        field = null!;
        var parent = text.transform.parent;
        var f = parent?.GetComponent<InputField>();
        if (f is null || !f.isFocused || !ReferenceEquals(f.textComponent, text)) return false;
        field = f;
        return true;
    }

    private void DrawCaret(InputField field, UiText text, Rectangle dest, float size, float lineH, int a)
    {
        var shown = field.displayText;
        var font = text.fontStyle == Skirmish.Engine.UI.FontStyle.Bold ? _bold : _regular;
        float full = MeasureTextEx(font, shown, size, 0f).X;
        float x0 = dest.X + (a % 3) switch { 0 => 0f, 1 => (dest.Width - full) * 0.5f, _ => dest.Width - full };
        float y = dest.Y + (a / 3) switch { 0 => 0f, 1 => (dest.Height - lineH) * 0.5f, _ => dest.Height - lineH };
        int s = Math.Min(field.selectionAnchorPosition, field.caretPosition), e = Math.Max(field.selectionAnchorPosition, field.caretPosition);
        float Px(int i) => x0 + (i <= 0 ? 0f : MeasureTextEx(font, shown[..Math.Min(i, shown.Length)], size, 0f).X);
        if (e > s) DrawRectangleRec(new Rectangle(Px(s), y, Px(e) - Px(s), lineH), Convert.ToRaylib(field.selectionColor));
        bool on = field.caretBlinkRate <= 0f || (Time.unscaledTime * field.caretBlinkRate) % 1f < 0.6f;
        if (on) DrawRectangleRec(new Rectangle(Px(field.caretPosition), y + lineH * 0.1f, MathF.Max(2f, size * 0.08f), lineH * 0.8f), Convert.ToRaylib(field.caretColor));
    }

    // Layouts of destroyed texts are dropped, so screens built and torn down all session do not pile up.
    private void SweepLayouts()
    {
        foreach (var t in _layouts.Keys)
            if (!EngineObject.IsAlive(t)) _deadTexts.Add(t);
        if (_deadTexts.Count == 0) return;
        foreach (var t in _deadTexts) _layouts.Remove(t);
        _deadTexts.Clear();
    }

    private TextLayout Layout(UiText text, float size, float width)
    {
        if (_layouts.TryGetValue(text, out var cached) && cached.Matches(text, size, width)) return cached;
        return BuildLayout(text, size, width);
    }

    // Apart from the cache look-up, since its measuring closure would otherwise be made on every call.
    private TextLayout BuildLayout(UiText text, float size, float width)
    {
        var layout = new TextLayout(text.version, size, width, text.supportRichText, text.fontStyle == Skirmish.Engine.UI.FontStyle.Bold);
        var runs = RichText.Parse(text.text, text.supportRichText, layout.Bold);
        var line = new TextLine();
        float perUnit = text.fontSize > 0 ? size / text.fontSize : 1f;
        foreach (var (piece, color, bold, tagged) in runs)
        {
            float runSize = tagged is { } units ? units * perUnit : size;
            // Words keep their spaces, so a line breaks between words only.
            int i = 0;
            while (i < piece.Length)
            {
                if (piece[i] == '\n')
                {
                    layout.Lines.Add(line);
                    line = new TextLine();
                    i++;
                    continue;
                }
                int j = i;
                while (j < piece.Length && piece[j] != ' ' && piece[j] != '\n') j++;
                while (j < piece.Length && piece[j] == ' ') j++;
                var word = piece[i..j];
                var font = bold ? _bold : _regular;
                float w = MeasureTextEx(font, word, runSize, 0f).X;
                float trimmed = MeasureTextEx(font, word.TrimEnd(), runSize, 0f).X;
                if (line.width + trimmed > width && line.runs.Count > 0)
                {
                    layout.Lines.Add(line);
                    line = new TextLine();
                }
                line.Add(new TextRun(word, color, bold, w, runSize));
                i = j;
            }
        }
        layout.Lines.Add(line);
        foreach (var l in layout.Lines) l.TrimEnd(s => MeasureTextEx(s.bold ? _bold : _regular, s.text, s.size, 0f).X);
        _layouts[text] = layout;
        return layout;
    }

    public void Dispose()
    {
        UnloadShader(_shader);
        _regularRims.Dispose();
        _boldRims.Dispose();
        UnloadFont(_regular);
        UnloadFont(_bold);
    }

    private readonly record struct TextRun(string text, EColor? color, bool bold, float width, float size);

    private sealed class TextLine
    {
        public readonly List<TextRun> runs = new();
        public float width;

        public void Add(TextRun r)
        {
            if (runs.Count > 0 && runs[^1].color == r.color && runs[^1].bold == r.bold && runs[^1].size == r.size)
            {
                var last = runs[^1];
                runs[^1] = last with { text = last.text + r.text, width = last.width + r.width };
            }
            else runs.Add(r);
            width += r.width;
        }

        /// <summary>The largest run size of the line; an empty line has the text's own size.</summary>
        public float Tallest(float textSize)
        {
            if (runs.Count == 0) return textSize;
            float tallest = 0f;
            foreach (var r in runs) tallest = MathF.Max(tallest, r.size);
            return tallest;
        }

        /// <summary>The line's height as a share of a line of the text's own size.</summary>
        public float Scale(float textSize) => textSize > 0f ? Tallest(textSize) / textSize : 1f;

        public void TrimEnd(Func<TextRun, float> measure)
        {
            if (runs.Count == 0) return;
            var last = runs[^1];
            var t = last.text.TrimEnd();
            if (t.Length == last.text.Length) return;
            float w = measure(last with { text = t });
            width += w - last.width;
            runs[^1] = last with { text = t, width = w };
        }
    }

    private sealed class TextLayout(int version, float size, float width, bool rich, bool bold)
    {
        public readonly List<TextLine> Lines = new();
        public bool Bold => bold;

        public bool Matches(UiText t, float s, float w) =>
            t.version == version && s == size && w == width && t.supportRichText == rich &&
            (t.fontStyle == Skirmish.Engine.UI.FontStyle.Bold) == bold;
    }
}
