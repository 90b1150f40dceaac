/*
 * Drives the standard widgets through simulated pointer input and checks their value, their look
 * and the events they raise. The interactive tests build controls at known pixels on an unscaled
 * canvas, run a Step so they are laid out, and then click or drag at computed screen points.
 * Listeners collect reported values in lists, so a missing or repeated event fails as clearly as a
 * wrong value. The slider range and fill amount tests set properties directly and need no frame.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class WidgetTests : UiTest
{
    [Fact]
    public void Toggles_InAGroup_KeepOneOn()
    {
        var canvas = PixelCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var a = ImageBox("A", canvas.transform, 0, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var b = ImageBox("B", canvas.transform, 100, 0, 50, 50).gameObject.AddComponent<Toggle>();
        var check = ImageBox("Check", b.transform, 0, 0, 50, 50);
        // The check lies over the whole toggle, so it is taken out of pointer hits and the click
        // goes to the toggle's own image.
        check.raycastTarget = false;
        b.graphic = check;
        var seen = new List<bool>();
        b.onValueChanged.AddListener(seen.Add);
        a.group = group;
        b.group = group;
        a.isOn = true;
        Step();
        Assert.False(check.enabled);

        Click(120, 20);
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.True(check.enabled);
        Click(120, 20); // the one that is on stays on
        Assert.True(b.isOn);
        // One entry means that neither switching A on nor the second click on B raised an event,
        // since B's value did not change then.
        Assert.Equal(new[] { true }, seen);
    }

    /// <summary>
    /// The track runs from 100 to 300, so x = 250 is 150 / 200 = 0.75 along it, or 0.25 counted
    /// from the right. With whole numbers up to 10, x = 262 gives 8.1, which is rounded to 8.
    /// </summary>
    [Theory]
    [InlineData(Slider.Direction.LeftToRight, false, 250f, 0.75f)]
    [InlineData(Slider.Direction.RightToLeft, false, 250f, 0.25f)]
    [InlineData(Slider.Direction.LeftToRight, true, 262f, 8f)]
    public void ASlider_TakesTheValueUnderThePointer(Slider.Direction direction, bool whole, float x, float expected)
    {
        var canvas = PixelCanvas();
        var track = ImageBox("Track", canvas.transform, 100, 100, 200, 20);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.direction = direction;
        if (whole) { slider.maxValue = 10; slider.wholeNumbers = true; }
        var fill = RectTransform.Create("Fill", track.transform);
        slider.fillRect = fill;
        Step();

        Click(x, 110);

        Assert.Equal(expected, slider.value, 3);
        // The fill grows from the side where the slider starts, so its moving edge is anchorMax
        // for left to right and anchorMin for right to left. It follows the rounded value, 0.8 in
        // the last case and not 0.81.
        Assert.Equal(slider.normalizedValue, direction == Slider.Direction.LeftToRight ? fill.anchorMax.X : 1 - fill.anchorMin.X, 3);
    }

    [Fact]
    public void ASlidersHandle_FollowsADragThatStartsOnIt()
    {
        var canvas = PixelCanvas();
        var track = ImageBox("Track", canvas.transform, 100, 100, 200, 20);
        var slider = track.gameObject.AddComponent<Slider>();
        // The area is stretched over the track, so the handle has the full 200 pixels to travel.
        var area = RectTransform.Create("Handle Area", track.transform);
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sizeDelta = Vector2.Zero;
        var handle = ImageBox("Handle", area, 0, 0, 30, 30).rectTransform;
        slider.handleRect = handle;
        slider.normalizedValue = 0.25f;
        Step();
        // Read after the Step, when the handle stands where the value 0.25 puts it. The drag below
        // is measured from here.
        float handleX = handle.position.X;

        PointerInput.Down(new Vector2(handleX, 110));
        Step();
        // Ten moves of 10 pixels, one frame each, add 100 / 200 = 0.5 to the starting 0.25. The
        // handle must end as far along as the pointer went.
        for (int x = 10; x <= 100; x += 10)
        {
            PointerInput.MoveTo(new Vector2(handleX + x, 110));
            Step();
        }
        PointerInput.Up(new Vector2(handleX + 100, 110));
        Step();

        Assert.Equal(0.75f, slider.normalizedValue, 2);
        Assert.Equal(handleX + 100, handle.position.X, 1);
    }

    [Fact]
    public void ASliderRangeThatMovesTheValue_ReportsTheNewValueOnce()
    {
        var slider = RectTransform.Create("Zoom").gameObject.AddComponent<Slider>();
        var seen = new List<float>();
        slider.maxValue = 100;
        slider.value = 10;
        // Added after the set-up, so the first change of value to 10 is not in the list.
        slider.onValueChanged.AddListener(seen.Add);

        // The value 10 is now below the range and is raised to 20, which is the one report
        // expected. The new maximum and the last assignment leave it at 20 and must stay silent.
        slider.minValue = 20;
        slider.maxValue = 60;
        slider.value = 20;

        Assert.Equal(new[] { 20f }, seen);
    }

    [Fact]
    public void ADropdown_OpensAListAndTakesTheOptionClicked()
    {
        var canvas = PixelCanvas();
        var img = ImageBox("Mode", canvas.transform, 100, 500, 200, 40);
        var dd = img.gameObject.AddComponent<Dropdown>();
        dd.captionText = Box("Caption", img.transform, 0, 0, 200, 40).gameObject.AddComponent<Text>();
        dd.itemHeight = 40;
        dd.AddOptions(new List<string> { "Death match", "Classic", "Sniper" });
        var chosen = new List<int>();
        dd.onValueChanged.AddListener(chosen.Add);
        Step();
        Assert.Equal("Death match", dd.captionText.text);

        Click(150, 520);
        Assert.True(dd.expanded);
        // The list starts 4 below the control, rows of 40 after a margin of 4: the third row is 84 to 124 down.
        Click(150, 500 - 4 - 4 - 80 - 20);
        Step();

        Assert.False(dd.expanded);
        Assert.Equal(2, dd.value);
        Assert.Equal("Sniper", dd.captionText.text);
        Assert.Equal(new[] { 2 }, chosen);
        // Opens the list again, so that the next click tests closing it without a choice.
        Click(150, 520);
        Click(900, 100); // outside the list: closes without a change
        Assert.False(dd.expanded);
        Assert.Equal(new[] { 2 }, chosen);
    }

    [Fact]
    public void ADropdownsList_LiesOverThePanelBelowIt_ForThePointerToo()
    {
        var canvas = PixelCanvas();
        var img = ImageBox("Mode", canvas.transform, 100, 500, 200, 40);
        var dd = img.gameObject.AddComponent<Dropdown>();
        dd.itemHeight = 40;
        dd.AddOptions(new List<string> { "Death match", "Classic", "Sniper" });
        var below = ImageBox("Panel below", canvas.transform, 50, 300, 400, 200); // drawn after the control
        int belowClicks = 0;
        below.gameObject.AddComponent<Button>().onClick.AddListener(() => belowClicks++);
        Step();

        Click(150, 520);
        // At y = 432 the point is in the middle of the second row and also inside the panel, which
        // spans 300 to 500. The list must take the click although the panel is drawn after the
        // control.
        Click(150, 500 - 4 - 4 - 40 - 20);
        Step();

        Assert.Equal(1, dd.value);
        Assert.Equal(0, belowClicks);
    }

    /// <summary>
    /// Values outside the range are clamped on assignment and not rejected, so reading back gives
    /// the nearest limit.
    /// </summary>
    [Fact]
    public void AnImage_KeepsItsFillAmountBetweenZeroAndOne()
    {
        var img = new GameObject("I").AddComponent<Image>();
        img.fillAmount = 1.5f;
        Assert.Equal(1f, img.fillAmount);
        img.fillAmount = -1f;
        Assert.Equal(0f, img.fillAmount);
    }
}
