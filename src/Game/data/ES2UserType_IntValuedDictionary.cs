/// <summary>
/// Stores an IntValuedDictionary as its record list through the inherited DictionaryRecordsCodec.
/// </summary>
public sealed class ES2UserType_IntValuedDictionary : DictionaryRecordsCodec<IntValuedDictionary>
{
}
