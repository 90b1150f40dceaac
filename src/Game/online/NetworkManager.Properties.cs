using Skirmish.Net;
using vantrel;
using Keys = vantrel.PhotonPropertiesHelper;

namespace zov;

public partial class NetworkManager
{
    /// <summary>Rooms of quick play show in the lobby while at least this many round seconds are left.</summary>
    public const int VisibleWhileSecondsLeft = 60;

    /// <summary>Raised with the room's "GSD" text when the room's settings are applied.</summary>
    public event Action<string>? gameStartDataReceived;

    /// <summary>
    /// The properties a new room starts with: mode, "maxsp", round seconds, no rounds played, not started, the
    /// master not ready, the map when rooms are filtered by it, and the match settings.
    /// </summary>
    public PropertyTable SetRoomProperty()
    {
        var network = GameManagerForNetwork.Instance;
        var holder = vantrel.DataManager.Instance;
        var settings = holder != null ? holder.gameStartData : new GameStartData();
        var table = new PropertyTable
        {
            [Keys.GameModeKey] = (network != null ? network.gametype : GameMode.DeathMatch).ToString(),
            [Keys.MaxSpKey] = "true",
            [Keys.RemainingTimeKey] = settings.RoundTime * 60,
            [Keys.RoundsPlayedKey] = 0,
            [Keys.GameStartKey] = false,
            [Keys.MasterPressedPlayKey] = false,
        };
        if (network != null && network.isZarnFilterEnable && network.Zarnname is { } zarn) table[Keys.ZarnKey] = zarn;
        if (zov.DataManager.Instance is { } profile) settings.autoFire = profile.Gamedata.gameSettings.autoFire;
        table[Keys.GameStartDataKey] = settings.SerializeGameStartData();
        return table;
    }

    /// <summary>Applies a joined room's settings: its map, then its match settings, then its mode.</summary>
    public void SaveRoomProperty()
    {
        if (!Relay.InRoom) return;
        var properties = Relay.CurrentRoom!.CustomProperties;
        if (properties.TryGetValue(Keys.ZarnKey, out var zarn))
        {
            // The map names the scene every joiner loads: only one of ours is taken.
            if (zarn is string name && GameStartData.IsKnownZarn(name))
            {
                if (GameManagerForNetwork.Instance is { } network) network.Zarnname = name;
            }
            else Debug.LogWarning("The room's map '" + zarn + "' is not one of the game's; the match settings' map stands.");
        }
        if (properties.TryGetValue(Keys.GameStartDataKey, out var data) && data is string text) gameStartDataReceived?.Invoke(text);
        if (properties.TryGetValue(Keys.GameModeKey, out var mode) && mode is string modeName)
        {
            if (GameModeManager.Instance is { } modes) modes.SetGameMode(modeName);
        }
    }

    /// <summary>Rewrites the room's match settings with the current ones, in a room that carries them.</summary>
    public void SetRoomProperties()
    {
        if (!Relay.InRoom || !Relay.IsMasterClient || !Relay.CurrentRoom!.CustomProperties.ContainsKey(Keys.GameStartDataKey)) return;
        if (vantrel.DataManager.Instance is not { } holder) return;
        Relay.CurrentRoom.SetCustomProperties(new PropertyTable { [Keys.GameStartDataKey] = holder.gameStartData.SerializeGameStartData() });
    }

    /// <summary>Gives a player its user id ("fbUid", empty when there is none).</summary>
    public void SetCustomPlayerProperties(Player player) =>
        player.SetCustomProperties(new PropertyTable { [Keys.UidKey] = UserProfileInfo.Uid });

    /// <summary>
    /// Each tick of the round clock on the master: the room's "RT" follows it, and during a quick join the room
    /// shows in the lobby only while a minute or more is left.
    /// </summary>
    public void UpdateRoundTime(TimeSpan left)
    {
        if (!Relay.IsConnected || !Relay.InRoom || !Relay.IsMasterClient) return;
        int seconds = (int)left.TotalSeconds;
        PhotonPropertiesHelper.SetRoundTimeProperty(Relay, seconds);
        if (!IsQuickJoin) return;
        bool visible = seconds >= VisibleWhileSecondsLeft;
        var room = Relay.CurrentRoom!;
        if (room.IsVisible != visible) room.IsVisible = visible;
    }
}
