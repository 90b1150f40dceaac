using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>Between screen points (pixels from the bottom-left corner) and rectangles of screen- or world-space canvases.</summary>
public static class RectTransformUtility
{
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>
    /// The screen point in the rectangle's local space. Without a camera the canvas is taken to be in screen
    /// pixels; with one, the point's ray is met with the rectangle's plane (false when it runs parallel or behind).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        rect.Resolve();
        var inv = rect.worldToLocalMatrix;
        if (cam is null)
        {
            var p = Vector3.Transform(new Vector3(screenPoint, 0f), inv);
            localPoint = new Vector2(p.X, p.Y);
            return true;
        }
        var ray = cam.ScreenPointToRay(new Vector3(screenPoint, 0f));
        var o = Vector3.Transform(ray.origin, inv);
        var d = Vector3.TransformNormal(ray.direction, inv);
        if (MathF.Abs(d.Z) < 1e-6f) { localPoint = default; return false; }
        float t = -o.Z / d.Z;
        if (t < 0f) { localPoint = default; return false; }
        var hit = o + d * t;
        localPoint = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>
    /// The screen point on the rectangle's plane, in world space: what a control dragged by a finger moves to.
    /// Without a camera the canvas is taken to be in screen pixels; false when the ray misses the plane.
    /// </summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local))
        {
            worldPoint = default;
            return false;
        }
        worldPoint = Vector3.Transform(new Vector3(local, 0f), rect.localToWorldMatrix);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint)
    {
        if (cam is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = cam.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The rectangle as it stands on the screen: its centre and its own width and height in pixels, and its turn
    /// in degrees, counter-clockwise as the screen shows it (the z turns of the rectangle and its parents).
    /// </summary>
    public static void ScreenQuad(RectTransform rect, Camera? cam, out Vector2 centre, out Vector2 size, out float angle)
    {
        rect.GetWorldCorners(Corners);
        var bl = WorldToScreenPoint(cam, Corners[0]);
        var tl = WorldToScreenPoint(cam, Corners[1]);
        var tr = WorldToScreenPoint(cam, Corners[2]);
        var br = WorldToScreenPoint(cam, Corners[3]);
        centre = (bl + tl + tr + br) * 0.25f;
        var across = br - bl;
        size = new Vector2(across.Length(), (tl - bl).Length());
        angle = size.X > 1e-6f ? MathF.Atan2(across.Y, across.X) * Mathf.Rad2Deg : 0f;
    }

    /// <summary>
    /// From the rectangle's drawing plane to world space: a point of the plane is in canvas units from the
    /// rectangle's top-left corner with y running down, as 2D drawing counts, so a graphic drawn at (0, 0, width,
    /// height) in that plane covers the rectangle wherever it stands in the world.
    /// </summary>
    public static Matrix4x4 DrawingPlaneToWorld(RectTransform rect)
    {
        rect.Resolve();
        var r = rect.rect;
        var toLocal = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, -1f, 0f, 0f,
            0f, 0f, 1f, 0f,
            r.xMin, r.yMax, 0f, 1f);
        return toLocal * rect.localToWorldMatrix;
    }

    /// <summary>The world-space box round the rectangle's four corners.</summary>
    public static Bounds WorldBounds(RectTransform rect)
    {
        rect.GetWorldCorners(Corners);
        var min = Corners[0];
        var max = Corners[0];
        for (int i = 1; i < 4; i++)
        {
            min = Vector3.Min(min, Corners[i]);
            max = Vector3.Max(max, Corners[i]);
        }
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>The screen-space bounds of the rectangle (for clipping).</summary>
    public static Rect ScreenBounds(RectTransform rect, Camera? cam)
    {
        rect.GetWorldCorners(Corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = WorldToScreenPoint(cam, Corners[i]);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
