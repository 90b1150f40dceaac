using Skirmish.Engine.Physics;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// A map's cars as the match plays them: the kit's car with the game's parts on top (the car class and its fuel,
/// the seat, the entry trigger, the colliders that only a slow car keeps, the offline set-up and the relay side
/// on the car's fixed scene view), stood where the map's placements put them, and the map's car manager. Built
/// asleep; the match wakes them.
/// </summary>
public static class CarTemplates
{
    /// <summary>The entry trigger reaches this far round the car's body.</summary>
    public static readonly Vector3 TriggerSize = new(5.2f, 2.4f, 7f);

    /// <summary>The driver's place: low enough that the seated body's head stays under the roof.</summary>
    public static readonly Vector3 SeatPosition = new(-0.4f, 0.05f, -0.15f);

    /// <summary>The map's cars, each on its scene view from <see cref="WorldViewIds.FirstCar"/>, under their manager's list.</summary>
    public static CarManager Place(Transform root, string sceneName)
    {
        int viewId = WorldViewIds.FirstCar;
        var placed = CarPlacements.Place(root, sceneName, (name, paint) => Build(name, paint, viewId++).gameObject);
        // A car stands as a root of the scene: what it runs into and what meets its trigger find it as the collider's root.
        foreach (var car in placed) car.transform.SetParent(null, true);
        if (placed.Count > WorldViewIds.MaxCars) Debug.LogError(sceneName + ": " + placed.Count + " cars, more than their " + WorldViewIds.MaxCars + " view ids");
        var go = new GameObject("CarManager", root);
        go.SetActive(false);
        var manager = go.AddComponent<CarManager>();
        foreach (var car in placed) manager.cars.Add(car.GetComponent<RCC_Car>()!);
        return manager;
    }

    /// <summary>The cars first, then the manager that binds them to the match screen.</summary>
    public static void Wake(CarManager manager)
    {
        foreach (var car in manager.cars)
            if (car != null) car.gameObject.SetActive(true);
        manager.gameObject.SetActive(true);
    }

    /// <summary>One complete car on scene view <paramref name="viewId"/>, inactive.</summary>
    public static RCC_Car Build(string name, Color paint, int viewId)
    {
        var go = CarModel.Build(name, paint);
        go.SetActive(false);
        var controller = go.GetComponent<RCC_CarController>()!;
        var t = go.transform;

        var seat = new GameObject("Seat", t);
        seat.transform.localPosition = SeatPosition;

        var trigger = new GameObject("EntryTrigger", t) { layer = MapFixtures.TriggerLayer };
        trigger.transform.localPosition = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
        var zone = trigger.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = TriggerSize;
        // It looks for players: the map's solids, on the default layer, would cost it an overlap test each step.
        zone.excludeLayers = LayerMask.GetMask("Default");

        // Players walk round a slow car; a fast one runs them down instead.
        var colliders = new GameObject("colliders", t);
        // From the hull's underside to the roof, so that the car rests on its wheels or its hull, as without it.
        colliders.transform.localPosition = new Vector3(0f, 1.05f, 0f);
        colliders.AddComponent<BoxCollider>().size = new Vector3(1.9f, 1.1f, 4.4f);

        // The offline set-up wakes first: offline it takes the view and the relay side before they wake.
        var offline = go.AddComponent<OfflineCarSetUp>();
        var view = go.AddComponent<NetworkView>();
        view.ViewID = viewId;
        view.OwnershipTransfer = OwnershipOption.Request;
        var side = go.AddComponent<RCC_NetworkPhoton>();
        view.ObservedComponents.Add(side);
        offline.photonNetwork = side;
        offline.photonView = view;

        var fuel = go.AddComponent<FuelTimer>();
        var car = go.AddComponent<RCC_Car>();
        car.controllerScript = controller;
        car.rigid = go.GetComponent<Rigidbody>();
        car.fuel = fuel;
        car.cameraScript = controller.carCamera;
        car.playerpos = seat.transform;
        car.colliders = colliders;
        car.carNetworkPhoton = side;
        car.animatorController = BodyControllers.Vehicle;
        side.carController = car;
        return car;
    }
}
