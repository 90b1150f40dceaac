/*
 * Checks that a broken save file is noticed and never yields a wrong value. Each test writes a
 * good file of four entries, alters the bytes on disk, closes the open files so that the next
 * access reads them again, and then loads every entry or a chosen one. Entries may be lost to
 * damage, but only by way of a save error.
 */
using Skirmish.Engine.Save;

namespace Skirmish.Engine.Tests.Save;

public class SaveFileDamageTests : SaveTestFolder
{
    private static readonly SaveSettings Secret = Encrypted();

    /// <summary>
    /// Mixes encrypted entries with one plain entry, so damage is tried on both kinds. Closing at
    /// the end makes later loads start from the disk.
    /// </summary>
    private byte[] WriteGoodFile()
    {
        SaveStore.Save(new string('p', 300), "gamedata", Secret);
        SaveStore.Save(new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc), "unlocktime7", Secret);
        SaveStore.Save("{\"_gameDollars\":5}", "CurrencyData", SaveSettings.Default);
        SaveStore.Save(new Vector3(1, 2, 3), "FireButtonPosition", Secret);
        SaveFile.CloseAll();
        return File.ReadAllBytes(FilePath);
    }

    /// <summary>Every value read back is the one written, or a save error: never another value.</summary>
    private static void AssertEveryEntryIntactOrRefused()
    {
        Check(() => SaveStore.Load<string>("gamedata", Secret), new string('p', 300));
        Check(() => SaveStore.Load<DateTime>("unlocktime7", Secret), new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Check(() => SaveStore.Load<string>("CurrencyData", SaveSettings.Default), "{\"_gameDollars\":5}");
        Check(() => SaveStore.Load<Vector3>("FireButtonPosition", Secret), new Vector3(1, 2, 3));
    }

    private static void Check<T>(Func<T> load, T expected)
    {
        // Only a save error is accepted. A wrong value fails the assertion, whose exception is of
        // another type and passes through this catch.
        try { Assert.Equal(expected, load()); }
        catch (SaveException) { }
    }

    private void AssertLoadsAsDamaged(byte[] damaged, string what)
    {
        File.WriteAllBytes(FilePath, damaged);
        // Without this the store could answer from the file it already has open and not see the
        // damaged bytes.
        SaveFile.CloseAll();
        var file = SaveStore.FileOf(Secret);
        Assert.True(file.Status == SaveFileStatus.Damaged, what + " was not found damaged");
        // The damaged file must be kept aside byte for byte, so nothing is lost by opening it.
        Assert.Equal(damaged, File.ReadAllBytes(file.DamagedCopyPath!));
        AssertEveryEntryIntactOrRefused();
    }

    /// <summary>Every cut of the file short of its end, or every single byte flipped.</summary>
    internal static IEnumerable<(byte[] bytes, string what)> Damages(byte[] good, bool cut)
    {
        for (int i = 0; i < good.Length; i++)
        {
            if (cut)
            {
                // Lengths run from 0, an empty file, to one byte short of the whole.
                yield return (good.AsSpan(0, i).ToArray(), "a cut at " + i);
                continue;
            }
            var flipped = (byte[])good.Clone();
            // XOR with a value other than zero always changes the byte, so no variant equals the
            // good file.
            flipped[i] ^= 0x5A;
            yield return (flipped, "a flip at " + i);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_cut_at_any_byte_or_with_any_byte_flipped_loads_as_damaged_and_never_as_garbage(bool cut)
    {
        var good = WriteGoodFile();
        // This setting is static and outlives the test, so the finally block turns it on again
        // even when an assertion fails.
        Debug.WriteToConsole = false;
        try
        {
            foreach (var (bytes, what) in Damages(good, cut)) AssertLoadsAsDamaged(bytes, what);
        }
        finally { Debug.WriteToConsole = true; }
    }

    [Fact]
    public void A_damaged_entry_keeps_its_key_and_survives_the_next_write_as_damaged()
    {
        var good = WriteGoodFile();
        // The key is 12 bytes long, so this is 8 bytes past its end; the key itself stays
        // readable.
        int at = good.AsSpan().IndexOf("CurrencyData"u8) + 20; // inside that record's value
        good[at] ^= 0xFF;
        File.WriteAllBytes(FilePath, good);
        SaveFile.CloseAll();

        Assert.True(SaveStore.Exists("CurrencyData"));
        Assert.Equal(SaveErrorKind.Damaged, Assert.Throws<SaveException>(() => SaveStore.Load<string>("CurrencyData", SaveSettings.Default)).Kind);
        Assert.Equal(new string('p', 300), SaveStore.Load<string>("gamedata", Secret));

        SaveStore.Save(1, "other", SaveSettings.Default); // rewrites the file
        SaveFile.CloseAll();
        // The rewritten file is sound as a whole, yet it still carries the entry as damaged, so
        // the loss is not hidden by a later save.
        Assert.Equal(SaveFileStatus.Ok, SaveStore.FileOf(Secret).Status);
        Assert.Equal(SaveErrorKind.Damaged, Assert.Throws<SaveException>(() => SaveStore.Load<string>("CurrencyData", SaveSettings.Default)).Kind);
    }

    [Fact]
    public void A_crash_between_the_temporary_file_and_the_rename_leaves_the_last_good_save()
    {
        WriteGoodFile();
        var good = File.ReadAllBytes(FilePath);
        // Half a file under the temporary name must be ignored, and must not make the real file
        // count as damaged.
        File.WriteAllBytes(FilePath + ".tmp", good.AsSpan(0, good.Length / 2).ToArray()); // the write that never got renamed

        SaveFile.CloseAll();
        Assert.Equal(SaveFileStatus.Ok, SaveStore.FileOf(Secret).Status);
        AssertEveryEntryIntactOrRefused();
        Assert.Equal(new string('p', 300), SaveStore.Load<string>("gamedata", Secret));

        SaveStore.Save("next", "gamedata", Secret); // the next save replaces the stale temporary file
        SaveFile.CloseAll();
        Assert.Equal("next", SaveStore.Load<string>("gamedata", Secret));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }
}
