namespace vantrel;

/// <summary>More uses of the item in a match, for the local player.</summary>
public class ExtraMedkitEffect : IPlayerItemEffect
{
    public void Initialize(PlayerManager playerManager, float effectValue, float time) =>
        MainMenuManager.Instance?.IncreaseMediPackUsageLimitBy((int)effectValue);
}
