namespace zov;

public struct WeaponUnlockParameters
{
    /// <summary>Purchase price in cash.</summary>
    public int price;
    /// <summary>Rent price in cash.</summary>
    public int rentPrice;
    /// <summary>The player level at which the weapon belongs.</summary>
    public int fixedLevel;
}
