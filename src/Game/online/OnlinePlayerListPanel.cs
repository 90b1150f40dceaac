/*
 * Keeps a row for each listed player of the room and leads the room to its start. OnEnable starts
 * two routines: one adds missing rows and starts the check for the master's Play, the other shows
 * the Play button to the master while enough players are in. Play only sets a room property; every
 * client's own check, the master's included, reads it and starts the countdown. Rows also come
 * from room callbacks and from team calls, but all are created in SetPlayerInList. OnDisable stops
 * the routines and destroys the rows, so each opening begins with empty lists.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using Skirmish.Net;
using vantrel;
using zov;

/// <summary>
/// The waiting room of a room: one row a player (two team lists in team modes), the master's Play once enough
/// players are in, the 3-2-1 countdown on every client when the master pressed Play ("MPR"), then the start
/// step that loads the match. A quick join uses its row scan without showing it: the first row starts the match.
/// </summary>
public partial class OnlinePlayerListPanel : RelayCallbacks
{
    public const float FirstScanDelay = 1f, ScanInterval = 2f, ReadyPollInterval = 1f, RenumberDelay = 0.5f;
    public const string WaitingTerm = "Waiting for other players..", RoomIdTerm = "ROOM ID", StartsInTerm = "GAME STARTS IN";

    public JoinedPlayer? joinedPlayerPrefab;
    public GameObject? shareRoomIdPanel;
    public GameObject? teamPlayerList, deathMatchPlayerList;
    public Button? playButton, teamOneJoinBtn, teamTwoJoinBtn;
    public Transform? teamOneContent, teamTwoContent, deathMatchContent;
    public Text? gameStartingText, roomIdText;
    /// <summary>
    /// Play is offered from this many players on; the start step sets it back to 2.
    /// </summary>
    public int minPlayerTostartGame = 2;
    /// <summary>
    /// One less than the first number shown: 2 counts from "3...".
    /// </summary>
    public int countDownTimeBeforeGameStart = 2;
    public bool isInvitePanelEnable;

    /// <summary>
    /// This list, the player list and the dictionary hold the same players and must change
    /// together. The dictionary decides whether a player already has a row.
    /// </summary>
    private readonly List<JoinedPlayer> _joinedPlayerList = new();
    private readonly List<Player> _photonPlayerList = new();
    private readonly Dictionary<Player, JoinedPlayer> _playerDict = new();
    private RoutineHandle _enumCheckPlayerInRoomHandle, _enumCheckPlayersInRoomHandle, _masterClientReadyChecker;
    public bool isGameStartCountDownRunning;
    /// <summary>
    /// True while the check for the master's Play is running, so that a restarted scan does not
    /// start a second one.
    /// </summary>
    public bool masterClientReadyCheckOn;

    private NetworkView? _view;
    /// <summary>
    /// Actor numbers whose refused team calls were already reported, so each sender is reported
    /// once.
    /// </summary>
    private readonly HashSet<int> _refusedSenders = new();

    /// <summary>
    /// Takes the game's client on first use unless one was set before, and keeps it from then on.
    /// </summary>
    private RelayClient Relay => Client ??= RelayNetwork.Client;

    private zov.NetworkManager? Session => zov.NetworkManager.Of(Relay);

    private bool IsQuickJoin => Session is { IsQuickJoin: true };

    private static GameModeManager? Modes => GameModeManager.Instance;

    /// <summary>Rows by player, as listed.</summary>
    public IReadOnlyDictionary<Player, JoinedPlayer> Rows => _playerDict;

    protected override void Awake()
    {
        _view = GetComponent<NetworkView>();
        if (_view == null) Debug.LogError(gameObject.name + ": the waiting room has no NetworkView; team choices are not sent.");
        else _view.Client ??= Relay;
    }

    /// <summary>Opens the panel: the heading with its Back, which leaves the room and the session.</summary>
    public void OnEnableInUI()
    {
        if (MainMenuManager.Instance is { } hub)
        {
            if (hub.mainMenuHeading != null) hub.mainMenuHeading.gameObject.SetActive(true);
            hub.OnPlayerListButtonUi(false);
            // Back is in place before the panel is switched on. In a quick join the earlier Back
            // actions are not cleared.
            hub.SetBackButtonPressEvent(_back ??= BackAndDisconnect, clearAll: !IsQuickJoin);
        }
        gameObject.SetActive(true);
    }

    private Action? _back;

    private void BackAndDisconnect()
    {
        // The room is left first, while the connection still stands, and the session is closed
        // after it.
        OnBackButtonClicked();
        Session?.DisconnectPhoton();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Team calls go through the view only while this client is in a room.
        if (_view != null) _view.enabled = Relay.IsConnected && Relay.InRoom;
        bool team = Modes is { } modes && modes.IsCurrentGameModeTeamDeathMatch();
        if (deathMatchPlayerList != null) deathMatchPlayerList.SetActive(!team);
        if (teamPlayerList != null) teamPlayerList.SetActive(team);
        Analytics.LogScreenView("OnlinePlayerList");
        var session = Session;
        // Hidden at first for a client that is joining. For a master, CheckForPlayersInRoom sets
        // it by the player count a frame later.
        if (playButton != null) playButton.gameObject.SetActive(session is not { IsJoining: true });
        if (gameStartingText != null) gameStartingText.text = LocalizationManager.GetTranslation(WaitingTerm);
        if (roomIdText != null)
        {
            bool isPrivate = GameManagerForNetwork.Instance is { roomtype: RoomType.Private };
            // The region number is written in front of the room's id as text, not added to it:
            // region 1 and id 4821 show as "ROOM ID : 14821". Without a data manager the region is
            // 0.
            int region = zov.DataManager.Instance?.Gamedata.gameSettings.regionCode ?? 0;
            roomIdText.text = isPrivate ? LocalizationManager.GetTranslation(RoomIdTerm) + " : " + region + session?.privateRoomId : string.Empty;
            if (isPrivate) DebugHelper.Log("Room id " + region + session?.privateRoomId);
        }
        if (shareRoomIdPanel != null) shareRoomIdPanel.SetActive(session is { IsCreatingServer: true });
        ForGameStartProcess();
        if (gameStartingText != null) gameStartingText.gameObject.SetActive(true);
        if (UiManager.instance?.joinPanel is { } join) join.gameObject.SetActive(false);
        ShowTeamButtons(true, true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Rows do not outlive the panel's visible time; the next opening scans the room afresh.
        ForGameEndProcess();
        isGameStartCountDownRunning = false;
        masterClientReadyCheckOn = false;
        StopPlayerListCoroutines();
        Scheduler.Kill(_masterClientReadyChecker);
        if (shareRoomIdPanel != null) shareRoomIdPanel.SetActive(false);
        // Reset here, or the share popup would also open for the next room, even one this client
        // only joins.
        if (Session is { } session) session.IsCreatingServer = false;
    }

    /// <summary>Hides the panel.</summary>
    public void DisableInUi() => gameObject.SetActive(false);

    // ---- scans ----

    /// <summary>Starts the row scan and the Play-button check.</summary>
    public void ForGameStartProcess()
    {
        // Stopping first makes this a restart: BecameNewMasterClient calls it while the earlier
        // scans may still be running.
        StopPlayerListCoroutines();
        _enumCheckPlayerInRoomHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(CheckPlayerInRoom(), gameObject));
        _enumCheckPlayersInRoomHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(CheckForPlayersInRoom(), gameObject));
    }

    public void StopPlayerListCoroutines()
    {
        Scheduler.Kill(_enumCheckPlayerInRoomHandle);
        Scheduler.Kill(_enumCheckPlayersInRoomHandle);
    }

    /// <summary>Destroys every row and forgets them.</summary>
    public void ForGameEndProcess()
    {
        foreach (var row in _joinedPlayerList)
            if (row != null) Destroy(row.gameObject);
        // Also clears whatever else sits in the containers. It goes from the last child to the
        // first, so the indexes still to come stay valid if a child leaves at once.
        foreach (var container in new[] { teamOneContent, teamTwoContent, deathMatchContent })
            if (container != null)
                for (int i = container.childCount - 1; i >= 0; i--) Destroy(container.GetChild(i).gameObject);
        _joinedPlayerList.Clear();
        _photonPlayerList.Clear();
        _playerDict.Clear();
    }

    /// <summary>
    /// The first pass waits a second, settles this client's team, starts the check for Play and
    /// then adds missing rows every two seconds until it is stopped.
    /// </summary>
    private IEnumerator<float> CheckPlayerInRoom()
    {
        yield return Scheduler.WaitForSeconds(FirstScanDelay);
        var relay = Relay;
        bool team = Modes is { } modes && modes.IsCurrentGameModeTeamDeathMatch();
        // In a team room the master joins team 1 by itself unless it is already listed. Everyone
        // else has the team id cleared, so a choice left from an earlier room does not list them
        // before they press a button.
        if (team && !IsQuickJoin && relay.IsConnected && relay.InRoom)
        {
            if (relay.IsMasterClient)
            {
                if (!_playerDict.ContainsKey(relay.LocalPlayer)) OnTeamOneJoinButtonClicked();
            }
            else relay.LocalPlayer.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.TeamIdKey] = null });
        }
        if (!masterClientReadyCheckOn)
        {
            masterClientReadyCheckOn = true;
            Scheduler.Kill(_masterClientReadyChecker);
            _masterClientReadyChecker = Scheduler.Run(Scheduler.EndWhenDestroyed(WaitTillMasterClientBecomesReady(), gameObject));
        }
        while (true)
        {
            AddMissingRows(team);
            yield return Scheduler.WaitForSeconds(ScanInterval);
        }
    }

    private void AddMissingRows(bool team)
    {
        var session = Session;
        if (session == null) return;
        foreach (var player in session.GetPlayerList())
        {
            if (_playerDict.ContainsKey(player)) continue;
            // Without teams everyone counts as 1. In a team mode the player's property decides: 2
            // gives 2, while a missing, null or non-number value gives 0. A 0 gets no row until
            // the player chooses, except in a quick join, where any row will do to start the
            // match.
            int teamId = !team ? 1 : player.CustomProperties.TryGetValue(PhotonPropertiesHelper.TeamIdKey, out var t) && t is int id ? id : 0;
            if (teamId is 1 or 2 || IsQuickJoin) SetPlayerInList(player, teamId);
        }
    }

    private IEnumerator<float> CheckForPlayersInRoom()
    {
        yield return Scheduler.WaitForOneFrame;
        var relay = Relay;
        // Clients that are not the master end here, so their Play button is left alone. If the
        // master leaves, BecameNewMasterClient starts this routine again for the new one.
        if (!relay.IsConnected || !relay.InRoom || !relay.IsMasterClient) yield break;
        while (true)
        {
            // Checked every frame, so the button also goes away again when players leave and the
            // count drops below the minimum.
            EnablePlayButton(relay.InRoom && relay.CurrentRoom!.PlayerCount >= minPlayerTostartGame);
            yield return Scheduler.WaitForOneFrame;
        }
    }

    public void EnablePlayButton(bool enable)
    {
        // Called every frame by the scan, so it touches the object only when the state changes.
        if (playButton != null && playButton.gameObject.activeSelf != enable) playButton.gameObject.SetActive(enable);
    }

    // ---- rows ----

    public void SetPlayerInList(Player player, int teamId)
    {
        // A player already listed is left as is, which lets the scan, the room callback and the
        // team call all try the same player.
        if (_playerDict.ContainsKey(player) || joinedPlayerPrefab == null) return;
        var row = EngineObject.Instantiate(joinedPlayerPrefab, ContainerOf(teamId));
        // The copy is inactive like its template and has to be switched on.
        row.gameObject.SetActive(true);
        row.Player = player;
        row.myName = player.NickName;
        _joinedPlayerList.Add(row);
        _photonPlayerList.Add(player);
        _playerDict[player] = row;
        row.SetData();
        // Reached for every row of a quick join, but the session's flag lets only the first one
        // start the match.
        if (IsQuickJoin) OnGameIsGoingToStart();
        ResetPlayerNumber();
    }

    /// <summary>
    /// Team 1 in a free-for-all means the single list, otherwise the first team's. Every other id,
    /// the 0 of a quick join included, goes to the second team's list.
    /// </summary>
    private Transform? ContainerOf(int teamId)
    {
        bool deathMatch = Modes is { } modes && modes.IsCurrentGameModeDeathMatch();
        if (teamId == 1) return deathMatch ? deathMatchContent : teamOneContent;
        return teamTwoContent;
    }

    public void ResetPlayerNumber()
    {
        foreach (var row in _joinedPlayerList)
            if (row != null) row.SetData();
    }

    /// <summary>
    /// Only a free-for-all lists a newcomer at once; in a team mode the row waits for the player's
    /// choice.
    /// </summary>
    public override void OnPlayerEnteredRoom(Player newPlayer)
    {
        if (!isActiveAndEnabled) return;
        if (Modes is { } modes && modes.IsCurrentGameModeDeathMatch() && !_playerDict.ContainsKey(newPlayer)) SetPlayerInList(newPlayer, 1);
    }

    public override void OnPlayerLeftRoom(Player otherPlayer)
    {
        if (!isActiveAndEnabled) return;
        // The player leaves all three collections before the row is destroyed, so a later
        // renumbering does not visit it.
        if (_playerDict.Remove(otherPlayer, out var row))
        {
            _joinedPlayerList.Remove(row);
            _photonPlayerList.Remove(otherPlayer);
            if (row != null) Destroy(row.gameObject);
        }
        var relay = Relay;
        // Someone leaving takes the master's Play back: the property returns to false, and a check
        // that has not yet seen it goes on waiting. Only the master writes it, and only in a room
        // that has the property.
        if (relay.InRoom && relay.IsMasterClient && relay.CurrentRoom!.CustomProperties.ContainsKey(PhotonPropertiesHelper.MasterPressedPlayKey))
            relay.CurrentRoom.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.MasterPressedPlayKey] = false });
        this.InvokeActionCancelOnDestroy(_renumber ??= ResetPlayerNumber, RenumberDelay);
    }

    private Action? _renumber;

    // ---- teams ----

    public void OnTeamOneJoinButtonClicked()
    {
        // The chosen team's button goes and the other stays, so the player can still change sides.
        ShowTeamButtons(false, true);
        SendPlayerTeam(Relay.LocalPlayer, 1);
    }

    public void OnTeamTwoJoinButtonClicked()
    {
        ShowTeamButtons(true, false);
        SendPlayerTeam(Relay.LocalPlayer, 2);
    }

    private void ShowTeamButtons(bool one, bool two)
    {
        if (teamOneJoinBtn != null) teamOneJoinBtn.gameObject.SetActive(one);
        if (teamTwoJoinBtn != null) teamTwoJoinBtn.gameObject.SetActive(two);
    }

    /// <summary>
    /// The choice travels two ways. The property stays with the player, so later scans can read it,
    /// but they skip players already listed and would not move a row. The call reaches everyone,
    /// this client included, and moves the row at once.
    /// </summary>
    public void SendPlayerTeam(Player player, int teamId)
    {
        player.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.TeamIdKey] = teamId });
        if (Session is { } session) session.mySelectedTeamId = teamId;
        _view?.RPC(nameof(ReceivePlayerTeam), RpcTarget.All, player, teamId);
    }

    /// <summary>A player's team choice: only its own or the master's word, for team 1 or 2.</summary>
    [RemoteCall]
    public void ReceivePlayerTeam(Player? player, int teamId, MessageInfo info)
    {
        if (player == null || info.Sender is not { } sender) return;
        // Actor 3 may choose team 2 for itself. For actor 5 it may do so only as master, and a
        // team 3 is refused whoever sends it.
        if ((sender.ActorNumber != player.ActorNumber && !RelaySender.WasMaster(Relay, info)) || teamId is not (1 or 2))
        {
            if (_refusedSenders.Add(sender.ActorNumber))
                RelaySender.Refuse(nameof(ReceivePlayerTeam), info, "a player's own team, or the master's word, of 1 or 2");
            return;
        }
        SetPlayerTeam(player, teamId);
    }

    public void SetPlayerTeam(Player player, int teamId)
    {
        // A first choice creates the row; a later one moves the existing row to the other list.
        if (!_playerDict.TryGetValue(player, out var row))
        {
            SetPlayerInList(player, teamId);
            return;
        }
        var container = teamId == 1 ? teamOneContent : teamTwoContent;
        if (container != null) row.transform.SetParent(container, false);
        ResetPlayerNumber();
    }

    // ---- buttons ----

    public void OnPlayButtonClicked()
    {
        var relay = Relay;
        if (relay.IsConnected && relay.InRoom && relay.IsMasterClient)
        {
            // Without this the per-frame check would show the Play button again right after it is
            // hidden below. The check for the master's Play keeps running, because it starts the
            // countdown here as well.
            StopPlayerListCoroutines();
            if (relay.CurrentRoom!.CustomProperties.ContainsKey(PhotonPropertiesHelper.MasterPressedPlayKey))
                relay.CurrentRoom.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.MasterPressedPlayKey] = true });
            relay.CurrentRoom.IsVisible = true;
        }
        EnablePlayButton(false);
        // Back is switched off once Play is pressed; the start step puts its own action on it.
        MainMenuManager.Instance?.EnableBackButton(false);
    }

    public void OnBackButtonClicked()
    {
        var relay = Relay;
        var session = Session;
        // In a quick join, or while still joining, Back only hides the panel here.
        if (!IsQuickJoin && session is not { IsJoining: true } && relay.IsConnected)
        {
            // The Play is withdrawn before leaving, while this client is still the master and may
            // change the room.
            if (relay.InRoom && relay.IsMasterClient && relay.CurrentRoom!.CustomProperties.ContainsKey(PhotonPropertiesHelper.MasterPressedPlayKey))
                relay.CurrentRoom.SetCustomProperties(new PropertyTable { [PhotonPropertiesHelper.MasterPressedPlayKey] = false });
            if (relay.InRoom) session?.LeaveRoom();
        }
        DisableInUi();
    }

    /// <summary>The new master gets the Play button and the first-pass team logic.</summary>
    public void BecameNewMasterClient()
    {
        // During the countdown the start is already decided, so the new master needs neither the
        // Play button nor a new scan.
        if (isGameStartCountDownRunning) return;
        ForGameStartProcess();
    }

    /// <summary>Leaving from the list after a match stops a respawn still counting down.</summary>
    public void ExitButtonAfterMatch() => MainMenuManager.Instance?.inGamePlayui?.respawningUiPanel?.OnDisconnectButton();
}
