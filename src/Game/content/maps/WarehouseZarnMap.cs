/*
 * Builds a freight yard and the fields round it, and holds the settings and world layout that go
 * with it. BuildPlaces is the entry: it lays the ground first, then buildings, containers, depot,
 * tower, fence and loose cover under a "Yard" group, and last calls Fields for the land beyond the
 * fence. The private helpers each open a group and place their parts in its local space, so a
 * whole structure moves or turns with one position and yaw. Random choices come from the MapKit
 * passed along, so adding or dropping a Chance or Range call changes the order of the calls after
 * it.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// "WarehouseZarn": a fenced freight yard on open grassland. Three corrugated warehouses with racks of crates and
/// a mezzanine each, a two-storey office, rows of shipping containers stacked two high, loading docks, a fuel
/// depot of barrels and tanks, a water tower and watch towers at the fence corners; sheds, tree lines and
/// dropped containers out in the fields.
/// </summary>
public sealed class WarehouseZarnMap : ZarnMap
{
    public const string Name = "WarehouseZarn";

    public override string SceneName => Name;

    protected override int Seed => 4242;

    protected override Color Sky => new(0.56f, 0.68f, 0.84f);

    protected override Color Ambient => new(0.38f, 0.40f, 0.44f);

    protected override Vector2 Sun => new(42f, 120f);

    protected override Material GroundMaterial(MapPalette palette) => palette.grass;

    /// <summary>
    /// Each path starts beyond the fence and ends over the yard, inside x ±110 and z ±85. Both ends
    /// share FlightHeight, so the paths are level.
    /// </summary>
    public override IReadOnlyList<(Vector3 from, Vector3 to)> FlightPaths { get; } =
    [
        (new Vector3(-380f, FlightHeight, 260f), new Vector3(-25f, FlightHeight, 15f)),
        (new Vector3(390f, FlightHeight, 220f), new Vector3(30f, FlightHeight, 5f)),
        (new Vector3(-60f, FlightHeight, -420f), new Vector3(-5f, FlightHeight, -30f)),
    ];

    /// <summary>
    /// Half sizes of the yard, 220 m by 170 m in full. The ground, fence, corner towers and loose
    /// cover follow these, but the buildings, containers and World positions are plain numbers and
    /// stay put if these change.
    /// </summary>
    private const float YardHalfX = 110f, YardHalfZ = 85f;

    /// <summary>
    /// One layout per map object, made once by the initialiser. WorldFeatures.Build takes a layout
    /// of this type: the first tornado way point is where the funnel starts, and ZoneDiameter gives
    /// both the zone's starting scale and its largest spawn radius, 450 m here. The positions are
    /// set by hand to suit what BuildPlaces puts down, so move the two together.
    /// </summary>
    public override WorldLayout World { get; } = new()
    {
        ZoneCentre = Vector3.Zero,
        ZoneDiameter = 900f,
        FinalCentres = [new(-40f, 0f, 20f), new(45f, 0f, -25f), new(10f, 0f, 40f), new(-20f, 0f, -45f)],
        // On the open apron and the lanes of the yard.
        Pits = [new(-25f, 0f, -25f), new(-58f, 0f, -62f), new(45f, 0f, -10f)],
        TornadoWayPoints = [new(0f, 0f, 0f), new(-70f, 0f, 30f), new(80f, 0f, 10f), new(-30f, 0f, -70f), new(40f, 0f, -70f), new(10f, 0f, 75f)],
        // Inside the fence, covering the yard's east and west ends.
        Turrets = [(new(-95f, 0f, 0f), 90f), (new(95f, 0f, -5f), 270f)],
        Healing = new(-30f, 0f, 20f),
        SeaCentre = new(-60f, 0f, 150f),
        SeaSize = new(50f, 24f),
        Gates = [(new(60f, 0f, -140f), 180f, GateType.SingleSlide), (new(-170f, 0f, 0f), 90f, GateType.DoublePushDoor)],
        // A rail round the fence, stations on its long north and south sides.
        Rail = WorldLayout.Loop(135f, 110f, 30f),
        Stations = [0.457f, 0.957f],
        Creature = new(40f, 0f, 140f),
        Breakables = [(new(-20f, 0f, -20f), 0f), (new(20f, 0f, 45f), 90f)],
        Lamps = [new(7f, 0f, -60f), new(7f, 0f, -30f), new(7f, 0f, 40f), new(-7f, 0f, -45f), new(-7f, 0f, -10f), new(40f, 0f, 27f), new(-40f, 0f, 27f), new(80f, 0f, 13f)],
    };

    protected override void BuildPlaces(MapKit kit, Transform root)
    {
        var p = kit.palette;
        var yard = MapKit.Group("Yard", root, Vector3.Zero);
        Patch(yard, Vector3.Zero, 2f * YardHalfX, 2f * YardHalfZ, p.concrete);
        // The lifts stack the flat layers so that they don't flicker in one plane: asphalt at 0.01
        // over the concrete, stripes at 0.02 over the asphalt. This lane runs from z -89 to 81, so
        // its south end overlaps the approach road, which runs from z -385 to -85.
        Patch(yard, new Vector3(0f, 0f, -4f), 12f, 2f * YardHalfZ, p.asphalt, lift: 0.01f);
        Patch(yard, new Vector3(0f, 0f, 20f), 2f * YardHalfX, 10f, p.asphalt, lift: 0.01f);
        Patch(yard, new Vector3(0f, 0f, -YardHalfZ - 150f), 9f, 300f, p.asphalt);
        // Nine stripes, 22 m apart from x -88 to 88, each lying across the lane at z 20.
        for (int i = -4; i <= 4; i++) Patch(yard, new Vector3(i * 22f, 0f, 20f), 0.3f, 6f, p.stripe, lift: 0.02f);

        Warehouse(kit, yard, "WarehouseA", new Vector3(-62f, 0f, 52f), 40f, 24f, 0f);
        Warehouse(kit, yard, "WarehouseB", new Vector3(58f, 0f, 52f), 34f, 22f, 0f);
        // A yaw of 90 lays the 30 m width along z, so the walls cover x 57 to 83 and z -51 to -21,
        // and the front, local -Z, looks towards the central lane.
        Warehouse(kit, yard, "WarehouseC", new Vector3(70f, 0f, -36f), 30f, 26f, 90f);
        kit.Building(yard, "Office", new Vector3(-30f, 0f, -58f), 16f, 10f, 2, p.concrete, p.roofMetal, 0f);
        kit.Building(yard, "Gatehouse", new Vector3(14f, 0f, -76f), 6f, 5f, 1, p.plaster, p.roofMetal, 0f);

        // Container rows, two high here and there, with lanes between them.
        Material[] colours = [p.containerRed, p.containerBlue, p.containerGreen, p.containerYellow, p.rust];
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 3; col++)
        {
            var at = new Vector3(-78f + col * 15f, 0f, -8f - row * 9f);
            // A skipped cell leaves a gap in the 3 by 4 grid and makes no more random calls, so
            // the pieces after it get different draws than if it had been filled.
            if (kit.Chance(0.15f)) continue;
            // The draw is used straight as an index, so it relies on the whole-number Range
            // leaving out its upper bound.
            kit.Container(yard, at, 0f, colours[kit.Range(0, colours.Length)], open: kit.Chance(0.2f));
            // Stacked only on a container that was placed, since the skip comes first. The 2.6 m
            // offset sets it on the lower one's roof, and the small x shift makes the stack
            // uneven.
            if (kit.Chance(0.45f)) kit.Container(yard, at + new Vector3(kit.Range(-0.5f, 0.5f), 2.6f, 0f), 0f, colours[kit.Range(0, colours.Length)]);
        }
        for (int i = 0; i < 4; i++)
            kit.Container(yard, new Vector3(20f + i * 3.2f, 0f, -40f + kit.Range(-1f, 1f)), 90f + kit.Range(-4f, 4f), colours[kit.Range(0, colours.Length)]);

        FuelDepot(kit, yard, new Vector3(-8f, 0f, 60f));
        WaterTower(kit, yard, new Vector3(95f, 0f, 70f));
        Perimeter(kit, yard);
        // The two low bits of i pick the corner, 4 m in from the fence: 0 is (-106, -81), 1 is
        // (106, -81), 2 is (-106, 81) and 3 is (106, 81).
        for (int i = 0; i < 4; i++)
            kit.WatchTower(yard, new Vector3((i & 1) == 0 ? -YardHalfX + 4f : YardHalfX - 4f, 0f, (i & 2) == 0 ? -YardHalfZ + 4f : YardHalfZ - 4f), 8f, i * 90f);
        // Loose cover about the yard.
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(kit.Range(-YardHalfX + 10f, YardHalfX - 10f), 0f, kit.Range(-YardHalfZ + 10f, YardHalfZ - 10f));
            // Keeps the central lane open: it reaches 6 m each side of x 0. A point that falls
            // here is dropped and not drawn again, so 14 is the most that can appear.
            if (MathF.Abs(at.X) < 8f) continue;
            if (i % 3 == 0) kit.Barrel(yard, at, kit.Chance(0.5f));
            else if (i % 3 == 1) kit.Crates(yard, at, kit.Range(1, 4), kit.Range(0f, 90f));
            else kit.Sandbags(yard, at, 3.5f, kit.Range(0f, 180f));
        }
        Fields(kit, root);
    }

    /// <summary>A tall shed of ribbed metal: big doors front and back, high windows, racks inside and a mezzanine with a ladder.</summary>
    private static void Warehouse(MapKit kit, Transform parent, string name, Vector3 centre, float width, float depth, float yaw)
    {
        var p = kit.palette;
        const float h = 9f;
        var w = MapKit.Group(name, parent, centre, yaw);
        float hw = width * 0.5f, hd = depth * 0.5f;
        // The first number is the distance along the wall: hw - 3 with a width of 6 centres the
        // big door, from 17 to 23 on a 40 m wall. The windows start at 6.2, above the door's 5.5,
        // so they may share its span. They sit at 10 to 13 and from width - 14, so a width below
        // 27 would make them overlap.
        MapKit.Opening[] front = [new(hw - 3f, 6f, 0f, 5.5f), MapKit.Opening.Door(4f), new(width - 8f, 1.6f, 0f, 2.3f), new(10f, 3f, 6.2f, 7.6f), new(width - 14f, 3f, 6.2f, 7.6f)];
        kit.Wall(w, new Vector3(-hw, 0f, -hd), width, h, p.metal, 0f, front);
        // Starting from the opposite corner and turned by 180, the back wall can use the same
        // openings: the building looks alike after half a turn.
        kit.Wall(w, new Vector3(hw, 0f, hd), width, h, p.metal, 180f, front);
        MapKit.Opening[] side = [MapKit.Opening.Door(depth * 0.5f - 0.8f), new(3f, 3f, 6.2f, 7.6f), new(depth - 6f, 3f, 6.2f, 7.6f)];
        // A wall at yaw 90 runs towards -Z and one at 270 towards +Z, so each starts at the corner
        // from which it closes the box.
        kit.Wall(w, new Vector3(-hw, 0f, hd), depth, h, p.metal, 90f, side);
        kit.Wall(w, new Vector3(hw, 0f, -hd), depth, h, p.metal, 270f, side);
        // Centred half its thickness above h, so its underside rests on the wall tops. It
        // overhangs 0.3 m on each side.
        MapKit.Deck(w, "Roof", new Vector3(0f, h + 0.15f, 0f), new Vector3(width + 0.6f, 0.3f, depth + 0.6f), p.roofMetal);
        MapKit.Block(w, "Ridge", new Vector3(0f, h + 0.6f, 0f), new Vector3(width + 0.6f, 0.6f, 2f), p.roofMetal, 0f, solid: false);
        // Its top is at 0.1, and the stripes below are centred at 0.11 to show just above it.
        // Being non-solid, it makes no step at the doors.
        MapKit.Block(w, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(width - 0.3f, 0.1f, depth - 0.3f), p.concreteDark, solid: false);
        for (int i = 0; i < 4; i++)
            MapKit.Block(w, "Stripe", new Vector3(-hw + 6f + i * (width - 12f) / 3f, 0.11f, 0f), new Vector3(0.2f, 0.02f, depth - 4f), p.barrelHazard, 0f, false);

        // Racks: two rows of shelving frames with crates on their shelves.
        for (int row = -1; row <= 1; row += 2)
        {
            float z = row * depth * 0.22f;
            // Racks are 5.5 m long and placed every 6.5 m, leaving about 1 m between them. The
            // bound keeps the row back from the mezzanine end: width 40 gives x -13, -6.5, 0 and
            // 6.5, width 34 gives three a row and width 30 gives two.
            for (float x = -hw + 7f; x < hw - 10f; x += 6.5f)
            {
                var rack = MapKit.Group("Rack", w, new Vector3(x, 0f, z));
                for (int s = 0; s < 2; s++)
                    MapKit.Block(rack, "Shelf", new Vector3(0f, 1.6f + s * 1.6f, 0f), new Vector3(5.5f, 0.12f, 1.4f), p.rust);
                for (int c = 0; c < 4; c++)
                    MapKit.Block(rack, "Upright", new Vector3((c & 1) == 0 ? -2.7f : 2.7f, 1.75f, (c & 2) == 0 ? -0.65f : 0.65f), new Vector3(0.12f, 3.5f, 0.12f), p.containerBlue);
                kit.Crates(rack, new Vector3(-1.8f, 0f, -0.1f), 2);
                // Shelf tops are at 1.66 and 3.26, so boxes 1.1 m high centred at 2.2 and 3.8 rest
                // on them. A shift of up to 1.5 plus half the 2.4 m width is 2.7, inside the
                // shelf's half length of 2.75.
                MapKit.Block(rack, "Boxes", new Vector3(kit.Range(-1.5f, 1.5f), 2.2f, 0f), new Vector3(2.4f, 1.1f, 1.1f), p.wood);
                MapKit.Block(rack, "Boxes", new Vector3(kit.Range(-1.5f, 1.5f), 3.8f, 0f), new Vector3(2f, 1.1f, 1.1f), p.woodDark);
            }
        }
        // The mezzanine at the +X end: a deck on posts, a rail and a ladder.
        float mx = hw - 4.5f;
        MapKit.Deck(w, "Mezzanine", new Vector3(mx, 3.9f, 0f), new Vector3(8.5f, 0.25f, depth - 1f), p.metal);
        // Posts stand only along the deck's inner edge, spaced evenly from 2 m inside one end to 2
        // m inside the other.
        for (int i = 0; i < 4; i++)
            MapKit.Block(w, "Post", new Vector3(mx - 4f, 1.9f, -hd + 2f + i * (depth - 4f) / 3f), new Vector3(0.25f, 3.8f, 0.25f), p.containerYellow);
        // Shorter than the deck and shifted 2 m towards +Z, so the -Z end stays open for the
        // ladder. With a depth of 24 the rail covers z -7 to 11 and the ladder stands at -9.2.
        MapKit.Block(w, "Rail", new Vector3(mx - 4.2f, 4.5f, 2f), new Vector3(0.1f, 1f, depth - 6f), p.containerYellow);
        kit.Ladder(w, new Vector3(mx - 4.6f, 0f, -hd + 2.8f), 5f, 90f);
        kit.Crates(w, new Vector3(mx, 4.02f, 3f), 2);
        kit.Barrel(w, new Vector3(-hw + 2f, 0f, hd - 2f), hazard: true);
        kit.Barrel(w, new Vector3(-hw + 2.8f, 0f, hd - 2.4f));

        // A loading dock along the front, with steps at one end.
        MapKit.Block(w, "Dock", new Vector3(-hw * 0.5f, 0.6f, -hd - 2.5f), new Vector3(hw - 4f, 1.2f, 5f), p.concrete);
        for (int s = 0; s < 3; s++)
            MapKit.Block(w, "Step", new Vector3(-hw - 0.5f - s * 0.6f + 2f, 0.2f + s * 0.2f - 0.0f, -hd - 2.5f), new Vector3(0.6f, 0.4f + s * 0.4f, 3f), p.concrete);
    }

    /// <summary>
    /// Two drums lying on cradles, a block of barrels and a line of sandbags, all placed from the
    /// depot's own origin.
    /// </summary>
    private static void FuelDepot(MapKit kit, Transform parent, Vector3 at)
    {
        var p = kit.palette;
        var d = MapKit.Group("FuelDepot", parent, at);
        for (int i = 0; i < 2; i++)
        {
            var tank = MapKit.Group("Tank", d, new Vector3(i * 7f, 0f, 0f));
            MapKit.Block(tank, "Cradle", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 7f), p.concreteDark);
            var body = MapKit.Shape(tank, "Drum", PrimitiveType.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(2.8f, 3.4f, 2.8f), p.stripe, new Vector3(90f, 0f, 0f));
            // The size is in the drum's own space, so its scale and turn apply: 1 by 2 by 1
            // becomes a box 2.8 m across and 6.8 m long, lying along z. The 2 matches the cylinder
            // primitive's height of two units.
            body.AddComponent<Skirmish.Engine.Physics.BoxCollider>().size = new Vector3(1f, 2f, 1f);
        }
        // i % 3 is the column and i / 3, in whole numbers, the row. The hazard barrels are 0, 4
        // and 8, the diagonal of the square.
        for (int i = 0; i < 9; i++) kit.Barrel(d, new Vector3(-4f + (i % 3) * 0.75f, 0f, -3f + (i / 3) * 0.75f), i % 4 == 0);
        kit.Sandbags(d, new Vector3(3.5f, 0f, -6f), 10f, 0f, 1.2f);
    }

    /// <summary>
    /// Heights build on each other: legs to 14, deck top at 14.2, tank from 14.2 to 19.4, cap
    /// centred on the tank's top so that only its upper half shows. Change one and those above must
    /// follow.
    /// </summary>
    private static void WaterTower(MapKit kit, Transform parent, Vector3 at)
    {
        var p = kit.palette;
        var t = MapKit.Group("WaterTower", parent, at);
        for (int i = 0; i < 4; i++)
            MapKit.Block(t, "Leg", new Vector3((i & 1) == 0 ? -2.2f : 2.2f, 7f, (i & 2) == 0 ? -2.2f : 2.2f), new Vector3(0.35f, 14f, 0.35f), p.rust);
        MapKit.Deck(t, "Deck", new Vector3(0f, 14.1f, 0f), new Vector3(6.2f, 0.2f, 6.2f), p.metal);
        var tank = MapKit.Shape(t, "Tank", PrimitiveType.Cylinder, new Vector3(0f, 16.8f, 0f), new Vector3(5.2f, 2.6f, 5.2f), p.metal);
        // Three quarters of the tank's width, 3.9 m against 5.2, so the round sides bulge past the
        // box and more of the deck can be walked on.
        tank.AddComponent<Skirmish.Engine.Physics.BoxCollider>().size = new Vector3(0.75f, 2f, 0.75f);
        MapKit.Shape(t, "Cap", PrimitiveType.Sphere, new Vector3(0f, 19.4f, 0f), new Vector3(5.2f, 1.4f, 5.2f), p.roofMetal);
        kit.Ladder(t, new Vector3(0f, 0f, -2.6f), 15f, 0f);
    }

    /// <summary>A chain-link fence round the yard with a gate on each side, and floodlight masts.</summary>
    private static void Perimeter(MapKit kit, Transform yard)
    {
        var p = kit.palette;
        var g = MapKit.Group("Perimeter", yard, Vector3.Zero);
        void Side(Vector3 start, float length, float yaw)
        {
            // Where the 10 m gap begins, so that it is centred: a 220 m side has fence from 0 to
            // 105 and from 115 to 220.
            float gate = length * 0.5f - 5f;
            kit.Fence(g, start, gate, yaw, p.metal);
            // Must match the way kit.Fence runs for the same yaw, or the second stretch and the
            // posts would part from the first. Yaw 0 gives +X and 90 gives -Z, which is why both
            // 90-degree sides start at +YardHalfZ.
            var dir = new Vector3(MathF.Cos(yaw * Mathf.Deg2Rad), 0f, -MathF.Sin(yaw * Mathf.Deg2Rad));
            kit.Fence(g, start + dir * (gate + 10f), length - gate - 10f, yaw, p.metal);
            MapKit.Block(g, "GatePost", start + dir * gate + new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), p.concreteDark);
            MapKit.Block(g, "GatePost", start + dir * (gate + 10f) + new Vector3(0f, 1.5f, 0f), new Vector3(0.5f, 3f, 0.5f), p.concreteDark);
        }
        Side(new Vector3(-YardHalfX, 0f, -YardHalfZ), 2f * YardHalfX, 0f);
        Side(new Vector3(-YardHalfX, 0f, YardHalfZ), 2f * YardHalfX, 0f);
        Side(new Vector3(-YardHalfX, 0f, YardHalfZ), 2f * YardHalfZ, 90f);
        Side(new Vector3(YardHalfX, 0f, YardHalfZ), 2f * YardHalfZ, 90f);
        for (int i = 0; i < 6; i++)
        {
            // Masts stand 32 m apart from x -80 to 80, in turn 12 m to either side of the lane at
            // z 20.
            var at = new Vector3(-80f + i * 32f, 0f, i % 2 == 0 ? 8f : 32f);
            MapKit.Block(g, "LightMast", at + new Vector3(0f, 6f, 0f), new Vector3(0.3f, 12f, 0.3f), p.metal);
            MapKit.Block(g, "Lamp", at + new Vector3(0f, 12.1f, 0f), new Vector3(1.6f, 0.4f, 0.8f), p.stripe, 0f, false);
        }
    }

    /// <summary>Grassland round the yard: dirt tracks, sheds, tree lines, hay and stray containers.</summary>
    private static void Fields(MapKit kit, Transform root)
    {
        var p = kit.palette;
        var f = MapKit.Group("Fields", root, Vector3.Zero);
        // The yaw of 90 turns the 300 m length along x, so the track runs from the fence at x 110
        // out to 410.
        Patch(f, new Vector3(260f, 0f, 0f), 6f, 300f, p.dirt, 90f);
        Patch(f, new Vector3(-260f, 0f, 40f), 6f, 300f, p.dirt, 80f);
        Patch(f, new Vector3(0f, 0f, 250f), 6f, 320f, p.dirt, 8f);
        for (int i = 0; i < 8; i++)
        {
            // One patch to each 45-degree sector, and the 10-degree shift can't carry it into the
            // next one's range. With sine on x and cosine on z, angle 0 points to +Z and 90 to +X.
            float a = i * 45f + kit.Range(-10f, 10f), r = kit.Range(170f, 380f);
            Patch(f, new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, MathF.Cos(a * Mathf.Deg2Rad) * r), kit.Range(40f, 90f), kit.Range(40f, 90f),
                i % 2 == 0 ? p.dirt : p.sand, kit.Range(0f, 90f));
        }
        Material[] colours = [p.containerRed, p.containerBlue, p.containerGreen, p.rust];
        for (int i = 0; i < 16; i++)
        {
            // The yard's corners are about 139 m from the centre, so a radius of at least 150 puts
            // each point outside the fence without a test.
            float a = i * 22.5f + kit.Range(-8f, 8f), r = kit.Range(150f, 390f);
            var at = new Vector3(MathF.Sin(a * Mathf.Deg2Rad) * r, 0f, MathF.Cos(a * Mathf.Deg2Rad) * r);
            // Sixteen steps of 22.5 degrees over four kinds give four of each, a quarter turn
            // apart: sheds near 0, 90, 180 and 270 degrees, hay near 45, 135 and so on.
            switch (i % 4)
            {
                case 0:
                    kit.Building(f, "Shed", at, kit.Range(8f, 12f), kit.Range(6f, 9f), 1, p.woodDark, p.roofMetal, kit.Range(0f, 360f), kit.Chance(0.3f));
                    break;
                case 1:
                    kit.Container(f, at, kit.Range(0f, 180f), colours[kit.Range(0, colours.Length)], kit.Chance(0.5f));
                    break;
                case 2:
                    // Five bales 1.4 m long at 1.6 m steps make a row running from the point
                    // towards +X, with small shifts and turns to roughen it.
                    for (int h = 0; h < 5; h++)
                        MapKit.Block(f, "Hay", at + new Vector3(h * 1.6f, 0.6f, kit.Range(-0.3f, 0.3f)), new Vector3(1.4f, 1.2f, 1.2f), p.sand, kit.Range(-10f, 10f));
                    break;
                default:
                    kit.WatchTower(f, at, 8f, kit.Range(0f, 360f));
                    break;
            }
        }
        // Tree lines along the tracks.
        for (int i = 0; i < 40; i++)
        {
            float along = -150f + i * 7.5f;
            // Even steps plant along the east track and odd ones along the north, so the trees of
            // one line are 15 m apart: x 110, 125 and on to 395, or z 107.5 to 392.5.
            var at = i % 2 == 0 ? new Vector3(along + 260f, 0f, 8f + kit.Range(-1f, 1f)) : new Vector3(10f + kit.Range(-1f, 1f), 0f, along + 250f);
            // About a quarter of the places stay empty, which leaves gaps in the lines.
            if (kit.Chance(0.75f)) kit.Tree(f, at, kit.Range(6f, 10f));
        }
    }
}
