/*
 * Stores one record as two ints, key then value; Read must take them in that order or the two
 * would swap.
 */
using Skirmish.Engine.Save;

public sealed class ES2UserType_DictionaryAlternativeInt : SaveCodec<DictionaryAlternativeInt>
{
    public override void Write(DictionaryAlternativeInt value, SaveWriter writer)
    {
        writer.WriteInt(value.key);
        writer.WriteInt(value.value);
    }

    public override void Read(SaveReader reader, DictionaryAlternativeInt value)
    {
        value.key = reader.ReadInt();
        value.value = reader.ReadInt();
    }
}
