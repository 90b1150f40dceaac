/*
 * Drops, pushes and carries bodies in a stepped physics world, then checks where they rest, how
 * their velocity changes, what rays hit and what contacts report. Tests build a scene with helpers
 * such as Ground, StaticBox and DynamicBox, set up bodies, and call Step to advance the simulation
 * before reading results. Forces are tested with gravity at zero, so that what is read comes from
 * the force alone. Ray tests move a transform and query at once, often with no step between.
 * Contact tests hang a ContactProbe on an object and read its counts and last collision.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class BodyTests : PhysicsSceneTest
{
    [Fact]
    public void ABoxDroppedFromTenMetresRestsOnTheGround()
    {
        Ground();
        var box = DynamicBox("Crate", new Vector3(0, 10, 0));
        Step(200);
        // The box is 1 m on a side, so resting on a ground whose top is at y = 0 puts its centre
        // at 0.5. The range allows 0.05 of sinking in and 0.02 of hovering.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.52f);
        Assert.True(box.velocity.Length() < 0.05f, "still moving: " + box.velocity);
    }

    [Fact]
    public void ExplosionForcePushesBodiesAwayLessWithDistance()
    {
        // With no gravity the blast is the only source of velocity, which is what lets the box
        // outside be compared with exactly zero.
        EnginePhysics.gravity = Vector3.Zero;
        var near = DynamicBox("Near", new Vector3(2, 0, 0), 0.5f);
        var far = DynamicBox("Far", new Vector3(0, 0, -5), 0.5f);
        // It stands 12 m from the blast's centre, past the radius of 10 passed below.
        var outside = DynamicBox("Outside", new Vector3(0, 0, 12), 0.5f);
        Step();
        foreach (var rb in new[] { near, far, outside })
            rb.AddExplosionForce(50f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        Step();
        Assert.True(near.velocity.X > 0f && MathF.Abs(near.velocity.Z) < 1e-3f, "near pushed along +X: " + near.velocity);
        Assert.True(far.velocity.Z < 0f, "far pushed along -Z: " + far.velocity);
        // A push that fades linearly would keep 1 - 2/10 = 0.8 at the near box and 1 - 5/10 = 0.5
        // at the far one, a ratio of 1.6, so the factor of 1.5 leaves little slack.
        Assert.True(near.velocity.Length() > far.velocity.Length() * 1.5f);
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]       // impulse / mass
    [InlineData(ForceMode.VelocityChange, 2f, 2f)] // mass does not count
    public void ImmediateForceModesChangeVelocityAtOnce(ForceMode mode, float mass, float expectedSpeed)
    {
        EnginePhysics.gravity = Vector3.Zero;
        var rb = DynamicBox("Ball", Vector3.Zero);
        rb.mass = mass;
        // No step runs between this call and the read below, so the velocity has to change inside
        // AddForce. With a push of 2 and a mass of 2, an impulse gives 2 / 2 = 1 and a velocity
        // change gives 2.
        rb.AddForce(new Vector3(2, 0, 0), mode);
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        rb.AddRelativeForce(Vector3.Zero);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete)]
    [InlineData(CollisionDetectionMode.Continuous)] // its velocity goes in without the setters' refit
    public void ForceOverAStepAcceleratesByForceOverMass(CollisionDetectionMode mode)
    {
        EnginePhysics.gravity = Vector3.Zero;
        var rb = DynamicBox("Sled", Vector3.Zero);
        rb.mass = 4f;
        rb.collisionDetectionMode = mode;
        // 40 over a mass of 4 is 10 m/s², which over a step of 0.02 s gives 0.2 m/s. Were the
        // force still there in the second step, the speed would read 0.4.
        rb.AddForce(new Vector3(0, 0, 40), ForceMode.Force);
        Step();
        Assert.Equal(40f / 4f * Dt, rb.velocity.Z, 2);
        Step();
        Assert.Equal(40f / 4f * Dt, rb.velocity.Z, 2); // a force lasts one step
    }

    [Fact]
    public void AMovedKinematicBodyDrivesItsPhysicsBodyAndDynamicBodiesFollowTheirs()
    {
        Ground();
        var lift = DynamicBox("Lift", new Vector3(5, 3, 0));
        lift.isKinematic = true;
        Step(10);
        Assert.Equal(3f, lift.transform.position.Y, 4); // no gravity on a kinematic body
        // Moves the transform and not the body, so the step has to carry the new pose over to the
        // physics side before the ray is cast.
        lift.transform.position = new Vector3(5, 1, 0);
        Step();
        Assert.True(EnginePhysics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Same(lift.GetComponent<BoxCollider>(), hit.collider);
        // The box now centred at y = 1 has its top at 1.5, and 10 - 1.5 = 8.5. A body left at its
        // old height of 3 would give 6.5.
        Assert.Equal(8.5f, hit.distance, 2);
        Assert.Same(lift, hit.rigidbody);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // its pose read before the query, as a renderer would
    public void AKinematicBodyCarriedByItsParent_IsHitWhereItNowStands(bool readBetween)
    {
        var train = new GameObject("Train").transform;
        var wagon = DynamicBox("Wagon", new Vector3(0f, 2f, 0f));
        wagon.isKinematic = true;
        // Only the parent moves from here on. The wagon's own local pose stays the same, so its
        // collider has to notice a move made further up the hierarchy.
        wagon.transform.SetParent(train, true);
        Step(2);
        for (int i = 1; i <= 3; i++)
        {
            train.position = new Vector3(4f * i, 0f, 0f);
            if (readBetween) Assert.Equal(4f * i, wagon.transform.position.X, 4);
            Assert.True(EnginePhysics.Raycast(new Vector3(4f * i, 10f, 0f), -Vector3.UnitY, out var hit), "missed it at " + 4 * i);
            Assert.Same(wagon, hit.rigidbody);
            // The places are 4 m apart and the box reaches 0.5 m to either side, so a hit here
            // could only come from a stale pose.
            Assert.False(EnginePhysics.Raycast(new Vector3(4f * (i - 1), 10f, 0f), -Vector3.UnitY, out _), "hit it where it stood");
            // The second round queries with no step since the first one's move, while the third
            // starts from a world that has just been stepped, so both cases are met.
            if (i == 2) Step();
        }
    }

    [Theory]
    [InlineData(false, 0.05f)] // inside the box the broadphase keeps for it
    [InlineData(false, 0.6f)]  // out of it
    [InlineData(false, 5f)]
    [InlineData(true, 0.05f)]
    [InlineData(true, 0.6f)]
    [InlineData(true, 5f)]
    public void AKinematicBodyOrACharacterMovedBetweenQueriesIsHitWhereItNowStands(bool character, float step)
    {
        // Other colliders round it, so that rays go through the tree's boxes to reach it.
        for (int i = 0; i < 8; i++) StaticBox("Post", new Vector3(-10 + 4 * i, 1, 6), Vector3.One);
        Transform mover;
        Collider hitBox;
        if (character)
        {
            var cc = Character(new Vector3(0, 0.5f, 0)); // its top at 2.5 m
            mover = cc.transform;
            hitBox = cc;
        }
        else
        {
            var lift = DynamicBox("Lift", new Vector3(0, 2, 0)); // its top at 2.5 m
            lift.isKinematic = true;
            mover = lift.transform;
            hitBox = lift.GetComponent<BoxCollider>()!;
        }
        var start = mover.position;
        // Lets the mover settle into the physics world first, so the loop tests moving something
        // already known there and not adding it.
        Step(3);
        for (int i = 1; i <= 4; i++)
        {
            mover.position = start + new Vector3(step * i, 0, 0);
            // A turn about the vertical axis changes the pose without changing the height of the
            // top, so the ray down the middle still travels 10 - 2.5 = 7.5 for the lift and the
            // character alike.
            mover.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * i);
            var x = step * i;
            Assert.True(EnginePhysics.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out var hit), "missed it at " + x);
            Assert.Same(hitBox, hit.collider);
            Assert.Equal(7.5f, hit.distance, 2);
            // Asked only of the 5 m moves: after one of 0.05 m the old spot is still under the
            // body, and a hit there would be right.
            if (step > 1f) Assert.False(EnginePhysics.Raycast(new Vector3(x - step, 10, 0), -Vector3.UnitY, out _), "hit it where it stood");
        }
    }

    [Fact]
    public void CollisionEnterReportsContactPointNormalAndRelativeVelocity()
    {
        var ground = Ground();
        var groundProbe = ground.gameObject.AddComponent<ContactProbe>();
        var ball = DynamicBox("Ball", new Vector3(0, 3, 0));
        var probe = ball.gameObject.AddComponent<ContactProbe>();
        Step(100);
        // The box goes on lying on the ground for the rest of the 100 steps, so a count of one
        // shows that lasting contact is not reported as a new collision.
        Assert.Equal(1, probe.collisions);
        Assert.Equal(1, groundProbe.collisions);
        var c = probe.lastCollision!;
        Assert.Same(ground, c.collider);
        Assert.True(c.contactCount >= 1);
        Assert.InRange(c.GetContact(0).point.Y, -0.05f, 0.05f);
        Assert.True(c.GetContact(0).normal.Y > 0.9f, "normal points from the ground to the ball");
        // The velocity is the other side's as seen from the receiver, hence positive for a box
        // falling onto still ground. A fall of 2.5 m at 9.81 m/s² ends near 7 m/s.
        Assert.True(c.relativeVelocity.Y > 5f, "the ground comes up at the falling ball: " + c.relativeVelocity);
        Assert.Same(ball.GetComponent<BoxCollider>(), groundProbe.lastCollision!.collider);
    }

    [Fact]
    public void AColliderReportsEachNewContactInItsOneCollisionFilledAnew()
    {
        var ground = Ground();
        var groundProbe = ground.gameObject.AddComponent<ContactProbe>();
        var first = DynamicBox("First", new Vector3(0, 2, 0));
        Step(100);
        var reported = groundProbe.lastCollision!;
        Assert.Same(first.GetComponent<BoxCollider>(), reported.collider);
        // Lands 5 m to the side of the first box, so the ground gets a second contact and the two
        // boxes never meet.
        var second = DynamicBox("Second", new Vector3(5, 6, 0));
        Step(150);
        Assert.Equal(2, groundProbe.collisions);
        // The same Collision object is filled again for the later contact. A listener that keeps
        // the reference finds the second box in it, so values needed later must be copied out in
        // the callback.
        Assert.Same(reported, groundProbe.lastCollision);
        Assert.Same(second.GetComponent<BoxCollider>(), reported.collider);
        Assert.InRange(reported.GetContact(0).point.X, 4.4f, 5.6f);
        // Read from the ground's side the sign turns round: the box comes down at it, so Y is
        // negative.
        Assert.True(reported.relativeVelocity.Y < -5f, "the second box falls from higher: " + reported.relativeVelocity);
    }

    [Theory]
    [InlineData("body")]   // on the body's object, above the collider's own
    [InlineData("hull")]   // on the collider's own object
    [InlineData("nobody")] // nothing listens: the contact goes unbuilt, for the ground as for the hull
    public void AContactReachesWhoeverListensOnTheColliderOrItsBodyAndIsBuiltForNoOneElse(string listener)
    {
        var ground = Ground();
        var body = new GameObject("Cart");
        body.transform.position = new Vector3(0, 2, 0);
        var rb = body.AddComponent<Rigidbody>();
        var hull = new GameObject("Hull", body.transform);
        var box = hull.AddComponent<BoxCollider>();
        var probe = listener switch
        {
            "body" => body.AddComponent<ContactProbe>(),
            "hull" => hull.AddComponent<ContactProbe>(),
            _ => null,
        };
        Step(100);
        Assert.True(rb.transform.position.Y < 0.6f, "the cart landed: " + rb.transform.position);
        if (probe is not null)
        {
            Assert.Equal(1, probe.collisions);
            Assert.Same(ground, probe.lastCollision!.collider);
        }
        // The collision is kept on the collider that was touched, even when the listener sits on
        // the body's object above it.
        Assert.Equal(probe is not null, box.ReceivedCollision is not null);
        // No row puts a listener on the ground, so its side of the contact stays unbuilt even
        // while the hull's side is reported.
        Assert.Null(ground.ContactBuffers);
        Assert.Null(ground.ReceivedCollision);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    public void AFrozenRotationIsNotTurnedByTorqueOrContactsButStillFalls(RigidbodyConstraints constraints, bool turns)
    {
        // A box landing on the edge of a ledge tips over unless its rotation is frozen.
        StaticBox("Ledge", new Vector3(-1, 0.5f, 0), new Vector3(2, 1, 2));
        Ground();
        // The ledge ends at x = 0 with its top at y = 1. The box covers x from -0.2 to 0.8, so its
        // centre lies beyond the edge and the contact alone would tip it.
        var box = DynamicBox("Held", new Vector3(0.3f, 3, 0));
        box.constraints = constraints;
        Step();
        box.AddTorque(new Vector3(0, 5, 0), ForceMode.Impulse);
        Step(120);
        // Half over the edge: a free box tips off onto the ground, a frozen one sits on the ledge unturned.
        Assert.Equal(turns, box.transform.position.Y < 1f);
        // Exact equality: neither the torque nor the landing may leave even a rounding error in
        // the rotation.
        if (!turns) Assert.Equal(Quaternion.Identity, box.transform.rotation);
        Assert.True(box.transform.position.Y < 2f, "fell: " + box.transform.position);
    }

    [Fact]
    public void ReleasingAFrozenRotationLetsTorqueTurnTheBodyAgain()
    {
        EnginePhysics.gravity = Vector3.Zero;
        var box = DynamicBox("Held", Vector3.Zero);
        box.constraints = RigidbodyConstraints.FreezeRotation;
        // Sets a spin while the rotation is frozen. Both this and the torque below must come to
        // nothing.
        box.angularVelocity = new Vector3(0, 3, 0);
        Step();
        box.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        Step();
        Assert.Equal(Vector3.Zero, box.angularVelocity);
        box.constraints = RigidbodyConstraints.None;
        box.AddTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        Step();
        // Only the torque given after the release may count. 2 rad/s less some damping fits the
        // range, while the earlier push of 1 added to it would give 3.
        Assert.InRange(box.angularVelocity.Y, 1.5f, 2.01f);
    }
}
