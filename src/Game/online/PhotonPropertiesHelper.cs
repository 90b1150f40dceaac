using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The room properties the match reads and writes: remaining round time "RT" and the in-game flag "IGS".
/// Each takes the client whose room is meant; without one, the game's one client. Only the room's master
/// writes them.
/// </summary>
public static class PhotonPropertiesHelper
{
    public const string RemainingTimeKey = "RT";
    public const string GameStartKey = "IGS";

    /// <summary>Connected and in a room of the relay service.</summary>
    public static bool InRoom => RelayNetwork.Client.InRoom;

    /// <summary>The room's remaining round seconds; 0 when absent or outside a room.</summary>
    public static int GetRemainingTimePropety() => GetRemainingTimePropety(RelayNetwork.Client);

    public static int GetRemainingTimePropety(RelayClient client) =>
        client.CurrentRoom?.CustomProperties.TryGetValue(RemainingTimeKey, out var v) == true && v is int s ? s : 0;

    public static void SetRoundTimeProperty(int seconds) => SetRoundTimeProperty(RelayNetwork.Client, seconds);

    /// <summary>On the master of a room: writes the room's remaining round seconds.</summary>
    public static void SetRoundTimeProperty(RelayClient client, int seconds)
    {
        if (IsMasterOfRoom(client)) Set(client, RemainingTimeKey, seconds);
    }

    public static void SetGameStartProperty(bool started) => SetGameStartProperty(RelayNetwork.Client, started);

    /// <summary>On the master of a room: writes the in-game flag when it differs from the stored one (or is absent).</summary>
    public static void SetGameStartProperty(RelayClient client, bool started)
    {
        if (!IsMasterOfRoom(client)) return;
        if (client.CurrentRoom!.CustomProperties.TryGetValue(GameStartKey, out var v) && v is bool stored && stored == started) return;
        Set(client, GameStartKey, started);
    }

    private static bool IsMasterOfRoom(RelayClient client) => client.InRoom && client.IsMasterClient;

    private static void Set(RelayClient client, string key, object value)
    {
        if (client.CurrentRoom is not { } room) return;
        room.SetCustomProperties(new PropertyTable { [key] = value });
    }
}
