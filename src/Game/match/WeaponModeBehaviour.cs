/*
 * Fixes the start weapon for a mode, with one id for people and another for AI players. The
 * constructors store both ids and set inherited rules such as spawn radius and gun pickup.
 * GetGameStartWeaponId then picks between the ids by the isAI flag.
 */
namespace vantrel;

/// <summary>A one-weapon mode (the sniper mode): fixed start weapons, no grenades.</summary>
public class WeaponModeBehaviour : DeathMatchBehaviour
{
    private readonly int modeWeapon;
    private readonly int modeWeaponForAi;

    public WeaponModeBehaviour(int weaponId, int aiWeaponId, float aiStoppingDistance, float aiPlayerDetectDistance,
        float spawnRadius, bool canpickupGun)
    {
        modeWeapon = weaponId;
        modeWeaponForAi = aiWeaponId;
        AiStoppingDistance = aiStoppingDistance;
        AiPlayerDetectDistance = aiPlayerDetectDistance;
        CanUseGrenade = false;
        SpawnRadius = spawnRadius;
        CanPickupGun = canpickupGun;
    }

    /// <summary>
    /// Passes weaponId twice, so AI players start with the same weapon.
    /// </summary>
    public WeaponModeBehaviour(int weaponId, float aiStoppingDistance, float aiPlayerDetectDistance, float spawnRadius,
        bool canpickupGun) : this(weaponId, weaponId, aiStoppingDistance, aiPlayerDetectDistance, spawnRadius, canpickupGun) { }

    public override int GetGameStartWeaponId(bool isAI) => isAI ? modeWeaponForAi : modeWeapon;
}
