namespace vantrel;

/// <summary>The rule questions of a game mode and the hooks of its round clock.</summary>
public interface IGameMode
{
    /// <summary>What the round clock calls when it reaches zero.</summary>
    Action? RoundTimeEndAction { get; set; }
    /// <summary>The clock starter the screen supplies: seconds, and the action to run at zero.</summary>
    Action<float, Action?>? StartingRoundTime { get; set; }
    /// <summary>The death handler the screen supplies: the respawn action and whether respawning is allowed.</summary>
    Action<Action?, bool>? LocalPlayerDied { get; set; }
    bool IsRespawnable { get; set; }
    bool CanPlayerOpenGate { get; set; }
    bool CanUseGrenade { get; set; }
    bool RestrictedAreaApplicable { get; set; }
    bool UnlimitedRespawn { get; set; }
    bool CanPickupGun { get; set; }
    /// <summary>Minutes.</summary>
    int RoundTime { get; set; }
    int NoOfLifes { get; set; }
    float DamageMultiplier { get; set; }
    float AiStoppingDistance { get; set; }
    float AiPlayerDetectDistance { get; set; }
    float SpawnRadius { get; set; }
    void StartRoundTime();
    void StartRoundTime(int seconds);
    void EndRoundTime();
    float GetApplicableDamage(float damageValue);
    void OnPlayerSpawnInGame();
    void OnLocalPlayerDiedInGame();
    void OnRoundTimeChanged(int roundTime);
    ICommand? roundTimeEndCommand { get; set; }
    int GetGameStartWeaponId(bool isAI);
}
