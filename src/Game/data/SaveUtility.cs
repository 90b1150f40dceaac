using System.Text.Json;
using Skirmish.Engine.Save;

/// <summary>Saves an object as JSON text under a key of the default (plain) save file.</summary>
public static class SaveUtility
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static void SaveData(object objectToStore, string key)
    {
        ArgumentNullException.ThrowIfNull(objectToStore);
        SaveStore.Save(JsonSerializer.Serialize(objectToStore, objectToStore.GetType(), Options), key, SaveSettings.Default);
    }

    /// <exception cref="SaveException">Absent or unreadable entry.</exception>
    public static T LoadData<T>(string key)
    {
        var text = SaveStore.Load<string>(key, SaveSettings.Default);
        try { return JsonSerializer.Deserialize<T>(text, Options) ?? throw new SaveException(SaveErrorKind.Format, "The entry '" + key + "' is null."); }
        catch (JsonException e) { throw new SaveException(SaveErrorKind.Format, "The entry '" + key + "' is not readable.", e); }
    }
}
