/*
 * Checks when a daily gift waits, how the calendar's cells look, what each day pays and how the
 * day counter moves. To collect a gift, a test starts the game with keepRewards, places the
 * calendar with At, clicks the cell from Today and presses the popup's button. There is one cycle
 * of 20 days and then a repeating one of 10: Is20DayBonusOver selects the cycle and DayCount the
 * day in it, counted from 0. Time comes from a Clock that tests can set, and Stored gives the
 * saved profile, so grants are checked beyond the live data.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Menu.Rewards;

public class DailyGiftTests : RewardsScene
{
    private static DailyGiftController Calendar => Hub.dailyGiftController!;
    /// <summary>
    /// Reads the cells of the 20-day cycle only; Today below can pick from either cycle.
    /// </summary>
    private static DailyGiftItem Cell(int day) => Calendar.dailyGiftItems[day];

    /// <summary>
    /// Day, month and year are compared one by one, not as a whole date. In the fifth row the day
    /// goes from 10 to 3 and the month from 4 to 3 within one year, so no part is greater and no
    /// gift waits.
    /// </summary>
    [Theory]
    [InlineData("2026-06-14 20:00", "2026-06-15 09:00", true)]  // yesterday
    [InlineData("2026-06-15 07:00", "2026-06-15 09:00", false)] // today
    [InlineData("2025-12-31 22:00", "2026-01-01 10:00", true)]  // the year is greater
    [InlineData("2026-04-01 10:00", "2026-03-03 10:00", true)]  // clock set back: 3 is greater than 1
    [InlineData("2026-04-10 10:00", "2026-03-03 10:00", false)]
    [InlineData("0001-01-01 00:00", "2026-03-03 10:00", true)]  // never taken
    public void AGift_WaitsWhenYesterdayOrADayMonthOrYearIsGreater(string last, string today, bool available)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        Assert.Equal(available, DailyGiftController.IsGiftAvailable(DateTime.Parse(last, culture), DateTime.Parse(today, culture)));
        // With the minimal date as today there is no gift whatever the last date was, even in the
        // row where none was ever taken.
        Assert.False(DailyGiftController.IsGiftAvailable(DateTime.Parse(last, culture), DateTime.MinValue));
    }

    [Fact]
    public void AtTheMinimalDate_NoGiftWaits_AndEveryCellIsNotYet()
    {
        // Set before StartGame, so that the check made during start-up already sees this date.
        Clock.UtcNow = DateTime.MinValue;
        StartGame(keepRewards: true);
        Assert.False(RewardsShown);
        Assert.False(Hub.isDailyBonusAvilable);
        Assert.All(Calendar.dailyGiftItems, c => Assert.Equal(DailyGiftItem.CanNotGetGiftYet, c.state));
    }

    /// <summary>
    /// A gift collected today keeps the highlight, the glow and an interactable button until the
    /// day changes; only then does its cell turn plain and inert.
    /// </summary>
    [Theory]
    [InlineData(DailyGiftItem.CanNotGetGiftYet, false, false, false, true)]
    [InlineData(DailyGiftItem.CanGetGift, false, true, true, false)]
    [InlineData(DailyGiftItem.AllreadyCollectedButDayNotChanged, true, false, true, false)]
    [InlineData(DailyGiftItem.AllreadyCollected, true, false, false, false)]
    public void TheFourCellStates(int state, bool gifted, bool interactable, bool today, bool locked)
    {
        StartGame(keepRewards: true);
        var cell = Cell(5);
        cell.SetInfo(Calendar, state, true);
        Assert.Equal(gifted, cell.GiftedPanel!.activeSelf);
        Assert.Equal(interactable, cell.claimButton!.interactable);
        Assert.Equal(today ? Data.highlightedColor : Data.normalColor, cell.claimButton.targetGraphic!.color);
        Assert.Equal(today, cell.glowingObject!.activeSelf);
        Assert.Equal(locked, cell.LockedPanel!.activeSelf);
        // With false as the last argument the lock stays hidden in all four states, even for the
        // one that showed it above.
        cell.SetInfo(Calendar, state, false);
        Assert.False(cell.LockedPanel.activeSelf);
    }

    [Fact]
    public void ANewProfile_OpensTheCalendar_AndTheWelcomeGift_RevealsItsLines_AndGivesItsGunForGood()
    {
        StartGame(keepRewards: true);
        Assert.True(RewardsShown);
        Assert.Equal(RewardsPanel.DailyTab, Hub.rewardsPanel!.selectedTab);
        Assert.True(Hub.rewardsPanel.dailyBonusRedCircle!.activeSelf);
        Assert.Equal(DailyGiftItem.CanGetGift, Cell(0).state);
        Assert.True(Cell(1).LockedPanel!.activeSelf);
        Assert.Equal("Smoke bomb", Calendar.day8!.text);
        Assert.Equal("10 x Medi-Pack", Calendar.day7!.text);
        Assert.Equal("Medi-Pack", Calendar.day4!.text);
        Assert.Equal("Sound bomb", Calendar.day13!.text);
        Assert.Equal("Flash bomb", Calendar.day19!.text);
        Assert.True(Calendar.day8M!.activeSelf && !Calendar.day8EB!.activeSelf);

        // Only today's cell takes a click.
        Cell(1).OnClickGetGift();
        Assert.Equal(0, Profile.DayCount);
        var welcome = Hub.firstDayBonus!;
        Assert.False(welcome.gameObject.activeSelf);
        // The amounts are copied out here because the gift changes the profile in place.
        var before = (Profile.Cash, Profile.Gold, Profile.Diamond);
        Click(Cell(0));
        Assert.True(welcome.gameObject.activeSelf);
        // The lines follow about 0.9 s apart: the gun's name between 0.75 and 0.95 s, and the
        // diamonds together with the OK button by 3.65 s. The checks on the way also make sure
        // that the next line is still hidden.
        Step(0.75f);
        Assert.False(welcome.weaponNameText!.gameObject.activeSelf);
        Step(0.2f);
        Assert.True(welcome.weaponNameText.gameObject.activeSelf);
        Assert.False(welcome.propackText!.activeSelf);
        Step(0.9f);
        Assert.True(welcome.propackText.activeSelf && !welcome.cashgoldText!.activeSelf);
        Step(0.9f);
        Assert.True(welcome.cashgoldText.activeSelf && !welcome.diamondText!.activeSelf);
        Assert.False(welcome.okbutton!.gameObject.activeSelf);
        Step(0.9f);
        Assert.True(welcome.diamondText.activeSelf && welcome.okbutton.gameObject.activeSelf);

        // The day is used as soon as the popup opens, and saved once with the new date.
        var stored = Stored();
        Assert.Equal(1, stored.DayCount);
        Assert.Equal(Clock.Now.Date, stored.LastGiftDateTime.Date);
        Assert.Equal(DailyGiftItem.AllreadyCollectedButDayNotChanged, Cell(0).state);
        Assert.False(Hub.isDailyBonusAvilable);
        // Taking the gift plans a reminder for 24 hours later, when the next one can be expected.
        Assert.True(Notifications.Scheduled.TryGetValue((int)TypedNotification.DailyBonus, out var reminder));
        Assert.Equal(TimeSpan.FromHours(24), reminder.delay);
        Assert.Equal(Skirmish.Engine.Localization.LocalizationManager.GetTranslation("localN6"), reminder.title);

        Click(welcome.okbutton);
        Assert.False(welcome.gameObject.activeSelf);
        int gun = Data.firstDayGiftWeaponId;
        stored = Stored();
        // The amounts are paid on OK, although the day was already used up when the popup opened.
        Assert.Equal((before.Cash + 1000, before.Gold + 100, before.Diamond + 10), (stored.Cash, stored.Gold, stored.Diamond));
        Assert.True(stored.unlockgun.Contains(gun));
        // Unlocked but absent from the rented guns, which is what makes this gun permanent.
        Assert.False(stored.rentgunsList.Contains(gun));
        Assert.True(stored.equipedPrimaryGunId == gun || stored.equipedSecondaryGunId == gun);
        // A second OK on the closed popup must pay nothing, so the cash stays at a single grant.
        welcome.OnOkButtonClick();
        Assert.Equal(before.Cash + 1000, Profile.Cash);
    }

    /// <summary>Moves the calendar to <paramref name="day"/> of its cycle with a gift waiting (the last one yesterday).</summary>
    private static void At(int day, bool tenDays)
    {
        // CheckDayCounts comes last because it sets up the calendar from the three values written
        // before it. The day is passed on unchecked, which lets a test store one outside the
        // cycle.
        Profile.Is20DayBonusOver = tenDays;
        Profile.DayCount = day;
        Profile.LastGiftDateTime = InternetTime.LocalNow.AddDays(-1);
        Hub.CheckDayCounts();
    }

    /// <summary>
    /// The flag must be the one given to At; otherwise the cell belongs to the cycle that is not in
    /// use.
    /// </summary>
    private static DailyGiftItem Today(bool tenDays, int day) => (tenDays ? Calendar.tenDailyGiftItems : Calendar.dailyGiftItems)[day];

    /// <summary>
    /// The last three columns are the cash, gold and medi-packs that the day adds to what the
    /// profile held.
    /// </summary>
    [Theory]
    [InlineData(false, 8, "DBD8", "Collect", 8000, 800, 0)]
    [InlineData(false, 2, "DBD2", "Collect", 5000, 500, 0)]
    [InlineData(false, 3, "DBD3", "Collect", 0, 0, 5)]
    [InlineData(false, 17, "DBD17", "Collect", 0, 0, 5)]
    [InlineData(true, 6, "DBDS6OR", "Collect", 0, 0, 10)]
    [InlineData(true, 1, "DBDS1", "Collect", 13000, 1300, 0)]
    public void ACurrencyOrKitDay_PaysOnCollect_AndEveryGrantIsSaved(bool tenDays, int day, string term, string button, int cash, int gold, int medipacks)
    {
        StartGame(keepRewards: true);
        At(day, tenDays);
        var before = (Profile.Cash, Profile.Gold, Profile.Medipack);
        Click(Today(tenDays, day));
        var popup = Hub.dailyBonusRewardPopup!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(Skirmish.Engine.Localization.LocalizationManager.GetTranslation(term), popup.rewardText!.text);
        Assert.Equal(Skirmish.Engine.Localization.LocalizationManager.GetTranslation(button), popup.buttonText!.text);
        Assert.NotNull(popup.rewardImage!.sprite);
        // The button is reached as the parent of its own label.
        Click(popup.buttonText.transform.parent);
        Assert.False(popup.gameObject.activeSelf);
        var stored = Stored();
        Assert.Equal((before.Cash + cash, before.Gold + gold, before.Medipack + medipacks), (stored.Cash, stored.Gold, stored.Medipack));
        // The stored counter is the next day, or 0 after the last one: day 8 of the twenty stores
        // 9, while day 19 there, or day 9 of the ten, would store 0.
        Assert.Equal(day + 1 == (tenDays ? 10 : 20) ? 0 : day + 1, stored.DayCount);
    }

    /// <summary>
    /// Unlike the welcome gift, these guns must also appear among the rented ones.
    /// </summary>
    [Theory]
    [InlineData(false, 14, 28)]
    [InlineData(false, 1, 11)]
    [InlineData(true, 3, 9)]
    public void AGunDay_RentsTheGun_AndEquipsIt(bool tenDays, int day, int gun)
    {
        StartGame(keepRewards: true);
        At(day, tenDays);
        Click(Today(tenDays, day));
        Hub.dailyBonusRewardPopup!.OnCollectButtonClicked();
        Assert.True(Profile.unlockgun.Contains(gun));
        Assert.True(Profile.rentgunsList.Contains(gun));
        Assert.True(Profile.equipedPrimaryGunId == gun || Profile.equipedSecondaryGunId == gun);
    }

    [Fact]
    public void TheDaysGun_IsTheRecommendationForTheNextLevel_DrawnWhenThePopupOpens()
    {
        StartGame(keepRewards: true);
        // Asked before the gift is taken, so that the answer rests on the same profile the popup
        // will draw from.
        int expected = Hub.mainMenuRecommendItem!.SetRecommendedItem(Profile.Level + 1, null, true);
        At(6, false);
        Click(Today(false, 6));
        Assert.NotNull(Hub.dailyBonusRewardPopup!.rewardImage!.sprite);
        Hub.dailyBonusRewardPopup.OnCollectButtonClicked();
        // A result of -1 means that nothing is recommended. The day then rents gun 28 or gun 9,
        // and the test accepts whichever of the two it finds.
        int gun = expected != -1 ? expected : Profile.rentgunsList.Contains(28) ? 28 : 9;
        Assert.True(Profile.rentgunsList.Contains(gun));
        Assert.True(Profile.equipedPrimaryGunId == gun || Profile.equipedSecondaryGunId == gun);
    }

    [Fact]
    public void DayFifteen_RunsThePlus200Booster_ForADay_OnTheMenusBoosterWidget()
    {
        StartGame(keepRewards: true);
        At(15, false);
        Click(Today(false, 15));
        Hub.dailyBonusRewardPopup!.OnCollectButtonClicked();
        Assert.True(Profile.hasExp200BoostActivated);
        var left = TimerDates.AsLocal(Profile.lastExpBoostTime) - InternetTime.LocalNow;
        // A day is 1440 minutes; one minute either way allows for the time that passes in the
        // test.
        Assert.InRange(left.TotalMinutes, 1439, 1441);
        Hub.rewardsPanel!.OnBackButtonClicked();
        Assert.Equal("+200%", Hub.expBoosterTimer!.xpValues!.text);
    }

    [Fact]
    public void TheTwentyDays_HandOverToTheTenDaysForGood_WhoseNinthDayIsFollowedByDayZero()
    {
        StartGame(keepRewards: true);
        At(19, false);
        // Day 19 is the last of the twenty, so collecting it sets the flag, returns the counter to
        // 0 and swaps the two scroll views.
        Click(Today(false, 19));
        Hub.dailyBonusRewardPopup!.OnCollectButtonClicked();
        Assert.True(Profile.Is20DayBonusOver);
        Assert.Equal(0, Profile.DayCount);
        Assert.True(Calendar.scrollViewFor10Days!.activeSelf);
        Assert.False(Calendar.scrollViewFor20Days!.activeSelf);

        At(9, true);
        Click(Today(true, 9));
        Hub.dailyBonusRewardPopup.OnCollectButtonClicked();
        Assert.Equal(0, Profile.DayCount);
        // The ten-day cycle starts over without bringing the twenty days back.
        Assert.True(Profile.Is20DayBonusOver);
        // A missed day does not reset the counter: three days later the next day waits.
        Clock.Advance(TimeSpan.FromDays(3));
        Hub.CheckDayCounts();
        Assert.Equal(DailyGiftItem.CanGetGift, Calendar.tenDailyGiftItems[0].state);
    }

    [Fact]
    public void TheTenDayCalendar_KeepsItsDay_WhenItShowsAgain_AndItsMagnifierOpensOnToday()
    {
        StartGame(keepRewards: true);
        At(4, true);
        // Going to another tab and back shows the calendar anew. Day 4 must survive that both in
        // the profile and in the calendar's own count.
        Hub.rewardsPanel!.EnableSelectedPanel(RewardsPanel.LevelTab);
        Hub.rewardsPanel.EnableSelectedPanel(RewardsPanel.DailyTab);
        Assert.Equal((4, 4), (Profile.DayCount, Calendar.daysCount));
        Assert.Equal(DailyGiftItem.CanGetGift, Today(true, 4).state);
        var scroll = Calendar.scrollViewFor10Days!.GetComponent<ScrollRect>()!;
        // Ten cells have nine steps between them, so cell 4 stands at 4/9 of the scroll range,
        // about 0.444.
        Assert.Equal(4f / 9f, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ACollectedGift_SurvivesARestart_AndTheSameDayIsNeverOfferedTwice()
    {
        StartGame(keepRewards: true);
        At(8, false);
        int cash = Profile.Cash;
        Click(Today(false, 8));
        Hub.dailyBonusRewardPopup!.OnCollectButtonClicked();
        // After the restart the profile comes from the store, so the cash and the counter checked
        // below must have been saved.
        Restart();
        Assert.Equal(cash + 8000, Profile.Cash);
        Assert.Equal(9, Profile.DayCount);
        Assert.Equal(DailyGiftItem.AllreadyCollectedButDayNotChanged, Cell(8).state);
        Assert.False(Hub.isDailyBonusAvilable);
        // Cell 9 is next in line but today's gift is already taken, so its click must open
        // nothing.
        Cell(9).OnClickGetGift();
        Assert.False(Hub.dailyBonusRewardPopup!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("\"yesterday\"")]
    [InlineData("12")]
    public void ADamagedGiftDate_ReadsAsNone_WithALogLine_AndTheRestOfTheProfileStays(string value)
    {
        // Starts from a well-formed profile and replaces only the date, once with text that is no
        // date and once with a number, so the damage is confined to that value.
        var node = System.Text.Json.Nodes.JsonNode.Parse(GameDataJson.Write(new GameData()))!;
        node["LastGiftDateTime"] = System.Text.Json.Nodes.JsonNode.Parse(value);
        node["DayCount"] = 3;
        var read = GameDataJson.Read(node.ToJsonString());
        Assert.Equal(DateTime.MinValue, read.LastGiftDateTime);
        Assert.Equal(3, read.DayCount);
        Assert.Contains(Log, l => l.message.Contains("daily gift's date is damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Valid days run from 0 to 19 in the first cycle and from 0 to 9 in the second. Day 12 would
    /// be fine in the longer one, so the limit has to follow the cycle in use.
    /// </summary>
    [Theory]
    [InlineData(false, 25)]
    [InlineData(false, -3)]
    [InlineData(true, 12)]
    public void AStoredDayOutsideItsCycle_ReadsAsDayZero_WithALogLine(bool tenDays, int day)
    {
        StartGame(keepRewards: true);
        // Emptied after start-up, so the line found below comes from the call to At.
        Log.Clear();
        At(day, tenDays);
        Assert.Equal(0, Calendar.daysCount);
        Assert.Contains(Log, l => l.message.Contains("outside its cycle", StringComparison.Ordinal));
        // Day zero is fully usable after the correction: its gift waits as on any other day.
        Assert.Equal(DailyGiftItem.CanGetGift, Today(tenDays, 0).state);
    }
}
