/*
 * A value record whose identity is its origin alone: equality, operators and hash code all go
 * through OriginHash, so two records of one source match whatever their time, image or self flag.
 */
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>One source that hit the local player and its arrow; one record a source.</summary>
public struct Attacker : IEquatable<Attacker>
{
    public Transform? origin;
    public float damageTime;
    public Image? image;
    public bool self;

    public Attacker(Transform? origin, float damageTime, Image? image, bool self)
    {
        this.origin = origin;
        this.damageTime = damageTime;
        this.image = image;
        this.self = self;
    }

    /// <summary>
    /// The pattern tests the bare reference, not an overloaded operator. A record without an origin
    /// gives 0, so two such records are equal.
    /// </summary>
    private readonly int OriginHash => origin is null ? 0 : origin.GetHashCode();

    public readonly bool Equals(Attacker other) => OriginHash == other.OriginHash;

    public override readonly bool Equals(object? obj) => obj is Attacker other && Equals(other);

    public override readonly int GetHashCode() => OriginHash;

    public static bool operator ==(Attacker a, Attacker b) => a.Equals(b);

    public static bool operator !=(Attacker a, Attacker b) => !a.Equals(b);
}
