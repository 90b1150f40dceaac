using System.Text.Json;
using System.Text.Json.Serialization;

namespace vantrel;

/// <summary>What a dropped box holds and where it lies; its JSON travels to the peers. Serialising touches no scene
/// object, so it may run on a worker thread.</summary>
public sealed class DroppedItemData
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public string itemId = string.Empty;
    public Dictionary<int, int> pickedCrates = new();
    public Dictionary<int, int> weapons = new();
    [JsonIgnore] public Vector3 position;
    public bool isWeaponDrop;
    public bool isItemDrop;

    /// <summary>The position as three numbers for the text form.</summary>
    [JsonPropertyName("position")]
    public float[] PositionArray
    {
        get => [position.X, position.Y, position.Z];
        set => position = value is { Length: 3 } ? new Vector3(value[0], value[1], value[2]) : Vector3.Zero;
    }

    public string Serialize() => JsonSerializer.Serialize(this, Options);

    /// <summary>The record of a text, or null (with a warning) for text that is not one.</summary>
    public static DroppedItemData? Deserialize(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<DroppedItemData>(text, Options);
        }
        catch (JsonException e)
        {
            Debug.LogWarning("A dropped-item record was not read: " + e.Message);
            return null;
        }
    }
}
