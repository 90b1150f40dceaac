/*
 * Keeps four settings in private fields and calls SaveData after each property set, so callers
 * need no separate save. The JSON attributes put the fields in the record and leave the properties
 * out, so filling it from JSON does not trigger a save per value.
 */
using System.Text.Json.Serialization;

public class GameConfiguration : OlderSaveRecord<GameConfiguration>
{
    [JsonInclude] private float _mouseSensitivity = 1.0f;
    [JsonInclude] private float _musicVolume = 100.0f;
    [JsonInclude] private bool _sfxOn = true;
    [JsonInclude] private bool _selfDamage = true;

    protected override string Key => "GameConfiguration";

    [JsonIgnore]
    public float MouseSensitivity { get => _mouseSensitivity; set { _mouseSensitivity = value; SaveData(); } }

    [JsonIgnore]
    public float MusicVolume { get => _musicVolume; set { _musicVolume = value; SaveData(); } }

    [JsonIgnore]
    public bool SfxOn { get => _sfxOn; set { _sfxOn = value; SaveData(); } }

    [JsonIgnore]
    public bool SelfDamage { get => _selfDamage; set { _selfDamage = value; SaveData(); } }

    public static bool IsDataSaved() => IsSaved();
}
