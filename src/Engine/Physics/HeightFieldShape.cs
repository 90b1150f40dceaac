using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Skirmish.Engine.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skirmish.Engine.Physics;

/// <summary>
/// A terrain's ground as one broadphase proxy: rays, sweeps, overlaps and contacts are answered from its height
/// grid, two <see cref="TerrainCell"/>s a grid cell, where a proxy a triangle would fill the tree that every
/// query and every moving body walks. It stands at its own static body's pose, which does not change over its
/// life: a moved terrain builds a new one.
/// </summary>
internal sealed class HeightFieldShape : IDynamicTreeProxy
{
    /// <summary>Cells a side of the blocks whose height ranges let a long ray skip flat ground.</summary>
    private const int BlockCells = 8;

    // Rays and boxes that graze a cell's height range still test it: its triangles decide.
    private const float Slack = 1e-3f;

    private readonly float[] _heights; // metres, row after row of samples
    private readonly int _samples, _cells, _blocks;
    private readonly float _cellX, _cellZ;
    private readonly float[] _blockLow, _blockHigh;
    private readonly float _low, _high;
    private readonly ulong _firstId;
    private readonly bool _turned;

    public readonly TerrainCollider Collider;
    public readonly JBody Body;
    public readonly JVector Position;
    public readonly JQuaternion Orientation;

    /// <summary>How far the solid under each cell reaches below its lowest corner.</summary>
    public readonly float Depth;

    int IPartitionedSetIndex.SetIndex { get; set; } = -1;

    int IDynamicTreeProxy.NodePtr { get; set; }

    public JVector Velocity => JVector.Zero;

    public JBoundingBox WorldBoundingBox { get; }

    /// <summary>The ground of <paramref name="data"/> with its corner at <paramref name="body"/>'s pose.</summary>
    public HeightFieldShape(TerrainData data, TerrainCollider collider, JBody body)
    {
        Collider = collider;
        Body = body;
        Position = body.Position;
        Orientation = body.Orientation;
        _turned = MathF.Abs(Orientation.W) < 1f - 1e-7f;
        var s = data.heightmapScale;
        _samples = data.heightmapResolution;
        _cells = _samples - 1;
        _cellX = s.X;
        _cellZ = s.Z;
        // Deep enough that nothing fast passes under a cell's top within one step.
        Depth = MathF.Max(MathF.Max(s.X, s.Z), 2f);
        _heights = new float[_samples * _samples];
        _low = float.MaxValue;
        _high = float.MinValue;
        for (int y = 0; y < _samples; y++)
        for (int x = 0; x < _samples; x++)
        {
            float h = data.Raw(x, y) * s.Y;
            _heights[y * _samples + x] = h;
            _low = MathF.Min(_low, h);
            _high = MathF.Max(_high, h);
        }
        _blocks = (_cells + BlockCells - 1) / BlockCells;
        _blockLow = new float[_blocks * _blocks];
        _blockHigh = new float[_blocks * _blocks];
        for (int bz = 0; bz < _blocks; bz++)
        for (int bx = 0; bx < _blocks; bx++)
        {
            float lo = float.MaxValue, hi = float.MinValue;
            for (int y = bz * BlockCells; y <= Math.Min((bz + 1) * BlockCells, _cells); y++)
            for (int x = bx * BlockCells; x <= Math.Min((bx + 1) * BlockCells, _cells); x++)
            {
                lo = MathF.Min(lo, _heights[y * _samples + x]);
                hi = MathF.Max(hi, _heights[y * _samples + x]);
            }
            _blockLow[bz * _blocks + bx] = lo;
            _blockHigh[bz * _blocks + bx] = hi;
        }
        // Contacts are kept by a pair of ids: each triangle has its own, as a shape of its own would.
        (_firstId, _) = Jitter2.World.RequestId(2 * _cells * _cells);
        WorldBoundingBox = WorldBox(new Vector3(0f, _low - Depth, 0f), new Vector3(_cells * _cellX, _high, _cells * _cellZ));
    }

    // ---- cells ----

    private Vector3 Corner(int x, int y) => new(x * _cellX, _heights[y * _samples + x], y * _cellZ);

    /// <summary>Triangle <paramref name="k"/> (0 or 1) of cell (<paramref name="x"/>, <paramref name="y"/>), split
    /// along its (x, y)-(x + 1, y + 1) diagonal.</summary>
    public TerrainCell Cell(int x, int y, int k)
    {
        var p00 = Corner(x, y);
        var p11 = Corner(x + 1, y + 1);
        ulong id = _firstId + 2ul * (ulong)(y * _cells + x) + (ulong)k;
        return k == 0
            ? new TerrainCell(p00, Corner(x, y + 1), p11, Depth, id)
            : new TerrainCell(p00, p11, Corner(x + 1, y), Depth, id);
    }

    /// <summary>The lowest and highest corner of a cell.</summary>
    public void CellSpan(int x, int y, out float low, out float high)
    {
        int i = y * _samples + x;
        float a = _heights[i], b = _heights[i + 1], c = _heights[i + _samples], d = _heights[i + _samples + 1];
        low = MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
        high = MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
    }

    /// <summary>The cells whose solid may meet a world box.</summary>
    public HeightFieldCells CellsIn(in JBoundingBox worldBox)
    {
        LocalBox(worldBox, out var min, out var max);
        return CellsInLocal(min, max);
    }

    private HeightFieldCells CellsInLocal(Vector3 min, Vector3 max)
    {
        if (max.Y < _low - Depth - Slack || min.Y > _high + Slack) return default;
        int x0 = Math.Max((int)MathF.Floor(min.X / _cellX), 0), x1 = Math.Min((int)MathF.Floor(max.X / _cellX), _cells - 1);
        int z0 = Math.Max((int)MathF.Floor(min.Z / _cellZ), 0), z1 = Math.Min((int)MathF.Floor(max.Z / _cellZ), _cells - 1);
        return new HeightFieldCells(this, x0, x1, z0, z1, min.Y - Slack, max.Y + Slack);
    }

    // ---- frames ----

    private JVector ToLocal(in JVector p) => _turned ? JVector.ConjugatedTransform(p - Position, Orientation) : p - Position;

    private JVector DirectionToLocal(in JVector d) => _turned ? JVector.ConjugatedTransform(d, Orientation) : d;

    private JVector DirectionToWorld(in JVector d) => _turned ? JVector.Transform(d, Orientation) : d;

    /// <summary>A point of the field's own frame (a cell's corner) in the world.</summary>
    public JVector ToWorld(in JVector p) => DirectionToWorld(p) + Position;

    private void LocalBox(in JBoundingBox world, out Vector3 min, out Vector3 max)
    {
        if (!_turned)
        {
            min = world.Min - Position;
            max = world.Max - Position;
            return;
        }
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new JVector((i & 1) == 0 ? world.Min.X : world.Max.X, (i & 2) == 0 ? world.Min.Y : world.Max.Y,
                (i & 4) == 0 ? world.Min.Z : world.Max.Z);
            Vector3 p = ToLocal(corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    private JBoundingBox WorldBox(Vector3 min, Vector3 max)
    {
        if (!_turned) return new JBoundingBox(min + Position, max + Position);
        Vector3 lo = new(float.MaxValue), hi = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new JVector((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector3 p = JVector.Transform(corner, Orientation) + Position;
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return new JBoundingBox(lo, hi);
    }

    // ---- rays ----

    /// <summary>The nearest ground along a world ray within <paramref name="maxLambda"/> (in lengths of
    /// <paramref name="direction"/>); a ray that starts inside a cell's solid does not see that cell.</summary>
    public bool RayCast(in JVector origin, in JVector direction, float maxLambda, out JVector normal, out float lambda)
    {
        normal = default;
        lambda = 0f;
        var o = ToLocal(origin);
        var d = DirectionToLocal(direction);
        float t0 = 0f, t1 = maxLambda;
        if (!Clip(o.X, d.X, 0f, _cells * _cellX, ref t0, ref t1) || !Clip(o.Z, d.Z, 0f, _cells * _cellZ, ref t0, ref t1)
            || !Clip(o.Y, d.Y, _low - Depth - Slack, _high + Slack, ref t0, ref t1)) return false;
        var blocks = new GridWalk(o, d, t0, BlockCells * _cellX, BlockCells * _cellZ, 0, _blocks - 1, 0, _blocks - 1);
        while (true)
        {
            float a = blocks.Enter, b = MathF.Min(blocks.Exit, t1);
            int block = blocks.Z * _blocks + blocks.X;
            if (b >= a && Spans(o, d, a, b, _blockLow[block] - Depth, _blockHigh[block])
                && RayCastBlock(o, d, a, b, maxLambda, blocks.X, blocks.Z, out normal, out lambda))
            {
                normal = DirectionToWorld(normal);
                return true;
            }
            if (blocks.Exit >= t1 || !blocks.Advance()) return false;
        }
    }

    private bool RayCastBlock(in JVector o, in JVector d, float t0, float t1, float maxLambda, int bx, int bz, out JVector normal, out float lambda)
    {
        int x0 = bx * BlockCells, z0 = bz * BlockCells;
        var cells = new GridWalk(o, d, t0, _cellX, _cellZ, x0, Math.Min(x0 + BlockCells, _cells) - 1, z0, Math.Min(z0 + BlockCells, _cells) - 1);
        while (true)
        {
            float a = cells.Enter, b = MathF.Min(cells.Exit, t1);
            if (b >= a)
            {
                CellSpan(cells.X, cells.Z, out float low, out float high);
                // A hit lies over its cell, so the first cell along the ray with one holds the nearest.
                if (Spans(o, d, a, b, low - Depth, high) && RayCastCell(o, d, maxLambda, cells.X, cells.Z, out normal, out lambda)) return true;
            }
            if (cells.Exit >= t1 || !cells.Advance())
            {
                normal = default;
                lambda = 0f;
                return false;
            }
        }
    }

    private bool RayCastCell(in JVector o, in JVector d, float maxLambda, int x, int z, out JVector normal, out float lambda)
    {
        normal = default;
        lambda = float.MaxValue;
        for (int k = 0; k < 2; k++)
        {
            if (!Cell(x, z, k).RayCast(o, d, out var n, out float t) || !(t > 0f) || t > maxLambda || t >= lambda) continue;
            normal = n;
            lambda = t;
        }
        return lambda != float.MaxValue;
    }

    // Whether the ray between t0 and t1 passes through the heights from low to high.
    private static bool Spans(in JVector o, in JVector d, float t0, float t1, float low, float high)
    {
        float y0 = o.Y + d.Y * t0, y1 = o.Y + d.Y * t1;
        return MathF.Min(y0, y1) <= high + Slack && MathF.Max(y0, y1) >= low - Slack;
    }

    // Narrows [t0, t1] to where o + t d lies between lo and hi on one axis; false when nothing is left.
    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    // ---- sweeps, overlaps and contacts ----

    /// <summary>
    /// The first cell a shape meets as it moves along <paramref name="sweep"/> (world), within
    /// <paramref name="maxLambda"/> lengths of it. A shape that starts touching a cell meets it at 0 when
    /// <paramref name="touchingCounts"/>, and not at all otherwise. The normal points from the shape to the ground.
    /// </summary>
    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, float maxLambda,
        bool touchingCounts, out JVector pointA, out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        pointA = pointB = normal = default;
        lambda = float.MaxValue;
        ShapeHelper.CalculateBoundingBox(support, orientation, position, out var box);
        LocalBox(box, out var min, out var max);
        Vector3 s = DirectionToLocal(sweep);
        var half = (max - min) * 0.5f;
        var centre = (min + max) * 0.5f;
        float t0 = 0f, t1 = maxLambda;
        if (!Clip(centre.X, s.X, -half.X, _cells * _cellX + half.X, ref t0, ref t1) || !Clip(centre.Z, s.Z, -half.Z, _cells * _cellZ + half.Z, ref t0, ref t1)
            || !Clip(centre.Y, s.Y, _low - Depth - half.Y - Slack, _high + half.Y + Slack, ref t0, ref t1)) return false;
        // A cell at a time along the way: a cell first touched later than the nearest hit so far cannot be nearer.
        float across = MathF.Sqrt(s.X * s.X + s.Z * s.Z);
        float step = across > 0f ? MathF.Min(_cellX, _cellZ) / across : t1 - t0;
        for (float a = t0; ; )
        {
            float b = MathF.Min(a + step, t1);
            var from = s * a;
            var to = s * b;
            foreach (var cell in CellsInLocal(min + Vector3.Min(from, to), max + Vector3.Max(from, to)))
            {
                if (!NarrowPhase.Sweep(support, cell, orientation, Orientation, position, Position, sweep, JVector.Zero,
                        out var pa, out var pb, out var n, out float l)) continue;
                if (l > maxLambda || l >= lambda || (!touchingCounts && !(l > 0f))) continue;
                pointA = pa;
                pointB = pb;
                normal = n;
                lambda = l;
            }
            if (lambda <= b || b >= t1 || !(b > a)) break;
            a = b;
        }
        return lambda != float.MaxValue;
    }

    /// <summary>Whether a shape in a world box touches any cell.</summary>
    public bool Overlaps<T>(in T support, in JQuaternion orientation, in JVector position, in JBoundingBox box) where T : ISupportMappable
    {
        foreach (var cell in CellsIn(box))
            if (NarrowPhase.Overlap(support, cell, orientation, Orientation, position, Position)) return true;
        return false;
    }

    /// <summary>
    /// The contacts of a body's shape with the cells under its box, found and kept as the world finds those of two
    /// shapes: the shape of the lower id first, a manifold when the world builds them, an arbiter a triangle. The
    /// caller has made sure that the world would test the pair (an awake dynamic body).
    /// </summary>
    public void Collide(RigidBodyShape other)
    {
        var body = other.RigidBody;
        if (body is null) return;
        ref var theirs = ref body.Data;
        var world = body.World;
        foreach (var cell in CellsIn(other.WorldBoundingBox))
        {
            if (cell.Id < other.ShapeId)
            {
                if (NarrowPhase.MprEpa(cell, other, Orientation, theirs.Orientation, Position, theirs.Position,
                        out var pa, out var pb, out var n, out _))
                    Register(world, cell, other, Body, body, Orientation, theirs.Orientation, Position, theirs.Position, cell.Id, other.ShapeId, pa, pb, n);
            }
            else if (NarrowPhase.MprEpa(other, cell, theirs.Orientation, Orientation, theirs.Position, Position,
                         out var pa, out var pb, out var n, out _))
                Register(world, other, cell, body, Body, theirs.Orientation, Orientation, theirs.Position, Position, other.ShapeId, cell.Id, pa, pb, n);
        }
    }

    private static void Register<TA, TB>(Jitter2.World world, TA a, TB b, JBody bodyA, JBody bodyB, in JQuaternion qa, in JQuaternion qb,
        in JVector pa, in JVector pb, ulong idA, ulong idB, in JVector pointA, in JVector pointB, in JVector normal)
        where TA : ISupportMappable where TB : ISupportMappable
    {
        if (!world.EnableAuxiliaryContactPoints)
        {
            world.RegisterContact(idA, idB, bodyA, bodyB, pointA, pointB, normal);
            return;
        }
        CollisionManifold manifold = default;
        manifold.BuildManifold(a, b, qa, qb, pa, pb, pointA, pointB, normal);
        world.RegisterContact(idA, idB, bodyA, bodyB, normal, ref manifold);
    }

    /// <summary>Squares of a grid that a ray passes, in order along it.</summary>
    private struct GridWalk
    {
        public int X, Z;
        public float Enter, Exit;
        private readonly JVector _o, _d;
        private readonly float _sizeX, _sizeZ;
        private readonly int _x0, _x1, _z0, _z1, _stepX, _stepZ;
        private float _nextX, _nextZ;

        public GridWalk(in JVector o, in JVector d, float t0, float sizeX, float sizeZ, int x0, int x1, int z0, int z1)
        {
            _o = o;
            _d = d;
            _sizeX = sizeX;
            _sizeZ = sizeZ;
            _x0 = x0;
            _x1 = x1;
            _z0 = z0;
            _z1 = z1;
            X = Math.Clamp((int)MathF.Floor((o.X + d.X * t0) / sizeX), x0, x1);
            Z = Math.Clamp((int)MathF.Floor((o.Z + d.Z * t0) / sizeZ), z0, z1);
            _stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
            _stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
            _nextX = Boundary(o.X, d.X, X, _stepX, sizeX);
            _nextZ = Boundary(o.Z, d.Z, Z, _stepZ, sizeZ);
            Enter = t0;
            Exit = MathF.Min(_nextX, _nextZ);
        }

        private static float Boundary(float o, float d, int index, int step, float size) =>
            step == 0 ? float.PositiveInfinity : ((index + (step > 0 ? 1 : 0)) * size - o) / d;

        /// <summary>Moves to the next square; false when the walk leaves its squares.</summary>
        public bool Advance()
        {
            Enter = Exit;
            if (_nextX <= _nextZ)
            {
                X += _stepX;
                if (X < _x0 || X > _x1) return false;
                _nextX = Boundary(_o.X, _d.X, X, _stepX, _sizeX);
            }
            else
            {
                Z += _stepZ;
                if (Z < _z0 || Z > _z1) return false;
                _nextZ = Boundary(_o.Z, _d.Z, Z, _stepZ, _sizeZ);
            }
            Exit = MathF.Min(_nextX, _nextZ);
            return true;
        }
    }
}
