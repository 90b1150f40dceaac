/*
 * Pins the results of the static math helpers reached through the alias F: scalars, vectors,
 * damped movement and quaternion rotations. Theories feed tables of edge inputs, while facts group
 * cases that need several calls or a variable carried between them. Most expected values are
 * written out by hand; the rotation theory takes its own from Euler and Quaternion, so the helpers
 * are held to the engine's convention. Only the damping test writes global state, the frame delta
 * in UpdateManager, and it sets that to 0 when done.
 */
using F = FastImplementations;

namespace Skirmish.Game.Tests.Base;

public class FastImplementationsTests
{
    /// <summary>
    /// The tolerance bounds the length of the difference, not each component. A NaN component makes
    /// the distance NaN, the comparison false and the assertion fail.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The operation decides what a, b and c mean. Clamp reads value, min, max: 4 with min 5 and
    /// max 3 gives 5, although that exceeds max. LerpAngle takes the short way and does not wrap
    /// its result: 350 to 10 is +20, and half of that gives 360, not 0.
    /// </summary>
    [Theory]
    [InlineData("Lerp", 0f, 10f, 1.5f, 10f)]
    [InlineData("Lerp", 0f, 10f, -1f, 0f)]
    [InlineData("Lerp", 0f, 10f, 0.25f, 2.5f)]
    [InlineData("Clamp", 4f, 5f, 3f, 5f)] // min is tested first
    [InlineData("Clamp", 7f, 0f, 5f, 5f)]
    [InlineData("LerpAngle", 350f, 10f, 0.5f, 360f)]
    [InlineData("LerpAngle", 10f, 350f, 0.5f, 0f)]
    [InlineData("MoveTowards", 0f, 10f, 3f, 3f)]
    [InlineData("MoveTowards", 9f, 10f, 3f, 10f)]
    [InlineData("MoveTowards", 0f, -10f, 3f, -3f)]
    [InlineData("Repeat", 370f, 360f, 0f, 10f)]
    [InlineData("Repeat", -10f, 360f, 0f, 350f)]
    public void Scalars(string op, float a, float b, float c, float expected)
    {
        // Repeat is the default arm and ignores c, so a new operation needs an arm of its own or
        // its rows will run Repeat.
        float actual = op switch
        {
            "Lerp" => F.Lerp(a, b, c),
            "Clamp" => F.Clamp(a, b, c),
            "LerpAngle" => F.LerpAngle(a, b, c),
            "MoveTowards" => F.MoveTowards(a, b, c),
            _ => F.Repeat(a, b),
        };
        Assert.Equal(expected, actual, 4);
    }

    /// <summary>
    /// Both ends of the range occur as results: 720 and 360 end at 360, while -360 and 0 give 0.
    /// -390 needs two turns, -390 + 720 = 330.
    /// </summary>
    [Theory]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(400f, 40f)]
    [InlineData(-30f, 330f)]
    [InlineData(-390f, 330f)]
    [InlineData(-360f, 0f)]
    [InlineData(0f, 0f)]
    public void NormalizeAngle_IntoZeroTo360(float angle, float expected)
    {
        Assert.Equal(expected, F.NormalizeAngle(angle), 4);
    }

    [Fact]
    public void NormalizeAngle_EndsOnHugeAndInfiniteAngles()
    {
        // Stepping by 360 would never change these values.
        Assert.InRange(F.NormalizeAngle(1e12f), 0f, 360f);
        // Floats near 1e12 are 65536 apart, so adding or subtracting 360 rounds back to the same
        // number.
        Assert.InRange(F.NormalizeAngle(-1e12f), 0f, 360f);
        Assert.Equal(float.PositiveInfinity, F.NormalizeAngle(float.PositiveInfinity));
        Assert.True(float.IsNaN(F.NormalizeAngle(float.NaN)));
    }

    [Fact]
    public void SmallScalarRules()
    {
        // Zero counts as positive here, unlike MathF.Sign, which returns 0 for it.
        Assert.Equal(1f, F.Sign(0f));
        Assert.Equal(-1f, F.Sign(-0.1f));
        Assert.Equal(3, F.Clamp(7, 0, 3));
        Assert.Equal(0f, F.Clamp01(-2f));
        Assert.Equal(2.5, F.Abs(-2.5));
        Assert.Equal(4, F.Abs(-4));
        Assert.Equal(3f, F.Max(3f, 2f));
        Assert.Equal(2f, F.Min(3f, 2f));
        Assert.True(F.Approximately(1f, 1f));
        // 1.0000001f is the next float after 1, so a single step of difference already counts as
        // unequal at this size.
        Assert.False(F.Approximately(1f, 1.0000001f));
        Assert.Equal(3f, F.SqrtByAlgorithm(9f));
    }

    [Theory]
    [InlineData(0.000005f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 4f, 0f, 0.6f, 0.8f, 0f)]
    [InlineData(0f, 0f, -2f, 0f, 0f, -1f)]
    public void GetNormalize_TreatsTinyVectorsAsZero(float x, float y, float z, float ex, float ey, float ez)
    {
        Near(new Vector3(ex, ey, ez), F.GetNormalize(new Vector3(x, y, z)));
        var v2 = F.GetNormalize(new Vector2(x, y));
        // The 2D length follows from the expected x and y: 1 for (0.6, 0.8), but 0 for the third
        // row, whose only component is z.
        Assert.Equal(new Vector2(ex, ey).Length() > 0 ? 1f : 0f, v2.Length(), 4);
    }

    /// <summary>
    /// The plain distance is 0.1, above both allowances, so the row expecting true passes only
    /// because the square is compared.
    /// </summary>
    [Theory]
    [InlineData(0.01f, false)] // the squared distance 0.01 is not below 0.01
    [InlineData(0.011f, true)]
    public void Equal_ComparesTheSquaredDistance(float allowance, bool expected)
    {
        Assert.Equal(expected, F.Equal(Vector3.Zero, new Vector3(0.1f, 0, 0), allowance));
        Assert.Equal(expected, F.Equal(Vector2.Zero, new Vector2(0.1f, 0), allowance));
    }

    /// <summary>
    /// A zero vector gives 90, the angle whose cosine is 0. Inputs need not have unit length, as
    /// (0, 3, 0) and (2, 2, 0) show.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, -1, 0, 0, 180)]
    [InlineData(1, 0, 0, 0, 0, 0, 90)]
    [InlineData(1, 0, 0, 0, 3, 0, 90)]
    [InlineData(1, 1, 0, 2, 2, 0, 0)]
    public void Angle_IsUnsignedDegrees(float ax, float ay, float az, float bx, float by, float bz, float expected) =>
        Assert.Equal(expected, F.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1); // arc cosine near 1 is coarse

    [Fact]
    public void VectorOperations()
    {
        Assert.Equal(new Vector3(0, 0, 1), F.Cross(Vector3.UnitX, Vector3.UnitY));
        Assert.Equal(32f, F.Dot(new Vector3(1, 2, 3), new Vector3(4, 5, 6)));
        // The length is 5, so a limit of 2 scales the vector by 0.4; the next case is under its
        // limit and comes back unchanged.
        Near(new Vector3(1.2f, 1.6f, 0), F.ClampMagnitude(new Vector3(3, 4, 0), 2f));
        Assert.Equal(new Vector3(3, 4, 0), F.ClampMagnitude(new Vector3(3, 4, 0), 10f));
        // Dot product 6 over squared length 9, times (3, 0, 0), gives (2, 0, 0). Projecting on a
        // zero vector must give zero rather than NaN.
        Assert.Equal(new Vector3(2, 0, 0), F.Project(new Vector3(2, 5, 0), new Vector3(3, 0, 0)));
        Assert.Equal(Vector3.Zero, F.Project(new Vector3(2, 5, 0), Vector3.Zero));
        Assert.Equal(5f, F.Distance(new Vector3(1, 1, 1), new Vector3(4, 5, 1)));
        Assert.Equal(25f, F.GetSqrMagnitude(new Vector2(3, 4)));
        Assert.Equal(new Vector3(10, 0, 0), F.V3Lerp(Vector3.Zero, new Vector3(10, 0, 0), 2f));
        Assert.Equal(new Vector2(5, 0), F.V2Lerp(Vector2.Zero, new Vector2(10, 0), 0.5f));
        Assert.Equal(new Vector2(6, -2), F.V2Scale(new Vector2(2, 1), new Vector2(3, -2)));
        Assert.Equal(new Vector3(3, 0, 0), F.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 3f));
        Assert.Equal(new Vector3(10, 0, 0), F.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 30f));
        // A negative step moves away from the target.
        Assert.Equal(new Vector3(-1, 0, 0), F.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), -1f));
    }

    [Fact]
    public void SmoothDamp_ApproachesWithoutPassing_AndReadsTheFrameDelta()
    {
        var velocity = Vector3.Zero;
        var p = Vector3.Zero;
        for (int i = 0; i < 10; i++)
        {
            // The velocity is carried from call to call through the ref argument, so the whole
            // loop must use one variable.
            var next = F.SmoothDamp(p, new Vector3(10, 0, 0), ref velocity, 0.3f, 0.02f, float.PositiveInfinity);
            Assert.True(next.X > p.X && next.X <= 10f);
            p = next;
        }

        // A step far longer than the smoothing time would overshoot: it stops on the target.
        velocity = new Vector3(1000, 0, 0);
        Assert.Equal(new Vector3(10, 0, 0), F.SmoothDamp(new Vector3(9, 0, 0), new Vector3(10, 0, 0), ref velocity, 0.1f, 1f, float.PositiveInfinity));
        Assert.Equal(Vector3.Zero, velocity);

        var v1 = Vector3.Zero;
        var v2 = Vector3.Zero;
        UpdateManager.deltaTime = 0.05f;
        try
        {
            var byFlag = F.SmoothDamp(Vector3.Zero, Vector3.One, ref v1, 0.5f, F.FrameDeltaTime, float.PositiveInfinity);
            var byFrame = F.SmoothDamp(Vector3.Zero, Vector3.One, ref v2, 0.5f);
            // All three calls must start from zero velocity to be comparable; the assertion on
            // velocity above guarantees that for this one.
            var byValue = F.SmoothDamp(Vector3.Zero, Vector3.One, ref velocity, 0.5f, 0.05f, float.PositiveInfinity);
            Assert.Equal(byValue, byFlag);
            Assert.Equal(byValue, byFrame);
        }
        finally
        {
            // The delta is static and outlives this test, and the dispatch tests expect to read 0
            // before a dispatcher has run, so it is put back even when an assertion throws.
            UpdateManager.deltaTime = 0f;
        }
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 135, 10)]
    [InlineData(-40, 300, 170)]
    public void Rotations_AgreeWithTheEnginesConvention(float pitch, float yaw, float roll)
    {
        var engine = Euler.ToQuaternion(pitch, yaw, roll);
        var q = F.ToQ(new Vector3(pitch, yaw, roll));
        // A quaternion and its negation describe the same rotation, so either sign is accepted.
        Assert.True(F.EqualsRotation(engine, q) || F.EqualsRotation(engine, Quaternion.Negate(q)), $"{engine} vs {q}");

        var p = new Vector3(1, 2, 3);
        Near(Vector3.Transform(p, q), F.RotateVectorByQuaternion(q, p));
        var other = Euler.ToQuaternion(10, 20, 30);
        var product = F.MultiPlyRotation(q, other);
        Near(Vector3.Transform(p, q * other), Vector3.Transform(p, product));

        // Read back as angles, the rotation turns a point the same way.
        var back = F.ToQ(F.FromQ2(q));
        // Different angle triples can describe one rotation, so the effect on a point is compared
        // instead of the angles.
        Near(Vector3.Transform(p, q), Vector3.Transform(p, back), 1e-3f);
    }

    [Fact]
    public void FromQ2_IdentityAndTheSingularTurn()
    {
        Near(Vector3.Zero, F.FromQ2(Quaternion.Identity));
        Near(new Vector3(90, 0, 0), F.FromQ2(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)));
        var down = F.FromQ2(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)); // the second singular branch
        Assert.Equal(270f, down.X, 3);
        // The yaw may come back just under a full turn; folding 359.9999 to -0.0001 lets it
        // compare as 0.
        Assert.Equal(0f, down.Y % 360f > 180f ? down.Y % 360f - 360f : down.Y % 360f, 3);
    }

    [Fact]
    public void EqualsRotation_TellsANegationApart()
    {
        var q = Euler.ToQuaternion(10, 20, 30);
        Assert.True(F.EqualsRotation(q, q));
        Assert.False(F.EqualsRotation(q, Quaternion.Negate(q)));
        Assert.Equal(1f, F.DotRotation(q, q), 5);
    }

    [Fact]
    public void QLerp_LerpsEulerAnglesWithoutWrapping()
    {
        // The yaws 350 and 10 are averaged as plain numbers to 180, where the short way round
        // would pass through 0.
        var mid = F.QLerp(Euler.ToQuaternion(0, 350, 0), Euler.ToQuaternion(0, 10, 0), 0.5f);
        Assert.Equal(180f, Euler.ToEuler(mid).Y, 2);
    }
}
