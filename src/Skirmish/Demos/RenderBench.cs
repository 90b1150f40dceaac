/*
 * Builds a repeatable landscape with props, buildings, walkers and pickups, and moves a camera
 * round it so that rendering can be timed. Build makes the terrain first, because everything
 * placed afterwards asks it for the ground height. One circle, PathRadius around Centre, ties the
 * parts together: the ground is shaped along it, props keep off it, buildings and pickups line it,
 * and walkers and the camera follow it through OnRoad. The small mesh builders at the end collect
 * triangles in lists and pass them to Finish. Placement depends on seeded generators, so the order
 * of random draws is part of the result.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Demos;

/// <summary>
/// A check scene built like a map, for measuring the renderer: a 1 km terrain of hills with grass, sand, rock
/// and high-ground layers, 2,000 static props of 20 kinds (crates, walls, barrels, rocks, trees in four looks
/// each), 6 buildings with windows, 10 walking humanoids, spinning pickups, smoke and fire, under a sun with
/// shadows and fog, seen from head height by a camera that goes round a fixed path. Everything is placed from
/// a fixed seed, so every run draws the same frames.
/// </summary>
internal static class RenderBench
{
    public const string Name = "RenderBench";
    private const float Size = 1024f, Height = 90f;
    /// <summary>
    /// 257 samples a side make 256 cells, each 4 units wide on the 1024 unit terrain.
    /// </summary>
    private const int Resolution = 257, PropCount = 2000;
    private static readonly Vector3 Centre = new(Size / 2f, 0f, Size / 2f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // The fog is complete at 560, well inside the camera's far plane of 2500, so distant
        // ground fades out and is not cut off.
        RenderSettings.fogStartDistance = 90f;
        RenderSettings.fogEndDistance = 560f;
        RenderSettings.fogColor = new Color(0.74f, 0.8f, 0.86f);
        RenderSettings.skyHorizonColor = new Color(0.76f, 0.83f, 0.9f);
        RenderSettings.skyTopColor = new Color(0.32f, 0.52f, 0.84f);
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.5f);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(38f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 1.0f;
        light.color = new Color(1f, 0.96f, 0.88f);

        var terrain = BuildTerrain();
        // This one generator supplies positions and also the scales and yaws inside the prop
        // actions. An extra draw anywhere, or a changed order, shifts every later prop and makes
        // timings hard to compare with earlier ones.
        var rng = new System.Random(20261228);
        var kinds = PropKinds();
        for (int i = 0; i < PropCount; i++)
        {
            // Both coordinates fall between 8 and 1016, which keeps an 8 unit margin to the
            // terrain's edge.
            var at = new Vector3(8f + rng.NextSingle() * (Size - 16f), 0f, 8f + rng.NextSingle() * (Size - 16f));
            // Keep the camera's road clear.
            float fromRoad = MathF.Abs(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Centre.X, Centre.Z)) - PathRadius);
            // The move has to come before the height is sampled, since the ground differs at the
            // new spot. Only props within 4 units of the ring are moved, so none leaves the
            // terrain.
            if (fromRoad < 4f) at.X += 10f;
            at.Y = terrain.SampleHeight(at);
            // Taking the kinds in turn gives each of the 20 exactly 100 of the 2,000 placements,
            // whatever the random numbers are.
            kinds[i % kinds.Count](at, rng);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f + 0.3f;
            // Buildings stand 60 degrees apart, alternately 22 and 40 units outside the road's
            // centre line, that is at radius 172 and 190.
            var at = Centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (PathRadius + 22f + (i % 2) * 18f);
            Building(terrain, at, a * Mathf.Rad2Deg + 90f, i);
        }
        for (int i = 0; i < 10; i++) Walker(terrain, i);
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60f;
            // The last factor is -1 for even and +1 for odd i, so pickups alternate between radius
            // 146.5 and 153.5.
            var at = Centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (PathRadius + 3.5f * ((i % 2) * 2 - 1));
            Pickup(at with { Y = terrain.SampleHeight(at) + 0.8f });
        }

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 2500f;
        var effect = cam.AddComponent<PostProcessEffect>();
        // The saved quality setting decides whether the effect runs, and with nothing saved it is
        // on. Runs are comparable only under the same setting.
        effect.enabled = PlayerPrefs.GetInt("GraphicsQuality", 1) == 1;
        // The terrain is handed over after the component is added; until then LateUpdate returns
        // without moving the camera.
        cam.AddComponent<PathCamera>().terrain = terrain;
    }

    // ---- terrain ----

    private static Terrain BuildTerrain()
    {
        // Heights are stored as fractions of the size's Y, so 0.5 stands for 45 units.
        var data = new TerrainData { heightmapResolution = Resolution, size = new Vector3(Size, Height, Size) };
        var h = new float[Resolution, Resolution];
        for (int y = 0; y < Resolution; y++)
        for (int x = 0; x < Resolution; x++)
        {
            // Dividing by Resolution - 1 puts the last sample exactly on the far edge: index 128
            // gives 512 and index 256 gives 1024.
            float wx = x * Size / (Resolution - 1), wz = y * Size / (Resolution - 1);
            // The row index is Z and the column X. GroundHeight could reach 22 + 9 + 5 + 2.5 + 55
            // = 93.5 near the rim, above the 90 available, so the clamp may flatten a peak.
            h[y, x] = Math.Clamp(GroundHeight(wx, wz) / Height, 0f, 1f);
        }
        data.SetHeights(0, 0, h);
        // The first layer has no range and serves as the ground cover everywhere; the later ones
        // are limited by height or slope. Their order matters for that reason, and each blend
        // value softens the border of its range.
        data.terrainLayers =
        [
            new TerrainLayer { diffuseTexture = Noise(64, new Color32(88, 128, 62, 255), new Color32(112, 150, 72, 255), 1), tileSize = new Vector2(6f) },
            new TerrainLayer { diffuseTexture = Noise(64, new Color32(196, 180, 136, 255), new Color32(214, 200, 160, 255), 2), tileSize = new Vector2(5f),
                heightRange = new Vector2(float.NegativeInfinity, 13f), blend = 3f },
            new TerrainLayer { diffuseTexture = Noise(64, new Color32(112, 108, 102, 255), new Color32(140, 136, 128, 255), 3), tileSize = new Vector2(9f),
                slopeRange = new Vector2(24f, 90f), blend = 6f },
            new TerrainLayer { diffuseTexture = Noise(64, new Color32(120, 112, 84, 255), new Color32(146, 136, 100, 255), 4), tileSize = new Vector2(7f),
                heightRange = new Vector2(48f, float.PositiveInfinity), blend = 6f },
        ];
        var go = Terrain.CreateTerrainGameObject(data);
        go.isStatic = true;
        return go.GetComponent<Terrain>()!;
    }

    /// <summary>Rolling hills, a lower ring where the road runs, and mountains toward the edges.</summary>
    private static float GroundHeight(float x, float z)
    {
        // The waves add at most 16.5 either way, so this part stays between 5.5 and 38.5.
        float h = 22f + 9f * MathF.Sin(x * 0.011f) * MathF.Cos(z * 0.013f) + 5f * MathF.Sin((x + 2f * z) * 0.021f)
                  + 2.5f * MathF.Sin(x * 0.057f + 1.3f) * MathF.Sin(z * 0.049f);
        float r = Vector2.Distance(new Vector2(x, z), new Vector2(Centre.X, Centre.Z));
        // A bell-shaped weight: 1 on the road's centre line, about 0.37 at 18 units from it and
        // under 0.02 at 36.
        float road = MathF.Exp(-MathF.Pow((r - PathRadius) / 18f, 2f));
        h = h * (1f - 0.6f * road) + 12f * road;
        // The rise begins 330 units from the centre and is complete at 490. Squaring makes it
        // start softly: at 410 the factor is 0.5, which adds 0.25 * 55 = 13.75.
        float rim = Math.Clamp((r - 330f) / 160f, 0f, 1f);
        return h + rim * rim * 55f;
    }

    private static Texture2D Noise(int size, Color32 a, Color32 b, int seed)
    {
        var rng = new System.Random(seed);
        var tex = new Texture2D(size, size);
        var px = tex.GetPixels32();
        for (int i = 0; i < px.Length; i++)
        {
            float t = rng.NextSingle();
            // Squaring favours small values, so most pixels lie near colour a and b shows up as
            // scattered specks; the average mix is one third.
            t = t * t;
            px[i] = new Color32((byte)(a.r + (b.r - a.r) * t), (byte)(a.g + (b.g - a.g) * t), (byte)(a.b + (b.b - a.b) * t), 255);
        }
        tex.Apply();
        return tex;
    }

    // ---- props ----

    private static List<Action<Vector3, System.Random>> PropKinds()
    {
        // Each entry places one prop at a ground point and takes its random numbers from the
        // caller's generator. The four meshes are built once and shared by all props that use
        // them, so only materials differ between looks.
        var kinds = new List<Action<Vector3, System.Random>>();
        var barrel = Cylinder(12, 0.4f, 1.1f);
        var rock = Rock();
        var trunk = Cylinder(6, 0.18f, 1f);
        var crown = Cone(8, 1.6f, 4.2f);
        Color[] wood = [new(0.55f, 0.38f, 0.22f), new(0.45f, 0.32f, 0.2f), new(0.62f, 0.5f, 0.32f), new(0.4f, 0.36f, 0.3f)];
        Color[] concrete = [new(0.6f, 0.6f, 0.58f), new(0.5f, 0.5f, 0.52f), new(0.66f, 0.6f, 0.52f), new(0.45f, 0.42f, 0.4f)];
        Color[] paint = [new(0.7f, 0.18f, 0.14f), new(0.18f, 0.36f, 0.65f), new(0.25f, 0.5f, 0.25f), new(0.8f, 0.65f, 0.15f)];
        Color[] stone = [new(0.5f, 0.48f, 0.45f), new(0.42f, 0.4f, 0.38f), new(0.58f, 0.55f, 0.5f), new(0.36f, 0.36f, 0.38f)];
        Color[] leaves = [new(0.2f, 0.42f, 0.2f), new(0.26f, 0.48f, 0.18f), new(0.16f, 0.36f, 0.22f), new(0.34f, 0.44f, 0.16f)];
        var bark = new Material(new Color(0.36f, 0.26f, 0.18f));
        // Each pass adds five kinds in the order crate, wall, barrel, rock, tree, giving 4 * 5 =
        // 20. The count must match the four colours in each palette.
        for (int v = 0; v < 4; v++)
        {
            // These are declared inside the loop so that each action captures its own materials;
            // declared outside, all the actions would end up with the last colours.
            var crate = new Material(wood[v]);
            var wall = new Material(concrete[v]);
            var drum = new Material(paint[v]);
            var boulder = new Material(stone[v]);
            var foliage = new Material(leaves[v]);
            // A cube is placed by its centre, so half of the 1.1 edge is added to rest it on the
            // ground.
            kinds.Add((at, rng) => Prop(PrimitiveType.Cube, at + new Vector3(0f, 0.55f, 0f), new Vector3(1.1f), rng, crate));
            // Half the height would be 1.1; lifting by 0.9 sinks the wall 0.2 into the ground, so
            // its long foot does not hover on a slope.
            kinds.Add((at, rng) => Prop(PrimitiveType.Cube, at + new Vector3(0f, 0.9f, 0f), new Vector3(4f, 2.2f, 0.4f), rng, wall));
            // No lift is needed, because the cylinder mesh has its base at y = 0.
            kinds.Add((at, rng) => Prop(barrel, at, Vector3.One, rng, drum));
            kinds.Add((at, rng) => Prop(rock, at - new Vector3(0f, 0.2f, 0f), new Vector3(0.8f + rng.NextSingle() * 1.6f), rng, boulder));
            kinds.Add((at, rng) =>
            {
                // One factor scales trunk and crown alike. The trunk ends at 2.2 * s and the crown
                // starts at 1.8 * s, so they overlap and no gap shows. Each part still draws its
                // own yaw, so a tree uses three random numbers.
                float s = 0.8f + rng.NextSingle() * 0.6f;
                Prop(trunk, at, new Vector3(s, 2.2f * s, s), rng, bark);
                Prop(crown, at + new Vector3(0f, 1.8f * s, 0f), new Vector3(s), rng, foliage);
            });
        }
        return kinds;
    }

    private static void Prop(PrimitiveType type, Vector3 at, Vector3 scale, System.Random rng, Material material)
    {
        var go = GameObject.CreatePrimitive(type);
        Place(go, at, scale, rng, material);
    }

    /// <summary>
    /// The renderer has to be added before Place is called, which assigns its material without a
    /// null check.
    /// </summary>
    private static void Prop(Mesh mesh, Vector3 at, Vector3 scale, System.Random rng, Material material)
    {
        var go = new GameObject(mesh.name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>();
        Place(go, at, scale, rng, material);
    }

    private static void Place(GameObject go, Vector3 at, Vector3 scale, System.Random rng, Material material)
    {
        go.isStatic = true;
        go.transform.position = at;
        go.transform.localScale = scale;
        // The draw happens once per call, after any scale the caller has rolled; that order
        // belongs to the fixed sequence.
        go.transform.eulerAngles = new Vector3(0f, rng.NextSingle() * 360f, 0f);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        // Props stand in the scene as map pieces do; their colliders are left out, they are not what is measured.
        if (go.GetComponent<Collider>() is { } c) c.enabled = false;
    }

    // ---- buildings ----

    private static readonly Material Plaster = new(new Color(0.82f, 0.78f, 0.7f)), Roof = new(new Color(0.45f, 0.2f, 0.16f)),
        Trim = new(new Color(0.32f, 0.3f, 0.3f)), Glass = new(new Color(0.55f, 0.75f, 0.9f, 0.35f));

    private static void Building(Terrain terrain, Vector3 at, float yaw, int index)
    {
        var root = new GameObject("Building " + index) { isStatic = true };
        // Sinking the root by 0.3 brings the top of the 0.3 thick base slab level with the ground
        // sampled at the centre.
        at.Y = terrain.SampleHeight(at) - 0.3f;
        root.transform.position = at;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        // The remainder is taken before the multiplication. Index 5 gives a width of 10 + 2 * 3 =
        // 16 and a height of 4.5 + 1 * 3 = 7.5; the six buildings cover each pairing of three
        // widths and two heights once.
        float w = 10f + index % 3 * 3f, d = 8f, h = 4.5f + index % 2 * 3f;
        Block(root, new Vector3(0f, h / 2f, d / 2f), new Vector3(w, h, 0.4f), Plaster);
        Block(root, new Vector3(0f, h / 2f, -d / 2f), new Vector3(w, h, 0.4f), Plaster);
        Block(root, new Vector3(w / 2f, h / 2f, 0f), new Vector3(0.4f, h, d), Plaster);
        Block(root, new Vector3(-w / 2f, h / 2f, 0f), new Vector3(0.4f, h, d), Plaster);
        // The roof's underside sits exactly on the walls at h, and its extra width gives an
        // overhang of 0.5 on each side of the footprint.
        Block(root, new Vector3(0f, h + 0.2f, 0f), new Vector3(w + 1f, 0.4f, d + 1f), Roof);
        Block(root, new Vector3(0f, 0.15f, 0f), new Vector3(w + 0.6f, 0.3f, d + 0.6f), Trim);
        for (int k = 0; k < 3; k++)
        {
            var pane = GameObject.CreatePrimitive(PrimitiveType.Quad);
            pane.name = "Window";
            pane.transform.SetParent(root.transform, false);
            // The panes sit at -w/3, 0 and w/3. The wall's outer face is at -d/2 - 0.2, so the
            // pane floats 0.02 in front of it; in the same plane the two would flicker.
            pane.transform.localPosition = new Vector3(-w / 3f + k * w / 3f, h * 0.6f, -d / 2f - 0.22f);
            pane.transform.localScale = new Vector3(1.6f, 1.2f, 1f);
            pane.GetComponent<MeshRenderer>()!.sharedMaterial = Glass;
        }
        var smoke = new GameObject("Smoke", root.transform);
        smoke.transform.localPosition = new Vector3(w / 3f, h + 0.5f, 0f);
        // Set as a world rotation, so the smoke rises upright whatever the building's yaw. Its
        // start at h + 0.5 is just above the roof's top at h + 0.4.
        smoke.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.startColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        ps.endColor = new Color(0.7f, 0.7f, 0.7f, 0f);
        ps.colorOverLifetime = true;
        ps.startSize = 0.8f;
        ps.endSizeMultiplier = 3f;
        ps.startSpeed = 1.6f;
        ps.startLifetime = 4f;
        // Eight a second living four seconds keep about 32 particles alive per building once the
        // stream has settled.
        ps.rateOverTime = 8f;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        // Fixed seeds 1 to 6 make each plume repeatable while no two buildings smoke alike.
        ps.randomSeed = (uint)(index + 1);
        smoke.AddComponent<ParticleSystemRenderer>();
    }

    /// <summary>
    /// Position and size are in the root's space, so the building's yaw turns its pieces together
    /// and callers can work with plain axes.
    /// </summary>
    private static void Block(GameObject root, Vector3 local, Vector3 size, Material material)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.isStatic = true;
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = local;
        go.transform.localScale = size;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    // ---- moving things ----

    private const float PathRadius = 150f;

    private static void Walker(Terrain terrain, int index)
    {
        var body = HumanoidBody.Build("Walker " + index, BodyControllers.DefaultOverride(),
            index % 2 == 0 ? HumanoidBody.Shirt : new Color(0.55f, 0.3f, 0.28f));
        var walk = body.AddComponent<RoadWalker>();
        walk.terrain = terrain;
        // Walkers start 36 degrees apart, shifted by 0.12 radians so that none begins at the
        // camera's own starting angle of 0.
        walk.angle = index * MathF.Tau / 10f + 0.12f;
        // Even and odd walkers use two lanes, 2 units outside and inside the centre line, which
        // leaves the camera's track between them.
        walk.offset = index % 2 == 0 ? 2f : -2f;
    }

    /// <summary>
    /// All pickups share this one material, so a change to it shows on each of them.
    /// </summary>
    private static readonly Material PickupMaterial = new(new Color(0.95f, 0.8f, 0.2f)) { emissionColor = new Color(0.35f, 0.25f, 0f) };

    private static void Pickup(Vector3 at)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
        go.name = "Pickup";
        go.transform.position = at;
        go.transform.localScale = new Vector3(0.45f);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = PickupMaterial;
        if (go.GetComponent<Collider>() is { } c) c.enabled = false;
        go.AddComponent<Spin>();
    }

    /// <summary>Goes round the road at head height, a little ahead of the time before, looking along it.</summary>
    private sealed class PathCamera : Behaviour
    {
        public Terrain? terrain;

        protected override void LateUpdate()
        {
            if (terrain is null) return;
            // The angle is derived from the clock and not added up per frame, so a given time
            // shows the same view at any frame rate. 0.045 radians a second is 6.75 units a
            // second, and a lap takes about 140 seconds.
            float a = Time.time * 0.045f;
            var p = OnRoad(a, 0f);
            // 0.12 radians is about 18 units along the road. With the eye at 1.75 and the target
            // at 1.2 above the ground, the view tips slightly downward on level ground.
            var ahead = OnRoad(a + 0.12f, 0f);
            p.Y = terrain.SampleHeight(p) + 1.75f;
            ahead.Y = terrain.SampleHeight(ahead) + 1.2f;
            transform.position = p;
            transform.LookAt(ahead);
        }
    }

    /// <summary>
    /// Angle 0 lies on the +X side and grows toward +Z. The result has Y = 0, so callers must fill
    /// in the height from the terrain.
    /// </summary>
    private static Vector3 OnRoad(float angle, float offset) =>
        Centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (PathRadius + offset);

    /// <summary>Walks round the road, ahead of the camera, feet on the ground.</summary>
    private sealed class RoadWalker : Behaviour
    {
        private static readonly int Ver = Animator.StringToHash("ver");
        public Terrain? terrain;
        public float angle, offset;

        /// <summary>
        /// The parameter is set once and stays; without an Animator the walker still moves, only
        /// unanimated.
        /// </summary>
        protected override void Start() => GetComponent<Animator>()?.SetFloat(Ver, 1f);

        protected override void Update()
        {
            if (terrain is null) return;
            // Dividing the speed by the radius turns 1.4 units a second into an angle. It is exact
            // on the centre line and about 1.42 and 1.38 on the two lanes. The camera is much
            // faster, so it overtakes the walkers.
            angle += 1.4f / PathRadius * Time.deltaTime;
            var p = OnRoad(angle, offset);
            var next = OnRoad(angle + 0.01f, offset);
            p.Y = terrain.SampleHeight(p);
            transform.position = p;
            // The target takes the walker's own height, so the body turns only about the vertical
            // and stays upright on slopes.
            transform.LookAt(next with { Y = p.Y });
        }
    }

    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// A quarter turn a second about the world's vertical axis, scaled by frame time so that
        /// the pace does not depend on frame rate.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f), Space.World);
    }

    // ---- meshes ----

    private static Mesh Cylinder(int sides, float radius, float height)
    {
        // Each side adds a wall quad and one wedge of the lid; the underside is left open, since
        // it stands on the ground. Twelve sides make 36 triangles with 108 vertices.
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            var up = new Vector3(0f, height, 0f);
            Quad(v, t, p0, p0 + up, p1 + up, p1);
            Tri(v, t, up, p1 + up, p0 + up);
        }
        return Finish("Barrel", v, t);
    }

    private static Mesh Cone(int sides, float radius, float height)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        var apex = new Vector3(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            // One triangle for the slope and one for the base per side. The base is closed because
            // a crown hangs above the ground and can be seen from below.
            Tri(v, t, p0, apex, p1);
            Tri(v, t, p0, p1, Vector3.Zero);
        }
        return Finish("Crown", v, t);
    }

    /// <summary>A lumpy octahedron, flat-shaded.</summary>
    private static Mesh Rock()
    {
        var rng = new System.Random(5);
        // Moves a point along its line from the origin by a factor of 0.8 to 1.2. Each call draws
        // a number, so calling it in another order changes the rock's shape.
        Vector3 J(Vector3 p) => p * (0.8f + rng.NextSingle() * 0.4f);
        var top = J(new Vector3(0f, 0.7f, 0f));
        var bottom = new Vector3(0f, -0.3f, 0f);
        var ring = new Vector3[6];
        // The ring is jittered once and stored, so neighbouring faces get identical corners and
        // the surface has no cracks.
        for (int i = 0; i < 6; i++) ring[i] = J(new Vector3(MathF.Cos(i * MathF.Tau / 6f), 0.1f, MathF.Sin(i * MathF.Tau / 6f)));
        var v = new List<Vector3>();
        var t = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            var a = ring[i];
            // The modulo joins the last corner back to the first. Six corners with an upper and a
            // lower face each make 12 triangles.
            var b = ring[(i + 1) % 6];
            Tri(v, t, a, top, b);
            Tri(v, t, a, b, bottom);
        }
        return Finish("Rock", v, t);
    }

    // Clockwise seen from outside: the sides wind as seen from outside of a ring running counter-clockwise from above.
    private static void Tri(List<Vector3> v, List<int> t, Vector3 a, Vector3 b, Vector3 c)
    {
        // Three new vertices are added for each triangle, even where corners coincide. Sharing
        // them would let RecalculateNormals average across edges and lose the flat facets.
        int at = v.Count;
        v.Add(a);
        v.Add(b);
        v.Add(c);
        t.AddRange([at, at + 1, at + 2]);
    }

    /// <summary>
    /// Corners must be given in order round the outline, clockwise from outside; the split along a
    /// to c then keeps that winding in both halves.
    /// </summary>
    private static void Quad(List<Vector3> v, List<int> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Tri(v, t, a, b, c);
        Tri(v, t, a, c, d);
    }

    private static Mesh Finish(string name, List<Vector3> v, List<int> t)
    {
        var mesh = new Mesh { name = name, vertices = v.ToArray(), triangles = t.ToArray() };
        // Normals are computed from the triangles, so this has to follow the assignment of both
        // arrays.
        mesh.RecalculateNormals();
        return mesh;
    }
}
