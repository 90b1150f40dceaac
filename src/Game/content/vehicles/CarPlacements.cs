namespace vantrel;

/// <summary>
/// Where each map's cars stand: two on open ground by the places players land, each with its paint. A map's
/// builder stands them there through whatever builds a car, asleep; the match wakes them.
/// </summary>
public static class CarPlacements
{
    public static IReadOnlyList<(Vector3 at, float yaw, Color paint)> For(string sceneName) => sceneName switch
    {
        RuinMap.Name => Ruin,
        WarehouseZarnMap.Name => Warehouse,
        _ => [],
    };

    /// <summary>In two open yards of the town, north-west and south-east of the square.</summary>
    public static readonly IReadOnlyList<(Vector3 at, float yaw, Color paint)> Ruin =
    [
        (new(-31f, 0f, 54f), 0f, new Color(0.72f, 0.12f, 0.1f)),
        (new(54f, 0f, -31f), 90f, new Color(0.16f, 0.32f, 0.62f)),
    ];

    /// <summary>On the yard's open ground west and south-east of the lanes' crossing.</summary>
    public static readonly IReadOnlyList<(Vector3 at, float yaw, Color paint)> Warehouse =
    [
        (new(-26f, 0f, 3f), 90f, new Color(0.85f, 0.62f, 0.1f)),
        (new(16f, 0f, -21f), 0f, new Color(0.2f, 0.45f, 0.28f)),
    ];

    /// <summary>Builds the cars of <paramref name="sceneName"/> with <paramref name="build"/> (name, paint) under
    /// <paramref name="root"/>, each at its place, inactive.</summary>
    public static List<GameObject> Place(Transform root, string sceneName, Func<string, Color, GameObject> build)
    {
        var group = MapKit.Group("Cars", root, Vector3.Zero);
        var cars = new List<GameObject>();
        var places = For(sceneName);
        for (int i = 0; i < places.Count; i++)
        {
            var (at, yaw, paint) = places[i];
            var car = build("Car" + (i + 1), paint);
            car.SetActive(false);
            car.transform.SetParent(group, false);
            car.transform.SetPositionAndRotation(at, Euler.ToQuaternion(0f, yaw, 0f));
            cars.Add(car);
        }
        return cars;
    }
}
