namespace vantrel;

// Player names as the kill feed, the killer line and the side scoreboard show them.
public static partial class Utility
{
    /// <summary>The first word of a name (white space ends it, leading white space is skipped); "" for none.</summary>
    public static ReadOnlySpan<char> FirstWordSpan(string? name)
    {
        if (string.IsNullOrEmpty(name)) return ReadOnlySpan<char>.Empty;
        var span = name.AsSpan().TrimStart();
        int end = 0;
        while (end < span.Length && !char.IsWhiteSpace(span[end])) end++;
        return span[..end];
    }

    /// <summary>The first word of a name as a string; the name itself when it is one word.</summary>
    public static string FirstWord(string? name)
    {
        var word = FirstWordSpan(name);
        return name is not null && word.Length == name.Length ? name : word.ToString();
    }
}
