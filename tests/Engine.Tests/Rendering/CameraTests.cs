using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class CameraTests : EngineTest
{
    private static Camera MakeCamera(bool orthographic, Rect rect, Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Cam");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.orthographicSize = 8f;
        cam.fieldOfView = 50f;
        cam.rect = rect;
        return cam;
    }

    public static TheoryData<bool, float, float, float, float> Views => new()
    {
        { false, 0f, 0f, 1f, 1f },
        { false, 0.5f, 0.25f, 0.5f, 0.5f }, // a corner of the screen, wider than high
        { true, 0f, 0f, 1f, 1f },
        { true, 0.7f, 0.7f, 0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_ray_through_a_points_screen_position_passes_through_the_point(bool ortho, float x, float y, float w, float h)
    {
        var cam = MakeCamera(ortho, new Rect(x, y, w, h), new Vector3(2f, 5f, -3f), new Vector3(20f, 35f, 0f));
        var points = new[] { new Vector3(4f, 2f, 8f), new Vector3(-1f, 0f, 12f), new Vector3(9f, 6f, 4f) };
        foreach (var p in points)
        {
            var screen = cam.WorldToScreenPoint(p);
            var ray = cam.ScreenPointToRay(screen);

            // The point lies on the ray: its offset from the origin is along the direction.
            var toPoint = p - ray.origin;
            float along = Vector3.Dot(toPoint, ray.direction);
            Assert.True(along > 0f);
            Assert.True((toPoint - ray.direction * along).Length() < 1e-3f, $"the ray misses {p} by {(toPoint - ray.direction * along).Length()}");
            // And the screen point round-trips to the world point at its depth.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(screen), p) < 1e-3f);
        }
    }

    [Fact]
    public void Screen_points_fall_inside_the_cameras_own_rectangle()
    {
        Screen.SetSize(1000, 500);
        try
        {
            var cam = MakeCamera(false, new Rect(0.5f, 0f, 0.5f, 0.5f), Vector3.Zero, Vector3.Zero);

            var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
            Assert.Equal(new Vector3(750f, 125f, 10f), centre);
            Assert.Equal(2f, cam.aspect, 4); // 500 by 250 pixels
            // A point on the right edge of the view at 50 degrees of vertical field and that aspect.
            float edge = 10f * MathF.Tan(25f * Mathf.Deg2Rad) * 2f;
            Assert.Equal(1000f, cam.WorldToScreenPoint(new Vector3(edge, 0f, 10f)).X, 2);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }

    [Fact]
    public void A_texture_target_gives_the_camera_its_size()
    {
        var cam = MakeCamera(true, new Rect(0f, 0f, 1f, 1f), new Vector3(0f, 50f, 0f), new Vector3(90f, 0f, 0f));
        cam.targetTexture = new RenderTexture(256, 128);

        Assert.Equal(new Rect(0f, 0f, 256f, 128f), cam.pixelRect);
        // Seen from above with +Z up the picture: a point 8 m north is at the top edge, 16 m east at the right.
        var v = cam.WorldToViewportPoint(new Vector3(16f, 0f, 8f));
        Assert.Equal(1f, v.X, 4);
        Assert.Equal(1f, v.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0, true)]     // ahead
    [InlineData(0f, 0f, -10f, 0, false)]   // behind
    [InlineData(30f, 0f, 10f, 0, false)]   // far off to the side
    [InlineData(0f, 0f, 2000f, 0, false)]  // beyond the far plane
    [InlineData(0f, 0f, 10f, 8, false)]    // on a layer the camera leaves out
    [InlineData(9f, 0f, 10f, 0, true)]    // its box pokes into the view though its centre is outside
    public void A_camera_sees_renderers_in_its_view_and_on_its_layers(float x, float y, float z, int layer, bool seen)
    {
        var cam = MakeCamera(false, new Rect(0f, 0f, 1f, 1f), Vector3.Zero, Vector3.Zero);
        cam.cullingMask = ~(1 << 8);
        var box = GameObject.CreatePrimitive(PrimitiveType.Cube);
        box.layer = layer;
        box.transform.position = new Vector3(x, y, z);
        box.transform.localScale = new Vector3(2f);

        Assert.Equal(seen, cam.CanSee(box.GetComponent<MeshRenderer>()!));
    }
}
