namespace vantrel;

/// <summary>
/// What the world features accept from peers: finite poses, rotations that can be normalised, seconds that a
/// date can hold.
/// </summary>
public static class WorldInput
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Finite and long enough to normalise.</summary>
    public static bool IsUsable(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-6f;

    /// <summary><paramref name="now"/> plus <paramref name="seconds"/>, when the seconds are finite and the sum is a date.</summary>
    public static bool TryAddSeconds(DateTime now, double seconds, out DateTime end)
    {
        end = now;
        if (!double.IsFinite(seconds)) return false;
        double room = seconds >= 0 ? (DateTime.MaxValue - now).TotalSeconds : (now - DateTime.MinValue).TotalSeconds;
        // A margin of a second keeps the rounding of the conversion from throwing at the very edge.
        if (Math.Abs(seconds) >= room - 1.0) return false;
        end = now.AddSeconds(seconds);
        return true;
    }
}
