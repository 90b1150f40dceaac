/*
 * Damages a known good save file in many ways and checks what the next start makes of it.
 * WriteGoodSave supplies the bytes and the profile text to compare with. Each test then restarts
 * the data manager, overwrites the file, closes the cached save files and reads Gamedata, which
 * loads the profile and, where that fails, saves a new one. FinishSave has to come before the file
 * or its copies are inspected.
 */
using Skirmish.Engine.Save;
using zov;

namespace Skirmish.Game.Tests.data;

public class DamagedSaveTests : DataTestBase
{
    /// <summary>
    /// Cash and name are set to values a new profile does not have, so a surviving profile can be
    /// told from a fresh one. The second entry, unlocktime5, shows whether data beside the profile
    /// survives.
    /// </summary>
    private (byte[] good, string profileJson) WriteGoodSave()
    {
        var data = ReadyDataManager();
        data.Gamedata.Cash = 4321;
        data.Gamedata.playerName = "Keeper";
        data.SaveGameData(false);
        FinishSave(data);
        data.SaveData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), "unlocktime5", false);
        return (File.ReadAllBytes(SaveFilePath), StoredProfileJson(data));
    }

    /// <summary>The profile is the saved one or a new one, never anything else, and the old bytes are kept.</summary>
    private void AssertDamagedLoad(byte[] damaged, string goodJson, string what)
    {
        var data = Restart();
        File.WriteAllBytes(SaveFilePath, damaged);
        // Drops what the save layer holds in memory; without this the load could answer from the
        // good content instead of the damaged bytes.
        SaveFile.CloseAll();
        var profile = data.Gamedata;
        FinishSave(data);
        var json = GameDataJson.Write(profile);
        Assert.True(SaveStore.FileOf(data.es2Settings).Status == SaveFileStatus.Damaged || File.Exists(SaveFilePath + ".damaged"), what);
        // Equal text means the damage missed the profile entry. The load must still report that
        // the file was damaged, and the checks for a new profile do not apply.
        if (json == goodJson)
        {
            Assert.Equal(GameDataLoadResult.LoadedFromDamagedFile, data.lastLoadResult);
            return;
        }
        Assert.True(data.lastLoadResult == GameDataLoadResult.Damaged, what + ": " + data.lastLoadResult);
        Assert.NotEqual("Keeper", profile.playerName);
        Assert.Equal(0, profile.Cash);
        Assert.Equal(damaged, File.ReadAllBytes(SaveStore.FileOf(data.es2Settings).DamagedCopyPath!)); // the old bytes are kept aside whole
        Assert.True(data.IsGameDataSaved(), what + ": the new profile was not saved");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_cut_at_any_byte_or_with_any_byte_flipped_loads_as_damaged_with_the_old_bytes_kept(bool cut)
    {
        var (good, json) = WriteGoodSave();
        // The loop does one damaged load per byte of the file, so console output is switched off
        // for it and the shared switch is restored in the finally block.
        Debug.WriteToConsole = false;
        try
        {
            for (int i = 0; i < good.Length; i++)
            {
                // A cut keeps the first i bytes, so i = 0 gives an empty file and the longest cut
                // still lacks the last byte.
                var damaged = cut ? good.AsSpan(0, i).ToArray() : (byte[])good.Clone();
                if (!cut) damaged[i] ^= 0x20;
                AssertDamagedLoad(damaged, json, (cut ? "cut at " : "flip at ") + i);
            }
        }
        finally { Debug.WriteToConsole = true; }
    }

    [Fact]
    public void Each_damaged_save_gets_a_numbered_copy_and_never_replaces_an_older_one()
    {
        var (good, _) = WriteGoodSave();
        var copies = new List<byte[]>();
        for (int i = 0; i < UserData.DamagedCopiesKept + 2; i++)
        {
            // Each round cuts one byte more, so every copy has its own length and can be
            // recognised later.
            var damaged = good.AsSpan(0, good.Length - 1 - i).ToArray();
            copies.Add(damaged);
            var data = Restart();
            File.WriteAllBytes(SaveFilePath, damaged);
            SaveFile.CloseAll();
            _ = data.Gamedata;
            FinishSave(data);
            // Gives the copies write times one minute apart, so which is oldest does not depend on
            // how fast the loop runs.
            File.SetLastWriteTimeUtc(SaveStore.FileOf(data.es2Settings).DamagedCopyPath!, new DateTime(2030, 1, 1).AddMinutes(i));
            if (i != 1) continue;
            Assert.Equal(copies[0], File.ReadAllBytes(SaveFilePath + ".damaged"));
            Assert.Equal(copies[1], File.ReadAllBytes(SaveFilePath + ".damaged.1"));
        }
        // Past the number kept, the oldest make way for the newest: the last few are always there.
        var kept = Directory.GetFiles(Path.GetDirectoryName(SaveFilePath)!, Path.GetFileName(SaveFilePath) + ".damaged*").Select(File.ReadAllBytes).ToList();
        Assert.Equal(UserData.DamagedCopiesKept, kept.Count);
        // The loop made DamagedCopiesKept + 2 copies, so skipping the first two leaves exactly the
        // newest ones that must remain.
        foreach (var copy in copies.Skip(2)) Assert.Contains(kept, k => k.SequenceEqual(copy));
    }

    [Fact]
    public void A_flip_inside_the_profile_entry_keeps_that_entry_under_the_backup_key()
    {
        var (good, _) = WriteGoodSave();
        // The key name is found in the raw bytes, and 60 bytes past its start lies within the
        // entry's stored content, not in the name.
        int inside = good.AsSpan().IndexOf("gamedata"u8) + 60;
        good[inside] ^= 0x01;
        var data = Restart();
        File.WriteAllBytes(SaveFilePath, good);
        SaveFile.CloseAll();
        _ = data.Gamedata;
        FinishSave(data);

        Assert.Equal(GameDataLoadResult.Damaged, data.lastLoadResult);
        Assert.True(SaveStore.Exists(DataManager.GameDataBackupKey));
        // The neighbouring entry still loads, so one bad entry does not cost the rest of the file.
        // DateTime equality compares ticks and ignores the Kind.
        Assert.Equal(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), data.LoadData<DateTime>("unlocktime5", false));
    }
}
