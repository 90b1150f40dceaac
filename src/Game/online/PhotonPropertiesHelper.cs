using Skirmish.Net;

namespace vantrel;

/// <summary>The room properties the match reads and writes: remaining round time "RT" and the in-game flag "IGS".</summary>
public static class PhotonPropertiesHelper
{
    public const string RemainingTimeKey = "RT";
    public const string GameStartKey = "IGS";

    /// <summary>Connected and in a room of the relay service.</summary>
    public static bool InRoom => RelayNetwork.Client.InRoom;

    /// <summary>The room's remaining round seconds; 0 when absent or outside a room.</summary>
    public static int GetRemainingTimePropety() =>
        RelayNetwork.Client.CurrentRoom?.CustomProperties.TryGetValue(RemainingTimeKey, out var v) == true && v is int s ? s : 0;

    public static void SetRemainingTimeProperty(int seconds) => Set(RemainingTimeKey, seconds);

    public static void SetGameStartProperty(bool started) => Set(GameStartKey, started);

    private static void Set(string key, object value)
    {
        if (RelayNetwork.Client.CurrentRoom is not { } room) return;
        room.SetCustomProperties(new PropertyTable { [key] = value });
    }
}
