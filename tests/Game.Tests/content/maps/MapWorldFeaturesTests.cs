/*
 * Builds each map and walks through the world features that the build returns, checking their
 * number, tags, colliders, linked objects and network view ids. Nothing is stepped, so these are
 * checks of the layout and not of how the features behave. The first test holds each map to
 * minimum counts, while the second gathers the gate kinds of all maps, since a single map need not
 * have every kind.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>Every world feature stands in both maps, each relay side on its fixed scene view id.</summary>
public class MapWorldFeaturesTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    /// <summary>
    /// The view must sit on the same object as the component; one on a parent or child is not
    /// found, and the test then fails on the null.
    /// </summary>
    private static int ViewOf(Component c) => c.GetComponent<NetworkView>()!.ViewID;

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapHoldsEveryFeature_WithItsSceneViewId(string name)
    {
        var map = ZarnMaps.Find(name)!;
        var world = map.Build().world;

        // The grown zone covers the spawn area and has final centres inside it.
        var zone = world.zone;
        Assert.Equal(WorldViewIds.RestrictedArea, ViewOf(zone));
        // Half the start scale is taken as the zone's radius, so the scale must be at least 800.
        // The final centres further down lie less than 200 from the zone's own centre, well within
        // that radius.
        Assert.True(zone.startScaleOfArea.X * 0.5f >= 400f);
        Assert.True(zone.nextAreaTargetTransforms.Count >= 2);
        Assert.NotNull(zone.minimapIcon);
        Assert.NotNull(zone.nextAreaIcon);
        Assert.All(zone.nextAreaTargetTransforms, t => Assert.True(Vector3.Distance(t.position, zone.transform.position) < 200f));

        var pit = world.pitHole;
        Assert.Equal(WorldViewIds.PitHoleEvent, ViewOf(pit));
        Assert.True(pit.pitHoleCapsPos.Count >= 3);
        // Caps and cap positions are two lists that must be equally long. Each position has to lie
        // more than 10 below the pit's own origin.
        Assert.Equal(pit.pitHoleCapsPos.Count, pit.pitHoleCaps.Count);
        Assert.NotNull(pit.helicopter);
        Assert.All(pit.pitHoleCapsPos, m => Assert.True(m.position.Y < pit.transform.position.Y - 10f));

        Assert.Equal(WorldViewIds.TornadoEffect, ViewOf(world.tornado));
        Assert.True(world.tornado.wayPoints.Count >= 4);

        Assert.True(world.turrets.turrets.Count >= 2);
        for (int i = 0; i < world.turrets.turrets.Count; i++)
        {
            var t = world.turrets.turrets[i];
            // Turrets take consecutive view ids in list order, so the third one has FirstTurret +
            // 2. Reordering the list or putting one in the middle shifts the ids of those after
            // it.
            Assert.Equal(WorldViewIds.FirstTurret + i, ViewOf(t));
            Assert.Equal(Constants.turretTag, t.boxCollider!.gameObject.tag);
            Assert.NotNull(t.VFX.muzzle);
        }
        Assert.NotNull(world.turrets.explosion);

        Assert.NotNull(world.healing.radiusTransform);
        Assert.True(world.sea.GetComponent<BoxCollider>() is { isTrigger: true });

        Assert.True(world.gates.Count >= 2);
        // Two different kinds are enough for one map; that every kind exists somewhere is left to
        // the test of all maps together.
        Assert.True(world.gates.Select(g => g.gateType).Distinct().Count() >= 2);
        Assert.All(world.gates, g => Assert.NotNull(g.GetComponentInChildren<GateOpenTrigger>(true)));
        Assert.All(world.gates, g => Assert.True(g.gateCanvas != null && g.container != null && g.GetComponentInChildren<kq_MiniMapItem>(true) != null));

        var trains = world.trains;
        Assert.Equal(WorldViewIds.TrainTransformSync, ViewOf(trains));
        Assert.True(trains.trains.Count >= 1);
        Assert.All(trains.trains, t => Assert.True(t.wagonInteractions.Count >= 3));
        Assert.All(trains.trains.SelectMany(t => t.wagonInteractions), w => Assert.Equal(Constants.TrainWagonTag, w.gameObject.tag));
        // Stations are looked up by tag in the whole scene, not through the world object, so the
        // tag itself is what this proves.
        Assert.True(GameObject.FindGameObjectsWithTag(Constants.RailwayStationTag).Length >= 2);

        Assert.NotNull(world.creature.spawnobject);
        Assert.True(world.breakables.Count >= 1);
        Assert.True(world.lamps.Count >= 8);
        Assert.All(world.lamps, l => Assert.NotNull(l.GetComponent<Light>()));
    }

    [Fact]
    public void TheTwoMapsTogether_HaveGatesOfEveryKind()
    {
        var kinds = new HashSet<GateType>();
        foreach (var name in ZarnMaps.Names)
        {
            // Clears the scene before each build so that the maps do not pile up in it. The set of
            // kinds lives outside the engine and keeps what earlier maps gave.
            Skirmish.Engine.Engine.Reset();
            foreach (var g in ZarnMaps.Find(name)!.Build().world.gates) kinds.Add(g.gateType);
        }
        // The set holds distinct kinds, so reaching the number of enum values means that none is
        // missing. A newly added kind fails here until some map has a gate of it.
        Assert.Equal(Enum.GetValues<GateType>().Length, kinds.Count);
    }
}
