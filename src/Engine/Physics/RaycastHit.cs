using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider. An empty hit has no collider.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    /// <summary>The surface normal at the hit, pointing out of the collider.</summary>
    public Vector3 normal;
    public float distance;
    /// <summary>The triangle of a mesh collider that was hit, else -1.</summary>
    public int triangleIndex;

    public readonly Transform? transform => collider is null ? null : collider.transform;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
}
