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

    /// <summary>In <see cref="speedUnit"/>s; negative runs it backwards.</summary>
    public float speed;

    /// <summary>Units along the curve a second that one point of speed means (1: speed is in units a second).</summary>
    public float speedUnit = 1f;

    /// <summary>Off, the follower holds its place whatever its speed.</summary>
    public bool mayRun = true;

    /// <summary>The path ends where it began, so the follower wraps round.</summary>
    public bool closed;

    /// <summary>Units along the curve from its first point.</summary>
    public float distance;

    protected override void Update()
    {
        if (!mayRun || spline is null) return;
        Advance(speed * speedUnit * Time.deltaTime);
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

    /// <summary>
    /// Takes up the curve at the point nearest the object's position: for a follower that starts again after
    /// something else has moved its object.
    /// </summary>
    public void SnapToNearest()
    {
        if (spline is null || spline.length <= 0f) return;
        var at = transform.position;
        const int samples = 256;
        float best = 0f, bestSq = float.PositiveInfinity;
        for (int i = 0; i <= samples; i++)
        {
            float r = (float)i / samples;
            float sq = Vector3.DistanceSquared(spline.Point(r), at);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = r;
            }
        }
        // A finer look round the best sample.
        float step = 1f / samples, lo = MathF.Max(0f, best - step), hi = MathF.Min(1f, best + step);
        for (int i = 0; i <= 32; i++)
        {
            float r = lo + (hi - lo) * i / 32f;
            float sq = Vector3.DistanceSquared(spline.Point(r), at);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = r;
            }
        }
        distance = best * spline.length;
    }

    private static float Wrap(float d, float length)
    {
        d %= length;
        return d < 0f ? d + length : d;
    }
}
