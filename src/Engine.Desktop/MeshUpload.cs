using System.Numerics;
using static Raylib_cs.Raylib;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>Copies an engine mesh into a new GPU mesh in raylib's space.</summary>
internal static class MeshUpload
{
    /// <summary>Why a mesh cannot be drawn, or null when it can.</summary>
    public static string? Problem(EngineMesh source)
    {
        int n = source.vertexCount;
        var tris = source.triangles;
        if (n == 0 || tris.Length < 3 || n > ushort.MaxValue) return "it has no triangles or too many vertices";
        for (int i = 0; i < tris.Length; i++)
            if ((uint)tris[i] >= (uint)n) return "a triangle index is out of range";
        return null;
    }

    /// <summary>
    /// Positions and normals mirrored into raylib's space (normals up where the mesh has none), texture
    /// coordinates as they are (zeros when the mesh has none: <paramref name="hasUv"/> says which), and every
    /// triangle's winding turned. Null when the mesh cannot be drawn, with the reason in <paramref name="problem"/>.
    /// </summary>
    public static unsafe Raylib_cs.Mesh? Create(EngineMesh source, bool dynamic, out bool hasUv, out string? problem, bool withBones = false,
        Color32[]? colors = null)
    {
        var v = source.vertices;
        var n = source.normals;
        var uv = source.uv;
        var tris = source.triangles;
        hasUv = uv.Length == v.Length && v.Length > 0;
        problem = Problem(source);
        if (problem is not null) return null;

        int indexCount = tris.Length / 3 * 3;
        var mesh = new Raylib_cs.Mesh(v.Length, indexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var dv = mesh.VerticesAs<Vector3>();
        var dn = mesh.NormalsAs<Vector3>();
        var dt = mesh.TexCoordsAs<Vector2>();
        bool hasNormals = n.Length == v.Length;
        for (int i = 0; i < v.Length; i++)
        {
            dv[i] = Convert.Point(v[i]);
            dn[i] = hasNormals ? Convert.Point(n[i]) : Vector3.UnitY;
            dt[i] = hasUv ? uv[i] : Vector2.Zero;
        }
        // The image keeps its handedness on screen, so the engine's clockwise front faces must become
        // raylib's counter-clockwise ones: swap two corners of every triangle.
        var di = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indexCount; i += 3)
        {
            di[i] = (ushort)tris[i];
            di[i + 1] = (ushort)tris[i + 2];
            di[i + 2] = (ushort)tris[i + 1];
        }
        if (colors is not null && colors.Length == v.Length)
        {
            mesh.AllocColors();
            var dc = mesh.ColorsAs<Color32>();
            for (int i = 0; i < v.Length; i++) dc[i] = colors[i];
        }
        if (withBones)
        {
            // Four bones a vertex, for skinning in the vertex shader; raylib frees these with the mesh.
            var weights = source.boneWeights;
            mesh.BoneIds = (byte*)MemAlloc((uint)(v.Length * 4));
            mesh.BoneWeights = (float*)MemAlloc((uint)(v.Length * 4 * sizeof(float)));
            for (int i = 0; i < v.Length; i++)
            {
                var w = weights[i];
                mesh.BoneIds[i * 4] = (byte)w.boneIndex0;
                mesh.BoneIds[i * 4 + 1] = (byte)w.boneIndex1;
                mesh.BoneIds[i * 4 + 2] = (byte)w.boneIndex2;
                mesh.BoneIds[i * 4 + 3] = (byte)w.boneIndex3;
                mesh.BoneWeights[i * 4] = w.weight0;
                mesh.BoneWeights[i * 4 + 1] = w.weight1;
                mesh.BoneWeights[i * 4 + 2] = w.weight2;
                mesh.BoneWeights[i * 4 + 3] = w.weight3;
            }
        }
        UploadMesh(ref mesh, dynamic);
        GpuUploads.Meshes++;
        return mesh;
    }
}
