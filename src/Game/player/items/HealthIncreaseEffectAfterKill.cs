/*
 * Remembers the player and the amount at setup, then passes that amount to the player's health
 * component on each killedEnemy event.
 */
namespace vantrel;

/// <summary>Each kill gives back a share of the maximum health.</summary>
public class HealthIncreaseEffectAfterKill : IPlayerItemEffect
{
    private PlayerManager? _player;
    private float _increaseValue;

    public void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        _player = playerManager;
        _increaseValue = effectValue;
        if (playerManager != null) playerManager.killedEnemy += KilledEnemy;
    }

    public void KilledEnemy()
    {
        // Health is looked up at the kill, not at setup, so a player without the component at that
        // moment gains nothing.
        if (_player == null || _player.playerHealth is not { } health || health == null) return;
        health.IncreaseHealthByValue(_increaseValue);
    }
}
