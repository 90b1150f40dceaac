/*
 * Adds the amount to the stored diamonds, tallies it and saves; without a DataManager nothing
 * happens.
 */
namespace vantrel;

public sealed class DiamondGift : ICrateGift
{
    public void GiveGift(int value)
    {
        if (zov.DataManager.Instance is not { } data) return;
        data.Gamedata.Diamond += value;
        MainMenuManager.Instance?.pickupTally.Add(CrateGiftItem.Diamonds, value);
        data.SaveGameData(false);
    }
}
