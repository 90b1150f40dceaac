using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Boxes of one material merged into a mesh of their own (24 corners and 12 triangles each), every box standing as
/// a <see cref="MapKit.Shape"/> cube would under the same parent: scaled, turned, then moved. Parts that never move
/// apart then draw, cull and follow their object as one renderer.
/// </summary>
public sealed class BoxMeshBuilder
{
    private static readonly Vector3[] Faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>A box of size <paramref name="scale"/> round <paramref name="centre"/>, turned by <paramref name="euler"/> degrees.</summary>
    public BoxMeshBuilder Add(Vector3 centre, Vector3 scale, Vector3 euler = default)
    {
        var turn = Euler.ToQuaternion(euler);
        foreach (var n in Faces)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int at = _vertices.Count;
            for (int k = 0; k < 4; k++)
            {
                float su = k is 1 or 2 ? 0.5f : -0.5f, sv = k >= 2 ? 0.5f : -0.5f;
                _vertices.Add(centre + Vector3.Transform((n * 0.5f + u * su + v * sv) * scale, turn));
                // A scaled box keeps its faces square to its axes: the turn alone moves a face's normal.
                _normals.Add(Vector3.Transform(n, turn));
                _uv.Add(new Vector2(su + 0.5f, sv + 0.5f));
            }
            _triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
        }
        return this;
    }

    public Mesh Build(string name) => new()
    {
        name = name, vertices = _vertices.ToArray(), normals = _normals.ToArray(), uv = _uv.ToArray(), triangles = _triangles.ToArray(),
    };

    /// <summary>An object under <paramref name="parent"/> drawing the boxes added so far with <paramref name="material"/>.</summary>
    public MeshRenderer Draw(Transform parent, string name, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().mesh = Build(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
