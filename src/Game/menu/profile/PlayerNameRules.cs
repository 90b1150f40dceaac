/// <summary>
/// What a typed name or signature may be: at most 16 or 40 characters, no control characters, and not blank. The
/// texts that show them draw them as typed (rich text off), so a name cannot restyle the screen.
/// </summary>
public static class PlayerNameRules
{
    public const int NameLimit = 16;
    public const int SignatureLimit = 40;

    /// <summary>The text to store, or null when nothing usable is left (the stored value then stays).</summary>
    public static string? Clean(string? typed, int limit)
    {
        if (string.IsNullOrEmpty(typed)) return null;
        var kept = new System.Text.StringBuilder(Math.Min(typed.Length, limit));
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (kept.Length == limit) break;
            kept.Append(c);
        }
        var text = kept.ToString();
        return string.IsNullOrWhiteSpace(text) ? null : text;
    }
}
