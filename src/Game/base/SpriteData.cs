using Skirmish.Engine.UI;

/// <summary>Which sprite path a UI image was given by the <see cref="SpriteManager"/>. Two registrations are the same
/// when their images are; the path is not compared.</summary>
[Serializable]
public sealed class SpriteData : IEquatable<SpriteData>
{
    public string spritePath = string.Empty;
    public Image? img;

    public bool Equals(SpriteData? other) => other is not null && ReferenceEquals(img, other.img);

    public override bool Equals(object? obj) => Equals(obj as SpriteData);

    public override int GetHashCode() => img is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(img);
}
