namespace vantrel;

/// <summary>A crate of the catalogue: its id and the items granted together. Crates are equal by id alone.</summary>
public struct CrateData : IEquatable<CrateData>
{
    public int crateId;
    public List<CrateItemData>? crateItems;

    public readonly bool Equals(CrateData other) => crateId == other.crateId;

    public override readonly bool Equals(object? obj) => obj is CrateData other && Equals(other);

    public override readonly int GetHashCode() => crateId;

    public static bool operator ==(CrateData a, CrateData b) => a.Equals(b);

    public static bool operator !=(CrateData a, CrateData b) => !a.Equals(b);
}
