/// <summary>The profile's weapon-id maps (upgrade level, ammunition, kills).</summary>
public class IntValuedDictionary : CustomDictionaryInt
{
    public IntValuedDictionary() { }

    public IntValuedDictionary(List<DictionaryAlternativeInt> list) : base(list) { }
}
