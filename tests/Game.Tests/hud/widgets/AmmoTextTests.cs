/*
 * Runs the two ammunition text commands against hand-made weapons and reads the gun panel's slots.
 * The constructor starts a match and hangs a weapon manager on the local player; Gun then adds
 * weapons to it, and each test chooses the current weapon or the weapon set before running a
 * command. The set's command also decides whether the primary slot counts as dry, which tints it
 * and asks for a switch.
 */
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The two ammunition commands writing the gun panel's slots for the local player's weapons.</summary>
public class AmmoTextTests : ScreenScene
{
    /// <summary>
    /// In these tests id 3 writes to the primary slot and 23 to the secondary; the knife stands in
    /// the set's first place.
    /// </summary>
    private const int Rifle = 3, Pistol = 23, Knife = 32;
    private GunStatusShower Panel => Ui.gunStatus!;

    public AmmoTextTests()
    {
        // Must come first: Me is null until the match is started.
        StartMatch();
        var weapons = new GameObject("Weapons");
        weapons.transform.SetParent(Me!.transform, false);
        Me.weaponManager = weapons.AddComponent<WeaponManager>();
        Panel.gameObject.SetActive(true);
        // The manager is reached through a shared instance, so the flag is cleared to let a test
        // see its own switch request.
        AmmoManager.Instance.isSwitchingGun = false;
    }

    private WeaponCommonProperties Gun(int id, int clip, int reserve, WeaponType type = WeaponType.Range)
    {
        var gun = new GameObject("Gun " + id).AddComponent<WeaponCommonProperties>();
        gun.weaponId = id;
        gun.weaponType = type;
        gun.CurrentAmmo = clip;
        gun.TotalAmmo = reserve;
        // Stored under its id, the key by which a weapon set names its guns.
        Me!.weaponManager!.weapons[id] = gun;
        return gun;
    }

    [Fact]
    public void TheCurrentGun_WritesClipAndReserveIntoItsCategorysSlot()
    {
        Me!.weaponManager!.currentWeapon = Gun(Rifle, 12, 90);
        new UpdateCurrentWeaponAmmoTextInUI().Execute();
        Assert.Equal("12/90", Panel.primaryGunAmmoText!.text);

        Me.weaponManager.currentWeapon = Gun(Pistol, 7, 0);
        new UpdateCurrentWeaponAmmoTextInUI().Execute();
        Assert.Equal("7/0", Panel.secondaryGunAmmoText!.text);
        // Writing the pistol's slot must leave the rifle's text as it was.
        Assert.Equal("12/90", Panel.primaryGunAmmoText.text);
    }

    [Fact]
    public void WithoutALocalPlayer_NothingIsWritten()
    {
        Me!.weaponManager!.currentWeapon = Gun(Rifle, 12, 90);
        Gm!.LocalPlayer = null;
        new UpdateCurrentWeaponAmmoTextInUI().Execute();
        new UpdateWeaponSetAmmoTextInUI().Execute();
        // Neither command touched the slot, so it still holds its placeholder despite the rifle's
        // 12 and 90.
        Assert.Equal("-- / --", Panel.primaryGunAmmoText!.text);
    }

    [Fact]
    public void AKnifeInTheSet_GivesAnEmptyTextInItsSlot()
    {
        Gun(Knife, 0, 0, WeaponType.Melee);
        Gun(Pistol, 7, 21);
        WeaponSetManager.Instance.currentWeaponSet = new WeaponSet(Knife, Pistol);
        new UpdateWeaponSetAmmoTextInUI().Execute();
        Assert.Equal("", Panel.primaryGunAmmoText!.text);
        Assert.Equal("7/21", Panel.secondaryGunAmmoText!.text);
        Assert.False(Panel.IsPrimaryDry); // a knife has no ammunition to run out of
    }

    [Fact]
    public void ADryPrimary_TintsItsSlot_AndTheSetTurnsToTheSecondary_UntilAmmunitionComesBack()
    {
        // Dry means both clip and reserve are empty.
        var rifle = Gun(Rifle, 0, 0);
        Gun(Pistol, 7, 21);
        WeaponSetManager.Instance.currentWeaponSet = new WeaponSet(Rifle, Pistol);
        Panel.SetGunAmmoText(); // the panel's own command
        Assert.True(Panel.IsPrimaryDry);
        Assert.Equal(Panel.AmmoOverColor, Panel.primaryGunAmmoText!.color);
        Assert.True(AmmoManager.Instance.isSwitchingGun);

        // The clip stays at 0; a reserve of 60 alone ends the dry state.
        rifle.TotalAmmo = 60;
        Panel.SetGunAmmoText();
        Assert.False(Panel.IsPrimaryDry);
        Assert.Equal("0/60", Panel.primaryGunAmmoText.text);
    }
}
