using System.Numerics;
using System.Runtime.Intrinsics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// A box hierarchy over renderers that stand still, for the view test of a moving camera: a node wholly outside a
/// plane drops all it holds, one wholly inside every plane takes all it holds, and only the renderers of nodes that
/// straddle the view are tested one by one. Node verdicts keep a margin well beyond rounding, so every renderer
/// gets exactly the verdict its own box test would give. Items are known by the view test's slot; a renderer that
/// moves or goes is dropped (its item dies) and the tree is rebuilt now and then.
/// </summary>
internal sealed class ViewTree
{
    private struct Item
    {
        public int Slot, Bit;
        public Bounds Box;
    }

    private struct Node
    {
        public Vector3 Center, Extents;
        // Bounds |c| + 2|e|, for the rounding margin of a plane test.
        public float Size;
        public int Bits, Start, Count;
        // The second child's index (the first follows its parent); -1 for a leaf.
        public int Second;
    }

    // The six planes by component, four to a vector: normals, their magnitudes, offsets, margins and lengths.
    // The last vector's two spare lanes hold a plane every box is far inside.
    private struct Sides
    {
        public Vector128<float> X, Y, Z, AbsX, AbsY, AbsZ, D, Slack, Length;
    }

    private const int LeafSize = 6, Bins = 12, MaxDepth = 40;
    // Well over the rounding of a box test in floats (a few parts in ten million of the sizes summed).
    private const float Tolerance = 1e-5f;

    private Item[] _items;
    private Node[] _nodes;
    private int _count, _nodeCount;
    private readonly int[] _stack = new int[2 * MaxDepth + 8];
    private Sides _first, _second;
    private readonly int[] _binCount = new int[Bins];
    private readonly Vector3[] _binLo = new Vector3[Bins], _binHi = new Vector3[Bins];
    private readonly float[] _rightArea = new float[Bins];

    /// <param name="room">The items it holds before its arrays grow.</param>
    public ViewTree(int room = 64)
    {
        _items = new Item[room];
        // Every split leaves items on both sides: fewer than two nodes an item.
        _nodes = new Node[2 * room];
    }

    /// <summary>Items still standing.</summary>
    public int Live { get; private set; }

    /// <summary>Items dropped since the build.</summary>
    public int Dead => _count - Live;

    public void Clear()
    {
        _count = _nodeCount = 0;
        Live = 0;
    }

    /// <summary>Builds over the given slots' boxes and layer bits; <paramref name="member"/> learns each slot's item.</summary>
    public void Build(ReadOnlySpan<int> slots, Bounds[] boxes, int[] bits, int[] member)
    {
        Clear();
        if (slots.Length == 0) return;
        if (_items.Length < slots.Length) _items = new Item[Math.Max(slots.Length, _items.Length * 2)];
        // Every split leaves items on both sides: fewer than two nodes an item.
        if (_nodes.Length < 2 * slots.Length) _nodes = new Node[Math.Max(2 * slots.Length, _nodes.Length * 2)];
        for (int i = 0; i < slots.Length; i++)
        {
            int s = slots[i];
            _items[i] = new Item { Slot = s, Bit = bits[s], Box = boxes[s] };
        }
        _count = Live = slots.Length;
        BuildNode(0, _count, 0);
        for (int i = 0; i < _count; i++) member[_items[i].Slot] = i;
    }

    private int BuildNode(int start, int count, int depth)
    {
        int index = _nodeCount++;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        var centreLo = lo;
        var centreHi = hi;
        int bits = 0;
        for (int i = start; i < start + count; i++)
        {
            ref var it = ref _items[i];
            var c = it.Box.center;
            var e = it.Box.extents;
            lo = Vector3.Min(lo, c - e);
            hi = Vector3.Max(hi, c + e);
            centreLo = Vector3.Min(centreLo, c);
            centreHi = Vector3.Max(centreHi, c);
            bits |= it.Bit;
        }
        // Padded past the rounding of c ± e, so the node holds every box it lists.
        var pad = (Vector3.Abs(lo) + Vector3.Abs(hi)) * 1e-6f + new Vector3(1e-6f);
        var centre = (lo + hi) * 0.5f;
        var extents = (hi - lo) * 0.5f + pad;
        _nodes[index] = new Node
        {
            Center = centre,
            Extents = extents,
            Size = centre.Length() + 2f * extents.Length(),
            Bits = bits,
            Start = start,
            Count = count,
            Second = -1,
        };
        if (count <= LeafSize) return index;
        int half = depth < MaxDepth ? Partition(start, count, centreLo, centreHi) : -1;
        if (half <= 0)
        {
            var spread = centreHi - centreLo;
            int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
            _items.AsSpan(start, count).Sort(new AlongAxis(axis));
            half = count / 2;
        }
        BuildNode(start, half, depth + 1);
        _nodes[index].Second = BuildNode(start + half, count - half, depth + 1);
        return index;
    }

    private readonly struct AlongAxis(int axis) : IComparer<Item>
    {
        public int Compare(Item a, Item b) => a.Box.center[axis].CompareTo(b.Box.center[axis]);
    }

    /// <summary>
    /// Splits a range where the two halves' surfaces times their counts are least, centres binned along each axis;
    /// returns the first half's count, or -1 when no split beats the median.
    /// </summary>
    private int Partition(int start, int count, Vector3 centreLo, Vector3 centreHi)
    {
        float best = float.MaxValue;
        int bestAxis = -1, bestBin = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = centreLo[axis], span = centreHi[axis] - from;
            if (!(span > 1e-4f)) continue;
            float scale = Bins / span;
            Array.Clear(_binCount);
            Array.Fill(_binLo, new Vector3(float.MaxValue));
            Array.Fill(_binHi, new Vector3(float.MinValue));
            for (int i = start; i < start + count; i++)
            {
                ref var it = ref _items[i];
                var c = it.Box.center;
                int b = Math.Min(Bins - 1, (int)((c[axis] - from) * scale));
                _binCount[b]++;
                var e = it.Box.extents;
                _binLo[b] = Vector3.Min(_binLo[b], c - e);
                _binHi[b] = Vector3.Max(_binHi[b], c + e);
            }
            var rlo = new Vector3(float.MaxValue);
            var rhi = new Vector3(float.MinValue);
            for (int b = Bins - 1; b > 0; b--)
            {
                rlo = Vector3.Min(rlo, _binLo[b]);
                rhi = Vector3.Max(rhi, _binHi[b]);
                _rightArea[b] = Area(rlo, rhi);
            }
            var llo = new Vector3(float.MaxValue);
            var lhi = new Vector3(float.MinValue);
            int left = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                left += _binCount[b];
                llo = Vector3.Min(llo, _binLo[b]);
                lhi = Vector3.Max(lhi, _binHi[b]);
                if (left == 0 || left == count) continue;
                float cost = Area(llo, lhi) * left + _rightArea[b + 1] * (count - left);
                if (cost < best)
                {
                    best = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }
        if (bestAxis < 0) return -1;
        float origin = centreLo[bestAxis], binScale = Bins / (centreHi[bestAxis] - origin);
        int j = start, end = start + count;
        for (int i = start; i < end; i++)
        {
            int b = Math.Min(Bins - 1, (int)((_items[i].Box.center[bestAxis] - origin) * binScale));
            if (b > bestBin) continue;
            (_items[i], _items[j]) = (_items[j], _items[i]);
            j++;
        }
        return j - start;
    }

    private static float Area(Vector3 lo, Vector3 hi)
    {
        var d = Vector3.Max(hi - lo, Vector3.Zero);
        return d.X * d.Y + d.Y * d.Z + d.X * d.Z;
    }

    /// <summary>Whether a standing item has this box and layer bit.</summary>
    public bool Holds(int item, Bounds box, int bit)
    {
        ref readonly var it = ref _items[item];
        return it.Slot >= 0 && it.Bit == bit && it.Box == box;
    }

    /// <summary>Drops an item: its renderer moved or went.</summary>
    public void Kill(int item)
    {
        if (_items[item].Slot < 0) return;
        _items[item].Slot = -1;
        Live--;
    }

    /// <summary>A slot was taken out of the view test's arrays: the slots after it move down one.</summary>
    public void SlotRemoved(int slot)
    {
        for (int i = 0; i < _count; i++)
        {
            ref int s = ref _items[i].Slot;
            if (s == slot)
            {
                s = -1;
                Live--;
            }
            else if (s > slot) s--;
        }
    }

    /// <summary>Marks in <paramref name="seen"/> the slots of the standing items that one camera's view and mask take in.</summary>
    public void See(Plane[] planes, int mask, bool[] seen)
    {
        if (Live == 0) return;
        _first = SidesOf(planes[0], planes[1], planes[2], planes[3]);
        var inside = new Plane(Vector3.Zero, float.MaxValue);
        _second = SidesOf(planes[4], planes[5], inside, inside);
        int top = 0;
        _stack[top++] = 0;
        while (top > 0)
        {
            int index = _stack[--top];
            ref readonly var node = ref _nodes[index];
            if ((node.Bits & mask) == 0) continue;
            int side = Math.Min(SideOf(_first, node), SideOf(_second, node));
            if (side < 0) continue;
            int end = node.Start + node.Count;
            if (side > 0)
            {
                for (int i = node.Start; i < end; i++)
                {
                    ref readonly var it = ref _items[i];
                    if (it.Slot >= 0 && (it.Bit & mask) != 0) seen[it.Slot] = true;
                }
                continue;
            }
            if (node.Second < 0)
            {
                for (int i = node.Start; i < end; i++)
                {
                    ref readonly var it = ref _items[i];
                    if (it.Slot < 0 || (it.Bit & mask) == 0 || seen[it.Slot]) continue;
                    if (GeometryUtility.TestPlanesAABB(planes, it.Box)) seen[it.Slot] = true;
                }
                continue;
            }
            _stack[top++] = node.Second;
            _stack[top++] = index + 1;
        }
    }

    private static Sides SidesOf(Plane a, Plane b, Plane c, Plane d)
    {
        var x = Vector128.Create(a.Normal.X, b.Normal.X, c.Normal.X, d.Normal.X);
        var y = Vector128.Create(a.Normal.Y, b.Normal.Y, c.Normal.Y, d.Normal.Y);
        var z = Vector128.Create(a.Normal.Z, b.Normal.Z, c.Normal.Z, d.Normal.Z);
        var off = Vector128.Create(a.D, b.D, c.D, d.D);
        return new Sides
        {
            X = x,
            Y = y,
            Z = z,
            AbsX = Vector128.Abs(x),
            AbsY = Vector128.Abs(y),
            AbsZ = Vector128.Abs(z),
            D = off,
            Slack = Vector128.Create(Tolerance) * (Vector128.Min(Vector128.Abs(off), Vector128.Create(1e30f)) + Vector128<float>.One),
            Length = Vector128.Sqrt(x * x + y * y + z * z),
        };
    }

    /// <summary>-1 wholly outside one of four planes, 1 wholly inside all, 0 across, each by more than the margin.</summary>
    private static int SideOf(in Sides s, in Node node)
    {
        var c = node.Center;
        var e = node.Extents;
        var along = s.X * Vector128.Create(c.X) + s.Y * Vector128.Create(c.Y) + s.Z * Vector128.Create(c.Z) + s.D;
        var reach = s.AbsX * Vector128.Create(e.X) + s.AbsY * Vector128.Create(e.Y) + s.AbsZ * Vector128.Create(e.Z);
        var slack = s.Slack + s.Length * Vector128.Create(Tolerance * node.Size);
        if (Vector128.LessThan(along + reach, -slack).ExtractMostSignificantBits() != 0) return -1;
        return Vector128.LessThanOrEqual(along - reach, slack).ExtractMostSignificantBits() != 0 ? 0 : 1;
    }
}
