/*
 * Passes the effect value unchanged to the player's health component as extra kevlar, once at
 * setup; a player without one is skipped.
 */
namespace vantrel;

/// <summary>A larger maximum armour.</summary>
public class ArmourLifeIncreaseEffect : IPlayerItemEffect
{
    public void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        if (playerManager?.playerHealth is { } health && health != null) health.IncreaseKevlarHealthBy(effectValue);
    }
}
