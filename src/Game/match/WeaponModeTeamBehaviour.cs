/*
 * Joins the team rules of its base class, friendly fire off included, with a fixed start weapon:
 * the constructor stores separate ids for people and AI players, and GetGameStartWeaponId returns
 * the one the isAI flag asks for.
 */
namespace vantrel;

/// <summary>A one-weapon mode in teams.</summary>
public class WeaponModeTeamBehaviour : TeamDeathMatchBehaviour
{
    private readonly int modeWeapon;
    private readonly int modeWeaponForAi;

    public WeaponModeTeamBehaviour(int weaponId, int aiWeaponId, float aiStoppingDistance, float aiPlayerDetectDistance,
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

    public override int GetGameStartWeaponId(bool isAI) => isAI ? modeWeaponForAi : modeWeapon;
}
