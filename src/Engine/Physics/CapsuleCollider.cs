/*
 * Turns a radius, a height and an axis choice into a solver shape and a world box. Both paths size
 * the capsule through Dimensions, which folds in the object's scale, so they follow the same
 * rules. Each setter ends in ShapeChanged, which rebuilds a registered collider at once.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>A capsule along one local axis (0 = X, 1 = Y, 2 = Z); <see cref="height"/> includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f, _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }
    public int direction { get => _direction; set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); } }

    public override Bounds bounds
    {
        get
        {
            var s = Abs(transform.lossyScale);
            Dimensions(s, out float r, out float half);
            var axis = transform.TransformDirection(Axis) * half;
            // The segment's reach on each world axis, plus the radius that the caps add in every
            // direction.
            var e = Abs(axis) + new Vector3(r);
            return new Bounds(transform.TransformPoint(_center), e * 2f);
        }
    }

    private Vector3 Axis => _direction == 0 ? Vector3.UnitX : _direction == 2 ? Vector3.UnitZ : Vector3.UnitY;

    private void Dimensions(Vector3 s, out float r, out float halfSegment)
    {
        float along = _direction == 0 ? s.X : _direction == 2 ? s.Z : s.Y;
        // Round caps cannot stretch unevenly, so the larger cross scale sets the radius.
        float across = _direction == 0 ? MathF.Max(s.Y, s.Z) : _direction == 2 ? MathF.Max(s.X, s.Y) : MathF.Max(s.X, s.Z);
        r = MathF.Max(MathF.Abs(_radius) * across, 1e-4f);
        // Without the caps; never negative, so a short capsule becomes a sphere: the defaults at
        // scale (2, 1, 1) give r = 1 and 1 - 1 = 0.
        halfSegment = MathF.Max(MathF.Abs(_height) * along * 0.5f - r, 0f);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset)
    {
        Dimensions(Abs(scale), out float r, out float half);
        RigidBodyShape shape = new CapsuleShape(r, half * 2f);
        if (_direction != 1)
        {
            // The physics capsule lies along Y: turn it onto the chosen axis.
            var turn = _direction == 0
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            shape = new TransformedShape(shape, Jitter2.LinearMath.JVector.Zero,
                Jitter2.LinearMath.JMatrix.CreateFromQuaternion(turn));
        }
        into.Add(shape);
        // Keeps the scale's sign, unlike the dimensions, so a mirrored object mirrors its centre.
        offset = _center * scale;
    }
}
