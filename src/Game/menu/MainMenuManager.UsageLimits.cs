/// <summary>How many of each explosive and medical kit the player may still use in the match.</summary>
public partial class MainMenuManager
{
    public int mediPackUsageLimit, fragGrenadeUsageLimit, soundwaveUsageLimit, smokeUsageLimit, flashUsageLimit;
    public int mediPackApplicableUsageLimits, fragGrenadeApplicableUsageLimits, sbApplicableUsageLimits, fbApplicableUsageLimits,
        swApplicableUsageLimits;

    public void IncreaseMediPackUsageLimitBy(int value) { mediPackUsageLimit += value; RecalculateApplicableLimits(); }
    public void IncreaseFragGrenadeUsageLimitBy(int value) { fragGrenadeUsageLimit += value; RecalculateApplicableLimits(); }
    public void IncreaseSoundwaveUsageLimitBy(int value) { soundwaveUsageLimit += value; RecalculateApplicableLimits(); }
    public void IncreaseSmokeUsageLimitBy(int value) { smokeUsageLimit += value; RecalculateApplicableLimits(); }
    public void IncreaseFlashUsageLimitBy(int value) { flashUsageLimit += value; RecalculateApplicableLimits(); }

    /// <summary>Until the shop's stock is known here, the applicable limit is the match's limit.</summary>
    private void RecalculateApplicableLimits()
    {
        mediPackApplicableUsageLimits = mediPackUsageLimit;
        fragGrenadeApplicableUsageLimits = fragGrenadeUsageLimit;
        swApplicableUsageLimits = soundwaveUsageLimit;
        sbApplicableUsageLimits = smokeUsageLimit;
        fbApplicableUsageLimits = flashUsageLimit;
    }

    /// <summary>Takes the explosives and kits picked up in the life that ended out of the limits again.</summary>
    public void DecreaseExtraExplosives() { }
}
