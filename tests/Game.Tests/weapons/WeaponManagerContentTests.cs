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
        // The local player has to be known first, as the steps below work on its first-person
        // copies.
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        StepSeconds(1f); // the last bot has just been made
        foreach (var p in Players())
        {
            var weapons = p.weaponManager!;
            Assert.NotNull(weapons.currentWeapon);
            Assert.True(weapons.weaponsThirdPerson[weapons.currentWeaponId].gameObject.activeSelf);
        }
        var local = human.weaponManager!;
        Assert.NotNull(local.currentWeapon!.WeaponFunctions);
        Assert.IsType<throwgrenade>(local.weapons[29].WeaponFunctions); // the explosive is a weapon copy like any other
        local.GrenaeButtonPressed();
        local.OnWeaponRequested(33);
        StepSeconds(5f);
        Assert.Equal(33, local.currentWeaponId);
        local.weapons[33].OnFireInputTriggered();
        local.ChangeWeaponAimFOV(20f);
        StepSeconds(0.5f);
        Assert.DoesNotContain(Log, l => l.level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void ARoundRestart_ReloadsTheWeapons_AndAskedForThePrimaryAgain()
    {
        var human = StartDeathMatch();
        Assert.True(StepFrameUntil(() => human.IsLocalPlayer(), 10f));
        StepSeconds(3f);
        var weapons = human.weaponManager!;
        weapons.OnWeaponRequested(12);
        StepSeconds(3f);
        Assert.Equal(12, weapons.currentWeaponId);
        // Leaves a single round in the clip and no reserve, so the weapon goes into the restart
        // nearly empty.
        weapons.currentWeapon!.UpdateAmmoCount(1, 0);
        weapons.OnRoundLimitReached();
        GameManager.gameRestart?.Invoke();
        // Checked before any frame is stepped: the restart callback itself must lower the flag.
        Assert.False(weapons.IsRoundLimitReached);
        StepSeconds(1f);
        Assert.Equal(WeaponSetManager.Instance.PrimaryGun, weapons.currentWeaponId);
        Assert.Equal(weapons.weaponsThirdPerson[12].ClipSize, weapons.weaponsThirdPerson[12].CurrentAmmo);
    }

    [Fact]
    public void APlayersCopies_GoWithIt()
    {
        StartDeathMatch();
        StepSeconds(1f);
        // The argument true counts inactive copies too, and most weapons are not in hand.
        int copies = EngineObject.FindObjectsOfType<WeaponCommonProperties>(true).Count;
        var bot = Players().First(p => p.IsAI);
        EngineObject.Destroy(bot.gameObject);
        // Destroy takes effect at the end of the frame, so the copies are counted after a step. A
        // bot has third-person copies only, one per weapon id, hence the expected difference.
        StepFrame();
        Assert.Equal(copies - WeaponCopies.WeaponIds().Count, EngineObject.FindObjectsOfType<WeaponCommonProperties>(true).Count);
    }
}
