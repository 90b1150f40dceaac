namespace vantrel;

/// <summary>An effect a character item gives its player, set up once when the player starts.</summary>
public interface IPlayerItemEffect
{
    void Initialize(PlayerManager playerManager, float effectValue, float time);
}
