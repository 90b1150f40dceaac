/*
 * Compares a canvas's drawing list, written out as text, before and after a single change to the
 * scene. Build makes the same small scene each time, Listed updates the canvases and turns the
 * list into a string, and Changes pairs each action with the string expected after it. The theory
 * runs one row at a time, so no change builds on another.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

/// <summary>
/// A canvas keeps its drawing list while nothing under it changed; each kind of change below is taken in at the
/// next update, as a list made afresh every frame would have it.
/// </summary>
public sealed class CanvasRebuildTests : UiTest
{
    /// <summary>
    /// Public because the public Changes member has it in its type.
    /// </summary>
    public sealed class Scene
    {
        public required Canvas Canvas;
        public required Image A, B;
        public required CanvasGroup Group;
        public required RectTransform Panel;
    }

    // A, and under a faded panel B: the list holds A then B at the panel's alpha.
    private static Scene Build()
    {
        var canvas = PixelCanvas();
        var a = ImageBox("A", canvas.transform, 0, 0, 10, 10);
        var panel = Box("Panel", canvas.transform, 20, 0, 50, 50);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var b = ImageBox("B", panel, 0, 0, 10, 10);
        return new Scene { Canvas = canvas, A = a, B = b, Group = group, Panel = panel };
    }

    /// <summary>
    /// Writes each item as name:alpha in drawing order, with a trailing "-" when it lets raycasts
    /// through. The update comes first, since the list is read as that update left it.
    /// </summary>
    private static string Listed(Canvas canvas)
    {
        Canvas.UpdateCanvases();
        return string.Join(" ", canvas.drawItems.Select(i => $"{i.graphic.gameObject.name}:{i.alpha}{(i.blocksRaycasts ? "" : "-")}"));
    }

    /// <summary>
    /// An added graphic on the panel is listed before the panel's child B. A moved in becomes the
    /// last child, so it follows B and takes the panel's 0.5. A nested canvas with its own order
    /// takes B out of this list.
    /// </summary>
    public static TheoryData<string, Action<Scene>, string> Changes => new()
    {
        { "an object switched off", s => s.B.gameObject.SetActive(false), "A:1" },
        { "a graphic switched off", s => s.A.enabled = false, "B:0.5" },
        { "a graphic added", s => s.Panel.gameObject.AddComponent<Image>(), "A:1 Panel:0.5 B:0.5" },
        { "a graphic destroyed", s => EngineObject.DestroyImmediate(s.A), "B:0.5" },
        { "an object destroyed", s => EngineObject.DestroyImmediate(s.B.gameObject), "A:1" },
        { "a child moved out", s => s.B.transform.SetParent(null), "A:1" },
        { "a child moved in", s => s.A.transform.SetParent(s.Panel), "B:0.5 A:0.5" },
        { "children reordered", s => s.Panel.SetAsFirstSibling(), "B:0.5 A:1" },
        { "a group faded", s => s.Group.alpha = 0.25f, "A:1 B:0.25" },
        { "a group let through", s => s.Group.blocksRaycasts = false, "A:1 B:0.5-" },
        { "a group switched off", s => s.Group.enabled = false, "A:1 B:1" },
        { "a nested canvas with its own order", s => s.Panel.gameObject.AddComponent<Canvas>().sortingOrder = 3, "A:1" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_canvas_shows_in_its_list_at_the_next_update(string change, Action<Scene> make, string expected)
    {
        var s = Build();
        Assert.Equal("A:1 B:0.5", Listed(s.Canvas));
        // The second reading has no change before it, so it checks that an update with nothing to
        // do leaves the list intact.
        Assert.Equal("A:1 B:0.5", Listed(s.Canvas));
        make(s);
        Assert.True(expected == Listed(s.Canvas), change);
    }

    [Fact]
    public void A_nested_canvas_that_gives_up_its_own_order_draws_with_its_parent_again()
    {
        var s = Build();
        var nested = s.Panel.gameObject.AddComponent<Canvas>();
        nested.sortingOrder = 3;
        Assert.Equal("A:1", Listed(s.Canvas));
        // Setting sortingOrder alone was enough to split the nested canvas off; clearing
        // overrideSorting brings B back although the order is still 3.
        nested.overrideSorting = false;
        Assert.Equal("A:1 B:0.5", Listed(s.Canvas));
    }
}
