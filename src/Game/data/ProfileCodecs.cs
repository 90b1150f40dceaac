/*
 * Hands the save library one codec object per profile type in a single pass. Each call builds and
 * registers new codec objects, so call it once, before the profile is first loaded or saved.
 */
using Skirmish.Engine.Save;

/// <summary>Registers the profile types' codecs with the save library (once, at start-up).</summary>
public static class ProfileCodecs
{
    public static void RegisterAll()
    {
        SaveCodecs.Register(new ES2UserType_zovtessmark2GameData());
        SaveCodecs.Register(new ES2UserType_zovtessmark2GameSettings());
        SaveCodecs.Register(new ES2UserType_ObservableIntList());
        SaveCodecs.Register(new ES2UserType_CustomDictionaryInt());
        SaveCodecs.Register(new ES2UserType_IntValuedDictionary());
        SaveCodecs.Register(new ES2UserType_DictionaryAlternativeInt());
        SaveCodecs.Register(new ES2UserType_zovtessmark2CompletedMission());
        SaveCodecs.Register(new ES2UserType_zovtessmark2CompletedMissionsList());
        SaveCodecs.Register(new ES2UserType_zovtessmark2PlayerItemData());
        // The container holds a list of PlayerItemData, whose own codec is registered just above.
        SaveCodecs.Register(new ES2UserType_zovtessmark2PlayerItemDataContainer());
        SaveCodecs.Register(new ES2UserType_zovtessmark2TwoXClaim());
        SaveCodecs.Register(new ES2UserType_zovtessmark2TwoXClaimData());
    }
}
