/*
 * Turns a parse exception into a one-line message, adding the position when it is a JsonException
 * that carries a line number.
 */
using System.Text.Json;

namespace Skirmish.Engine;

/// <summary>One line that says which content file failed to parse, where, and why.</summary>
public static class ContentError
{
    public static string Describe(string what, TextAsset asset, Exception e)
    {
        string where = asset.filePath.Length > 0 ? asset.filePath : asset.name;
        if (e is JsonException { LineNumber: { } line } j)
            return what + " " + where + " does not parse at line " + (line + 1) + ", position " + ((j.BytePositionInLine ?? 0) + 1) +
                   (string.IsNullOrEmpty(j.Path) ? "" : " (" + j.Path + ")") + ": " + FirstSentence(j.Message);
        return what + " " + where + " does not parse: " + FirstSentence(e.Message);
    }

    private static string FirstSentence(string message)
    {
        // The exception's own path tail is cut, since Describe prints j.Path itself.
        int cut = message.IndexOf(". Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
