namespace vantrel;

/// <summary>Half a kill's XP more for each kill in the rest of the match; a later booster replaces this one.</summary>
public sealed class ExpBoosterGift : ICrateGift
{
    public void GiveGift(int value)
    {
        if (CrateGifts.LocalPlayer is not { } player) return;
        player.SetCrateExpBoosterKill(OnKill);
        if (CrateGifts.Hud is { } hud)
        {
            if (hud.xpBoosterActivated != null) hud.xpBoosterActivated.gameObject.SetActive(true);
            hud.ExpBoosterAnimation();
        }
    }

    public void OnKill()
    {
        if (MainMenuManager.Instance?.scoreboardScreen is { } board) board.crateExpBoosterKill++;
    }
}
