namespace Skirmish.Engine;

/// <summary>A text file of the content folder.</summary>
public sealed class TextAsset(string text, string filePath = "") : EngineObject
{
    public string text { get; } = text;

    /// <summary>Where the text was read from, for messages about it.</summary>
    public string filePath { get; } = filePath;
}
