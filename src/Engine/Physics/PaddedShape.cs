using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The shape of a collider that its transform moves (a character, a kinematic body): the inner shape in every
/// test, but put into the broadphase tree with a padded box, so that its moves touch the tree only once they leave
/// the pad. Its own box stays exact: the tree's step, which checks that box, leaves it alone as well.
/// </summary>
internal sealed class PaddedShape : RigidBodyShape
{
    /// <summary>Metres added round the box the tree holds.</summary>
    public const float Padding = 0.3f;

    private readonly RigidBodyShape _inner;
    private bool _padding;

    public PaddedShape(RigidBodyShape inner)
    {
        _inner = inner;
        UpdateWorldBoundingBox();
    }

    /// <summary>Puts the shape back into the tree at its body's pose, with the pad round it.</summary>
    public void Reinsert(DynamicTree tree)
    {
        _padding = true;
        try { tree.Update(this); }
        finally { _padding = false; }
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result) => _inner.SupportMap(direction, out result);

    public override void GetCenter(out JVector point) => _inner.GetCenter(out point);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        _inner.CalculateBoundingBox(orientation, position, out box);
        if (!_padding) return;
        box.Min -= new JVector(Padding);
        box.Max += new JVector(Padding);
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        _inner.CalculateMassInertia(out inertia, out com, out mass);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        _inner.LocalRayCast(origin, direction, out normal, out lambda);
}
