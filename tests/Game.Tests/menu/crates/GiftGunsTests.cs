/*
 * Tests the rules by which MainMenuManager.GiftGuns rents out a gun, swaps an owned one for
 * another, extends a rent or gives nothing. Own prepares the profile so that the guns left to give
 * are known beforehand. Results are read from the rental list, the stored end times and the
 * returned flag, while the last two tests check the draw and the message by themselves.
 */
using Skirmish.Game.Tests.Menu.Store;

namespace Skirmish.Game.Tests.Menu.Crates;

public class GiftGunsTests : StoreScene
{
    /// <summary>
    /// Adds to the unlocked guns only. No rental is recorded, so these guns count as owned
    /// outright.
    /// </summary>
    private void Own(params int[] ids)
    {
        foreach (int id in ids) Profile.unlockgun.Add(id, true);
    }

    [Fact]
    public void A_gun_not_owned_is_rented_for_the_minutes_and_the_shop_hears_of_it()
    {
        StartGame();
        // Starts at a value other than 12, so a match can come only from the event.
        int heard = -1;
        Hub.gunSelectScript!.gunRented += id => heard = id;

        Assert.True(Hub.GiftGuns(12, 10f, false));

        Assert.Contains(12, Profile.unlockgun.customList);
        Assert.Contains(12, Profile.rentgunsList.customList);
        Assert.Equal(12, heard);
        Assert.Equal(StartUtc.AddMinutes(10), StoredRentEnd(12));
    }

    [Fact]
    public void An_owned_ordinary_gun_is_swapped_for_an_unowned_one_of_the_rent_crate_for_a_crate_gift()
    {
        StartGame();
        // Of the five rent crate guns only 38 is left, which makes the random replacement
        // predictable.
        Own(44, 12, 4, 1);

        Assert.True(Hub.GiftGuns(44, 10f, true));

        Assert.Contains(38, Profile.rentgunsList.customList);
        Assert.DoesNotContain(44, Profile.rentgunsList.customList);
        Assert.Equal(StartUtc.AddMinutes(10), StoredRentEnd(38));
    }

    [Fact]
    public void A_special_gun_owned_already_is_rented_again_and_its_rent_extended()
    {
        StartGame();
        Assert.True(Hub.GiftGuns(28, 1440f, false));
        // The second rent is added to the end of the first: 1440 + 1440 = 2880 minutes from the
        // start, with one entry in the list.
        Assert.True(Hub.GiftGuns(28, 1440f, false));
        Assert.Equal(StartUtc.AddMinutes(2880), StoredRentEnd(28));
        Assert.Single(Profile.rentgunsList.customList, id => id == 28);
    }

    [Fact]
    public void With_every_rent_crate_gun_owned_a_crate_gift_of_an_owned_gun_gives_nothing_and_returns()
    {
        StartGame();
        Own(44, 12, 4, 1, 38);
        // The count before the gift is kept, since a refused gift must leave the rental list as
        // long as it was.
        int rented = Profile.rentgunsList.Count;

        Assert.False(Hub.GiftGuns(12, 10f, true));

        Assert.Equal(rented, Profile.rentgunsList.Count);
        Assert.Contains(Log, l => l.message.Contains("No gift gun", StringComparison.Ordinal));
    }

    [Fact]
    public void The_replacement_is_drawn_evenly_among_the_guns_that_can_be_given()
    {
        StartGame();
        // Leaves 1 and 38 as the guns that can be drawn.
        Own(44, 12, 4);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 400; i++)
        {
            int id = MainMenuManager.DrawGiftGun(Data, Data.rentableGunsFromRentCrate);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        Assert.Equal([1, 38], counts.Keys.Order());
        // An even draw gives about 200 of 400, with a standard deviation of 10. The limits lie
        // four deviations either side, so chance alone rarely breaks the test.
        Assert.InRange(counts[1], 160, 240);
    }

    [Theory]
    [InlineData(10f, "Sniper 10 minutes.")]
    [InlineData(1440f, "Sniper 1440 minutes.")]
    public void The_crate_message_writes_the_minutes_as_a_whole_number(float minutes, string expected)
    {
        StartGame();
        var name = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(12).name;
        // A float of 1440 must be written as 1440, without decimals or a group separator. The name
        // is read from the weapon data, so the check holds whatever gun 12 is called.
        Assert.Equal(expected.Replace("Sniper", name, StringComparison.Ordinal), MainMenuManager.GiftMessage(12, minutes));
    }
}
