using System.Text;
using System.Text.Json;

namespace Skirmish.Engine.Localization;

/// <summary>
/// Terms by key in the current language, read from content files ("Localization/&lt;Language&gt;": a JSON object of
/// key to text). Texts may hold parameters written {[NAME]}; parameter providers, then global parameters (set by
/// the game, such as VALUE, ROUND, STATIC and GUNNAME) replace them when asked. Changing the language raises <see cref="OnLocalizeEvent"/>
/// so that screens show their texts again. A missing term yields the key itself. Main thread only.
/// </summary>
public static class LocalizationManager
{
    public const string ContentFolder = "Localization/";
    public const string DefaultLanguage = "English";

    private static readonly Dictionary<string, Dictionary<string, string>> Languages = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Parameters = new(StringComparer.Ordinal);
    private static readonly List<ILocalizationParameterProvider> Providers = new();
    private static string _current = DefaultLanguage;

    static LocalizationManager()
    {
        Engine.Resetting += Reset;
    }

    /// <summary>Raised after the current language has changed.</summary>
    public static event Action? OnLocalizeEvent;

    public static string CurrentLanguage
    {
        get => _current;
        set
        {
            if (string.IsNullOrEmpty(value) || value == _current) return;
            if (!EnsureLoaded(value))
            {
                Debug.LogWarning("No texts for the language '" + value + "'; it stays " + _current + ".");
                return;
            }
            _current = value;
            LocalizeAll();
        }
    }

    public static IEnumerable<string> LoadedLanguages => Languages.Keys;

    /// <summary>Adds or replaces the terms of a language from JSON text (an object of key to text).</summary>
    public static void AddLanguage(string language, string json)
    {
        ArgumentException.ThrowIfNullOrEmpty(language);
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("The texts of " + language + " are not a JSON object.");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) terms[p.Name] = p.Value.GetString()!;
        }
        Languages[language] = terms;
    }

    /// <summary>The text of a term in the current language, with the global parameters applied; the key when there is none.</summary>
    public static string GetTranslation(string term, bool applyParameters = true)
    {
        if (string.IsNullOrEmpty(term)) return string.Empty;
        var text = TryGetTranslation(term, out var found) ? found : term;
        return applyParameters ? ApplyParameters(text) : text;
    }

    public static bool TryGetTranslation(string term, out string text)
    {
        text = string.Empty;
        if (string.IsNullOrEmpty(term)) return false;
        EnsureLoaded(_current);
        if (Languages.TryGetValue(_current, out var terms) && terms.TryGetValue(term, out var t)) { text = t; return true; }
        return false;
    }

    public static void SetGlobalParameter(string name, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Parameters[name] = value ?? string.Empty;
    }

    public static string? GetGlobalParameter(string name) => Parameters.TryGetValue(name, out var v) ? v : null;

    /// <summary>Adds a provider asked for parameter values, in the order added; false when it is one already.</summary>
    public static bool AddParameterProvider(ILocalizationParameterProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (Providers.Contains(provider)) return false;
        Providers.Add(provider);
        return true;
    }

    public static bool RemoveParameterProvider(ILocalizationParameterProvider provider) => Providers.Remove(provider);

    /// <summary>Has every screen show its texts again (<see cref="OnLocalizeEvent"/>) without a change of language.</summary>
    public static void LocalizeAll()
    {
        try { OnLocalizeEvent?.Invoke(); }
        catch (Exception e) { Debug.LogException(e, "A handler of the language change"); }
    }

    /// <summary>Replaces every {[NAME]} that a provider or a global parameter knows; unknown ones stay as written.</summary>
    public static string ApplyParameters(string text)
    {
        if (string.IsNullOrEmpty(text) || !text.Contains("{[", StringComparison.Ordinal)) return text ?? string.Empty;
        var sb = new StringBuilder(text.Length + 16);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf("{[", i, StringComparison.Ordinal);
            int close = open < 0 ? -1 : text.IndexOf("]}", open + 2, StringComparison.Ordinal);
            if (close < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            sb.Append(text, i, open - i);
            var name = text.Substring(open + 2, close - open - 2);
            if (ValueOf(name) is { } value) sb.Append(value);
            else sb.Append(text, open, close + 2 - open);
            i = close + 2;
        }
        return sb.ToString();
    }

    private static string? ValueOf(string name)
    {
        foreach (var p in Providers)
        {
            string? v;
            try { v = p.GetParameterValue(name); }
            catch (Exception e) { Debug.LogException(e, "A localisation parameter provider"); continue; }
            if (v is not null) return v;
        }
        return Parameters.TryGetValue(name, out var g) ? g : null;
    }

    /// <summary>Forgets every language, parameter and provider and goes back to the default language (tests, a new game).</summary>
    public static void Reset()
    {
        Languages.Clear();
        Parameters.Clear();
        Providers.Clear();
        ReportedMissing.Clear();
        _current = DefaultLanguage;
    }

    private static readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);

    // Loads "Localization/<language>" from the content the first time the language is needed.
    private static bool EnsureLoaded(string language)
    {
        if (Languages.ContainsKey(language)) return true;
        var asset = Resources.Load<TextAsset>(ContentFolder + language);
        if (asset is null)
        {
            if (ReportedMissing.Add(language))
                Debug.LogError("The texts of " + language + " are missing from the content folder (" + ContentFolder + language + ").");
            return false;
        }
        try
        {
            AddLanguage(language, asset.text);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Debug.LogError(ContentError.Describe("The texts of " + language + ":", asset, e));
            Languages[language] = new Dictionary<string, string>(StringComparer.Ordinal);
            return true;
        }
    }
}
