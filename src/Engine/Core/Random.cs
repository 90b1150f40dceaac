/*
 * Draws numbers, points and rotations from one shared generator, which starts with seed 0 until
 * InitState replaces it. Each draw advances it, so repeating a sequence takes the same seed and
 * the same order of calls.
 */
using System.Numerics;

namespace Skirmish.Engine;

/// <summary>The engine's seeded random source (main thread). Ranges follow the usual engine rules: the int range
/// excludes its maximum, the float range includes both ends.</summary>
public static class Random
{
    private static System.Random _rng = new(0);

    public static void InitState(int seed) => _rng = new System.Random(seed);

    /// <summary>In [0, 1).</summary>
    public static float value => (float)_rng.NextDouble();

    /// <summary>
    /// An empty or reversed range returns the minimum and draws nothing, leaving the sequence where
    /// it was.
    /// </summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * (float)_rng.NextDouble();

    public static Vector3 insideUnitSphere
    {
        get
        {
            // Points of the enclosing cube outside the sphere are thrown away, which keeps the
            // spread even but makes the number of draws vary.
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                float l = v.Length();
                // Very short vectors are redrawn, as dividing by a length near zero gives no
                // dependable direction.
                if (l > 1e-4f) return v / l;
            }
        }
    }

    public static Quaternion rotation => Euler.ToQuaternion(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
