using System.Text.Json;

namespace zov;

/// <summary>
/// Finds the row a table's parse error points at ("$.list[3].damage" is row 3 of "list") and blanks it out of the
/// JSON text, comma and all, with spaces in place of every byte but line ends: the rest of the table still reads,
/// and the next error's line numbers are still those of the file.
/// </summary>
internal static class DataTableRows
{
    /// <summary>Blanks the outermost row in <paramref name="path"/>; false when the path names no row of the text.</summary>
    public static bool TryBlankRow(byte[] json, string? path)
    {
        if (!TryParsePath(path, out var names, out int row)) return false;
        try { return TryBlankRow(json, names, row); }
        catch (JsonException) { return false; } // the text around the row does not read: no row to cut out
    }

    private static bool TryBlankRow(byte[] json, List<string> names, int row)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { AllowTrailingCommas = true });
        if (!reader.Read()) return false;
        foreach (string name in names)
        {
            if (reader.TokenType != JsonTokenType.StartObject || !FindProperty(ref reader, name)) return false;
        }
        if (reader.TokenType != JsonTokenType.StartArray) return false;
        for (int i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
        {
            int start = (int)reader.TokenStartIndex;
            reader.Skip();
            if (i < row) continue;
            Blank(json, start, (int)reader.BytesConsumed);
            return true;
        }
        return false;
    }

    // "$.a.b[3]..." or "$[3]...": the property names down to the first index, and that index.
    private static bool TryParsePath(string? path, out List<string> names, out int row)
    {
        names = new List<string>();
        row = -1;
        if (path is null || !path.StartsWith('$')) return false;
        int i = 1;
        while (i < path.Length && path[i] == '.')
        {
            int end = i + 1;
            while (end < path.Length && path[end] is not ('.' or '[')) end++;
            names.Add(path[(i + 1)..end]);
            i = end;
        }
        if (i >= path.Length || path[i] != '[') return false;
        int close = path.IndexOf(']', i);
        return close > i && int.TryParse(path.AsSpan(i + 1, close - i - 1), out row) && row >= 0;
    }

    // With the reader on an object's start, moves it onto the value of the named property.
    private static bool FindProperty(ref Utf8JsonReader reader, string name)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool match = reader.ValueTextEquals(name);
            if (!reader.Read()) return false;
            if (match) return true;
            reader.Skip();
        }
        return false;
    }

    private static void Blank(byte[] json, int start, int end)
    {
        int after = end;
        while (after < json.Length && json[after] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') after++;
        if (after < json.Length && json[after] == (byte)',') end = after + 1;
        else
        {
            // The last row: the comma before it goes instead.
            int before = start - 1;
            while (before >= 0 && json[before] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') before--;
            if (before >= 0 && json[before] == (byte)',') start = before;
        }
        for (int i = start; i < end; i++)
            if (json[i] != (byte)'\n') json[i] = (byte)' ';
    }
}
