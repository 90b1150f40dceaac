namespace vantrel;

/// <summary>
/// The space a match happens in, as this device judges what peers send: every received position is finite and
/// inside <see cref="Extent"/> of the origin, every rotation a finite near-unit quaternion, every direction a finite
/// non-zero vector, every angle finite. A value that is not is dropped by its receiver with a logged refusal: it
/// would otherwise become a transform or a body's pose (a ragdoll fed a pose of 1e38 turns to numbers that are not).
/// </summary>
public static class WorldBounds
{
    /// <summary>The default extent: 20 km, far larger than any map.</summary>
    public const float DefaultExtent = 20_000f;

    /// <summary>How far from the origin, along any axis, a received position may lie; a setting of the match.</summary>
    public static float Extent { get; set; } = DefaultExtent;

    /// <summary>Finite and inside the extent (false for a coordinate that is not a number).</summary>
    public static bool Contains(Vector3 p)
    {
        float e = Extent;
        return MathF.Abs(p.X) <= e && MathF.Abs(p.Y) <= e && MathF.Abs(p.Z) <= e;
    }

    /// <summary>A finite rotation that normalises: its length within a factor of two of one.</summary>
    public static bool IsRotation(Quaternion q)
    {
        float l = q.LengthSquared();
        return float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && l >= 0.25f && l <= 4f;
    }

    /// <summary>A finite direction of some length: at least 1e-3, at most the extent.</summary>
    public static bool IsDirection(Vector3 d)
    {
        float l = d.LengthSquared();
        return l >= 1e-6f && l <= Extent * Extent; // false for NaN and for an infinite length
    }

    /// <summary>An angle in degrees: finite and within a hundred turns (what a yaw or pitch may be as sent).</summary>
    public static bool IsAngle(float degrees) => MathF.Abs(degrees) <= 36_000f;
}
