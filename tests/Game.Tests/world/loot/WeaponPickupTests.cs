/*
 * Walks the local player into dropped boxes and checks the rows offered, what a claim grants and
 * what goes out to the other peers. The constructor makes one registry whose shrunken records land
 * in _sent and whose picked notices land in _picked; both can arrive some frames after a claim, so
 * tests wait with StepUntilWorked before reading them. Box puts a record straight into that
 * registry without the receiving path. Each test steps 30 frames after making its players, since a
 * box is noticed only once the sensor is on its layer.
 */
using vantrel;
using zov;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The local player at a dropped box: a row per crate item and per gun; claims shrink the box everywhere, the last removes it.</summary>
public class WeaponPickupTests : LootScene
{
    private readonly List<string> _sent = new(), _picked = new();
    private readonly DroppedItemManager _drops;

    public WeaponPickupTests()
    {
        // A value of 1 leaves the rows to be claimed by hand and 0 makes crate rows claim
        // themselves, as the automatic test shows.
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        _drops = Drops(_sent);
        _drops.pickedSent += _picked.Add;
    }

    private DroppedItem Box(string id, Vector3 at, (int crate, int count)[] crates, params int[] guns)
    {
        var record = new DroppedItemData { itemId = id, position = at };
        foreach (var (c, n) in crates) record.pickedCrates[c] = n;
        foreach (int g in guns) record.weapons[g] = 0;
        var box = _drops.GetDroppedItemObject(id)!;
        box.SetDroppedItemData(record);
        return box;
    }

    /// <summary>
    /// Finds a primary gun that a crate can hold and the player does not carry, so claiming it has
    /// to replace the current one. Array.Find returns 0 when nothing matches.
    /// </summary>
    private static int OtherPrimary()
    {
        var table = WeaponUpgradeDataHolder.Instance;
        int current = WeaponSetManager.Instance.currentWeaponSet.primaryGunId;
        return Array.Find(CrateInteractionUi.CrateGunIds, id => id != current && table.GetCategoryOfWeapon(id) == WeaponCategory.Primary);
    }

    private static void WalkInto(PlayerManager me, DroppedItem box)
    {
        me.transform.position = box.transform.position;
        Step(3);
    }

    [Fact]
    public void ACrateRow_GrantsTheCrateAsOftenAsTheBoxHoldsIt_AndTheGunRow_EmptiesTheBoxEverywhere()
    {
        var me = Me();
        Step(30); // the sensor is on its layer
        // Both ids are read before the claim, because the swap changes the current set.
        int gun = OtherPrimary(), oldPrimary = WeaponSetManager.Instance.currentWeaponSet.primaryGunId;
        var box = Box("9-0", new Vector3(0f, 0.2f, 10f), [(16, 2)], gun);
        WalkInto(me, box);
        Assert.Equal(2, Crates.collidedItems.Count);
        // The two crates of id 16 share one row with their amounts added, 2 times 60. One claim
        // therefore gives 120 rounds, yet enters the id twice in pickedCrates.
        Assert.StartsWith("x120 ", Crates.collidedItems[0].crateItemText!.text);
        int rounds = AmmoManager.Instance.ammoValues.GetValueOrDefault(AmmoCategory.SubMachineGun);

        Assert.True(Crates.ClaimTopRow());
        Assert.Equal(rounds + 120, AmmoManager.Instance.ammoValues[AmmoCategory.SubMachineGun]);
        Assert.Equal([16, 16], me.pickedCrates);
        Assert.Single(Crates.collidedItems);
        Assert.True(StepUntilWorked(() => _sent.Count == 1));
        var shrunk = DroppedItemData.DeSerialize(_sent[0])!;
        Assert.Empty(shrunk.pickedCrates);
        Assert.Equal([gun], shrunk.weapons.Keys);

        Assert.True(Crates.ClaimTopRow());
        Assert.True(StepUntilWorked(() => _picked.Count > 0)); // sent after the records before it
        Assert.Equal(["9-0"], _picked);
        Assert.False(_drops.droppedItems.ContainsKey("9-0"));
        Assert.False(box.gameObject.activeSelf);
        Assert.Empty(Crates.collidedItems);
        Assert.True(Screen.gunDropDelay);
        Assert.Equal(gun, WeaponSetManager.Instance.currentWeaponSet.primaryGunId);
        // The gun it replaced lies in a new box at the player's feet.
        var dropped = Assert.Single(_drops.droppedItems.Values);
        Assert.Equal([oldPrimary], dropped.droppedItemData.weapons.Keys);
        Assert.True(dropped.droppedItemData.isWeaponDrop);
        Assert.True(Vector3.Distance(me.transform.position + new Vector3(0f, 0.2f, 0f), dropped.transform.position) < 0.01f);
        StepSeconds(3.1f);
        Assert.False(Screen.gunDropDelay);
    }

    [Fact]
    public void WithAutomaticPickup_TheCrateRowsClaimThemselves_TheGunRowNever()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 0);
        var me = Me();
        Step(30);
        var box = Box("9-0", new Vector3(0f, 0.2f, 10f), [(2, 3)], OtherPrimary());
        int limit = Hub.fragGrenadeUsageLimits;
        WalkInto(me, box);
        Assert.Equal(2, Crates.collidedItems.Count);
        // Long enough for the crate row to claim itself. The further 3 s below show that the gun
        // row still waits after 4.6 s.
        StepSeconds(1.6f);
        Assert.Equal(limit + 3, Hub.fragGrenadeUsageLimits);
        Assert.Equal(1, Screen.pickedGrenade);
        Assert.Equal(3, Hub.pickupTally.Of(CrateGiftItem.Grenade));
        var left = Assert.Single(Crates.collidedItems);
        Assert.False(left.AutoClaiming);
        StepSeconds(3f);
        Assert.Single(Crates.collidedItems);
        Assert.True(_drops.droppedItems.ContainsKey("9-0"));
    }

    [Fact]
    public void LeavingABox_RemovesOnlyItsRows_AndTheGunLockKeepsABoxShut()
    {
        var me = Me();
        var crate = Loot([14]).crates.crateItems[0];
        Step(30);
        // The crate stands at the origin and the box at z -1.2. WalkTo puts the player at z -0.6,
        // between them and in reach of both.
        var box = Box("9-0", crate.transform.position + new Vector3(0f, 0.2f, -1.2f), [(3, 1)]);
        WalkTo(me, crate);
        Assert.Equal(2, Crates.collidedItems.Count);
        // Two rows are showing but the list has one entry, as it tracks only the rows this box put
        // up.
        Assert.Single(box.disableItemIdList);
        me.transform.position = crate.transform.position + new Vector3(0f, 0.05f, 1f); // still at the crate, clear of the box
        Step(3);
        Assert.Empty(box.disableItemIdList);
        Assert.Equal("x1 MediPack", Assert.Single(Crates.collidedItems).crateItemText!.text);

        WalkAway(me);
        // Sets the lock under test, so the contact that follows must add no row.
        Screen.ThodoSamayThobhoBhai();
        WalkInto(me, box);
        Assert.Empty(box.disableItemIdList);
    }

    [Fact]
    public void ABotOrADeadPlayer_OpensNoBox()
    {
        var bot = Player(4, "Bot", position: Away);
        var me = Me();
        Step(30);
        var box = Box("9-0", new Vector3(0f, 0.2f, 10f), [(3, 1)]);
        // The local player is still far away, so any row here could only come from the bot.
        WalkInto(bot, box);
        Assert.Empty(Crates.collidedItems);
        // Death comes before the walk, so the contact itself is made by a dead player.
        me.playerHealth!.TakeFullDamage();
        WalkInto(me, box);
        Assert.Empty(Crates.collidedItems);
    }
}
