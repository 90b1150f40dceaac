/*
 * Holds the settings of a match and converts them to and from JSON text. SerializeGameStartData
 * writes the eight setting fields as they stand; the limits apply only on reading, where
 * DeserializeGameStartData fills a new record, passing each number through Number and the map name
 * through IsKnownZarn. The known maps are one static set shared by all records, so a further map
 * must be registered before text naming it is read.
 */
using System.Text.Json;

namespace vantrel;

/// <summary>
/// The match settings every peer shares, carried as compact JSON in the room property "GSD". Received text is
/// read into a fresh record and checked before anything is copied: the map must be known and the numbers are
/// clamped to sane ranges.
/// </summary>
public class GameStartData
{
    /// <summary>
    /// The limits that Number applies to received values; assigning the fields directly does not
    /// check them. The initial values below lie inside these ranges, so a record built from an
    /// empty object is valid as well.
    /// </summary>
    public const int MaxPhaseSeconds = 60, MinRoundMinutes = 1, MaxRoundMinutes = 60, MinRounds = 1, MaxRounds = 10,
        MinPlayers = 1, MaxPlayers = 10, MaxBots = 10;

    /// <summary>
    /// Names match by exact letter case, so "warehousezarn" is unknown.
    /// </summary>
    private static readonly HashSet<string> KnownZarns = new(StringComparer.Ordinal) { "WarehouseZarn" };

    /// <summary>
    /// Neither this id nor roundTimeChangedAction is written to the text, so a deserialized record
    /// has an id of its own and no subscribers.
    /// </summary>
    public Guid InstanceID { get; private set; } = Guid.NewGuid();
    public Action<int>? roundTimeChangedAction;
    public string zarnName = "WarehouseZarn";
    public int buyTime = 10;
    public int freezeTime = 5;
    public int roundLimit = 1;
    public int noOfPlayers = 5;
    public int noOfBots = 0;
    public int roundTime = 10;
    public bool autoFire = true;

    public string ZarnName { get => zarnName; set => zarnName = value; }
    public int RoundTime { get => roundTime; set => roundTime = value; }
    public int NoOfPlayers { get => noOfPlayers; set => noOfPlayers = value; }

    /// <summary>A map scene that received settings may name.</summary>
    public static void RegisterKnownZarn(string sceneName) => KnownZarns.Add(sceneName);

    public static bool IsKnownZarn(string? sceneName) => sceneName is not null && KnownZarns.Contains(sceneName);

    public string SerializeGameStartData() => SerializeGameStartData(this);

    public static string SerializeGameStartData(GameStartData gameStartData)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, and disposing it at the end of this block flushes it;
        // reading the stream inside the block could miss the text.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("zarnName", gameStartData.zarnName);
            w.WriteNumber("buyTime", gameStartData.buyTime);
            w.WriteNumber("freezeTime", gameStartData.freezeTime);
            w.WriteNumber("roundLimit", gameStartData.roundLimit);
            w.WriteNumber("noOfPlayers", gameStartData.noOfPlayers);
            w.WriteNumber("noOfBots", gameStartData.noOfBots);
            w.WriteNumber("roundTime", gameStartData.roundTime);
            w.WriteBoolean("autoFire", gameStartData.autoFire);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A new record from the text. Absent members keep their initial values; the numbers are clamped.
    /// Throws <see cref="FormatException"/> for text that is not such an object, or whose map is unknown.
    /// </summary>
    public static GameStartData DeserializeGameStartData(string gameStartDataJsonString)
    {
        var record = new GameStartData();
        JsonDocument doc;
        // Null is parsed as empty text, which is not JSON, so callers get the same FormatException
        // as for any other malformed input.
        try { doc = JsonDocument.Parse(gameStartDataJsonString ?? string.Empty); }
        catch (JsonException e) { throw new FormatException("The match settings are not JSON: " + e.Message, e); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("The match settings are not a JSON object.");
            if (root.TryGetProperty("zarnName", out var zarn))
            {
                // The kind is tested first because GetString throws InvalidOperationException on a
                // number or an object, which would break the promise of FormatException. A JSON
                // null is refused too; only an absent name keeps the default map.
                if (zarn.ValueKind != JsonValueKind.String || !IsKnownZarn(zarn.GetString()))
                    throw new FormatException("The match settings name an unknown map.");
                record.zarnName = zarn.GetString()!;
            }
            record.buyTime = Number(root, "buyTime", record.buyTime, 0, MaxPhaseSeconds);
            record.freezeTime = Number(root, "freezeTime", record.freezeTime, 0, MaxPhaseSeconds);
            record.roundLimit = Number(root, "roundLimit", record.roundLimit, MinRounds, MaxRounds);
            record.noOfPlayers = Number(root, "noOfPlayers", record.noOfPlayers, MinPlayers, MaxPlayers);
            record.noOfBots = Number(root, "noOfBots", record.noOfBots, 0, MaxBots);
            record.roundTime = Number(root, "roundTime", record.roundTime, MinRoundMinutes, MaxRoundMinutes);
            if (root.TryGetProperty("autoFire", out var fire))
            {
                // Only a real JSON boolean passes: 1 and "true" in quotes are refused.
                if (fire.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw new FormatException("The match settings' autoFire is not true or false.");
                record.autoFire = fire.GetBoolean();
            }
        }
        return record;
    }

    private static int Number(JsonElement root, string name, int fallback, int min, int max)
    {
        // Only an absent member falls back; one that is present but null or quoted throws.
        if (!root.TryGetProperty(name, out var e)) return fallback;
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double v) || double.IsNaN(v))
            throw new FormatException("The match settings' " + name + " is not a number.");
        // Clamping comes before the cast, so a huge number cannot overflow int: a roundTime of
        // 1e12 becomes 60 and -5 becomes 1. Math.Round takes halves to the even neighbour, so 2.5
        // gives 2 and 3.5 gives 4.
        return (int)Math.Clamp(Math.Round(v), min, max);
    }

    private void OnRoundTimeChanged(int roundTime) => roundTimeChangedAction?.Invoke(roundTime);
}
