/*
 * Checks that the stock of consumables, the limits for a match and the tally of pickups stay in
 * step. A test sets the stock, calls ResetUsageLimits to derive the limits from it, and then
 * fires, picks up, buys, dies or throws an item away. The stock must be set before the reset,
 * since later changes do not all reach the applicable limit. The tests of thrown items record
 * crate numbers in pickedCrates themselves.
 */
using Skirmish.Game.Tests.World.Loot;
using vantrel;

namespace Skirmish.Game.Tests.Menu;

/// <summary>Per-match limits of the consumables, their stock, pickups and what a thrown item or a death takes back.</summary>
public class UsageLimitsTests : LootScene
{
    private const int Frag = MainMenuManager.FragGrenadeId, Wave = MainMenuManager.SoundWaveId;

    private zov.ExplosionPickupUI Selector => Screen.explosionPickupUi!;

    /// <summary>
    /// Smoke and flash are set to zero, so that only the two given kinds can be selected when one
    /// runs out.
    /// </summary>
    private void Own(int grenades, int waves = 0)
    {
        Profile.Gamedata.ammoCount.AddOrUpdate(Frag, grenades);
        Profile.Gamedata.ammoCount.AddOrUpdate(Wave, waves);
        Profile.Gamedata.ammoCount.AddOrUpdate(MainMenuManager.SmokeBombId, 0);
        Profile.Gamedata.ammoCount.AddOrUpdate(MainMenuManager.FlashBombId, 0);
    }

    private int Owned(int id) => Profile.Gamedata.ammoCount[id];

    /// <summary>
    /// Gives the crate's content only; a test that throws the crate away adds its number to
    /// pickedCrates by hand.
    /// </summary>
    private static void Pick(CrateGiftItem kind, int value) => CrateGifts.Give(new CrateItemData(kind, zov.AmmoCategory.None, value), 1);

    private static bool Shown(Component c) => c.gameObject.activeSelf;

    [Fact]
    public void ThreeGrenadesOwned_AllowThree_AndTheThirdThrowHidesTheButton_AndSelectsTheNextUsable()
    {
        Own(3, waves: 2);
        Hub.ResetUsageLimits();
        Selector.OnEnableInUi();
        // The applicable limit is the smaller of ten and the stock, here 3.
        Assert.Equal(3, Hub.fragGrenadeApplicableUsageLimits);
        for (int i = 0; i < 3; i++) Hub.OnNonLauncherWeaponFired(Frag);
        Assert.False(Shown(Selector.explosiveButtons[0]));
        // With no grenades left, the selection moves on to the sound wave, the item at index 1.
        Assert.Equal((Wave, 1), (Selector.selectedExplosiveId, Selector.selectExploItem));
        Assert.Equal(0, Owned(Frag));
    }

    [Fact]
    public void TwentyOwned_TheTenthThrowHidesIt_ADeathRecomputesNone_AndTheNextMatchAllowsTenAgain()
    {
        Own(20);
        Hub.ResetUsageLimits();
        Selector.OnEnableInUi();
        for (int i = 0; i < 9; i++) Hub.OnNonLauncherWeaponFired(Frag);
        Assert.True(Shown(Selector.explosiveButtons[0]));
        Hub.OnNonLauncherWeaponFired(Frag);
        // Ten grenades are still owned here; the button goes because the match's limit of ten is
        // used up.
        Assert.False(Shown(Selector.explosiveButtons[0]));
        // The recomputation after a death must not hand out new uses from the remaining stock.
        // Only the reset for a match does, and gives min(10, 10) = 10.
        Hub.DecreaseExtraExplosives();
        Assert.Equal(0, Hub.fragGrenadeApplicableUsageLimits);
        Hub.ResetUsageLimits();
        Assert.Equal(10, Hub.fragGrenadeApplicableUsageLimits);
    }

    /// <summary>
    /// Both rows end with the 4 grenades owned at the start or fewer picked ones kept: 9 - 0 - 5 =
    /// 4 and 9 - 2 - 3 = 4. Throws are thus charged to the picked-up grenades first.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(2, 3)]
    public void FiveGrenadesPickedUp_RaiseTheLimitByFive_AndADeathTakesBackWhatWasNotUsed(int used, int takenBack)
    {
        Own(4);
        Hub.ResetUsageLimits();
        int limit = Hub.fragGrenadeUsageLimits;
        Pick(CrateGiftItem.Grenade, 5);
        Assert.Equal(limit + 5, Hub.fragGrenadeUsageLimits);
        Assert.Equal(9, Owned(Frag));
        // Counts pickups, not grenades: one crate of five adds one.
        Assert.Equal(1, Screen.pickedGrenade);
        for (int i = 0; i < used; i++) Hub.OnNonLauncherWeaponFired(Frag);
        Hub.DecreaseExtraExplosives();
        Assert.Equal(9 - used - takenBack, Owned(Frag));
        Assert.Equal(limit + 5 - takenBack, Hub.fragGrenadeUsageLimits);
        Assert.Equal(0, Screen.pickedGrenade);
        Assert.Equal(0, Hub.pickupTally.Of(CrateGiftItem.Grenade));
    }

    [Fact]
    public void AMediPackUsedWithALimitOfOne_HidesTheButtonAtOnce_AndShowsNone()
    {
        Profile.Gamedata.Medipack = 3;
        Hub.ResetUsageLimits();
        Screen.SetMediPackCountAndButton();
        Assert.True(Shown(Screen.addHealthButton!));
        Hub.OnNonLauncherWeaponFired(Profile.mediPackId);
        Assert.False(Shown(Screen.addHealthButton!));
        // The label shows the uses left in this match, not the stock, which is still 2.
        Assert.Equal("0", Screen.mediPackCountText!.text);
        Assert.Equal(2, Profile.Gamedata.Medipack);
    }

    [Fact]
    public void APackBoughtWithExactlyItsPrice_LeavesNoCash_AndLeavesTheApplicableLimitUntilTheNextReset()
    {
        Own(2);
        Hub.ResetUsageLimits();
        var pack = new GunWeaponUpgrader(Frag);
        pack.LoadDataFromDisk();
        // Cash equal to the price is the boundary case: the purchase must go through and leave
        // zero.
        Profile.Gamedata.Cash = pack.ammoParameters.ammoPrice;
        Hub.OnGrenadePurchase(null);
        Assert.Equal(0, Profile.Gamedata.Cash);
        Assert.Equal(2 + pack.ammoParameters.ammoToPurchase, Owned(Frag));
        // The purchase raises the stock at once, but the applicable limit stays at 2 until it is
        // recomputed.
        Assert.Equal(2, Hub.fragGrenadeApplicableUsageLimits);
        Hub.ResetApplicableUsageLimits();
        Assert.Equal(Math.Min(10, 2 + pack.ammoParameters.ammoToPurchase), Hub.fragGrenadeApplicableUsageLimits);
    }

    [Fact]
    public void AStockChangeOfAWeaponTheProfileLacks_StoresItsDefaultPlusTheCount_AndTellsTheWeapons()
    {
        // Removing the entry forces the path that starts from the weapon's default ammunition.
        Profile.Gamedata.ammoCount.Remove(Wave);
        var told = new List<(int, int)>();
        Hub.weaponAmmoPurchased += (id, n) => told.Add((id, n));
        var wave = new GunWeaponUpgrader(Wave);
        wave.LoadDataFromDisk();
        Hub.OnWeaponAmmoPurchased(Wave, 3);
        Assert.Equal(wave.ammoParameters.defaultAmmo + 3, Owned(Wave));
        // Listeners get the change of 3, not the new total.
        Assert.Equal([(Wave, 3)], told);
    }

    // ---- thrown items ----

    [Fact]
    public void AThrownScope_LeavesTheBestScopeStillCounted_AndTheLastLeavesTwo()
    {
        var me = Me();
        Pick(CrateGiftItem.Scope4X, 0);
        Pick(CrateGiftItem.Scope6X, 0);
        // Throwing 30 leaves a capacity of 4, so 30 stands for the 6X scope and 29 for the 4X.
        // With neither left, the capacity falls to 2.
        me.pickedCrates.AddRange([29, 30]);
        Assert.Equal(6, me.scopeCapacity);
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-0", 30);
        Assert.Equal(4, me.scopeCapacity);
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-1", 29);
        Assert.Equal(2, me.scopeCapacity);
    }

    [Fact]
    public void AThrownAmmunitionCrate_NeverLeavesRoundsBelowNone()
    {
        var me = Me();
        AmmoManager.Instance.ammoValues[zov.AmmoCategory.SubMachineGun] = 10; // crate 16 gave 60
        me.pickedCrates.Add(16);
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-0", 16);
        // Taking 60 from 10 would give -50; the result stops at zero.
        Assert.Equal(0, AmmoManager.Instance.ammoValues[zov.AmmoCategory.SubMachineGun]);
    }

    [Fact]
    public void AThrownKnife_WithoutAnAxe_HidesTheMeleeButtons()
    {
        var me = Me();
        Pick(CrateGiftItem.NonLauncher, NonLauncherGift.KnifeId);
        me.pickedCrates.Add(25);
        Assert.True(Shown(Screen.nonLauncherParent!.transform));
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-0", 25);
        // Both the knife flag and the parent of the melee buttons must go, since no axe keeps them
        // in use.
        Assert.False(Screen.isKnifePick);
        Assert.False(Shown(Screen.nonLauncherParent.transform));
    }

    [Fact]
    public void OneOfTwoGrenadeCratesThrown_LowersTheLimitAndTheStockByOne()
    {
        var me = Me();
        Own(4);
        Hub.ResetUsageLimits();
        int limit = Hub.fragGrenadeUsageLimits;
        for (int i = 0; i < 2; i++)
        {
            Pick(CrateGiftItem.Grenade, 1);
            me.pickedCrates.Add(2);
        }
        // The two crates brought the stock to 6 and the limit up by two. One throw takes back one
        // of each and removes only one of the two equal entries.
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-0", 2);
        Assert.Equal(limit + 1, Hub.fragGrenadeUsageLimits);
        Assert.Equal(5, Owned(Frag));
        Assert.Equal(1, Screen.pickedGrenade);
        Assert.Equal([2], me.pickedCrates);
    }

    [Fact]
    public void AThrownDiamondCrate_TakesBackOnlyWhatThePickupsGave()
    {
        var me = Me();
        Profile.Gamedata.Diamond = 2;
        Pick(CrateGiftItem.Diamonds, 5);
        Assert.Equal(7, Profile.Gamedata.Diamond);
        // Two crates are listed, but only one pickup of 5 was given. The second throw therefore
        // finds nothing to take back, and the 2 diamonds owned before remain.
        me.pickedCrates.AddRange([3, 3]);
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-0", 3);
        DroppedItem.GetDroppedItemDataOfItemDropFor(me, "1-1", 3);
        Assert.Equal(2, Profile.Gamedata.Diamond);
    }
}
