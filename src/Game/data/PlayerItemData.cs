/// <summary>An owned character item; items are the same item when their ids match.</summary>
public class PlayerItemData : IEquatable<PlayerItemData>
{
    public byte itemId;
    public bool isEquipped;
    public byte equippedTextureId;

    public bool Equals(PlayerItemData? other) => other is not null && other.itemId == itemId;

    public override bool Equals(object? obj) => obj is PlayerItemData p && Equals(p);

    public override int GetHashCode() => itemId;
}
