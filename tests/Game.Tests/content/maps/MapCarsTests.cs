using Skirmish.Game.Tests.Match;
using Skirmish.Net;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>Both maps stand two complete cars, each on its own scene view, under the map's car manager.</summary>
public class MapCarsTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheMapHasTwoCars_OnTheirOwnSceneViews_UnderItsCarManager(string name)
    {
        var cars = ZarnMaps.Find(name)!.Build().carManager;
        Assert.Equal(2, cars.cars.Count);
        var views = new List<int>();
        foreach (var car in cars.cars)
        {
            // A player's hit test looks for the vehicle layer on the root of what it meets.
            Assert.Null(car.transform.parent);
            Assert.Equal(LayerMask.NameToLayer("Vehicle"), car.gameObject.layer);
            Assert.NotNull(car.controllerScript);
            Assert.NotNull(car.fuel);
            Assert.NotNull(car.playerpos);
            Assert.NotNull(car.colliders);
            Assert.NotNull(car.cameraScript);
            Assert.NotNull(car.animatorController);
            Assert.Same(car, car.carNetworkPhoton!.carController);
            var view = car.GetComponent<NetworkView>()!;
            Assert.Contains(car.carNetworkPhoton, view.ObservedComponents);
            Assert.Equal(OwnershipOption.Request, view.OwnershipTransfer);
            views.Add(view.ViewID);
            Assert.Same(car.carNetworkPhoton, car.GetComponent<OfflineCarSetUp>()!.photonNetwork);
            Assert.Contains(car.GetComponentsInChildren<Skirmish.Engine.Physics.Collider>(true), c => c.isTrigger);
        }
        Assert.Equal([WorldViewIds.FirstCar, WorldViewIds.FirstCar + 1], views);
    }
}
