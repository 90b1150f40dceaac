namespace zov;

/// <summary>A level row: <see cref="requiredXp"/> is the experience needed to go from this level to the next.</summary>
public struct LevelData : IEquatable<LevelData>
{
    public int levelNo;
    public int requiredXp;
    public LevelRewardData levelReward;

    public readonly bool Equals(LevelData other) => levelNo == other.levelNo;

    public override readonly bool Equals(object? obj) => obj is LevelData l && Equals(l);

    public override readonly int GetHashCode() => levelNo;
}
