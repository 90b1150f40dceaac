namespace Skirmish.Engine.UI;

/// <summary>Something a canvas draws in its rectangle: a colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.white;

    public Color color { get => _color; set => _color = value; }

    /// <summary>Pointer events stop at this graphic (and go to it or its parents).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour a selectable lays over this one (its normal, highlighted, pressed or disabled tint).</summary>
    public Color tint { get; internal set; } = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The canvas that draws it: the nearest one above it.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>Sets the colour's alpha, keeping red, green and blue.</summary>
    public void SetAlpha(float alpha)
    {
        var c = _color;
        c.a = alpha;
        _color = c;
    }
}
