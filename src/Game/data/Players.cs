/*
 * Describes one character; records with the same playerCombinationId are equal even if price,
 * textures or functions differ.
 */
namespace zov;

/// <summary>A character record, keyed by <see cref="playerCombinationId"/> (the profile's character item id).</summary>
public struct Players : IEquatable<Players>
{
    public int playerId;
    public int playerCombinationId;
    public int defualtTextureId;
    public int playerPrice;
    /// <summary>
    /// The lists are null in the default record that GetPlayer returns for an unknown id, so check
    /// before looping.
    /// </summary>
    public List<int>? playerCombination;
    public List<TexturesData>? textureData;
    public List<CustomizableItemFunction>? functions;

    public readonly bool Equals(Players other) => playerCombinationId == other.playerCombinationId;

    public override readonly bool Equals(object? obj) => obj is Players p && Equals(p);

    public override readonly int GetHashCode() => playerCombinationId;
}
