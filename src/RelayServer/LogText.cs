using System.Text;

namespace Skirmish.RelayServer;

/// <summary>Peer-supplied text made safe for one log line: control characters escaped, cut to a length.</summary>
internal static class LogText
{
    public static string Of(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "''";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        sb.Append('\'');
        int shown = 0;
        foreach (char c in text)
        {
            if (shown == maxLength) { sb.Append("..."); break; }
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\'': sb.Append("\\'"); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4"));
                    else sb.Append(c);
                    break;
            }
            shown++;
        }
        return sb.Append('\'').ToString();
    }
}
