using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>A body part of a character model; equal to another with the same item id.</summary>
public readonly struct PlayerItem(SkinnedMeshRenderer? item, string? texturePrefix, int itemId) : IEquatable<PlayerItem>
{
    public readonly SkinnedMeshRenderer? item = item;
    public readonly string? texturePrefix = texturePrefix;
    public readonly int itemId = itemId;

    public bool Equals(PlayerItem other) => itemId == other.itemId;
    public override bool Equals(object? obj) => obj is PlayerItem other && Equals(other);
    public override int GetHashCode() => itemId;
    public static bool operator ==(PlayerItem a, PlayerItem b) => a.Equals(b);
    public static bool operator !=(PlayerItem a, PlayerItem b) => !a.Equals(b);
}
