/*
 * Covers the records that keep their own static instance and save themselves when a property
 * changes, along with the user id held in PlayerPrefs. ForgetRecords stands in for a restart: it
 * closes the save files and drops the instances, so the next use of Instance has to load from
 * disk. Tests call it before and after their work because static instances would otherwise carry
 * over into the next test.
 */
using Skirmish.Engine.Save;

namespace Skirmish.Game.Tests.data;

public class OlderSaveRecordTests : DataTestBase
{
    private static void ForgetRecords()
    {
        SaveFile.CloseAll();
        CurrencyData.Forget();
        WeaponData.Forget();
        GameConfiguration.Forget();
        CharacterConfigurationData.Forget();
    }

    [Fact]
    public void Records_save_on_every_change_unencrypted_and_load_after_a_restart()
    {
        ForgetRecords();
        Assert.False(CharacterConfigurationData.IsDataSaved());
        CurrencyData.Instance.GameDollars = -5;
        CharacterConfigurationData.Instance.ClothColorName = "Red";
        GameConfiguration.Instance.MusicVolume = 40f;
        ForgetRecords();

        // The -5 was clamped to 0, and the Exists check shows that this 0 is a stored value and
        // not merely the default of a new record.
        Assert.Equal(0, CurrencyData.Instance.GameDollars);
        Assert.True(SaveStore.Exists("CurrencyData"));
        Assert.Equal("Red", CharacterConfigurationData.Instance.ClothColorName);
        Assert.True(CharacterConfigurationData.IsDataSaved());
        // Only the volume was changed, so the other three values are the defaults saved along with
        // it.
        Assert.Equal((40f, 1.0f, true, true), (GameConfiguration.Instance.MusicVolume, GameConfiguration.Instance.MouseSensitivity,
            GameConfiguration.Instance.SfxOn, GameConfiguration.Instance.SelfDamage));
        // Loading the record as a plain string under the default settings shows its field name in
        // readable form.
        Assert.Contains("_clothColorName", SaveStore.Load<string>("CharacterConfiguration", SaveSettings.Default));
        ForgetRecords();
    }

    [Fact]
    public void Weapon_unlock_flags_keep_one_entry_per_name()
    {
        ForgetRecords();
        Assert.False(WeaponData.Instance.IsWeaponUnlocked("Bat"));
        WeaponData.Instance.SetWeaponLockState("Bat", true);
        WeaponData.Instance.SetWeaponLockState("Bat", false);
        ForgetRecords();
        // Two calls for the same name leave one entry holding the later state, so the lookup
        // cannot meet an older flag.
        Assert.Single(WeaponData.Instance.weaponUnlockingData);
        Assert.False(WeaponData.Instance.IsWeaponUnlocked("Bat"));
        ForgetRecords();
    }

    [Fact]
    public void The_stored_user_id_never_changes_once_written()
    {
        UserProfileInfo.ResetData();
        UserProfileInfo.Uid = "first";
        UserProfileInfo.Uid = "second";
        PlayerPrefs.Reload();
        // The second assignment reaches HeldUid but not the stored value, and Uid reads the stored
        // one. Reloading the preferences proves that "first" was really written to disk.
        Assert.Equal("first", UserProfileInfo.Uid);
        Assert.Equal("second", UserProfileInfo.HeldUid);
        UserProfileInfo.ResetData();
        Assert.Null(UserProfileInfo.HeldUid);
    }
}
