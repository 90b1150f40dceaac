namespace vantrel;

/// <summary>What a crate item grants; the numbers are stored in the catalogue.</summary>
public enum CrateGiftItem
{
    Xpbooster = 0,
    Grenade = 1,
    Diamonds = 2,
    Flashbomb = 3,
    Smokebomb = 4,
    Soundwave = 5,
    Guns = 6,
    Medkit = 7,
    Ammo = 8,
    Fuel = 9,
    NonLauncher = 10,
    Scope4X = 11,
    Scope6X = 12,
    Scope8X = 13,
}
