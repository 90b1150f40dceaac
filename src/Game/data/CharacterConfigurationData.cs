/*
 * Keeps the chosen look's name under one save key. Setting ClothColorName saves at once, while the
 * serializer uses the private field and bypasses that setter.
 */
using System.Text.Json.Serialization;

/// <summary>The selected character look's name.</summary>
public class CharacterConfigurationData : OlderSaveRecord<CharacterConfigurationData>
{
    [JsonInclude] private string? _clothColorName;

    protected override string Key => "CharacterConfiguration";

    [JsonIgnore]
    public string? ClothColorName
    {
        get => _clothColorName;
        set { _clothColorName = value; SaveData(); }
    }

    public static bool IsDataSaved() => IsSaved();
}
