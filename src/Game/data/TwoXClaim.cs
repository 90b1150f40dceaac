/// <summary>A double-reward claim; two claims are the same claim when type and number match.</summary>
public struct TwoXClaim : IEquatable<TwoXClaim>
{
    public TwoXClaimType claimType;
    public int completedClaimNumber;
    public int cash;
    public int gold;
    public int diamond;
    public int exp;
    public bool isCollected;

    /// <summary>
    /// Compares type and number only, so claims with different rewards or a different isCollected
    /// still count as equal.
    /// </summary>
    public readonly bool Equals(TwoXClaim other) =>
        claimType == other.claimType && completedClaimNumber == other.completedClaimNumber;

    public override readonly bool Equals(object? obj) => obj is TwoXClaim c && Equals(c);

    /// <summary>
    /// Hashes just the fields that Equals compares; adding cash or isCollected here would give
    /// equal claims different hashes and break look-ups in hashed collections.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine((int)claimType, completedClaimNumber);

    public static bool operator ==(TwoXClaim a, TwoXClaim b) => a.Equals(b);

    public static bool operator !=(TwoXClaim a, TwoXClaim b) => !a.Equals(b);
}
