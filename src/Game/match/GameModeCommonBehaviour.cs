namespace vantrel;

/// <summary>
/// Stores every rule value of a mode and runs the round-clock hooks. Only respawning is on by default;
/// the concrete modes set the rest in their constructors.
/// </summary>
public class GameModeCommonBehaviour : IGameMode
{
    private bool _isRespawnable;
    private int _roundTime;
    private float _damageMultiplier;
    private float _spawnRadius;

    public GameModeCommonBehaviour()
    {
        _isRespawnable = true;
    }

    public Action<float, Action?>? StartingRoundTime { get; set; }
    public Action<Action?, bool>? LocalPlayerDied { get; set; }
    public ICommand? roundTimeEndCommand { get; set; }
    public bool CanPlayerOpenGate { get; set; }
    public bool CanUseGrenade { get; set; }
    public bool RestrictedAreaApplicable { get; set; }
    public bool UnlimitedRespawn { get; set; }
    public bool CanPickupGun { get; set; }
    public int NoOfLifes { get; set; }
    public float AiStoppingDistance { get; set; }
    public float AiPlayerDetectDistance { get; set; }
    public Action? RoundTimeEndAction { get; set; }

    public bool IsRespawnable { get => _isRespawnable; set => _isRespawnable = value; }
    public int RoundTime { get => _roundTime; set => _roundTime = value; }
    public float DamageMultiplier { get => _damageMultiplier; set => _damageMultiplier = value; }

    public virtual float SpawnRadius { get => _spawnRadius; set => _spawnRadius = value; }

    public virtual void StartRoundTime() => OnStartingRoundTime(RoundTime * 60, RoundTimeEndAction);

    public virtual void StartRoundTime(int seconds) => OnStartingRoundTime(seconds, RoundTimeEndAction);

    /// <summary>Runs the injected round-end command; every mode in use has one.</summary>
    public virtual void EndRoundTime() => roundTimeEndCommand?.Execute();

    public virtual float GetApplicableDamage(float damageValue) => DamageMultiplier * damageValue;

    public virtual void OnPlayerSpawnInGame() { }

    public virtual void PlayerRespawn() { }

    public virtual void OnLocalPlayerDiedInGame() => OnLocalPlayerDied(_playerRespawn ??= PlayerRespawn, IsRespawnable);

    // Made once: the local player dies many times a match.
    private Action? _playerRespawn;

    public virtual void OnRoundTimeChanged(int roundTime) => RoundTime = roundTime;

    /// <summary>A bot draws from the tuning list of bot weapons; a human starts with its equipped primary.</summary>
    public virtual int GetGameStartWeaponId(bool isAI)
    {
        var data = zov.DataManager.Instance;
        if (data is null) return 0;
        if (!isAI) return data.Gamedata.equipedPrimaryGunId;
        var ids = data.aiNeApvaniGunIds;
        return ids.Count == 0 ? 0 : ids[Random.Range(0, ids.Count)];
    }

    private void OnStartingRoundTime(float roundTime, Action? roundEndAction) => StartingRoundTime?.Invoke(roundTime, roundEndAction);

    private void OnLocalPlayerDied(Action respawnAction, bool isRespawnable) => LocalPlayerDied?.Invoke(respawnAction, isRespawnable);
}
