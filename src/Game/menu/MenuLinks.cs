using System.Text.Json;

/// <summary>
/// The addresses the menu opens (the maker's social page, the feedback form, the support mail and the store page),
/// from the configuration "Settings/MenuLinks"; empty by default, and a damaged file is named in one warning.
/// </summary>
public sealed class MenuLinks
{
    public const string ConfigurationPath = "Settings/MenuLinks";

    public string socialPage = string.Empty, feedbackForm = string.Empty, supportMail = string.Empty, storePage = string.Empty,
        packageId = string.Empty;

    public static MenuLinks Load() => Parse(Resources.Load<TextAsset>(ConfigurationPath));

    /// <summary>The links a configuration text gives; none for a missing or damaged one.</summary>
    public static MenuLinks Parse(TextAsset? text)
    {
        var links = new MenuLinks();
        if (text is null) return links;
        try
        {
            using var doc = JsonDocument.Parse(text.text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            links.socialPage = Read(doc.RootElement, "socialPage");
            links.feedbackForm = Read(doc.RootElement, "feedbackForm");
            links.supportMail = Read(doc.RootElement, "supportMail");
            links.storePage = Read(doc.RootElement, "storePage");
            links.packageId = Read(doc.RootElement, "packageId");
        }
        catch (JsonException e)
        {
            Debug.LogWarning(ContentError.Describe("The menu links", text, e) + "; no address is set.");
            return new MenuLinks();
        }
        return links;
    }

    private static string Read(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;
}
