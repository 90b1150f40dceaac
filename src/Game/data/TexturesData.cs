/*
 * Pairs a texture id with its price; equality and hash use the id alone, so differing prices still
 * compare equal.
 */
namespace zov;

public struct TexturesData : IEquatable<TexturesData>
{
    public int textureId;
    public int texturePrice;

    public readonly bool Equals(TexturesData other) => textureId == other.textureId;

    public override readonly bool Equals(object? obj) => obj is TexturesData t && Equals(t);

    public override readonly int GetHashCode() => textureId;
}
