/*
 * Hits enter through Damage, directly or from GasDamage after its own reduction. Under one lock
 * the amount passes the fire rule, the hooks and the mode's scaling, and a living player's health
 * stores it as the last damage before the shield and ownership checks decide whether health drops.
 * Restart, respawn and death clear takeDamage; the timer started by a restart or respawn sets it
 * again.
 */
namespace vantrel;

/// <summary>
/// The damage intake of one player, owned by its hub: the fire rules, the head and item-effect scaling, the
/// mode's damage rule, the record of the last damage on every peer, the kill-source forecast and the spawn
/// shield; only the player's owner passes the damage on to health.
/// </summary>
public class PlayerDamageHandler
{
    public delegate float OnDamage(float damage);

    private readonly PlayerManager _player;
    /// <summary>
    /// False from construction until EnableTakeDamage runs. PlayerHealth.FullDamage reads it too,
    /// so the shield also stops instant kills.
    /// </summary>
    public bool takeDamage;
    public int grenadeId;
    public int soundWaveId;
    public OnDamage? onDamageOccured;
    public readonly List<OnDamage> headShotOccured = new();
    private readonly object obj = new();
    public OnDamage? onPulsePistolDamage;
    private RoutineHandle _shield;
    private readonly Action _enableTakeDamage;

    public PlayerDamageHandler(PlayerManager player)
    {
        _player = player;
        _enableTakeDamage = EnableTakeDamage;
        var data = zov.DataManager.Instance;
        grenadeId = data?.grenadeId ?? 29;
        soundWaveId = data?.soundWaveId ?? 36;
    }

    public void Damage(DamageParameters p, bool dontCheckCanFire)
    {
        lock (obj)
        {
            if (!dontCheckCanFire)
            {
                var source = p.originalSource;
                // The mode's rule needs a shooter, so a hit without a source is dropped here;
                // PlayerHealth.Damage passes dontCheckCanFire for its sourceless hits.
                if (source == null) return;
                if (_player.playerAbilityParameters is { } rules && !rules.CanFire(_player, source.gameObject)) return;
            }
            float d = p.damage;
            if (p.detectedAccessoryNo == AccessoryInformation.Head)
            {
                d *= UpdateChecker.Instance.HeadShotDamageMultiPlier;
                // Each hook gets the running value, and Min lets it lower the damage but not raise
                // it: from 100, hooks returning 50 and then 70 leave 50.
                for (int i = 0; i < headShotOccured.Count; i++) d = MathF.Min(d, headShotOccured[i](d));
            }
            else if (onDamageOccured is { } hooks) d = hooks(d);
            if (d <= 0f) return;
            // The mode's rule receives a tenth of the damage; without ability parameters that
            // tenth stands, so 80 becomes 8.
            float applied = _player.playerAbilityParameters?.GetApplicableDamage(d * 0.1f) ?? d * 0.1f;
            var record = new DamageParameters(applied, p.detectedAccessoryNo, p.sourceId, p.originalSource, p.damageType);
            var health = _player.playerHealth;
            if (_player.IsAlive && health != null)
            {
                _player.BijuKaikVagyuHoBhai();
                health.SetDamageParams(record);
                if (p.sourceId == grenadeId)
                {
                    float r = _player.propackEffector is { IsProPackAvailable: true } && health.KevlarHealth > 0.5f ? health.kevlarFactorOnHealthReduction : 1f;
                    if (applied * r > health.Health) _player.MotaSutaliyaThiVagyu();
                }
                else if (p.sourceId == soundWaveId && applied > health.Health) _player.SauthiMotaSutaliyaThiVagyu();
            }
            // Tested only after the record is stored, so a shielded player's last damage is still
            // updated.
            if (!takeDamage) return;
            bool local = _player.IsLocalPlayer();
            if (!local && !_player.isAi) return;
            if (_player.gameethaydamagenailevanu) return;
            if (_player.playerUiManager != null) _player.playerUiManager.DamageTaken(record);
            if (local && zov.DataManager.Instance is { maroPlayerAmar: true }) return;
            if (health != null) health.TakeDamage(record);
        }
    }

    /// <summary>Gas and flame: the owner keeps a fifth (the pack's share) before the usual pipeline.</summary>
    public void GasDamage(DamageParameters p)
    {
        float d = p.damage;
        if (_player.IsLocalPlayer() || _player.isAi)
        {
            if (onPulsePistolDamage is { } hooks) d = hooks(d);
            // With the fallback of 20, a body hit of 100 becomes 20 here, and Damage cuts it to 2
            // before the mode's rule.
            d = d * (zov.DataManager.Instance?.proPackGasGunDamagePercentage ?? 20f) / 100f;
            Damage(new DamageParameters(d, p.detectedAccessoryNo, p.sourceId, p.originalSource, p.damageType), false);
        }
        _player.playerHealth?.SetDamageParams(new DamageParameters(d, p.detectedAccessoryNo, p.sourceId, p.originalSource, p.damageType));
    }

    /// <summary>The spawn shield: no damage for the shield time.</summary>
    public void OnGameRestart()
    {
        takeDamage = false;
        // A timer left from an earlier shield would end the new one early: with 5 s shields, a
        // restart after 3 s would leave only 2 s.
        Scheduler.Kill(_shield);
        _shield = _player.InvokeActionCancelOnDestroy(_enableTakeDamage, UpdateChecker.Instance.ShieldTimer);
    }

    public void OnPlayerRespawned() => OnGameRestart();

    public void OnPlayerDied() => takeDamage = false;

    public void EnableTakeDamage() => takeDamage = true;

    public void DisableTakeDamage() => takeDamage = false;
}
