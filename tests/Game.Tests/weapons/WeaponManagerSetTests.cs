/*
 * Checks which weapon the set manager asks for and which two guns it keeps, without any player
 * present. WeaponChanged tells the manager what is in hand, and requests are recorded from its
 * event. Each test starts from primary 5 and secondary 12, set in the constructor on the shared
 * instance.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerSetTests : MatchTestBase
{
    private readonly List<int> _requests = new();
    private readonly WeaponSetManager _set = WeaponSetManager.Instance;

    public WeaponManagerSetTests()
    {
        new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        _set.weaponChangeRequest += _requests.Add;
        _set.currentWeaponSet = new WeaponSet(5, 12);
    }

    [Fact]
    public void SwitchWeaponFromWeaponSet_Toggles5And12_AndFromAKnifeAsksForTheLastHeld()
    {
        // With 5 in hand the toggle asks for 12, and with 12 it asks for 5. The knife, 32, is not
        // remembered as a gun, so the last toggle asks for 12 again.
        _set.WeaponChanged(5);
        _set.SwitchWeaponFromWeaponSet();
        _set.WeaponChanged(12);
        _set.SwitchWeaponFromWeaponSet();
        _set.WeaponChanged(5);
        _set.WeaponChanged(12);
        _set.WeaponChanged(32);
        _set.SwitchWeaponFromWeaponSet();
        Assert.Equal([12, 5, 12], _requests);
        Assert.Equal(12, _set.LastEquippedGunId);
    }

    [Fact]
    public void AChangeRequestForTheWeaponInHand_RaisesNothing()
    {
        _set.WeaponChanged(5);
        // 5 is already in hand, so only the call for the secondary raises a request.
        _set.SwitchToPrimary();
        _set.SwitchToSecondary();
        Assert.Equal([12], _requests);
    }

    [Theory]
    [InlineData(40, 5, 40)]   // a premium secondary replaces the secondary
    [InlineData(7, 7, 12)]    // a premium primary replaces the primary
    [InlineData(29, 5, 12)]   // an explosive leaves the set as it was
    public void AGunBoughtInTheMatch_TakesItsPlaceInTheSet_AndIsRequested(int bought, int primary, int secondary)
    {
        _set.WeaponChanged(5);
        _set.WeaponPurchasedInGame(bought);
        Assert.Equal((primary, secondary), (_set.PrimaryGun, _set.SecondaryGun));
        Assert.Equal([bought], _requests);
    }

    [Theory]
    [InlineData(GameMode.DeathMatch, true)]
    [InlineData(GameMode.KnifeMode, false)]
    public void ADeath_RestoresTheEquippedGuns_OutsideWeaponModes(GameMode mode, bool restored)
    {
        SelectMode(mode);
        // 3 and 24 differ from the set's 5 and 12, so a restore is visible.
        Profile.Gamedata.equipedPrimaryGunId = 3;
        Profile.Gamedata.equipedSecondaryGunId = 24;
        _set.OnLocalPlayerDied();
        Assert.Equal(restored, _set.PrimaryGun != 5);
        Assert.Equal(restored ? 24 : 12, _set.SecondaryGun);
    }

    public override void Dispose()
    {
        // The manager is a shared instance and would otherwise keep calling this test's list.
        _set.weaponChangeRequest -= _requests.Add;
        base.Dispose();
    }
}
