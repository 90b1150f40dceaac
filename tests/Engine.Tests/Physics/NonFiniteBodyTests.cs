/*
 * Drives one faulty body, collider or callback through real steps beside a sound box, and checks
 * that the fault stays with its owner. Most tests lay the ground, drop a box named Honest from 5
 * m, cause the fault, step, and look at the faulty object; AssertTheHonestBoxLands then steps on
 * to show that the scene still simulates. The faults are poses and forces that are not finite,
 * coordinates too large for the world, and handlers that throw. Reports are read from the Errors
 * and Logs the base class gathers.
 */
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>One body that leaves the world (not a number, or past its extent) never stops the step for the others.</summary>
public class NonFiniteBodyTests : PhysicsSceneTest
{
    /// <summary>
    /// The capsule's centre lies half its height below the transform, so a bar hangs from its
    /// pivot: with its top at y 3 it reaches down to 2.4, where Limb puts the next pivot.
    /// </summary>
    private static (Rigidbody bar, CharacterJoint joint) Bar(string name, Vector3 top, Rigidbody? connectedTo, Transform? parent)
    {
        var go = new GameObject(name, parent!);
        go.transform.position = top;
        var box = go.AddComponent<CapsuleCollider>();
        box.center = new Vector3(0, -0.3f, 0);
        box.height = 0.6f;
        box.radius = 0.1f;
        var rb = go.AddComponent<Rigidbody>();
        rb.centerOfMass = new Vector3(0, -0.3f, 0);
        var joint = go.AddComponent<CharacterJoint>();
        joint.connectedBody = connectedTo;
        joint.axis = -Vector3.UnitY;
        return (rb, joint);
    }

    /// <summary>A limp chain of three capsules hanging under a root, as a ragdoll's limb.</summary>
    private static GameObject Limb(Vector3 top)
    {
        var root = new GameObject("Limb");
        root.transform.position = top;
        var (a, _) = Bar("Upper", top, null, root.transform);
        var (b, _) = Bar("Lower", top - new Vector3(0, 0.6f, 0), a, a.transform);
        Bar("Hand", top - new Vector3(0, 1.2f, 0), b, b.transform);
        return root;
    }

    /// <summary>
    /// A 1 m box resting on the ground's top face at y 0 has its centre at 0.5; one frozen in the
    /// air or fallen through ends outside the range.
    /// </summary>
    private void AssertTheHonestBoxLands(Rigidbody honest)
    {
        Step(150);
        Assert.InRange(honest.transform.position.Y, 0.45f, 0.52f);
    }

    private int OutcastLines => Errors.Count(e => e.StartsWith("Physics: ") && e.Contains("left the world"));

    /// <summary>
    /// Only the root, which has no body, is moved, and its three bodies follow as descendants;
    /// still a single line is expected for the whole limb, and no second one during the 150 later
    /// steps. 1e38 is finite but its square overflows a float, while 2e7 can be squared and is
    /// refused for its size alone.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e38f)]
    [InlineData(2e7f)]
    public void A_limb_moved_out_of_the_world_is_taken_out_in_one_line_and_the_others_go_on(float v)
    {
        Ground();
        var honest = DynamicBox("Honest", new Vector3(0, 5, 0));
        var limb = Limb(new Vector3(4, 3, 0));
        Step(5);
        limb.transform.position = new Vector3(v, v, v);
        Step();
        Assert.Equal(1, OutcastLines);
        // The true asks for inactive objects too; without it the limb, now switched off, would
        // give an empty list with nothing to check.
        Assert.All(limb.GetComponentsInChildren<Rigidbody>(true), rb => Assert.False(rb.gameObject.activeInHierarchy));
        AssertTheHonestBoxLands(honest);
        Assert.Equal(1, OutcastLines);
    }

    [Fact]
    public void A_body_pushed_by_a_force_that_is_not_a_number_is_taken_out()
    {
        Ground();
        var honest = DynamicBox("Honest", new Vector3(0, 5, 0));
        var pushed = DynamicBox("Pushed", new Vector3(4, 5, 0));
        Step();
        pushed.AddForce(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        Step();
        Assert.False(pushed.gameObject.activeSelf);
        Assert.Contains(Errors, e => e.Contains("'Pushed'"));
        AssertTheHonestBoxLands(honest);
    }

    [Fact]
    public void A_static_collider_moved_to_no_number_is_taken_out_and_queries_go_on()
    {
        Ground();
        var honest = DynamicBox("Honest", new Vector3(0, 5, 0));
        var wall = StaticBox("Wall", new Vector3(5, 1, 0), Vector3.One);
        Step();
        wall.transform.position = new Vector3(float.NaN, 1, 0);
        // Asked before the next step, so the query itself meets the pose that is not a number.
        Assert.False(Skirmish.Engine.Physics.Physics.Raycast(new Vector3(5, 5, 0), -Vector3.UnitY, out var hit, 3f) && hit.collider == wall);
        Step();
        Assert.False(wall.gameObject.activeSelf);
        AssertTheHonestBoxLands(honest);
    }

    private sealed class FaultyContact : Behaviour
    {
        protected override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom on contact");
    }

    [Fact]
    public void A_contact_callback_that_throws_is_logged_and_the_step_goes_on()
    {
        Ground();
        var faulty = DynamicBox("Faulty", new Vector3(3, 2, 0));
        faulty.gameObject.AddComponent<FaultyContact>();
        var honest = DynamicBox("Honest", new Vector3(0, 5, 0));
        AssertTheHonestBoxLands(honest);
        Assert.Contains(Logs, l => l.level == LogLevel.Exception && l.message.Contains("OnCollisionEnter of FaultyContact"));
        Assert.InRange(faulty.transform.position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_fault_inside_the_physics_step_costs_that_step_and_the_frame_goes_on()
    {
        Spawn("Healthy");
        Action<float> faulty = _ => throw new InvalidOperationException("boom in the step");
        Engine.PhysicsStep += faulty;
        // Detached in finally, so the throwing handler is gone even when Step fails.
        try { Step(2); }
        finally { Engine.PhysicsStep -= faulty; }
        Assert.Equal(2, CountOf("Healthy.Update"));
        Assert.Equal(2, CountOf("Healthy.LateUpdate"));
        Assert.Contains(Logs, l => l.level == LogLevel.Exception && l.message.StartsWith("The physics step"));
    }
}
