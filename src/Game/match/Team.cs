/*
 * Keeps one team's roster and two separate life counts: the pool in _teamLifes, and the lives its
 * members hold, summed on demand. RegisterPlayer gives a joiner lives out of what the pool has
 * left, adds it to the roster and refreshes the life display; UnRegisterPlayer takes it out again.
 * Deaths lower the pool through LoseOneLife. The pool must be set through TeamLifes before players
 * join, since it limits what they are given.
 */
namespace vantrel;

/// <summary>One team: its members in joining order, its life pool for the round, its kills and its spawn centre.</summary>
public class Team : ITeam
{
    private int _teamLifes;
    private Func<Vector3>? _drawSpawn;

    public List<PlayerManager> PlayerList { get; set; } = new();
    public string? TeamName { get; set; }
    public int TeamId { get; set; }
    public int[] EnemyTeamIds { get; set; } = [];
    public bool aalocalPlayerNiTeamChe;
    public bool AssignDynamicLifes { get; set; }
    public Transform? spawnPoints { get; set; }
    public int TeamKills { get; set; }

    public int TeamScore
    {
        get
        {
            int sum = 0;
            // Kills are summed from present members, so those of a player who left no longer
            // count; TeamKills is a separate counter.
            foreach (var p in PlayerList) if (p != null) sum += p.playerMissionProgress.NoOfKills;
            return sum;
        }
    }

    /// <summary>Reading: the lives the members hold now. Writing: the pool.</summary>
    public int TeamLifes
    {
        get
        {
            int sum = 0;
            foreach (var p in PlayerList) if (p != null) sum += p.noOfLifes;
            return sum;
        }
        set => _teamLifes = value;
    }

    public int NoOfPlayers => PlayerList.Count;

    public int GetTeamLifeForThisRound() => _teamLifes;

    internal void LoseOneLife() => _teamLifes--;

    public bool ShuPlayerAATeamMaChe(PlayerManager player) => PlayerList.Contains(player);

    public void RegisterPlayer(PlayerManager player)
    {
        if (PlayerList.Contains(player)) return;
        var rules = GameModeManager.Instance;
        int modeLives = rules?.NoOfLifes ?? 3;
        bool team = rules?.IsCurrentGameModeTeamDeathMatch() ?? false;
        bool limited = !(rules?.UnlimitedRespawn ?? true);
        // The joiner gets the mode's lives or what the pool has not handed out, whichever is less.
        // With a pool of 24 and 3 lives each, the eighth player gets min(24 - 21, 3) = 3 and a
        // ninth gets 0.
        int lives = Math.Min(_teamLifes - TeamLifes, modeLives);
        player.noOfLifes = lives;
        player.SendLifeCount(lives);
        PlayerList.Add(player);
        var screen = MainMenuManager.Instance?.inGamePlayui;
        if (player.playerId != null && player.playerId.IsLocalPlayer())
        {
            aalocalPlayerNiTeamChe = true;
            if (team)
            {
                // The local player's arrival settles the relation for earlier members too, so the
                // whole list, the newcomer included, is told.
                foreach (var member in PlayerList) member.HuLocalPlayerNiTeamMaChu();
                if (limited) screen?.FillPlayerLifeSyncPrefabs(PlayerList);
            }
            else if (limited) screen?.FillPlayerLifeSyncPrefabs([player]);
        }
        else if (aalocalPlayerNiTeamChe && team)
        {
            player.HuLocalPlayerNiTeamMaChu();
            if (limited) screen?.FillPlayerLifeSyncPrefabs(PlayerList);
        }
        else player.HuLocalPlayerNiTeamMaNathi();
        TeamManager.Instance?.UpdateTeamLifesInUi();
        if (TeamManager.IsMasterOfRelaySession) TeamManager.Instance?.SendAllTeamLifes();
        // Copied so that the delayed callback writes the id held at registration, whatever TeamId
        // is by then.
        int teamId = TeamId;
        player.InvokeActionCancelOnDestroy(() =>
        {
            if (player.playerId != null) player.playerId.TeamId = teamId;
        }, 0.2f);
        if (player.targetScript != null) player.targetScript.OnTeamAssigned(TeamId, EnemyTeamIds);
    }

    public void UnRegisterPlayer(PlayerManager player)
    {
        // A leaver's lives drop out of the TeamLifes sum while the pool stays, so a later joiner
        // can receive them.
        if (!PlayerList.Remove(player)) return;
        var rules = GameModeManager.Instance;
        if (aalocalPlayerNiTeamChe && rules is { } r && r.IsCurrentGameModeTeamDeathMatch() && !r.UnlimitedRespawn)
            MainMenuManager.Instance?.inGamePlayui?.FillPlayerLifeSyncPrefabs(PlayerList);
    }

    /// <summary>A point near the spawn centre: the unit ball scaled by the mode's spawn radius, at the centre's height.</summary>
    public Vector3 GetRandomSpawnPos()
    {
        var centre = spawnPoints != null ? spawnPoints.position : Vector3.Zero;
        float radius = GameModeManager.Instance?.SpawnRadius ?? 400f;
        var p = centre + Random.insideUnitSphere * radius;
        return new Vector3(p.X, centre.Y, p.Z);
    }

    /// <summary>A candidate at least the spawn distance away from every listed player, within a bounded search.</summary>
    public Vector3 GetNextSpawnPosition(List<PlayerManager> players, PlayerManager? player) =>
        SpawnSearch.Find(_drawSpawn ??= GetRandomSpawnPos, players);

    /// <summary>
    /// Equality and hash rest on the mutable TeamId, so an id must not change while the team is a
    /// key in a hashed collection.
    /// </summary>
    public override bool Equals(object? obj) => obj is Team other && other.TeamId == TeamId;

    public override int GetHashCode() => TeamId;
}
