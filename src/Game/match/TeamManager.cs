/*
 * Assigns players to two teams and tracks the round's life pools and kills, passing changes to the
 * on-screen counters and, through SendAllTeamLifes, to the game manager. Awake must run first: it
 * sets the ids that match GetTeam, then the spawn centres and pools. Joins go through a
 * PlayerJoined method to Team.RegisterPlayer; deaths arrive in TeamPlayerDied, which can end the
 * round, and kills in TeamPlayerKilled. Many answers depend on which team carries the local-player
 * flag, and some change outside team mode, where team one holds everyone.
 */
namespace vantrel;

/// <summary>
/// The two teams of a map: joining, life pools, kills, team cards, the winner, spawn positions and the
/// local team's questions. In the free-for-all modes everybody is in team one.
/// </summary>
public class TeamManager : Behaviour
{
    private static TeamManager? _instance;
    public static TeamManager? Instance => _instance != null ? _instance : null;

    public readonly Team teamOne = new();
    public readonly Team teamTwo = new();
    public Transform? teamOneSpawnPoints, teamTwoSpawnPoints;
    /// <summary>
    /// Held by the three PlayerJoined methods, so that comparing team sizes and adding the player
    /// happen as one step among joins.
    /// </summary>
    private readonly object obj = new();
    [NonSerialized] private readonly List<PlayerManager> _spawnSearchPlayers = new();

    private static GameModeManager? Rules => GameModeManager.Instance;
    private static bool TeamMode => Rules?.IsCurrentGameModeTeamDeathMatch() ?? false;
    /// <summary>
    /// Without a mode manager respawning counts as unlimited, so no death can end the round.
    /// </summary>
    private static bool Unlimited => Rules?.UnlimitedRespawn ?? true;
    private static zov.InGamePlayUi? Screen => MainMenuManager.Instance?.inGamePlayui;

    /// <summary>Whether this peer is connected to the relay service.</summary>
    public static bool IsConnectedToRelay => Skirmish.Net.RelayNetwork.Client.IsConnected;

    /// <summary>Whether this peer is the master client of a relay-service room.</summary>
    public static bool IsMasterOfRelaySession => Skirmish.Net.RelayNetwork.Client is { InRoom: true, IsMasterClient: true };

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        teamOne.TeamId = 1;
        teamTwo.TeamId = 2;
        // Outside team mode everyone is in team one, so its enemy id is its own: [1] instead of
        // [2]. The mode is read once here and must be known by now.
        teamOne.EnemyTeamIds = [TeamMode ? teamTwo.TeamId : teamOne.TeamId];
        teamTwo.EnemyTeamIds = [teamOne.TeamId];
        InitializeSpawnPoints();
        ResetTeamLifes();
    }

    public void InitializeSpawnPoints()
    {
        teamOne.spawnPoints = teamOneSpawnPoints;
        teamTwo.spawnPoints = teamTwoSpawnPoints;
    }

    public Team? GetTeam(int teamId) => teamId switch { 1 => teamOne, 2 => teamTwo, _ => null };

    // ---- joining and leaving ----

    public void PlayerJoinedDeathMatch(PlayerManager? player)
    {
        lock (obj)
        {
            if (player != null) teamOne.RegisterPlayer(player);
        }
    }

    public void PlayerJoinedTeamDeathMatch(PlayerManager? player)
    {
        lock (obj)
        {
            if (player == null) return;
            // Id 0 means no team was chosen yet; DecideTeam then picks one, while any other id is
            // taken as it stands or refused.
            int teamId = player.playerId?.TeamId ?? 0;
            if (teamId == 0) DecideTeam(player);
            else RegisterWithTeam(teamId, player);
        }
    }

    public void PlayerJoinedTeam(int teamId, PlayerManager? player)
    {
        lock (obj)
        {
            if (player != null) RegisterWithTeam(teamId, player);
        }
    }

    // A team id from a peer that is neither 1 nor 2 is refused with a warning instead of failing.
    private void RegisterWithTeam(int teamId, PlayerManager player)
    {
        if (GetTeam(teamId) is { } team) team.RegisterPlayer(player);
        else Debug.LogWarning("A player with team id " + teamId + " was not placed in a team: only 1 and 2 exist.");
    }

    public void DecideTeam(PlayerManager player)
    {
        int a = teamOne.NoOfPlayers, b = teamTwo.NoOfPlayers;
        // The smaller team gets the player: 3 against 4 picks team one. On a tie the upper bound
        // is exclusive, so the draw is 1 or 2 with even odds.
        var team = a < b ? teamOne : b < a ? teamTwo : Random.Range(1, 3) == 1 ? teamOne : teamTwo;
        team.RegisterPlayer(player);
    }

    public void PlayerLeft(PlayerManager? player)
    {
        if (player == null) return;
        GetTeam(player.playerId?.TeamId ?? 0)?.UnRegisterPlayer(player);
    }

    // ---- lives, kills and cards ----

    public void ResetTeamLifes()
    {
        teamOne.TeamKills = 0;
        teamTwo.TeamKills = 0;
        var data = zov.DataManager.Instance;
        // Offline the count is the AI players plus the local one, 7 + 1 = 8 without a data
        // manager.
        int n = IsConnectedToRelay ? data?.noOfPlayersOnline ?? 10 : (data?.noOfAiInOffline ?? 7) + 1;
        int lives = Rules?.NoOfLifes ?? 3;
        if (TeamMode)
        {
            // Integer division drops an odd player: 9 players with 3 lives give each team 3 * 4 =
            // 12.
            teamOne.TeamLifes = lives * (n / 2);
            // Copied through the method because reading TeamLifes would sum the members' held
            // lives, not the pool just written.
            teamTwo.TeamLifes = teamOne.GetTeamLifeForThisRound();
        }
        else
        {
            teamOne.TeamLifes = lives * n;
            teamTwo.TeamLifes = 0;
        }
        Screen?.ResetAllCard(0);
    }

    public void TeamPlayerDied(PlayerManager diedPlayer)
    {
        if (diedPlayer == null || GetTeam(diedPlayer.playerId?.TeamId ?? 0) is not { } team) return;
        team.LoseOneLife();
        if (TeamMode)
        {
            // The life is taken off before this test, so the death that brings the pool from 1 to
            // 0 ends the round.
            if (!Unlimited && team.GetTeamLifeForThisRound() <= 0)
            {
                // The local player's team outlasted the other, so its survivors are ranked before
                // the round ends.
                if (!team.aalocalPlayerNiTeamChe) MariTeamNeSurvivalRanksApo();
                Rules?.EndRoundBeforeTimeCompletion();
            }
            if (!Unlimited && team.aalocalPlayerNiTeamChe) Screen?.SetLifesCount(diedPlayer);
            Screen?.ShowAliveCount(teamOne.GetTeamLifeForThisRound() + teamTwo.GetTeamLifeForThisRound());
        }
        else
        {
            if (!Unlimited && diedPlayer.IsLocalPlayer()) Screen?.SetLifesCount(diedPlayer);
            Screen?.ShowAliveCount(team.GetTeamLifeForThisRound());
        }
    }

    public void TeamPlayerKilled(PlayerManager killer)
    {
        if (!TeamMode || !Unlimited || killer == null || GetTeam(killer.playerId?.TeamId ?? 0) is not { } team) return;
        team.TeamKills++;
        if (team.aalocalPlayerNiTeamChe) Screen?.PlusBlueTeamScore(team.TeamKills);
        else Screen?.PlusRedTeamScore(team.TeamKills);
    }

    public void AssignDynamicLifes(bool assign)
    {
        teamOne.AssignDynamicLifes = assign;
        teamTwo.AssignDynamicLifes = assign;
    }

    public void SendAllTeamLifes()
    {
        if (GameManager.Instance is not { } gm) return;
        // The one number means kills with unlimited respawning and pool lives otherwise;
        // ReceivedTeamCards reads it by its own Unlimited setting, so both peers must agree on the
        // mode.
        gm.SendTeamCards(teamOne.TeamId, Unlimited ? teamOne.TeamKills : teamOne.GetTeamLifeForThisRound());
        gm.SendTeamCards(teamTwo.TeamId, Unlimited ? teamTwo.TeamKills : teamTwo.GetTeamLifeForThisRound());
    }

    public void ReceivedTeamCards(int teamId, int remainingLifes)
    {
        if (GetTeam(teamId) is { } team)
        {
            if (Unlimited) team.TeamKills = remainingLifes;
            else team.TeamLifes = remainingLifes;
        }
        UpdateTeamLifesInUi();
    }

    public void UpdateTeamLifesInUi()
    {
        // Before the local player is in a team there is no blue or red side, so nothing is drawn.
        var local = teamOne.aalocalPlayerNiTeamChe ? teamOne : teamTwo.aalocalPlayerNiTeamChe ? teamTwo : null;
        if (local is null || Screen is not { } screen) return;
        var other = ReferenceEquals(local, teamOne) ? teamTwo : teamOne;
        if (Unlimited)
        {
            screen.PlusBlueTeamScore(local.TeamKills);
            screen.PlusRedTeamScore(other.TeamKills);
        }
        else screen.ShowAliveCount(teamOne.GetTeamLifeForThisRound() + teamTwo.GetTeamLifeForThisRound());
    }

    // ---- the local team's questions ----

    public Team MariTeamApo() => teamOne.aalocalPlayerNiTeamChe ? teamOne : teamTwo;

    public Team OpponentTeamAapo() => teamOne.aalocalPlayerNiTeamChe ? teamTwo : teamOne;

    /// <summary>The members of the local player's team; empty while the local player has no team yet.</summary>
    public List<PlayerManager> MariTeamNaPlayerNuListApo()
    {
        int id = GameManager.Instance?.LocalPlayer?.playerId?.TeamId ?? 0;
        return GetTeam(id) is { } team ? new List<PlayerManager>(team.PlayerList) : new List<PlayerManager>();
    }

    public List<PlayerManager> MariTeamNaJivataPlayerNuListApo()
    {
        var list = MariTeamNaPlayerNuListApo();
        list.RemoveAll(p => p == null || p.IsPlayerKnockedOut());
        return list;
    }

    public bool ShuMariTeamNuKoiJiveChe()
    {
        int id = GameManager.Instance?.LocalPlayer?.playerId?.TeamId ?? 0;
        if (GetTeam(id) is not { } team) return false;
        foreach (var p in team.PlayerList) if (p != null && !p.IsPlayerKnockedOut() && p.IsAlive) return true;
        return false;
    }

    public bool ShuPlayerLocalPlayerNiRoomMaChe(PlayerManager player)
    {
        if (teamOne.aalocalPlayerNiTeamChe) return teamOne.ShuPlayerAATeamMaChe(player);
        if (teamTwo.aalocalPlayerNiTeamChe) return teamTwo.ShuPlayerAATeamMaChe(player);
        return false;
    }

    /// <summary>Team two only with a higher score: a tie goes to team one.</summary>
    public int JiteliTeamNuIdApo() => teamOne.TeamScore < teamTwo.TeamScore ? teamTwo.TeamId : teamOne.TeamId;

    /// <summary>
    /// Mirrors JiteliTeamNuIdApo with the same comparison, so the two pick opposite teams: at 5
    /// against 5 team one wins and this returns 2.
    /// </summary>
    public int HareliTeamNuIdApo() => teamOne.TeamScore < teamTwo.TeamScore ? teamOne.TeamId : teamTwo.TeamId;

    public bool ShuMariTeamJitiGai() => GetTeam(JiteliTeamNuIdApo())!.aalocalPlayerNiTeamChe;

    public List<PlayerManager> JiteliTeamNaPlayerNuListApo() => new(GetTeam(JiteliTeamNuIdApo())!.PlayerList);

    public List<PlayerManager> HareliTeamNaPlayerNuListApo() => new(GetTeam(HareliTeamNuIdApo())!.PlayerList);

    public int TeamNiTotalBakiLifes(int teamId) => GetTeam(teamId)?.TeamLifes ?? 0;

    /// <summary>
    /// Counts full lives per member, not what is left: 4 opponents with 3 lives give 12 at any
    /// point of the round.
    /// </summary>
    public int OpponentTeamNiTotalLife() => OpponentTeamAapo().NoOfPlayers * (Rules?.NoOfLifes ?? 3);

    /// <summary>
    /// Leaves one player out, the local one: 8 in team one with 3 lives give 21.
    /// </summary>
    public int DeathMatchNaEnemyPlayersNiTotalLife() => (teamOne.NoOfPlayers - 1) * (Rules?.NoOfLifes ?? 3);

    public void MariTeamNeSurvivalRanksApo()
    {
        var list = MariTeamNaJivataPlayerNuListApo();
        // Ranks start at 1 in the comparer's order; sorting a copy keeps the team's joining order
        // intact.
        if (list.Count > 1) list.Sort(new PlayerManagerOrderingClassOnKillCount());
        for (int i = 0; i < list.Count; i++)
        {
            list[i].survivalRank = i + 1;
            list[i].SendSurvivalRank(i + 1);
        }
    }

    // ---- spawn positions and minimap ----

    /// <summary>Six of eleven draws take team two, five team one.</summary>
    public Vector3 GetRandomSpawnPoint() => (Random.Range(0, 11) < 6 ? teamTwo : teamOne).GetRandomSpawnPos();

    public Vector3 GetNextSpawnPosition(int teamId, PlayerManager player)
    {
        // An unknown team id still gets a point, drawn without the distance search.
        if (GetTeam(teamId) is not { } team) return GetRandomSpawnPoint();
        _spawnSearchPlayers.Clear();
        // The game manager's whole player list is used, not just this team's members; with no game
        // manager the list stays empty and the first draw is accepted.
        if (GameManager.Instance is { } gm) _spawnSearchPlayers.AddRange(gm.playerList.Values);
        return team.GetNextSpawnPosition(_spawnSearchPlayers, player);
    }

    private Team EnemyTeam()
    {
        bool ffa = Rules?.IsCurrentGameModeDeathMatch() ?? false;
        // In the free-for-all the opponents share the local player's team, so that team is
        // returned rather than the other.
        if (ffa) return teamOne.aalocalPlayerNiTeamChe ? teamOne : teamTwo;
        return teamOne.aalocalPlayerNiTeamChe ? teamTwo : teamOne;
    }

    public void ShowEnemyMinimapIcons()
    {
        foreach (var p in EnemyTeam().PlayerList) p.ShowMinimapIcon();
    }

    public void HideEnemyMinimapIcons()
    {
        foreach (var p in EnemyTeam().PlayerList) p.HideMinimapIcon(true);
    }
}
