using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>Where a wheel touches the ground in the last fixed step, and the forces it passed on there.</summary>
public struct WheelHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    /// <summary>The suspension's push, in newtons.</summary>
    public float force;
    /// <summary>Speed of the ground under the wheel along <see cref="forwardDir"/>, m/s.</summary>
    public float forwardSlip;
    /// <summary>Speed of the ground under the wheel across the wheel, m/s.</summary>
    public float sidewaysSlip;
}
