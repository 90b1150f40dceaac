/*
 * Keeps preferences in a dictionary in memory and copies them to and from a JSON file. The getters
 * and setters go through Values, which loads the file on first use and again when the user's data
 * folder changes. Each value is held as text beside its kind, and the typed getters parse it. Save
 * writes the whole dictionary, unless an earlier load left writing blocked. There is no locking
 * around the shared state.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skirmish.Engine;

/// <summary>
/// Key-value preferences (int, float, text) in "prefs.json" of the user's data folder. Changes stay in memory
/// until <see cref="Save"/>; the file is replaced atomically. A damaged file is set aside and starts empty.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>
    /// The member names are written to the file as the "type" text, so renaming one makes stored
    /// entries of that kind unreadable.
    /// </summary>
    private enum Kind { Int, Float, String }

    private static Dictionary<string, (Kind kind, string value)>? _values;
    private static string? _loadedFrom;

    private static string? _pathFolder, _path;

    private static string FilePath
    {
        get
        {
            var folder = UserData.Folder;
            // Comparing references is cheap and avoids building the path on each access. An equal
            // folder name in a new string object only causes the path to be built again.
            if (!ReferenceEquals(folder, _pathFolder)) (_pathFolder, _path) = (folder, Path.Combine(folder, "prefs.json"));
            return _path!;
        }
    }

    private static Dictionary<string, (Kind kind, string value)> Values
    {
        get
        {
            // Load replaces the dictionary, so changes not yet saved are dropped when the folder
            // changes.
            if (_values is null || _loadedFrom != FilePath) Load();
            return _values!;
        }
    }

    /// <summary>
    /// The kind must match as well as the key: a value stored by SetFloat gives the default here,
    /// although HasKey is true.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.Int && int.TryParse(v.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.Float && float.TryParse(v.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.value : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = (Kind.Int, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// "R" writes text that parses back to the same float, and the invariant culture keeps the
    /// decimal point independent of the user's locale.
    /// </summary>
    public static void SetFloat(string key, float value) => Values[key] = (Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => Values[key] = (Kind.String, value ?? string.Empty);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();

    /// <summary>Writes the preferences to disk.</summary>
    public static void Save()
    {
        // Must come before the test of _writesBlocked, because this access may trigger the Load
        // that sets it.
        var values = Values;
        using var ms = new MemoryStream();
        // The inner block disposes the writer, which flushes the JSON into ms before ToArray is
        // called.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, (kind, value)) in values)
            {
                w.WriteStartObject(key);
                w.WriteString("type", kind.ToString());
                w.WriteString("value", value);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        if (_writesBlocked)
        {
            Debug.LogWarning("Preferences are not saved: their file could not be read, and is not written over.");
            return;
        }
        try
        {
            UserData.WriteAtomically(FilePath, ms.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed write leaves the values in memory, so a later Save can try again.
            Debug.LogError("Preferences could not be saved: " + e.Message);
        }
    }

    /// <summary>Forgets the in-memory values and reads the file again (a restart, as far as preferences go).</summary>
    public static void Reload() => Load();

    private static void Load()
    {
        // The path and an empty dictionary are set before anything can fail, so Values has a
        // dictionary to return and a failed load is not repeated on each access.
        _loadedFrom = FilePath;
        _values = new Dictionary<string, (Kind, string)>(StringComparer.Ordinal);
        _writesBlocked = false;
        if (!File.Exists(_loadedFrom)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_loadedFrom);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside("could not be read: " + e.Message, blockWritesOnFailure: true);
            return;
        }
        try
        {
            var span = bytes.AsSpan();
            // JsonDocument.Parse does not accept a byte order mark in a byte array, so it is cut
            // off first.
            if (span.StartsWith(Utf8Bom)) span = span[Utf8Bom.Length..];
            using var doc = JsonDocument.Parse(span.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
            int skipped = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // If a name occurs twice, the later entry wins. Only the first five bad entries
                // are named: with eight, five get their own warning and the last line reports 3
                // more.
                if (TryRead(p.Value, out var entry)) _values[p.Name] = entry;
                else if (skipped++ < 5) Debug.LogWarning("Preference '" + p.Name + "' in " + _loadedFrom + " is not a preference entry; skipped.");
            }
            if (skipped > 5) Debug.LogWarning((skipped - 5) + " more preference entries were skipped.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException) // text that is not valid UTF-8 throws the latter
        {
            // The error may come partway through the loop, so entries already read are dropped
            // too.
            _values.Clear();
            SetAside("is damaged: " + e.Message, blockWritesOnFailure: false);
        }
    }

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];
    /// <summary>
    /// Set when an unreadable file could not be moved aside. Each Load clears it, so Reload gives
    /// the file another chance.
    /// </summary>
    private static bool _writesBlocked;

    /// <summary>
    /// Checks only the shape of an entry. An Int whose text is not a number is accepted here, and
    /// GetInt then returns its default.
    /// </summary>
    private static bool TryRead(JsonElement e, out (Kind kind, string value) entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String) return false;
        if (!e.TryGetProperty("value", out var v) || v.ValueKind != JsonValueKind.String) return false;
        // Enum.TryParse also accepts numbers: "7" would parse to a Kind with no name, which
        // IsDefined rejects.
        if (!Enum.TryParse<Kind>(t.GetString(), out var kind) || !Enum.IsDefined(kind)) return false;
        entry = (kind, v.GetString()!);
        return true;
    }

    // The file is moved aside whole before anything is written in its place; when even that fails, preferences
    // run in memory for this session rather than write over a file that may still be the player's.
    private static void SetAside(string problem, bool blockWritesOnFailure)
    {
        var aside = UserData.DamagedCopyPathFor(_loadedFrom!);
        try
        {
            // Without overwriting, a file already at that path makes the move throw, so an earlier
            // copy is not lost.
            File.Move(_loadedFrom!, aside, overwrite: false);
            Debug.LogError("Preferences file " + problem + "; it was moved to " + aside + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Blocks writing only for a file that could not be read. One that was read and found
            // damaged may be replaced by the next Save.
            _writesBlocked = blockWritesOnFailure;
            Debug.LogError("Preferences file " + problem + "; it could not be moved aside (" + e.Message + ")" +
                           (blockWritesOnFailure ? ", so preferences are kept in memory only." : "."));
        }
    }
}
