/*
 * Adds a crate item's value to the ammo of its category.
 */
namespace vantrel;

/// <summary>Rounds of the item's category.</summary>
public sealed class AmmoGift : ICrateGift, IAmmoGift
{
    public void GiveGift(CrateItemData item) => AmmoManager.Instance.IncreaseAmmoValue(item.ammoCategory, item.value);

    /// <summary>
    /// A bare amount names no category, and nothing is granted.
    /// </summary>
    public void GiveGift(int value) { }
}
