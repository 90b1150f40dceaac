using System.Numerics;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>Copies triangles, already in raylib's space, into a new GPU mesh.</summary>
internal static class MeshUpload
{
    public static Raylib_cs.Mesh Create(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<ushort> indices)
    {
        var mesh = new Raylib_cs.Mesh(vertices.Length, indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        vertices.CopyTo(mesh.VerticesAs<Vector3>());
        normals.CopyTo(mesh.NormalsAs<Vector3>());
        indices[..(indices.Length / 3 * 3)].CopyTo(mesh.IndicesAs<ushort>());
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
