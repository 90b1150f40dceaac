using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skirmish.RelayServer;

/// <summary>
/// The caps on everything a peer can make the server hold or do, so that no client can grow the server without
/// bound. The executable reads them from a JSON file (--settings FILE); a missing member keeps its default, an
/// unknown member or a negative number is refused.
/// </summary>
public sealed class RelayServerSettings
{
    /// <summary>Messages one connection may send in a second before it is cut off.</summary>
    public int FloodLimitPerSecond { get; set; } = 2000;

    /// <summary>Messages all connections from one address may send in a second (game windows on one machine share one).</summary>
    public int FloodLimitPerAddressPerSecond { get; set; } = 10_000;

    /// <summary>How long an address that was cut off may not connect again.</summary>
    public int CutOffBanMs { get; set; } = 30_000;

    /// <summary>Connections open at once from one address.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 32;

    /// <summary>The longest an empty room is kept, and the longest a lost player's seat is kept.</summary>
    public int MaxEmptyRoomTtlMs { get; set; } = 300_000;
    public int MaxPlayerTtlMs { get; set; } = 300_000;

    /// <summary>
    /// Rooms open at once, in all and created from one address. At the cap in all, the oldest empty room is closed
    /// to make way for a new one.
    /// </summary>
    public int MaxRooms { get; set; } = 2000;
    public int MaxRoomsPerAddress { get; set; } = 8;

    /// <summary>Players seated in one room, when the room asks for no maximum or a larger one.</summary>
    public int MaxPlayersPerRoom { get; set; } = 64;

    /// <summary>Bytes of a room's and of a player's custom properties, as sent.</summary>
    public int MaxRoomPropertyBytes { get; set; } = 8 * 1024;
    public int MaxPlayerPropertyBytes { get; set; } = 2 * 1024;

    /// <summary>Buffered remote calls a room keeps for late joiners, by count and by bytes.</summary>
    public int MaxBufferedCalls { get; set; } = 256;
    public int MaxBufferedBytes { get; set; } = 128 * 1024;

    /// <summary>Bytes of buffered calls kept over all rooms; past it calls are still forwarded, but not kept.</summary>
    public long MaxBufferedBytesInAll { get; set; } = 64L * 1024 * 1024;

    /// <summary>
    /// The room property that says the room's game has started: while it is true, a player may no longer claim the
    /// master role for itself (only the master hands it over). Only the master sets room properties.
    /// </summary>
    public string GameStartedProperty { get; set; } = "IGS";

    /// <summary>Peer-supplied text in a log line is cut to this many characters.</summary>
    public int MaxLoggedTextLength { get; set; } = 48;

    /// <summary>
    /// Refusals, and the lines of rooms created and closed and of master claims, of one peer or address are logged
    /// at most once in this time, with a count of the rest.
    /// </summary>
    public int RefusalLogIntervalMs { get; set; } = 5000;

    private static readonly JsonSerializerOptions Strict = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    /// <summary>Reads settings from a JSON file; null and the reason when it cannot be read, parsed or checked.</summary>
    public static RelayServerSettings? Load(string path, out string? error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "settings file " + path + " cannot be read: " + e.Message;
            return null;
        }
        return Parse(text, path, out error);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in the error.</summary>
    public static RelayServerSettings? Parse(string json, string source, out string? error)
    {
        RelayServerSettings? settings;
        try
        {
            if (UnknownKey(json) is { } unknown)
            {
                error = "settings file " + source + " has an unknown key '" + unknown + "'";
                return null;
            }
            settings = JsonSerializer.Deserialize<RelayServerSettings>(json, Strict);
        }
        catch (JsonException e)
        {
            error = "settings file " + source + " is not valid: " + e.Message;
            return null;
        }
        if (settings == null)
        {
            error = "settings file " + source + " holds no settings object";
            return null;
        }
        error = settings.Check();
        if (error == null) return settings;
        error = "settings file " + source + ": " + error;
        return null;
    }

    // The first member of a settings object that names no setting (a misspelt key would otherwise be ignored).
    private static string? UnknownKey(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
        foreach (var member in doc.RootElement.EnumerateObject())
            if (typeof(RelayServerSettings).GetProperty(member.Name, BindingFlags.Public | BindingFlags.Instance) == null) return member.Name;
        return null;
    }

    /// <summary>The first setting out of its range, as a line naming it; null when all hold.</summary>
    public string? Check()
    {
        foreach (var property in typeof(RelayServerSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = property.GetValue(this);
            if (value is int i && i < 0 || value is long l && l < 0) return property.Name + " is " + value + ", and may not be negative";
        }
        if (FloodLimitPerSecond == 0 || FloodLimitPerAddressPerSecond == 0) return "a flood limit of 0 would cut off every peer";
        if (MaxPlayersPerRoom == 0) return "MaxPlayersPerRoom is 0, and a room must seat at least one player";
        if (string.IsNullOrEmpty(GameStartedProperty)) return "GameStartedProperty is empty";
        return null;
    }
}
