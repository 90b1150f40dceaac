using System.Text.Json;

namespace Skirmish.RelayServer;

/// <summary>
/// The caps on everything a peer can make the server hold or do, so that no client can grow the server without
/// bound. The executable reads them from a JSON file (--settings FILE); a missing member keeps its default.
/// </summary>
public sealed class RelayServerSettings
{
    /// <summary>Messages one connection may send in a second before it is cut off.</summary>
    public int FloodLimitPerSecond { get; set; } = 2000;

    /// <summary>Messages all connections from one address may send in a second (game windows on one machine share one).</summary>
    public int FloodLimitPerAddressPerSecond { get; set; } = 10_000;

    /// <summary>How long an address that was cut off may not connect again.</summary>
    public int CutOffBanMs { get; set; } = 30_000;

    /// <summary>The longest an empty room is kept, and the longest a lost player's seat is kept.</summary>
    public int MaxEmptyRoomTtlMs { get; set; } = 300_000;
    public int MaxPlayerTtlMs { get; set; } = 300_000;

    /// <summary>Rooms open at once, in all and created from one address.</summary>
    public int MaxRooms { get; set; } = 2000;
    public int MaxRoomsPerAddress { get; set; } = 8;

    /// <summary>Bytes of a room's and of a player's custom properties, as sent.</summary>
    public int MaxRoomPropertyBytes { get; set; } = 8 * 1024;
    public int MaxPlayerPropertyBytes { get; set; } = 2 * 1024;

    /// <summary>Buffered remote calls a room keeps for late joiners, by count and by bytes.</summary>
    public int MaxBufferedCalls { get; set; } = 256;
    public int MaxBufferedBytes { get; set; } = 128 * 1024;

    /// <summary>Peer-supplied text in a log line is cut to this many characters.</summary>
    public int MaxLoggedTextLength { get; set; } = 48;

    /// <summary>Refusals of one peer or address are logged at most once in this time, with a count of the rest.</summary>
    public int RefusalLogIntervalMs { get; set; } = 5000;

    /// <summary>Reads settings from JSON; a file that cannot be read or parsed gives the defaults and an error text.</summary>
    public static RelayServerSettings Load(string path, out string? error)
    {
        error = null;
        try
        {
            var settings = JsonSerializer.Deserialize<RelayServerSettings>(File.ReadAllText(path));
            if (settings != null) return settings;
            error = "settings file " + path + " is empty";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            error = "settings file " + path + " not used: " + e.Message;
        }
        return new RelayServerSettings();
    }
}
