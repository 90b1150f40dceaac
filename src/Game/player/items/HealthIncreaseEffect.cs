/*
 * Hands the effect value unchanged to the player's health component, once at setup; a player
 * without one is skipped.
 */
namespace vantrel;

/// <summary>A larger maximum health.</summary>
public class HealthIncreaseEffect : IPlayerItemEffect
{
    public void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        if (playerManager?.playerHealth is { } health && health != null) health.IncreaseHealthBy(effectValue);
    }
}
