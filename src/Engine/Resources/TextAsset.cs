namespace Skirmish.Engine;

/// <summary>A text file of the content folder.</summary>
public sealed class TextAsset(string text) : EngineObject
{
    public string text { get; } = text;
}
