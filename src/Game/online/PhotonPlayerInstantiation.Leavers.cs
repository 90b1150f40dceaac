/*
 * Keeps a match populated when a client leaves or the master role moves. A departure drops the
 * owner's records at once and queues one delayed check, in which the master recounts lives and
 * spawns bots itself. A master change makes each client repeat its own announcements, and the new
 * master then either cuts matchmaking short or marks the running match as started. Both paths rely
 * on the records and flags that the spawning and matchmaking code fills.
 */
using Skirmish.Net;
using vantrel;

public partial class PhotonPlayerInstantiation
{
    public const float LeaverCheckDelay = 5f;
    public const float NewMasterNamesDelay = 2f;

    /// <summary>A leaver check is pending: further leavers only lose their records meanwhile.</summary>
    public bool spawningPrefabs;

    /// <summary>A leaver's objects are forgotten; 5 s later the master replaces the lives the match lost with bots.</summary>
    public override void OnPlayerLeftRoom(Player otherPlayer)
    {
        Forget(otherPlayer);
        if (spawningPrefabs || _matchmakingTimeOutStarted) return;
        spawningPrefabs = true;
        this.InvokeActionCancelOnDestroy(_leaverCheck ??= CheckAfterLeaver, LeaverCheckDelay);
    }

    private Action? _leaverCheck;

    private void Forget(Player leaver)
    {
        var known = FindOwner(leaver.ActorNumber);
        if (known == null) return;
        // The owner must go from all five collections together: the announcement passes walk
        // photonPlayers and index the dictionaries with each entry, so a leftover would throw.
        players.Remove(known);
        playersId.Remove(known);
        customisedPlayerId.Remove(known);
        playerNames.Remove(known);
        photonPlayers.Remove(known);
    }

    private Player? FindOwner(int actor)
    {
        foreach (var p in photonPlayers)
            if (p.ActorNumber == actor) return p;
        return null;
    }

    private void CheckAfterLeaver()
    {
        var relay = Relay;
        bool freeMode = GameModeManager.Instance is { } modes && modes.IsFreeModeMatch();
        if (relay.IsConnected && relay.IsMasterClient && relay.InRoom && !relay.CurrentRoom!.IsOpen && !freeMode && _isAiGeneratedOnce)
        {
            // Runs before the bots are counted, because NoOfAiRequiredForTeam reads the team's
            // lives.
            if (TeamManager.Instance is { } teams) teams.AssignDynamicLifes(true);
            if (GameManager.Instance is { gameState: GameState.Playing }) SpawnRequiredAiAfterPlayerDisconnects();
        }
        // Cleared on clients that fail the test above too, otherwise no later leaver would queue a
        // check.
        spawningPrefabs = false;
    }

    // The master owns every replacement bot.
    private void SpawnRequiredAiAfterPlayerDisconnects()
    {
        var me = Relay.LocalPlayer;
        var modes = GameModeManager.Instance;
        if (modes == null || modes.UnlimitedRespawn)
        {
            int seats = zov.DataManager.Instance?.noOfPlayersOnline ?? 10;
            // With 10 seats and 7 known objects, 3 bots are spawned; a count of zero or less
            // spawns none.
            SpawnAiOnNetwork(me, seats - GetTotalNoOfPlayersInGame(), 0);
            return;
        }
        // A team lacking 5 lives with 2 lives per player gets (5 + 2 - 1) / 2 = 3 bots.
        SpawnAiOnNetwork(me, NoOfAiRequiredForTeam(1), 1);
        if (modes.IsCurrentGameModeTeamDeathMatch()) SpawnAiOnNetwork(me, NoOfAiRequiredForTeam(2), 2);
    }

    /// <summary>
    /// The master role moved: every client announces its own objects again, so a client that missed one gets it;
    /// the new master takes over the room's duties where the match stands.
    /// </summary>
    public void MasterClientBadlayo()
    {
        _isSentOnce = true;
        if (_localPlayer != null) Reannounce(_localPlayer);
        foreach (var bot in _aiPlayers)
            if (bot != null) Reannounce(bot);
        var relay = Relay;
        if (!relay.InRoom || !relay.IsMasterClient) return;
        if (PitHoleEvent.Instance is { } pitHole) pitHole.CompletePitHoleEventIfNotCompleted();
        var match = GameManager.Instance;
        int quickPlayRounds = zov.DataManager.Instance?.continousRoundsInQuickPlay ?? 2;
        if (match != null && match.noOfRoundsPlayed < quickPlayRounds)
            Scheduler.Run(Scheduler.EndWhenDestroyed(SendPlayerNames(NewMasterNamesDelay), gameObject));
        if (GameModeManager.Instance is { } modes && modes.IsFreeModeMatch()) return;
        var room = relay.CurrentRoom!;
        room.IsVisible = false;
        if (room.IsOpen || !_isAiGeneratedOnce)
        {
            room.IsOpen = false;
            // Passing false shares the bots out: 7 needed among 3 owners gives the other two 2
            // each and the master 3.
            SpawnRequiredAiAfterMatchMaking(false);
            if (match != null) match.ActionOnGameStart();
            Scheduler.Kill(_roomCloseTimeoutHandle);
            Scheduler.Kill(_timeoutHandle);
            // The killed clock can't reach its own reset, and while this flag stays set leavers
            // queue no check.
            _matchmakingTimeOutStarted = false;
        }
        else
        {
            if (match != null) match.ActionOnGameStart();
            _onceGameStarted = true;
        }
    }

    private void Reannounce(PlayerManager own)
    {
        var me = Relay.LocalPlayer;
        if (_view == null || FindOwner(me.ActorNumber) is not { } key) return;
        // The index is shared by the parallel lists, so it also finds the view id, character and
        // name; peers that already hold that view id ignore the call.
        int k = players[key].IndexOf(own);
        if (k < 0) return;
        var t = own.transform;
        _view.RPC(nameof(SpawnOnNetwork), RpcTarget.All, t.position, t.rotation, customisedPlayerId[key][k], playersId[key][k],
            playerNames[key][k], me, own.playerId != null ? own.playerId.TeamId : 0);
    }
}
