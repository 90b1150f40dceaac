/*
 * Lets WeaponCommonProperties drive any weapon class without knowing its type. The copy finds or
 * is given an implementation, connects the Update methods and SetReferences to its events, then
 * fills in the view, spread and speed properties from the data row.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>What every weapon class offers its weapon copy; the member order is part of the contract.</summary>
public interface IWeaponFunctions
{
    void fire();
    void reload();
    void ThrowGrenade();
    void UpdateDamage(float damage);
    void UpdateClipSize(int clipSize);
    void UpdateAmmoCount(int currentAmmo, int totalAmmo);
    void SetPlayerAuthorityStatus(bool isLocal);
    void InitializePlayerAuthority();
    /// <summary>
    /// Input is a pulse: the copy only ever sets these four to true, so the implementation has to
    /// clear them itself.
    /// </summary>
    bool FireInput { get; set; }
    bool ReloadInput { get; set; }
    bool ThrowGrenadeInput { get; set; }
    bool AimInput { get; set; }
    bool CanFire { get; set; }
    bool Retract { get; set; }
    bool CanAim { get; set; }
    bool HasAuthorityToUse { get; set; }
    bool HasAimImage { get; set; }
    float FireAnimSpeed { get; set; }
    float SpreadNormal { get; set; }
    float SpreadAim { get; set; }
    float NormalFov { get; set; }
    float AimFov { get; set; }
    float WeaponNormalFov { get; set; }
    float WeaponAimFov { get; set; }
    float MoveSpeed { get; set; }
    float FOVSpeed { get; set; }
    Vector3 NormalPosition { get; set; }
    Vector3 AimPosition { get; set; }
    Vector3 RetractPos { get; set; }
    Transform? Muzzle { get; set; }
    Camera? WeaponCamera { get; }
    string FireSound { get; set; }
    int AmmoCategory { get; set; }
    /// <summary>
    /// Take the needed parts out during the call; GunTemplateInstantiator clears the list it passed
    /// about three seconds later.
    /// </summary>
    void SetReferences(List<Component> references);
    void doNormal();
    void doRetract();
}
