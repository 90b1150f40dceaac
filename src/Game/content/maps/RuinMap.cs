using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// "Ruin": a shelled town on dry ground. Two streets cross at a square with a broken fountain; blocks of plaster,
/// stone and brick houses, most of them roofless and split, stand round it inside the stumps of a town wall,
/// with watch towers at its corners and sandbagged posts at the street ends. Farmsteads, orchards, rock and
/// wrecks lie scattered over the fields out to the edge of the spawn disc.
/// </summary>
public sealed class RuinMap : ZarnMap
{
    public const string Name = "Ruin";

    public override string SceneName => Name;

    protected override int Seed => 1701;

    protected override Color Sky => new(0.62f, 0.72f, 0.82f);

    protected override Color Ambient => new(0.42f, 0.40f, 0.38f);

    protected override Vector2 Sun => new(48f, -35f);

    protected override Material GroundMaterial(MapPalette palette) => palette.dirt;

    public override IReadOnlyList<(Vector3 from, Vector3 to)> FlightPaths { get; } =
    [
        (new Vector3(-360f, FlightHeight, -300f), new Vector3(-20f, FlightHeight, -10f)),
        (new Vector3(340f, FlightHeight, -320f), new Vector3(15f, FlightHeight, -20f)),
        (new Vector3(20f, FlightHeight, 400f), new Vector3(5f, FlightHeight, 25f)),
    ];

    public override WorldLayout World { get; } = new()
    {
        ZoneCentre = Vector3.Zero,
        ZoneDiameter = 900f,
        FinalCentres = [new(40f, 0f, 30f), new(-55f, 0f, -40f), new(20f, 0f, -60f), new(-30f, 0f, 55f)],
        // On the streets inside the town wall, clear of the houses.
        Pits = [new(0f, 0f, -72f), new(72f, 0f, 0f), new(0f, 0f, 72f)],
        TornadoWayPoints = [new(0f, 0f, 0f), new(60f, 0f, 60f), new(-70f, 0f, 40f), new(50f, 0f, -80f), new(-60f, 0f, -60f), new(90f, 0f, 10f)],
        // Outside the town wall, watching the rail and the street ends.
        Turrets = [(new(60f, 0f, -112f), 180f), (new(-60f, 0f, 112f), 0f)],
        Healing = new(-72f, 0f, 0f),
        // A pond between the wall and the rail, west of the town.
        SeaCentre = new(-110f, 0f, -45f),
        SeaSize = new(14f, 34f),
        Gates = [(new(0f, 0f, -165f), 0f, GateType.Simple), (new(165f, 0f, 60f), 90f, GateType.DoubleSlide)],
        // A rail round the town between its wall and the fields, stations on its east and west sides.
        Rail = WorldLayout.Loop(122f, 122f, 30f),
        Stations = [0.213f, 0.713f],
        Creature = new(-40f, 0f, -150f),
        Breakables = [(new(4f, 0f, -14f), 0f), (new(0f, 0f, -40f), 90f)],
        Lamps = [new(5.5f, 0f, 30f), new(-5.5f, 0f, -30f), new(30f, 0f, -5.5f), new(-30f, 0f, 5.5f), new(5.5f, 0f, -60f), new(-5.5f, 0f, 60f), new(60f, 0f, 5.5f), new(-60f, 0f, -5.5f)],
    };

    protected override void BuildPlaces(MapKit kit, Transform root)
    {
        var p = kit.palette;
        var town = MapKit.Group("Town", root, Vector3.Zero);
        Patch(town, Vector3.Zero, 200f, 190f, p.sand);
        Patch(town, Vector3.Zero, 9f, 420f, p.road, lift: 0.01f);
        Patch(town, Vector3.Zero, 420f, 9f, p.road, lift: 0.01f);
        Patch(town, Vector3.Zero, 34f, 34f, p.stone, lift: 0.02f);
        Square(kit, town);

        // Blocks of houses round the square, a few lots left open as yards and gardens.
        Material[] walls = [p.plaster, p.plasterDark, p.stone, p.brick, p.plaster];
        for (int gx = -3; gx <= 3; gx++)
        for (int gz = -3; gz <= 3; gz++)
        {
            if (gx == 0 || gz == 0) continue;
            var lot = new Vector3(gx * 24f - Math.Sign(gx) * 6f + kit.Range(-2f, 2f), 0f, gz * 24f - Math.Sign(gz) * 6f + kit.Range(-2f, 2f));
            if (kit.Chance(0.3f))
            {
                Yard(kit, town, lot);
                continue;
            }
            float w = kit.Range(9f, 14f), d = kit.Range(8f, 12f);
            int storeys = kit.Chance(0.25f) ? 3 : kit.Chance(0.55f) ? 2 : 1;
            // Houses face the nearer street.
            float yaw = Math.Abs(gx) < Math.Abs(gz) ? (gx > 0 ? 270f : 90f) : (gz > 0 ? 180f : 0f);
            var wall = walls[kit.Range(0, walls.Length)];
            kit.Building(town, "House", lot, w, d, storeys, wall, p.concrete, yaw, ruined: kit.Chance(0.65f));
        }

        TownWall(kit, town, 96f);
        for (int i = 0; i < 4; i++)
            kit.WatchTower(town, new Vector3((i & 1) == 0 ? -104f : 104f, 0f, (i & 2) == 0 ? -104f : 104f), 8f, i * 90f + 45f);

        // Posts where the streets leave the town.
        foreach (var (x, z, yaw) in new[] { (0f, -108f, 0f), (0f, 108f, 180f), (-108f, 0f, 90f), (108f, 0f, 270f) })
        {
            var post = MapKit.Group("Checkpoint", town, new Vector3(x, 0f, z), yaw);
            kit.Sandbags(post, new Vector3(-4f, 0f, 0f), 4f, 0f);
            kit.Sandbags(post, new Vector3(4.5f, 0f, 0f), 3f, 0f);
            kit.Sandbags(post, new Vector3(-6.3f, 0f, 2f), 3f, 90f);
            kit.Barrel(post, new Vector3(7f, 0f, 1.5f));
            kit.Barrel(post, new Vector3(7.7f, 0f, 2.1f), hazard: true);
            kit.Crates(post, new Vector3(-8f, 0f, 3f), 2);
            kit.CarWreck(post, new Vector3(1f, 0f, 9f), 78f);
        }

        Outskirts(kit, root);
    }

    /// <summary>The square: a broken fountain, sandbags, a wreck and crates to fight round.</summary>
    private static void Square(MapKit kit, Transform town)
    {
        var p = kit.palette;
        var sq = MapKit.Group("Square", town, Vector3.Zero);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0f, MathF.Cos(a * Mathf.Deg2Rad)) * 3.6f;
            if (i != 3) MapKit.Block(sq, "Basin", at + new Vector3(0f, 0.4f, 0f), new Vector3(3f, 0.8f, 0.5f), p.stone, a + 90f);
        }
        MapKit.Block(sq, "Water", new Vector3(0f, 0.25f, 0f), new Vector3(6.4f, 0.1f, 6.4f), p.water, 22.5f, solid: false);
        MapKit.Block(sq, "Column", new Vector3(0f, 1.4f, 0f), new Vector3(0.8f, 2.8f, 0.8f), p.stone);
        MapKit.Block(sq, "ColumnTop", new Vector3(0.6f, 0.25f, 1.2f), new Vector3(1.6f, 0.5f, 0.7f), p.stone, 35f);
        kit.Sandbags(sq, new Vector3(-11f, 0f, -9f), 4f, 30f);
        kit.Sandbags(sq, new Vector3(11f, 0f, 9f), 4f, 210f);
        kit.CarWreck(sq, new Vector3(9f, 0f, -10f), 20f);
        kit.Crates(sq, new Vector3(-12f, 0f, 10f), 3, 15f);
        kit.Barrel(sq, new Vector3(-9.5f, 0f, 12.5f));
        kit.Barrel(sq, new Vector3(12.5f, 0f, -6f), hazard: true);
        kit.Rubble(sq, new Vector3(6f, 0f, 12f), 1.5f, p.plaster);
    }

    /// <summary>An open lot: a garden wall, a tree or two and a heap of rubble.</summary>
    private static void Yard(MapKit kit, Transform town, Vector3 lot)
    {
        var p = kit.palette;
        var g = MapKit.Group("Yard", town, lot, kit.Range(0, 4) * 90f);
        kit.Wall(g, new Vector3(-6f, 0f, -5f), 12f, 1.6f, p.stone, 0f, [MapKit.Opening.Door(5f, 2f)], ruined: true);
        kit.Wall(g, new Vector3(-6f, 0f, 5f), 10f, 1.6f, p.stone, 90f + 180f, null, ruined: true);
        kit.Tree(g, new Vector3(kit.Range(-3f, 3f), 0f, kit.Range(-2f, 3f)), kit.Range(6f, 9f));
        if (kit.Chance(0.5f)) kit.Tree(g, new Vector3(kit.Range(-4f, 4f), 0f, kit.Range(-3f, 3f)), kit.Range(5f, 8f));
        kit.Rubble(g, new Vector3(3f, 0f, 1f), 1.8f, p.plasterDark);
        if (kit.Chance(0.4f)) kit.Barrel(g, new Vector3(-4f, 0f, 3.5f));
    }

    /// <summary>The stumps of a stone wall round the town, broken in many places.</summary>
    private static void TownWall(MapKit kit, Transform town, float half)
    {
        var p = kit.palette;
        var g = MapKit.Group("TownWall", town, Vector3.Zero);
        for (int side = 0; side < 4; side++)
        {
            var s = MapKit.Group("Side", g, Vector3.Zero, side * 90f);
            for (float x = -half; x < half - 1f;)
            {
                float len = kit.Range(6f, 16f);
                len = MathF.Min(len, half - x);
                // Leave the streets and a gap now and then.
                if (MathF.Abs(x + len * 0.5f) > 9f && kit.Chance(0.75f))
                    kit.Wall(s, new Vector3(x, 0f, -half), len, kit.Range(2.2f, 3.4f), p.stone, 0f, null, ruined: true, thickness: 0.8f);
                x += len + kit.Range(1f, 5f);
            }
        }
    }

    /// <summary>Farmsteads, orchards, outcrops, dirt tracks and wrecks out to the edge of the spawn disc.</summary>
    private static void Outskirts(MapKit kit, Transform root)
    {
        var p = kit.palette;
        var o = MapKit.Group("Outskirts", root, Vector3.Zero);
        Patch(o, new Vector3(240f, 0f, 0f), 7f, 300f, p.road, 90f);
        Patch(o, new Vector3(-240f, 0f, 0f), 7f, 300f, p.road, 90f);
        Patch(o, new Vector3(0f, 0f, 240f), 7f, 300f, p.road);
        Patch(o, new Vector3(0f, 0f, -240f), 7f, 300f, p.road);
        for (int i = 0; i < 18; i++)
        {
            float a = i * 20f + kit.Range(-6f, 6f), r = kit.Range(140f, 385f);
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, MathF.Cos(a * Mathf.Deg2Rad) * r);
            Farmstead(kit, o, at, kit.Range(0f, 360f));
        }
        for (int i = 0; i < 26; i++)
        {
            float a = kit.Range(0f, 360f), r = kit.Range(120f, 400f);
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, MathF.Cos(a * Mathf.Deg2Rad) * r);
            if (i % 3 == 0) Outcrop(kit, o, at);
            else kit.Tree(o, at, kit.Range(6f, 10f));
        }
        for (int i = 0; i < 6; i++)
            kit.CarWreck(o, new Vector3(kit.Range(-3f, 3f) + (i % 2 == 0 ? 150f + i * 30f : -150f - i * 30f), 0f, kit.Range(-4f, 4f)), kit.Range(0f, 360f));
        kit.WatchTower(o, new Vector3(210f, 0f, 190f), 9f, 30f);
        kit.WatchTower(o, new Vector3(-220f, 0f, -170f), 9f, 210f);
        kit.WatchTower(o, new Vector3(-180f, 0f, 230f), 9f, 120f);
    }

    private static void Farmstead(MapKit kit, Transform parent, Vector3 at, float yaw)
    {
        var p = kit.palette;
        var f = MapKit.Group("Farmstead", parent, at, yaw);
        Patch(f, Vector3.Zero, 34f, 30f, p.grass);
        kit.Building(f, "Farmhouse", new Vector3(0f, 0f, 2f), kit.Range(9f, 12f), kit.Range(7f, 9f), kit.Chance(0.3f) ? 2 : 1,
            kit.Chance(0.5f) ? p.plaster : p.stone, p.roofTile, 0f, ruined: kit.Chance(0.5f));
        kit.Wall(f, new Vector3(-14f, 0f, -12f), 28f, 1.4f, p.stone, 0f, [MapKit.Opening.Door(12f, 3f)], ruined: true, thickness: 0.5f);
        kit.Fence(f, new Vector3(-14f, 0f, 12f), 26f, 0f, p.woodDark);
        kit.Crates(f, new Vector3(8f, 0f, -6f), kit.Range(1, 4));
        if (kit.Chance(0.6f)) kit.Barrel(f, new Vector3(-8f, 0f, -7f), kit.Chance(0.5f));
        for (int i = 0; i < 3; i++) kit.Tree(f, new Vector3(kit.Range(-14f, 14f), 0f, kit.Range(8f, 16f)), kit.Range(5f, 8f));
    }

    private static void Outcrop(MapKit kit, Transform parent, Vector3 at)
    {
        var g = MapKit.Group("Outcrop", parent, at, kit.Range(0f, 90f));
        int n = kit.Range(3, 6);
        for (int i = 0; i < n; i++)
        {
            var size = new Vector3(kit.Range(2f, 5f), kit.Range(1.2f, 3.5f), kit.Range(2f, 4.5f));
            MapKit.Block(g, "Rock", new Vector3(kit.Range(-3f, 3f), size.Y * 0.5f - 0.2f, kit.Range(-3f, 3f)), size, kit.palette.rubble, kit.Range(0f, 90f));
        }
    }
}
