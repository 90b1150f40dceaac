/*
 * Adds a medkit crate's amount to stock, tally and match limit alike, so that
 * ItemsUsageRecalculate can later take the same amount back.
 */
namespace vantrel;

public sealed class MediPackGift : ICrateGift
{
    public void GiveGift(int value)
    {
        if (MainMenuManager.Instance is not { } hub || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.Medipack += value;
        hub.pickupTally.Add(CrateGiftItem.Medkit, value);
        hub.IncreaseMediPackUsageLimitBy(value);
        hub.inGamePlayui?.MedkitIncrease();
        hub.inGamePlayui?.MediPackAnimation();
        data.SaveGameData(false);
    }
}
