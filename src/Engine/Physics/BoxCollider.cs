using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>A box in its object's space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var half = _size * 0.5f;
            var c = Vector3.Transform(_center, m);
            // The world extents of a turned box: the absolute axes, each scaled by its half size.
            var ext = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(c, ext * 2f);
        }
    }

    internal override bool QueriedWithoutBody => true;

    internal override void LocalBox(out Vector3 centre, out Vector3 halfSize)
    {
        centre = _center;
        halfSize = Abs(_size) * 0.5f;
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset)
    {
        var s = Abs(_size * scale);
        // A flat box is still a box to the solver: keep a millimetre of thickness.
        into.Add(new BoxShape(MathF.Max(s.X, 1e-3f), MathF.Max(s.Y, 1e-3f), MathF.Max(s.Z, 1e-3f)));
        offset = _center * scale;
    }
}
