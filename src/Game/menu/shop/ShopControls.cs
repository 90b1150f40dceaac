/// <summary>The action controls of the gun shop that the weapon on show decides between.</summary>
[Flags]
public enum ShopControls
{
    None = 0,
    Buy = 1,
    Equip = 2,
    Upgrade = 4,
    Rent = 8,
    Locked = 16,
    Equipped = 32,
    FreeUpgrade = 64,
}
