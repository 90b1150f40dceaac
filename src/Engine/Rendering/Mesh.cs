using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>Triangles to draw: a built-in primitive, or vertices and indices of its own (clockwise seen from
/// the front, as in any left-handed engine).</summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];
    private BoneWeight[] _boneWeights = [];
    private Matrix4x4[] _bindposes = [];

    public Mesh() { }

    public Mesh(PrimitiveType primitive)
    {
        Primitive = primitive;
        name = primitive.ToString();
    }

    /// <summary>Set for the built-in meshes; their geometry is the backend's.</summary>
    public PrimitiveType? Primitive { get; }

    /// <summary>Changes whenever the geometry does, so a backend knows to upload it again.</summary>
    public int Version { get; private set; }

    /// <summary>Counts geometry changes of any mesh, so the headless view test knows when its boxes may be stale.</summary>
    internal static int Edits;

    private void Edited()
    {
        Version++;
        Edits++;
    }

    public Vector3[] vertices { get => _vertices; set { _vertices = value ?? []; Edited(); } }
    public Vector3[] normals { get => _normals; set { _normals = value ?? []; Edited(); } }
    public int[] triangles { get => _triangles; set { _triangles = value ?? []; Edited(); } }

    public int vertexCount => _vertices.Length;

    /// <summary>The first set of texture coordinates, one a vertex.</summary>
    public Vector2[] uv { get => _uv; set { _uv = value ?? []; Edited(); } }
    private Vector2[] _uv = [];

    public Vector4[] tangents { get => _tangents; set { _tangents = value ?? []; Edited(); } }
    private Vector4[] _tangents = [];

    /// <summary>The bones of each vertex, for a <see cref="SkinnedMeshRenderer"/>; one a vertex, or none.</summary>
    public BoneWeight[] boneWeights { get => _boneWeights; set { _boneWeights = value ?? []; Edited(); } }

    /// <summary>For each bone, the matrix from the mesh's space into the bone's space as the mesh was built.</summary>
    public Matrix4x4[] bindposes { get => _bindposes; set { _bindposes = value ?? []; Edited(); } }

    /// <summary>Normals from the triangles, each vertex the average of its faces.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // Clockwise winding in a left-handed space: (b - a) x (c - a) points out of the front face.
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
    }
}
