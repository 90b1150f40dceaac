/*
 * Carries optional references from a player to a weapon. A caller names just the parts it has, and
 * ApplyTo copies those onto the WeaponFrame, so a default value changes nothing.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>The player's parts a weapon copy's class reaches; a part left out is not set.</summary>
public readonly record struct WeaponParts(
    raycastfire? weaponfirer = null,
    weaponselector? inventory = null,
    playercontroller? playercontrol = null,
    Transform? recoilCamera = null,
    Camera? weaponcamera = null,
    ThirdPersonAnimationController? thirdPersonAnimationController = null,
    Transform? gunClipTransform = null)
{
    /// <summary>
    /// Null means "leave as it is", so this can be called more than once with different parts, but
    /// it cannot clear a reference already set.
    /// </summary>
    public void ApplyTo(WeaponFrame weapon)
    {
        if (weaponfirer != null) weapon.weaponfirer = weaponfirer;
        if (inventory != null) weapon.inventory = inventory;
        if (playercontrol != null) weapon.playercontrol = playercontrol;
        if (recoilCamera != null) weapon.recoilCamera = recoilCamera;
        if (weaponcamera != null) weapon.weaponcamera = weaponcamera;
        if (thirdPersonAnimationController != null) weapon.thirdPersonAnimationController = thirdPersonAnimationController;
        if (gunClipTransform != null) weapon.gunClipTransform = gunClipTransform;
    }
}
