using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Player;

/// <summary>A peer that joins late gets the kept name calls, also those of a master that has since handed its role on.</summary>
public class PlayerIdLateJoinRelayTests : PlayerRelayRoom
{
    [Fact]
    public void ALateJoiner_ReceivesTheKeptNames_OfTheOwnerAndOfTheMasterThatWas()
    {
        var (a, b, c) = ThreePeers();
        var bos = Copies(ViewOf(b), a, b, c);
        var cys = Copies(ViewOf(c), a, b, c);
        bos[1].playerId!.PlayerName = "Bo"; // the owner names its player
        cys[0].playerId!.PlayerName = "Cy"; // the master names another peer's player, as the spawner does
        StepAndPumpUntil(() => bos[2].playerId!.PlayerName == "Bo" && cys[2].playerId!.PlayerName == "Cy", 2f);
        Room.HandMasterTo(a, b);

        PlayerManager? lateBo = null, lateCy = null;
        var d = Room.Join("dan", peer =>
        {
            lateBo = Copy(peer, ViewOf(b));
            lateCy = Copy(peer, ViewOf(c));
        });
        Assert.False(d.IsMaster);
        StepAndPumpUntil(() => lateBo!.playerId!.PlayerName == "Bo" && lateCy!.playerId!.PlayerName == "Cy", 2f);
        Assert.Equal("Cy" + ViewOf(c), lateCy!.gameObject.name);
        Assert.DoesNotContain(Log, l => l.message.Contains(" refused: ", StringComparison.Ordinal));

        // A name from the old master now is another peer's forgery.
        Forge(cys[0], "SetReceivedPlayerName", "Evil");
        StepAndPump(0.5f);
        Assert.Equal("Cy", lateCy.playerId!.PlayerName);
        Assert.True(Refusals("SetReceivedPlayerName") >= 3);
    }
}
