/// <summary>
/// Stores a CustomDictionaryInt as its record list, entirely through DictionaryRecordsCodec.
/// </summary>
public sealed class ES2UserType_CustomDictionaryInt : DictionaryRecordsCodec<CustomDictionaryInt>
{
}
