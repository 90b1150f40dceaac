using System.Globalization;
using System.Text.Json;

namespace vantrel;

/// <summary>
/// What a local-network host would advertise about its game: name, seats, mode, map, joined players and free
/// seats, as one line of text or as JSON. The match settings hold one and keep its map name current.
/// </summary>
public class BroadcastData
{
    public const char Separator = ',';
    private const int FieldCount = 6;

    public string gameName = string.Empty;
    public int maxPlayers = 2;
    private int joinedPlayerCount;
    private int availablePlayerCount;
    public string gameMode = nameof(GameMode.DeathMatch);
    public string zarnName = string.Empty;

    public event Action<int>? joinedValueChanged;
    public event Action<int>? availbleValueChanged;

    public int JoinedPlayerCount
    {
        get => joinedPlayerCount;
        set
        {
            joinedPlayerCount = value;
            joinedValueChanged?.Invoke(value);
        }
    }

    public int AvailablePlayerCount
    {
        get => availablePlayerCount;
        set
        {
            availablePlayerCount = value;
            availbleValueChanged?.Invoke(value);
        }
    }

    /// <summary>The line form: name, seats, mode, map, free seats, joined players; no escaping.</summary>
    public string SerializeBroadcastData() => string.Join(Separator, gameName, Decimal(maxPlayers), gameMode, zarnName,
        Decimal(availablePlayerCount), Decimal(joinedPlayerCount));

    /// <summary>The JSON form: the six data fields in declaration order.</summary>
    public static string SerializeBroadcastData(BroadcastData data)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString(nameof(gameName), data.gameName);
            w.WriteNumber(nameof(maxPlayers), data.maxPlayers);
            w.WriteNumber(nameof(joinedPlayerCount), data.joinedPlayerCount);
            w.WriteNumber(nameof(availablePlayerCount), data.availablePlayerCount);
            w.WriteString(nameof(gameMode), data.gameMode);
            w.WriteString(nameof(zarnName), data.zarnName);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// A record read from the line form. Text with fewer than six fields, or whose seats or counts are not
    /// decimal integers, gives a default record.
    /// </summary>
    public static BroadcastData DeserializeBroadcastData(string? text)
    {
        var data = new BroadcastData();
        var fields = (text ?? string.Empty).Split(Separator);
        if (fields.Length < FieldCount || !TryDecimal(fields[1], out int seats) || !TryDecimal(fields[4], out int free)
            || !TryDecimal(fields[5], out int joined))
        {
            Debug.LogWarning("The game advertisement '" + text + "' is not six fields with decimal counts; a default record is used.");
            return data;
        }
        data.gameName = fields[0];
        data.maxPlayers = seats;
        data.gameMode = fields[2];
        data.zarnName = fields[3];
        data.AvailablePlayerCount = free;
        data.JoinedPlayerCount = joined;
        return data;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool TryDecimal(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
