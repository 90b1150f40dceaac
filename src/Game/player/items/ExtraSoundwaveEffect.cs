namespace vantrel;

/// <summary>More uses of the item in a match, for the local player.</summary>
public class ExtraSoundwaveEffect : IPlayerItemEffect
{
    public void Initialize(PlayerManager playerManager, float effectValue, float time) =>
        MainMenuManager.Instance?.IncreaseSoundwaveUsageLimitBy((int)effectValue);
}
