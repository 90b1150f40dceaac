namespace vantrel;

/// <summary>The shape and behaviour family of a weapon id: which model builder and which weapon class serve it.</summary>
public enum WeaponKind
{
    Rifle,
    Smg,
    MachineGun,
    Pistol,
    Akimbo,
    Revolver,
    Shotgun,
    PumpAction,
    DoubleBarrel,
    Sniper,
    Minigun,
    Launcher,
    Bow,
    Crossbow,
    Shield,
    Knife,
    Axe,
    Bat,
    Grenade,
    MediPack,
}
