/*
 * Turns a crate item into a grant: Give asks For for a new gift object by kind, then calls its
 * GiveGift. Gifts implementing IAmmoGift receive the whole item, category included, while the
 * others receive only a number. Nothing is stored between calls.
 */
namespace vantrel;

/// <summary>Makes the gift of an item's kind and grants it: counted kinds take the amount times the quantity.</summary>
public static class CrateGifts
{
    /// <summary>
    /// A number outside the enum gives null, which Give skips without granting anything.
    /// </summary>
    public static ICrateGift? For(CrateGiftItem kind) => kind switch
    {
        CrateGiftItem.Xpbooster => new ExpBoosterGift(),
        CrateGiftItem.Grenade => new ThrowableGift(MainMenuManager.FragGrenadeId, CrateGiftItem.Grenade),
        CrateGiftItem.Diamonds => new DiamondGift(),
        CrateGiftItem.Flashbomb => new ThrowableGift(MainMenuManager.FlashBombId, CrateGiftItem.Flashbomb),
        CrateGiftItem.Smokebomb => new ThrowableGift(MainMenuManager.SmokeBombId, CrateGiftItem.Smokebomb),
        CrateGiftItem.Soundwave => new ThrowableGift(MainMenuManager.SoundWaveId, CrateGiftItem.Soundwave),
        CrateGiftItem.Guns => new GunGift(),
        CrateGiftItem.Medkit => new MediPackGift(),
        CrateGiftItem.Ammo => new AmmoGift(),
        CrateGiftItem.Fuel => new FuelGift(),
        CrateGiftItem.NonLauncher => new NonLauncherGift(),
        CrateGiftItem.Scope4X => new ScopeGift(4),
        CrateGiftItem.Scope6X => new ScopeGift(6),
        CrateGiftItem.Scope8X => new ScopeGift(8),
        _ => null,
    };

    /// <summary>Whether the kind's amount is multiplied by the quantity (diamonds, guns, melee weapons and the booster are not).</summary>
    public static bool IsMultiplied(CrateGiftItem kind) =>
        kind is not (CrateGiftItem.Xpbooster or CrateGiftItem.Diamonds or CrateGiftItem.Guns or CrateGiftItem.NonLauncher);

    /// <summary>
    /// With quantity 3, a medkit value of 2 is passed on as 6, but a diamond value of 50 stays 50.
    /// </summary>
    public static void Give(CrateItemData item, int quantity)
    {
        var gift = For(item.crateGiftItem);
        if (gift is IAmmoGift ammo)
        {
            // The item is a struct passed by value, so scaling it here leaves the catalogue's
            // shared entry unchanged.
            item.value *= quantity;
            ammo.GiveGift(item);
        }
        else gift?.GiveGift(IsMultiplied(item.crateGiftItem) ? item.value * quantity : item.value);
    }

    internal static PlayerManager? LocalPlayer => GameManager.Instance?.LocalPlayer;

    internal static zov.InGamePlayUi? Hud => MainMenuManager.Instance?.inGamePlayui;
}
