using System.Globalization;
using Skirmish.Net;
using vantrel;

namespace zov;

public partial class NetworkManager
{
    public const string PublicRoomMark = "Pu_1", PrivateRoomMark = "Pr_1";
    public const string PrivateRoomnameKey = "PrivateRoomname";

    /// <summary>Our own key: the per-install id that leads public room names.</summary>
    public const string InstallIdKey = "OnlineInstallId";

    public const int FirstPrivateRoomId = 10000, PrivateRoomIdEnd = 99999;

    /// <summary>The relay's player time to live, in its milliseconds.</summary>
    public const int PlayerTimeToLive = 10;

    public const string RoomFullTerm = "roomFull", ConnectionTitleTerm = "INTERNET CONNECTION";
    public const string TryAgainTerm = "Please try again.", InvalidRoomTitleTerm = "INVALID ROOM ID";

    private static readonly System.Random PrivateIds = new();

    /// <summary>Looks for a random room of the chosen mode when connected and inside the lobby.</summary>
    public void QuickPlay()
    {
        if (Relay.IsConnected && Relay.InLobby) JoinRandomRoom();
    }

    /// <summary>A random room whose "C1" is the chosen mode, of the online room size, filling rooms first.</summary>
    public void JoinRandomRoom()
    {
        Relay.JoinRandomRoom(null, (byte)SeatsOnline(), MatchmakingMode.FillRoom, Lobby,
            PhotonPropertiesHelper.LobbyFilterKey + " = \"" + ChosenMode() + "\"");
    }

    /// <summary>A visible room named by this install and the time, which quick joins of its mode find.</summary>
    public void CreatePublicRoom()
    {
        if (!Relay.IsConnected || !Relay.InLobby) return;
        var now = DateTime.Now;
        string name = InstallId() + Decimal(now.Hour) + Decimal(now.Minute) + Decimal(now.Second) + Decimal(now.Millisecond)
            + PublicRoomMark + ChosenMode();
        CreateRoom(name, visible: true);
    }

    /// <summary>A hidden room named by a fresh five-digit id, which the host passes to friends.</summary>
    public void CreatePrivateRoom()
    {
        if (!Relay.IsConnected || !Relay.InLobby) return;
        privateRoomId = Decimal(PrivateIds.Next(FirstPrivateRoomId, PrivateRoomIdEnd));
        CreateRoom(privateRoomId + PrivateRoomMark, visible: false);
    }

    private void CreateRoom(string name, bool visible)
    {
        roomname = name;
        var properties = SetRoomProperty();
        properties[PhotonPropertiesHelper.LobbyFilterKey] = ChosenMode().ToString();
        var options = new RoomOptions
        {
            MaxPlayers = (byte)SeatsOnline(),
            IsVisible = visible,
            IsOpen = true,
            EmptyRoomTtl = 0,
            PlayerTtl = PlayerTimeToLive,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = [PhotonPropertiesHelper.LobbyFilterKey, PhotonPropertiesHelper.GameModeKey],
        };
        Relay.CreateRoom(name, options, Lobby);
    }

    /// <summary>Joins the private room of an id; from inside another room, once that one is left.</summary>
    public void JoinInvitedRoom(string roomId)
    {
        if (Relay.InRoom)
        {
            LeaveRoom(() => JoinInvitedRoom(roomId));
            return;
        }
        if (!Relay.IsConnected) return;
        if (GameManagerForNetwork.Instance is { } network) network.roomtype = RoomType.Private;
        Relay.JoinRoom(roomId + PrivateRoomMark);
    }

    /// <summary>Leaves the room; <paramref name="callback"/> (replacing an earlier one) runs once when it is left.</summary>
    public void LeaveRoom(Action? callback = null)
    {
        _roomLeftCallback = callback;
        Relay.LeaveRoom();
    }

    /// <summary>A quick-play map: an entry of the remote sequence when asked and one matches, else any.</summary>
    public static string GetRandomZarnName(bool considerRemoteSequence)
    {
        var zarns = Enum.GetValues<ZarnType>();
        if (considerRemoteSequence)
        {
            var entries = UpdateChecker.Instance.QuickPlayMapSequence.Split(',');
            string entry = entries[Random.Range(0, entries.Length)].Trim();
            if (int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                foreach (var zarn in zarns)
                    if ((int)zarn == number) return zarn.ToString();
        }
        return zarns[Random.Range(0, zarns.Length)].ToString();
    }

    public void SetRandomZarnWhileQuickJoin()
    {
        if (GameManagerForNetwork.Instance is { } network) network.Zarnname = GetRandomZarnName(true);
        SetRoomProperties();
    }

    // ---- reports ----

    /// <summary>No room of the mode: this client makes one, with a quick-play map for a quick join.</summary>
    public override void OnJoinRandomFailed(short returnCode, string message)
    {
        if (IsQuickJoin || IsJoining) SetRandomZarnWhileQuickJoin();
        CreatePublicRoom();
    }

    /// <summary>A name taken by another room is drawn again; any other refusal ends the session with a popup.</summary>
    public override void OnCreateRoomFailed(short returnCode, string message)
    {
        roomname = null;
        if (returnCode != ErrorCode.GameIdAlreadyExists)
        {
            Debug.LogWarning("The relay refused the room (" + returnCode + " " + message + ").");
            PopupAndLeave(TryAgainTerm, InvalidRoomTitleTerm);
            return;
        }
        bool isPrivate = GameManagerForNetwork.Instance is { roomtype: RoomType.Private };
        if (isPrivate) CreatePrivateRoom();
        else CreatePublicRoom();
    }

    public override void OnJoinRoomFailed(short returnCode, string message)
    {
        DebugHelper.Log(returnCode);
        DebugHelper.Log(message);
        if (PlayerPrefs.HasKey(PrivateRoomnameKey)) PlayerPrefs.DeleteKey(PrivateRoomnameKey);
        if (message == ErrorCode.GameFullMessage) PopupAndLeave(RoomFullTerm, ConnectionTitleTerm);
        // No such room, a closed one, or any other refusal: the player is told and leaves the session.
        else PopupAndLeave(TryAgainTerm, InvalidRoomTitleTerm);
    }

    public override void OnLeftRoom()
    {
        var callback = _roomLeftCallback;
        _roomLeftCallback = null;
        callback?.Invoke();
        // The match of this client's room goes with it.
        if (GameManager.Instance is { } match && ReferenceEquals(match.MatchRelay, Relay)) match.LeftRoom();
        if (PhotonPlayerInstantiation.Of(Relay) is { } spawner) spawner.LeftRoom();
    }

    private void PopupAndLeave(string description, string title)
    {
        if (MainMenuManager.Instance is { errorPopup: { } popup }) popup.OpenErrorPopup(description, title);
        DisconnectPhoton();
    }

    // ---- helpers ----

    private static GameMode ChosenMode() => GameManagerForNetwork.Instance is { } network ? network.gametype : GameMode.DeathMatch;

    private static int SeatsOnline() => zov.DataManager.Instance?.noOfPlayersOnline ?? 10;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Made once and kept, so this install's public rooms share a prefix; no device identifier is read.</summary>
    public static string InstallId()
    {
        string id = PlayerPrefs.GetString(InstallIdKey, string.Empty);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N")[..12];
        PlayerPrefs.SetString(InstallIdKey, id);
        PlayerPrefs.Save();
        return id;
    }
}
