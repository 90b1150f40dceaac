using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>2D drawing over the scene, in pixels from the top-left corner of the window.</summary>
public sealed class Overlay
{
    private readonly Font _font;

    internal Overlay(Font font) => _font = font;

    public void Text(string text, float x, float y, float size, Color color) =>
        DrawTextEx(_font, text, new Vector2(x, y), size, size / 16f, Convert.ToRaylib(color));

    public Vector2 MeasureText(string text, float size) => MeasureTextEx(_font, text, size, size / 16f);

    /// <summary>The picture a camera drew into a render texture, stretched over a rectangle; nothing before its first frame.</summary>
    public void Texture(Rendering.RenderTexture texture, float x, float y, float width, float height)
    {
        if (!RenderTargets.TryGet(texture, out var picture)) return;
        // Render targets are stored bottom row first: read them upside down.
        var source = new Rectangle(0f, 0f, picture.Width, -picture.Height);
        DrawTexturePro(picture, source, new Rectangle(x, y, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Rectangle(float x, float y, float width, float height, Color color) =>
        DrawRectangleRec(new Rectangle(x, y, width, height), Convert.ToRaylib(color));
}
