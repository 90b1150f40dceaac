using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>Places its active children inside its rectangle, less the padding; the canvas runs it each frame.</summary>
public abstract class LayoutGroup : Behaviour
{
    private readonly List<RectTransform> _children = new();

    public RectOffset padding { get; set; } = new();
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    /// <summary>The children that take part: active, and not marked to be left out.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        _children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.gameObject.activeSelf) continue;
            var le = c.GetComponent<LayoutElement>();
            if (le is not null && le.enabled && le.ignoreLayout) continue;
            _children.Add(c);
        }
        return _children;
    }

    protected static float Preferred(RectTransform c, int axis)
    {
        var le = c.GetComponent<LayoutElement>();
        float p = le is null || !le.enabled ? -1f : axis == 0 ? le.preferredWidth : le.preferredHeight;
        return p >= 0f ? p : axis == 0 ? c.rect.width : c.rect.height;
    }

    /// <summary>0, 0.5 or 1 along an axis (0 x: left, 1 y: top) for <see cref="childAlignment"/>.</summary>
    protected float AlignmentFraction(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Puts a child's rectangle at a place measured from the group's top-left corner (y downwards).</summary>
    protected void Place(RectTransform c, float x, float y, float width, float height)
    {
        var top = new Vector2(0f, 1f);
        if (c.anchorMin != top) c.anchorMin = top;
        if (c.anchorMax != top) c.anchorMax = top;
        var size = new Vector2(width, height);
        if (c.sizeDelta != size) c.sizeDelta = size;
        var p = c.pivot;
        var ap = new Vector2(x + p.X * width, -(y + (1f - p.Y) * height));
        if (c.anchoredPosition != ap) c.anchoredPosition = ap;
    }
}
