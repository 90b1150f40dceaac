namespace Skirmish.Net;

/// <summary>
/// Custom properties of a room or a player: text keys and values of type string, int, bool or double.
/// A null value in a change removes the key everywhere.
/// </summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    public PropertyTable() : base(StringComparer.Ordinal) { }

    public PropertyTable(IDictionary<string, object?> other) : base(other, StringComparer.Ordinal) { }

    public static bool IsAllowedValue(object? value) => value is null or string or int or bool or double;

    /// <summary>Applies a change: new values replace old ones, null values remove their keys.</summary>
    public void Merge(PropertyTable change)
    {
        foreach (var kv in change)
        {
            if (kv.Value is null) Remove(kv.Key);
            else this[kv.Key] = kv.Value;
        }
    }

    /// <summary>True when every expected key holds the expected value (a null expectation: the key is absent).</summary>
    public bool Matches(PropertyTable? expected)
    {
        if (expected == null) return true;
        foreach (var kv in expected)
        {
            TryGetValue(kv.Key, out var have);
            if (!Equals(have, kv.Value)) return false;
        }
        return true;
    }
}
