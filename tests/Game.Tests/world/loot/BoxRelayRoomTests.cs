/*
 * Checks that a dropped box is the same on two peers and that its contents are given out once.
 * Drops builds a peer's manager on its own client, the master's lays the box from Layout, and
 * Settle runs the room until it has reached the others. Claims are made on a peer's own copy and
 * carry a callback that runs only when the claim is granted, so the test counts the callbacks.
 */
using Skirmish.Game.Tests.Player;
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>Dropped boxes in a real room on 127.0.0.1: each peer's box manager on its scene view, claims in the server's order.</summary>
public class BoxRelayRoomTests : PlayerRelayRoom
{
    /// <summary>
    /// One box with a single crate entry and a single gun, so two granted claims empty it.
    /// </summary>
    private static readonly LootLayout Layout = LootLayout.Empty with { Boxes = [(new Vector3(2f, 0f, 2f), [(2, 2)], [1])] };

    public BoxRelayRoomTests()
    {
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Skirmish.Engine.Physics.BoxCollider>().size = new Vector3(200f, 1f, 200f);
        // The pools are held statically and may outlast a test, so the pool is created only where
        // none exists yet.
        if (!Skirmish.Engine.Pooling.PoolManager.Pools.ContainsKey(Constants.BulletPoolName))
            Skirmish.Engine.Pooling.PoolManager.Pools.Create(Constants.BulletPoolName);
    }

    private static DroppedItemManager Drops(Peer peer)
    {
        var drops = LootBuilder.DropManager(new GameObject("Map of " + peer.Nick).transform, Layout);
        // Both clients are set while the map is still asleep, so the manager wakes already tied to
        // its peer.
        drops.GetComponent<NetworkView>()!.Client = peer.Client;
        drops.GetComponent<DroppedItemManagerPhoton>()!.Client = peer.Client;
        drops.gameObject.SetActive(true);
        return drops;
    }

    private void Settle(params DroppedItemManager[] managers)
    {
        // The limit is real time, since stepping the game doesn't hurry the workers; the short
        // sleep gives them room to run. Running out of the 10 s raises nothing here, so a missing
        // box shows in the caller's checks.
        var clock = System.Diagnostics.Stopwatch.StartNew(); // records are written and read on workers
        do
        {
            StepAndPump(0.1f);
            Thread.Sleep(1);
        } while (managers.Any(m => m.HasPendingArrivals) && clock.Elapsed.TotalSeconds < 10);
        StepAndPump(0.3f);
    }

    [Fact]
    public void TheMastersBox_ReachesThePeer_AClaimShrinksBothCopies_TwoClaimsOfOneCrateGrantOnce_AndTheLastRemovesIt()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var da = Drops(a); // the master lays the map's box
        var db = Drops(b);
        var hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>(); // the grants' counters
        Settle(da, db);
        Assert.NotNull(da.Mediator!.NetworkedParticipant);
        var boxA = Assert.Single(da.droppedItems.Values);
        var boxB = Assert.Single(db.droppedItems.Values);
        Assert.Equal(boxA.droppedItemData.Serialize(), boxB.droppedItemData.Serialize());

        int limit = hub.fragGrenadeUsageLimits;
        var grants = new List<string>();
        // Both claims go in before the room is pumped, so neither peer knows of the other's. One
        // callback may run, whichever peer's it is, and the shared counter rises by 2, not 4.
        da.Claim(boxA, BoxClaim.Crate(2, () => { grants.Add("ann"); hub.IncreaseFragGrenadeUsageLimitBy(2); }));
        db.Claim(boxB, BoxClaim.Crate(2, () => { grants.Add("bob"); hub.IncreaseFragGrenadeUsageLimitBy(2); }));
        Settle(da, db);
        Assert.Single(grants);
        Assert.Equal(limit + 2, hub.fragGrenadeUsageLimits);
        Assert.Empty(boxA.droppedItemData.pickedCrates);
        Assert.Empty(boxB.droppedItemData.pickedCrates);

        // The gun is the last thing left, so granting it must take the box out of both managers.
        db.Claim(boxB, BoxClaim.Gun(1, () => grants.Add("bob's gun")));
        Settle(da, db);
        Assert.Contains("bob's gun", grants);
        Assert.Empty(da.droppedItems);
        Assert.Empty(db.droppedItems);
    }
}
