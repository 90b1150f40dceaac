namespace vantrel;

/// <summary>The later pellets of one shot per target player; equal when the target is.</summary>
public readonly struct BulletHitData(int tId, byte hitCount) : IEquatable<BulletHitData>
{
    public readonly int tId = tId;
    public readonly byte hitCount = hitCount;

    public bool Equals(BulletHitData other) => tId == other.tId;
    public override bool Equals(object? obj) => obj is BulletHitData other && Equals(other);
    public override int GetHashCode() => tId;
    public static bool operator ==(BulletHitData a, BulletHitData b) => a.Equals(b);
    public static bool operator !=(BulletHitData a, BulletHitData b) => !a.Equals(b);
}
