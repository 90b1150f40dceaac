using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// The ground of a map as a height field: a square grid of <see cref="heightmapResolution"/> samples a side,
/// spread over <see cref="size"/> (x and z in metres, y the height of a sample of 1), and the surface layers that
/// cover it. Sample (x, y) of the grid stands at (x * width / (resolution - 1), z = y * length / (resolution - 1))
/// from the terrain's corner. Each grid cell is two triangles split from its (x, y) corner to its (x + 1, y + 1)
/// corner; heights between samples lie on those triangles, exactly as the collider has them.
/// </summary>
public sealed class TerrainData : EngineObject
{
    public const int MinResolution = 2;
    public const int MaxResolution = 4097;
    public const int MaxLayers = 4;

    private int _resolution = 33;
    private float[] _heights = new float[33 * 33];
    private Vector3 _size = new(1000f, 100f, 1000f);
    private TerrainLayer[] _layers = [];
    private int _alphaResolution;
    private float[] _alpha = []; // alphaResolution² entries a layer, layer after layer

    /// <summary>Grows whenever the heights or the size change, so colliders and drawings know to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever the layers or the splat map change.</summary>
    public int LayerVersion { get; private set; }

    /// <summary>Told when the heights or size change (the colliders on this data rebuild).</summary>
    internal event Action<TerrainData>? Changed;

    /// <summary>Samples a side. Setting it flattens the terrain.</summary>
    public int heightmapResolution
    {
        get => _resolution;
        set
        {
            if (value is < MinResolution or > MaxResolution)
                throw new ArgumentOutOfRangeException(nameof(value), "A height map has " + MinResolution + " to " + MaxResolution + " samples a side.");
            _resolution = value;
            _heights = new float[value * value];
            Touch();
        }
    }

    /// <summary>Width (x), highest height (y) and length (z) in metres, all positive.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), "A terrain's size is positive on every axis.");
            _size = value;
            Touch();
        }
    }

    /// <summary>The distance between samples along x and z, and the height of a sample of 1.</summary>
    public Vector3 heightmapScale => new(_size.X / (_resolution - 1), _size.Y, _size.Z / (_resolution - 1));

    // ---- heights ----

    /// <summary>The height in metres above the terrain's base of sample (x, y), clamped to the grid.</summary>
    public float GetHeight(int x, int y)
    {
        x = Math.Clamp(x, 0, _resolution - 1);
        y = Math.Clamp(y, 0, _resolution - 1);
        return _heights[y * _resolution + x] * _size.Y;
    }

    /// <summary>A block of heights, 0 to 1, indexed [y, x].</summary>
    public float[,] GetHeights(int xBase, int yBase, int width, int height)
    {
        CheckBlock(xBase, yBase, width, height);
        var block = new float[height, width];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            block[y, x] = _heights[(yBase + y) * _resolution + xBase + x];
        return block;
    }

    /// <summary>Writes a block of heights, 0 to 1 (clamped), indexed [y, x], with its first sample at (xBase, yBase).</summary>
    public void SetHeights(int xBase, int yBase, float[,] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        int h = heights.GetLength(0), w = heights.GetLength(1);
        CheckBlock(xBase, yBase, w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float v = heights[y, x];
            if (float.IsNaN(v)) throw new ArgumentException("Height [" + y + ", " + x + "] is not a number.", nameof(heights));
            _heights[(yBase + y) * _resolution + xBase + x] = Math.Clamp(v, 0f, 1f);
        }
        Touch();
    }

    private void CheckBlock(int xBase, int yBase, int width, int height)
    {
        if (xBase < 0 || yBase < 0 || width < 0 || height < 0 || xBase + width > _resolution || yBase + height > _resolution)
            throw new ArgumentOutOfRangeException(nameof(xBase),
                "The block " + width + "x" + height + " at (" + xBase + ", " + yBase + ") is not inside the " + _resolution + "-sample grid.");
    }

    /// <summary>The height in metres above the base at a point given as fractions (0 to 1) of the width and
    /// length, on the grid's triangles; points off the terrain take its nearest edge.</summary>
    public float GetInterpolatedHeight(float u, float v)
    {
        Locate(u, v, out int x, out int y, out float fx, out float fy);
        float h00 = Raw(x, y), h11 = Raw(x + 1, y + 1);
        float h = fx >= fy
            ? h00 + fx * (Raw(x + 1, y) - h00) + fy * (h11 - Raw(x + 1, y))
            : h00 + fy * (Raw(x, y + 1) - h00) + fx * (h11 - Raw(x, y + 1));
        return h * _size.Y;
    }

    /// <summary>The up-facing normal of the grid triangle under a point: what a ray dropped there reports.</summary>
    public Vector3 GetTriangleNormal(float u, float v)
    {
        Locate(u, v, out int x, out int y, out float fx, out float fy);
        var s = heightmapScale;
        float h00 = Raw(x, y) * s.Y, h11 = Raw(x + 1, y + 1) * s.Y;
        // Slopes along x and z of the plane through the triangle.
        float dx, dz;
        if (fx >= fy)
        {
            float h10 = Raw(x + 1, y) * s.Y;
            dx = (h10 - h00) / s.X;
            dz = (h11 - h10) / s.Z;
        }
        else
        {
            float h01 = Raw(x, y + 1) * s.Y;
            dz = (h01 - h00) / s.Z;
            dx = (h11 - h01) / s.X;
        }
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>A smooth normal at a point (0 to 1 of width and length), blended between the samples' normals.</summary>
    public Vector3 GetInterpolatedNormal(float u, float v)
    {
        Locate(u, v, out int x, out int y, out float fx, out float fy);
        var n = Vector3.Lerp(
            Vector3.Lerp(SampleNormal(x, y), SampleNormal(x + 1, y), fx),
            Vector3.Lerp(SampleNormal(x, y + 1), SampleNormal(x + 1, y + 1), fx), fy);
        return Vector3.Normalize(n);
    }

    /// <summary>The slope in degrees at a point (0 to 1 of width and length), from the smooth normal.</summary>
    public float GetSteepness(float u, float v) =>
        MathF.Acos(Math.Clamp(GetInterpolatedNormal(u, v).Y, -1f, 1f)) * Mathf.Rad2Deg;

    /// <summary>The normal at sample (x, y), from the slopes to its neighbours.</summary>
    internal Vector3 SampleNormal(int x, int y)
    {
        var s = heightmapScale;
        int x0 = Math.Max(x - 1, 0), x1 = Math.Min(x + 1, _resolution - 1);
        int y0 = Math.Max(y - 1, 0), y1 = Math.Min(y + 1, _resolution - 1);
        float dx = (Raw(x1, y) - Raw(x0, y)) * s.Y / ((x1 - x0) * s.X);
        float dz = (Raw(x, y1) - Raw(x, y0)) * s.Y / ((y1 - y0) * s.Z);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>Sample height 0 to 1, clamped to the grid.</summary>
    internal float Raw(int x, int y) =>
        _heights[Math.Clamp(y, 0, _resolution - 1) * _resolution + Math.Clamp(x, 0, _resolution - 1)];

    private void Locate(float u, float v, out int x, out int y, out float fx, out float fy)
    {
        int cells = _resolution - 1;
        float gx = Math.Clamp(float.IsNaN(u) ? 0f : u, 0f, 1f) * cells;
        float gy = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * cells;
        x = Math.Min((int)gx, cells - 1);
        y = Math.Min((int)gy, cells - 1);
        fx = gx - x;
        fy = gy - y;
    }

    // ---- layers ----

    /// <summary>The surface layers, at most <see cref="MaxLayers"/>, first the base.</summary>
    public TerrainLayer[] terrainLayers
    {
        get => _layers;
        set
        {
            value ??= [];
            if (value.Length > MaxLayers) throw new ArgumentException("A terrain has at most " + MaxLayers + " layers.", nameof(value));
            foreach (var l in value) ArgumentNullException.ThrowIfNull(l, nameof(value));
            _layers = value;
            if (_alpha.Length != 0 && _alpha.Length != _alphaResolution * _alphaResolution * value.Length) _alpha = [];
            LayerVersion++;
        }
    }

    public int alphamapLayers => _layers.Length;

    /// <summary>Samples a side of the painted splat map (0: none, the layers blend by their rules).</summary>
    public int alphamapResolution
    {
        get => _alphaResolution;
        set
        {
            if (value is < 0 or > MaxResolution) throw new ArgumentOutOfRangeException(nameof(value));
            _alphaResolution = value;
            _alpha = [];
            LayerVersion++;
        }
    }

    /// <summary>Whether a splat map has been painted (else the layers blend by height and slope).</summary>
    public bool HasAlphamap => _alpha.Length != 0;

    /// <summary>Paints a block of the splat map, indexed [y, x, layer]; the first paint of a map starts from
    /// the base layer alone.</summary>
    public void SetAlphamaps(int xBase, int yBase, float[,,] map)
    {
        ArgumentNullException.ThrowIfNull(map);
        int r = _alphaResolution, n = _layers.Length;
        int h = map.GetLength(0), w = map.GetLength(1);
        if (r == 0 || n == 0) throw new InvalidOperationException("Set the layers and the splat map's resolution before painting it.");
        if (map.GetLength(2) != n) throw new ArgumentException("The map needs one weight for each of the " + n + " layers.", nameof(map));
        if (xBase < 0 || yBase < 0 || xBase + w > r || yBase + h > r)
            throw new ArgumentOutOfRangeException(nameof(xBase), "The block is not inside the " + r + "-sample splat map.");
        if (_alpha.Length == 0)
        {
            _alpha = new float[r * r * n];
            Array.Fill(_alpha, 1f, 0, r * r);
        }
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        for (int l = 0; l < n; l++)
        {
            float a = map[y, x, l];
            _alpha[l * r * r + (yBase + y) * r + xBase + x] = float.IsNaN(a) ? 0f : Math.Clamp(a, 0f, 1f);
        }
        LayerVersion++;
    }

    /// <summary>
    /// The weight of each layer at a point (0 to 1 of width and length), summing to 1: from the splat map when
    /// one is painted, else from the layers' height and slope rules. Writes one weight a layer.
    /// </summary>
    public void GetLayerWeights(float u, float v, Span<float> weights)
    {
        int n = _layers.Length;
        if (weights.Length < n) throw new ArgumentException("One weight a layer is needed.", nameof(weights));
        if (n == 0) return;
        if (_alpha.Length != 0) SplatWeights(u, v, weights);
        else
        {
            float height = GetInterpolatedHeight(u, v), slope = GetSteepness(u, v);
            // Each layer lies over the ones before it, as far as it covers.
            float left = 1f;
            for (int l = n - 1; l >= 1; l--)
            {
                float c = _layers[l].Coverage(height, slope) * left;
                weights[l] = c;
                left -= c;
            }
            weights[0] = left;
        }
        float sum = 0f;
        for (int l = 0; l < n; l++) sum += weights[l];
        if (sum <= 1e-6f) { weights[0] = 1f; for (int l = 1; l < n; l++) weights[l] = 0f; return; }
        for (int l = 0; l < n; l++) weights[l] /= sum;
    }

    private void SplatWeights(float u, float v, Span<float> weights)
    {
        int r = _alphaResolution;
        float gx = Math.Clamp(u, 0f, 1f) * (r - 1), gy = Math.Clamp(v, 0f, 1f) * (r - 1);
        int x = Math.Min((int)gx, Math.Max(r - 2, 0)), y = Math.Min((int)gy, Math.Max(r - 2, 0));
        float fx = gx - x, fy = gy - y;
        int x1 = Math.Min(x + 1, r - 1), y1 = Math.Min(y + 1, r - 1);
        for (int l = 0; l < _layers.Length; l++)
        {
            int o = l * r * r;
            float a = _alpha[o + y * r + x] + (_alpha[o + y * r + x1] - _alpha[o + y * r + x]) * fx;
            float b = _alpha[o + y1 * r + x] + (_alpha[o + y1 * r + x1] - _alpha[o + y1 * r + x]) * fx;
            weights[l] = a + (b - a) * fy;
        }
    }

    private void Touch()
    {
        Version++;
        Changed?.Invoke(this);
    }
}
