using System.Numerics;

namespace Skirmish.Engine.Tweening;

/// <summary>
/// Moves its object along a spline at <see cref="speed"/> units a second while <see cref="mayRun"/> is on,
/// facing along the curve. On a closed path it comes round again; on an open one it stops at the end.
/// </summary>
public sealed class SplineFollower : Behaviour
{
    /// <summary>How far ahead the heading is taken, in units along the curve.</summary>
    private const float HeadingLead = 0.5f;

    public Spline? spline;

    /// <summary>Units along the curve a second; negative runs it backwards.</summary>
    public float speed;

    /// <summary>Off, the follower holds its place whatever its speed.</summary>
    public bool mayRun = true;

    /// <summary>The path ends where it began, so the follower wraps round.</summary>
    public bool closed;

    /// <summary>Units along the curve from its first point.</summary>
    public float distance;

    protected override void Update()
    {
        if (!mayRun || spline is null) return;
        Advance(speed * Time.deltaTime);
    }

    /// <summary>Moves <paramref name="units"/> along the curve and places the object there.</summary>
    public void Advance(float units)
    {
        if (spline is null || !float.IsFinite(units)) return;
        distance += units;
        Place();
    }

    /// <summary>Puts the object at <see cref="distance"/> on the curve, facing along it.</summary>
    public void Place()
    {
        if (spline is null) return;
        float length = spline.length;
        if (length <= 0f) return;
        distance = closed ? Wrap(distance, length) : Math.Clamp(distance, 0f, length);
        var here = spline.Point(distance / length);
        float aheadAt = closed ? Wrap(distance + HeadingLead, length) : MathF.Min(distance + HeadingLead, length);
        var ahead = spline.Point(aheadAt / length);
        var heading = ahead - here;
        if (heading.LengthSquared() < 1e-8f && !closed) heading = here - spline.Point(MathF.Max(distance - HeadingLead, 0f) / length);
        if (heading.LengthSquared() > 1e-8f) transform.SetPositionAndRotation(here, Euler.LookRotation(heading));
        else transform.position = here;
    }

    private static float Wrap(float d, float length)
    {
        d %= length;
        return d < 0f ? d + length : d;
    }
}
