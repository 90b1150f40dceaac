/*
 * Groups weapons by kind; a zeroed weapon record, as a failed look-up returns, reads as None.
 */
namespace zov;

public enum WeaponCategory
{
    None = 0,
    Primary = 1,
    Secondary = 2,
    Explosive = 3,
    PremiumPrimary = 4,
    PremiumSecondary = 5,
}
