/*
 * Checks when ScreenCover.Hides may report that the UI covers the whole screen, so that what lies
 * behind it cannot be seen. A wrong true would count a visible scene as hidden, so most of the
 * cases here are near misses that must give false. The tests build a canvas with a black backdrop,
 * call Canvas.UpdateCanvases to bring Canvas.layers up to date, and pass those layers to Hides.
 * That call has to be repeated after a change, before Hides is asked again.
 */
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class ScreenCoverTests : UiTest
{
    /// <summary>
    /// Each refused case departs from the plain one in a single respect, so a failure names the
    /// condition that was missed.
    /// </summary>
    [Theory]
    [InlineData("plain", true)]
    [InlineData("larger than the screen", true)]
    [InlineData("nearly opaque", false)]
    [InlineData("with a sprite", false)]
    [InlineData("filled", false)]
    [InlineData("a pixel short", false)]
    [InlineData("turned", false)]
    [InlineData("in a half-faded group", false)]
    [InlineData("behind a smaller mask", false)]
    [InlineData("switched off", false)]
    [InlineData("on a background canvas", false)]
    public void Only_a_plain_opaque_rectangle_over_the_whole_screen_hides_it(string backdrop, bool hides)
    {
        var canvas = PixelCanvas("Loading", 90);
        var parent = canvas.transform;
        if (backdrop == "in a half-faded group") parent.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        if (backdrop == "behind a smaller mask")
        {
            var view = Box("View", parent, 100, 100, 400, 300);
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<Mask>();
            // The backdrop becomes a child of the mask. Its offset of -100 cancels the view's 100,
            // so it would fill the screen exactly if the mask did not cut it to 400 by 300.
            parent = view;
        }
        if (backdrop == "on a background canvas") canvas.renderMode = RenderMode.ScreenSpaceBackground;
        // The larger one runs from -20 to 1300 and from -20 to 740, past all four edges. The short
        // one leaves the last column of pixels open.
        var image = backdrop switch
        {
            "larger than the screen" => ImageBox("Backdrop", parent, -20, -20, 1320, 760),
            "a pixel short" => ImageBox("Backdrop", parent, 0, 0, 1279, 720),
            "behind a smaller mask" => ImageBox("Backdrop", parent, -100, -100, 1280, 720),
            _ => ImageBox("Backdrop", parent, 0, 0, 1280, 720),
        };
        image.color = Color.black;
        switch (backdrop)
        {
            case "nearly opaque": image.color = new Color(0f, 0f, 0f, 0.99f); break;
            case "with a sprite": image.sprite = new Sprite(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f)); break;
            case "filled": image.type = Image.Type.Filled; break;
            case "switched off": image.enabled = false; break;
            case "turned":
                // Large enough that its box still covers the screen.
                image.rectTransform.sizeDelta = new Vector2(3000, 3000);
                image.rectTransform.anchoredPosition = new Vector2(-860, -1140);
                // The turn is about the bottom-left pivot, and the turned square still contains
                // all four screen corners, so only the angle can be the reason for false.
                image.rectTransform.localEulerAngles = new Vector3(0f, 0f, 10f);
                break;
        }
        // A translucent widget over the backdrop must not change the answer, as the backdrop
        // beneath it still hides the scene.
        ImageBox("Tip", canvas.transform, 400, 20, 480, 40).color = new Color(0f, 0f, 0f, 0.85f);
        Canvas.UpdateCanvases();

        Assert.Equal(hides, ScreenCover.Hides(Canvas.layers));
    }

    [Fact]
    public void The_screen_shows_again_once_the_cover_fades()
    {
        var canvas = PixelCanvas("Fader", 100);
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        ImageBox("Black", canvas.transform, 0, 0, 1280, 720).color = Color.black;
        Canvas.UpdateCanvases();
        Assert.True(ScreenCover.Hides(Canvas.layers));

        group.alpha = 0.9f;
        Canvas.UpdateCanvases();
        Assert.False(ScreenCover.Hides(Canvas.layers));

        canvas.gameObject.SetActive(false);
        // Full alpha is restored so that the inactive canvas is the only thing left to make the
        // answer false.
        group.alpha = 1f;
        Canvas.UpdateCanvases();
        Assert.False(ScreenCover.Hides(Canvas.layers));
    }
}
