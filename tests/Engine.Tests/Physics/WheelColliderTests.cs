/*
 * Drives a four-wheeled cart over ground or a slope and checks suspension, drive, brakes, steering
 * and the switched-off states of WheelCollider. Cart builds the body, a test sets torque, brake or
 * steer through Each or by wheel index, and Step advances the physics by 0.02 s at a time. Most
 * tests first let the springs settle, because the cart starts above its resting height and the
 * first steps hold the drop. Expected values are worked out from the constants, so a change to
 * these moves the limits in the asserts too.
 */
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class WheelColliderTests : PhysicsSceneTest
{
    /// <summary>
    /// The weight is 1200 x 9.81 = 11772 N, so each wheel carries about 2943 N and its spring gives
    /// way by 2943 / 35000, about 0.084 m. That is well inside the travel.
    /// </summary>
    private const float Mass = 1200f, Radius = 0.35f, Travel = 0.25f, Spring = 35000f, MountHeight = 0.5f;

    /// <summary>A 1200 kg box, 4 m long, on four wheels whose tops sit inside it (the rays must not see it).</summary>
    private static (Rigidbody body, WheelCollider[] wheels) Cart(Vector3 at, float yaw = 0f)
    {
        var go = new GameObject("Cart");
        go.transform.SetPositionAndRotation(at, Euler.ToQuaternion(0f, yaw, 0f));
        var body = go.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.centerOfMass = new Vector3(0f, 0.45f, 0f);
        var hull = new GameObject("Hull", go.transform);
        hull.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        hull.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.7f, 4f);
        // The order matters to the tests: 0 and 1 are the front pair, which is steered, and 2 and
        // 3 the rear pair. Odd indices are on the right.
        var wheels = new WheelCollider[4];
        (float x, float z)[] places = [(-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f)];
        for (int i = 0; i < 4; i++)
        {
            var mount = new GameObject("Wheel" + i, go.transform);
            mount.transform.localPosition = new Vector3(places[i].x, MountHeight, places[i].z);
            // The tops of the springs inside the hull: the rays start in the body's own collider.
            mount.transform.localPosition += new Vector3(0f, 0.2f, 0f);
            var w = mount.AddComponent<WheelCollider>();
            w.radius = Radius;
            // The extra 0.2 m makes up for the raised mount, so the wheel hangs where it would
            // without either. Its lowest point at full travel is 0.7 - 0.45 - 0.35 = -0.1 m from
            // the body's origin.
            w.suspensionDistance = Travel + 0.2f;
            w.spring = Spring;
            wheels[i] = w;
        }
        return (body, wheels);
    }

    private static void Each(WheelCollider[] wheels, Action<WheelCollider> set)
    {
        foreach (var w in wheels) set(w);
    }

    /// <summary>
    /// Signed along the body's own heading, so rolling backwards gives a negative number. The brake
    /// test takes the absolute value for that reason.
    /// </summary>
    private static float ForwardSpeed(Rigidbody body) => Vector3.Dot(body.velocity, body.transform.forward);

    [Fact]
    public void ABodyOnFourWheelsSettlesOnItsSpringsWithoutJitter()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.3f, 0f));
        Step(150);
        // The extremes start reversed so that the first sample replaces both. They are gathered
        // over one second, after three seconds of settling.
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 50; i++)
        {
            Step();
            highest = MathF.Max(highest, body.position.Y);
            lowest = MathF.Min(lowest, body.position.Y);
        }
        Assert.True(highest - lowest < 0.002f, "the body still bobs: " + lowest + " to " + highest);
        // Each spring carries a quarter of the weight: squeezed by m g / 4 k from its free length.
        float squeeze = Mass * 9.81f / 4f / Spring;
        // With the numbers above this is 0.35 + 0.45 - 0.084 - 0.7, about 0.016 m: the origin
        // rests just over the ground. The two 0.2 terms cancel, as they do in Cart.
        float expected = (Radius + (Travel + 0.2f) - squeeze) - (MountHeight + 0.2f);
        Assert.Equal(expected, body.position.Y, 2);
        foreach (var w in wheels)
        {
            Assert.True(w.isGrounded);
            Assert.InRange(w.sprungForce, Mass * 9.81f / 4f * 0.95f, Mass * 9.81f / 4f * 1.05f);
            w.GetWorldPose(out var centre, out _);
            Assert.Equal(Radius, centre.Y, 2); // the wheel's middle a radius over the ground
        }
        Assert.True(MathF.Abs(body.position.X) < 1e-3f && MathF.Abs(body.position.Z) < 1e-3f, "crept to " + body.position);
    }

    [Fact]
    public void MotorTorqueDrivesTheBodyAndBrakeTorqueStopsItWithoutBackingUp()
    {
        Ground(2000f);
        var (body, wheels) = Cart(new Vector3(0f, 0.3f, 0f));
        Step(50);
        Each(wheels, w => w.motorTorque = 400f);
        Step(150);
        float speed = ForwardSpeed(body);
        // 4 x 400 N m over 0.35 m is 4571 N on 1200 kg: about 3.8 m/s2 less rolling, for 3 s.
        Assert.InRange(speed, 8f, 11.5f);
        Assert.True(MathF.Abs(body.velocity.X) < 0.05f, "drifted sideways: " + body.velocity);
        // The wheels turn with the ground under them.
        float turning = speed / Radius * 60f / (2f * MathF.PI);
        // At 10 m/s this is about 273 turns a minute. The 3 % either way leaves room for slip
        // under drive.
        Assert.InRange(wheels[2].rpm, turning * 0.97f, turning * 1.03f);

        Each(wheels, w => { w.motorTorque = 0f; w.brakeTorque = 1500f; });
        float z = body.position.Z;
        Step(150);
        Assert.True(MathF.Abs(ForwardSpeed(body)) < 0.05f, "still rolling at " + ForwardSpeed(body));
        // Taken once the cart stands. A brake force that kept acting at zero speed would drive the
        // cart backwards and show up as a shift over the next second.
        float stopped = body.position.Z;
        Step(50);
        Assert.True(MathF.Abs(body.position.Z - stopped) < 0.01f, "the brake pushed it back");
        // 4 x 1500 / 0.35 N stops 1200 kg from ~10 m/s in about 7 m (the grip allows about 1 g).
        Assert.InRange(stopped - z, 3f, 12f);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void SteeredFrontWheelsTurnTheBodyTheirWay(float steer)
    {
        Ground(2000f);
        var (body, wheels) = Cart(new Vector3(0f, 0.3f, 0f));
        Step(50);
        Each(wheels, w => w.motorTorque = 300f);
        Step(100);
        // Steered only after two seconds of driving, since a standing cart would not turn. The
        // torque is cut as well, which keeps the speed in the curve down.
        wheels[0].steerAngle = wheels[1].steerAngle = steer;
        Each(wheels, w => w.motorTorque = 120f);
        Step(100);
        float yaw = body.transform.eulerAngles.Y;
        // The angle is read as 0 to 360, so a left turn of 40 degrees comes as 320 and is brought
        // back to -40. This tells left from right only while the whole turn stays under 180
        // degrees.
        float turned = yaw > 180f ? yaw - 360f : yaw;
        // A positive steer turns right: the heading's yaw grows.
        Assert.True(MathF.Sign(turned) == MathF.Sign(steer) && MathF.Abs(turned) > 30f, "turned " + turned);
        // A dot product of 0.97 is a lean of about 14 degrees.
        Assert.True(Vector3.Dot(body.transform.up, Vector3.UnitY) > 0.97f, "leaned over: " + body.transform.up);
        wheels[0].GetWorldPose(out _, out var q);
        // The axle, which the wheel's spin leaves alone, is turned by the steer from the body's.
        var heading = Vector3.Transform(Vector3.UnitX, q);
        var bodyHeading = body.transform.right;
        // Both axles are flattened to the ground plane, so the body's lean does not count as
        // steer. The clamp keeps rounding from pushing the dot product past 1, where Acos gives
        // NaN. The result has no sign, hence the absolute steer below; the direction was checked
        // by the yaw.
        float between = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(heading.X, 0f, heading.Z)),
            Vector3.Normalize(new Vector3(bodyHeading.X, 0f, bodyHeading.Z))), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(MathF.Abs(steer), between, 0);
    }

    [Fact]
    public void BrakedOnASlopeTheWheelsHoldTheBodyStill()
    {
        var slope = StaticBox("Slope", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        slope.transform.rotation = Euler.ToQuaternion(-8f, 0f, 0f);
        var (body, wheels) = Cart(new Vector3(0f, 0.6f, 0f));
        Each(wheels, w => w.brakeTorque = 1000f);
        Step(100);
        var parked = body.position;
        // Along an 8 degree slope gravity pulls at 9.81 x sin 8, about 1.37 m/s2. Free wheels
        // would let the cart roll some 6 m in these 3 s, against the 0.03 m allowed.
        Step(150);
        Assert.True(Vector3.Distance(parked, body.position) < 0.03f, "slid from " + parked + " to " + body.position);
    }

    [Fact]
    public void DisabledWheelsPushNothingAndTheBodyRestsOnItsHull()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.3f, 0f));
        Step(50);
        Each(wheels, w => { w.enabled = false; });
        // The torque is set after the wheels are off, so the cart staying still shows that a
        // disabled wheel does not pass it on.
        Each(wheels, w => w.motorTorque = 800f);
        Step(150);
        // The hull's bottom, 0.45 m over the origin, on the ground; no drive.
        Assert.InRange(body.position.Y, -0.47f, -0.43f);
        Assert.True(body.velocity.Length() < 0.05f, "driven while off: " + body.velocity);
        Assert.All(wheels, w => Assert.False(w.isGrounded));
        Assert.All(wheels, w => Assert.Equal(0f, w.rpm));

        // The torque is cleared in the same pass, or the 800 N m set above would drive the cart
        // off as soon as the wheels touch.
        Each(wheels, w => { w.enabled = true; w.motorTorque = 0f; });
        Step(150);
        Assert.True(body.position.Y > 0f, "the springs did not lift it again: " + body.position.Y);
    }

    [Fact]
    public void AKinematicBodyIsNotMovedByItsWheels()
    {
        Ground();
        var (body, wheels) = Cart(new Vector3(0f, 0.5f, 0f));
        body.isKinematic = true;
        Each(wheels, w => w.motorTorque = 800f);
        Step(50);
        // Compared exactly, not within a tolerance: neither gravity nor the wheels may shift a
        // kinematic body at all.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.position);
        Assert.All(wheels, w => Assert.False(w.isGrounded));
    }

    [Fact]
    public void AWheelOffTheGroundHangsAtFullTravel()
    {
        EnginePhysicsGravityOff();
        var (_, wheels) = Cart(new Vector3(0f, 20f, 0f));
        Step(5);
        var w = wheels[0];
        Assert.False(w.isGrounded);
        Assert.Equal(0f, w.compression);
        w.GetWorldPose(out var centre, out _);
        // The mount is at 20.7 m and the travel is 0.45 m, so the wheel's centre hangs at 20.25 m.
        // Gravity is off so that the cart keeps its height during the steps.
        Assert.Equal(w.transform.position.Y - w.suspensionDistance, centre.Y, 3);
        Assert.False(w.GetGroundHit(out _));
    }

    [Fact]
    public void DrivenWheelsStepWithoutAllocating()
    {
        Ground(2000f);
        var (_, wheels) = Cart(new Vector3(0f, 0.3f, 0f));
        Each(wheels, w => w.motorTorque = 300f);
        // These steps come before the first reading so that one-time costs, such as compiling
        // methods on first use, are not counted. The loop must allocate nothing, so it sets the
        // angles directly and creates no delegate or string.
        Step(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // The steer flips every 20 steps, so the measured steps cover both directions and the
            // change between them.
            wheels[0].steerAngle = wheels[1].steerAngle = i % 40 < 20 ? 15f : -15f;
            Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The full name is needed because Physics alone would mean this test namespace. Gravity is
    /// static, so it applies beyond the cart of the calling test.
    /// </summary>
    private static void EnginePhysicsGravityOff() => Skirmish.Engine.Physics.Physics.gravity = Vector3.Zero;
}
