/*
 * Checks how a rectangle gets its size and place from anchors, offsets, pivot and parent, and how
 * a canvas carries that through a window resize. The tests on bare RectTransforms read rect
 * straight after a write, with no frame between. The resize tests build a tree under a canvas,
 * call Step so a frame lays it out, change the screen size and Step again before reading world
 * positions. UiTest sets the screen to 1280x720 before a test and again on Dispose, so a size set
 * here does not carry over to the next one.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class RectTransformTests : UiTest
{
    /// <summary>
    /// The size is the anchor span times the parent's size, plus sizeDelta, and the rect's origin
    /// is minus pivot times size. The bar spans the full width and none of the height, so it is
    /// 1920 - 20 = 1900 by 0 + 40. Its zero pivot puts the origin at (0, 0), while the canvas's
    /// centre pivot gives (-960, -540).
    /// </summary>
    [Fact]
    public void Rect_FollowsSizePivotAndStretchedAnchors()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.sizeDelta = new Vector2(1920, 1080);
        canvas.pivot = new Vector2(0.5f, 0.5f);
        var bar = RectTransform.Create("Bar", canvas);
        bar.anchorMin = new Vector2(0, 0);
        bar.anchorMax = new Vector2(1, 0);
        bar.sizeDelta = new Vector2(-20, 40);
        bar.pivot = new Vector2(0, 0);

        Assert.Equal(new Rect(-960, -540, 1920, 1080), canvas.rect);
        Assert.Equal(new Rect(0, 0, 1900, 40), bar.rect);
        Assert.Same(canvas, bar.parent);
        Assert.Same(canvas, bar.gameObject.transform.parent);
    }

    /// <summary>
    /// Nothing is written to the bar after its anchors are set, so each new rect must come from a
    /// change higher up. No frame runs here, which means a cached size would have to be refreshed
    /// when rect is read.
    /// </summary>
    [Fact]
    public void Rect_FollowsAGrandparentsResize_ACornerOffset_AndAMoveUnderAnotherParent()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.sizeDelta = new Vector2(1000, 500);
        var other = RectTransform.Create("Other");
        other.sizeDelta = new Vector2(1000, 100);
        var panel = RectTransform.Create("Panel", canvas);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        var bar = RectTransform.Create("Bar", panel);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(0.5f, 1f);
        Assert.Equal(new Rect(-250, -250, 500, 500), bar.rect);

        // The bar takes half of the panel's width, and the panel follows the canvas: 2000 / 2 =
        // 1000, with the left edge at -500 from the centred pivot.
        canvas.sizeDelta = new Vector2(2000, 500);
        Assert.Equal(new Rect(-500, -250, 1000, 500), bar.rect);
        // Pulling in the top-right corner by 200 leaves the panel 1800 wide, so the bar becomes
        // 900.
        panel.offsetMax = new Vector2(-200, 0);
        Assert.Equal(new Rect(-450, -250, 900, 500), bar.rect);

        // With false the panel keeps its anchors and offsets and takes its size from the new
        // parent: 1000 - 200 = 800 wide and 100 high, which makes the bar 400 by 100.
        panel.SetParent(other, false);
        Assert.Equal(new Rect(-200, -50, 400, 100), bar.rect);
    }

    /// <summary>
    /// Cloning has to give the copy a RectTransform of its own, not a plain transform or the
    /// source's instance, with the layout values and the other components' data carried over.
    /// </summary>
    [Fact]
    public void Instantiate_CopiesTheRectTransform()
    {
        var rt = RectTransform.Create("Panel");
        rt.sizeDelta = new Vector2(100, 50);
        rt.pivot = new Vector2(0, 1);
        rt.gameObject.AddComponent<Text>().text = "Ready";

        var copy = EngineObject.Instantiate(rt.gameObject);

        var crt = Assert.IsType<RectTransform>(copy.transform);
        Assert.NotSame(rt, crt);
        Assert.Equal(new Vector2(100, 50), crt.sizeDelta);
        Assert.Equal(new Vector2(0, 1), crt.pivot);
        Assert.Equal("Ready", copy.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Text_NeverHoldsNull()
    {
        var t = new GameObject("T").AddComponent<Text>();
        t.text = null!;
        Assert.Equal(string.Empty, t.text);
    }

    /// <summary>
    /// Calls FitToScreenNow in place of Step, so code that has just built a canvas can read final
    /// positions in the same frame.
    /// </summary>
    [Fact]
    public void FitToScreenNow_PlacesANewCanvasTree_BeforeTheFirstFrame()
    {
        Screen.SetSize(1920, 1080);
        var canvas = Canvas.Create("Hud", new Vector2(1280, 720));
        var pause = RectTransform.Create("Pause", canvas.transform);
        pause.anchorMin = pause.anchorMax = pause.pivot = new Vector2(1, 1);
        pause.sizeDelta = new Vector2(100, 50);
        pause.anchoredPosition = new Vector2(-20, -20);

        canvas.FitToScreenNow();

        // 1920 / 1280 and 1080 / 720 both give 1.5. The pivot is the top-right corner, so position
        // is that corner, and its 20 unit margin becomes 30 pixels.
        Assert.Equal(1.5f, canvas.scaleFactor, 4);
        Assert.Equal(new Vector3(1920 - 30, 1080 - 30, 0), pause.position, new Vec3Near());
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 1440, 2f)]
    public void Anchors_KeepAWidgetInItsCornerWhenTheWindowIsResized(int w, int h, float scale)
    {
        var canvas = Canvas.Create("Hud", new Vector2(1280, 720));
        var pause = RectTransform.Create("Pause", canvas.transform);
        pause.anchorMin = pause.anchorMax = pause.pivot = new Vector2(1, 1);
        pause.sizeDelta = new Vector2(100, 50);
        pause.anchoredPosition = new Vector2(-20, -20);
        var bar = RectTransform.Create("Bar", canvas.transform);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new Vector2(1, 0);
        bar.pivot = Vector2.Zero;
        bar.offsetMin = new Vector2(10, 10);
        bar.offsetMax = new Vector2(-10, 40);
        // Lays the tree out at 1280x720 first, so the later size must move widgets that already
        // have a place. The first data row keeps that size and covers the case of no change.
        Step();

        Screen.SetSize(w, h);
        Step();

        var c = new Vector3[4];
        pause.GetWorldCorners(c);
        // GetWorldCorners gives bottom-left at index 0 and top-right at index 2. The button's far
        // corner is its margin plus its size from the window corner: 20 + 100 = 120 across and 20
        // + 50 = 70 down, times the scale.
        Assert.Equal(new Vector3(w - 120 * scale, h - 70 * scale, 0), c[0], new Vec3Near());
        Assert.Equal(new Vector3(w - 20 * scale, h - 20 * scale, 0), c[2], new Vec3Near());
        bar.GetWorldCorners(c);
        Assert.Equal(new Vector3(10 * scale, 10 * scale, 0), c[0], new Vec3Near());
        // The bar is stretched, so its width follows the window between two margins of 10, while
        // its top stays 40 units above the bottom edge.
        Assert.Equal(new Vector3(w - 10 * scale, 40 * scale, 0), c[2], new Vec3Near());
        Assert.Equal(scale, canvas.scaleFactor, 4);
    }

    [Fact]
    public void AWriteToTheLocalPosition_BecomesTheAnchoredPosition_AndStaysThroughAResize()
    {
        var canvas = PixelCanvas();
        var panel = RectTransform.Create("Panel", canvas.transform);
        panel.anchorMin = panel.anchorMax = new Vector2(1, 0.5f);
        panel.sizeDelta = new Vector2(200, 100);
        Step();

        // The anchored position starts at zero, so the shift added here is the whole of the value
        // expected next.
        panel.localPosition = panel.localPosition + new Vector3(-150, 30, 0); // as a slide tween would
        Assert.Equal(new Vector2(-150, 30), panel.anchoredPosition);
        Screen.SetSize(1000, 600);
        Step();

        Assert.Equal(new Vector2(-150, 30), panel.anchoredPosition);
        // After the resize the anchor lies at (1000, 300), the middle of the right edge, and the
        // kept offset puts the panel at (850, 330).
        Assert.Equal(new Vector3(1000 - 150, 300 + 30, 0), panel.position, new Vec3Near());
    }

    [Fact]
    public void AHiddenPanel_AfterQuietFrames_StillFollowsAResize()
    {
        var canvas = PixelCanvas();
        var panel = RectTransform.Create("Panel", canvas.transform);
        panel.anchorMin = panel.anchorMax = new Vector2(1, 1);
        panel.anchoredPosition = new Vector2(-30, -40);
        panel.gameObject.SetActive(false);
        // Several frames without a change give the canvas the chance to treat its tree as settled.
        // The resize must still reach the panel, although it is inactive.
        Step();
        Step();
        Step();

        Screen.SetSize(1000, 600);
        Step();

        // Read without a resolve of its own: only the canvas's walk can have placed it.
        Assert.Equal(new Vector3(1000 - 30, 600 - 40, 0), panel.position, new Vec3Near());
    }

    [Fact]
    public void Instantiate_UnderANewParent_KeepsTheAnchoredPosition()
    {
        var canvas = PixelCanvas();
        var row = RectTransform.Create("Row");
        row.anchorMin = row.anchorMax = new Vector2(0, 1);
        row.anchoredPosition = new Vector2(40, -25);

        // The source row has no parent, so its offset of (40, -25) is the only placement there is
        // to carry over. Under the canvas it counts from the top-left corner, giving (40, 695).
        var copy = (RectTransform)EngineObject.Instantiate(row.gameObject, canvas.transform).transform;
        Step();

        Assert.Equal(new Vector2(40, -25), copy.anchoredPosition);
        Assert.Equal(new Vector3(40, 720 - 25, 0), copy.position, new Vec3Near());
    }

    private sealed class Vec3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        /// <summary>
        /// Two vectors that are equal within the tolerance must not have different hashes, and no
        /// hash of the coordinates can promise that, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void ScreenPointToWorldPoint_LandsOnTheRectanglesPlane()
    {
        var canvas = PixelCanvas();
        var box = Box("Stick", canvas.transform, 100, 50, 80, 80);

        // With no camera and an unscaled canvas, world units are screen pixels and the plane lies
        // at z = 0. The point falls outside the box, which shows that the whole plane is hit and
        // not just the rectangle.
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(box, new Vector2(300, 200), null, out var world));
        Assert.Equal(new Vector3(300, 200, 0), world);
        // Placing the box there and reading back its local point gives the pointer again.
        box.position = world;
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, new Vector2(300, 200), null, out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    /// <summary>
    /// The camera stands at z = 10 and faces along positive z, while the canvas lies behind it at z
    /// = 0. The ray through the screen centre therefore never meets the plane, and the call must
    /// return false.
    /// </summary>
    [Fact]
    public void ScreenPointToWorldPoint_WithACameraLookingAway_IsRefused()
    {
        var cam = new GameObject("Cam").AddComponent<Skirmish.Engine.Rendering.Camera>();
        cam.transform.position = new Vector3(0, 0, 10);
        var box = Box("Panel", PixelCanvas().transform, 0, 0, 100, 100);

        Assert.False(RectTransformUtility.ScreenPointToWorldPointInRectangle(box, new Vector2(640, 360), cam, out _));
    }
}
