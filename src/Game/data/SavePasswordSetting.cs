using System.Text.Json;

namespace zov;

/// <summary>
/// The save password: the "ePassword" member of the configuration "Settings/SaveSettings" (a content file),
/// or the default below when the configuration does not give one. Never logged.
/// </summary>
public static class SavePasswordSetting
{
    public const string ConfigurationPath = "Settings/SaveSettings";
    public const string MemberName = "ePassword";
    public const string DefaultPassword = "skirmish-profile-default";

    public static string Read()
    {
        var text = Resources.Load<TextAsset>(ConfigurationPath);
        if (text is null)
        {
            Debug.LogWarning("The save configuration '" + ConfigurationPath + "' is missing; the default password is used.");
            return DefaultPassword;
        }
        try
        {
            using var doc = JsonDocument.Parse(text.text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object &&
                doc.RootElement.TryGetProperty(MemberName, out var value) &&
                value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(value.GetString()))
                return value.GetString()!;
        }
        catch (JsonException e)
        {
            Debug.LogError(ContentError.Describe("The save configuration", text, e) + "; the default password is used.");
        }
        return DefaultPassword;
    }
}
