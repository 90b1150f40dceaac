using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>A kill as the health step makes it: the last damage names the killer, the killer is credited, the victim dies.</summary>
public static class DeathSteps
{
    public static void Kill(PlayerManager victim, PlayerManager? killer, bool headShot = false, int weaponId = 1)
    {
        if (killer != null && victim.playerHealth is { } health)
            health.SetDamageParams(new DamageParameters(1f, headShot ? AccessoryInformation.Head : AccessoryInformation.Body, weaponId,
                killer.transform, DamageParameters.DamageType.bullet));
        if (killer != null && killer != victim) killer.YouKilledEnemy(victim.transform, headShot);
        victim.MakePlayerDead(headShot);
    }
}
