using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// One map ("zarn"): its ground, its places and props, the team spawn centres, the intro helicopter's flight
/// paths and the navigation bake. The ground is flat at height 0 and reaches far past the widest spawn disc
/// (1200 m round the spawn centres), so every drawn spawn point stands on it.
/// </summary>
public abstract class ZarnMap
{
    /// <summary>Half the side of the ground: the widest spawn radius and a margin.</summary>
    public const float GroundHalfSize = 1800f;

    /// <summary>Half the side of the baked navigation area: the death-match spawn disc and a margin.</summary>
    public const float NavigationHalfSize = 420f;

    public const float NavigationCellSize = 1f;

    /// <summary>The helicopter flies at this height over the ground.</summary>
    public const float FlightHeight = 32f;

    /// <summary>The scene name, as the match settings and the command line give it.</summary>
    public abstract string SceneName { get; }

    /// <summary>The seed of the map's own variation (rubble, breaks, trees).</summary>
    protected abstract int Seed { get; }

    /// <summary>Where the death-match spawn disc is centred (the match controller's spawn parent).</summary>
    public virtual Vector3 SpawnCentre => Vector3.Zero;

    public virtual Vector3 TeamOneSpawn => new(-140f, 0f, -30f);

    public virtual Vector3 TeamTwoSpawn => new(140f, 0f, 30f);

    /// <summary>The helicopter's flight paths, each from a start to an end point.</summary>
    public abstract IReadOnlyList<(Vector3 from, Vector3 to)> FlightPaths { get; }

    protected abstract Color Sky { get; }

    protected abstract Color Ambient { get; }

    /// <summary>The sun's turn: pitch down, then yaw.</summary>
    protected abstract Vector2 Sun { get; }

    protected abstract Material GroundMaterial(MapPalette palette);

    /// <summary>Where the map's world features stand.</summary>
    public abstract WorldLayout World { get; }

    /// <summary>Builds the map's places under <paramref name="root"/>.</summary>
    protected abstract void BuildPlaces(MapKit kit, Transform root);

    // A map is built the same each time (its variation comes from its own seed), so its navigation is baked once
    // a process: the bake casts a ray down every cell and takes the longest part of a map's load.
    private static readonly Dictionary<string, NavMeshData> Baked = new();

    /// <summary>The map objects: ground, places, sun, spawn centres and helicopter, with the navigation baked.</summary>
    public MapObjects Build()
    {
        LayerMask.SetLayerName(MapKit.OverheadLayer, MapKit.OverheadLayerName);
        var kit = new MapKit(Seed);
        var root = MapKit.Group(SceneName, null, Vector3.Zero);
        RenderSettings.ambientLight = Ambient;

        BuildGround(kit.palette, root);

        var places = MapKit.Group("Places", root, Vector3.Zero);
        BuildPlaces(kit, places);
        MapMeshes.JoinPlaces(places);

        var sun = new GameObject("Sun", root);
        sun.transform.eulerAngles = new Vector3(Sun.X, Sun.Y, 0f);
        sun.AddComponent<Light>().intensity = 0.95f;

        var spawnParent = MapKit.Group("SpawnPoints", root, SpawnCentre);
        var teamOne = MapKit.Group("TeamOneSpawn", spawnParent, TeamOneSpawn - SpawnCentre);
        var teamTwo = MapKit.Group("TeamTwoSpawn", spawnParent, TeamTwoSpawn - SpawnCentre);
        var helicopter = BuildHelicopter(kit, root);
        var world = WorldFeatures.Build(kit, root, World);
        var loot = LootBuilder.Build(root, LootLayouts.For(SceneName));

        var nav = new GameObject("Navigation", root).AddComponent<NavMeshSurface>();
        nav.transform.position = new Vector3(SpawnCentre.X, 0f, SpawnCentre.Z);
        nav.center = new Vector3(0f, 14f, 0f);
        nav.size = new Vector3(2f * NavigationHalfSize, 30f, 2f * NavigationHalfSize);
        nav.settings.cellSize = NavigationCellSize;
        nav.settings.agentRadius = 0.4f;
        nav.settings.agentClimb = 0.45f;
        nav.settings.layerMask = Physics.DefaultRaycastLayers & ~(1 << MapKit.OverheadLayer);
        // The colliders take their places now, as a bake needs them: the physics world, and so the match after,
        // then starts the same whether this load bakes or takes the kept bake.
        Physics.SyncTransforms();
        if (Baked.TryGetValue(SceneName, out var kept))
        {
            nav.navMeshData = kept;
            nav.AddData();
        }
        else
        {
            nav.BuildNavMesh();
            Baked[SceneName] = nav.navMeshData!;
        }
        // After the bake: a car is no obstacle for the navigation, it drives away.
        var carManager = CarTemplates.Place(root, SceneName);
        var cars = carManager.cars.ConvertAll(c => c.gameObject);
        return new MapObjects(root, spawnParent, teamOne, teamTwo, helicopter, Sky, world, loot, cars, carManager);
    }

    /// <summary>Height of the hills at the ground's edge, far beyond every spawn disc.</summary>
    public const float HillHeight = 70f;

    /// <summary>Out to this distance from the middle the ground is flat at height 0; hills rise beyond.</summary>
    public const float FlatRadius = 1380f;

    /// <summary>
    /// The ground: a height field flat at 0 over the spawn discs, rising into hills toward its edge (the
    /// horizon), tinted by height, with its collider on the same data.
    /// </summary>
    private void BuildGround(MapPalette palette, Transform root)
    {
        // Coarse on purpose: the middle is flat, and every cell is two shapes that the physics steps with.
        const int resolution = 129;
        var data = new TerrainData { heightmapResolution = resolution, size = new Vector3(2f * GroundHalfSize, HillHeight, 2f * GroundHalfSize) };
        var heights = new float[resolution, resolution];
        var noise = new System.Random(Seed);
        var bumps = new float[17 * 17];
        for (int i = 0; i < bumps.Length; i++) bumps[i] = (float)noise.NextDouble();
        for (int y = 0; y < resolution; y++)
        for (int x = 0; x < resolution; x++)
        {
            float wx = x * 2f * GroundHalfSize / (resolution - 1) - GroundHalfSize, wz = y * 2f * GroundHalfSize / (resolution - 1) - GroundHalfSize;
            float r = MathF.Max(MathF.Abs(wx), MathF.Abs(wz));
            if (r <= FlatRadius) continue;
            float rise = Math.Clamp((r - FlatRadius) / (GroundHalfSize - FlatRadius), 0f, 1f);
            float bump = bumps[(y / 8) % 17 * 17 + (x / 8) % 17];
            heights[y, x] = rise * rise * (0.45f + 0.55f * bump);
        }
        data.SetHeights(0, 0, heights);
        var ground = GroundMaterial(palette);
        data.terrainLayers =
        [
            new TerrainLayer { color = ground.color, diffuseTexture = ground.mainTexture as Texture2D, tileSize = new Vector2(4f) },
            new TerrainLayer { color = new Color(palette.grass.color.r * 0.85f, palette.grass.color.g * 0.85f, palette.grass.color.b * 0.85f), diffuseTexture = palette.grass.mainTexture as Texture2D, tileSize = new Vector2(6f), heightRange = new Vector2(4f, 40f) },
            new TerrainLayer { color = palette.rubble.color, diffuseTexture = palette.rubble.mainTexture as Texture2D, tileSize = new Vector2(8f), slopeRange = new Vector2(22f, 90f) },
        ];
        var go = Terrain.CreateTerrainGameObject(data);
        go.name = "Ground";
        go.GetComponent<Terrain>()!.enabled = false;
        go.transform.SetParent(root, false);
        go.transform.position = new Vector3(-GroundHalfSize, 0f, -GroundHalfSize);
        AddSurfaceStandIn(go.transform, data, ground);
    }

    /// <summary>
    /// The ground's surface as a plain mesh, 5 cm under the height field. The window's terrain drawer shows the
    /// near chunks black under this machine's software GL, so the map draws this instead and keeps the terrain
    /// for its data and collider; once the drawer shows it, enable the terrain and drop this.
    /// </summary>
    private static void AddSurfaceStandIn(Transform ground, TerrainData data, Material material)
    {
        var go = new GameObject("GroundSurface", ground) { isStatic = true };
        go.AddComponent<MeshFilter>().mesh = GroundSurface.Build(data, 0.05f, 4f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        // Flat in the middle and its hills far past the shadows' reach: it only takes shadows.
        renderer.shadowCastingMode = ShadowCastingMode.Off;
    }

    /// <summary>
    /// The intro helicopter: a body, a tail and rotors, with the drop point under its belly and one path object
    /// a flight, each holding its start and end points (the start faces along the flight). Kept inactive
    /// until the round's intro shows it.
    /// </summary>
    private HelicopterMotion BuildHelicopter(MapKit kit, Transform root)
    {
        var go = new GameObject("Helicopter", root);
        go.SetActive(false);
        var motion = go.AddComponent<HelicopterMotion>();
        var t = go.transform;
        kit.HelicopterBody(t);
        var drop = new GameObject("DropPoint", t);
        drop.transform.localPosition = new Vector3(0f, -2.2f, 0f);
        motion.spawnPoint = drop.transform;
        // Most of the way in within the first seconds of the intro, so a player who jumps at once lands near the fight.
        motion.speed = 0.18f;

        var paths = MapKit.Group("FlightPaths", root, Vector3.Zero);
        foreach (var (from, to) in FlightPaths)
        {
            var path = MapKit.Group("Path", paths, Vector3.Zero);
            var start = new GameObject("Start", path);
            start.transform.position = from;
            start.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X - from.X, to.Z - from.Z), 0f, 0f);
            new GameObject("End", path).transform.position = to;
            motion.paths.Add(path);
        }
        return motion;
    }

    /// <summary>A flat strip on the ground (a road, a square, a field), drawn only, its texture tiled at about 3 m.</summary>
    protected static void Patch(Transform parent, Vector3 centre, float width, float length, Material material, float yaw = 0f, float lift = 0f)
    {
        var m = new Material(material) { mainTextureScale = new Vector2(MathF.Max(1f, width / 3f), MathF.Max(1f, length / 3f)) };
        MapKit.Block(parent, "Patch", centre + new Vector3(0f, 0.015f + lift, 0f), new Vector3(width, 0.03f, length), m, yaw, solid: false);
    }
}

/// <summary>What the match composition needs of a built map.</summary>
public sealed record MapObjects(Transform root, Transform spawnPointsParent, Transform teamOneSpawn, Transform teamTwoSpawn,
    HelicopterMotion helicopter, Color sky, WorldObjects world, LootObjects loot, IReadOnlyList<GameObject> cars, CarManager carManager);
