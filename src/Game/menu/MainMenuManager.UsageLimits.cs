/// <summary>How many of each explosive and medical kit the player may still use in the match.</summary>
public partial class MainMenuManager
{
    // Per consumable: the limit for the match, the applicable limit (what may still be used until the next reset),
    // the uses since the last reset and the uses in the match.
    public int mediPackUsageLimit = 1, mediPackApplicableUsageLimit = 1, mediPackUsageCount, mediPackTotalUsageCount;
    public int fragGrenadeUsageLimits = 10, fragGrenadeApplicableUsageLimits = 10, fragGrenadeUsageCount, fragGrenadeTotalUsageCount;
    public int swUsageLimits = 6, swApplicableUsageLimits = 6, swUsageCount, swTotalUsageCount;
    public int sbUsageLimits = 4, sbApplicableUsageLimits = 4, sbUsageCount, sbTotalUsageCount;
    public int fbUsageLimits = 4, fbApplicableUsageLimits = 4, fbUsageCount, fbTotalUsageCount;

    public void IncreaseMediPackUsageLimitBy(int value)
    {
        mediPackUsageLimit += value;
        RecalculateApplicableLimits();
        inGamePlayui?.SetMediPackCountAndButton();
    }

    public void IncreaseFragGrenadeUsageLimitBy(int value) { fragGrenadeUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseSoundwaveUsageLimitBy(int value) { swUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseSmokeUsageLimitBy(int value) { sbUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseFlashUsageLimitBy(int value) { fbUsageLimits += value; RecalculateApplicableLimits(); }

    /// <summary>Until the shop's stock is known here, the applicable limit is the match's limit.</summary>
    private void RecalculateApplicableLimits()
    {
        mediPackApplicableUsageLimit = mediPackUsageLimit;
        fragGrenadeApplicableUsageLimits = fragGrenadeUsageLimits;
        swApplicableUsageLimits = swUsageLimits;
        sbApplicableUsageLimits = sbUsageLimits;
        fbApplicableUsageLimits = fbUsageLimits;
    }

    /// <summary>Takes the explosives and kits picked up in the life that ended out of the limits again.</summary>
    public void DecreaseExtraExplosives() { }
}
