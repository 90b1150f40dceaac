/*
 * Walks players up to crates built by the loot builder and follows the path from contact to rows,
 * claim, grant and closed crate. The shared screen, Crates, holds the rows, while the manager
 * records opened crates in usedCrate and the player notes their catalogue ids in pickedCrates.
 * Tests that claim by hand first set AutoPickup to 1, which turns automatic claiming off and
 * leaves the rows unlocked. Zones add a second condition for a crate to show, and the sniper mode
 * class checks that its filter outranks them.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>Crates in the match: walking in shows their rows, a claim grants the crate once and closes it, zones show caches only nearby.</summary>
public class CrateInteractionTests : LootScene
{
    private static int Grenades => Stock(MainMenuManager.FragGrenadeId);

    [Fact]
    public void AGrenadeRow_ClaimsItself_AfterOneAndAHalfSeconds_LockedMeanwhile_AndGrantsOnce()
    {
        var me = Me();
        var crate = Loot([2]).crates.crateItems[0];
        WalkTo(me, crate);
        // The baseline is read after contact but before any waiting, so it comes ahead of the
        // automatic claim.
        int stock = Grenades, limit = Hub.fragGrenadeUsageLimits;
        var row = Assert.Single(Crates.collidedItems);
        Assert.Equal("x1 Grenade", row.crateItemText!.text);
        Assert.False(row.claimButton!.interactable);
        Assert.False(Crates.ClaimTopRow()); // the locked row cannot be taken by hand
        // The waits of 1.3 s and then 0.3 s bracket the delay of 1.5 s: still closed at 1.3 s,
        // open by 1.6 s.
        StepSeconds(1.3f);
        Assert.False(crate.IsOpened);
        StepSeconds(0.3f);
        Assert.True(crate.IsOpened);
        Assert.False(crate.gameObject.activeSelf);
        Assert.Empty(Crates.collidedItems);
        Assert.Equal(stock + 1, Grenades);
        Assert.Equal(limit + 1, Hub.fragGrenadeUsageLimits);
        Assert.Equal(1, Screen.pickedGrenade);
        // The player's list holds the catalogue id 2, while the manager's list holds the crate
        // object itself.
        Assert.Equal([2], me.pickedCrates);
        Assert.Equal([crate], CrateManager.Instance!.usedCrate);
    }

    [Fact]
    public void LeavingWithinTheDelay_RemovesTheRow_AndClaimsNothing()
    {
        var me = Me();
        var crate = Loot([2]).crates.crateItems[0];
        WalkTo(me, crate);
        Assert.Single(Crates.collidedItems);
        WalkAway(me);
        Assert.Empty(Crates.collidedItems);
        // Two seconds is longer than the claim delay, so a claim left pending after the row went
        // away would show up here.
        StepSeconds(2f);
        Assert.False(crate.IsOpened);
        Assert.Equal(0, Screen.pickedGrenade);
    }

    [Fact]
    public void OneClaimOfASeveralItemCrate_GrantsEveryItemOnce_AndRemovesAllItsRows()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var me = Me();
        var crate = Loot([32]).crates.crateItems[0]; // two grenades, a medi-pack and 30 rifle rounds
        WalkTo(me, crate);
        // The crate has three items and so three rows, but they share one claim: taking the top
        // one grants all three and removes the other two.
        Assert.Equal(3, Crates.collidedItems.Count);
        int stock = Grenades, packs = zov.DataManager.Instance!.Gamedata.Medipack;
        Assert.True(Crates.ClaimTopRow());
        Assert.True(crate.IsOpened);
        Assert.Empty(Crates.collidedItems);
        Assert.Equal(stock + 2, Grenades);
        Assert.Equal(packs + 1, zov.DataManager.Instance.Gamedata.Medipack);
        // Two grenades came from one item, so the counter shows 1.
        Assert.Equal(1, Screen.pickedGrenade);
        Assert.Equal(1, Screen.pickedMedkit);
        Assert.Equal([32], me.pickedCrates);
        WalkAway(me);
        // Coming back to the opened crate must not bring its rows up again.
        WalkTo(me, crate);
        Assert.Empty(Crates.collidedItems);
    }

    [Fact]
    public void ABystandersBody_OpensNoRows()
    {
        // Only the other player's body touches the crate, so any row here would come from the
        // wrong person.
        var bot = Player(5, "Bot", position: Away);
        var crate = Loot([2]).crates.crateItems[0];
        WalkTo(bot, crate);
        Assert.Empty(Crates.collidedItems);
    }

    [Fact]
    public void AZonesCrates_ShowOnlyWhileThePlayerIsIn_AndAnOpenedOneStaysHidden()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var me = Me();
        // Both crates belong to the zone, by their positions 0 and 1. The player starts outside
        // it, so neither shows at first.
        var loot = Loot([2, 14], (new Vector3(3f, 0f, 0f), 8f, [0, 1]));
        var (grenades, packs) = (loot.crates.crateItems[0], loot.crates.crateItems[1]);
        Step(2);
        Assert.False(grenades.gameObject.activeSelf);
        WalkTo(me, grenades);
        Step(2);
        Assert.True(grenades.gameObject.activeSelf && packs.gameObject.activeSelf);
        Assert.True(Crates.ClaimTopRow());
        WalkAway(me);
        Assert.False(packs.gameObject.activeSelf);
        // Going back into the zone asks it to show its crates again, and the one claimed before
        // must be left out.
        me.transform.position = new Vector3(3f, 0.05f, 5f); // in the zone, at neither crate
        Step(4);
        Assert.True(packs.gameObject.activeSelf);
        Assert.False(grenades.gameObject.activeSelf);
    }

    [Fact]
    public void ARestart_MakesEveryCrateAvailableAgain()
    {
        var loot = Loot([2, 3, 4]);
        var manager = loot.crates;
        // The numbers are positions in the crate list, so the first and third crates close and the
        // second stays open to claim. The restart has to cope with both states.
        manager.ReceiveUsedCrates("0,2");
        manager.OnGameRestart();
        Assert.Empty(manager.usedCrate);
        Assert.All(manager.crateItems, c => Assert.True(c.gameObject.activeSelf && !c.IsOpened));
    }
}

/// <summary>In a sniper mode only the sniper-mode crates stay in the map.</summary>
public class SniperModeCrateTests : LootScene
{
    public SniperModeCrateTests() : base(GameMode.SniperMode) { }

    [Fact]
    public void SniperAmmunitionStays_OtherCratesGoForTheMatch_EvenUnderAZone()
    {
        var me = Me();
        // The zone lists position 2, the smoke bomb crate, which the mode removes.
        var loot = Loot([19, 18, 5], (new Vector3(12f, 0f, 0f), 3f, [2]));
        Step(2);
        var (sniper, shotgun, smoke) = (loot.crates.crateItems[0], loot.crates.crateItems[1], loot.crates.crateItems[2]);
        Assert.True(sniper.gameObject.activeSelf);
        Assert.False(shotgun.gameObject.activeSelf);
        // Entering a zone normally shows its crates. The mode's filter has to win, so nothing
        // appears and no row opens.
        WalkTo(me, smoke);
        Step(2);
        Assert.False(smoke.gameObject.activeSelf);
        Assert.Empty(Crates.collidedItems);
    }
}
