/*
 * Checks a canvas that stands in the world instead of on the screen. WorldCanvas builds a small
 * sign ahead of the origin and Panel covers it with an image. After Canvas.UpdateCanvases the
 * tests compare the drawing plane with the world corners, read the bounds, or look for the canvas
 * in Canvas.layers, which depends on what the cameras see. The last test sends clicks through a
 * camera by turning world points into screen points first.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

/// <summary>A canvas standing in the world: where its graphics are drawn, the box it is culled by, the pointer through its camera.</summary>
public class WorldCanvasTests : UiTest
{
    // 200 x 100 units at 1 cm a unit, 3 m up and 5 m ahead of the origin.
    private static Canvas WorldCanvas(float yaw = 0f, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var canvas = RectTransform.Create("Sign").gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = canvas.rectTransform;
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.sizeDelta = new Vector2(200f, 100f);
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        // The position is that of the pivot, so the sign is centred here only with the default
        // pivot. It is then 2 m by 1 m, from -1 to 1 across and from 2.5 to 3.5 up. With pivot (0,
        // 1) its top-left corner stands here instead.
        rt.position = new Vector3(0f, 3f, 5f);
        rt.localEulerAngles = new Vector3(0f, yaw, 0f);
        return canvas;
    }

    private static Image Panel(Canvas canvas)
    {
        var rt = RectTransform.Create("Panel", canvas.transform);
        // Stretched with no margin, the image has the canvas's own 200 by 100 units.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt.gameObject.AddComponent<Image>();
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        // The tolerance is a hundredth of one canvas unit, so an error of a single unit cannot
        // pass.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
    }

    /// <summary>
    /// The yaws and off-centre pivots make sure that the plane starts at the rectangle's top-left
    /// corner and not at its pivot, and that it turns with the canvas.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(90f, 0.5f, 0.5f)]
    [InlineData(-135f, 0f, 1f)]
    [InlineData(30f, 1f, 0f)]
    public void TheDrawingPlane_CoversTheRectangle_FromItsTopLeft_WithYRunningDown(float yaw, float px, float py)
    {
        var canvas = WorldCanvas(yaw, px, py);
        var panel = Panel(canvas);
        Canvas.UpdateCanvases();
        var corners = new Vector3[4];
        panel.rectTransform.GetWorldCorners(corners);

        var plane = RectTransformUtility.DrawingPlaneToWorld(panel.rectTransform);

        // Corners run clockwise from bottom-left: 0 bottom-left, 1 top-left, 2 top-right, 3
        // bottom-right. The plane counts y downwards, so y = 100 must land on the bottom edge.
        Near(corners[1], Vector3.Transform(new Vector3(0f, 0f, 0f), plane));     // top-left
        Near(corners[2], Vector3.Transform(new Vector3(200f, 0f, 0f), plane));   // top-right
        Near(corners[0], Vector3.Transform(new Vector3(0f, 100f, 0f), plane));   // bottom-left
        Near(corners[3], Vector3.Transform(new Vector3(200f, 100f, 0f), plane)); // bottom-right
    }

    [Fact]
    public void TheDrawingPlane_OfAChild_StandsWhereTheChildDoes()
    {
        var canvas = WorldCanvas(yaw: 45f);
        var icon = ImageBox("Icon", canvas.transform, 20f, 10f, 40f, 30f);
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = Vector2.Zero;
        Canvas.UpdateCanvases();
        var corners = new Vector3[4];
        icon.rectTransform.GetWorldCorners(corners);

        var plane = RectTransformUtility.DrawingPlaneToWorld(icon.rectTransform);

        Near(corners[1], Vector3.Transform(Vector3.Zero, plane));
        // The far corner is the child's own size, 40 by 30, because the plane's origin is the
        // child's top-left and not the canvas's.
        Near(corners[3], Vector3.Transform(new Vector3(40f, 30f, 0f), plane));
        // 40 units across are 40 cm in the world.
        Assert.Equal(0.4f, Vector3.Distance(corners[1], corners[2]), 4);
    }

    [Fact]
    public void TheWorldBounds_HoldEveryGraphic_AlsoOneOutsideTheCanvas()
    {
        var canvas = WorldCanvas();
        Panel(canvas);
        var glow = ImageBox("Glow", canvas.transform, 0f, 0f, 200f, 20f);
        // The glow hangs from the middle of the left edge with its pivot at its bottom-left, so
        // its offset is the height of its lower edge above the canvas's middle.
        glow.rectTransform.anchorMin = glow.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        glow.rectTransform.anchoredPosition = new Vector2(0f, 150f); // 1.5 m above the middle
        Canvas.UpdateCanvases();

        Assert.True(canvas.TryGetWorldBounds(out var bounds));

        // The lower limit comes from the panel, 3 - 0.5 = 2.5. The upper one comes from the glow,
        // 3 + 1.5 + 0.2 = 4.7, well above the canvas's own top at 3.5.
        Assert.Equal(2.5f, bounds.min.Y, 3);
        Assert.Equal(4.7f, bounds.max.Y, 3);
        Assert.Equal(-1f, bounds.min.X, 3);
        Assert.Equal(1f, bounds.max.X, 3);
        Assert.Equal(5f, bounds.center.Z, 3);
    }

    /// <summary>
    /// A disabled image does not count as something to draw, so the call returns false rather than
    /// giving an empty box.
    /// </summary>
    [Fact]
    public void ACanvasWithNothingToDraw_HasNoBounds()
    {
        var canvas = WorldCanvas();
        Panel(canvas).enabled = false;
        Canvas.UpdateCanvases();

        Assert.False(canvas.TryGetWorldBounds(out _));
    }

    /// <summary>
    /// Canvas.layers changes only when the canvases are updated, so an update follows each change
    /// to the camera.
    /// </summary>
    [Fact]
    public void ACanvasNoCameraSees_IsLeftOut_UntilOneTurnsToIt()
    {
        var canvas = WorldCanvas(); // 5 m ahead of the origin
        Panel(canvas);
        Canvas.UpdateCanvases();
        Assert.Contains(canvas, Canvas.layers); // no camera at all: nothing to judge by

        var eye = new GameObject("Eye");
        eye.AddComponent<Camera>();
        eye.transform.localEulerAngles = new Vector3(0f, 180f, 0f); // looking away
        Canvas.UpdateCanvases();
        Assert.DoesNotContain(canvas, Canvas.layers);

        eye.transform.localEulerAngles = Vector3.Zero;
        Canvas.UpdateCanvases();
        Assert.Contains(canvas, Canvas.layers);
        Assert.True(canvas.TryGetWorldBounds(out _));

        // A camera that does not draw the canvas's layer does not count.
        eye.GetComponent<Camera>()!.cullingMask = ~(1 << canvas.gameObject.layer);
        Canvas.UpdateCanvases();
        Assert.DoesNotContain(canvas, Canvas.layers);
    }

    [Fact]
    public void AButtonOnTheCanvas_TakesAClick_ThroughItsEventCamera()
    {
        var eye = new GameObject("Eye");
        var camera = eye.AddComponent<Camera>();
        eye.transform.position = new Vector3(0f, 3f, 0f);
        var canvas = WorldCanvas();
        canvas.worldCamera = camera;
        var clicks = new List<string>();
        // In the world the button spans x from -1 to 0, so the left point below is its middle and
        // the right one lies on the empty half.
        ButtonBox("Take", canvas.transform, 0f, 0f, 100f, 100f, clicks); // the left half
        Step();
        var left = camera.WorldToScreenPoint(new Vector3(-0.5f, 3f, 5f));
        var right = camera.WorldToScreenPoint(new Vector3(0.5f, 3f, 5f));

        // The empty half is clicked first, so a click taken there by mistake is not hidden by the
        // valid one.
        Click(right.X, right.Y);
        Assert.Empty(clicks);
        Click(left.X, left.Y);
        Assert.Equal(["Take"], clicks);
        Assert.Same(camera, canvas.EventCamera);
    }
}
