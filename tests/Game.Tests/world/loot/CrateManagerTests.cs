/*
 * Drives the crate manager directly, without a player walking in, through its entry points for one
 * opened crate, for a list of them and for a restart. A crate's id here is its position in
 * crateItems, and usedCrate keeps the opened ones in the order they were opened. Outgoing messages
 * pass through the Mediator, whose NetworkedParticipant decides where they go. The tests replace
 * or remove that participant to observe resending, offline play and a host peer side with no
 * server.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>The crate manager: openings by id and by list, the late joiner's list, restarts, and the offline loop-back.</summary>
public class CrateManagerTests : LootScene
{
    /// <summary>
    /// Ten catalogue ids give the crates the positions 0 to 9, which are the numbers used in the
    /// lists below.
    /// </summary>
    private static readonly int[] Ten = [2, 3, 4, 5, 6, 14, 15, 16, 17, 18];

    private static List<int> Opened(CrateManager m) => m.usedCrate.Select(c => c.id).ToList();

    [Fact]
    public void TheList_ClosesTheCratesItNames_SkipsWhatIsNoCrate_AndAnEmptyOneChangesNothing()
    {
        var m = Loot(Ten).crates;
        m.ReceiveUsedCrates("");
        Assert.Empty(m.usedCrate);
        // The text x is no number, and -1 and 42 lie outside 0 to 9. They are skipped one by one,
        // so the valid 7 at the end still counts.
        m.ReceiveUsedCrates("0,3,x,-1,42,7");
        Assert.Equal([0, 3, 7], Opened(m));
        Assert.All(m.crateItems, c => Assert.Equal(c.id is 0 or 3 or 7, c.IsOpened));
    }

    [Fact]
    public void ALateJoiner_GivenTheListThenOneOfItsIds_HasThatCrateOpenedOnce()
    {
        var m = Loot(Ten).crates;
        m.ReceiveUsedCrates("4,1");
        m.ReceiveUsedCrate(4);
        // Both a single opening and a whole list may repeat crates already open; a repeat must
        // neither add an entry nor change the order.
        m.ReceiveUsedCrates("4,1");
        Assert.Equal([4, 1], Opened(m));
    }

    [Fact]
    public void TheResend_ListsTheOpenedCratesInOpeningOrder_AndAfterARestartOnlyThoseSince()
    {
        var loot = Loot(Ten);
        var m = loot.crates;
        var sends = m.gameObject.AddComponent<UsedCrateSends>();
        // The mediator is created again once the recorder is attached, so that the resends below
        // reach it.
        m.Mediator = CrateManagerMediator.CreateInstance(m);
        m.ReceiveUsedCrate(6);
        m.ReceiveUsedCrate(2);
        m.KhuliCrateNaIdMokalo();
        m.OnGameRestart();
        m.KhuliCrateNaIdMokalo();
        m.ReceiveUsedCrate(9);
        m.KhuliCrateNaIdMokalo();
        Assert.Equal(["6,2", "", "9"], sends.lists);
    }

    [Fact]
    public void Offline_AClaimLoopsBackAndClosesTheCrate_AndTheListGoesNowhere()
    {
        var m = Loot(Ten).crates;
        Assert.Null(m.GetComponent<CrateManagerPhoton>()); // offline the relay side is gone
        Assert.Null(m.Mediator!.NetworkedParticipant);
        // With no participant the claim comes straight back to this manager and closes the crate
        // in the same call.
        m.SendUsedCrate(5);
        Assert.True(m.crateItems[5].IsOpened);
        m.KhuliCrateNaIdMokalo(); // nothing to send it to, and nothing fails
        Assert.Equal([5], Opened(m));
    }

    /// <summary>
    /// The hashed text is the class name, a colon, the kind, a colon and the method name, for
    /// example CrateManagerUnet:Rpc:RpcReceiveUsedCrate. Renaming the class or a method therefore
    /// changes the expected number.
    /// </summary>
    [Theory]
    [InlineData("Rpc:RpcReceiveUsedCrates", CrateManagerUnet.kRpcRpcReceiveUsedCrates)]
    [InlineData("Rpc:RpcReceiveUsedCrate", CrateManagerUnet.kRpcRpcReceiveUsedCrate)]
    public void TheHostPeerSidesHashes_FollowTheNameRule(string kindAndName, uint hash) =>
        Assert.Equal(hash, Skirmish.Net.HostPeer.NameHash.Of("CrateManagerUnet:" + kindAndName));

    [Fact]
    public void OfflineWithAHostPeerSideAndNoServer_AClaimClosesTheCrateHere_AndSendsNothing()
    {
        var layout = new LootLayout { Crates = [(Vector3.Zero, 0f, 2)], Detectors = [] };
        var loot = LootBuilder.Build(new GameObject("Map").transform, layout);
        // The host peer components go on after Build but before Wake, so they are in place when
        // the manager starts and picks its participant.
        loot.crates.gameObject.AddComponent<Skirmish.Net.HostPeer.NetworkIdentity>();
        loot.crates.gameObject.AddComponent<CrateManagerUnet>();
        loot.Wake();
        var m = loot.crates;
        Assert.IsType<CrateManagerUnet>(m.Mediator!.NetworkedParticipant);
        Me();
        m.crateItems[0].Claim(CrateGiftItem.Grenade, m.SendUsedCrate);
        Assert.True(m.crateItems[0].IsOpened);
        // The log line shows that the call stopped at the missing server, so the crate was closed
        // locally and not by a returned message.
        Assert.Contains(Log, l => l.message == "RPC Function RpcReceiveUsedCrate called on client.");
        Assert.Contains(("CrateManagerUnet", 0), Skirmish.Net.HostPeer.HostPeerRegistry.NetworkedClasses);
    }
}
