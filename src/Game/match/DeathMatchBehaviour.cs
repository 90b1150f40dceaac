/*
 * Sets the rule values of a free-for-all match and hands joins, team joins and leaves to
 * TeamManager, dropping them when no instance exists. A derived mode starts from these values,
 * because its own constructor body runs after this one.
 */
namespace vantrel;

/// <summary>The free-for-all death match; base of every mode in use.</summary>
public class DeathMatchBehaviour : GameModeCommonBehaviour, ITeamMode
{
    private readonly ICommand _localPlayerRespawner;

    public bool IsFriendlyFireOn { get; set; }

    public DeathMatchBehaviour()
    {
        _localPlayerRespawner = new LocalPlayerRespawnerCommand();
        IsRespawnable = true;
        RoundTimeEndAction += EndRoundTime;
        RoundTime = 10;
        DamageMultiplier = 1f;
        CanPlayerOpenGate = false;
        IsFriendlyFireOn = true;
        AiStoppingDistance = 6f;
        AiPlayerDetectDistance = 50f;
        SpawnRadius = 400f;
        CanUseGrenade = true;
        RestrictedAreaApplicable = false;
        UnlimitedRespawn = true;
        NoOfLifes = 3;
        CanPickupGun = true;
    }

    public DeathMatchBehaviour(int roundTime, float damageMultiplier)
    {
        _localPlayerRespawner = new LocalPlayerRespawnerCommand();
        IsRespawnable = true;
        RoundTime = roundTime;
        DamageMultiplier = damageMultiplier;
        RoundTimeEndAction += EndRoundTime;
        CanPlayerOpenGate = false;
    }

    public override void PlayerRespawn()
    {
        // Without IsRespawnable the request is silently dropped; both constructors turn it on, so
        // a mode without respawns has to clear it.
        if (IsRespawnable) _localPlayerRespawner.Execute();
    }

    public virtual void PlayerJoined(PlayerManager player) => TeamManager.Instance?.PlayerJoinedDeathMatch(player);

    public virtual void PlayerJoinedTeam(int teamId, PlayerManager player) => TeamManager.Instance?.PlayerJoinedTeam(teamId, player);

    public virtual void PlayerLeft(PlayerManager player) => TeamManager.Instance?.PlayerLeft(player);

    /// <summary>
    /// Both team ids are ignored here, so the answer is the same for every pair of players.
    /// </summary>
    public virtual bool CanFire(int myTeamId, int otherPlayerTeamId) => IsFriendlyFireOn;
}
