/// <summary>Which action controls the gun shop shows for a weapon, by its category key and the player's state of it.</summary>
public static class ShopButtonRule
{
    public const string PrimaryKey = "PrimaryWeapon", SecondaryKey = "SecondaryWeapon", EquipmentKey = "Equipment", PremiumKey = "PremiumWeapon";

    /// <summary>The state of one weapon as the rule reads it.</summary>
    public readonly record struct State(bool Unlocked, bool Equipped, bool Rented, bool MoreLevels, bool Free, int PlayerLevel, int UnlockLevel);

    /// <summary>The controls to show; <see cref="ShopControls.None"/> for a key the shop does not sell under.</summary>
    public static ShopControls For(string key, in State s)
    {
        switch (key)
        {
            case EquipmentKey: return ShopControls.Buy;
            case PremiumKey: return s.Equipped ? ShopControls.Equipped : ShopControls.Equip;
            case PrimaryKey or SecondaryKey:
                if (!s.Unlocked)
                {
                    if (s.PlayerLevel >= s.UnlockLevel) return ShopControls.Buy | ShopControls.Rent;
                    // Renting opens three levels before buying.
                    return s.PlayerLevel + 3 >= s.UnlockLevel ? ShopControls.Locked | ShopControls.Rent : ShopControls.Locked;
                }
                var slot = s.Equipped ? ShopControls.Equipped : ShopControls.Equip;
                if (s.Rented || !s.MoreLevels) return slot;
                return slot | (s.Free ? ShopControls.FreeUpgrade : ShopControls.Upgrade);
            default: return ShopControls.None;
        }
    }
}
