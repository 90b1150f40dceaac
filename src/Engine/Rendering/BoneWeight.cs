namespace Skirmish.Engine.Rendering;

/// <summary>Up to four bones that move a vertex, by index into the renderer's bones, with weights summing to 1.</summary>
public struct BoneWeight : IEquatable<BoneWeight>
{
    public int boneIndex0, boneIndex1, boneIndex2, boneIndex3;
    public float weight0, weight1, weight2, weight3;

    /// <summary>A vertex moved by one bone alone.</summary>
    public static BoneWeight One(int boneIndex) => new() { boneIndex0 = boneIndex, weight0 = 1f };

    public readonly bool Equals(BoneWeight o) =>
        boneIndex0 == o.boneIndex0 && boneIndex1 == o.boneIndex1 && boneIndex2 == o.boneIndex2 && boneIndex3 == o.boneIndex3 &&
        weight0 == o.weight0 && weight1 == o.weight1 && weight2 == o.weight2 && weight3 == o.weight3;

    public override readonly bool Equals(object? obj) => obj is BoneWeight o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(boneIndex0, boneIndex1, weight0, weight1);
    public static bool operator ==(BoneWeight a, BoneWeight b) => a.Equals(b);
    public static bool operator !=(BoneWeight a, BoneWeight b) => !a.Equals(b);
}
