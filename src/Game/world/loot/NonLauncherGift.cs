namespace vantrel;

/// <summary>The knife (32) or the axe (31), once: a weapon already held grants nothing.</summary>
public sealed class NonLauncherGift : ICrateGift
{
    public const int KnifeId = 32, AxeId = 31;

    public void GiveGift(int value)
    {
        if (CrateGifts.Hud is not { } hud) return;
        if (value == KnifeId && !hud.isKnifePick) hud.isKnifePick = true;
        else if (value == AxeId && !hud.isAxePick) hud.isAxePick = true;
        else return;
        hud.OnEnableNonLauncher();
        hud.NonLauncherAnimation();
    }
}
