using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The room properties the match reads and writes: remaining round time "RT" and the in-game flag "IGS".
/// Each takes the client whose room is meant; without one, the game's one client.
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

    public static void SetRemainingTimeProperty(int seconds) => SetRemainingTimeProperty(RelayNetwork.Client, seconds);

    public static void SetRemainingTimeProperty(RelayClient client, int seconds) => Set(client, RemainingTimeKey, seconds);

    public static void SetGameStartProperty(bool started) => SetGameStartProperty(RelayNetwork.Client, started);

    public static void SetGameStartProperty(RelayClient client, bool started) => Set(client, GameStartKey, started);

    private static void Set(RelayClient client, string key, object value)
    {
        if (client.CurrentRoom is not { } room) return;
        room.SetCustomProperties(new PropertyTable { [key] = value });
    }
}
