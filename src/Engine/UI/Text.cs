namespace Skirmish.Engine.UI;

/// <summary>
/// A line or block of text drawn on a canvas, wrapped to its rectangle's width. With rich text on,
/// &lt;color=#RRGGBB&gt;…&lt;/color&gt; (or a colour name) and &lt;b&gt;…&lt;/b&gt; change the colour and weight of a run.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = string.Empty;

    public Text() => raycastTarget = false;

    public string text { get => _text; set => _text = value ?? string.Empty; }

    /// <summary>Height of a line in canvas units.</summary>
    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool supportRichText { get; set; } = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Wrap at the rectangle's width; when false a line runs on past it.</summary>
    public bool wrap { get; set; } = true;
}
