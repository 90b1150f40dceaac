/*
 * Checks three pieces of placing and drawing: the centre, size and angle that ScreenQuad gives for
 * a turned rectangle, a RawImage's place in its canvas's draw list, and a screen canvas parented
 * to an object in the world. The tests build boxes on an unscaled canvas, so expected values are
 * plain screen pixels. Canvas.UpdateCanvases runs before the results are read, and again after the
 * parent object moves.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class TurnedAndRawImageTests : UiTest
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(45f, 45f)]
    [InlineData(-135f, -135f)]
    [InlineData(90f, 90f)]
    public void ScreenQuad_GivesTheRectanglesOwnSizeAndTurn(float z, float expected)
    {
        var canvas = PixelCanvas();
        var box = Box("Arrow", canvas.transform, 600, 300, 80, 40);
        // Turning about the middle keeps the centre at (640, 360) for every angle. About the
        // corner pivot that Box sets, the centre would swing away.
        box.pivot = new Vector2(0.5f, 0.5f);
        box.anchoredPosition = new Vector2(640, 360);
        box.localEulerAngles = new Vector3(0f, 0f, z);
        Canvas.UpdateCanvases();

        RectTransformUtility.ScreenQuad(box, null, out var centre, out var size, out float angle);

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // The size is measured along the rectangle's own sides. An upright box around it at 45
        // degrees would be about 84.9 on both sides instead of 80 by 40.
        Assert.Equal(80f, size.X, 2);
        Assert.Equal(40f, size.Y, 2);
        Assert.Equal(expected, angle, 2);
    }

    [Fact]
    public void ScreenQuad_AddsTheParentsTurn()
    {
        var canvas = PixelCanvas();
        var holder = Box("Holder", canvas.transform, 600, 300, 100, 100);
        holder.localEulerAngles = new Vector3(0f, 0f, 30f);
        var child = Box("Child", holder, 0, 0, 20, 20);
        child.localEulerAngles = new Vector3(0f, 0f, 15f);
        Canvas.UpdateCanvases();

        // The angle is the turn on screen, not the child's local one: 30 + 15 = 45.
        RectTransformUtility.ScreenQuad(child, null, out _, out _, out float angle);

        Assert.Equal(45f, angle, 2);
    }

    [Fact]
    public void RawImage_IsDrawnByItsCanvas_AndShowsARenderTextureWhole()
    {
        var canvas = PixelCanvas();
        var raw = Box("Map", canvas.transform, 10, 10, 200, 200).gameObject.AddComponent<RawImage>();
        var picture = new RenderTexture(256, 256);
        raw.texture = picture;
        Canvas.UpdateCanvases();

        Assert.Contains(canvas.drawItems, i => ReferenceEquals(i.graphic, raw));
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), raw.uvRect);
        raw.uvRect = new Rect(0f, 0f, 0.5f, 1f);
        // The native size counts only the part of the texture that uvRect shows: 256 * 0.5 = 128
        // across and the full 256 down.
        raw.SetNativeSize();
        Assert.Equal(new Vector2(128f, 256f), raw.rectTransform.sizeDelta);
    }
}

public class ScreenCanvasUnderAnObjectTests : UiTest
{
    [Fact]
    public void AScreenCanvasUnderAMovedTurnedObject_StillCoversTheWindow()
    {
        var player = new GameObject("Player");
        player.transform.position = new Vector3(120f, 3f, -40f);
        player.transform.eulerAngles = new Vector3(0f, 75f, 0f);
        var canvas = RectTransform.Create("Arrow").gameObject.AddComponent<Canvas>();
        // With false the canvas keeps its local values, so the player's position and turn would
        // carry into it if the canvas did not place itself.
        canvas.transform.SetParent(player.transform, false);
        var box = Box("Mark", canvas.transform, 100, 50, 40, 20);
        Canvas.UpdateCanvases();

        AssertAt(RectTransformUtility.ScreenBounds(box, null));
        // The second move shows that the canvas is put back on later updates too, not only when it
        // is first laid out.
        player.transform.position = new Vector3(-7f, 0f, 9f);
        Canvas.UpdateCanvases();
        AssertAt(RectTransformUtility.ScreenBounds(box, null));
    }

    /// <summary>
    /// The numbers are the position and size given to the box, which must come back unchanged
    /// wherever the player stands.
    /// </summary>
    private static void AssertAt(Rect r)
    {
        Assert.Equal(100f, r.x, 2);
        Assert.Equal(50f, r.y, 2);
        Assert.Equal(40f, r.width, 2);
        Assert.Equal(20f, r.height, 2);
    }
}
