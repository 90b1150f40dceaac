using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// The pieces maps are built of: blocks with their colliders, walls with door and window openings, buildings
/// whole or ruined, ladders, watch towers, cover and props. Positions are in the parent's space; every map
/// draws its variation from its own seeded random, so a map is the same on every load and leaves the match's
/// random sequence alone.
/// </summary>
public sealed class MapKit
{
    public const float StoreyHeight = 3.2f;

    /// <summary>
    /// The physics layer of floors over the ground (upper storeys, roofs, platforms, decks). Bodies and rays meet
    /// them as any wall; the navigation bake leaves them out, so it sees the ground floor under a roof.
    /// </summary>
    public const int OverheadLayer = 23;
    public const string OverheadLayerName = "Overhead";
    public const float WallThickness = 0.3f;

    public readonly MapPalette palette = new();
    private readonly System.Random _random;

    public MapKit(int seed) => _random = new System.Random(seed);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);

    public bool Chance(float p) => _random.NextDouble() < p;

    /// <summary>An empty object to hang a part of the map under, at a place and a turn about the vertical.</summary>
    public static Transform Group(string name, Transform? parent, Vector3 localPosition, float yaw = 0f)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        return go.transform;
    }

    /// <summary>A box drawn with a material; solid ones block players, bullets and the navigation bake.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 centre, Vector3 size, Material material,
        float yaw = 0f, bool solid = true)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        if (yaw != 0f) go.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        go.transform.localScale = size;
        go.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        if (solid) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A floor over the ground: a solid block on <see cref="OverheadLayer"/>.</summary>
    public static GameObject Deck(Transform parent, string name, Vector3 centre, Vector3 size, Material material, float yaw = 0f)
    {
        var go = Block(parent, name, centre, size, material, yaw);
        go.layer = OverheadLayer;
        return go;
    }

    /// <summary>A drawn primitive without a collider (a canopy, a rotor, a pipe).</summary>
    public static GameObject Shape(Transform parent, string name, PrimitiveType type, Vector3 centre, Vector3 scale, Material material,
        Vector3 euler = default)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = centre;
        go.transform.localEulerAngles = euler;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = Primitives.MeshOf(type);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>An opening in a wall: from <paramref name="at"/> metres along it, this wide, from sill to lintel.</summary>
    public readonly record struct Opening(float at, float width, float sill, float lintel)
    {
        public static Opening Door(float at, float width = 1.6f) => new(at, width, 0f, 2.3f);

        public static Opening Window(float at, float width = 1.2f, float sill = 1.0f) => new(at, width, sill, sill + 1.1f);
    }

    /// <summary>
    /// A straight wall along local +X from <paramref name="start"/>, with openings. With <paramref name="ruined"/>
    /// its top breaks into uneven lengths, as a shelled wall's does.
    /// </summary>
    public void Wall(Transform parent, Vector3 start, float length, float height, Material material, float yaw = 0f,
        IReadOnlyList<Opening>? openings = null, bool ruined = false, float thickness = WallThickness)
    {
        var wall = Group("Wall", parent, start, yaw);
        float x = 0f;
        var sorted = openings is null ? new List<Opening>() : new List<Opening>(openings);
        sorted.Sort((a, b) => a.at.CompareTo(b.at));
        foreach (var o in sorted)
        {
            float from = Math.Clamp(o.at, x, length), to = Math.Clamp(o.at + o.width, from, length);
            Piece(wall, x, from, 0f, height, material, ruined, thickness);
            if (o.sill > 0f) Piece(wall, from, to, 0f, o.sill, material, false, thickness);
            if (o.lintel < height && !(ruined && Chance(0.4f))) Piece(wall, from, to, o.lintel, height, material, false, thickness);
            x = to;
        }
        Piece(wall, x, length, 0f, height, material, ruined, thickness);
    }

    private void Piece(Transform wall, float from, float to, float bottom, float top, Material material, bool ruined, float thickness)
    {
        if (to - from < 0.05f || top - bottom < 0.05f) return;
        if (!ruined)
        {
            Block(wall, "Section", new Vector3((from + to) * 0.5f, (bottom + top) * 0.5f, 0f), new Vector3(to - from, top - bottom, thickness), material);
            return;
        }
        // A broken top: lengths of 0.8 to 2.2 m, each standing to its own height.
        for (float a = from; a < to - 0.05f;)
        {
            float b = MathF.Min(to, a + Range(0.8f, 2.2f));
            float h = bottom + (top - bottom) * Range(0.35f, 1f);
            Block(wall, "Section", new Vector3((a + b) * 0.5f, (bottom + h) * 0.5f, 0f), new Vector3(b - a, h - bottom, thickness), material);
            a = b;
        }
    }

    /// <summary>
    /// A rectangular building of <paramref name="storeys"/> floors, <paramref name="width"/> along X and
    /// <paramref name="depth"/> along Z, a door in the front (−Z) and the back wall, windows all round, a flat
    /// roof with a parapet and a ladder up the side. Ruined, it loses its roof and upper floors in part, its
    /// walls break and rubble lies about.
    /// </summary>
    public Transform Building(Transform parent, string name, Vector3 centre, float width, float depth, int storeys,
        Material walls, Material roof, float yaw = 0f, bool ruined = false)
    {
        var b = Group(name, parent, centre, yaw);
        float h = storeys * StoreyHeight;
        float hw = width * 0.5f, hd = depth * 0.5f, t = WallThickness;
        List<Opening> Openings(float length, bool door)
        {
            var list = new List<Opening>();
            int bays = Math.Max(1, (int)(length / 3.5f));
            float bay = length / bays;
            int doorBay = bays / 2;
            for (int s = 0; s < storeys; s++)
            for (int i = 0; i < bays; i++)
            {
                float mid = (i + 0.5f) * bay;
                if (s == 0 && door && i == doorBay) list.Add(Opening.Door(mid - 0.8f));
                else if (s == 0) list.Add(Opening.Window(mid - 0.6f));
            }
            return list;
        }
        // Upper-storey windows are cut as openings of the same wall, one storey up.
        List<Opening> WithUpper(float length, bool door)
        {
            var list = Openings(length, door);
            int bays = Math.Max(1, (int)(length / 3.5f));
            float bay = length / bays;
            for (int s = 1; s < storeys; s++)
            for (int i = 0; i < bays; i++)
                list.Add(new Opening((i + 0.5f) * bay - 0.6f + s * 0.001f, 1.2f, s * StoreyHeight + 1.0f, s * StoreyHeight + 2.1f));
            return list;
        }
        WallStack(b, new Vector3(-hw, 0f, -hd), width, h, walls, 0f, WithUpper(width, true), ruined);
        WallStack(b, new Vector3(hw, 0f, hd), width, h, walls, 180f, WithUpper(width, true), ruined);
        WallStack(b, new Vector3(-hw, 0f, hd), depth, h, walls, 90f, WithUpper(depth, false), ruined);
        WallStack(b, new Vector3(hw, 0f, -hd), depth, h, walls, 270f, WithUpper(depth, false), ruined);
        Block(b, "Floor", new Vector3(0f, 0.05f, 0f), new Vector3(width - t, 0.1f, depth - t), palette.concreteDark, solid: false);

        // Upper floors and the roof, with a hatch over the inside ladder.
        for (int s = 1; s <= storeys; s++)
        {
            bool top = s == storeys;
            if (ruined && (top || Chance(0.3f)))
            {
                if (!top) continue;
                // A fallen roof: a slab left at one end, the rest on the floor as rubble.
                Deck(b, "RoofRemnant", new Vector3(-hw * 0.5f, s * StoreyHeight - 0.12f, 0f), new Vector3(hw, 0.25f, depth - t), roof);
                Rubble(b, new Vector3(hw * 0.4f, 0f, 0f), MathF.Min(width, depth) * 0.35f, walls);
                continue;
            }
            float y = s * StoreyHeight - 0.12f;
            Material slab = top ? roof : palette.concrete;
            // The hatch: 1.6 m square near the building's -X, -Z inside corner, a metre from the front wall.
            const float hh = 0.8f;
            float hx = -hw + t + hh, hz = -hd + t + 1f + hh;
            Deck(b, "Slab", new Vector3((hx + hh + hw) * 0.5f, y, 0f), new Vector3(hw - (hx + hh), 0.25f, depth), slab);
            Deck(b, "Slab", new Vector3((-hw + hx + hh) * 0.5f, y, (hz + hh + hd) * 0.5f), new Vector3(hx + hh + hw, 0.25f, hd - hz - hh), slab);
            Deck(b, "Slab", new Vector3((-hw + hx + hh) * 0.5f, y, (-hd + hz - hh) * 0.5f), new Vector3(hx + hh + hw, 0.25f, hz - hh + hd), slab);
            Deck(b, "Slab", new Vector3((-hw + hx - hh) * 0.5f, y, hz), new Vector3(hx - hh + hw, 0.25f, 2f * hh), slab);
            // One ladder a building, from the ground floor through the first hatch (each climbs as a trigger
            // the physics tests every step, so upper storeys share the stairwell's hatch without one). The rungs
            // stand toward the hatch's front edge, so that a climber's capsule passes the hatch clear of the slab.
            if (s == 1) Ladder(b, new Vector3(hx, 0f, hz - 0.45f), StoreyHeight + 1.0f, 180f);
            if (top)
            {
                // Parapet round the roof.
                float py = h + 0.45f;
                Block(b, "Parapet", new Vector3(0f, py, -hd + t * 0.5f), new Vector3(width, 0.9f, t), walls);
                Block(b, "Parapet", new Vector3(0f, py, hd - t * 0.5f), new Vector3(width, 0.9f, t), walls);
                Block(b, "Parapet", new Vector3(-hw + t * 0.5f, py, 0f), new Vector3(t, 0.9f, depth), walls);
                Block(b, "Parapet", new Vector3(hw - t * 0.5f, py, 0f), new Vector3(t, 0.9f, depth), walls);
            }
        }
        if (ruined)
            for (int i = 0; i < 3; i++)
                Rubble(b, new Vector3(Range(-hw - 3f, hw + 3f), 0f, Range(-hd - 3f, -hd - 0.8f)), Range(0.8f, 1.6f), walls);
        return b;
    }

    private void WallStack(Transform b, Vector3 start, float length, float height, Material m, float yaw, List<Opening> openings, bool ruined)
    {
        // A ruined wall keeps its lower storey mostly whole and breaks above it.
        if (!ruined || height <= StoreyHeight)
        {
            Wall(b, start, length, height, m, yaw, openings, ruined);
            return;
        }
        var lower = openings.FindAll(o => o.lintel <= StoreyHeight + 0.01f);
        Wall(b, start, length, StoreyHeight, m, yaw, lower);
        var upper = Group("Upper", b, start + new Vector3(0f, StoreyHeight, 0f), yaw);
        var shifted = openings.FindAll(o => o.sill >= StoreyHeight).ConvertAll(o => o with { sill = o.sill - StoreyHeight, lintel = o.lintel - StoreyHeight });
        Wall(upper, Vector3.Zero, length, height - StoreyHeight, m, 0f, shifted, ruined: true);
    }

    /// <summary>A heap of broken blocks, low enough to vault and cover behind.</summary>
    public void Rubble(Transform parent, Vector3 centre, float radius, Material material)
    {
        int n = Range(4, 8);
        for (int i = 0; i < n; i++)
        {
            var size = new Vector3(Range(0.4f, 1.4f), Range(0.25f, 0.7f), Range(0.4f, 1.2f));
            var p = centre + new Vector3(Range(-radius, radius), size.Y * 0.5f, Range(-radius, radius));
            Block(parent, "Rubble", p, size, i % 3 == 0 ? palette.rubble : material, Range(0f, 90f));
        }
    }

    /// <summary>
    /// A ladder from a foot point straight up, its rungs facing <paramref name="facing"/> (the way a climber
    /// looks). Its trigger volume and its bottom and top points are what the climbing code reads; a ladder that
    /// is not <paramref name="climbable"/> is only drawn.
    /// </summary>
    public Transform Ladder(Transform parent, Vector3 foot, float height, float facing, bool climbable = true)
    {
        var l = Group("Ladder", parent, foot, facing);
        Block(l, "Rail", new Vector3(-0.25f, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f), palette.woodDark, solid: false);
        Block(l, "Rail", new Vector3(0.25f, height * 0.5f, 0f), new Vector3(0.06f, height, 0.06f), palette.woodDark, solid: false);
        for (float y = 0.3f; y < height; y += 0.35f)
            Block(l, "Rung", new Vector3(0f, y, 0f), new Vector3(0.5f, 0.04f, 0.04f), palette.wood, solid: false);
        if (!climbable) return l;
        var trigger = TriggerBox(l, "LadderTrigger", new Vector3(0f, height * 0.5f, -0.35f), new Vector3(0.9f, height, 0.7f));
        var bottom = new GameObject("LadderBottom", l).transform;
        bottom.localPosition = new Vector3(0f, 0f, -0.35f);
        var top = new GameObject("LadderTop", l).transform;
        top.localPosition = new Vector3(0f, height, -0.35f);
        var ladder = trigger.AddComponent<vantrel.Ladder>();
        ladder.ladderBottom = bottom;
        ladder.ladderTop = top;
        return l;
    }

    /// <summary>A timber watch tower: four legs, a railed platform, a roof and a ladder on its −Z side.</summary>
    public Transform WatchTower(Transform parent, Vector3 foot, float height, float yaw = 0f)
    {
        var t = Group("WatchTower", parent, foot, yaw);
        const float half = 1.7f;
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -half : half, z = (i & 2) == 0 ? -half : half;
            Block(t, "Leg", new Vector3(x, (height + 3.2f) * 0.5f, z), new Vector3(0.25f, height + 3.2f, 0.25f), palette.woodDark);
        }
        // Cross braces, drawn only: they would snag bullets and feet for no gain.
        Block(t, "Brace", new Vector3(0f, height * 0.45f, -half), new Vector3(2f * half, 0.15f, 0.12f), palette.wood, 0f, false);
        Block(t, "Brace", new Vector3(0f, height * 0.45f, half), new Vector3(2f * half, 0.15f, 0.12f), palette.wood, 0f, false);
        // The platform leaves a gap on the ladder side.
        Deck(t, "Platform", new Vector3(0f, height - 0.1f, 0.35f), new Vector3(2f * half + 0.3f, 0.2f, 2f * half - 0.4f), palette.wood);
        Deck(t, "Platform", new Vector3(-1.05f, height - 0.1f, -1.55f), new Vector3(1.9f, 0.2f, 0.6f), palette.wood);
        Deck(t, "Platform", new Vector3(1.35f, height - 0.1f, -1.55f), new Vector3(1.3f, 0.2f, 0.6f), palette.wood);
        float ry = height + 0.55f;
        Block(t, "Rail", new Vector3(0f, ry, half), new Vector3(2f * half, 0.9f, 0.1f), palette.wood);
        Block(t, "Rail", new Vector3(-half, ry, 0f), new Vector3(0.1f, 0.9f, 2f * half), palette.wood);
        Block(t, "Rail", new Vector3(half, ry, 0f), new Vector3(0.1f, 0.9f, 2f * half), palette.wood);
        Block(t, "Rail", new Vector3(-1.05f, ry, -half), new Vector3(1.3f, 0.9f, 0.1f), palette.wood);
        Block(t, "Rail", new Vector3(1.35f, ry, -half), new Vector3(0.7f, 0.9f, 0.1f), palette.wood);
        Deck(t, "Roof", new Vector3(0f, height + 3.25f, 0f), new Vector3(2f * half + 0.9f, 0.15f, 2f * half + 0.9f), palette.roofMetal);
        // The ladder is the way up to look at; a step onto its foot, or into the hatch above, fades the player
        // to the other end.
        Ladder(t, new Vector3(0.25f, 0f, -half - 0.15f), height + 1.0f, 0f, climbable: false);
        var top = Point(t, "ClimbUpPoint", new Vector3(0.25f, height + 0.05f, 0.6f));
        var bottom = Point(t, "ClimbDownPoint", new Vector3(0.25f, 0.05f, -half - 3.2f));
        ClimbTrigger(t, "ClimbUp", new Vector3(0.25f, 1f, -half - 0.8f), new Vector3(1.2f, 2f, 1f), true, top, bottom);
        ClimbTrigger(t, "ClimbDown", new Vector3(0.25f, height + 1f, -1.5f), new Vector3(0.8f, 2f, 0.6f), false, top, bottom);
        return t;
    }

    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var p = new GameObject(name, parent).transform;
        p.localPosition = at;
        return p;
    }

    private static void ClimbTrigger(Transform tower, string name, Vector3 centre, Vector3 size, bool up, Transform top, Transform bottom)
    {
        var climb = TriggerBox(tower, name, centre, size).AddComponent<WatchTowerClimbHelper>();
        climb.climbingUp = up;
        climb.climbUpTeleportPoint = top;
        climb.climbDownTeleportPoint = bottom;
    }

    /// <summary>A trigger volume that rays pass: a shot at a player in it hits the player.</summary>
    private static GameObject TriggerBox(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent) { layer = MapFixtures.TriggerLayer };
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A row of sandbags, knee to chest high, along local +X.</summary>
    public void Sandbags(Transform parent, Vector3 centre, float length, float yaw, float height = 1.1f)
    {
        var g = Group("Sandbags", parent, centre, yaw);
        Block(g, "Bags", new Vector3(0f, height * 0.5f, 0f), new Vector3(length, height, 0.7f), palette.sandbag);
        // A softer top edge: a narrower row on the wide one.
        Block(g, "Bags", new Vector3(0f, height + 0.1f, 0f), new Vector3(length - 0.3f, 0.2f, 0.5f), palette.sandbag, 0f, false);
    }

    /// <summary>A wooden crate, or a stack of them.</summary>
    public void Crates(Transform parent, Vector3 centre, int count, float yaw = 0f)
    {
        var g = Group("Crates", parent, centre, yaw);
        for (int i = 0; i < count; i++)
        {
            float s = Range(0.9f, 1.3f);
            var p = i switch
            {
                0 => new Vector3(0f, s * 0.5f, 0f),
                1 => new Vector3(1.35f, s * 0.5f, Range(-0.2f, 0.2f)),
                2 => new Vector3(0.6f, 1.2f + s * 0.5f, 0f),
                _ => new Vector3(Range(-1.5f, 2.5f), s * 0.5f, Range(1.1f, 2f)),
            };
            Block(g, "Crate", p, new Vector3(s), i % 2 == 0 ? palette.wood : palette.woodDark, Range(-12f, 12f));
        }
    }

    /// <summary>An explosive barrel: red, or yellow with a hazard band. Tagged so that the weapon code knows it.</summary>
    public GameObject Barrel(Transform parent, Vector3 foot, bool hazard = false)
    {
        var go = new GameObject("ExplosiveBarrel", parent) { tag = Constants.explosionTag };
        go.transform.localPosition = foot + new Vector3(0f, 0.45f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(0.6f, 0.9f, 0.6f);
        Shape(go.transform, "Drum", PrimitiveType.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.45f, 0.6f), hazard ? palette.barrelHazard : palette.barrelRed);
        Shape(go.transform, "Band", PrimitiveType.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.62f, 0.03f, 0.62f), palette.rotor);
        Shape(go.transform, "Band", PrimitiveType.Cylinder, new Vector3(0f, -0.18f, 0f), new Vector3(0.62f, 0.03f, 0.62f), palette.rotor);
        go.AddComponent<ExplosionHealth>().boxCollider = box;
        return go;
    }

    /// <summary>A shipping container, 12 by 2.5 by 2.6 m, along local +X, with ribbed sides.</summary>
    public void Container(Transform parent, Vector3 foot, float yaw, Material colour, bool open = false)
    {
        var g = Group("Container", parent, foot, yaw);
        if (!open) Block(g, "Box", new Vector3(0f, 1.3f, 0f), new Vector3(12f, 2.6f, 2.5f), colour);
        else
        {
            // Doors gone at the +X end: walk-in cover.
            Block(g, "Side", new Vector3(0f, 1.3f, -1.2f), new Vector3(12f, 2.6f, 0.1f), colour);
            Block(g, "Side", new Vector3(0f, 1.3f, 1.2f), new Vector3(12f, 2.6f, 0.1f), colour);
            Deck(g, "Roof", new Vector3(0f, 2.55f, 0f), new Vector3(12f, 0.1f, 2.5f), colour);
            Block(g, "End", new Vector3(-5.95f, 1.3f, 0f), new Vector3(0.1f, 2.6f, 2.5f), colour);
        }
        for (int i = -5; i <= 5; i++)
        {
            Block(g, "Rib", new Vector3(i * 1.05f, 1.3f, -1.27f), new Vector3(0.12f, 2.5f, 0.05f), colour, 0f, false);
            Block(g, "Rib", new Vector3(i * 1.05f, 1.3f, 1.27f), new Vector3(0.12f, 2.5f, 0.05f), colour, 0f, false);
        }
    }

    /// <summary>A tree: a trunk that blocks, a canopy that only hides.</summary>
    public void Tree(Transform parent, Vector3 foot, float height)
    {
        var g = Group("Tree", parent, foot, Range(0f, 360f));
        float trunk = height * 0.45f;
        Block(g, "Trunk", new Vector3(0f, trunk * 0.5f, 0f), new Vector3(0.35f, trunk, 0.35f), palette.trunk);
        float crown = height * 0.42f;
        var leaves = Chance(0.5f) ? palette.leaves : palette.leavesDark;
        Shape(g, "Crown", PrimitiveType.Sphere, new Vector3(0f, trunk + crown * 0.45f, 0f), new Vector3(crown * 1.3f, crown, crown * 1.3f), leaves);
        Shape(g, "Crown", PrimitiveType.Sphere, new Vector3(crown * 0.3f, trunk + crown * 0.85f, -crown * 0.2f), new Vector3(crown * 0.9f, crown * 0.8f, crown * 0.9f), leaves);
    }

    /// <summary>A burnt-out car: body, cabin and wheels; the body blocks.</summary>
    public void CarWreck(Transform parent, Vector3 foot, float yaw)
    {
        var g = Group("CarWreck", parent, foot, yaw);
        Block(g, "Body", new Vector3(0f, 0.75f, 0f), new Vector3(4.2f, 0.8f, 1.8f), palette.rust);
        Block(g, "Cabin", new Vector3(-0.2f, 1.45f, 0f), new Vector3(2.2f, 0.6f, 1.6f), palette.rotor, 0f, false);
        for (int i = 0; i < 4; i++)
            Shape(g, "Wheel", PrimitiveType.Cylinder, new Vector3(i < 2 ? -1.35f : 1.35f, 0.38f, (i & 1) == 0 ? -0.9f : 0.9f),
                new Vector3(0.75f, 0.12f, 0.75f), palette.rotor, new Vector3(90f, 0f, 0f));
    }

    /// <summary>A fence of posts and rails along local +X (low cover you can see through).</summary>
    public void Fence(Transform parent, Vector3 start, float length, float yaw, Material material)
    {
        var g = Group("Fence", parent, start, yaw);
        for (float x = 0f; x <= length + 0.01f; x += 2.5f)
            Block(g, "Post", new Vector3(x, 0.65f, 0f), new Vector3(0.12f, 1.3f, 0.12f), material);
        Block(g, "Rail", new Vector3(length * 0.5f, 1.1f, 0f), new Vector3(length, 0.1f, 0.06f), material, 0f, false);
        Block(g, "Rail", new Vector3(length * 0.5f, 0.55f, 0f), new Vector3(length, 0.1f, 0.06f), material, 0f, false);
    }

    /// <summary>A helicopter's body round its object's origin: cabin, canopy, tail, rotors and skids; forward is +Z.</summary>
    public void HelicopterBody(Transform t)
    {
        Shape(t, "Cabin", PrimitiveType.Capsule, new Vector3(0f, 0f, 0.4f), new Vector3(2.6f, 1.5f, 2.6f), palette.helicopter, new Vector3(90f, 0f, 0f));
        Shape(t, "Canopy", PrimitiveType.Sphere, new Vector3(0f, 0.3f, 2.9f), new Vector3(1.9f, 1.6f, 1.8f), palette.glass);
        Shape(t, "Tail", PrimitiveType.Cylinder, new Vector3(0f, 0.4f, -4.6f), new Vector3(0.5f, 3.2f, 0.5f), palette.helicopter, new Vector3(90f, 0f, 0f));
        Shape(t, "Fin", PrimitiveType.Cube, new Vector3(0f, 1.3f, -7.6f), new Vector3(0.15f, 1.8f, 1.1f), palette.helicopter);
        Shape(t, "Mast", PrimitiveType.Cylinder, new Vector3(0f, 1.6f, 0.4f), new Vector3(0.3f, 0.3f, 0.3f), palette.rotor);
        Shape(t, "Rotor", PrimitiveType.Cube, new Vector3(0f, 1.95f, 0.4f), new Vector3(13f, 0.08f, 0.45f), palette.rotor);
        Shape(t, "Rotor", PrimitiveType.Cube, new Vector3(0f, 1.95f, 0.4f), new Vector3(0.45f, 0.08f, 13f), palette.rotor);
        Shape(t, "TailRotor", PrimitiveType.Cube, new Vector3(0.2f, 1.5f, -7.7f), new Vector3(0.06f, 2.2f, 0.25f), palette.rotor);
        Shape(t, "Skid", PrimitiveType.Cube, new Vector3(-0.9f, -1.35f, 0.4f), new Vector3(0.12f, 0.12f, 4.2f), palette.rotor);
        Shape(t, "Skid", PrimitiveType.Cube, new Vector3(0.9f, -1.35f, 0.4f), new Vector3(0.12f, 0.12f, 4.2f), palette.rotor);
    }
}
