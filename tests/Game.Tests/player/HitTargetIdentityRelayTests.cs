/*
 * Builds one networked player as separate copies, one per peer of a MatchRoom, and checks how a
 * name set on one copy travels to the others. Copy attaches the view, the id components and the
 * player manager, all tied to that peer's client by a shared view id. A test joins peers, creates
 * the copies, steps the engine, sets a name and pumps the room until another copy shows it.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>The identity's relay side in a real room: names reach every copy, from the owner or the master only.</summary>
public class HitTargetIdentityRelayTests : MatchTestBase
{
    private readonly MatchRoom _room;

    public HitTargetIdentityRelayTests()
    {
        Modes.isOfflineCampaignMode = false;
        _room = new MatchRoom();
    }

    public override void Dispose()
    {
        _room.Dispose();
        base.Dispose();
    }

    /// <summary>One peer's copy of the player whose view <paramref name="viewId"/> is.</summary>
    private static PlayerId Copy(MatchRoom.Peer peer, int viewId)
    {
        var go = new GameObject("Copy of " + viewId + " on " + peer.Nick);
        var view = go.AddComponent<NetworkView>();
        view.Client = peer.Client;
        view.ViewID = viewId;
        go.AddComponent<PlayerIdPhoton>().Client = peer.Client;
        var id = go.AddComponent<PlayerId>();
        go.AddComponent<PlayerManager>();
        return id;
    }

    [Fact]
    public void TheOwnersName_ReachesEveryCopy_UnderTheViewsId()
    {
        var a = _room.Join("ann");
        var b = _room.Join("bob");
        // Takes an id from Ann's own block, which is what makes her the owner: the copy on her
        // peer counts as local, Bob's copy under the same id does not.
        int viewId = a.Actor * RelayClient.ViewIdsPerActor + 1;
        var mine = Copy(a, viewId);
        var theirs = Copy(b, viewId);
        Step();
        Assert.True(mine.IsLocalPlayer());
        Assert.False(theirs.IsLocalPlayer());
        mine.PlayerName = "Ana";
        _room.Pump(() => theirs.PlayerName == "Ana");
        Assert.Equal("Ana" + viewId, theirs.gameObject.name);
        Assert.Equal("Ana", mine.PlayerName);
    }

    [Fact]
    public void ANameForAnotherPeersPlayer_IsRefusedEverywhere_WithALogLine()
    {
        var a = _room.Join("ann");
        var b = _room.Join("bob");
        var c = _room.Join("cid");
        int viewId = a.Actor * RelayClient.ViewIdsPerActor + 1;
        var onA = Copy(a, viewId);
        Copy(b, viewId);
        var onC = Copy(c, viewId);
        Step();
        onA.PlayerName = "Ana";
        _room.Pump(() => onC.PlayerName == "Ana");
        // Bob, neither owner nor master, names Ann's player.
        b.Client.GetView(viewId)!.RPC("SetReceivedPlayerName", RpcTarget.All, "Evil");
        // A refused call changes nothing that could be waited for, so a fixed number of rounds
        // gives it time to arrive. The names must then be unchanged and the warning must be in the
        // log.
        _room.PumpRounds(1000);
        Assert.Equal("Ana", onA.PlayerName);
        Assert.Equal("Ana", onC.PlayerName);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.StartsWith("Remote call 'SetReceivedPlayerName'", StringComparison.Ordinal));
    }
}
