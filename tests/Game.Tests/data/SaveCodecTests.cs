/*
 * Sends profile objects through the registered save codecs and back, to fix which fields are
 * stored and which are left at their defaults. ProfileCodecs.RegisterAll has to run before saving
 * or loading these types. Each round trip closes the save files between the two, so the loaded
 * object comes from disk and not from a file still held in memory. Unlike the JSON form, this
 * codec does not carry the whole profile.
 */
using Skirmish.Engine.Save;

namespace Skirmish.Game.Tests.data;

public class SaveCodecTests : DataTestBase
{
    [Fact]
    public void The_profile_codec_keeps_its_stored_fields_and_drops_the_others()
    {
        ProfileCodecs.RegisterAll();
        var full = GameDataJsonTests.FullProfile();
        full.Gold = 60;
        SaveStore.Save(full, "profile", SaveSettings.Default);
        SaveFile.CloseAll();
        var back = SaveStore.Load<GameData>("profile", SaveSettings.Default);

        Assert.Equal((full.Cash, full.Gold, full.Kills, full.Level, full.Diamond, full.DaddyCount), (back.Cash, back.Gold, back.Kills, back.Level, back.Diamond, back.DaddyCount));
        Assert.Equal(full.LastGiftDateTime, back.LastGiftDateTime);
        Assert.Equal(full.playerSignature, back.playerSignature);
        Assert.Equal(full.unlockgun.customList, back.unlockgun.customList);
        Assert.Equal(3, back.upgradeLevel[7]);
        // The prefix is not part of the stored map, so a loaded profile needs Initialize before
        // its maps can name their entries in change notices.
        Assert.Null(back.upgradeLevel.propertyNamePrefix); // until the profile's Initialize runs
        Assert.Equal(full.gameSettings.regionCode, back.gameSettings.regionCode);
        Assert.Equal(full.lastExpBoostTime, back.lastExpBoostTime);
        // FullProfile sets all four flags to true and fills the claims and items, so false and
        // empty here mean that the codec left them out, not that there was nothing to store.
        Assert.False(back.loggedInOnce || back.ExpBoostPurchased || back.AdFreePurchased || back.FbLikeReward);
        Assert.Empty(back.Pending2XClaimData.pending2XClaims);
        Assert.Empty(back.UnlockedPlayerItems);
    }

    [Fact]
    public void Record_codecs_round_trip_lists_of_records_and_refuse_other_types()
    {
        ProfileCodecs.RegisterAll();
        var container = new PlayerItemDataContainer();
        container.Initialize();
        var claims = new TwoXClaimData();
        claims.pending2XClaims.Add(new TwoXClaim { claimType = TwoXClaimType.roundComplete, completedClaimNumber = 2, exp = 40, isCollected = true });
        SaveStore.Save(container, "items", SaveSettings.Default);
        SaveStore.Save(claims, "claims", SaveSettings.Default);
        SaveFile.CloseAll();

        var items = SaveStore.Load<PlayerItemDataContainer>("items", SaveSettings.Default);
        // Initialize gives the container the same start as a new profile: item 1, equipped, and
        // textures 1 to 9.
        Assert.Equal((byte)1, items.unlockedPlayerItems[0].itemId);
        Assert.True(items.unlockedPlayerItems[0].isEquipped);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, items.unlockedTextures);
        var claim = SaveStore.Load<TwoXClaimData>("claims", SaveSettings.Default).pending2XClaims[0];
        Assert.Equal((TwoXClaimType.roundComplete, 2, 40, true), (claim.claimType, claim.completedClaimNumber, claim.exp, claim.isCollected));

        var codec = new ES2UserType_zovtessmark2GameSettings();
        // Both directions must fail on the type of the object passed in. The 32 zero bytes only
        // give the reader something to hold; the string target is what has to be refused, with an
        // InvalidCastException and not a read error.
        Assert.Throws<InvalidCastException>(() => codec.WriteValue(new GameData(), new SaveWriter()));
        Assert.Throws<InvalidCastException>(() => codec.ReadValueInto(new SaveReader(new byte[32]), "text"));
    }
}
