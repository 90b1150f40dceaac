/*
 * Gives explosives of the one kind set at construction. GiveGift raises the stock and the tally
 * for any kind, then the kind picks which match limit and screen count rise with them.
 */
namespace vantrel;

/// <summary>Explosives: the stock and the match limit grow by the amount, the screen's picked count by one.</summary>
public sealed class ThrowableGift : ICrateGift
{
    private readonly int _weaponId;
    private readonly CrateGiftItem _kind;

    public ThrowableGift(int weaponId, CrateGiftItem kind)
    {
        _weaponId = weaponId;
        _kind = kind;
    }

    public void GiveGift(int value)
    {
        if (MainMenuManager.Instance is not { } hub) return;
        hub.OnWeaponAmmoPurchased(_weaponId, value);
        // ItemsUsageRecalculate takes back through this entry, so it must match the amount added
        // to the stock.
        hub.pickupTally.Add(_kind, value);
        var hud = hub.inGamePlayui;
        switch (_kind)
        {
            case CrateGiftItem.Grenade: hub.IncreaseFragGrenadeUsageLimitBy(value); hud?.GrenadeIncrease(); break;
            case CrateGiftItem.Flashbomb: hub.IncreaseFlashUsageLimitBy(value); hud?.FlashbombIncrease(); break;
            case CrateGiftItem.Smokebomb: hub.IncreaseSmokeUsageLimitBy(value); hud?.SmokebombIncrease(); break;
            case CrateGiftItem.Soundwave: hub.IncreaseSoundwaveUsageLimitBy(value); hud?.SoundwaveIncrease(); break;
        }
        hud?.ExplosiveAnimation();
    }
}
