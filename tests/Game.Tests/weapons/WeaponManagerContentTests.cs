using Skirmish.Game.Tests.Player;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>The match with the weapon kinds' own classes on the copies, and none on the explosives.</summary>
public class WeaponManagerContentTests : HubMatchScene
{
    public WeaponManagerContentTests() : base(standInWeapons: false) { }

    [Fact]
    public void EveryPlayer_StartsWithItsWeaponInHand_AndCopiesWithoutAClassStaySafe()
    {
        var human = StartDeathMatch();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        StepFrame(8); // the last bot has just been made
        foreach (var p in Players())
        {
            var weapons = p.weaponManager!;
            Assert.NotNull(weapons.currentWeapon);
            Assert.True(weapons.weaponsThirdPerson[weapons.currentWeaponId].gameObject.activeSelf);
        }
        var local = human.weaponManager!;
        Assert.NotNull(local.currentWeapon!.WeaponFunctions);
        Assert.Null(local.weapons[29].WeaponFunctions);
        local.GrenaeButtonPressed();
        local.OnWeaponRequested(33);
        StepFrame(40);
        Assert.Equal(33, local.currentWeaponId);
        local.weapons[33].OnFireInputTriggered();
        local.ChangeWeaponAimFOV(20f);
        StepFrame(4);
        Assert.DoesNotContain(Log, l => l.level is LogLevel.Error or LogLevel.Exception);
    }
}
