using Skirmish.Net;
using vantrel;

namespace zov;

/// <summary>
/// The online session of the menu: connects through the launcher's request, enters the lobby every time the
/// client reaches the master server, names the local player and runs what the menu queued for the lobby join.
/// It holds the session's flags that the menu, the waiting room and the match read. It serves one client (the
/// game's own unless another is set before it wakes); <see cref="Instance"/> is the first one made.
/// </summary>
public partial class NetworkManager : RelayCallbacks
{
    public const string LobbyName = "distributedLobby";
    public const float LobbyJoinedDelay = 0.1f;

    /// <summary>The lobby of every room: its SQL type allows filtered random joins on lobby-listed properties.</summary>
    public static readonly TypedLobby Lobby = new(LobbyName, LobbyType.SqlLobby);

    private static NetworkManager? _instance;
    public static NetworkManager? Instance => _instance != null ? _instance : null;

    /// <summary>Name of the room this client last asked to create.</summary>
    public string? roomname;

    /// <summary>Team chosen in the waiting room: 0 none, 1 or 2.</summary>
    public int mySelectedTeamId;

    /// <summary>What the menu queued for the next lobby join; run once and cleared there.</summary>
    public Action? JoinedButtonAction;

    /// <summary>A quick join (a random room of the chosen mode) is under way.</summary>
    public bool IsQuickJoin;

    /// <summary>The player is joining a private room by its id.</summary>
    public bool IsJoining;

    /// <summary>The player is creating a private room.</summary>
    public bool IsCreatingServer;

    /// <summary>The match scene of the current room is already being loaded.</summary>
    public bool gameIsGoingToStartAlreadyCalled;

    /// <summary>The player chose to leave the online session: no connection-lost popup follows.</summary>
    public bool isExitedFromOnline;

    /// <summary>The menu shows the connection-lost popup when it comes back.</summary>
    public bool openDisconnectPopup;

    /// <summary>Run once when the room is reported left.</summary>
    public Action? _roomLeftCallback;

    /// <summary>The five-digit id of the private room being created or joined.</summary>
    public string? privateRoomId;

    private Action? _lobbyJoinedSteps;
    private RoutineHandle _pendingLobbySteps;

    public string? Roomname
    {
        get => roomname;
        set => roomname = value;
    }

    /// <summary>The client this manager serves.</summary>
    public RelayClient Relay => Client ??= RelayNetwork.Client;

    protected override void Awake()
    {
        Client ??= RelayNetwork.Client;
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The manager that serves a client, the first one made for it; null when none does.</summary>
    public static NetworkManager? Of(RelayClient client)
    {
        var instance = Instance;
        if (instance != null && ReferenceEquals(instance.Relay, client)) return instance;
        foreach (var manager in FindObjectsOfType<NetworkManager>())
            if (ReferenceEquals(manager.Relay, client)) return manager;
        return null;
    }

    // ---- operations ---------------------------------------------------------------------------------

    /// <summary>The name this player has on the service; an empty name becomes one blank.</summary>
    public void SetPlayerName(string? name) => Relay.NickName = string.IsNullOrEmpty(name) ? " " : name;

    /// <summary>The player leaves the online session on purpose.</summary>
    public void DisconnectPhoton()
    {
        isExitedFromOnline = true;
        if (Relay.IsConnected) Relay.Disconnect();
    }

    public void MakeMeMasterClient() => Relay.SetMasterClient(Relay.LocalPlayer);

    public int GetNumberofPlayerInRoom() => Relay.CurrentRoom?.PlayerCount ?? 0;

    public Player[] GetPlayerList() => Relay.PlayerList;

    // ---- reports of the service -----------------------------------------------------------------------

    public override void OnConnectedToMaster()
    {
        Relay.JoinLobby(Lobby);
        if (GameModeManager.Instance is { } modes) modes.UsingNetwork(true);
        else Debug.LogError(gameObject.name + ": no GameModeManager; the match stays in the offline campaign mode.");
    }

    public override void OnJoinedLobby()
    {
        Scheduler.Kill(_pendingLobbySteps);
        _pendingLobbySteps = this.InvokeActionCancelOnDestroy(_lobbyJoinedSteps ??= LobbyJoined, LobbyJoinedDelay);
    }

    /// <summary>
    /// The room's settings become the local ones and the session's per-room flags start afresh; a quick join goes
    /// on behind the loading screen, any other join opens the waiting room.
    /// </summary>
    public override void OnJoinedRoom()
    {
        var waitingRoom = UiManager.instance?.onlinePlayerListPanel as OnlinePlayerListPanel;
        if (waitingRoom != null) waitingRoom.ForGameEndProcess();
        gameIsGoingToStartAlreadyCalled = false;
        DebugHelper.Log("Joined room " + Relay.CurrentRoom?.Name + " as " + Relay.NickName);
        if (zov.DataManager.Instance is { } profile && vantrel.DataManager.Instance is { } holder)
            holder.gameStartData.autoFire = profile.Gamedata.gameSettings.autoFire;
        SaveRoomProperty();
        mySelectedTeamId = 0;
        if (MainMenuManager.Instance is { } hub)
        {
            if (hub.selectGamemodeScreen != null) hub.selectGamemodeScreen.gameObject.SetActive(false);
            if (hub.inGamePlayui != null) hub.inGamePlayui.gameObject.SetActive(false);
        }
        if (IsQuickJoin)
        {
            SetCustomPlayerProperties(Relay.LocalPlayer);
            if (waitingRoom != null) waitingRoom.ForGameStartProcess();
            return;
        }
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(false, null, 1f, 1f, null, -1, string.Empty);
        if (waitingRoom != null) waitingRoom.OnEnableInUI();
        SetCustomPlayerProperties(Relay.LocalPlayer);
    }

    /// <summary>Every client re-announces its objects and the new master takes the match's duties over.</summary>
    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        if (PhotonPlayerInstantiation.Of(Relay) is { } spawner) spawner.MasterClientBadlayo();
        if (Relay.IsConnected && Relay.InRoom && Relay.IsMasterClient && UiManager.instance?.onlinePlayerListPanel is OnlinePlayerListPanel { isActiveAndEnabled: true } waitingRoom)
            waitingRoom.BecameNewMasterClient();
        DebugHelper.LogError("New Master client is : " + newMasterClient.NickName);
    }

    public override void OnDisconnected(DisconnectCause cause)
    {
        Scheduler.Kill(_pendingLobbySteps);
        // A connection that never reached the server leaves the player where it was, in the menu.
        if (cause is DisconnectCause.ExceptionOnConnect or DisconnectCause.ConnectionRefused) ConnectionFailed();
        else ReturnToMenu();
    }

    private void LobbyJoined()
    {
        SetPlayerName(zov.DataManager.Instance?.Gamedata.playerName);
        if (MainMenuManager.Instance is { } hub)
        {
            if (!IsScoreboardShowing(hub) && !IsCreatingServer) hub.OnlineMultiplayerButtonFader();
            hub.DisableInUi();
            if (hub.selectGamemodeScreen != null) hub.selectGamemodeScreen.gameObject.SetActive(false);
            if (hub.mainCamera != null) hub.mainCamera.SetActive(false);
        }
        // A fresh session starts without a team: the removal reaches every peer of the next room.
        Relay.LocalPlayer.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.TeamIdKey] = null });
        var queued = JoinedButtonAction;
        JoinedButtonAction = null;
        queued?.Invoke();
        if (IsQuickJoin && InternetConnectionChecker.IsDeviceConnectedToNetwork() && Relay.IsConnected && Relay.InLobby)
        {
            if (GameManagerForNetwork.Instance is { } network) network.roomtype = RoomType.Public;
            QuickPlay();
        }
    }

    private static bool IsScoreboardShowing(MainMenuManager hub) =>
        hub.scoreboardScreen != null && hub.scoreboardScreen.gameObject.activeInHierarchy;

    // Nothing is retried: the player stays in the menu.
    private void ConnectionFailed()
    {
        Debug.LogWarning("The relay service could not be reached (" + Relay.DisconnectCause + ").");
        if (UiManager.instance is { onlinePlayerListPanel: { } waitingRoom }) waitingRoom.gameObject.SetActive(false);
        if (StartGameUI.Instance is { } start) start.EnableLoadingScreen(false, null, 0.5f, 0.5f);
        else if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty);
    }
}
