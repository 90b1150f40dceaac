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
        var joins = new List<PlaceJoin>();
        for (int g = 0; g < groups.childCount; g++) PlanEach(groups.GetChild(g), joins);
        Apply(joins);
    }

    /// <summary>Joins the blocks of each child of <paramref name="group"/> as a place of its own.</summary>
    public static void JoinEach(Transform group)
    {
        var joins = new List<PlaceJoin>();
        PlanEach(group, joins);
        Apply(joins);
    }

    /// <summary>
    /// Joins the plain drawn cubes under <paramref name="place"/> by material, and gives the place its levels of
    /// detail: a mesh of every block while it is near, one without its small and thin blocks farther off.
    /// </summary>
    public static void Join(Transform place) => Apply([Plan(place)]);

    private static void PlanEach(Transform group, List<PlaceJoin> into)
    {
        for (int p = 0; p < group.childCount; p++) into.Add(Plan(group.GetChild(p)));
    }

    /// <summary>A place's joined meshes, made while its blocks still stand, and the blocks whose drawing they take.</summary>
    private sealed class PlaceJoin(Transform place)
    {
        public readonly Transform place = place;
        public readonly List<MeshRenderer> joined = new();
        public readonly List<(string name, Mesh mesh, Material material, bool near, bool far)> meshes = new();
    }

    private static PlaceJoin Plan(Transform place)
    {
        var join = new PlaceJoin(place);
        var byMaterial = new Dictionary<Material, List<MeshRenderer>>();
        Collect(place, byMaterial);
        var toPlace = Matrix4x4.Invert(place.localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        var blocks = Blocks(byMaterial, toPlace);
        foreach (var (material, renderers) in byMaterial)
        {
            if (renderers.Count < 2) continue;
            var all = new Builder();
            var plain = new Builder();
            bool anyDetail = false;
            foreach (var r in renderers)
            {
                var m = r.transform.localToWorldMatrix * toPlace;
                var size = r.transform.lossyScale;
                // A face lying on the ground is never seen from above it.
                bool onGround = r.transform.localToWorldMatrix.Translation.Y - MathF.Abs(size.Y) * 0.5f <= GroundContact;
                bool detail = PlaceLods.IsDetail(size);
                anyDetail |= detail;
                var ground = onGround ? r.transform.localToWorldMatrix : (Matrix4x4?)null;
                all.AddBox(m, size, ground, blocks, r, farOnly: false);
                if (!detail) plain.AddBox(m, size, ground, blocks, r, farOnly: true);
                join.joined.Add(r);
            }
            // Blocks buried in others may leave a material nothing to draw.
            if (all.Count == 0) continue;
            join.meshes.Add((place.name + "Drawn", all.ToMesh(place.name + " " + material.name), material, true, !anyDetail));
            if (anyDetail && plain.Count > 0) join.meshes.Add((place.name + "Far", plain.ToMesh(place.name + " " + material.name + " far"), material, false, true));
        }
        return join;
    }

    // Every joined block goes before any joined mesh comes, the last listed first: a drawn renderer's leaving moves
    // the ones listed after it, so going one place at a time moved every later place's blocks again and again.
    private static void Apply(List<PlaceJoin> joins)
    {
        for (int j = joins.Count - 1; j >= 0; j--)
        {
            var joined = joins[j].joined;
            for (int i = joined.Count - 1; i >= 0; i--)
            {
                var r = joined[i];
                var filter = r.GetComponent<MeshFilter>();
                EngineObject.DestroyImmediate(r);
                if (filter != null) EngineObject.DestroyImmediate(filter);
            }
        }
        foreach (var join in joins)
        {
            var near = new List<MeshRenderer>();
            var far = new List<MeshRenderer>();
            foreach (var (name, mesh, material, isNear, isFar) in join.meshes)
            {
                var r = Add(join.place, name, mesh, material);
                if (isNear) near.Add(r);
                if (isFar) far.Add(r);
            }
            PlaceLods.Add(join.place, near, far);
        }
    }

    /// <summary>How high (metres) over the ground a block's foot may stand and still count as resting on it.</summary>
    private const float GroundContact = 0.02f;

    /// <summary>How far (metres) a face may stray outside a block and still count as within it.</summary>
    private const float Touch = 0.001f;

    /// <summary>A solid drawn block of a place: the matrix from the place into its unit cube, its size, and its box
    /// in the place.</summary>
    private readonly record struct Block(MeshRenderer Renderer, Matrix4x4 FromPlace, Vector3 Size, Vector3 Min, Vector3 Max, bool Detail);

    private static List<Block> Blocks(Dictionary<Material, List<MeshRenderer>> byMaterial, Matrix4x4 toPlace)
    {
        var blocks = new List<Block>();
        foreach (var (material, renderers) in byMaterial)
        {
            if (material.isTransparent) continue;
            foreach (var r in renderers)
            {
                var m = r.transform.localToWorldMatrix * toPlace;
                if (!r.enabled || !Matrix4x4.Invert(m, out var back)) continue;
                Vector3 min = new(float.MaxValue), max = new(float.MinValue);
                for (int k = 0; k < 8; k++)
                {
                    var p = Vector3.Transform(new Vector3((k & 1) - 0.5f, (k >> 1 & 1) - 0.5f, (k >> 2 & 1) - 0.5f), m);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
                var size = r.transform.lossyScale;
                blocks.Add(new Block(r, back, Vector3.Abs(size), min, max, PlaceLods.IsDetail(size)));
            }
        }
        return blocks;
    }

    /// <summary>
    /// Whether a face (its corners in the place, its outward normal) lies against or inside another solid block
    /// that also fills the space just in front of it: no eye outside the blocks sees it. A face flush with
    /// another block's face of the same side stays. Afar only the blocks that are drawn afar hide faces.
    /// </summary>
    private static bool Hidden(ReadOnlySpan<Vector3> corners, Vector3 normal, List<Block> blocks, MeshRenderer own, bool farOnly)
    {
        Vector3 min = Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3]));
        Vector3 max = Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3]));
        var ahead = normal * (2f * Touch);
        foreach (var b in blocks)
        {
            if (ReferenceEquals(b.Renderer, own) || (farOnly && b.Detail)) continue;
            if (Vector3.Max(min - b.Max, b.Min - max) is var gap && (gap.X > Touch || gap.Y > Touch || gap.Z > Touch)) continue;
            var slack = new Vector3(0.5f) + new Vector3(Touch) / Vector3.Max(b.Size, new Vector3(1e-4f));
            bool inside = true;
            for (int k = 0; k < 4 && inside; k++)
            {
                var local = Vector3.Abs(Vector3.Transform(corners[k] + ahead, b.FromPlace));
                inside = local.X <= slack.X && local.Y <= slack.Y && local.Z <= slack.Z;
            }
            if (inside) return true;
        }
        return false;
    }

    private static MeshRenderer Add(Transform place, string name, Mesh mesh, Material material)
    {
        // A place never moves: the window merges its joined meshes with the rest of their cell's, level by level.
        var joined = new GameObject(name, place) { isStatic = true };
        joined.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = joined.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>The faces of joined blocks, in the place's space.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = new(), _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        public int Count => _triangles.Count;

        /// <summary>A unit cube through <paramref name="m"/>, its texture tiled by <paramref name="size"/>; with
        /// <paramref name="groundWorld"/> (its world pose), its face that looks down at the ground is left out, and so
        /// are the faces that the place's other <paramref name="blocks"/> hide.</summary>
        public void AddBox(Matrix4x4 m, Vector3 size, Matrix4x4? groundWorld, List<Block> blocks, MeshRenderer own, bool farOnly)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            foreach (var (n, u, v) in Faces)
            {
                if (groundWorld is { } world && Vector3.Normalize(Vector3.TransformNormal(n, world)).Y < -0.999f) continue;
                var centre = n * 0.5f;
                var normal = Vector3.Normalize(Vector3.TransformNormal(n, m));
                for (int k = 0; k < 4; k++) corners[k] = Vector3.Transform(centre + u * (k is 1 or 2 ? 0.5f : -0.5f) + v * (k >= 2 ? 0.5f : -0.5f), m);
                if (Hidden(corners, normal, blocks, own, farOnly)) continue;
                int at = _vertices.Count;
                float su = MathF.Abs(Vector3.Dot(u, size)) / TileMetres, sv = MathF.Abs(Vector3.Dot(v, size)) / TileMetres;
                for (int k = 0; k < 4; k++)
                {
                    _vertices.Add(corners[k]);
                    _normals.Add(normal);
                    _uv.Add(new Vector2(k is 1 or 2 ? su : 0f, k >= 2 ? sv : 0f));
                }
                // The front face winds clockwise as seen from outside.
                bool flip = Vector3.Dot(Vector3.Cross(_vertices[at + 1] - _vertices[at], _vertices[at + 2] - _vertices[at]), normal) < 0f;
                if (flip) _triangles.AddRange([at, at + 2, at + 1, at, at + 3, at + 2]);
                else _triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
            }
        }

        public Mesh ToMesh(string name) => new()
        {
            name = name, vertices = _vertices.ToArray(), normals = _normals.ToArray(), uv = _uv.ToArray(), triangles = _triangles.ToArray(),
        };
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
