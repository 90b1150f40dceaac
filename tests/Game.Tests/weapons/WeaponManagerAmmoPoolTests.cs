/*
 * Checks the two places where ammunition is counted outside a weapon's clip: the pool per category
 * in the AmmoManager singleton, and the reserves per slot in weaponselector. The tests work on
 * bare objects without a match. Selectors are put together on an inactive object and then
 * activated, because their setup reads the slot arrays.
 */
using Skirmish.Game.Tests.Base;
using vantrel;
using zov;

namespace Skirmish.Game.Tests.Weapons;

public class WeaponManagerAmmoPoolTests : HeadlessTest
{
    [Fact]
    public void ThePoolHasTheEightCategoriesInTheHudsOrder_AndNoneForNone()
    {
        var ammo = AmmoManager.Instance;
        // Puts a count in first, so that the reset has something to clear.
        ammo.SetAmmoOfCategory(AmmoCategory.Sniper, 9);
        ammo.ResetAllAmmo();
        Assert.Equal(
            [AmmoCategory.AssaultRifle, AmmoCategory.Bow, AmmoCategory.Launcher, AmmoCategory.Minigun, AmmoCategory.Pistol,
             AmmoCategory.Shotgun, AmmoCategory.Sniper, AmmoCategory.SubMachineGun],
            ammo.ammoValues.Keys);
        Assert.All(ammo.ammoValues.Values, v => Assert.Equal(0, v));
        // For None the call hands back the number it was given but stores nothing, as the next
        // line shows.
        Assert.Equal(5, ammo.SetAmmoOfCategory(AmmoCategory.None, 5));
        Assert.False(ammo.ammoValues.ContainsKey(AmmoCategory.None));
        ammo.IncreaseAmmoValue(AmmoCategory.Bow, 4);
        ammo.IncreaseAmmoValue(AmmoCategory.None, 4);
        Assert.Equal(4, ammo.GetAmmoOfCategory(AmmoCategory.Bow));
    }

    [Fact]
    public void TwoGunsOfOneCategory_LeaveThePoolAtTheSecondarysClip()
    {
        WeaponSetManager.Instance.currentWeaponSet = new WeaponSet(0, 3);   // both assault rifles, clips 30 and 30
        var table = WeaponUpgradeDataHolder.Instance;
        var secondary = table.weaponUpgradeDataList.FindIndex(w => w.weaponId == 3);
        var row = table.weaponUpgradeDataList[secondary];
        var changed = row;
        // The clips must differ for the result to tell the guns apart: 17 means the secondary was
        // written last, 30 would be the first gun's clip and 47 a sum.
        changed.defaultParameters.clipsize = 17;
        table.weaponUpgradeDataList[secondary] = changed;
        try
        {
            AmmoManager.Instance.SetEquipedGunAmmo();
            Assert.Equal(17, AmmoManager.Instance.GetAmmoOfCategory(AmmoCategory.AssaultRifle));
        }
        finally
        {
            table.weaponUpgradeDataList[secondary] = row; // the table outlives the engine's reset
        }
    }

    /// <summary>A bot has third-person slots only; its reserves are kept per third-person slot all the same.</summary>
    [Fact]
    public void Reserves_AreKeptPerThirdPersonSlot_EvenWithFewerFirstPersonSlots()
    {
        var go = new GameObject("bot weapons");
        // Keeps Awake from running until the slots are assigned; activation then sizes WeaponsAmmo
        // from the three third-person slots, not the one first-person slot.
        go.SetActive(false);
        var selector = go.AddComponent<weaponselector>();
        selector.thirdPersonWeapons = [new GameObject("a"), new GameObject("b"), new GameObject("c")];
        selector.Weapons = [new GameObject("a fps")];
        go.SetActive(true);
        Assert.Equal(3, selector.WeaponsAmmo.Length);
        selector.currentWeapon = 2;
        selector.SetCurrentWeaponAmmo(40);
        selector.PickAmmo(1, 5);
        // Slot 7 does not exist, so this pick-up is ignored. What remains is 0 in slot 0, 5 picked
        // up in slot 1 and 40 set for the current slot 2.
        selector.PickAmmo(7, 5);
        Assert.Equal([0, 5, 40], selector.WeaponsAmmo);
    }
    private sealed class CountingCommand : ICommand
    {
        public int runs;
        public void Execute() => runs++;
    }

    /// <summary>The HUD's ammunition text is the local player's: a bot's reload must not rewrite it, the player's own must.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AReserveChange_RefreshesTheAmmoText_OnlyForTheLocalPlayer(bool bot, int refreshes)
    {
        var go = new GameObject("weapons");
        go.SetActive(false);
        var manager = go.AddComponent<WeaponManager>();
        manager.isAi = bot;
        var selector = go.AddComponent<weaponselector>();
        selector.weaponManager = manager;
        selector.thirdPersonWeapons = [new GameObject("a")];
        selector.Weapons = [new GameObject("a fps")];
        go.SetActive(true);
        selector.currentWeapon = 0;
        var command = new CountingCommand();
        // Replaces the command after activation, so only what follows is counted. The reserve must
        // become 30 in both cases; just the refresh depends on isAi.
        selector.ammoUpdaterCommand = command;
        selector.UpdateCurrentWeaponAmmo(zov.AmmoCategory.Pistol, 30);
        Assert.Equal(refreshes, command.runs);
        Assert.Equal(30, selector.WeaponsAmmo[0]);
    }
}
