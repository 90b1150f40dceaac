/*
 * Passes made-up item lists straight to the crate manager's HuKhuliGaiLaiLoJotiHoiTo and reads
 * what the local player gained from stocks, usage limits and the screen's pick counters. No crate
 * is built or claimed here, so these tests cover the grant alone. Tests on stocks and limits read
 * them before the grant and assert the difference, which keeps them independent of the starting
 * amounts. The quantity given to Grant stands for how often the crate is counted, and each kind of
 * gift decides whether it multiplies by it.
 */
using vantrel;
using zov;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>What each gift does for the local player, with a crate counted several times in a box.</summary>
public class CrateGiftTests : LootScene
{
    private static CrateItemData Item(CrateGiftItem kind, int value, AmmoCategory category = AmmoCategory.None) => new(kind, category, value);

    private static void Grant(int quantity, params CrateItemData[] items) => CrateManagerOf().HuKhuliGaiLaiLoJotiHoiTo([.. items], quantity);

    /// <summary>
    /// An existing manager is reused, so several grants within a test can act on the same state.
    /// </summary>
    private static CrateManager CrateManagerOf() => CrateManager.Instance ?? new GameObject("CrateManager").AddComponent<CrateManager>();

    [Fact]
    public void ACrateCountedThree_GrantsThreeGrenades_RaisesTheLimitByThree_AndTheScreensCountByOne()
    {
        Me();
        int stock = Stock(MainMenuManager.FragGrenadeId), limit = Hub.fragGrenadeUsageLimits;
        // An amount of 1 counted 3 times adds 3 to both stock and limit, yet the pick counter goes
        // up by one because it counts gifts, not pieces.
        Grant(3, Item(CrateGiftItem.Grenade, 1));
        Assert.Equal(stock + 3, Stock(MainMenuManager.FragGrenadeId));
        Assert.Equal(limit + 3, Hub.fragGrenadeUsageLimits);
        Assert.Equal(1, Screen.pickedGrenade);
    }

    [Theory]
    [InlineData(CrateGiftItem.Flashbomb, MainMenuManager.FlashBombId)]
    [InlineData(CrateGiftItem.Smokebomb, MainMenuManager.SmokeBombId)]
    [InlineData(CrateGiftItem.Soundwave, MainMenuManager.SoundWaveId)]
    public void EachOtherExplosive_GrowsItsOwnStockAndLimit(CrateGiftItem kind, int weaponId)
    {
        Me();
        int stock = Stock(weaponId);
        // A local function reads the field anew on each call, so the same expression serves before
        // and after the grant.
        int Limit() => kind switch { CrateGiftItem.Flashbomb => Hub.fbUsageLimits, CrateGiftItem.Smokebomb => Hub.sbUsageLimits, _ => Hub.swUsageLimits };
        int limit = Limit(), grenades = Stock(MainMenuManager.FragGrenadeId);
        Grant(2, Item(kind, 1));
        Assert.Equal(stock + 2, Stock(weaponId));
        Assert.Equal(limit + 2, Limit());
        // The frag grenade stock must stay put, which catches a gift that lands on the wrong
        // weapon id.
        Assert.Equal(grenades, Stock(MainMenuManager.FragGrenadeId));
    }

    [Fact]
    public void DiamondsAreNotMultiplied_MediPacksAre()
    {
        Me();
        var data = zov.DataManager.Instance!.Gamedata;
        int diamonds = data.Diamond, packs = data.Medipack, limit = Hub.mediPackUsageLimit;
        // With a count of 2, five diamonds stay five while one medi-pack becomes two.
        Grant(2, Item(CrateGiftItem.Diamonds, 5), Item(CrateGiftItem.Medkit, 1));
        Assert.Equal(diamonds + 5, data.Diamond);
        Assert.Equal(packs + 2, data.Medipack);
        Assert.Equal(limit + 2, Hub.mediPackUsageLimit);
        Assert.Equal(1, Screen.pickedMedkit);
    }

    /// <summary>
    /// Scopes are granted one after another: 8x then 4x stays at 8, and 4x then 6x ends at 6.
    /// </summary>
    [Theory]
    [InlineData(new[] { CrateGiftItem.Scope4X }, 4)]
    [InlineData(new[] { CrateGiftItem.Scope4X, CrateGiftItem.Scope4X }, 4)]
    [InlineData(new[] { CrateGiftItem.Scope8X, CrateGiftItem.Scope4X }, 8)]
    [InlineData(new[] { CrateGiftItem.Scope4X, CrateGiftItem.Scope6X }, 6)]
    public void AScope_RaisesTheZoomToItsPower_NeverLowersIt(CrateGiftItem[] scopes, int capacity)
    {
        var me = Me();
        foreach (var s in scopes) Grant(1, Item(s, 0));
        Assert.Equal(capacity, me.scopeCapacity);
        // The 4x counter grows even when the zoom does not: two 4x scopes count 2, and a 4x after
        // an 8x still counts 1.
        Assert.Equal(scopes.Count(s => s == CrateGiftItem.Scope4X), Screen.pickedScope4X);
    }

    [Fact]
    public void AKnife_ShowsTheMeleeButtonsOnce_AndAHeldKnifeChangesNothing()
    {
        Me();
        Grant(1, Item(CrateGiftItem.NonLauncher, 32));
        Assert.True(Screen.isKnifePick);
        Assert.False(Screen.isAxePick);
        // The knife is held by now, so neither a second one nor the id 7, which is neither knife
        // nor axe, may change the two flags.
        Grant(1, Item(CrateGiftItem.NonLauncher, 32), Item(CrateGiftItem.NonLauncher, 7));
        Assert.True(Screen.isKnifePick);
        Assert.False(Screen.isAxePick);
        Grant(1, Item(CrateGiftItem.NonLauncher, 31));
        Assert.True(Screen.isAxePick);
    }

    [Fact]
    public void AmmunitionGrowsItsCategoryByTheAmountTimesTheCount_AndFuelByOneCan()
    {
        var me = Me();
        int rounds = AmmoManager.Instance.GetAmmoOfCategory(AmmoCategory.Sniper), fuel = me.fuelCount;
        // Ten rounds counted twice give 20. For fuel both the value 9 and the count 2 are ignored,
        // and one can is added.
        Grant(2, Item(CrateGiftItem.Ammo, 10, AmmoCategory.Sniper), Item(CrateGiftItem.Fuel, 9));
        Assert.Equal(rounds + 20, AmmoManager.Instance.GetAmmoOfCategory(AmmoCategory.Sniper));
        Assert.Equal(fuel + 1, me.fuelCount);
    }

    [Fact]
    public void ASecondXpBooster_ReplacesTheFirst_SoAKillCountsOnce()
    {
        var me = Me();
        // The kill is read back from the scoreboard's counter, so the hub needs a scoreboard
        // before the booster is granted.
        Hub.scoreboardScreen = Hub.gameObject.AddComponent<ScoreboardScreen>();
        Grant(1, Item(CrateGiftItem.Xpbooster, 0));
        Grant(1, Item(CrateGiftItem.Xpbooster, 0));
        // If the two boosters added up, this single kill would count 2.
        me.CrateXpBoosterKills();
        Assert.Equal(1, Hub.scoreboardScreen.crateExpBoosterKill);
        Assert.True(Screen.xpBoosterActivated!.gameObject.activeSelf);
    }

    [Fact]
    public void AnUnknownKind_GrantsNothing_AndTheNextItemStillCounts()
    {
        Me();
        int stock = Stock(MainMenuManager.FragGrenadeId);
        // The unknown kind comes first, so the grenade behind it shows that the manager goes on
        // with the rest of the list.
        Grant(1, Item((CrateGiftItem)20, 5), Item(CrateGiftItem.Grenade, 1));
        Assert.Equal(stock + 1, Stock(MainMenuManager.FragGrenadeId));
    }
}
