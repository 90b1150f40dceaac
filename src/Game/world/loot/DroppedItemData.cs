using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace vantrel;

/// <summary>
/// What a dropped box holds and where it lies. Its JSON travels to the peers, members in a fixed order and the two
/// dictionaries in insertion order; writing and reading touch no scene object, so either may run on a worker.
/// </summary>
public sealed class DroppedItemData
{
    public string itemId = string.Empty;
    /// <summary>Catalogue crate id → count.</summary>
    public Dictionary<int, int> pickedCrates;
    /// <summary>Weapon id → upgrade level; -1 for a gun that came from a bot-only weapon.</summary>
    public Dictionary<int, int> weapons;
    public Vector3 position;
    public bool isWeaponDrop;
    public bool isItemDrop;

    public DroppedItemData() : this(0, 0) { }

    /// <summary>A record with room for that many crates and guns: a box's own, filled at each of its drops.</summary>
    public DroppedItemData(int crates, int guns)
    {
        pickedCrates = new Dictionary<int, int>(crates);
        weapons = new Dictionary<int, int>(guns);
    }

    public bool IsEmpty => pickedCrates.Count == 0 && weapons.Count == 0;

    // Each thread writes its records' text through one buffer and writer of its own.
    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    public DroppedItemData Clone() => new DroppedItemData().CopyFrom(this);

    /// <summary>Becomes a copy of <paramref name="other"/>, entries in its order, in the dictionaries it has.</summary>
    public DroppedItemData CopyFrom(DroppedItemData other)
    {
        if (ReferenceEquals(this, other)) return this;
        itemId = other.itemId;
        CopyCounts(other.pickedCrates, pickedCrates);
        CopyCounts(other.weapons, weapons);
        position = other.position;
        isWeaponDrop = other.isWeaponDrop;
        isItemDrop = other.isItemDrop;
        return this;
    }

    /// <summary>An empty record under <paramref name="id"/> at <paramref name="at"/>, in the dictionaries it has.</summary>
    public DroppedItemData Reset(string id, Vector3 at)
    {
        itemId = id;
        pickedCrates.Clear();
        weapons.Clear();
        position = at;
        isWeaponDrop = isItemDrop = false;
        return this;
    }

    // A cleared dictionary fills its entries from the start again: the copy keeps the source's order.
    private static void CopyCounts(Dictionary<int, int> from, Dictionary<int, int> into)
    {
        into.Clear();
        foreach (var (key, value) in from) into[key] = value;
    }

    public string Serialize()
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var w = t_writer ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        w.WriteString("itemId", itemId);
        WriteCounts(w, "pickedCrates", pickedCrates);
        WriteCounts(w, "weapons", weapons);
        w.WriteStartObject("position");
        w.WriteNumber("x", position.X);
        w.WriteNumber("y", position.Y);
        w.WriteNumber("z", position.Z);
        w.WriteEndObject();
        w.WriteBoolean("isWeaponDrop", isWeaponDrop);
        w.WriteBoolean("isItemDrop", isItemDrop);
        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteCounts(Utf8JsonWriter w, string name, Dictionary<int, int> counts)
    {
        w.WriteStartObject(name);
        Span<char> key = stackalloc char[11];
        foreach (var (id, value) in counts)
        {
            id.TryFormat(key, out int length, default, CultureInfo.InvariantCulture);
            w.WriteNumber(key[..length], value);
        }
        w.WriteEndObject();
    }

    /// <summary>The record of a text, or null (with a warning) for text that is not one.</summary>
    public static DroppedItemData? DeSerialize(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Refuse("not an object");
            var data = new DroppedItemData { position = new Vector3(float.NaN) }; // a record without a place is refused
            if (root.TryGetProperty("itemId", out var id))
            {
                if (id.ValueKind != JsonValueKind.String) return Refuse("an id that is not text");
                data.itemId = id.GetString()!;
            }
            if (root.TryGetProperty("pickedCrates", out var crates) && !ReadCounts(crates, data.pickedCrates)) return Refuse("damaged crates");
            if (root.TryGetProperty("weapons", out var guns) && !ReadCounts(guns, data.weapons)) return Refuse("damaged weapons");
            if (root.TryGetProperty("position", out var at))
            {
                if (at.ValueKind != JsonValueKind.Object) return Refuse("a damaged position");
                data.position = new Vector3(Number(at, "x"), Number(at, "y"), Number(at, "z"));
            }
            data.isWeaponDrop = Flag(root, "isWeaponDrop");
            data.isItemDrop = Flag(root, "isItemDrop");
            return data;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            return Refuse(e.Message);
        }
    }

    private static bool ReadCounts(JsonElement element, Dictionary<int, int> into)
    {
        if (element.ValueKind == JsonValueKind.Null) return true;
        if (element.ValueKind != JsonValueKind.Object) return false;
        foreach (var member in element.EnumerateObject())
        {
            if (!int.TryParse(member.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int key)) return false;
            if (member.Value.ValueKind != JsonValueKind.Number || !member.Value.TryGetInt32(out int value)) return false;
            into[key] = value;
        }
        return true;
    }

    private static float Number(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : float.NaN;

    private static bool Flag(JsonElement parent, string name) =>
        parent.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.True;

    private static DroppedItemData? Refuse(string why)
    {
        Debug.LogWarning("A dropped-item record was not read: " + why);
        return null;
    }
}
