using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The static batches of the scene on the GPU, kept in step with the static renderers: a cell whose static
/// renderers change (one appears, is switched off or destroyed) is merged again, the others stay as they are.
/// Static renderers in a group of levels of detail are merged once for each level that lists them; the cell
/// picks one level for all its groups (<see cref="StaticBatchLevels"/>), and all cells are merged again when a
/// group's levels change.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public const float CellSize = 96f;

    private readonly Dictionary<MeshRenderer, StaticBatch> _batchOf = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), List<StaticBatch>> _byCell = new();
    private readonly Dictionary<(int x, int z, int size), StaticBatchLevels> _levels = new();
    private readonly List<(int, int, int)> _goneLevels = new();
    private int _lodChanges = -1;
    private readonly Dictionary<StaticBatch, (RlMesh mesh, bool hasUv)> _gpu = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> _all = new();
    private readonly HashSet<(int, int)> _dirty = new();
    private readonly List<StaticItem> _items = new();
    private StaticBatch?[] _batchAt = new StaticBatch?[64];
    // The list last given to Refresh: a renderer at the same place as then is in the batch noted for it then.
    private Renderer?[] _listed = new Renderer?[64];
    private int _listedCount;
    private readonly Func<PrimitiveType, EngineMesh> _primitive;

    public StaticBatches(Func<PrimitiveType, EngineMesh> primitive) => _primitive = primitive;

    public IReadOnlyList<StaticBatch> All => _all;

    /// <summary>Grows whenever the batches are made again or let go.</summary>
    public int Version { get; private set; }

    public bool TryGetGpu(StaticBatch b, out RlMesh mesh, out bool hasUv)
    {
        var found = _gpu.TryGetValue(b, out var g);
        mesh = g.mesh;
        hasUv = g.hasUv;
        return found;
    }

    /// <summary>The batch the renderer at this index of the list last given to <see cref="Refresh"/> is drawn in, if any.</summary>
    public StaticBatch? BatchAt(int index) => _batchAt[index];

    /// <summary>Whether a renderer belongs in a static batch: static, solid, with a mesh that can be drawn.</summary>
    public static bool Wants(Renderer r) =>
        r is MeshRenderer mr && StillFits(mr) && mr.isActiveAndEnabled;

    // What a listed (so enabled and active) renderer needs besides to stay in its batch.
    private static bool StillFits(MeshRenderer mr) =>
        mr.gameObject.isStatic && mr.mesh is not null && mr.sharedMaterial is not { isTransparent: true };

    /// <summary>Brings the batches in step with the renderers (the enabled ones, in order); merges only the cells
    /// that changed, and notes which batch each renderer is drawn in (<see cref="BatchAt"/>).</summary>
    public void Refresh(IReadOnlyList<Renderer> renderers)
    {
        if (_lodChanges != LODGroup.Changes)
        {
            _lodChanges = LODGroup.Changes;
            foreach (var cell in _byCell.Keys) _dirty.Add(cell);
        }
        if (_batchAt.Length < renderers.Count) Array.Resize(ref _batchAt, Math.Max(renderers.Count, _batchAt.Length * 2));
        if (_listed.Length < renderers.Count) Array.Resize(ref _listed, _batchAt.Length);
        int listedMembers = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var b = _batchAt[i];
            var renderer = renderers[i];
            bool same = i < _listedCount && ReferenceEquals(_listed[i], renderer);
            if (!same) _listed[i] = renderer;
            _batchAt[i] = null;
            if (renderer is not MeshRenderer mr) continue;
            if (!same && !_batchOf.TryGetValue(mr, out b)) b = null;
            if (b is not null)
            {
                _batchAt[i] = b;
                listedMembers++;
                if (!StillFits(mr)) _dirty.Add(b.Cell);
                continue;
            }
            if (_refused.Contains(mr) || !Wants(mr)) continue;
            _dirty.Add(StaticBatcher.CellOf(mr.bounds.center, CellSize));
        }
        for (int i = renderers.Count; i < _listedCount; i++) _listed[i] = null;
        _listedCount = renderers.Count;
        // A member missing from the list was switched off or destroyed: its cell is merged again.
        if (listedMembers != _batchOf.Count)
            foreach (var (m, b) in _batchOf)
                if (!EngineObject.IsAlive(m) || !Wants(m)) _dirty.Add(b.Cell);
        if (_dirty.Count == 0) return;
        Rebuild(renderers);
        _dirty.Clear();
        for (int i = 0; i < renderers.Count; i++)
            _batchAt[i] = renderers[i] is MeshRenderer mr && _batchOf.TryGetValue(mr, out var b) ? b : null;
    }

    private void Rebuild(IReadOnlyList<Renderer> renderers)
    {
        Version++;
        foreach (var cell in _dirty)
        {
            if (!_byCell.Remove(cell, out var old)) continue;
            foreach (var b in old)
            {
                foreach (var m in b.Members) _batchOf.Remove(m);
                if (_gpu.Remove(b, out var g)) UnloadMesh(g.mesh);
                _all.Remove(b);
            }
        }
        foreach (var key in _levels.Keys)
            if (_dirty.Contains((key.x, key.z))) _goneLevels.Add(key);
        foreach (var key in _goneLevels) _levels.Remove(key);
        _goneLevels.Clear();
        _items.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer mr || !Wants(mr) || _refused.Contains(mr)) continue;
            var bounds = mr.bounds;
            if (!_dirty.Contains(StaticBatcher.CellOf(bounds.center, CellSize))) continue;
            var mesh = mr.mesh!;
            var geometry = mesh.Primitive is { } p ? _primitive(p) : mesh;
            if (MeshUpload.Problem(geometry) is { } problem)
            {
                Debug.LogWarning("Mesh '" + mesh.name + "' is not drawn: " + problem + ".");
                _refused.Add(mr);
                continue;
            }
            if (geometry.normals.Length != geometry.vertexCount) geometry.RecalculateNormals();
            var world = mr.transform.localToWorldMatrix;
            var group = mr.GetComponentInParent<LODGroup>();
            int listed = group is null ? 0 : LodSelection.LevelsListing(group.Levels, mr);
            if (listed == 0)
            {
                _items.Add(new StaticItem(mr, geometry, world, bounds));
                continue;
            }
            int size = StaticBatchLevels.SizeClass(LodSelection.FirstLevelSize(group!.Levels, out _));
            for (int level = 0; listed >> level != 0; level++)
                if ((listed >> level & 1) != 0) _items.Add(new StaticItem(mr, geometry, world, bounds, level, size));
            var cell = StaticBatcher.CellOf(bounds.center, CellSize);
            if (!_levels.TryGetValue((cell.x, cell.z, size), out var levels)) _levels[(cell.x, cell.z, size)] = levels = new StaticBatchLevels();
            levels.Add(group.Levels, bounds);
        }
        foreach (var b in StaticBatcher.Build(_items, CellSize))
        {
            if (b.Level >= 0) b.Levels = _levels[(b.Cell.x, b.Cell.z, b.SizeClass)];
            if (MeshUpload.Create(b.Mesh, false, out bool hasUv, out _, colors: b.Colors) is not { } rl) continue;
            _gpu[b] = (rl, hasUv);
            // The GPU copy is all that is drawn; let the merged arrays go.
            b.Mesh = null!;
            b.Colors = [];
            _all.Add(b);
            if (!_byCell.TryGetValue(b.Cell, out var list)) _byCell[b.Cell] = list = new List<StaticBatch>();
            list.Add(b);
            foreach (var m in b.Members) _batchOf[m] = b;
        }
        _items.Clear();
        // Renderers destroyed since they were refused need not be remembered.
        _refused.RemoveWhere(static r => !EngineObject.IsAlive(r));
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _gpu.Values) UnloadMesh(mesh);
        _gpu.Clear();
        _all.Clear();
        _byCell.Clear();
        _levels.Clear();
        _batchOf.Clear();
        Array.Clear(_listed);
        _listedCount = 0;
        Version++;
    }
}
