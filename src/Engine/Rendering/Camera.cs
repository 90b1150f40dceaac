using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// A camera looking along its object's +Z, perspective or orthographic. It draws into a rectangle of the
/// screen (<see cref="rect"/>, as fractions) or into <see cref="targetTexture"/>. Screen coordinates are pixels
/// from the bottom-left corner of the screen or texture; viewport coordinates run 0 to 1 over the camera's own
/// rectangle; the z of a screen or viewport point is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.7f, 0.9f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    /// <summary>Cameras draw in increasing depth order, so a higher one draws over a lower one.</summary>
    public float depth;
    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;
    public bool orthographic;
    /// <summary>Half the height of an orthographic view, in metres.</summary>
    public float orthographicSize = 5f;
    /// <summary>The part of the screen (or texture) drawn into, as fractions of its size.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);
    /// <summary>Drawn into instead of the screen when set.</summary>
    public RenderTexture? targetTexture;

    [NonSerialized] private Plane[]? _planes;

    public static IReadOnlyList<Camera> allCameras => Enabled;

    public static int allCamerasCount => Enabled.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Enabled)
                if (c.CompareTag("MainCamera")) return c;
            return Enabled.Count > 0 ? Enabled[0] : null;
        }
    }

    /// <summary>The rectangle drawn into, in pixels of the screen or of the target texture.</summary>
    public Rect pixelRect
    {
        get
        {
            bool tex = targetTexture is not null && IsAlive(targetTexture);
            float w = tex ? targetTexture!.width : Screen.width;
            float h = tex ? targetTexture!.height : Screen.height;
            float x0 = Math.Clamp(rect.x, 0f, 1f), y0 = Math.Clamp(rect.y, 0f, 1f);
            float x1 = Math.Clamp(rect.x + rect.width, 0f, 1f), y1 = Math.Clamp(rect.y + rect.height, 0f, 1f);
            return new Rect(x0 * w, y0 * h, MathF.Max(1f, (x1 - x0) * w), MathF.Max(1f, (y1 - y0) * h));
        }
    }

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.width / r.height;
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);

    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    private float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>Half the view's width and height at distance 1 (perspective) or at any distance (orthographic).</summary>
    private Vector2 HalfExtent(float distance)
    {
        float h = orthographic ? orthographicSize : TanHalfFov * distance;
        return new Vector2(h * aspect, h);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = CameraSpace(world);
        float z = local.Z;
        float divisor = orthographic ? 1f : MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var half = HalfExtent(divisor);
        return new Vector3((local.X / half.X + 1f) * 0.5f, (local.Y / half.Y + 1f) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var half = HalfExtent(viewport.Z);
        var local = new Vector3((viewport.X * 2f - 1f) * half.X, (viewport.Y * 2f - 1f) * half.Y, viewport.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    /// <summary>The ray from the near plane through a viewport point: from the eye outward, or straight ahead
    /// when orthographic.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(near, transform.forward);
        return new Ray(near, near - transform.position);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Whether the camera draws the renderer: its layer is in the mask and its box meets the view.</summary>
    public bool CanSee(Renderer renderer)
    {
        if ((cullingMask & (1 << renderer.gameObject.layer)) == 0) return false;
        _planes ??= new Plane[6];
        GeometryUtility.CalculateFrustumPlanes(this, _planes);
        return GeometryUtility.TestPlanesAABB(_planes, renderer.bounds);
    }

    private Vector3 CameraSpace(Vector3 world) =>
        Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
}
