namespace Skirmish.RelayServer;

/// <summary>What the server counts per remote address: messages in the current second, bans, connections and log lines.</summary>
internal sealed class AddressRecord
{
    public long WindowStartMs;
    public int MessagesInWindow;
    public long BannedUntilMs;
    public int RoomsOpen;
    public int Connections;
    public readonly RefusalLog Refusals = new();

    /// <summary>The lines of rooms created and closed and of master claims, held to the same rate as refusals.</summary>
    public readonly RefusalLog RoomLines = new();
}
