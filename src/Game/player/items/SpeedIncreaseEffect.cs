/*
 * Multiplies the movement controller's speedIncrementFactor, so a value of 10 turns 2 into 2.2 and
 * repeated effects compound.
 */
namespace vantrel;

/// <summary>Faster movement.</summary>
public class SpeedIncreaseEffect : IPlayerItemEffect
{
    public void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        if (playerManager?.fpsController is { } movement && movement != null) movement.speedIncrementFactor *= 1f + effectValue / 100f;
    }
}
