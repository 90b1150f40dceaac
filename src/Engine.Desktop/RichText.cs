/*
 * Turns a tagged string into a flat list of runs, each with the colour, boldness and size in force
 * over it. Parse scans once from left to right; at each tag it recognises, it closes the run
 * before the tag, then changes the state for what follows. TryColor and TrySize judge a tag's
 * value, and a refused value leaves the whole tag in the text. Colour, size and bold each keep
 * their own history, so tags of different kinds may overlap or stay open.
 */
using System.Globalization;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Splits text with &lt;color=…&gt;, &lt;b&gt; and &lt;size=N&gt; tags into runs; an unknown or broken tag stays as text.
/// A run's size is the font size the tag names, in the text's own units, or null for the text's size.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// A string of tags alone gives an empty list, but an empty string gives one empty run.
    /// </summary>
    public static List<(string text, Color? color, bool bold, float? size)> Parse(string s, bool rich, bool bold)
    {
        var runs = new List<(string, Color?, bool, float?)>();
        if (!rich || s.IndexOf('<') < 0)
        {
            runs.Add((s, null, bold, null));
            return runs;
        }
        // Each stack holds the values to return to: an opening tag pushes the value it replaces,
        // and the closing tag pops it.
        var colors = new Stack<Color?>();
        var sizes = new Stack<float?>();
        Color? color = null;
        float? size = null;
        int depthBold = 0;
        int start = 0, i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<')
            {
                int close = s.IndexOf('>', i);
                if (close > i)
                {
                    var tag = s.Substring(i + 1, close - i - 1);
                    bool known = true;
                    Color? next = color;
                    int nextBold = depthBold;
                    if (tag == "b") nextBold++;
                    else if (tag == "/b") nextBold = Math.Max(0, depthBold - 1);
                    else if (tag == "/color") next = colors.Count > 0 ? colors.Peek() : null;
                    else if (tag.StartsWith("color=", StringComparison.Ordinal) && TryColor(tag[6..].Trim('"'), out var c)) next = c;
                    else if (tag == "/size" || (tag.StartsWith("size=", StringComparison.Ordinal) && TrySize(tag[5..].Trim('"'), out _))) { }
                    else known = false;
                    if (known)
                    {
                        // The run takes the state from before this tag, so it must be added before
                        // the state changes: "a<b>c</b>" gives a plain "a" and a bold "c".
                        if (i > start) runs.Add((s[start..i], color, bold || depthBold > 0, size));
                        if (tag == "/color") { if (colors.Count > 0) colors.Pop(); }
                        else if (tag.StartsWith("color=", StringComparison.Ordinal)) colors.Push(color);
                        else if (tag == "/size") size = sizes.Count > 0 ? sizes.Pop() : null;
                        else if (tag.StartsWith("size=", StringComparison.Ordinal) && TrySize(tag[5..].Trim('"'), out var px))
                        {
                            sizes.Push(size);
                            size = px;
                        }
                        color = tag == "/color" ? next : next;
                        depthBold = nextBold;
                        i = close + 1;
                        start = i;
                        continue;
                    }
                }
            }
            // Moving one character past a refused '<' lets a tag inside it still count: "<<b>"
            // keeps the first '<' as text and then finds "<b>".
            i++;
        }
        if (start < s.Length) runs.Add((s[start..], color, bold || depthBold > 0, size));
        return runs;
    }

    // A size in font units: a positive number, at most 500, with an optional "px".
    private static bool TrySize(string v, out float size)
    {
        if (v.EndsWith("px", StringComparison.Ordinal)) v = v[..^2];
        // The range test also refuses NaN, which fails both comparisons.
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size <= 500f;
    }

    private static bool TryColor(string v, out Color c)
    {
        c = default;
        switch (v.ToLowerInvariant())
        {
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "orange": c = new Color(1f, 0.65f, 0f); return true;
            case "grey" or "gray": c = Color.gray; return true;
        }
        if (v.Length is not (7 or 9) || v[0] != '#') return false;
        if (!uint.TryParse(v.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var x)) return false;
        // Six digits carry no alpha, so an opaque one is appended: #FF8000 becomes 0xFF8000FF.
        if (v.Length == 7) x = (x << 8) | 0xFF;
        c = Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
        return true;
    }
}
