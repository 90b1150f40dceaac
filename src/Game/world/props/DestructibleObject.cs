using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A prop that shatters once into one thick shard per triangle of its mesh, and fades the shards out at the end
/// of their time. Local to each peer; the scene calls <see cref="Explode"/>.
/// </summary>
public class DestructibleObject : Behaviour
{
    /// <summary>A shard's back face lies this far behind its front, along the vertex normals.</summary>
    public const float ShardDepth = 0.15f;

    // The front face, the back face and two triangles for each side of a shard.
    private static readonly int[] ShardTriangles = [0, 2, 3, 2, 5, 3, 0, 3, 1, 1, 3, 4, 1, 4, 2, 2, 4, 5, 2, 0, 1, 5, 4, 3];

    public GameObject? shrapnelPrefab;
    public float lifespan = 10f;
    public float fadeTime = 0.5f;
    public bool destroyed;
    public float lifetime;
    public GameObject[] pieces = [];

    public GameObject[] GetPieces() => pieces;

    public void Explode()
    {
        if (destroyed) return;
        destroyed = true;
        lifetime = lifespan + fadeTime;
        var filter = GetComponentInChildren<MeshFilter>();
        if (filter?.mesh is not { } mesh || shrapnelPrefab == null) return;
        var vertices = mesh.vertices;
        var normals = mesh.normals.Length == vertices.Length ? mesh.normals : new Vector3[vertices.Length];
        var uvs = mesh.uv.Length == vertices.Length ? mesh.uv : new Vector2[vertices.Length];
        var triangles = mesh.triangles;
        pieces = new GameObject[triangles.Length / 3];
        var scale = transform.localScale;
        transform.localScale = Vector3.One;
        for (int t = 0; t < pieces.Length; t++)
        {
            int a = triangles[3 * t], b = triangles[3 * t + 1], c = triangles[3 * t + 2];
            var shard = Instantiate(shrapnelPrefab);
            shard.SetActive(true);
            var shardMesh = new Mesh
            {
                name = "Shard",
                vertices =
                [
                    vertices[a], vertices[b], vertices[c],
                    vertices[a] - ShardDepth * normals[a], vertices[b] - ShardDepth * normals[b], vertices[c] - ShardDepth * normals[c],
                ],
                uv = [uvs[a], uvs[b], uvs[c], uvs[a], uvs[b], uvs[c]],
                triangles = ShardTriangles,
            };
            shardMesh.RecalculateNormals();
            if (shard.GetComponent<MeshFilter>() is { } f) f.mesh = shardMesh;
            if (shard.GetComponent<MeshCollider>() is { } collider) collider.sharedMesh = shardMesh;
            shard.transform.SetParent(filter.transform, false);
            shard.transform.localPosition = Vector3.Zero;
            shard.transform.localRotation = Quaternion.Identity;
            pieces[t] = shard;
        }
        mesh.triangles = [];
        mesh.vertices = [];
        mesh.uv = [];
        mesh.normals = [];
        transform.localScale = scale;
        if (GetComponent<Collider>() is { } own) Destroy(own);
        // Nothing is left to draw of the whole prop.
        if (filter.GetComponent<MeshRenderer>() is { } whole) whole.enabled = false;
    }

    protected override void Update()
    {
        if (!destroyed) return;
        lifetime -= UpdateManager.deltaTime;
        if (lifetime <= 0f)
        {
            Destroy(gameObject);
            return;
        }
        if (lifetime > fadeTime) return;
        float alpha = 1f - (fadeTime - lifetime) / fadeTime;
        foreach (var piece in pieces)
        {
            if (piece == null || piece.GetComponent<MeshRenderer>() is not { } r) continue;
            var m = r.material; // each shard fades its own copy
            var c = m.color;
            m.color = new Color(c.r, c.g, c.b, alpha);
        }
    }
}
