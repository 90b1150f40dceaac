namespace vantrel;

/// <summary>The two guns a player carries into a match; copied by value.</summary>
public struct WeaponSet(int primaryGunId, int secondGunId)
{
    public int primaryGunId = primaryGunId;
    public int secondGunId = secondGunId;

    /// <summary>A bought or picked-up gun takes the place of the set's gun of its category; others change nothing.</summary>
    public void SetNewlyPurchasedWeapon(int weaponId)
    {
        switch (zov.WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(weaponId))
        {
            case zov.WeaponCategory.Primary or zov.WeaponCategory.PremiumPrimary: primaryGunId = weaponId; break;
            case zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumSecondary: secondGunId = weaponId; break;
        }
    }
}
