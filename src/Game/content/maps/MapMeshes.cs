using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Joins the drawn blocks of one place of a map (a house, a tower, a stretch of wall) into one mesh per
/// material, so that a map of thousands of blocks is drawn and view-tested as a few hundred meshes. The blocks
/// keep their colliders; only their drawing moves into the joined mesh, whose texture tiles by the metre.
/// </summary>
public static class MapMeshes
{
    private const float TileMetres = 3f;

    // The six faces of the unit cube: normal, and two edges spanning it.
    private static readonly (Vector3 n, Vector3 u, Vector3 v)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>Joins the blocks of every place under each of <paramref name="groups"/>' children.</summary>
    public static void JoinPlaces(Transform groups)
    {
        for (int g = 0; g < groups.childCount; g++)
        {
            var group = groups.GetChild(g);
            for (int p = 0; p < group.childCount; p++) Join(group.GetChild(p));
        }
    }

    /// <summary>Joins the plain drawn cubes under <paramref name="place"/> by material.</summary>
    public static void Join(Transform place)
    {
        var byMaterial = new Dictionary<Material, List<MeshRenderer>>();
        Collect(place, byMaterial);
        var toPlace = Matrix4x4.Invert(place.localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var (material, renderers) in byMaterial)
        {
            if (renderers.Count < 2) continue;
            var vertices = new List<Vector3>(renderers.Count * 24);
            var normals = new List<Vector3>(renderers.Count * 24);
            var uv = new List<Vector2>(renderers.Count * 24);
            var triangles = new List<int>(renderers.Count * 36);
            foreach (var r in renderers)
            {
                var m = r.transform.localToWorldMatrix * toPlace;
                var size = r.transform.lossyScale;
                foreach (var (n, u, v) in Faces)
                {
                    int at = vertices.Count;
                    var centre = n * 0.5f;
                    var corners = new[] { centre - u * 0.5f - v * 0.5f, centre + u * 0.5f - v * 0.5f, centre + u * 0.5f + v * 0.5f, centre - u * 0.5f + v * 0.5f };
                    float su = MathF.Abs(Vector3.Dot(u, size)) / TileMetres, sv = MathF.Abs(Vector3.Dot(v, size)) / TileMetres;
                    var normal = Vector3.Normalize(Vector3.TransformNormal(n, m));
                    for (int k = 0; k < 4; k++)
                    {
                        vertices.Add(Vector3.Transform(corners[k], m));
                        normals.Add(normal);
                        uv.Add(new Vector2(k is 1 or 2 ? su : 0f, k >= 2 ? sv : 0f));
                    }
                    // The front face winds clockwise as seen from outside.
                    bool flip = Vector3.Dot(Vector3.Cross(vertices[at + 1] - vertices[at], vertices[at + 2] - vertices[at]), normal) < 0f;
                    if (flip) triangles.AddRange([at, at + 2, at + 1, at, at + 3, at + 2]);
                    else triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
                }
                var filter = r.GetComponent<MeshFilter>();
                EngineObject.DestroyImmediate(r);
                if (filter != null) EngineObject.DestroyImmediate(filter);
            }
            var mesh = new Mesh
            {
                name = place.name + " " + material.name, vertices = vertices.ToArray(), normals = normals.ToArray(), uv = uv.ToArray(),
                triangles = triangles.ToArray(),
            };
            var joined = new GameObject(place.name + "Drawn", place);
            joined.AddComponent<MeshFilter>().mesh = mesh;
            joined.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
    }

    /// <summary>Plain drawn cubes: a cube mesh with a shared material on an object that carries nothing else to draw.</summary>
    private static void Collect(Transform t, Dictionary<Material, List<MeshRenderer>> into)
    {
        var r = t.GetComponent<MeshRenderer>();
        if (r != null && r.sharedMaterial is { } material && t.GetComponent<MeshFilter>()?.mesh?.Primitive == PrimitiveType.Cube
            && t.name != "Patch" && material.mainTextureScale == Vector2.One)
        {
            if (!into.TryGetValue(material, out var list)) into[material] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), into);
    }
}
