/// <summary>What kind of weapon a weapon id is.</summary>
public enum WeaponType
{
    Melee = 0,
    Placements = 1,
    Thrown = 2,
    Range = 3,
    None = 4,
}
