using System.Numerics;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Boxes kept by component, side by side, so that one box is tested against all of them a vector at a time.
/// The spare lanes past the last box hold boxes that touch nothing.
/// </summary>
internal sealed class BoxColumns
{
    private float[] _minX = [], _minY = [], _minZ = [], _maxX = [], _maxY = [], _maxZ = [];
    private int[] _touching = [];

    public BoxColumns(int capacity) => Grow(Padded(capacity));

    public int Count { get; private set; }

    private static int Padded(int n) => (n + Vector<float>.Count - 1) / Vector<float>.Count * Vector<float>.Count;

    public void Clear() => Count = 0;

    public void Add(in JBoundingBox box)
    {
        if (Count + Vector<float>.Count > _minX.Length) Grow(Padded(Math.Max(Count + Vector<float>.Count, _minX.Length * 2)));
        int k = Count++;
        _minX[k] = box.Min.X;
        _minY[k] = box.Min.Y;
        _minZ[k] = box.Min.Z;
        _maxX[k] = box.Max.X;
        _maxY[k] = box.Max.Y;
        _maxZ[k] = box.Max.Z;
    }

    private void Grow(int size)
    {
        Array.Resize(ref _minX, size);
        Array.Resize(ref _minY, size);
        Array.Resize(ref _minZ, size);
        Array.Resize(ref _maxX, size);
        Array.Resize(ref _maxY, size);
        Array.Resize(ref _maxZ, size);
        _touching = new int[size];
    }

    /// <summary>
    /// The indexes, in order, of the boxes that <paramref name="box"/> is not disjoint from, with the comparisons of
    /// <see cref="JBoundingBox.Disjoint"/>.
    /// </summary>
    public ReadOnlySpan<int> Touching(in JBoundingBox box)
    {
        int width = Vector<float>.Count, end = Padded(Count), found = 0;
        // The spare lanes of the last vector: a box past every other, which no real box reaches.
        for (int k = Count; k < end; k++)
        {
            _minX[k] = _minY[k] = _minZ[k] = float.PositiveInfinity;
            _maxX[k] = _maxY[k] = _maxZ[k] = float.NegativeInfinity;
        }
        var loX = new Vector<float>(box.Min.X);
        var loY = new Vector<float>(box.Min.Y);
        var loZ = new Vector<float>(box.Min.Z);
        var hiX = new Vector<float>(box.Max.X);
        var hiY = new Vector<float>(box.Max.Y);
        var hiZ = new Vector<float>(box.Max.Z);
        for (int k = 0; k < end; k += width)
        {
            var apart = Vector.LessThan(hiX, new Vector<float>(_minX, k)) | Vector.GreaterThan(loX, new Vector<float>(_maxX, k))
                | Vector.LessThan(hiY, new Vector<float>(_minY, k)) | Vector.GreaterThan(loY, new Vector<float>(_maxY, k))
                | Vector.LessThan(hiZ, new Vector<float>(_minZ, k)) | Vector.GreaterThan(loZ, new Vector<float>(_maxZ, k));
            if (Vector.EqualsAll(apart, Vector<int>.AllBitsSet)) continue;
            for (int j = 0; j < width; j++)
                if (apart[j] == 0 && k + j < Count) _touching[found++] = k + j;
        }
        return _touching.AsSpan(0, found);
    }
}
