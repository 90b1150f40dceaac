using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.Player;

/// <summary>The hub answers as the server only on the room's master, so the match's decisions are made once.</summary>
public class PlayerServerRelayTests : PlayerRelayRoom
{
    public PlayerServerRelayTests() => new GameObject("TeamManager").AddComponent<TeamManager>();

    [Fact]
    public void InATeamMatch_OnlyTheMasterPlacesThePlayersAndDecidesTheirTeams_AndEveryPeerAgrees()
    {
        SelectMode(GameMode.DeathMatchTeam);
        var (a, b, c) = ThreePeers();
        var peers = new[] { a, b, c };
        var copies = new Dictionary<(Peer Where, Peer Whose), PlayerManager>();
        foreach (var where in peers)
            foreach (var whose in peers)
                copies[(where, whose)] = Copy(where, ViewOf(whose));
        Step(3);
        foreach (var ((where, whose), copy) in copies) where.Gm.RegisterPlayer("Player" + ViewOf(whose), copy);

        StepAndPumpUntil(() => copies.Values.All(p => p.playerId!.TeamId != 0), 5f);
        StepAndPump(1f);
        foreach (var whose in peers)
        {
            int team = copies[(a, whose)].playerId!.TeamId;
            Assert.All(peers, where => Assert.Equal(team, copies[(where, whose)].playerId!.TeamId));
        }
        // Three players, balanced by the one who decided: two in one team, one in the other.
        var teams = peers.Select(p => copies[(a, p)].playerId!.TeamId).OrderBy(t => t).ToArray();
        Assert.NotEqual(teams[0], teams[2]);

        // One placement for each player, from the master, taken by every peer.
        Assert.All(peers, p => Assert.Equal(3, p.Gm.Count("RpcSetPlayersPositionReceived")));
        Assert.DoesNotContain(Log, l => l.message.StartsWith("Remote call 'RpcSetPlayersPositionMethod'", StringComparison.Ordinal));
        Assert.DoesNotContain(Log, l => l.message.StartsWith("Remote call 'RpcSetReceivedPlayerTeamId'", StringComparison.Ordinal));
    }
}
