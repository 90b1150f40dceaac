/// <summary>One key-value record of a <see cref="CustomDictionaryInt"/>; records are equal by key.</summary>
public class DictionaryAlternativeInt : IEquatable<DictionaryAlternativeInt>
{
    public int key;
    public int value;

    public DictionaryAlternativeInt() { }

    public DictionaryAlternativeInt(int key, int value)
    {
        this.key = key;
        this.value = value;
    }

    public bool Equals(DictionaryAlternativeInt? other) => other is not null && other.key == key;

    public override bool Equals(object? obj) => obj is DictionaryAlternativeInt d && Equals(d);

    public override int GetHashCode() => key;
}
