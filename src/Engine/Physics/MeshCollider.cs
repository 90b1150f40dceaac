/*
 * Turns a mesh's triangles into static collision shapes and remembers which mesh version they came
 * from. PhysicsScene reads MeshChangedSinceBuild at each sync and rebuilds the collider when the
 * versions differ, which runs BuildShapes again.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The triangles of a mesh as static world geometry (maps and props). It always has a static body of its own,
/// even under a rigid body, because the solver cannot move triangle soups.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;
    [NonSerialized] private int _builtVersion = -1;

    public Mesh? sharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }

    internal override bool JoinsRigidbody => false;

    public override Bounds bounds
    {
        get
        {
            var v = _sharedMesh?.vertices;
            if (v is null || v.Length == 0) return new Bounds(transform.position, Vector3.Zero);
            var m = transform.localToWorldMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in v)
            {
                // Transforming each vertex, not the corners of a local box, keeps the box tight
                // under rotation, at the cost of a full pass per read.
                var w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    internal bool MeshChangedSinceBuild => _sharedMesh is not null && _sharedMesh.Version != _builtVersion;

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset)
    {
        offset = Vector3.Zero;
        // Recorded before the early returns, so a rejected mesh is not rebuilt, and its message
        // not logged again, at each sync until its version changes.
        _builtVersion = _sharedMesh?.Version ?? -1;
        var mesh = _sharedMesh;
        if (mesh is null || mesh.vertices.Length == 0 || mesh.triangles.Length < 3)
        {
            if (mesh?.Primitive is not null)
                Debug.LogWarning("MeshCollider on '" + name + "': a built-in mesh has no triangles here; use a box, sphere or capsule collider.");
            return;
        }
        var src = mesh.vertices;
        var scaled = new Vector3[src.Length];
        // Scale is baked in here because the body carries only position and rotation.
        for (int i = 0; i < src.Length; i++) scaled[i] = src[i] * scale;
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison checks both ends.
            if ((uint)tris[i] >= (uint)src.Length || (uint)tris[i + 1] >= (uint)src.Length || (uint)tris[i + 2] >= (uint)src.Length)
            {
                Debug.LogError("MeshCollider on '" + name + "': the mesh has a triangle index outside its vertices; no collision built.");
                return;
            }
        }
        // Integer division drops a trailing partial triangle: 7 indices give 7 / 3 * 3 = 6.
        var triangleMesh = TriangleMesh.Create<Vector3>(scaled, tris.AsSpan(0, tris.Length / 3 * 3), ignoreDegenerated: true);
        for (int i = 0; i < triangleMesh.Indices.Length; i++) into.Add(new TriangleShape(triangleMesh, i));
    }
}
