using System.Numerics;

namespace Skirmish.Engine.Navigation;

/// <summary>A point found on the navigation grid.</summary>
public struct NavMeshHit
{
    public Vector3 position;
    public Vector3 normal;
    public float distance;
    public int mask;
    public bool hit;
}
