/*
 * Checks where layout groups put their children, in screen pixels. Group makes a 400 by 300 box at
 * (100, 100), so its right edge is at 500 and its top at 400. Children fills it, a Step lays it
 * out, and ScreenRect reads the outcome. Settings are made before that step, so the first layout
 * already uses them.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class LayoutGroupTests : UiTest
{
    private static RectTransform Group<T>(out T group) where T : LayoutGroup, new()
    {
        var canvas = PixelCanvas();
        var rt = Box("Group", canvas.transform, 100, 100, 400, 300);
        group = rt.gameObject.AddComponent<T>();
        return rt;
    }

    /// <summary>
    /// The sizes matter only where the group does not control its children; the vertical and grid
    /// cases overwrite them.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, params (float w, float h)[] sizes)
    {
        var result = new RectTransform[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            result[i] = RectTransform.Create("C" + i, parent);
            result[i].sizeDelta = new Vector2(sizes[i].w, sizes[i].h);
        }
        return result;
    }

    // The child's rectangle in screen pixels: x, y of the bottom-left corner, width, height.
    private static Rect ScreenRect(RectTransform rt) => RectTransformUtility.ScreenBounds(rt, null);

    [Fact]
    public void Horizontal_PlacesChildrenLeftToRight_WithPaddingSpacingAndAlignment()
    {
        var rt = Group<HorizontalLayoutGroup>(out var g);
        g.padding = new RectOffset(10, 10, 20, 20);
        g.spacing = 5;
        g.childControlWidth = g.childControlHeight = false;
        g.childForceExpandWidth = g.childForceExpandHeight = false;
        g.childAlignment = TextAnchor.MiddleLeft;
        var c = Children(rt, (50, 40), (80, 60));
        var hidden = RectTransform.Create("Hidden", rt);
        hidden.gameObject.SetActive(false);
        Step();

        // The left padding puts the first child at 110; its width of 50 and the gap of 5 put the
        // second at 165. The box's middle is at 250, so a height of 40 begins at 230 and one of 60
        // at 220.
        Assert.Equal(new Rect(110, 230, 50, 40), ScreenRect(c[0]));
        Assert.Equal(new Rect(165, 220, 80, 60), ScreenRect(c[1]));
    }

    [Fact]
    public void Vertical_WithControlAndExpand_SharesTheHeightAndStretchesTheWidth()
    {
        var rt = Group<VerticalLayoutGroup>(out var g);
        g.spacing = 10;
        var c = Children(rt, (10, 100), (10, 100), (10, 60));
        // The ignored third child takes neither a row nor a gap. Counted in, it would leave three
        // rows of about 93 instead of two of 145.
        c[2].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Step();

        // 300 high less one gap of 10, shared by two rows.
        Assert.Equal(new Rect(100, 255, 400, 145), ScreenRect(c[0]));
        Assert.Equal(new Rect(100, 100, 400, 145), ScreenRect(c[1]));
    }

    [Theory]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 0, 3)] // 3 cells of 100 + 2 gaps of 10 fit in 400
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, 2)]
    public void Grid_FillsRowsFromTheTopLeft(GridLayoutGroup.Constraint constraint, int count, int columns)
    {
        var rt = Group<GridLayoutGroup>(out var g);
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 5);
        g.constraint = constraint;
        g.constraintCount = count;
        var c = Children(rt, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        Step();

        for (int i = 0; i < c.Length; i++)
        {
            int col = i % columns, row = i / columns;
            // Rows go down from the top edge at 400, in strides of 110 and 55. The fifth cell (i =
            // 4) is at column 1, row 1 with three columns, giving (210, 295), and at column 0, row
            // 2 with two, giving (100, 240).
            Assert.Equal(new Rect(100 + col * 110, 400 - 50 - row * 55, 100, 50), ScreenRect(c[i]));
        }
    }
}
