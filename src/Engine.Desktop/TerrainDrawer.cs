using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws terrains chunk by chunk: each chunk that the view (or the light) sees, at the level of detail its
/// distance calls for, and of it only the quarters seen. All levels are built when the data is first drawn or changes. The layers blend through a
/// splat texture made from the data's weights; each chunk is shaded with only the layers that weigh something over it.
/// </summary>
internal sealed unsafe class TerrainDrawer : IDisposable
{
    private sealed class Entry
    {
        public TerrainData Data = null!;
        public int Version = -1, LayerVersion = -1;
        public int PerSide;
        public Bounds[] LocalBounds = [];
        public Bounds[] QuarterBounds = []; // chunk * quarters + quarter
        public RlMesh[] Meshes = [];    // chunk * levels + level
        public int[] QuarterStarts = []; // (chunk * levels + level) * (quarters + 1) + quarter, and the end
        public bool[] Built = [];
        public int[] Layers = [];       // a chunk's layers that show (bit i: layer i)
        public RlTexture Splat;
        public readonly Vector4[] Tiling = new Vector4[4];
        public readonly Vector4[] Colors = new Vector4[4];
    }

    private static readonly int Levels = TerrainChunks.Steps.Length;
    private readonly Dictionary<TerrainData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TerrainData> _gone = new();
    private readonly SurfaceMaterial _surface;
    private readonly TerrainShaders _shaders;
    private ChunkItem[] _order = new ChunkItem[64];

    private readonly record struct ChunkItem(float Distance, int Chunk)
    {
        public static readonly Comparison<ChunkItem> Nearer = static (a, b) => a.Distance.CompareTo(b.Distance);
    }

    public TerrainDrawer(SurfaceMaterial surface, bool softwareGl)
    {
        _surface = surface;
        _shaders = new TerrainShaders(softwareGl);
    }

    /// <summary>Starts a view: the lit chunks drawn from now on take its light, eye, fog and shadow map.</summary>
    public void BeginView(in ViewUniforms view) => _shaders.BeginView(view);

    /// <summary>Draws the chunks of a terrain inside the planes, detailed by distance from <paramref name="eye"/>: lit,
    /// or with <paramref name="depth"/> alone into a shadow map.</summary>
    public void Draw(Terrain terrain, System.Numerics.Plane[] planes, Vector3 eye, float farthest, SceneShader? depth, RenderStats stats)
    {
        if (terrain.terrainData is not { } data || data.IsDestroyed) return;
        var e = Prepare(data);
        var corner = terrain.transform.position;
        var model = Convert.Transform(Matrix4x4.CreateTranslation(corner));
        if (depth is null) BindLayers(data);
        SceneShader? shader = null;
        Raylib_cs.Material material = default;
        float firstReach = TerrainChunks.CellsPerChunk * MathF.Max(data.heightmapScale.X, data.heightmapScale.Z) * 0.75f;
        int n = 0;
        if (_order.Length < e.LocalBounds.Length) _order = new ChunkItem[e.LocalBounds.Length];
        for (int c = 0; c < e.LocalBounds.Length; c++)
        {
            var local = e.LocalBounds[c];
            var world = new Bounds(local.center + corner, local.size);
            if (!GeometryUtility.TestPlanesAABB(planes, world)) continue;
            float d = Distance(world, eye);
            if (d > farthest) continue;
            _order[n++] = new ChunkItem(d, c);
        }
        // Nearest first: the depth test then spares the ground that nearer ground hides.
        _order.AsSpan(0, n).Sort(ChunkItem.Nearer);
        for (int k = 0; k < n; k++)
        {
            var (d, c) = _order[k];
            int level = TerrainChunks.LevelFor(d, firstReach, Levels);
            int slot = c * Levels + level;
            var m = e.Meshes[slot];
            if (m.VertexCount == 0) continue;
            // The quarters seen, in runs of indices each drawn with one shader.
            int runFrom = 0, runTo = 0;
            SceneShader? runShader = null;
            for (int q = 0; q <= TerrainChunks.Quarters; q++)
            {
                SceneShader? wanted = null;
                int from = 0, to = 0;
                if (q < TerrainChunks.Quarters)
                {
                    var local = e.QuarterBounds[c * TerrainChunks.Quarters + q];
                    var world = new Bounds(local.center + corner, local.size);
                    int at = slot * (TerrainChunks.Quarters + 1) + q;
                    from = e.QuarterStarts[at];
                    to = e.QuarterStarts[at + 1];
                    float dq = Distance(world, eye);
                    if (to > from && dq <= farthest && GeometryUtility.TestPlanesAABB(planes, world))
                        wanted = depth ?? _shaders.For(e.Layers[c], dq > SceneShaderSource.FourTapReach);
                }
                if (runShader is not null && (!ReferenceEquals(wanted, runShader) || from != runTo))
                {
                    if (!ReferenceEquals(runShader, shader))
                    {
                        shader = runShader;
                        material = _surface.ForTexture(e.Splat, shader);
                        if (depth is null) shader.SetLayers(e.Tiling, e.Colors);
                    }
                    MeshDraw.Draw(m, material, model, runFrom, runTo - runFrom);
                    stats.DrawCalls++;
                    stats.Triangles += (runTo - runFrom) / 3;
                    runShader = null;
                }
                if (wanted is null) continue;
                if (runShader is null)
                {
                    runShader = wanted;
                    runFrom = from;
                }
                runTo = to;
            }
            if (depth is not null) stats.ShadowCasters++;
        }
        if (depth is null) UnbindLayers();
    }

    private static float Distance(Bounds b, Vector3 p)
    {
        var q = Vector3.Clamp(p, b.min, b.max);
        return Vector3.Distance(p, q);
    }

    private Entry Prepare(TerrainData data)
    {
        if (!_entries.TryGetValue(data, out var e)) _entries[data] = e = new Entry { Data = data };
        if (e.Version != data.Version)
        {
            Unload(e, splat: false);
            e.Version = data.Version;
            e.PerSide = TerrainChunks.ChunksPerSide(data);
            int n = e.PerSide * e.PerSide;
            e.LocalBounds = new Bounds[n];
            e.QuarterBounds = new Bounds[n * TerrainChunks.Quarters];
            for (int c = 0; c < n; c++)
            {
                e.LocalBounds[c] = TerrainChunks.ChunkBounds(data, c % e.PerSide, c / e.PerSide);
                for (int q = 0; q < TerrainChunks.Quarters; q++)
                    e.QuarterBounds[c * TerrainChunks.Quarters + q] = TerrainChunks.QuarterBounds(data, c % e.PerSide, c / e.PerSide, q);
            }
            // Every level of every chunk at once: nothing is built while the view moves.
            e.Meshes = new RlMesh[n * Levels];
            e.Built = new bool[n * Levels];
            e.QuarterStarts = new int[n * Levels * (TerrainChunks.Quarters + 1)];
            for (int slot = 0; slot < e.Meshes.Length; slot++)
            {
                int c = slot / Levels;
                var mesh = TerrainChunks.Build(data, c % e.PerSide, c / e.PerSide, slot % Levels, out var starts);
                starts.CopyTo(e.QuarterStarts, slot * (TerrainChunks.Quarters + 1));
                if (MeshUpload.Create(mesh, false, out _, out _) is { } rl) e.Meshes[slot] = rl;
                e.Built[slot] = true;
            }
            e.LayerVersion = -1; // the rule-blended layers follow the heights
        }
        if (e.LayerVersion != data.LayerVersion)
        {
            e.LayerVersion = data.LayerVersion;
            if (e.Splat.Id != 0) UnloadTexture(e.Splat);
            e.Splat = MakeSplat(data, out var pixels, out int side);
            e.Layers = new int[e.PerSide * e.PerSide];
            int cells = data.heightmapResolution - 1;
            for (int c = 0; c < e.Layers.Length; c++)
            {
                e.Layers[c] = TerrainChunks.LayersShown(pixels, side, cells, c % e.PerSide, c / e.PerSide);
                _shaders.Prepare(e.Layers[c]);
            }
            var layers = data.terrainLayers;
            for (int i = 0; i < 4; i++)
            {
                var l = i < layers.Length ? layers[i] : null;
                var tile = l is null ? new Vector2(8f) : Vector2.Max(l.tileSize, new Vector2(0.01f));
                e.Tiling[i] = new Vector4(1f / tile.X, 1f / tile.Y, 0f, 0f);
                var col = l?.color ?? (layers.Length == 0 && i == 0 ? new Color(0.42f, 0.55f, 0.33f) : Color.white);
                e.Colors[i] = new Vector4(col.r, col.g, col.b, 1f);
            }
        }
        return e;
    }

    /// <summary>Each layer's weight in one channel; without layers, all of the first (a plain grass colour).</summary>
    private static RlTexture MakeSplat(TerrainData data, out byte[] pixels, out int side)
    {
        int n = data.terrainLayers.Length;
        int r = data.HasAlphamap ? data.alphamapResolution : Math.Min(data.heightmapResolution, 513);
        r = Math.Max(r, 2);
        side = r;
        pixels = new byte[r * r * 4];
        Span<float> w = stackalloc float[4];
        for (int y = 0; y < r; y++)
        for (int x = 0; x < r; x++)
        {
            w.Clear();
            if (n == 0) w[0] = 1f;
            else data.GetLayerWeights(x / (r - 1f), y / (r - 1f), w);
            int o = (y * r + x) * 4;
            for (int k = 0; k < 4; k++) pixels[o + k] = (byte)(Math.Clamp(w[k], 0f, 1f) * 255f + 0.5f);
        }
        fixed (byte* p = pixels)
        {
            // Row y holds v = y / (r - 1): texture coordinate t reads it directly.
            var img = new Image { Data = p, Width = r, Height = r, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = LoadTextureFromImage(img);
            GpuUploads.Textures++;
            SetTextureFilter(tex, TextureFilter.Bilinear);
            SetTextureWrap(tex, TextureWrap.Clamp);
            return tex;
        }
    }

    private readonly RlTexture[] _layerTextures = new RlTexture[4];

    private void BindLayers(TerrainData data)
    {
        var layers = data.terrainLayers;
        // Filters first, on slot 0: setting one binds and unbinds the texture on the active slot.
        for (int i = 0; i < 4; i++)
        {
            var tex = _surface.White;
            if (i < layers.Length && layers[i].diffuseTexture is { } t && GpuTextures.TryGet(t, out var gpu))
            {
                // The nearest mip level, filtered: half the reads of blending two levels, over most of the screen.
                SetTextureFilter(gpu, TextureFilter.Bilinear);
                tex = gpu;
            }
            _layerTextures[i] = tex;
        }
        for (int i = 0; i < 4; i++)
        {
            Rlgl.ActiveTextureSlot(SceneShader.FirstLayerSlot + i);
            Rlgl.EnableTexture(_layerTextures[i].Id);
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private static void UnbindLayers()
    {
        for (int i = 0; i < 4; i++)
        {
            Rlgl.ActiveTextureSlot(SceneShader.FirstLayerSlot + i);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Frees what destroyed terrain data had on the GPU.</summary>
    public void Sweep()
    {
        foreach (var d in _entries.Keys)
            if (d.IsDestroyed) _gone.Add(d);
        foreach (var d in _gone)
        {
            Unload(_entries[d], splat: true);
            _entries.Remove(d);
        }
        _gone.Clear();
    }

    private static void Unload(Entry e, bool splat)
    {
        for (int i = 0; i < e.Meshes.Length; i++)
            if (e.Built[i] && e.Meshes[i].VertexCount > 0) UnloadMesh(e.Meshes[i]);
        e.Meshes = [];
        e.Built = [];
        if (splat && e.Splat.Id != 0)
        {
            UnloadTexture(e.Splat);
            e.Splat = default;
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Unload(e, splat: true);
        _entries.Clear();
        _shaders.Dispose();
    }
}
