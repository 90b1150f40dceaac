/*
 * Turns the match settings record into room text, feeds received text back into it, and reads the
 * effect from the record, the mode manager, the network component and the captured log. Each test
 * case runs on its own instance, so the base constructor hands it newly built managers and a value
 * set in one case does not reach the next. The last two tests cover other writes: a mode's round
 * time into the settings, and currency text into the profile.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class MatchSettingsTests : MatchTestBase
{
    [Fact]
    public void ANewRecord_SerialisesToExactlyTheRoomText_WithoutItsIdentity()
    {
        var a = new GameStartData();
        var b = new GameStartData();

        Assert.Equal("{\"zarnName\":\"WarehouseZarn\",\"buyTime\":10,\"freezeTime\":5,\"roundLimit\":1,\"noOfPlayers\":5,\"noOfBots\":0,\"roundTime\":10,\"autoFire\":true}",
            a.SerializeGameStartData());
        // The two ids differ while the two texts match, which is what shows that the id stays out
        // of the text.
        Assert.NotEqual(a.InstanceID, b.InstanceID);
        Assert.Equal(a.SerializeGameStartData(), b.SerializeGameStartData());
    }

    [Fact]
    public void ReceivedText_IsCopiedIntoTheSameRecord_AndNamesTheMapEverywhere()
    {
        var network = new GameObject("Network").AddComponent<zov.GameManagerForNetwork>();
        // Held from before the text arrives: the values must be written into this object, since
        // code that already holds it would not notice a replacement.
        var record = Settings.gameStartData;

        bool taken = Settings.OnGameStartDataReceived("{\"zarnName\":\"WarehouseZarn\",\"buyTime\":3,\"freezeTime\":2,\"roundLimit\":2,\"noOfPlayers\":4,\"noOfBots\":1,\"roundTime\":5,\"autoFire\":false}");

        Assert.True(taken);
        Assert.Same(record, Settings.gameStartData);
        Assert.Equal((3, 2, 2, 4, 1, 5, false), (record.buyTime, record.freezeTime, record.roundLimit, record.noOfPlayers, record.noOfBots, record.roundTime, record.autoFire));
        Assert.Equal("WarehouseZarn", network.Zarnname);
        Assert.Equal("WarehouseZarn", Settings.broadcastData.zarnName);
        Assert.Equal(5, Modes.RoundTime);
    }

    /// <summary>
    /// The cases are text that is no JSON, an array instead of an object, two map names that are
    /// not accepted, and two values of the wrong type. The path case also carries a usable round
    /// time, which must not be written either.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"zarnName\":\"../../etc/passwd\",\"roundTime\":5}")]
    [InlineData("{\"zarnName\":\"MainmenuScene\"}")]
    [InlineData("{\"roundTime\":\"five\"}")]
    [InlineData("{\"autoFire\":1}")]
    public void BadText_IsRefusedWithAWarning_AndTheRecordKeepsItsValues(string text)
    {
        var before = Settings.gameStartData.SerializeGameStartData();

        bool taken = Settings.OnGameStartDataReceived(text);

        Assert.False(taken);
        Assert.Equal(before, Settings.gameStartData.SerializeGameStartData());
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("match settings"));
    }

    [Fact]
    public void ReceivedNumbers_AreClampedToTheirRanges()
    {
        // Keys left out do not stop the rest from being taken. Here 999 becomes 60 and 50 becomes
        // 10; the second text probes other ends, where a round time of 0 becomes 1 and 11 bots
        // become 10.
        Settings.OnGameStartDataReceived("{\"buyTime\":-5,\"freezeTime\":999,\"roundLimit\":0,\"noOfPlayers\":50,\"noOfBots\":-1,\"roundTime\":100000}");
        var r = Settings.gameStartData;
        Assert.Equal((0, 60, 1, 10, 0, 60), (r.buyTime, r.freezeTime, r.roundLimit, r.noOfPlayers, r.noOfBots, r.roundTime));

        Settings.OnGameStartDataReceived("{\"roundTime\":0,\"noOfPlayers\":0,\"noOfBots\":11,\"roundLimit\":11}");
        Assert.Equal((1, 1, 10, 10), (r.roundTime, r.noOfPlayers, r.noOfBots, r.roundLimit));
    }

    [Fact]
    public void SelectingAMode_WritesItsRoundTimeIntoTheSettings()
    {
        // Set to something other than the mode's 10, so that only selecting the mode can explain
        // the result.
        Settings.gameStartData.roundTime = 3;
        SelectMode(GameMode.DeathMatch);
        Assert.Equal(10, Settings.gameStartData.roundTime);
    }

    [Theory]
    [InlineData("25", "40", 25, 40)]
    [InlineData("-5", "0", -5, 0)]
    [InlineData("12.5", "7", 0, 7)]
    [InlineData("", "x", 0, 0)]
    public void CurrencyText_IsAddedToTheProfile_WhenItIsADecimalInteger(string gold, string cash, int goldAdded, int cashAdded)
    {
        int gold0 = Profile.Gamedata.Gold, cash0 = Profile.Gamedata.Cash;

        zov.GameManagerForNetwork.SetGameCurrency(gold, cash);

        Assert.Equal(gold0 + goldAdded, Profile.Gamedata.Gold);
        Assert.Equal(cash0 + cashAdded, Profile.Gamedata.Cash);
        // Nothing added from a text other than "0" means it was refused, with one warning per
        // refused text: "12.5" and "7" give 1, "" and "x" give 2, "-5" and "0" give none.
        int refused = (goldAdded == 0 && gold != "0" ? 1 : 0) + (cashAdded == 0 && cash != "0" ? 1 : 0);
        Assert.Equal(refused, Log.Count(l => l.level == LogLevel.Warning && l.message.Contains("is not a decimal integer")));
    }
}
