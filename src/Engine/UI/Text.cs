namespace Skirmish.Engine.UI;

/// <summary>A line or block of text drawn on a canvas.</summary>
public sealed class Text : Behaviour
{
    private string _text = string.Empty;

    public string text { get => _text; set => _text = value ?? string.Empty; }
}
