/*
 * Joins several peers to one local relay room, all within this process, and gives each its own
 * copy of the same loot. A crate is known between peers only by its position, so every peer must
 * build the same layout. Openings go to everyone, while the list for late joiners is sent and
 * accepted only from the master, here the first to join. The tests pump the network and step the
 * engine together until the expected state arrives.
 */
using Skirmish.Game.Tests.Player;
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The crates' relay side in a real room on 127.0.0.1: each peer builds the same loot on the manager's scene view.</summary>
public class CrateRelayRoomTests : PlayerRelayRoom
{
    /// <summary>
    /// The list positions 0 to 3 are the ids sent between peers; the last number of each entry is
    /// the catalogue id.
    /// </summary>
    private static readonly LootLayout Layout = new()
    {
        Crates = [(new(0f, 0f, 0f), 0f, 2), (new(6f, 0f, 0f), 0f, 3), (new(12f, 0f, 0f), 0f, 14), (new(18f, 0f, 0f), 0f, 23)],
        Detectors = [],
    };

    /// <summary>
    /// Every view and callback receives this peer's client before Wake, inactive ones included, so
    /// the copies talk through their own connections although they share one process.
    /// </summary>
    private static CrateManager Loot(Peer peer)
    {
        var loot = LootBuilder.Build(new GameObject("Map of " + peer.Nick).transform, Layout);
        foreach (var view in loot.crates.GetComponentsInChildren<NetworkView>(true)) view.Client = peer.Client;
        foreach (var side in loot.crates.GetComponentsInChildren<RelayCallbacks>(true)) side.Client = peer.Client;
        loot.Wake();
        return loot.crates;
    }

    private static List<int> Opened(CrateManager m) => m.usedCrate.Select(c => c.id).ToList();

    [Fact]
    public void ACrateOpenedOnOnePeer_ClosesOnTheOther_AndALateJoinerGetsTheListFromTheMaster()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ma = Loot(a);
        var mb = Loot(b);
        Step(2);
        Assert.NotNull(mb.Mediator!.NetworkedParticipant);
        mb.SendUsedCrate(2);
        StepAndPumpUntil(() => ma.crateItems[2].IsOpened, 3f);
        Assert.Equal([2], Opened(ma));
        Assert.Equal([2], Opened(mb));

        var c = Room.Join("cid");
        var mc = Loot(c);
        Step(2);
        mb.KhuliCrateNaIdMokalo(); // not the master: sends nothing
        StepAndPump(1f);
        // Joining late does not by itself bring the earlier opening of crate 2; it arrives only
        // with the master's list.
        Assert.Empty(mc.usedCrate);
        ma.SendUsedCrate(0);
        ma.KhuliCrateNaIdMokalo();
        StepAndPumpUntil(() => mc.usedCrate.Count == 2, 3f);
        // The new peer may hear of crate 0 by itself before the list 2,0 arrives, so its order can
        // differ and is sorted away. The master keeps its true order.
        Assert.Equal([0, 2], Opened(mc).Order());
        Assert.Equal([2, 0], Opened(ma));
    }

    [Fact]
    public void AListFromAPeerThatIsNotTheMaster_IsDropped()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ma = Loot(a);
        var mb = Loot(b);
        Step(2);
        // The remote call is made directly, past the sender's own master check, so it is the
        // receiving side that has to refuse it.
        mb.GetComponent<NetworkView>()!.RPC(mb.GetComponent<CrateManagerPhoton>()!.receivedCrates, RpcTarget.All, "1,3");
        StepAndPump(1f);
        Assert.Empty(ma.usedCrate);
        Assert.Contains(Log, l => l.message.StartsWith("CrateManager: dropped input from", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoPeersClaimingOneCrateInOneFrame_GetItOnce_AndBothSeeItClosed()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ma = Loot(a);
        var mb = Loot(b);
        // Both peers' grants land on this one hub, so its limit counts what the two of them
        // received together.
        var hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>(); // the grants' counters
        Step(2);
        int limit = hub.fragGrenadeUsageLimits;
        // Both claims are made before anything is pumped, so neither peer knows of the other's
        // when it sends.
        ma.crateItems[0].Claim(CrateGiftItem.Grenade, ma.SendUsedCrate);
        mb.crateItems[0].Claim(CrateGiftItem.Grenade, mb.SendUsedCrate);
        Assert.False(ma.Mediator!.IsOffline);
        Assert.False(ma.crateItems[0].IsOpened); // granted only when its own claim comes back
        StepAndPumpUntil(() => ma.crateItems[0].IsOpened && mb.crateItems[0].IsOpened, 3f);
        // The extra half second gives a wrongly doubled grant time to arrive before the count is
        // read.
        StepAndPump(0.5f);
        Assert.Equal(limit + 1, hub.fragGrenadeUsageLimits); // one grant between the two peers
    }
}
