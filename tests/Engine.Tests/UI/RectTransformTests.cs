using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public class RectTransformTests
{
    public RectTransformTests() => Engine.Reset();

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
}
