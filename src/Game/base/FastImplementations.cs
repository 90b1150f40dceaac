/// <summary>
/// Written-out scalar, vector and quaternion maths for per-frame code. Every operation is a pure function of
/// its arguments (no shared state), so it may run on worker threads too; none allocates.
/// </summary>
public sealed class FastImplementations
{
    /// <summary>
    /// A length, not a squared length: both normalising methods return the zero vector at or below
    /// it, so no caller gets NaN from dividing by zero.
    /// </summary>
    private const float ZeroLength = 1e-5f;
    private const float Rad2Deg = 57.29578f;
    private const float Deg2Rad = 0.017453292f;
    /// <summary>Passed as the delta time of <see cref="SmoothDamp(Vector3, Vector3, ref Vector3, float, float, float)"/> to mean the frame's.</summary>
    public const float FrameDeltaTime = 100000f;

    // ---- scalars ----

    public static bool Approximately(float a, float b) => Abs(a - b) <= float.Epsilon;

    /// <summary>
    /// The lower bound is tested first, so it wins for a value below both bounds if min exceeds
    /// max. NaN fails both comparisons and is returned as it is.
    /// </summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// NaN fails both tests and gives 1, so a lerp with a NaN factor lands on its end value.
    /// </summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value < 1f ? value : 1f;

    /// <summary>
    /// Zero gives 1, never 0.
    /// </summary>
    public static float Sign(float f) => f < 0f ? -1f : 1f;

    public static float Abs(float value) => value < 0f ? -value : value;

    /// <summary>
    /// int.MinValue has no positive counterpart, so in unchecked arithmetic it comes back unchanged
    /// and negative.
    /// </summary>
    public static int Abs(int value) => value < 0 ? -value : value;

    public static double Abs(double value) => value < 0d ? -value : value;

    /// <summary>
    /// When either argument is NaN the comparison fails and a is returned, so the order of the
    /// arguments matters.
    /// </summary>
    public static float Max(float a, float b) => a <= b ? b : a;

    public static float Min(float a, float b) => a >= b ? b : a;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// Floor rather than truncation makes negatives wrap upward: -30 over 360 has floor -1 and
    /// gives 330. The clamp holds rounding errors inside the range; a length of zero gives NaN.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>
    /// Turns the shorter way round. From 350 to 10 the difference -340 repeats to 20, so halfway is
    /// 360; the result is not wrapped back into a range.
    /// </summary>
    public static float LerpAngle(float a, float b, float t)
    {
        float d = Repeat(b - a, 360f);
        if (d > 180f) d -= 360f;
        return a + d * Clamp01(t);
    }

    /// <summary>
    /// Lands exactly on the target once it is within maxDelta, so repeated calls don't oscillate
    /// around it. A negative maxDelta moves away from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static float SqrtByAlgorithm(float x) => MathF.Sqrt(x);

    /// <summary>Into 0..360, with 360 itself kept (720 gives 360, -30 gives 330).</summary>
    public static float NormalizeAngle(float angle)
    {
        // Stepping by 360 never ends for infinities, nor for magnitudes where 360 is below the float's resolution;
        // the remainder gives the same result as the steps would.
        if (!float.IsFinite(angle)) return angle;
        if (angle > 360f)
        {
            // The remainder of a whole number of turns is 0, which the next line turns into 360;
            // 725 simply gives 5.
            angle %= 360f;
            if (angle == 0f) angle = 360f;
        }
        if (angle < 0f)
        {
            // The remainder keeps the sign of the angle, so -390 becomes -30 and then 330, while
            // -360 ends at zero.
            angle %= 360f;
            if (angle < 0f) angle += 360f;
        }
        return angle;
    }

    // ---- vectors ----

    public static float GetMagnitude(Vector3 v) => SqrtByAlgorithm(GetSqrMagnitude(v));

    public static float GetMagnitude(Vector2 v) => SqrtByAlgorithm(GetSqrMagnitude(v));

    public static float GetSqrMagnitude(Vector3 v) => v.Z * v.Z + (v.X * v.X + v.Y * v.Y);

    public static float GetSqrMagnitude(Vector2 v) => v.X * v.X + v.Y * v.Y;

    public static Vector3 GetNormalize(Vector3 v) => GetNormalize(v, GetMagnitude(v));

    /// <summary>
    /// For callers that already have the length and can save the square root; magnitude must be
    /// that of v, or the result isn't of unit length.
    /// </summary>
    public static Vector3 GetNormalize(Vector3 v, float magnitude) =>
        magnitude > ZeroLength ? new Vector3(v.X / magnitude, v.Y / magnitude, v.Z / magnitude) : Vector3.Zero;

    public static Vector2 GetNormalize(Vector2 v)
    {
        float m = GetMagnitude(v);
        return m > ZeroLength ? new Vector2(v.X / m, v.Y / m) : Vector2.Zero;
    }

    public static float Distance(Vector3 a, Vector3 b) => GetMagnitude(new Vector3(a.X - b.X, a.Y - b.Y, a.Z - b.Z));

    public static float Dot(Vector3 lhs, Vector3 rhs) => lhs.Z * rhs.Z + (lhs.X * rhs.X + lhs.Y * rhs.Y);

    public static Vector3 Cross(Vector3 lhs, Vector3 rhs) => new(
        lhs.Y * rhs.Z - lhs.Z * rhs.Y,
        lhs.Z * rhs.X - lhs.X * rhs.Z,
        lhs.X * rhs.Y - lhs.Y * rhs.X);

    /// <summary>
    /// Dividing by the squared length lets onNormal have any length: (3,4,0) on (2,0,0) gives 6 / 4
    /// = 1.5, hence (3,0,0).
    /// </summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqr = Dot(onNormal, onNormal);
        // float.Epsilon is the smallest positive float, so this catches just a squared length of
        // zero, before the division.
        if (sqr < float.Epsilon) return Vector3.Zero;
        float f = Dot(vector, onNormal) / sqr;
        return new Vector3(onNormal.X * f, onNormal.Y * f, onNormal.Z * f);
    }

    /// <summary>Unsigned, in degrees (0..180); a zero-length argument gives 90.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Rounding can push the dot product of two unit vectors slightly past 1, where Acos would
        // return NaN; the clamp prevents that.
        float d = Clamp(Dot(GetNormalize(from), GetNormalize(to)), -1f, 1f);
        return MathF.Acos(d) * Rad2Deg;
    }

    /// <summary>True when the squared distance is below <paramref name="allowance"/>.</summary>
    public static bool Equal(Vector3 a, Vector3 b, float allowance) =>
        GetSqrMagnitude(new Vector3(a.X - b.X, a.Y - b.Y, a.Z - b.Z)) < allowance;

    /// <summary>
    /// The allowance is in squared units: 0.01 accepts points less than 0.1 apart. The comparison
    /// is strict, so an allowance of 0 is false even for identical points.
    /// </summary>
    public static bool Equal(Vector2 a, Vector2 b, float allowance) =>
        GetSqrMagnitude(new Vector2(a.X - b.X, a.Y - b.Y)) < allowance;

    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        // Comparing squares avoids a square root for vectors already short enough. An infinite
        // maxLength passes here too, which SmoothDamp relies on when it has no speed limit.
        if (GetSqrMagnitude(vector) <= maxLength * maxLength) return vector;
        var n = GetNormalize(vector);
        return new Vector3(n.X * maxLength, n.Y * maxLength, n.Z * maxLength);
    }

    public static Vector3 V3Lerp(Vector3 a, Vector3 b, float t)
    {
        t = Clamp01(t);
        return new Vector3(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t);
    }

    public static Vector2 V2Lerp(Vector2 a, Vector2 b, float t)
    {
        t = Clamp01(t);
        return new Vector2(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    }

    public static Vector2 V2Scale(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = new Vector3(target.X - current.X, target.Y - current.Y, target.Z - current.Z);
        float d = GetMagnitude(delta);
        // The zero test matters when maxDistanceDelta is negative: the second test then fails and
        // the division below would be by zero.
        if (d == 0f || d <= maxDistanceDelta) return target;
        float f = maxDistanceDelta / d;
        return new Vector3(current.X + delta.X * f, current.Y + delta.Y * f, current.Z + delta.Z * f);
    }

    /// <summary>
    /// Uses the frame's delta time and no speed limit. The caller must keep currentVelocity between
    /// calls, as it carries the motion from one step to the next.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, UpdateManager.deltaTime, float.PositiveInfinity);

    /// <summary>A critically damped spring toward the target; it never passes the target.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float deltaTime, float maxSpeed)
    {
        if (deltaTime == FrameDeltaTime) deltaTime = UpdateManager.deltaTime;
        // Keeps the division below finite for a smoothTime of zero or less.
        smoothTime = Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        // Limiting the offset from the target limits the speed. With current 10, target 0,
        // maxSpeed 2 and smoothTime 1, the offset is cut to 2 and the step aims at 8.
        var change = ClampMagnitude(new Vector3(current.X - target.X, current.Y - target.Y, current.Z - target.Z),
            maxSpeed * smoothTime);
        var to = new Vector3(current.X - change.X, current.Y - change.Y, current.Z - change.Z);
        // Must be computed before currentVelocity is overwritten, since both the new velocity and
        // the output build on the old one.
        var temp = new Vector3((currentVelocity.X + omega * change.X) * deltaTime,
            (currentVelocity.Y + omega * change.Y) * deltaTime, (currentVelocity.Z + omega * change.Z) * deltaTime);
        currentVelocity = new Vector3((currentVelocity.X - omega * temp.X) * e, (currentVelocity.Y - omega * temp.Y) * e,
            (currentVelocity.Z - omega * temp.Z) * e);
        // From 10 toward 0 at rest, with smoothTime 1 and deltaTime 0.5: omega is 2, temp is 10,
        // and the output is 20 * 0.3683 = 7.37, with velocity -7.37.
        var output = new Vector3(to.X + (change.X + temp.X) * e, to.Y + (change.Y + temp.Y) * e,
            to.Z + (change.Z + temp.Z) * e);
        var toTarget = new Vector3(target.X - current.X, target.Y - current.Y, target.Z - current.Z);
        var past = new Vector3(output.X - target.X, output.Y - target.Y, output.Z - target.Z);
        // A positive dot product means the output lies beyond the real target, not the
        // speed-limited one. Velocity is cleared as well, or the next step would carry on past it.
        if (Dot(toTarget, past) > 0f)
        {
            output = target;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }

    // ---- rotations ----

    public static Quaternion MultiPlyRotation(Quaternion lhs, Quaternion rhs) => new(
        lhs.W * rhs.X + lhs.X * rhs.W + lhs.Y * rhs.Z - lhs.Z * rhs.Y,
        lhs.W * rhs.Y + lhs.Y * rhs.W + lhs.Z * rhs.X - lhs.X * rhs.Z,
        lhs.W * rhs.Z + lhs.Z * rhs.W + lhs.X * rhs.Y - lhs.Y * rhs.X,
        lhs.W * rhs.W - lhs.X * rhs.X - lhs.Y * rhs.Y - lhs.Z * rhs.Z);

    /// <summary>
    /// Applies the rotation's matrix form without building a matrix. The rotation must be of unit
    /// length, or the vector is distorted; 90 degrees about Y takes (0,0,1) to (1,0,0).
    /// </summary>
    public static Vector3 RotateVectorByQuaternion(Quaternion rotation, Vector3 point)
    {
        float x = rotation.X * 2f, y = rotation.Y * 2f, z = rotation.Z * 2f;
        float xx = rotation.X * x, yy = rotation.Y * y, zz = rotation.Z * z;
        float xy = rotation.X * y, xz = rotation.X * z, yz = rotation.Y * z;
        float wx = rotation.W * x, wy = rotation.W * y, wz = rotation.W * z;
        return new Vector3(
            (1f - (yy + zz)) * point.X + (xy - wz) * point.Y + (xz + wy) * point.Z,
            (xy + wz) * point.X + (1f - (xx + zz)) * point.Y + (yz - wx) * point.Z,
            (xz - wy) * point.X + (yz + wx) * point.Y + (1f - (xx + yy)) * point.Z);
    }

    /// <summary>
    /// For unit rotations this is the cosine of half the angle between them, up to sign: 1 when
    /// identical, -1 for a rotation and its negation.
    /// </summary>
    public static float DotRotation(Quaternion a, Quaternion b) => a.W * b.W + (a.Z * b.Z + (a.X * b.X + a.Y * b.Y));

    /// <summary>A rotation and its negation are the same orientation but are not equal here.</summary>
    public static bool EqualsRotation(Quaternion lhs, Quaternion rhs) => DotRotation(lhs, rhs) > 0.999999f;

    /// <summary>Lerps the Euler angles (0..360 each) without wrap-around: 350 to 10 degrees passes 180.</summary>
    public static Quaternion QLerp(Quaternion from, Quaternion to, float t) =>
        Euler.ToQuaternion(V3Lerp(Euler.ToEuler(from), Euler.ToEuler(to), t));

    /// <summary>
    /// The vector holds pitch, yaw, roll as x, y, z, while the overload takes yaw first, hence the
    /// swapped order.
    /// </summary>
    public static Quaternion ToQ(Vector3 v) => ToQ(v.Y, v.X, v.Z);

    /// <summary>
    /// Takes degrees. Equals yaw * pitch * roll in MultiPlyRotation's order, so a vector is rolled
    /// about Z first, then pitched about X, then yawed about Y.
    /// </summary>
    public static Quaternion ToQ(float yaw, float pitch, float roll)
    {
        double hy = yaw * Deg2Rad * 0.5, hp = pitch * Deg2Rad * 0.5, hr = roll * Deg2Rad * 0.5;
        float sY = (float)Math.Sin(hy), cY = (float)Math.Cos(hy);
        float sP = (float)Math.Sin(hp), cP = (float)Math.Cos(hp);
        float sR = (float)Math.Sin(hr), cR = (float)Math.Cos(hr);
        return new Quaternion(
            cP * sY * sR + sP * cY * cR,
            cP * sY * cR - sP * cY * sR,
            cP * cY * sR - sP * sY * cR,
            sP * sY * sR + cP * cY * cR);
    }

    /// <summary>Euler angles (x pitch, y yaw, z roll) of a rotation, in degrees within 0..360.</summary>
    public static Vector3 FromQ2(Quaternion q1)
    {
        float x = q1.X, y = q1.Y, z = q1.Z, w = q1.W;
        // For a unit rotation this is half the sine of the pitch, so the 0.4995 limits below are
        // reached at about 87.4 degrees up or down.
        float test = x * w - y * z;
        float unit = x * x + y * y + z * z + w * w;
        Vector3 a;
        // Near straight up or down, yaw and roll turn about the same axis and can't be told apart,
        // so roll is set to 0 and yaw takes the whole turn: pitch 90, yaw 50, roll 20 reads back
        // as yaw 30.
        if (test > 0.4995f * unit)
            a = new Vector3(MathF.PI / 2f, 2f * MathF.Atan2(y, x), 0f);
        else if (test < -0.4995f * unit)
            a = new Vector3(-MathF.PI / 2f, -2f * MathF.Atan2(y, x), 0f);
        else
        {
            // The quaternion reordered as (w, z, x, y).
            float qx = w, qy = z, qz = x, qw = y;
            float yaw = MathF.Atan2(2f * qx * qw + 2f * qy * qz, 1f - 2f * (qz * qz + qw * qw));
            // Needs a rotation of about unit length: the limits above then keep the argument
            // within Asin's range.
            float pitch = MathF.Asin(2f * (qx * qz - qw * qy));
            float roll = MathF.Atan2(2f * qx * qy + 2f * qz * qw, 1f - 2f * (qy * qy + qz * qz));
            a = new Vector3(pitch, yaw, roll);
        }
        // The arc functions return signed angles, so a pitch of -30 leaves here as 330.
        return NormalizeAngles(new Vector3(a.X * Rad2Deg, a.Y * Rad2Deg, a.Z * Rad2Deg));
    }

    public static Vector3 NormalizeAngles(Vector3 angles) =>
        new(NormalizeAngle(angles.X), NormalizeAngle(angles.Y), NormalizeAngle(angles.Z));

    /// <summary>Every component is a number and not infinite: what a pose from the network must be to be used.</summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Checks just for NaN and infinity, not for unit length: an all-zero quaternion passes.
    /// </summary>
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
