using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The room and player properties of the online session. Each operation takes the client whose room is meant;
/// without one, the game's one client. Only the room's master writes the room's keys; a value of the wrong
/// type reads as missing.
/// </summary>
public static class PhotonPropertiesHelper
{
    public const string GameModeKey = "gm";
    public const string LobbyFilterKey = "C1";
    public const string MaxSpKey = "maxsp";
    public const string RemainingTimeKey = "RT";
    public const string RoundsPlayedKey = "RP";
    public const string GameStartKey = "IGS";
    public const string MasterPressedPlayKey = "MPR";
    public const string ZarnKey = "zarn";
    public const string GameStartDataKey = "GSD";

    public const string UidKey = "uid";
    public const string TeamIdKey = "teamId";
    public const string ReadyStatusKey = "sts";
    public const string NotReady = "Not Ready";

    /// <summary>Connected and in a room of the relay service.</summary>
    public static bool InRoom => RelayNetwork.Client.InRoom;

    // ---- round time ----

    /// <summary>The room's remaining round seconds; 0 when absent or outside a room.</summary>
    public static int GetRemainingTimePropety() => GetRemainingTimePropety(RelayNetwork.Client);

    public static int GetRemainingTimePropety(RelayClient client) => RoomValue(client, RemainingTimeKey, 0);

    public static void SetRoundTimeProperty(int seconds) => SetRoundTimeProperty(RelayNetwork.Client, seconds);

    /// <summary>On the master of a room: writes the room's remaining round seconds.</summary>
    public static void SetRoundTimeProperty(RelayClient client, int seconds)
    {
        if (IsMasterOfRoom(client)) Set(client, RemainingTimeKey, seconds);
    }

    // ---- game started ----

    public static bool GetGameStartProperty() => GetGameStartProperty(RelayNetwork.Client);

    /// <summary>The room's in-game flag; false when absent or outside a room.</summary>
    public static bool GetGameStartProperty(RelayClient client) => RoomValue(client, GameStartKey, false);

    public static void SetGameStartProperty(bool started) => SetGameStartProperty(RelayNetwork.Client, started);

    /// <summary>On the master of a room: writes the in-game flag when it differs from the stored one (or is absent).</summary>
    public static void SetGameStartProperty(RelayClient client, bool started)
    {
        if (!IsMasterOfRoom(client)) return;
        if (client.CurrentRoom!.CustomProperties.TryGetValue(GameStartKey, out var v) && v is bool stored && stored == started) return;
        Set(client, GameStartKey, started);
    }

    // ---- rounds played ----

    public static int GetNoOfRoundsPlayedProperty() => GetNoOfRoundsPlayedProperty(RelayNetwork.Client);

    /// <summary>The room's played rounds; 0 when absent or outside a room.</summary>
    public static int GetNoOfRoundsPlayedProperty(RelayClient client) => RoomValue(client, RoundsPlayedKey, 0);

    public static void SetNoOfRoundsPlayedProperty(int rounds) => SetNoOfRoundsPlayedProperty(RelayNetwork.Client, rounds);

    public static void SetNoOfRoundsPlayedProperty(RelayClient client, int rounds)
    {
        if (IsMasterOfRoom(client)) Set(client, RoundsPlayedKey, rounds);
    }

    // ---- master ----

    public static void MakeMeMasterClientIfNeeded() => MakeMeMasterClientIfNeeded(RelayNetwork.Client);

    /// <summary>Before the game has started: marks it started and takes the master role if another holds it.</summary>
    public static void MakeMeMasterClientIfNeeded(RelayClient client)
    {
        if (!client.InRoom || GetGameStartProperty(client)) return;
        SetGameStartProperty(client, true);
        if (zov.NetworkManager.Of(client) is { } manager && !client.IsMasterClient) manager.MakeMeMasterClient();
    }

    // ---- ready status ----

    public static void ChangeMyReadyStatus(string status) => ChangeMyReadyStatus(RelayNetwork.Client, status);

    public static void ChangeMyReadyStatus(RelayClient client, string status) =>
        client.LocalPlayer.SetCustomProperties(new PropertyTable { [ReadyStatusKey] = status });

    public static string GetMyReadyStatus() => GetMyReadyStatus(RelayNetwork.Client);

    public static string GetMyReadyStatus(RelayClient client) => GetReadyStatusOf(client.LocalPlayer);

    /// <summary>A player's ready status; "Not Ready" when it has none.</summary>
    public static string GetReadyStatusOf(Player player) =>
        player.CustomProperties.TryGetValue(ReadyStatusKey, out var v) && v is string status ? status : NotReady;

    /// <summary>Only a player's own status can change: for another player the relay refuses and this logs.</summary>
    public static void SetReadyStatusOf(Player player, string status) =>
        player.SetCustomProperties(new PropertyTable { [ReadyStatusKey] = status });

    // ---- helpers ----

    private static bool IsMasterOfRoom(RelayClient client) => client.InRoom && client.IsMasterClient;

    private static T RoomValue<T>(RelayClient client, string key, T missing) =>
        client.InRoom && client.CurrentRoom!.CustomProperties.TryGetValue(key, out var v) && v is T value ? value : missing;

    // One table for every write: the client copies what it sends, and the round clock writes once a second.
    private static readonly PropertyTable Change = new();

    private static void Set(RelayClient client, string key, object value)
    {
        Change.Clear();
        Change[key] = value;
        client.CurrentRoom!.SetCustomProperties(Change);
        Change.Clear();
    }
}
