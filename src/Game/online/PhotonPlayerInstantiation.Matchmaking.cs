using Skirmish.Net;
using vantrel;

public partial class PhotonPlayerInstantiation
{
    public const float MatchmakingSeconds = 30f, BotFillDelay = 10f;

    private bool _matchmakingTimeOutStarted;
    private DateTime _timeLeftForMatchMaking;
    private RoutineHandle _roomCloseTimeoutHandle, _timeoutHandle;

    /// <summary>The 30 s clock runs.</summary>
    public bool MatchmakingTimeOutStarted => _matchmakingTimeOutStarted;

    private void StartMatchmakingClock()
    {
        Scheduler.Kill(_roomCloseTimeoutHandle);
        _roomCloseTimeoutHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(TimeOutForMatchMaking(), gameObject));
    }

    /// <summary>
    /// The clock, then the game starts here; on the master the room is hidden and closed and, 10 s later, the
    /// seats no player took are filled with bots, once a match.
    /// </summary>
    public IEnumerator<float> TimeOutForMatchMaking()
    {
        if (!_matchmakingTimeOutStarted)
        {
            _matchmakingTimeOutStarted = true;
            Scheduler.Kill(_timeoutHandle);
            _timeoutHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(TimeoutCoroutine(), gameObject));
            yield return Scheduler.WaitUntilDone(_timeoutHandle);
            var relay = Relay;
            if (relay.IsConnected && relay.InRoom && relay.IsMasterClient)
            {
                relay.CurrentRoom!.IsVisible = false;
                relay.CurrentRoom.IsOpen = false;
                _onceGameStarted = true;
                if (!_isAiGeneratedOnce)
                {
                    if (GameManager.Instance is { } match) match.ActionOnGameStart();
                    yield return Scheduler.WaitForSeconds(BotFillDelay);
                    if (!_isAiGeneratedOnce) SpawnRequiredAiAfterMatchMaking(false);
                }
            }
        }
        _onceGameStarted = true;
        if (GameManager.Instance is { } game) game.ActionOnGameStart();
        _matchmakingTimeOutStarted = false;
    }

    /// <summary>Counts 30 s down on the HUD, a second at a time.</summary>
    public IEnumerator<float> TimeoutCoroutine()
    {
        _timeLeftForMatchMaking = GameManager.Now().AddSeconds(MatchmakingSeconds);
        while (_timeLeftForMatchMaking > GameManager.Now())
        {
            if (MainMenuManager.Instance?.inGamePlayui is { } screen)
                screen.SetMatchMakingTimerText((int)(_timeLeftForMatchMaking - GameManager.Now()).TotalSeconds);
            yield return Scheduler.WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// On the master: the bots the match needs (the free seats with unlimited respawn, else the lives the teams
    /// lack), shared out evenly over the other owners, the master spawning the rest.
    /// </summary>
    public void SpawnRequiredAiAfterMatchMaking(bool masterOnly)
    {
        var relay = Relay;
        if (!relay.InRoom || _view == null) return;
        int inRoom = relay.CurrentRoom!.PlayerCount;
        int seats = zov.DataManager.Instance?.noOfPlayersOnline ?? 10;
        var modes = GameModeManager.Instance;
        int needed = modes == null || modes.UnlimitedRespawn
            ? seats - inRoom
            : NoOfAiRequiredForTeam(1) + (modes.IsCurrentGameModeTeamDeathMatch() ? NoOfAiRequiredForTeam(2) : 0);
        needed = Math.Min(needed, seats - inRoom);
        if (needed <= 0) return;
        int share = needed / Math.Max(1, inRoom);
        if (!masterOnly)
            foreach (var owner in photonPlayers)
                if (!owner.IsMasterClient && share > 0) _view.RPC(nameof(SpawnAiOnNetwork), RpcTarget.All, owner, share, 0);
        int owners = players.Count;
        SpawnAiOnNetwork(relay.LocalPlayer, masterOnly ? needed : needed - share * Math.Max(0, owners - 1), 0);
    }

    /// <summary>Bots whose lives cover what the team lacks of its round's lives; none when a player has no lives.</summary>
    public int NoOfAiRequiredForTeam(int teamId)
    {
        if (TeamManager.Instance?.GetTeam(teamId) is not { } team) return 0;
        int lacking = team.GetTeamLifeForThisRound() - team.TeamLifes;
        int lives = GameModeManager.Instance?.NoOfLifes ?? 0;
        if (lacking <= 0 || lives <= 0) return 0;
        return (lacking + lives - 1) / lives;
    }

    /// <summary>Humans and bots known here.</summary>
    public int GetTotalNoOfPlayersInGame()
    {
        int count = 0;
        foreach (var list in players.Values) count += list.Count;
        return count;
    }
}
