/*
 * Checks Transform's axes, Euler angles, parenting, point and direction conversion and world
 * matrix against values worked out by hand or with System.Numerics. The Make overloads build a
 * transform from local values, and the Near overloads compare with a tolerance, since most results
 * pass through rounded trigonometry. The expected values rest on one convention: left-handed axes
 * with +Z forward, and Euler turns applied Z first, then X, then Y.
 */
namespace Skirmish.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations instead of their components, because q and -q
    /// describe the same rotation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(Euler.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static Transform Make(string name = "T", Transform? parent = null) =>
        (parent is null ? new GameObject(name) : new GameObject(name, parent)).transform;

    /// <summary>A transform with these local values (world values for a root).</summary>
    private static Transform Make(string name, Transform? parent, Vector3 position, Vector3 euler, float scale = 1f) =>
        Make(name, parent, position, euler, new Vector3(scale));

    private static Transform Make(string name, Transform? parent, Vector3 position, Vector3 euler, Vector3 scale)
    {
        // The parent is set before the local values, so that attaching cannot alter them.
        var t = Make(name, parent);
        t.localPosition = position;
        t.localEulerAngles = euler;
        t.localScale = scale;
        return t;
    }

    [Fact]
    public void Identity_axes_are_left_handed_with_forward_on_plus_z()
    {
        var t = Make();
        Assert.Equal(Vector3.UnitZ, t.forward);
        Assert.Equal(Vector3.UnitX, t.right);
        Assert.Equal(Vector3.UnitY, t.up);
    }

    // Which local axis lands where for an Euler rotation; the mixed rows pin the Z, then X, then Y order.
    [Theory]
    [InlineData(0, 90, 0, "forward", 1, 0, 0)]
    [InlineData(0, -90, 0, "forward", -1, 0, 0)]
    [InlineData(0, 180, 0, "right", -1, 0, 0)]
    [InlineData(90, 0, 0, "forward", 0, -1, 0)]
    [InlineData(0, 0, 90, "right", 0, 1, 0)]
    [InlineData(90, 90, 0, "right", 0, 0, -1)]
    [InlineData(90, 90, 0, "forward", 0, -1, 0)]
    [InlineData(0, 90, 90, "right", 0, 1, 0)]
    [InlineData(0, 90, 90, "forward", 1, 0, 0)]
    public void Euler_rotation_turns_the_axes(float x, float y, float z, string axis, float ex, float ey, float ez)
    {
        var t = Make();
        t.eulerAngles = new Vector3(x, y, z);
        var actual = axis switch { "forward" => t.forward, "right" => t.right, _ => t.up };
        // For (90, 90, 0) the X turn leaves right on +X and the Y turn then carries it to -Z.
        // Turning Y first would end on +Y, so the row detects a swapped order.
        Near(new Vector3(ex, ey, ez), actual);
    }

    // Set, then read back: every angle in [0, 360), and an equivalent rotation.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(0, 90, 0, 0, 90, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(-30, 0, 0, 330, 0, 0)]
    [InlineData(0, 0, -45, 0, 0, 315)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(30, 45, 60, 30, 45, 60)]
    [InlineData(10, 200, 350, 10, 200, 350)]
    [InlineData(120, 0, 0, 60, 180, 180)]
    [InlineData(90, 30, 0, 90, 30, 0)]
    [InlineData(270, 30, 0, 270, 30, 0)]
    [InlineData(89.9f, 30, 20, 89.9f, 30, 20)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = Make();
        t.eulerAngles = new Vector3(x, y, z);
        var e = t.eulerAngles;

        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.99999f);
        // Angles may come back in another form: a pitch of 120 reads as (60, 180, 180), which is
        // the same rotation. At a pitch of 90 yaw and roll share an axis, and the whole turn is
        // reported as yaw.
        Near(Euler.ToQuaternion(x, y, z), Euler.ToQuaternion(e));
        // DeltaAngle measures across the wrap, so a reading just under 360 counts as close to 0.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(ex, e.X)) < 0.01f, $"x {e}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(ey, e.Y)) < 0.01f, $"y {e}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(ez, e.Z)) < 0.01f, $"z {e}");
    }

    [Fact]
    public void Child_world_values_combine_its_parents()
    {
        var parent = Make("P", null, new Vector3(10, 0, 0), new Vector3(0, 90, 0), 2f);
        var child = Make("C", parent, new Vector3(0, 0, 1), new Vector3(0, 90, 0), new Vector3(1, 3, 1));

        // The parent doubles the local (0, 0, 1) and its yaw of 90 turns that to +X, giving (2, 0,
        // 0) on top of (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(0, 0, -1), child.forward);
        Near(new Vector3(0, 180, 0), child.eulerAngles);
        Near(new Vector3(2, 6, 2), child.lossyScale);

        parent.position = new Vector3(0, 5, 0); // moving the parent moves the child
        Near(new Vector3(2, 5, 0), child.position);

        child.position = new Vector3(0, 5, -4);
        // The world offset from the parent is (0, 0, -4); undoing the yaw gives (4, 0, 0), and
        // halving for the scale gives (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.localPosition);
        child.rotation = Quaternion.Identity;
        // Facing straight ahead under a parent yawed by 90 takes a local yaw of -90, which reads
        // back as 270.
        Near(new Vector3(0, 270, 0), child.localEulerAngles);
    }

    [Fact]
    public void Point_and_direction_transforms_round_trip_through_a_chain()
    {
        // Uneven scale above a rotated child causes shear, which no single position, rotation and
        // scale can describe, so the round trip tests the full chain.
        var a = Make("A", null, new Vector3(1, 2, 3), new Vector3(10, 20, 30), new Vector3(2, 1, 0.5f));
        var b = Make("B", a, new Vector3(-4, 0, 2), new Vector3(0, 45, 0));
        var p = new Vector3(0.5f, -7, 3);

        Near(p, b.InverseTransformPoint(b.TransformPoint(p)));
        Near(p, b.TransformPoint(b.InverseTransformPoint(p)));
        Near(b.position, b.TransformPoint(Vector3.Zero));
        var d = b.TransformDirection(Vector3.UnitZ);
        Near(b.forward, d);
        // Directions ignore scale, so the length stays 1 despite the stretched parent.
        Assert.Equal(1f, d.Length(), 4);
        Near(Vector3.UnitZ, b.InverseTransformDirection(d));
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 90)]
    [InlineData(-1, 0, 0, 0, 270)]
    [InlineData(0, 0, -5, 0, 180)]
    [InlineData(0, -1, 1, 45, 0)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z, float pitch, float yaw)
    {
        var t = Make();
        t.position = new Vector3(0, 0, 0);
        var target = new Vector3(x, y, z);

        t.LookAt(target);

        Near(Vector3.Normalize(target), t.forward);
        // Looking down gives a positive pitch: (0, -1, 1) lies 45 degrees below the horizon and
        // reads as 45, not 315.
        Near(new Vector3(pitch, yaw, 0), t.eulerAngles, 0.01f);
    }

    [Fact]
    public void Look_at_straight_up_gives_a_valid_rotation()
    {
        var t = Make();
        // Here forward is parallel to the up axis, so their cross product is zero, and normalising
        // it would fill the rotation with NaN.
        t.LookAt(new Vector3(0, 10, 0));
        Near(Vector3.UnitY, t.forward);
        Assert.False(float.IsNaN(t.rotation.W));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_world_or_local_values(bool worldPositionStays)
    {
        var parent = Make("P", null, new Vector3(5, 0, 0), new Vector3(0, 90, 0), 2f);
        var t = Make("T", null, new Vector3(1, 2, 3), new Vector3(0, 30, 0));

        t.SetParent(parent, worldPositionStays);

        Assert.Same(parent, t.parent);
        if (worldPositionStays)
        {
            // To stay in place the local values must change: the position becomes (-1.5, 1, -2)
            // and the scale 0.5, which cancel the parent's move, turn and doubling.
            Near(new Vector3(1, 2, 3), t.position);
            Near(Euler.ToQuaternion(0, 30, 0), t.rotation);
            Near(Vector3.One, t.lossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), t.localPosition);
            Near(Euler.ToQuaternion(0, 30, 0), t.localRotation);
            Near(Vector3.One, t.localScale);
            // With local values kept the object jumps: (1, 2, 3) doubles to (2, 4, 6), turns to
            // (6, 4, -2) and lands at (11, 4, -2).
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), t.position);
        }
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = Make("A");
        var b = Make("B", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused call must leave the hierarchy as it was; a loop of parents would have no
        // root for a walk upwards to end at.
        Assert.Same(a, b.parent);
    }

    [Fact]
    public void The_world_matrix_is_exactly_scale_then_turn_then_move_then_the_parents()
    {
        // A fixed seed repeats the same 50 cases on each run, so a failure can be reproduced.
        var rng = new System.Random(11);
        Vector3 Any(float range) => new((rng.NextSingle() - 0.5f) * range, (rng.NextSingle() - 0.5f) * range, (rng.NextSingle() - 0.5f) * range);
        for (int i = 0; i < 50; i++)
        {
            // Any spreads values over half the range either side of zero, so parent scales lie
            // between 0.5 and 4.5. The child's lie between -3.5 and -0.5, which brings in
            // mirroring but never a zero scale.
            var parent = Make("P", null, Any(400f), Any(720f), Any(4f) + new Vector3(2.5f));
            var child = Make("C", parent, Any(10f), Any(720f), Any(3f) - new Vector3(2f));

            static Matrix4x4 Local(Transform t) => Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) *
                                                   Matrix4x4.CreateTranslation(t.localPosition);

            // System.Numerics multiplies row vectors, so the leftmost factor applies first and the
            // parent comes last. Equality has no tolerance here, so even a change that only alters
            // rounding in localToWorldMatrix can fail this test.
            Assert.Equal(Local(child) * Local(parent), child.localToWorldMatrix);
        }
    }
}
