/*
 * Checks the shipped weapon, level and character tables against what the game asks of them, and
 * the look-up rules of the holders and of CompletedMissionsList. The first tests read the real
 * content through each holder's Instance, so they fail when the data is edited wrongly. The last
 * two build small tables or lists in memory, where duplicates, ties and absent keys can be set up
 * exactly.
 */
using zov;

namespace Skirmish.Game.Tests.data;

public class DataTableTests : DataTestBase
{
    /// <summary>
    /// Together these ids cover 0 to 50 without a gap or a repeat. An id added to the game is
    /// checked for a record once it is listed here.
    /// </summary>
    private static readonly int[] ShopAndReservedIds =
    [
        3, 0, 44, 4, 5, 12, 1, 13, 2, 38, 11, 16, 17, 18, 19, 25, 14, 8, 6, 39, 9,
        40, 43, 30, 45, 7, 15, 41, 20, 46, 42, 21, 10,
        24, 22, 23, 26, 27, 28,
        29, 34, 35, 36, 33,
        31, 32, 37, 47, 48, 49, 50,
    ];

    [Fact]
    public void The_weapon_table_has_a_record_for_every_shop_and_reserved_id()
    {
        // Loaded directly first, because Instance may hand out an empty table where the file is
        // missing, which would blur the cause of a failure.
        var table = Resources.Load<WeaponUpgradeDataHolder>(WeaponUpgradeDataHolder.ResourcePath);
        Assert.NotNull(table);
        var shop = new GunSelectScripts();
        foreach (var id in ShopAndReservedIds)
        {
            var w = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(id);
            // A look-up that finds nothing returns a blank record, not null. For id 0 the number
            // alone would not tell that from a real record, so the name is checked as well.
            Assert.True(w.weaponId == id && !string.IsNullOrEmpty(w.name), "no record for weapon " + id);
            Assert.NotNull(w.weaponUpgradeParameters);
        }
        foreach (var id in shop.primaryWeaponsIdList) Assert.Equal(WeaponCategory.Primary, WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(id));
        foreach (var id in shop.secondaryWeaponsIdList) Assert.Equal(WeaponCategory.Secondary, WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(id));
        foreach (var id in shop.equipmentsItemIdList) Assert.Equal(WeaponCategory.Explosive, WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(id));
        Assert.Equal(WeaponCategory.PremiumSecondary, WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(40));
        Assert.Equal(WeaponCategory.PremiumPrimary, WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(43));
    }

    [Fact]
    public void Every_weapons_spread_is_a_few_degrees_and_aiming_narrows_it()
    {
        // The hit finder adds up to the spread along the shooter's up and right to a unit direction.
        foreach (var w in WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList)
        foreach (var p in (w.weaponUpgradeParameters ?? []).Prepend(w.defaultParameters))
        {
            // The spread is added sideways to a vector of length 1, so 0.2 along one axis turns
            // the shot by atan(0.2), about 11 degrees.
            Assert.InRange(p.spreadNormal, 0.001f, 0.2f);
            Assert.InRange(p.spreadAim, 0f, p.spreadNormal);
        }
    }

    [Fact]
    public void Level_rows_run_from_1_with_positive_experience_and_every_unlock_level_is_reachable()
    {
        var levels = LevelDataHolder.Instance.levelDataList;
        for (int i = 0; i < levels.Count; i++)
        {
            // Level numbers must equal the row position plus one: no gaps, repeats or reordering.
            Assert.Equal(i + 1, levels[i].levelNo);
            Assert.True(levels[i].requiredXp > 0);
        }
        foreach (var id in new GunSelectScripts().primaryWeaponsIdList)
            Assert.InRange(WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(id).weaponUnlockParameters.fixedLevel, 0, levels.Count);
        // One past the last level needs 0 experience, and level 0 has default rewards: both ends
        // answer without an exception.
        Assert.Equal(0, LevelDataHolder.Instance.GetRequiredXP(levels.Count + 1));
        Assert.Equal(default, LevelDataHolder.Instance.GetLevelRewards(0));
    }

    [Fact]
    public void Every_character_item_the_profile_can_hold_has_a_record()
    {
        var table = PlayerCombinationsHolder.Instance;
        foreach (var id in new[] { 1, NewDataManager().rocketDhariKheladiId })
            Assert.Equal(id, table.GetPlayer(id).playerCombinationId);
        Assert.All(table.players, p => Assert.InRange(p.playerId, 1, 5));
        // Id 200 is absent, so the look-up yields a blank record and a price of 0 instead of
        // throwing.
        Assert.Equal(0, table.GetPlayer(200).playerCombinationId);
        Assert.Null(table.GetPlayer(200).playerCombination);
        Assert.Equal(0, table.GetPlayerTexturePrice(1, 200));
        Assert.Equal(0, table.GetPlayerTexturePrice(99, 1));
    }

    [Fact]
    public void Look_ups_follow_the_record_equality()
    {
        var table = new WeaponUpgradeDataHolder();
        table.weaponUpgradeDataList.Add(new WeaponUpgradeData { weaponId = 4, name = "A", weaponUnlockParameters = { fixedLevel = 2 } });
        // Same id and level as the row before. Look-ups by id must return the first, "A", and the
        // level lists must name weapon 4 once.
        table.weaponUpgradeDataList.Add(new WeaponUpgradeData { weaponId = 4, name = "B", weaponUnlockParameters = { fixedLevel = 2 } });
        table.weaponUpgradeDataList.Add(new WeaponUpgradeData { weaponId = 6, name = "C", gunClass = "SMG", weaponUnlockParameters = { fixedLevel = 0 } });

        Assert.Equal("A", table.GetWeaponUpgradeDataOf(4).name);
        Assert.Equal(new[] { 4 }, table.GetWeaponsAtLevel(2));
        Assert.Equal(new[] { 6 }, table.GetWeaponsAtLevel(0));
        // Takes each weapon unlocked at or below the level, in table order: levels 2 and 0 both
        // lie under 5, while -1 lies below every row.
        Assert.Equal(new[] { 4, 6 }, table.GetWeaponsDownAtLevel(5));
        Assert.Empty(table.GetWeaponsDownAtLevel(-1));
        Assert.Equal(6, table.GetWeaponUpgradeDataOf("C").weaponId);
        Assert.Null(table.GetWeaponUpgradeDataOf("Z").name);
        Assert.Null(table.GetWeaponUpgradeDataOf(9).weaponUpgradeParameters);
        Assert.Equal("SMG", table.GetClassOfWeapon(6));
        Assert.Equal(string.Empty, table.GetClassOfWeapon(9));
        Assert.Equal(WeaponCategory.None, table.GetCategoryOfWeapon("Z"));

        // Added last because it changes the result for unknown names: "Z" gave a blank record
        // above and now finds this row.
        table.weaponUpgradeDataList.Add(new WeaponUpgradeData { weaponId = -1, name = "wild" });
        Assert.Equal("wild", table.GetWeaponUpgradeDataOf("").name); // a stored id of -1 matches every look-up by name
        Assert.Equal("wild", table.GetWeaponUpgradeDataOf("Z").name);
    }

    [Fact]
    public void Completed_missions_keep_one_entry_per_key()
    {
        var list = new CompletedMissionsList();
        // Assigning through the indexer does not create a missing key, and reading a missing key
        // gives 0.
        list[3] = 9;
        Assert.Equal(0, list.Count);
        Assert.Equal(0, list[3]);
        list.Add(1, 4);
        // Add leaves an existing key alone, so key 1 keeps 4 and ignores 8; AddOrUpdate is the
        // call that inserts or replaces.
        list.Add(1, 8);
        list.AddOrUpdate(2, 9);
        list.AddOrUpdate(3, 9);
        Assert.Equal((3, 4), (list.Count, list[1]));
        // Keys 2 and 3 both hold 9; on a tie the key added first is returned.
        Assert.Equal(2, list.FindKeyOfMaxValue());
        list.Remove(2);
        list.Remove(2);
        Assert.False(list.Contains(2));
        var empty = new CompletedMissionsList();
        empty.Add(5, 0);
        empty.Add(7, -2);
        // The values 0 and -2 do not count as a maximum, so the result is -1, as if there were no
        // key to find.
        Assert.Equal(-1, empty.FindKeyOfMaxValue());
    }
}
