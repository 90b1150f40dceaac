using System.Numerics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Draws skinned meshes by skinning them on the CPU once a frame into a dynamic GPU mesh of their own, in
/// world space (so they draw with an identity matrix).
/// </summary>
internal sealed unsafe class SkinnedMeshDrawer : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Mesh;
        public EngineMesh? Source;
        public int Version = -1;
        public int Frame = -1;
        public bool HasUv, Uploaded;
        public Vector3[] Positions = [], Normals = [];
    }

    private readonly Dictionary<SkinnedMeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SkinnedMeshRenderer> _warned = new(ReferenceEqualityComparer.Instance);

    public void Draw(SkinnedMeshRenderer renderer, SurfaceMaterial surface)
    {
        if (!TryUpdate(renderer, out var e)) return;
        DrawMesh(e.Mesh, surface.For(renderer.sharedMaterial, e.HasUv), Matrix4x4.Identity);
    }

    private bool TryUpdate(SkinnedMeshRenderer r, out Entry e)
    {
        e = null!;
        var source = r.sharedMesh;
        if (!r.CanSkin(out var problem) || source!.triangles.Length < 3 || source.vertexCount > ushort.MaxValue)
        {
            if (_warned.Add(r)) Debug.LogWarning("Skinned mesh of '" + r.name + "' is not drawn: " + (problem ?? "no triangles or too many vertices") + ".");
            return false;
        }
        if (!_entries.TryGetValue(r, out var found)) _entries[r] = found = new Entry();
        e = found;
        if (!ReferenceEquals(e.Source, source) || e.Version != source.Version)
        {
            if (e.Uploaded) UnloadMesh(e.Mesh);
            e.Uploaded = Upload(source, e, out problem);
            if (!e.Uploaded && _warned.Add(r)) Debug.LogWarning("Skinned mesh of '" + r.name + "' is not drawn: " + problem + ".");
        }
        if (!e.Uploaded) return false;
        if (e.Frame != Time.frameCount)
        {
            e.Frame = Time.frameCount;
            r.Skin(e.Positions, e.Normals);
            for (int i = 0; i < e.Positions.Length; i++)
            {
                e.Positions[i] = Convert.Point(e.Positions[i]);
                e.Normals[i] = Convert.Point(e.Normals[i]);
            }
            UpdateMeshBuffer(e.Mesh, 0, (ReadOnlySpan<Vector3>)e.Positions, 0);
            UpdateMeshBuffer(e.Mesh, 2, (ReadOnlySpan<Vector3>)e.Normals, 0);
        }
        return true;
    }

    private static bool Upload(EngineMesh source, Entry e, out string? problem)
    {
        e.Source = source;
        e.Version = source.Version;
        // Positions and normals are rewritten every frame; the triangles and texture coordinates stay.
        if (MeshUpload.Create(source, true, out e.HasUv, out problem) is not { } m) return false;
        e.Positions = new Vector3[source.vertexCount];
        e.Normals = new Vector3[source.vertexCount];
        e.Mesh = m;
        e.Frame = -1;
        return true;
    }

    /// <summary>Lets go of the meshes of renderers that are gone.</summary>
    public void Sweep()
    {
        List<SkinnedMeshRenderer>? gone = null;
        foreach (var r in _entries.Keys)
            if (r.IsDestroyed) (gone ??= new()).Add(r);
        if (gone is null) return;
        foreach (var r in gone)
        {
            if (_entries[r].Uploaded) UnloadMesh(_entries[r].Mesh);
            _entries.Remove(r);
            _warned.Remove(r);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Uploaded) UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
