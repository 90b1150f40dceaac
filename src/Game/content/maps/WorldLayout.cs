namespace vantrel;

/// <summary>Where a map puts its world features; every point is on the ground (height 0) unless said.</summary>
public sealed record WorldLayout
{
    /// <summary>The zone's centre when it appears.</summary>
    public required Vector3 ZoneCentre { get; init; }

    /// <summary>The grown zone's diameter: it covers the spawn area.</summary>
    public required float ZoneDiameter { get; init; }

    /// <summary>The candidate final centres.</summary>
    public required Vector3[] FinalCentres { get; init; }

    /// <summary>The pits whose caps the helicopter lifts.</summary>
    public required Vector3[] Pits { get; init; }

    public required Vector3[] TornadoWayPoints { get; init; }

    /// <summary>Each turret's foot and heading.</summary>
    public required (Vector3 at, float yaw)[] Turrets { get; init; }

    public required Vector3 Healing { get; init; }

    public float HealingRadius { get; init; } = 4f;

    public required Vector3 SeaCentre { get; init; }

    public required Vector2 SeaSize { get; init; }

    /// <summary>Walled yards with a gate of each listed kind in their front wall.</summary>
    public required (Vector3 at, float yaw, GateType type)[] Gates { get; init; }

    /// <summary>The closed rail's points, in the trains' direction of travel.</summary>
    public required Vector3[] Rail { get; init; }

    /// <summary>Where the stations stand, as shares of the rail's length.</summary>
    public required float[] Stations { get; init; }

    public int Trains { get; init; } = 2;

    public int WagonsPerTrain { get; init; } = 6;

    public required Vector3 Creature { get; init; }

    public required (Vector3 at, float yaw)[] Breakables { get; init; }

    public required Vector3[] Lamps { get; init; }

    /// <summary>
    /// A rounded rectangle of <paramref name="halfX"/> by <paramref name="halfZ"/> with corners of <paramref name="corner"/>,
    /// clockwise seen from above, its points about evenly spaced along the way (a curve through them then keeps
    /// to the straights instead of swinging out between far-apart points).
    /// </summary>
    public static Vector3[] Loop(float halfX, float halfZ, float corner)
    {
        const int arcSteps = 6;
        float step = corner * (MathF.PI / 2f) / arcSteps;
        var points = new List<Vector3>();
        (float cx, float cz, float from)[] corners = [(halfX - corner, halfZ - corner, 0f), (halfX - corner, -halfZ + corner, 90f), (-halfX + corner, -halfZ + corner, 180f), (-halfX + corner, halfZ - corner, 270f)];
        for (int c = 0; c < corners.Length; c++)
        {
            var (cx, cz, from) = corners[c];
            for (int k = 0; k <= arcSteps; k++)
            {
                float a = (from + k * 90f / arcSteps) * Mathf.Deg2Rad;
                points.Add(new Vector3(cx + MathF.Sin(a) * corner, 0f, cz + MathF.Cos(a) * corner));
            }
            // The straight to the next corner's first point.
            var (nx, nz, nfrom) = corners[(c + 1) % corners.Length];
            float na = nfrom * Mathf.Deg2Rad;
            var end = points[^1];
            var next = new Vector3(nx + MathF.Sin(na) * corner, 0f, nz + MathF.Cos(na) * corner);
            int n = Math.Max(1, (int)MathF.Round(Vector3.Distance(end, next) / step));
            for (int i = 1; i < n; i++) points.Add(Vector3.Lerp(end, next, (float)i / n));
        }
        return points.ToArray();
    }
}
