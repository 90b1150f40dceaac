/*
 * Draws skinned meshes through one GPU copy per renderer, not per mesh, because the bone matrices
 * live inside the uploaded mesh and two renderers can hold different poses. TryPrepare checks the
 * renderer, uploads when its mesh or the mesh's version changes, and refreshes the pose once a
 * frame. Sweep frees the copies of destroyed renderers and Dispose frees the rest.
 */
using System.Numerics;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Skinned meshes are uploaded once with their bone weights; each frame only their bone matrices (bind pose
/// times the bone's world matrix, in raylib's space) go to the GPU, and the vertex shader skins them.
/// </summary>
internal sealed unsafe class SkinnedMeshDrawer : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Mesh;
        public EngineMesh? Source;
        /// <summary>
        /// Source and Version record what was last uploaded, Frame when the pose was last computed;
        /// -1 marks neither as done.
        /// </summary>
        public int Version = -1;
        public int Frame = -1;
        public bool HasUv, Uploaded;
    }

    private readonly Dictionary<SkinnedMeshRenderer, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SkinnedMeshRenderer> _warned = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMeshRenderer> _gone = new();

    /// <summary>The mesh to draw (with an identity matrix) for this frame's pose, or false when it cannot be drawn.</summary>
    public bool TryPrepare(SkinnedMeshRenderer r, out RlMesh mesh, out bool hasUv)
    {
        mesh = default;
        hasUv = false;
        var source = r.sharedMesh;
        string? problem = null;
        // The vertex limit is what 16-bit indices can address: 65535 vertices pass, 65536 are
        // refused.
        if (!r.CanSkin(out problem) || source!.triangles.Length < 3 || source.vertexCount > ushort.MaxValue || r.bones.Length > SceneShaderSource.MaxBones)
        {
            // Add returns true only the first time, so a renderer that fails every frame is logged
            // once.
            if (_warned.Add(r))
                Debug.LogWarning("Skinned mesh of '" + r.name + "' is not drawn: " + (problem ?? "no triangles, too many vertices or more than " + SceneShaderSource.MaxBones + " bones") + ".");
            return false;
        }
        if (!_entries.TryGetValue(r, out var e)) _entries[r] = e = new Entry();
        if (!ReferenceEquals(e.Source, source) || e.Version != source.Version)
        {
            if (e.Uploaded) UnloadMesh(e.Mesh);
            e.Uploaded = Upload(source, r.bones.Length, e, out problem);
            if (!e.Uploaded && _warned.Add(r)) Debug.LogWarning("Skinned mesh of '" + r.name + "' is not drawn: " + problem + ".");
        }
        if (!e.Uploaded) return false;
        // Further calls in the same frame, such as for another pass, reuse the matrices already
        // worked out.
        if (e.Frame != Time.frameCount)
        {
            e.Frame = Time.frameCount;
            var binds = source.bindposes;
            var bones = r.bones;
            var fallback = r.transform.localToWorldMatrix;
            for (int b = 0; b < bones.Length; b++)
            {
                // A missing or destroyed bone follows the renderer's own transform. With row
                // vectors the bind pose applies first, taking a vertex into the bone's space, and
                // the world matrix then places it.
                var world = bones[b] is { } t && EngineObject.IsAlive(t) ? t.localToWorldMatrix : fallback;
                e.Mesh.BoneMatrices[b] = Convert.Transform(binds[b] * world);
            }
        }
        mesh = e.Mesh;
        hasUv = e.HasUv;
        return true;
    }

    private static bool Upload(EngineMesh source, int boneCount, Entry e, out string? problem)
    {
        e.Source = source;
        // Recorded before the attempt, so a mesh that fails to upload is not tried again until it
        // is changed or replaced.
        e.Version = source.Version;
        if (source.normals.Length != source.vertexCount && MeshUpload.Problem(source) is null) source.RecalculateNormals();
        // Read again so that a version change made by rebuilding the normals does not cause a
        // second upload on the next call.
        e.Version = source.Version;
        if (MeshUpload.Create(source, false, out e.HasUv, out problem, withBones: true) is not { } m) return false;
        m.BoneCount = boneCount;
        // Allocated with raylib's allocator because UnloadMesh frees it; at least one matrix is
        // reserved even with no bones.
        m.BoneMatrices = (Matrix4x4*)MemAlloc((uint)(Math.Max(boneCount, 1) * sizeof(Matrix4x4)));
        e.Mesh = m;
        // Forces TryPrepare to fill the new, uninitialised matrices even if the pose was already
        // computed this frame.
        e.Frame = -1;
        return true;
    }

    /// <summary>Lets go of the meshes of renderers that are gone.</summary>
    public void Sweep()
    {
        foreach (var r in _entries.Keys)
            if (r.IsDestroyed) _gone.Add(r);
        if (_gone.Count == 0) return;
        foreach (var r in _gone)
        {
            if (_entries[r].Uploaded) UnloadMesh(_entries[r].Mesh);
            _entries.Remove(r);
            _warned.Remove(r);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Uploaded) UnloadMesh(e.Mesh);
        _entries.Clear();
    }
}
