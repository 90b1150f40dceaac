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
}
