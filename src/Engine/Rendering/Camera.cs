using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z. Screen coordinates are pixels from the bottom-left
/// corner; viewport coordinates run 0 to 1; the z of a screen point is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Enabled = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.53f, 0.7f, 0.9f);
    /// <summary>Cameras draw in increasing depth order.</summary>
    public float depth;
    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;

    public static IReadOnlyList<Camera> allCameras => Enabled;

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

    public float aspect => (float)Screen.width / Screen.height;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    private float TanHalfFov => MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = CameraSpace(world);
        float z = local.Z;
        float t = TanHalfFov;
        float divisor = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float x = local.X / (divisor * t * aspect);
        float y = local.Y / (divisor * t);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = TanHalfFov;
        float x = (viewport.X * 2f - 1f) * t * aspect * viewport.Z;
        float y = (viewport.Y * 2f - 1f) * t * viewport.Z;
        return transform.position + Vector3.Transform(new Vector3(x, y, viewport.Z), transform.rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / pixelWidth, screen.Y / pixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z);

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, 1f));
        var origin = transform.position;
        return new Ray(origin, far - origin);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    private Vector3 CameraSpace(Vector3 world) =>
        Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
}
