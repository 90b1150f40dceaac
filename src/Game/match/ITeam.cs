/*
 * Describes a team by its players, who register and unregister, its read-only kill, score and life
 * figures, and the spawn positions it gives out.
 */
namespace vantrel;

public interface ITeam
{
    List<PlayerManager> PlayerList { get; set; }
    string? TeamName { get; set; }
    int TeamId { get; set; }
    int[] EnemyTeamIds { get; set; }
    int TeamKills { get; }
    int TeamScore { get; }
    int NoOfPlayers { get; }
    void RegisterPlayer(PlayerManager player);
    void UnRegisterPlayer(PlayerManager player);
    int TeamLifes { get; }
    bool AssignDynamicLifes { get; set; }
    Vector3 GetRandomSpawnPos();
    Transform? spawnPoints { get; set; }
}
