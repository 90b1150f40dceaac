/*
 * Follows the player profile through its life: built or loaded on first access to Gamedata,
 * written by a background worker, merged with a cloud copy, and set aside when unreadable.
 * SaveGameData turns the profile into text at the time of the call and leaves the writing to the
 * worker, so tests call FinishSave before looking at the file. Restart then gives a manager that
 * has to load from disk. The loggedInOnce flag marks a profile as uploaded and decides merges.
 */
using Skirmish.Engine.Save;
using zov;

namespace Skirmish.Game.Tests.data;

public class DataManagerSaveTests : DataTestBase
{
    [Fact]
    public void First_access_builds_a_named_profile_with_the_zone_region_and_writes_it_at_once()
    {
        var data = NewDataManager();
        Assert.Same(data, DataManager.Instance);
        var profile = data.Gamedata;
        FinishSave(data);

        Assert.Matches("^Player[0-9]{4}$", profile.playerName);
        Assert.Equal(data.GetAutomaticRegion(), profile.gameSettings.regionCode);
        Assert.Equal(GameDataLoadResult.Absent, data.lastLoadResult);
        Assert.True(data.IsGameDataSaved());
        // The stored text must match the live profile exactly, so nothing may change the profile
        // after its first save.
        Assert.Equal(GameDataJson.Write(profile), StoredProfileJson(data));
        Assert.False(data.IsDataSaving);
    }

    [Fact]
    public void A_profile_round_trips_through_the_save_file_with_every_field()
    {
        var data = ReadyDataManager();
        var full = GameDataJsonTests.FullProfile();
        data.SetGameData(null); // a merge that keeps the local profile and saves it
        FinishSave(data);
        // Puts the full profile straight into the private field, so no merge rule alters it on the
        // way. The field is found by name: after a rename GetField returns null and the test
        // breaks here.
        typeof(DataManager).GetField("_gamedata", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(data, full);
        data.SaveGameData(false);
        FinishSave(data);

        var again = Restart();
        // Comparing the whole JSON text covers each field the writer puts out, without a list of
        // fields to maintain here.
        Assert.Equal(GameDataJson.Write(full), GameDataJson.Write(again.Gamedata));
        Assert.Equal(GameDataLoadResult.Loaded, again.lastLoadResult);
    }

    [Fact]
    public void Loading_runs_the_setters_and_fires_their_events_but_starts_no_upload()
    {
        var first = ReadyDataManager();
        first.Gamedata.Cash = 250;
        first.SaveGameData(false);
        FinishSave(first);

        var data = Restart();
        var names = new List<string>();
        // Subscribed before the first access to Gamedata; a later handler would miss the events
        // fired during loading.
        data.propertyValueChanged += (name, _) => names.Add(name);
        // The sign-in's read of the empty cloud copy loads the profile and marks it uploaded: that one upload only.
        var (services, cloud) = SignedInServices();
        Assert.Equal(250, data.Gamedata.Cash);

        // The order matters too: the list records the order in which the load runs the setters.
        Assert.Equal(new[] { "cash", "gold", "kill", "victory", "deaths", "gameplay", "dia" }, names);
        Assert.True(Assert.Single(cloud.Writes).content.Length > 0);
        data.Gamedata.Gold = 5; // after loading, a change uploads
        CloudIdle(services);
        // One write from the sign-in plus one from the Gold change. Any upload started by the
        // loading setters would raise the count.
        Assert.Equal(2, cloud.Writes.Count);
    }

    [Fact]
    public void A_stored_negative_cash_loads_as_zero()
    {
        var data = NewDataManager();
        // Writes raw profile text under the profile key, because setting Cash on a live profile
        // could not produce a negative stored value. On loading, Cash is raised to 0 while Gold
        // keeps its -50.
        data.SaveData("{\"Cash\":-50,\"Gold\":-50}", DataManager.GameDataKey, false);
        var again = Restart();
        Assert.Equal(0, again.Gamedata.Cash);
        Assert.Equal(-50, again.Gamedata.Gold);
    }

    /// <summary>
    /// Of the four combinations, the one that writes nothing is a request that is not compulsory
    /// while a match runs.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Save_requests_during_a_match_write_only_when_compulsory(bool inMatch, bool compulsory, bool written)
    {
        var data = ReadyDataManager();
        // The presence of a GameManager component is what counts as a running match.
        if (inMatch) new GameObject("Match").AddComponent<vantrel.GameManager>();
        data.Gamedata.Kills = 31;
        data.SaveGameData(compulsory);
        FinishSave(data);
        Assert.Equal(written, StoredProfileJson(data).Contains("\"Kills\":31", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_made_while_a_save_runs_is_dropped_and_the_worker_sees_only_the_text_of_its_request()
    {
        var data = ReadyDataManager();
        using var hold = new ManualResetEventSlim(false);
        // The worker waits on this event, which keeps the first save open while the profile is
        // changed below.
        DataManager.holdSaveWorker = hold;
        data.Gamedata.Kills = 1;
        data.SaveGameData(true);
        Assert.True(data.IsDataSaving);
        data.Gamedata.Kills = 2;
        data.SaveGameData(true); // dropped
        data.Gamedata.unlockgun.Add(9, false); // the live profile changes while the worker waits
        // Released after all changes are made. The file must then hold Kills 1 and weapons 0 and
        // 24: the later Kills 2 was in the dropped request, and weapon 9 was added after the text
        // was taken.
        hold.Set();
        FinishSave(data);

        var stored = StoredProfileJson(data);
        Assert.Contains("\"Kills\":1", stored);
        Assert.Contains("\"customList\":[0,24]", stored);
        Assert.False(data.IsDataSaving);
    }

    [Fact]
    public void A_failed_write_is_logged_and_clears_the_saving_flag()
    {
        var data = ReadyDataManager();
        // A directory under the temporary file's name makes the write fail before the real save
        // file is touched.
        Directory.CreateDirectory(SaveFilePath + ".tmp"); // the temporary file cannot be created
        data.Gamedata.Kills = 8;
        data.SaveGameData(false);
        FinishSave(data);

        Assert.False(data.IsDataSaving);
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.StartsWith("The profile could not be saved", StringComparison.Ordinal));
        // The error text may carry details of the exception, but the password must not be among
        // them.
        Assert.DoesNotContain(Log, l => l.message.Contains(data.ePassword, StringComparison.Ordinal));
        Directory.Delete(SaveFilePath + ".tmp");
        var again = Restart();
        Assert.Equal(0, again.Gamedata.Kills); // the last good save is still there, without the failed change
        Assert.Equal(GameDataLoadResult.Loaded, again.lastLoadResult);
    }

    [Theory]
    [InlineData("wrong password")]
    [InlineData("not a profile")]
    [InlineData("damaged bytes")]
    public void An_unreadable_profile_entry_is_kept_aside_before_a_new_profile_is_saved(string fault)
    {
        var data = ReadyDataManager();
        data.Gamedata.Cash = 900;
        data.SaveGameData(false);
        FinishSave(data);
        var settings = data.es2Settings;
        // Three ways to fail at different stages: the entry cannot be decrypted, it decrypts to
        // JSON that breaks off, or the stored bytes themselves have a flipped bit.
        if (fault == "wrong password")
            SaveStore.Save("{\"Cash\":900}", DataManager.GameDataKey, new SaveSettings { encrypt = true, encryptionPassword = "other" });
        else if (fault == "not a profile")
            SaveStore.Save("{\"Cash\":", DataManager.GameDataKey, settings);
        else
        {
            // Closes the cached file so that the bytes are changed on disk without the save layer
            // holding an older state.
            SaveFile.CloseAll();
            var bytes = File.ReadAllBytes(SaveFilePath);
            bytes[^10] ^= 0x01;
            File.WriteAllBytes(SaveFilePath, bytes);
        }
        SaveFile.CloseAll();

        var again = Restart();
        // This first access triggers the load, the backup and the save of a new profile, so it has
        // to stand before FinishSave.
        Assert.Equal(0, again.Gamedata.Cash);
        FinishSave(again);
        Assert.Equal(10, again.Gamedata.Diamond);
        Assert.Equal(GameDataLoadResult.Damaged, again.lastLoadResult);
        Assert.True(SaveStore.Exists(DataManager.GameDataBackupKey));
        Assert.True(again.IsGameDataSaved());
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains(DataManager.GameDataBackupKey));
    }

    [Fact]
    public void A_cloud_merge_before_first_access_loads_the_local_profile_first()
    {
        var first = ReadyDataManager();
        first.Gamedata.Cash = 700;
        first.Gamedata.loggedInOnce = true;
        first.SaveGameData(false);
        FinishSave(first);

        var data = Restart();
        var cloud = new GameData { loggedInOnce = true };
        cloud.Cash = 5;
        // Merging without loading first would leave no local profile to compare, and the 5 cash
        // from the cloud could win over the stored 700.
        data.SetGameData(cloud); // both were uploaded: the local profile, read from disk now, stays
        Assert.Equal(GameDataLoadResult.Loaded, data.lastLoadResult);
        Assert.Equal(700, data.Gamedata.Cash);
    }

    [Fact]
    public void An_adopted_cloud_profile_without_items_gets_the_first_start_item_and_is_saved()
    {
        var data = ReadyDataManager();
        var cloud = new GameData { loggedInOnce = true };
        cloud.Cash = 5;
        data.SetGameData(cloud);
        FinishSave(data);
        // The cloud object itself becomes the profile, so later changes to it are changes to the
        // live profile.
        Assert.Same(cloud, data.Gamedata);
        Assert.Single(cloud.UnlockedPlayerItems);
        Assert.Equal(5, Restart().Gamedata.Cash);
    }

    /// <summary>
    /// The cloud copy wins in one case, uploaded against a local profile that was not. If both were
    /// uploaded, the local one stays.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_cloud_profile_replaces_the_local_one_only_when_only_it_was_uploaded(bool cloudUploaded, bool localUploaded, bool replaced)
    {
        var data = NewDataManager();
        data.Gamedata.loggedInOnce = localUploaded;
        FinishSave(data);
        var local = data.Gamedata;
        var cloud = new GameData { loggedInOnce = cloudUploaded };
        data.SetGameData(cloud);
        FinishSave(data);
        Assert.Same(replaced ? cloud : local, data.Gamedata);
        // Where the cloud holds no uploaded profile, the merge marks the local one as uploaded,
        // even if its flag was false before.
        if (!cloudUploaded) Assert.True(local.loggedInOnce);
    }

    [Fact]
    public void Reading_the_cloud_copy_starts_no_upload_of_its_own()
    {
        var data = ReadyDataManager();
        var copy = new GameData { loggedInOnce = true };
        copy.Cash = 60;
        var bytes = System.Text.Encoding.UTF8.GetBytes(GameDataJson.Write(copy));
        var (_, cloud) = SignedInServices(bytes);
        FinishSave(data);
        // With a filled cloud copy the sign-in adopts it and writes nothing back. An empty cloud
        // copy, by contrast, causes one upload of the local profile.
        Assert.Empty(cloud.Writes);
        Assert.Equal(60, data.Gamedata.Cash);
    }
}
