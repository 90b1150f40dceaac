using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>A sphere in its object's space; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>May change at run time (a turret's detection sphere); the shape follows at once.</summary>
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    private float WorldRadius => _radius * MaxAbs(transform.lossyScale);

    public override Bounds bounds => new(transform.TransformPoint(_center), new Vector3(WorldRadius * 2f));

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset)
    {
        into.Add(new SphereShape(MathF.Max(MathF.Abs(_radius) * MaxAbs(scale), 1e-4f)));
        offset = _center * scale;
    }
}
