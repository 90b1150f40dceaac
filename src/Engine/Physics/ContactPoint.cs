using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider to this one.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal, Collider thisCollider, Collider otherCollider,
    float separation);
