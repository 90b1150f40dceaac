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
    private enum Kind { Int, Float, String }

    private static Dictionary<string, (Kind kind, string value)>? _values;
    private static string? _loadedFrom;

    private static string? _pathFolder, _path;

    private static string FilePath
    {
        get
        {
            var folder = UserData.Folder;
            if (!ReferenceEquals(folder, _pathFolder)) (_pathFolder, _path) = (folder, Path.Combine(folder, "prefs.json"));
            return _path!;
        }
    }

    private static Dictionary<string, (Kind kind, string value)> Values
    {
        get
        {
            if (_values is null || _loadedFrom != FilePath) Load();
            return _values!;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.Int && int.TryParse(v.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)
            ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.Float && float.TryParse(v.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.kind == Kind.String ? v.value : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = (Kind.Int, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) => Values[key] = (Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));

    public static void SetString(string key, string value) => Values[key] = (Kind.String, value ?? string.Empty);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();

    /// <summary>Writes the preferences to disk.</summary>
    public static void Save()
    {
        var values = Values;
        using var ms = new MemoryStream();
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
        try
        {
            UserData.WriteAtomically(FilePath, ms.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Preferences could not be saved: " + e.Message);
        }
    }

    /// <summary>Forgets the in-memory values and reads the file again (a restart, as far as preferences go).</summary>
    public static void Reload() => Load();

    private static void Load()
    {
        _loadedFrom = FilePath;
        _values = new Dictionary<string, (Kind, string)>(StringComparer.Ordinal);
        if (!File.Exists(_loadedFrom)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_loadedFrom));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object) continue;
                if (!p.Value.TryGetProperty("type", out var t) || !p.Value.TryGetProperty("value", out var v)) continue;
                if (!Enum.TryParse<Kind>(t.GetString(), out var kind) || v.ValueKind != JsonValueKind.String) continue;
                _values[p.Name] = (kind, v.GetString()!);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            var aside = _loadedFrom + ".damaged";
            Debug.LogError("Preferences file is damaged and was moved to " + aside + ": " + e.Message);
            try { File.Move(_loadedFrom, aside, overwrite: true); }
            catch (IOException) { }
            _values.Clear();
        }
    }
}
