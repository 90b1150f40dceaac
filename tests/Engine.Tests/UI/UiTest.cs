using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

/// <summary>A screen of 1280x720 and helpers that build widgets by position, so tests click them by screen point.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => Screen.SetSize(1280, 720);

    public override void Dispose()
    {
        Screen.SetSize(1280, 720);
        base.Dispose();
    }

    /// <summary>A canvas in screen pixels (no scaling), with its own sorting order.</summary>
    protected static Canvas PixelCanvas(string name = "Canvas", int order = 0)
    {
        var canvas = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A rectangle whose bottom-left corner sits at (x, y) from the parent's bottom-left corner.</summary>
    protected static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    protected static Image ImageBox(string name, Transform parent, float x, float y, float w, float h) =>
        Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();

    /// <summary>A button that counts its clicks into <paramref name="clicks"/> under its name.</summary>
    protected static Button ButtonBox(string name, Transform parent, float x, float y, float w, float h, List<string> clicks)
    {
        var img = ImageBox(name, parent, x, y, w, h);
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    protected static void Click(float x, float y)
    {
        PointerInput.Click(new Vector2(x, y));
        Step();
    }

    /// <summary>Down at one point, a move in steps to another (one frame each), up there.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        PointerInput.Down(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerInput.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerInput.Up(to);
        Step();
    }
}
