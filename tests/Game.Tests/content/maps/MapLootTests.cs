/*
 * Builds every map that ZarnMaps names and checks the loot that the build returns: the crates, the
 * detectors, the dropped boxes and the mines. Each test builds its own map and steps no frames, so
 * it sees the loot exactly as it was laid out. The checks for blocked crates and boxes call
 * SyncTransforms after the build and before the first overlap query, so that physics knows where
 * the colliders stand.
 */
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>Both maps carry every fixed kind of crate and every crate gun, under a crate manager on its scene view id.</summary>
public class MapLootTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    /// <summary>
    /// The ids that each map must hold at least once. The check is for a subset, so a map may carry
    /// further ids, such as 7 to 13, without failing.
    /// </summary>
    private static readonly int[] FixedCrates = [1, 2, 3, 4, 5, 6, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 29, 30, 31];

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapHoldsEveryFixedCrate_AndEveryCrateGun_NearTheDropArea_OnTheGround(string name)
    {
        var loot = ZarnMaps.Find(name)!.Build().loot;
        var manager = loot.crates;
        Assert.Equal(WorldViewIds.CrateManager, manager.GetComponent<NetworkView>()!.ViewID);
        Assert.NotNull(manager.GetComponent<CrateManagerPhoton>());
        var ids = manager.crateItems.Select(c => c.crateId).ToHashSet();
        Assert.Subset(ids, FixedCrates.ToHashSet());
        var guns = new HashSet<int>();
        // The ids are a set, so two crates of one id are looked up once, and an id without a data
        // list counts as empty. Only entries of the Guns kind add their value, which is the gun's
        // id.
        foreach (int id in ids)
            foreach (var item in CrateDataHolder.Instance.GetCrateItemDataList(id) ?? [])
                if (item.crateGiftItem == CrateGiftItem.Guns) guns.Add(item.value);
        // Both sides are sorted because a set has no order of its own. Equality works both ways: a
        // gun that no crate offers fails, and so does a crate gun that the interaction list does
        // not name.
        Assert.Equal(CrateInteractionUi.CrateGunIds.Order(), guns.Order());
        Assert.All(manager.crateItems, c =>
        {
            Assert.Equal(0f, c.transform.position.Y);
            Assert.True(new Vector2(c.transform.position.X, c.transform.position.Z).Length() < 200f);
            Assert.True(c.myCollider is { isTrigger: true });
        });
        Assert.NotEmpty(loot.detectors);
        Assert.All(loot.detectors, d => Assert.NotEmpty(d.crateItems));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void NoCrateStandsInsideAWallOrProp(string name)
    {
        var loot = ZarnMaps.Find(name)!.Build().loot;
        Skirmish.Engine.Physics.Physics.SyncTransforms();
        var blocked = new List<string>();
        foreach (var c in loot.crates.crateItems)
        {
            var at = c.transform.position + new Vector3(0f, 0.9f, 0f);
            // The sphere reaches from 0.3 to 1.5 above the crate's origin, so a low floor under it
            // is not touched. Triggers are passed over, the crate's own collider among them. Hits
            // are gathered rather than asserted, so one failure names every blocked crate.
            foreach (var hit in Skirmish.Engine.Physics.Physics.OverlapSphere(at, 0.6f))
                if (!hit.isTrigger && hit.gameObject.name != "Ground") blocked.Add(c.name + " in " + hit.gameObject.name);
        }
        Assert.True(blocked.Count == 0, string.Join(", ", blocked));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapsBoxes_AreSoundRecords_OnOpenGround_UnderABoxManagerOnItsSceneViewId(string name)
    {
        var drops = ZarnMaps.Find(name)!.Build().loot.drops;
        Assert.Equal(WorldViewIds.DroppedItemManager, drops.GetComponent<NetworkView>()!.ViewID);
        Assert.NotNull(drops.GetComponent<DroppedItemManagerPhoton>());
        Assert.NotNull(drops.weaponForPickupObject!.GetComponent<DroppedItem>());
        Assert.Equal(2, drops.mapBoxes.Count);
        var mines = drops.transform.parent!.Find("Mines")!;
        Assert.NotEqual(0, mines.childCount);
        Assert.All(mines.GetComponentsInChildren<Skirmish.Engine.Rendering.MeshRenderer>(true),
            r => Assert.Equal(LayerMask.NameToLayer(Constants.LandmineLayer), r.gameObject.layer));
        Skirmish.Engine.Physics.Physics.SyncTransforms();
        foreach (var box in drops.mapBoxes)
        {
            // The record gets an item id before it is checked as a new one from the server; a null
            // refusal means it was accepted.
            box.itemId = "map0-0";
            Assert.Null(DroppedItemCheck.Refusal(box, isNew: true, fromServer: true));
            foreach (var hit in Skirmish.Engine.Physics.Physics.OverlapSphere(box.position + new Vector3(0f, 0.7f, 0f), 0.6f))
                Assert.True(hit.isTrigger || hit.gameObject.name == "Ground", "a box in " + hit.gameObject.name);
        }
    }
}
