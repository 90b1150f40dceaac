using Skirmish.Engine.Save;

/// <summary>The record list of an int map; prefix and filter are not stored (the profile's Initialize sets them).</summary>
public abstract class DictionaryRecordsCodec<T> : SaveCodec<T> where T : CustomDictionaryInt
{
    public override void Write(T value, SaveWriter writer) => writer.WriteList(value.customList);

    public override void Read(SaveReader reader, T value) =>
        value.customList = reader.ReadList<DictionaryAlternativeInt>() ?? new List<DictionaryAlternativeInt>();
}
