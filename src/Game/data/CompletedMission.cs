/*
 * Pairs a key with a value, where equality and hashing use the key alone, whatever the value.
 */
namespace zov;

public class CompletedMission : IEquatable<CompletedMission>
{
    public int key;
    public int value;

    public bool Equals(CompletedMission? other) => other is not null && other.key == key;

    public override bool Equals(object? obj) => obj is CompletedMission m && Equals(m);

    public override int GetHashCode() => key;
}
