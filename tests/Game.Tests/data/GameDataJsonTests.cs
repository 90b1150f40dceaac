/*
 * Checks the JSON text that GameDataJson writes for a player profile and what it accepts when
 * reading one back. Exact strings pin the default profile, the float form and the date form, so a
 * renamed member, a changed order or another number format fails here. FullProfile builds a
 * profile filled with values unlike the defaults, and the round-trip test compares two writes of
 * it. The remaining tests feed hand-written text to Read, covering name matching, missing or null
 * members, and text that has to end in a FormatException.
 */
namespace Skirmish.Game.Tests.data;

public class GameDataJsonTests : DataTestBase
{
    /// <summary>
    /// The comparison is on the whole string, so member order, spacing and number form count as
    /// much as the values. "Count" follows the list beside it: unlockgun holds 0 and 24, hence 2,
    /// while the empty lists give 0.
    /// </summary>
    private const string NewProfileText =
        "{\"playerName\":\"Player1234\",\"playerSignature\":\"\",\"hasPowerPackActivated\":false,\"hasPowerpackPurchased\":false," +
        "\"hasExp150BoostActivated\":false,\"hasExp200BoostActivated\":false,\"haveFreeCrate\":true," +
        "\"unlockgun\":{\"customList\":[0,24],\"Count\":2},\"purchasedCrateIndex\":{\"customList\":[],\"Count\":0}," +
        "\"rentgunsList\":{\"customList\":[],\"Count\":0}," +
        "\"upgradeLevel\":{\"customList\":[],\"propertyNamePrefix\":\"ul\",\"useFilterForListener\":false,\"Count\":0}," +
        "\"ammoCount\":{\"customList\":[],\"propertyNamePrefix\":\"ac\",\"useFilterForListener\":true,\"Count\":0}," +
        "\"killCount\":{\"customList\":[],\"propertyNamePrefix\":\"kc\",\"useFilterForListener\":false,\"Count\":0}," +
        "\"equipedPrimaryGunId\":0,\"equipedSecondaryGunId\":24,\"preEquipedPrimaryGunId\":0,\"preEquipedSecondaryGunId\":24," +
        "\"gameSettings\":{\"mouseSensitivity\":4.0,\"musicVolume\":8.0,\"sfxOn\":true,\"selfDamage\":false,\"autoFire\":true,\"regionCode\":0}," +
        "\"lastCrateClaimTime\":\"0001-01-01T00:00:00\",\"lastExpBoostTime\":\"0001-01-01T00:00:00\",\"lastPowerPackTime\":\"0001-01-01T00:00:00\"," +
        "\"loggedInOnce\":false,\"Cash\":0,\"Gold\":0,\"Kills\":0,\"Victories\":0,\"Deaths\":0,\"GamesPlayed\":0,\"DayCount\":0,\"Medipack\":5," +
        "\"Is20DayBonusOver\":false,\"FreeGunUpgrade\":0,\"Experience\":0,\"Level\":1,\"LastGiftDateTime\":\"0001-01-01T00:00:00\"," +
        "\"Diamond\":10,\"ExpBoostPurchased\":false,\"AdFreePurchased\":false,\"FbLikeReward\":false," +
        "\"Pending2XClaimData\":{\"pending2XClaims\":[]}," +
        "\"UnlockedPlayerItems\":[{\"itemId\":1,\"isEquipped\":true,\"equippedTextureId\":1}]," +
        "\"UnlockedTextures\":[1,2,3,4,5,6,7,8,9],\"DaddyCount\":0}";

    /// <summary>
    /// Initialize(true) makes a name of "Player" and four digits that cannot be known beforehand,
    /// so the pattern is checked first and the name is then set to the one in the expected text.
    /// </summary>
    [Fact]
    public void A_new_profile_is_written_with_the_exact_default_text()
    {
        var data = new GameData();
        data.Initialize(true);
        Assert.Matches("^Player[0-9]{4}$", data.playerName);
        data.playerName = "Player1234";
        Assert.Equal(NewProfileText, GameDataJson.Write(data));
    }

    /// <summary>
    /// A whole number gets ".0" appended (4 becomes "4.0"), but a value in exponent form gets no
    /// point added, as 1e-5 becoming "1E-05" shows. Parsing the text back must give the identical
    /// float, so shortening may not lose precision.
    /// </summary>
    [Theory]
    [InlineData(4f, "4.0")]
    [InlineData(0f, "0.0")]
    [InlineData(-3f, "-3.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1234567f, "1234567.0")]
    [InlineData(1e-5f, "1E-05")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void Floats_take_their_shortest_form_with_a_point(float value, string text)
    {
        Assert.Equal(text, GameDataJson.FormatFloat(value));
        Assert.Equal(value, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 1,200,000 ticks are 0.12 seconds and print as ".12" with the
    /// trailing zeros dropped, while a single tick needs all seven digits. The "Z" belongs to UTC
    /// values; an unspecified kind has no suffix.
    /// </summary>
    public static TheoryData<DateTime, string> Dates => new()
    {
        { DateTime.MinValue, "0001-01-01T00:00:00" },
        { new DateTime(2024, 2, 29, 13, 5, 9, DateTimeKind.Utc), "2024-02-29T13:05:09Z" },
        { new DateTime(2024, 2, 29, 13, 5, 9, DateTimeKind.Utc).AddTicks(1200000), "2024-02-29T13:05:09.12Z" },
        { new DateTime(2024, 2, 29, 13, 5, 9, DateTimeKind.Unspecified).AddTicks(1), "2024-02-29T13:05:09.0000001" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Date_times_carry_their_kind_and_a_fraction_only_when_there_is_one(DateTime value, string text)
    {
        Assert.Equal(text, GameDataJson.FormatDate(value));
        var profile = GameDataJson.Read("{\"lastCrateClaimTime\":\"" + text + "\"}");
        Assert.Equal(value, profile.lastCrateClaimTime);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own
        // assertion.
        Assert.Equal(value.Kind, profile.lastCrateClaimTime.Kind);
    }

    [Fact]
    public void A_local_time_carries_the_local_offset_and_reads_back_local()
    {
        var local = new DateTime(2023, 7, 1, 8, 30, 0, DateTimeKind.Local);
        var text = GameDataJson.FormatDate(local);
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // The "hh\:mm" format leaves out the sign of a TimeSpan, so the sign is put in front of
        // the absolute offset. The offset is taken for this very date because daylight saving can
        // change it, and a zero offset is expected as "+00:00", which lets the test run in any
        // time zone.
        Assert.EndsWith((offset < TimeSpan.Zero ? "-" : "+") + offset.Duration().ToString("hh\\:mm"), text);
        var back = GameDataJson.Read("{\"LastGiftDateTime\":\"" + text + "\"}").LastGiftDateTime;
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(local, back);
    }

    /// <summary>
    /// Writing the profile again after reading compares all written members at once, but a member
    /// that Write itself left out would go unnoticed there. The single assertions below check some
    /// values directly against what FullProfile put in.
    /// </summary>
    [Fact]
    public void Every_field_survives_a_write_and_a_read()
    {
        var a = FullProfile();
        var b = GameDataJson.Read(GameDataJson.Write(a));
        Assert.Equal(GameDataJson.Write(a), GameDataJson.Write(b));
        // Initialize(true) supplies 0 and 24 and FullProfile inserts 5 before them, so this also
        // proves that list order is kept.
        Assert.Equal(new[] { 5, 0, 24 }, b.unlockgun.customList);
        Assert.Equal(3, b.upgradeLevel[7]);
        Assert.Equal(TwoXClaimType.levelUpgrade, b.Pending2XClaimData.pending2XClaims[0].claimType);
        Assert.Equal(0.35f, b.gameSettings.mouseSensitivity);
        Assert.Equal("Sig \"quoted\" é", b.playerSignature);
    }

    /// <summary>
    /// SaveCodecTests uses this profile too, so a value changed here affects both round trips.
    /// Values are chosen to differ from those of a new profile, because a member that was lost
    /// would otherwise fall back to its default and still compare equal.
    /// </summary>
    internal static GameData FullProfile()
    {
        var d = new GameData();
        d.Initialize(true);
        d.playerName = "Rhea";
        d.playerSignature = "Sig \"quoted\" é";
        d.hasPowerPackActivated = d.hasPowerpackPurchased = d.hasExp150BoostActivated = d.hasExp200BoostActivated = true;
        d.haveFreeCrate = false;
        // Entries go straight into customList, so the wrapper's own Add and its duplicate check
        // play no part in building the profile.
        d.unlockgun.customList.Insert(0, 5);
        d.purchasedCrateIndex.customList.Add(2);
        d.rentgunsList.customList.Add(44);
        d.upgradeLevel.customList.Add(new DictionaryAlternativeInt(7, 3));
        d.ammoCount.customList.Add(new DictionaryAlternativeInt(29, 12));
        d.killCount.customList.Add(new DictionaryAlternativeInt(0, 99));
        d.equipedPrimaryGunId = 5;
        d.equipedSecondaryGunId = 22;
        d.preEquipedPrimaryGunId = 3;
        d.preEquipedSecondaryGunId = 26;
        d.gameSettings = new GameSettings { mouseSensitivity = 0.35f, musicVolume = 2.5f, sfxOn = false, selfDamage = true, autoFire = false, regionCode = 2 };
        // The three times use three different kinds, and the local one has five extra ticks, so
        // suffix, offset and fraction are all exercised by one write.
        d.lastCrateClaimTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        d.lastExpBoostTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Local).AddTicks(5);
        d.lastPowerPackTime = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        d.loggedInOnce = true;
        d.Cash = 1500; d.Gold = -40; d.Kills = 7; d.Victories = 2; d.Deaths = 9; d.GamesPlayed = 11; d.DayCount = 4;
        d.Medipack = 1; d.Is20DayBonusOver = true; d.FreeGunUpgrade = 2; d.Experience = 321; d.Level = 6;
        d.LastGiftDateTime = new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Local);
        d.Diamond = 77; d.ExpBoostPurchased = true; d.AdFreePurchased = true; d.FbLikeReward = true; d.DaddyCount = 3;
        d.Pending2XClaimData.pending2XClaims.Add(new TwoXClaim
        {
            claimType = TwoXClaimType.levelUpgrade, completedClaimNumber = 4, cash = 1, gold = 2, diamond = 3, exp = 4, isCollected = true,
        });
        d.UnlockedPlayerItems.Add(new PlayerItemData { itemId = 13, equippedTextureId = 4 });
        d.UnlockedTextures.Add(200);
        return d;
    }

    [Fact]
    public void Names_match_exactly_first_then_ignoring_case_and_unknown_members_are_skipped()
    {
        // "cash" finds Cash by ignoring case and gives 5, then the exact "Cash" gives 7. The
        // unknown member holds a nested array and object, so skipping has to consume the complete
        // value before "PLAYERNAME" can be read.
        var d = GameDataJson.Read("{\"cash\":5,\"Cash\":7,\"GOLD\":3,\"noSuchMember\":[1,{}],\"PLAYERNAME\":\"x\"}");
        Assert.Equal(7, d.Cash);
        Assert.Equal(3, d.Gold);
        Assert.Equal("x", d.playerName);
    }

    [Fact]
    public void Missing_members_keep_their_defaults_and_lists_are_appended_to_the_constructed_ones()
    {
        // The stored Count of 99 has no effect, since the list itself has one entry. A null for an
        // object or list leaves an empty one in place, so callers can go on using it without a
        // null check.
        var d = GameDataJson.Read("{\"unlockgun\":{\"customList\":[5],\"Count\":99},\"Pending2XClaimData\":null,\"UnlockedTextures\":null}");
        Assert.Equal(new[] { 5 }, d.unlockgun.customList);
        Assert.Equal(10, d.Diamond);
        Assert.Equal(5, d.Medipack);
        Assert.Equal(24, d.equipedSecondaryGunId);
        Assert.Empty(d.UnlockedPlayerItems); // no first-start item without "UnlockedPlayerItems"
        Assert.Empty(d.UnlockedTextures);
        Assert.Empty(d.Pending2XClaimData.pending2XClaims);
        Assert.Equal(4.0f, d.gameSettings.mouseSensitivity);

        // Initialize(false) fills only what is still lacking here: the unlock list already has an
        // entry and does not receive 0 and 24, while the name absent from the text is generated.
        d.Initialize(false);
        Assert.Equal(new[] { 5 }, d.unlockgun.customList);
        Assert.StartsWith("Player", d.playerName);
    }

    /// <summary>
    /// The cases cover empty text, a root that is not an object, a wrong type in a member and in a
    /// list, 300 where a byte ends at 255, an unreadable date, and an object that is never closed.
    /// Assert.Throws wants exactly FormatException, so another exception type escaping from the
    /// parser fails the test.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"Cash\":\"many\"}")]
    [InlineData("{\"unlockgun\":{\"customList\":[\"a\"]}}")]
    [InlineData("{\"UnlockedTextures\":[300]}")]
    [InlineData("{\"lastCrateClaimTime\":\"yesterday\"}")]
    [InlineData("{\"Cash\":1")]
    public void Text_that_is_not_a_profile_is_refused_with_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => GameDataJson.Read(text));
}
