/*
 * Checks the record that advertises a game on the local network. The comma-separated line form is
 * written and read back, the JSON form is only written, and the two count properties raise events
 * when set. The two forms order the counts differently, so the expected texts spell out every
 * field.
 */
using vantrel;

namespace Skirmish.Game.Tests.Online;

/// <summary>The local-network advertisement record: its line form, its JSON form and its count events.</summary>
public class BroadcastDataTests : Base.HeadlessTest
{
    /// <summary>
    /// The counts 7 and 3 differ on purpose: if the two were swapped in either form, the text would
    /// change.
    /// </summary>
    private static BroadcastData Host()
    {
        var data = new BroadcastData { gameName = "Host", maxPlayers = 10, gameMode = "ClassicMode", zarnName = "Ruin" };
        data.AvailablePlayerCount = 7;
        data.JoinedPlayerCount = 3;
        return data;
    }

    [Fact]
    public void TheLineForm_PutsTheFreeSeatsBeforeTheJoinedPlayers()
    {
        Assert.Equal(",2,DeathMatch,,0,0", new BroadcastData().SerializeBroadcastData());
        Assert.Equal("Host,10,ClassicMode,Ruin,7,3", Host().SerializeBroadcastData());
    }

    /// <summary>
    /// The malformed rows have a field missing, no text at all, a word in place of a number, or an
    /// empty count. Each must give the complete default record, with none of the readable fields
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("Host,10,ClassicMode,Ruin,7,3", "Host,10,ClassicMode,Ruin,7,3", false)]
    [InlineData(",2,DeathMatch,,0,0", ",2,DeathMatch,,0,0", false)]
    [InlineData("Host,10,ClassicMode,Ruin,7", ",2,DeathMatch,,0,0", true)]
    [InlineData("", ",2,DeathMatch,,0,0", true)]
    [InlineData("Host,ten,ClassicMode,Ruin,7,3", ",2,DeathMatch,,0,0", true)]
    [InlineData("Host,10,ClassicMode,Ruin,7,three", ",2,DeathMatch,,0,0", true)]
    [InlineData("Host,10,ClassicMode,Ruin,,3", ",2,DeathMatch,,0,0", true)]
    public void ReadingTheLineForm_GivesTheRecord_OrADefaultOneForMalformedText(string text, string readBack, bool warned)
    {
        var data = BroadcastData.DeserializeBroadcastData(text);

        Assert.Equal(readBack, data.SerializeBroadcastData());
        // The warning has to be absent for good text as well as present for bad text.
        Assert.Equal(warned, Log.Exists(l => l.level == LogLevel.Warning && l.message.Contains("game advertisement", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheLineForm_ReadBack_GivesAnEqualRecord()
    {
        var original = Host();

        var back = BroadcastData.DeserializeBroadcastData(original.SerializeBroadcastData());

        // Comparing the JSON texts covers all six fields without relying on how the class defines
        // equality.
        Assert.Equal(BroadcastData.SerializeBroadcastData(original), BroadcastData.SerializeBroadcastData(back));
    }

    [Fact]
    public void TheJsonForm_HasTheSixFieldsInDeclarationOrder_AndNoEvents()
    {
        var data = Host();
        // With a listener attached the event is not null, so a serializer that included events
        // would show it in the text.
        data.joinedValueChanged += _ => { };

        Assert.Equal("{\"gameName\":\"Host\",\"maxPlayers\":10,\"joinedPlayerCount\":3,\"availablePlayerCount\":7,\"gameMode\":\"ClassicMode\",\"zarnName\":\"Ruin\"}",
            BroadcastData.SerializeBroadcastData(data));
    }

    [Fact]
    public void EachCountSetter_RaisesItsOwnEvent()
    {
        var data = new BroadcastData();
        var heard = new List<string>();
        data.joinedValueChanged += n => heard.Add("joined " + n);
        data.availbleValueChanged += n => heard.Add("free " + n);

        data.JoinedPlayerCount = 4;
        data.AvailablePlayerCount = 6;

        // One entry per setter shows that neither property raises the other's event.
        Assert.Equal(["joined 4", "free 6"], heard);
        Assert.Equal(4, data.JoinedPlayerCount);
        Assert.Equal(6, data.AvailablePlayerCount);
    }
}
