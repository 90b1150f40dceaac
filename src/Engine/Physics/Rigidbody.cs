using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>Puts its object under the physics simulation.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved by its transform (animation) instead of by the simulation.</summary>
    public bool isKinematic;
    public float mass = 1f;
    public Vector3 velocity;

    /// <summary>An impulse or a velocity change acts at once; a force or acceleration over the next step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float dt = Time.fixedDeltaTime;
        velocity += mode switch
        {
            ForceMode.Impulse => force / MathF.Max(mass, 1e-6f),
            ForceMode.VelocityChange => force,
            ForceMode.Acceleration => force * dt,
            _ => force * dt / MathF.Max(mass, 1e-6f),
        };
    }
}
