using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Walkable cells on a square grid over a map, each with its ground height, and A* searches over them.
/// Two neighbours connect when both are walkable and their heights differ by no more than a step.
/// </summary>
internal sealed class NavMeshGrid
{
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Sqrt2 = 1.41421356f;
    // Of equally short ways, the search follows the one that heads straight for the goal instead of opening
    // all of them: on open ground it closes cells along the way, not the whole square round it.
    private const float TieBreak = 1.001f;

    private readonly float[] _height;
    private readonly bool[] _walkable;
    private readonly float[] _rise; // how far the ground climbs across one cell on its own slope
    private readonly int[] _region; // the connected walkable area a cell belongs to, from 1; 0 off the walkable cells

    // Search state, kept between searches so that a search allocates nothing.
    private readonly float[] _g;
    private readonly int[] _from;
    private readonly int[] _seen; // search id that last touched a cell
    private readonly bool[] _closed;
    private int _searchId;
    private int[] _heapNode = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private readonly List<int> _cells = new(128);

    public NavMeshGrid(Vector3 origin, int width, int depth, NavMeshBuildSettings settings)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = settings.cellSize;
        Climb = settings.agentClimb;
        int n = width * depth;
        _height = new float[n];
        _walkable = new bool[n];
        _g = new float[n];
        _from = new int[n];
        _seen = new int[n];
        _closed = new bool[n];
        _rise = new float[n];
        _region = new int[n];
    }

    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public float Climb { get; }

    public int WalkableCount
    {
        get
        {
            int c = 0;
            foreach (bool w in _walkable) if (w) c++;
            return c;
        }
    }

    public bool IsWalkable(int cell) => _walkable[cell];

    public Vector3 CellCenter(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _height[cell], Origin.Z + (z + 0.5f) * CellSize);
    }

    public int CellAt(float x, float z)
    {
        int cx = (int)MathF.Floor((x - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((z - Origin.Z) / CellSize);
        if ((uint)cx >= (uint)Width || (uint)cz >= (uint)Depth) return -1;
        return cz * Width + cx;
    }

    /// <summary>Ground height under a point, or <paramref name="fallback"/> off the walkable cells.</summary>
    public float HeightAt(float x, float z, float fallback)
    {
        int c = CellAt(x, z);
        return c >= 0 && _walkable[c] ? _height[c] : fallback;
    }

    // ---- baking ----

    /// <summary>Casts one ray down each cell and keeps the cells with ground, a gentle slope, head room and
    /// no wall or drop within the agent's radius.</summary>
    public static NavMeshGrid Bake(Bounds area, NavMeshBuildSettings s)
    {
        s.Validate();
        int w = Math.Max(1, (int)MathF.Ceiling(area.size.X / s.cellSize));
        int d = Math.Max(1, (int)MathF.Ceiling(area.size.Z / s.cellSize));
        if ((long)w * d > 4_000_000) throw new ArgumentException("The area holds too many cells; use larger cells.", nameof(area));
        var min = area.min;
        var grid = new NavMeshGrid(new Vector3(min.X, min.Y, min.Z), w, d, s);
        float top = area.max.Y + 0.01f;
        float reach = area.size.Y + 0.02f;
        float cosSlope = MathF.Cos(s.agentSlope * Mathf.Deg2Rad) - 1e-4f;
        var ground = new bool[w * d];
        PhysicsScene.SyncIfMoved();
        new NavMeshBakeJob
        {
            height = grid._height, rise = grid._rise, ground = ground, min = min, width = w, cellSize = s.cellSize,
            top = top, reach = reach, cosSlope = cosSlope, agentHeight = s.agentHeight, layerMask = s.layerMask,
        }.Schedule(d, 8).Complete();
        grid.Erode(ground, s);
        grid.LabelRegions();
        return grid;
    }

    private void Erode(bool[] ground, NavMeshBuildSettings s)
    {
        // A neighbour k cells away has its near edge (k - 0.5) cells away: those nearer than the radius count.
        int r = (int)MathF.Ceiling(s.agentRadius / CellSize + 0.5f) - 1;
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            int i = z * Width + x;
            if (!ground[i]) continue;
            bool clear = true;
            float h = _height[i];
            for (int oz = -r; oz <= r && clear; oz++)
            for (int ox = -r; ox <= r && clear; ox++)
            {
                if (ox == 0 && oz == 0) continue;
                // Distance from this cell's centre to the nearest point of the other cell.
                float ex = MathF.Max(0f, MathF.Abs(ox) - 0.5f), ez = MathF.Max(0f, MathF.Abs(oz) - 0.5f);
                if (MathF.Sqrt(ex * ex + ez * ez) * CellSize >= s.agentRadius) continue;
                float dist = MathF.Sqrt(ox * ox + oz * oz);
                int nx = x + ox, nz = z + oz;
                // The edge of the baked area counts as open ground: maps are baked with their walls inside.
                if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                int j = nz * Width + nx;
                if (!ground[j] || MathF.Abs(_height[j] - h) > s.agentClimb + dist * MathF.Max(_rise[i], _rise[j])) clear = false;
            }
            _walkable[i] = clear;
        }
    }

    /// <summary>Numbers the areas a walker can reach from each other, so that a search toward a place it cannot
    /// reach (a roof, a closed room) need not walk every cell of the map first to find that out.</summary>
    private void LabelRegions()
    {
        var open = new int[_walkable.Length];
        int region = 0;
        for (int seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _region[seed] != 0) continue;
            _region[seed] = ++region;
            int count = 0;
            open[count++] = seed;
            while (count > 0)
            {
                int c = open[--count];
                int x = c % Width, z = c / Width;
                // Diagonal steps need both sides open, so the four sides alone connect the same cells.
                for (int k = 0; k < 4; k++)
                {
                    int nx = x + Dx[k], nz = z + Dz[k];
                    if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                    int n = nz * Width + nx;
                    if (_region[n] != 0 || !Connected(c, n, false)) continue;
                    _region[n] = region;
                    open[count++] = n;
                }
            }
        }
    }

    internal int RegionOf(int cell) => _region[cell];

    /// <summary>Cells closed by the last search.</summary>
    internal int LastSearchClosed { get; private set; }

    // ---- queries ----

    /// <summary>The walkable cell nearest to a point, within a distance (3D, to the cell's nearest point).</summary>
    public bool Nearest(Vector3 p, float maxDistance, out int cell, out Vector3 point)
    {
        cell = -1;
        point = default;
        if (!(maxDistance >= 0f)) return false;
        float best = maxDistance * maxDistance;
        int cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        int cz = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, Math.Max(Width, Depth) + 1);
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(Depth - 1, cz + reach);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int i = z * Width + x;
            if (!_walkable[i]) continue;
            float minX = Origin.X + x * CellSize, minZ = Origin.Z + z * CellSize;
            var q = new Vector3(Math.Clamp(p.X, minX, minX + CellSize), _height[i], Math.Clamp(p.Z, minZ, minZ + CellSize));
            float d2 = Vector3.DistanceSquared(p, q);
            if (d2 > best) continue;
            best = d2;
            cell = i;
            point = q;
        }
        return cell >= 0;
    }

    // A step up to the climb height, plus what the ground's own slope rises over the distance.
    private bool Connected(int a, int b, bool diagonal) =>
        _walkable[b] && MathF.Abs(_height[a] - _height[b]) <= Climb + MathF.Max(_rise[a], _rise[b]) * (diagonal ? Sqrt2 : 1f);

    /// <summary>
    /// A* from one point to another; on failure to reach the goal the path ends at the reached cell nearest
    /// to it. Corners are pulled straight where the ground between them is open.
    /// </summary>
    public void FindPath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        float snap = MathF.Max(CellSize * 2f, 1f);
        if (!Nearest(from, snap, out int start, out var startPoint)) return;
        bool goalOnGrid = Nearest(to, snap, out int goal, out var goalPoint);
        if (!goalOnGrid)
        {
            // Aim at the cell under the target even if it is not walkable: the search still comes near it.
            goal = CellAt(to.X, to.Z);
            goalPoint = to;
        }

        // A goal in another area than the start: walk to the nearest cell of the start's area round it instead.
        bool elsewhere = goal < 0 || !goalOnGrid || _region[goal] != _region[start];
        var aim = to;
        if (elsewhere && NearestInRegion(to, _region[start], RegionSearchCells, out int near))
        {
            goal = near;
            goalOnGrid = false;
            aim = CellCenter(near);
        }
        int reached = Search(start, goal, aim);
        _cells.Clear();
        for (int c = reached; c != -1; c = _from[c]) _cells.Add(c);
        _cells.Reverse();

        bool complete = goalOnGrid && reached == goal;
        var corners = path.Corners;
        corners.Add(startPoint);
        int anchor = 0, last = _cells.Count - 1;
        while (anchor < last - 1)
        {
            int next = FarthestInSight(anchor, last);
            if (next >= last) break;
            corners.Add(CellCenter(_cells[next]));
            anchor = next;
        }
        var end = complete ? goalPoint : CellCenter(reached);
        if (_cells.Count > 1 || Vector3.DistanceSquared(end, startPoint) > 1e-8f) corners.Add(end);
        if (corners.Count == 1) corners.Add(startPoint);
        path.status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>
    /// The farthest cell of the found way that a straight walk from the anchor reaches: found by doubling the
    /// step and then halving it, so that a long way on open ground is pulled straight in a few walks instead of
    /// one walk a cell.
    /// </summary>
    private int FarthestInSight(int anchor, int last)
    {
        var from = CellCenter(_cells[anchor]);
        int good = anchor + 1, bad = last + 1;
        for (int step = 1; good < last; step *= 2)
        {
            int probe = Math.Min(good + step, last);
            if (!Clear(from, CellCenter(_cells[probe])))
            {
                bad = probe;
                break;
            }
            good = probe;
        }
        while (bad - good > 1)
        {
            int mid = (good + bad) >> 1;
            if (Clear(from, CellCenter(_cells[mid]))) good = mid;
            else bad = mid;
        }
        return good;
    }

    /// <summary>How many cells round an unreachable goal are looked through for the nearest reachable one.</summary>
    private const int RegionSearchCells = 48;

    /// <summary>The cell of a region nearest to a point, among the cells within <paramref name="reach"/> cells of it.</summary>
    private bool NearestInRegion(Vector3 p, int region, int reach, out int cell)
    {
        cell = -1;
        int cx = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((p.Z - Origin.Z) / CellSize), 0, Depth - 1);
        float best = float.PositiveInfinity;
        int foundAt = -1;
        for (int ring = 0; ring <= reach; ring++)
        {
            // One ring past the first find: a cell of the next ring can still be nearer in 3D.
            if (foundAt >= 0 && ring > foundAt + 1) break;
            for (int oz = -ring; oz <= ring; oz++)
            for (int ox = -ring; ox <= ring; ox++)
            {
                if (Math.Abs(ox) != ring && Math.Abs(oz) != ring) continue;
                int x = cx + ox, z = cz + oz;
                if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) continue;
                int i = z * Width + x;
                if (_region[i] != region) continue;
                float d2 = Vector3.DistanceSquared(p, CellCenter(i));
                if (d2 >= best) continue;
                best = d2;
                cell = i;
                if (foundAt < 0) foundAt = ring;
            }
        }
        return cell >= 0;
    }

    private int Search(int start, int goal, Vector3 target)
    {
        LastSearchClosed = 0;
        if (++_searchId == int.MaxValue)
        {
            Array.Clear(_seen);
            _searchId = 1;
        }
        _heapCount = 0;
        Touch(start, 0f, -1);
        Push(start, Heuristic(start, target));
        int best = start;
        float bestH = Heuristic(start, target);
        while (_heapCount > 0)
        {
            int c = Pop();
            if (_closed[c]) continue;
            _closed[c] = true;
            LastSearchClosed++;
            if (c == goal) return c;
            float h = Heuristic(c, target);
            if (h < bestH) { bestH = h; best = c; }
            int x = c % Width, z = c / Width;
            for (int k = 0; k < 8; k++)
            {
                int nx = x + Dx[k], nz = z + Dz[k];
                if ((uint)nx >= (uint)Width || (uint)nz >= (uint)Depth) continue;
                int n = nz * Width + nx;
                bool diagonal = k >= 4;
                if (!Connected(c, n, diagonal)) continue;
                // No cutting past a blocked corner.
                if (diagonal && (!Connected(c, z * Width + nx, false) || !Connected(c, nz * Width + x, false))) continue;
                float g = _g[c] + (diagonal ? Sqrt2 : 1f) * CellSize;
                if (_seen[n] == _searchId && (_closed[n] || g >= _g[n])) continue;
                Touch(n, g, c);
                Push(n, g + Heuristic(n, target) * TieBreak);
            }
        }
        return best;
    }

    private void Touch(int cell, float g, int from)
    {
        if (_seen[cell] != _searchId)
        {
            _seen[cell] = _searchId;
            _closed[cell] = false;
        }
        _g[cell] = g;
        _from[cell] = from;
    }

    private float Heuristic(int cell, Vector3 target)
    {
        var c = CellCenter(cell);
        float dx = MathF.Abs(c.X - target.X), dz = MathF.Abs(c.Z - target.Z);
        return MathF.Max(dx, dz) + (Sqrt2 - 1f) * MathF.Min(dx, dz);
    }

    /// <summary>Whether a straight walk between two points stays on connected cells.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        int prev = CellAt(a.X, a.Z);
        if (prev < 0 || !_walkable[prev]) return false;
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            int c = CellAt(a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t);
            if (c == prev) continue;
            if (c < 0) return false;
            int px = prev % Width, pz = prev / Width, cx = c % Width, cz = c / Width;
            bool diagonal = px != cx && pz != cz;
            if (!Connected(prev, c, diagonal)) return false;
            if (diagonal && (!Connected(prev, pz * Width + cx, false) || !Connected(prev, cz * Width + px, false))) return false;
            prev = c;
        }
        return true;
    }

    // ---- binary heap of (key, node) ----

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heapNode[i] = _heapNode[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heapNode[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heapNode[0];
        int lastNode = _heapNode[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heapNode[i] = _heapNode[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heapNode[i] = lastNode;
            _heapKey[i] = lastKey;
        }
        return top;
    }
}
