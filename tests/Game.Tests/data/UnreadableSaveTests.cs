using Skirmish.Engine.Save;
using zov;

namespace Skirmish.Game.Tests.data;

/// <summary>A save file the game cannot read or write: the player's file is never lost, and "saved" is never a lie.</summary>
public class UnreadableSaveTests : DataTestBase
{
    private byte[] WriteGoodSave()
    {
        var data = ReadyDataManager();
        data.Gamedata.Cash = 4321;
        data.SaveGameData(false);
        FinishSave(data);
        return File.ReadAllBytes(SaveFilePath);
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_is_set_aside_whole_before_the_new_profile_is_written()
    {
        var good = WriteGoodSave();
        var data = Restart();
        // Held open exclusively by someone else: unreadable to the game, even when the tests run as root.
        using (new FileStream(SaveFilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, data.Gamedata.Cash);
            FinishSave(data);
        }
        Assert.Equal(GameDataLoadResult.Damaged, data.lastLoadResult);
        Assert.Equal(good, File.ReadAllBytes(SaveFilePath + ".damaged"));
        Assert.True(data.IsGameDataSaved());
    }

    [Fact]
    public void A_save_file_that_can_be_neither_read_nor_set_aside_is_not_written_over()
    {
        var good = WriteGoodSave();
        for (int i = 0; i < UserData.DamagedCopiesKept; i++) // folders stand where the file would be moved
        {
            string blocker = SaveFilePath + ".damaged" + (i == 0 ? "" : "." + i);
            Directory.CreateDirectory(blocker);
            File.WriteAllText(Path.Combine(blocker, "x"), "occupied");
        }
        var data = Restart();
        using (new FileStream(SaveFilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, data.Gamedata.Cash);
            FinishSave(data);
            data.SaveGameData(true);
            FinishSave(data);
            Assert.False(data.IsGameDataSaved());
            Assert.True(SaveStore.FileOf(data.es2Settings).WritesBlocked);
        }
        Assert.Equal(good, File.ReadAllBytes(SaveFilePath));
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("without saving"));
    }

    [Fact]
    public void A_failed_write_does_not_report_the_profile_saved()
    {
        Directory.CreateDirectory(SaveFilePath); // a folder stands where the file should be
        File.WriteAllText(Path.Combine(SaveFilePath, "x"), "occupied");
        var data = NewDataManager();
        _ = data.Gamedata;
        FinishSave(data);
        data.SaveGameData(true);
        FinishSave(data);

        Assert.False(data.IsGameDataSaved());
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("could not be saved"));
    }

    [Fact]
    public void A_write_that_fails_on_a_full_disk_keeps_the_old_save_leaves_no_temporary_file_and_says_not_saved()
    {
        Assert.True(File.Exists("/dev/full"), "this test needs /dev/full");
        var good = WriteGoodSave();
        var data = Restart();
        Assert.Equal(4321, data.Gamedata.Cash);
        Assert.True(data.IsGameDataSaved());
        // The temporary file leads to a device that is always full: the write fails as on a full disk.
        File.CreateSymbolicLink(SaveFilePath + ".tmp", "/dev/full");
        data.Gamedata.Cash = 99;
        data.SaveGameData(true);
        FinishSave(data);

        Assert.False(data.IsGameDataSaved());
        Assert.Equal(good, File.ReadAllBytes(SaveFilePath));
        Assert.False(File.Exists(SaveFilePath + ".tmp") || new FileInfo(SaveFilePath + ".tmp").LinkTarget != null);
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("could not be saved"));

        data.SaveGameData(true);
        FinishSave(data);
        Assert.True(data.IsGameDataSaved());
        Assert.Equal(99, Restart().Gamedata.Cash);
    }
}
