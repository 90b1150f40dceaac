using System.Numerics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;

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
        public Vector3[] Positions = [], Normals = [];
    }

    private readonly Dictionary<SkinnedMeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SkinnedMeshRenderer> _warned = new(ReferenceEqualityComparer.Instance);

    public void Draw(SkinnedMeshRenderer renderer, RlMaterial lit, RlMaterial unlit)
    {
        if (!TryUpdate(renderer, out var mesh)) return;
        var material = renderer.sharedMaterial;
        var mat = material is { unlit: true } ? unlit : lit;
        mat.Maps[(int)Raylib_cs.MaterialMapIndex.Albedo].Color = Convert.ToRaylib(material?.color ?? Color.white);
        DrawMesh(mesh, mat, Matrix4x4.Identity);
    }

    private bool TryUpdate(SkinnedMeshRenderer r, out RlMesh mesh)
    {
        mesh = default;
        var source = r.sharedMesh;
        if (!r.CanSkin(out var problem) || source!.triangles.Length < 3 || source.vertexCount > ushort.MaxValue)
        {
            if (_warned.Add(r)) Debug.LogWarning("Skinned mesh of '" + r.name + "' is not drawn: " + (problem ?? "no triangles or too many vertices") + ".");
            return false;
        }
        if (!_entries.TryGetValue(r, out var e)) _entries[r] = e = new Entry();
        if (!ReferenceEquals(e.Source, source) || e.Version != source.Version)
        {
            if (e.Version >= 0) UnloadMesh(e.Mesh);
            e.Version = -1;
            if (!Upload(source, e)) return false;
        }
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
        mesh = e.Mesh;
        return true;
    }

    private static bool Upload(EngineMesh source, Entry e)
    {
        var tris = source.triangles;
        int n = source.vertexCount, count = tris.Length / 3 * 3;
        var indices = new ushort[count];
        for (int i = 0; i < count; i += 3)
        {
            if ((uint)tris[i] >= (uint)n || (uint)tris[i + 1] >= (uint)n || (uint)tris[i + 2] >= (uint)n) return false;
            // The engine's clockwise front faces become raylib's counter-clockwise ones.
            indices[i] = (ushort)tris[i];
            indices[i + 1] = (ushort)tris[i + 2];
            indices[i + 2] = (ushort)tris[i + 1];
        }
        e.Positions = new Vector3[n];
        e.Normals = new Vector3[n];
        var m = new RlMesh(n, count / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocIndices();
        indices.CopyTo(m.IndicesAs<ushort>());
        UploadMesh(ref m, true); // dynamic: rewritten every frame
        e.Mesh = m;
        e.Source = source;
        e.Version = source.Version;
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
            UnloadMesh(_entries[r].Mesh);
            _entries.Remove(r);
            _warned.Remove(r);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Version >= 0) UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
