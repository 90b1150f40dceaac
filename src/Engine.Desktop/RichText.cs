using System.Globalization;

namespace Skirmish.Engine.Desktop;

/// <summary>Splits text with &lt;color=…&gt; and &lt;b&gt; tags into runs; an unknown or broken tag stays as text.</summary>
internal static class RichText
{
    public static List<(string text, Color? color, bool bold)> Parse(string s, bool rich, bool bold)
    {
        var runs = new List<(string, Color?, bool)>();
        if (!rich || s.IndexOf('<') < 0)
        {
            runs.Add((s, null, bold));
            return runs;
        }
        var colors = new Stack<Color?>();
        Color? color = null;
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
                    else known = false;
                    if (known)
                    {
                        if (i > start) runs.Add((s[start..i], color, bold || depthBold > 0));
                        if (tag == "/color") { if (colors.Count > 0) colors.Pop(); }
                        else if (tag.StartsWith("color=", StringComparison.Ordinal)) colors.Push(color);
                        color = tag == "/color" ? next : next;
                        depthBold = nextBold;
                        i = close + 1;
                        start = i;
                        continue;
                    }
                }
            }
            i++;
        }
        if (start < s.Length) runs.Add((s[start..], color, bold || depthBold > 0));
        return runs;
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
        if (v.Length == 7) x = (x << 8) | 0xFF;
        c = Color.FromBytes((byte)(x >> 24), (byte)(x >> 16), (byte)(x >> 8), (byte)x);
        return true;
    }
}
