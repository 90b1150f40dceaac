/*
 * Checks which UI element receives a click, drag or hover when several overlap, are masked, faded
 * or switched off. Each test places boxes in pixels on a canvas, runs a Step so that they are in
 * place, and then moves the pointer. Buttons made by ButtonBox add their name to _clicks, so the
 * list tells who was clicked and in what order. Overlaps are deliberate: an element that wrongly
 * ignores the click shows up as the name of the one behind it.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class PointerEventTests : UiTest
{
    /// <summary>
    /// Shared by the buttons of one test; xUnit makes a new instance for each case, so it starts
    /// empty.
    /// </summary>
    private readonly List<string> _clicks = new();

    [Theory]
    [InlineData(150f, 150f, "Front")] // where both overlap the later sibling is on top
    [InlineData(60f, 60f, "Back")]
    [InlineData(260f, 260f, "Front")]
    [InlineData(500f, 500f, null)]
    public void Click_ReachesTheTopMostButtonUnderThePoint(float x, float y, string? expected)
    {
        var canvas = PixelCanvas();
        ButtonBox("Back", canvas.transform, 50, 50, 150, 150, _clicks);
        // Back covers 50 to 200 and Front 100 to 300 on both axes. So 150 lies in both, 60 in Back
        // alone, 260 in Front alone and 500 in neither.
        ButtonBox("Front", canvas.transform, 100, 100, 200, 200, _clicks);
        Step();

        Click(x, y);

        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, _clicks);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "Play" })]
    public void Click_DoesNotReachAButtonBehindACanvasGroupThatBlocks(bool blocks, string[] expected)
    {
        var canvas = PixelCanvas();
        ButtonBox("Play", canvas.transform, 100, 100, 200, 80, _clicks);
        // The overlay is a later sibling that covers the button and has no click listener. When it
        // blocks, the click ends there; when it does not, the click goes through to Play.
        var overlay = ImageBox("Overlay", canvas.transform, 0, 0, 640, 360);
        overlay.color = new Color(0, 0, 0, 0.5f);
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocks;
        Step();

        Click(150, 120);

        Assert.Equal(expected, _clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASwitchedOffNestedCanvas_IsNeitherDrawnNorClicked_TillSwitchedOn(bool ownOrder)
    {
        var canvas = PixelCanvas();
        ButtonBox("Back", canvas.transform, 0, 0, 400, 400, _clicks);
        var ring = Box("Ring", canvas.transform, 0, 0, 400, 400).gameObject.AddComponent<Canvas>();
        // Without an order of its own the ring draws in its parent's list; with one it is a layer
        // by itself. Switching it off must work for both.
        if (ownOrder) ring.sortingOrder = 3;
        var front = ButtonBox("Front", ring.transform, 100, 100, 100, 100, _clicks);
        ring.enabled = false;
        Step();

        Click(150, 150);
        // Every layer's list is searched, since the button's layer depends on ownOrder. The result
        // is taken while the ring is off and asserted later, after the second click.
        bool drawn = false;
        foreach (var layer in Canvas.layers)
            foreach (var item in layer.drawItems)
                drawn |= item.graphic.gameObject == front.gameObject;
        ring.enabled = true;
        Step();
        Click(150, 150);

        Assert.False(drawn);
        Assert.Equal(new[] { "Back", "Front" }, _clicks);
    }

    [Fact]
    public void ALayerUnderASwitchedOffCanvas_IsNotClicked()
    {
        var canvas = PixelCanvas();
        ButtonBox("Back", canvas.transform, 0, 0, 400, 400, _clicks);
        var panel = Box("Panel", canvas.transform, 0, 0, 400, 400).gameObject.AddComponent<Canvas>();
        var popup = Box("Popup", panel.transform, 0, 0, 400, 400).gameObject.AddComponent<Canvas>();
        // The popup is itself enabled and sorts above everything here, so only the switched-off
        // canvas above it in the hierarchy can keep its button from the click.
        popup.sortingOrder = 10;
        ButtonBox("Front", popup.transform, 100, 100, 100, 100, _clicks);
        panel.enabled = false;
        Step();

        Click(150, 150);

        Assert.Equal(new[] { "Back" }, _clicks);
    }

    [Fact]
    public void Click_GoesToTheCanvasOfHigherSortingOrder_AndNeverToANonInteractableOne()
    {
        var high = PixelCanvas("High", order: 5);
        var low = PixelCanvas("Low", order: 0);
        ButtonBox("OnHigh", high.transform, 0, 0, 300, 300, _clicks);
        ButtonBox("OnLow", low.transform, 0, 0, 600, 600, _clicks);
        Step();

        Click(100, 100);
        Click(400, 400);
        high.gameObject.AddComponent<CanvasGroup>().interactable = false;
        // This adds no entry at all: OnHigh no longer accepts the click, yet it still covers
        // OnLow, which must not receive it.
        Click(100, 100);

        Assert.Equal(new[] { "OnHigh", "OnLow" }, _clicks);
    }

    [Fact]
    public void Click_ReachesAButtonOnlyInsideItsMask()
    {
        var canvas = PixelCanvas();
        var view = ImageBox("View", canvas.transform, 100, 100, 200, 200);
        view.gameObject.AddComponent<Mask>();
        ButtonBox("Row", view.transform, 0, 150, 400, 100, _clicks); // reaches past the view's right edge
        Step();

        Click(250, 280);
        // The row spans 100 to 500 across and 250 to 350 up, while the view ends at 300. Both
        // clicks are inside the row, but just the first is inside the mask.
        Click(350, 280);

        Assert.Equal(new[] { "Row" }, _clicks);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentAndCancelsTheClickOfTheRowUnderThePointer()
    {
        var canvas = PixelCanvas();
        var view = ImageBox("View", canvas.transform, 100, 100, 200, 200);
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Box("Content", view.transform, 0, 0, 200, 600);
        // With anchors and pivot at the top left, a zero position lines up the content's top with
        // the view's, and scrolling down makes Y grow.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0, 1);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        ButtonBox("Row", content.transform, 0, 500, 200, 100, _clicks);
        Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // The press lands on the row, which starts at screen heights 200 to 300. The content is
        // 600 high in a view of 200, so 400 can be scrolled; a drag of 200 is half of that and
        // takes the position from 1 to 0.5.
        Drag(new Vector2(200, 250), new Vector2(200, 450));

        Assert.Empty(_clicks);
        Assert.Equal(200f, content.anchoredPosition.Y, 2);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        // Another 450 would bring Y to 650, past the limit of 400, so the position stops at 0.
        Drag(new Vector2(200, 250), new Vector2(200, 700)); // held at the end of the content
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void EnterAndExitFollowThePointer_AndAPressedButtonLooksPressed()
    {
        var canvas = PixelCanvas();
        var b = ButtonBox("B", canvas.transform, 0, 0, 100, 100, _clicks);
        Step();

        PointerInput.MoveTo(new Vector2(50, 50));
        Step();
        Assert.Equal(Selectable.SelectionState.Highlighted, b.currentSelectionState);
        PointerInput.Down(new Vector2(50, 50));
        // The state is also checked after single frames elsewhere, but the tints are compared
        // after ten, which leaves time for a gradual colour change.
        Step(10);
        Assert.Equal(Selectable.SelectionState.Pressed, b.currentSelectionState);
        Assert.Equal(b.colors.pressedColor, b.targetGraphic!.tint);
        // The release is outside the button, which ends the pressed look without making a click.
        PointerInput.Up(new Vector2(300, 300));
        Step();
        Assert.Equal(Selectable.SelectionState.Normal, b.currentSelectionState);
        Assert.Empty(_clicks); // released elsewhere
        b.interactable = false;
        Step(10);
        Assert.Equal(b.colors.disabledColor, b.targetGraphic!.tint);
    }

    [Fact]
    public void AThrowingListenerIsLogged_AndTheOthersStillRun()
    {
        var canvas = PixelCanvas();
        var b = ButtonBox("B", canvas.transform, 0, 0, 100, 100, _clicks);
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => _clicks.Add("after"));
        Step();

        Click(10, 10);

        // ButtonBox's own listener comes first, then the throwing one, then "after"; the last
        // entry shows that the exception did not cut the call short.
        Assert.Equal(new[] { "B", "after" }, _clicks);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }
}
