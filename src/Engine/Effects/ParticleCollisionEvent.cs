using System.Numerics;

namespace Skirmish.Engine.Effects;

/// <summary>Where a particle met a collider: the point, the surface normal there and the particle's velocity.</summary>
public struct ParticleCollisionEvent
{
    public Vector3 intersection;
    public Vector3 normal;
    public Vector3 velocity;
    public Physics.Collider colliderComponent;
}
