/*
 * Checks the catalogue behind CrateDataHolder.Instance against the ids and values that game code
 * relies on, and checks the look-up rules on small holders filled by hand. The first group reads
 * the shared instance, so a change to the catalogue's data can fail it without any code having
 * changed. The look-up tests create their own CrateDataHolder, which starts with no crates, so
 * they don't depend on the real data. The last test pins the static filter that picks crates for
 * sniper modes.
 */
using vantrel;
using zov;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The crate catalogue: the crates the code names by id hold what it assumes, and look-ups by id.</summary>
public class CrateCatalogueTests
{
    /// <summary>
    /// A null in the last column means no exact amount is fixed for that crate. Only the two
    /// NonLauncher rows pin one, because there the value is the id of the weapon itself.
    /// </summary>
    public static TheoryData<int, CrateGiftItem, AmmoCategory, int?> FixedCrates()
    {
        var rows = new TheoryData<int, CrateGiftItem, AmmoCategory, int?>
        {
            { 1, CrateGiftItem.Xpbooster, AmmoCategory.None, null },
            { 2, CrateGiftItem.Grenade, AmmoCategory.None, null },
            { 3, CrateGiftItem.Diamonds, AmmoCategory.None, null },
            { 4, CrateGiftItem.Flashbomb, AmmoCategory.None, null },
            { 5, CrateGiftItem.Smokebomb, AmmoCategory.None, null },
            { 6, CrateGiftItem.Soundwave, AmmoCategory.None, null },
            { 14, CrateGiftItem.Medkit, AmmoCategory.None, null },
            { 23, CrateGiftItem.Fuel, AmmoCategory.None, null },
            { 24, CrateGiftItem.NonLauncher, AmmoCategory.None, 31 },
            { 25, CrateGiftItem.NonLauncher, AmmoCategory.None, 32 },
            { 29, CrateGiftItem.Scope4X, AmmoCategory.None, null },
            { 30, CrateGiftItem.Scope6X, AmmoCategory.None, null },
            { 31, CrateGiftItem.Scope8X, AmmoCategory.None, null },
        };
        // Crates 15 to 22 hold ammunition of categories 1 to 8 in the same order, so c = 5 expects
        // crate 19 with category 5.
        for (int c = 1; c <= 8; c++) rows.Add(14 + c, CrateGiftItem.Ammo, (AmmoCategory)c, null);
        return rows;
    }

    [Theory]
    [MemberData(nameof(FixedCrates))]
    public void EachCrateTheCodeNames_HoldsWhatItAssumes(int crateId, CrateGiftItem kind, AmmoCategory category, int? value)
    {
        var items = CrateDataHolder.Instance.GetCrateItemDataList(crateId);
        Assert.NotNull(items);
        var item = Assert.Single(items);
        Assert.Equal(kind, item.crateGiftItem);
        if (kind == CrateGiftItem.Ammo) Assert.Equal(category, item.ammoCategory);
        // Without a pinned value the amount only has to be positive. The booster, fuel and kinds
        // numbered from Scope4X up are exempt, since their gifts do not depend on it.
        if (value is { } v) Assert.Equal(v, item.value);
        else if (kind is not (CrateGiftItem.Xpbooster or CrateGiftItem.Fuel or >= CrateGiftItem.Scope4X)) Assert.True(item.value > 0);
    }

    [Fact]
    public void EveryGunACrateMayHold_HasACrate_AndEveryCrateGunIsOneOfThem()
    {
        // The set counts a gun held by two crates once, while a duplicate in CrateGunIds would
        // fail the comparison. Sorting both sides leaves their order free.
        var guns = new HashSet<int>();
        foreach (var crate in CrateDataHolder.Instance.crateDataList)
            foreach (var item in crate.crateItems ?? [])
                if (item.crateGiftItem == CrateGiftItem.Guns) guns.Add(item.value);
        Assert.Equal(CrateInteractionUi.CrateGunIds.Order(), guns.Order());
    }

    [Fact]
    public void ADuplicateId_GivesTheFirst_AnUnknownIdNoList_AndAPositionPastTheEndAZeroedItem()
    {
        var holder = new CrateDataHolder();
        holder.crateDataList.Add(new CrateData { crateId = 7, crateItems = [new(CrateGiftItem.Grenade, AmmoCategory.None, 2)] });
        holder.crateDataList.Add(new CrateData { crateId = 7, crateItems = [new(CrateGiftItem.Medkit, AmmoCategory.None, 9)] });
        Assert.Equal(CrateGiftItem.Grenade, holder.GetCrateItemData(7, 0).crateGiftItem);
        Assert.Equal(2, holder.GetCrateItemData(7, 0).value);
        // Position 1 is past the single item of the first crate 7, and the answer is a default
        // item, not an exception.
        Assert.Equal(default, holder.GetCrateItemData(7, 1));
        Assert.Null(holder.GetCrateItemDataList(99));
        Assert.Equal(0, holder.GetCrateDataOf(99).crateId);
        Assert.Equal(default, holder.GetCrateItemData(99, 0));
        Assert.Equal(new CrateData { crateId = 7 }, holder.GetCrateDataOf(7)); // equal by id alone
    }

    [Fact]
    public void AnEmptyCatalogue_AnswersEveryIdAsUnknown()
    {
        var empty = new CrateDataHolder();
        foreach (int id in new[] { 0, 1, 25 })
        {
            Assert.Null(empty.GetCrateItemDataList(id));
            Assert.Equal(default, empty.GetCrateItemData(id, 0));
        }
    }

    /// <summary>
    /// Crate 19 is kept while its ammunition neighbours 18 and 20 are not, so the filter cannot be
    /// a plain range.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(14, true)]
    [InlineData(19, true)]
    [InlineData(23, true)]
    [InlineData(2, false)]
    [InlineData(15, false)]
    [InlineData(18, false)]
    [InlineData(20, false)]
    [InlineData(22, false)]
    [InlineData(25, false)]
    public void ASniperMode_KeepsOnlyItsFiveCrates(int crateId, bool kept) => Assert.Equal(kept, CrateDataHolder.IsSniperModeCrate(crateId));
}
