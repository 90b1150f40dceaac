/*
 * Checks that preferences come back from prefs.json as they were saved, and what happens when that
 * file is damaged, unreadable or partly wrong. Reload plays the part of a restart: it drops the
 * values in memory and reads the file again, so unsaved changes vanish. A file that cannot be used
 * is moved to a .damaged name, while one bad entry costs only itself. Many tests write the file
 * directly and then call Reload to reach these paths.
 */
namespace Skirmish.Engine.Tests.Storage;

public class PlayerPrefsTests : EngineTest
{
    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        PlayerPrefs.SetInt("coins", 250);
        PlayerPrefs.SetFloat("volume", 0.35f);
        // The quotation marks have to be escaped in the JSON and come back unchanged.
        PlayerPrefs.SetString("name", "Ada \"the\" Brave");
        PlayerPrefs.Save();

        PlayerPrefs.Reload();

        Assert.Equal(250, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal("Ada \"the\" Brave", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("coins"));
    }

    [Fact]
    public void Unsaved_changes_are_lost_on_restart()
    {
        PlayerPrefs.SetInt("kept", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("lost", 2);
        // A deletion is also only in memory until Save: the file still holds the key, so Reload
        // brings back 1.
        PlayerPrefs.DeleteKey("kept");

        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
        Assert.False(PlayerPrefs.HasKey("lost"));
    }

    [Fact]
    public void Save_replaces_the_file_atomically()
    {
        // A leftover temporary file must neither block the save nor outlast it; the search for
        // *.tmp below finds nothing.
        File.WriteAllText(PrefsFile + ".tmp", "left by a crash");
        PlayerPrefs.SetInt("a", 1);

        PlayerPrefs.Save();

        Assert.True(File.Exists(PrefsFile));
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp"));
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    public void Damaged_file_is_set_aside_and_the_game_goes_on(string content)
    {
        // The three contents are broken syntax, an empty file, and valid JSON whose root is an
        // array instead of an object.
        File.WriteAllText(PrefsFile, content);

        PlayerPrefs.Reload();

        Assert.Equal(7, PlayerPrefs.GetInt("a", 7));
        Assert.True(File.Exists(PrefsFile + ".damaged"));
        Assert.NotEmpty(Errors);
        // With the damaged file out of the way, saving and reading have to work as usual again.
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Theory]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("int", "string")]
    [InlineData("int", "float")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    public void Types_do_not_mix(string setAs, string getAs)
    {
        switch (setAs)
        {
            case "string": PlayerPrefs.SetString("k", "5"); break;
            case "int": PlayerPrefs.SetInt("k", 5); break;
            default: PlayerPrefs.SetFloat("k", 5f); break;
        }
        // The trip through the file shows that the type is stored with the value. A getter of
        // another type then returns its default and converts nothing, not even the string "5" to a
        // number.
        PlayerPrefs.Save();
        PlayerPrefs.Reload();

        switch (getAs)
        {
            case "string": Assert.Equal("default", PlayerPrefs.GetString("k", "default")); break;
            case "int": Assert.Equal(-1, PlayerPrefs.GetInt("k", -1)); break;
            default: Assert.Equal(-1f, PlayerPrefs.GetFloat("k", -1f)); break;
        }
    }

    [Fact]
    public void Preferences_live_in_the_overridden_user_folder()
    {
        Assert.Equal(DataDir, UserData.Folder);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(UserData.PathOf("prefs.json")));
    }

    [Theory]
    [InlineData("{\"a\": {\"type\": 5, \"value\": \"1\"}, \"b\": {\"type\": \"Int\", \"value\": \"2\"}}")]
    [InlineData("{\"a\": 3, \"b\": {\"type\": \"Int\", \"value\": \"2\"}}")]
    [InlineData("{\"a\": {\"type\": \"Int\", \"value\": 1}, \"b\": {\"type\": \"Int\", \"value\": \"2\"}}")]
    [InlineData("{\"a\": {\"type\": \"Colour\", \"value\": \"1\"}, \"b\": {\"type\": \"Int\", \"value\": \"2\"}}")]
    public void An_entry_of_the_wrong_shape_is_skipped_and_logged_and_the_rest_is_kept(string content)
    {
        // Entry a is wrong in a different way each time: a number as its type, no object at all, a
        // number as its value, an unknown type name. Entry b is sound and must still be read.
        File.WriteAllText(PrefsFile, content);

        PlayerPrefs.Reload();

        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.False(File.Exists(PrefsFile + ".damaged"));
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains("'a'"));
    }

    [Fact]
    public void A_byte_order_mark_does_not_cost_the_file()
    {
        // The first three bytes are the UTF-8 byte order mark. It is not part of the JSON and has
        // to be passed over before parsing.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. "{\"b\": {\"type\": \"Int\", \"value\": \"2\"}}"u8]);

        PlayerPrefs.Reload();

        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_set_aside_and_the_game_goes_on()
    {
        File.WriteAllText(PrefsFile, "{\"b\": {\"type\": \"Int\", \"value\": \"2\"}}");
        // Held open exclusively: unreadable to the game, even for root.
        using (new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            PlayerPrefs.Reload();
            Assert.Equal(0, PlayerPrefs.GetInt("b"));
            Assert.NotEmpty(Errors);
        }
        PlayerPrefs.SetInt("c", 3);
        PlayerPrefs.Save();

        // The unread file was moved and not overwritten: the old entry b is in the .damaged copy,
        // and the new prefs.json holds c.
        Assert.Contains("\"value\": \"2\"", File.ReadAllText(PrefsFile + ".damaged"));
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("c"));
    }

    [Fact]
    public void Invalid_utf8_in_a_value_or_a_name_sets_the_file_aside_without_writing_over_an_earlier_copy()
    {
        // Three bad files follow one another, each met by its own Reload. The first goes to
        // .damaged, the second to .damaged.1 and the third to .damaged.2, so no copy replaces an
        // earlier one.
        File.WriteAllText(PrefsFile, "{ not json");
        PlayerPrefs.Reload();
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one. In badName, 0xFF is
        // a byte that never occurs in UTF-8.
        byte[] badValue = [.. "{\"b\": {\"type\": \"String\", \"value\": \"a"u8, 0xC3, 0x28, .. "\"}}"u8];
        byte[] badName = [.. "{\"b"u8, 0xFF, .. "\": {\"type\": \"Int\", \"value\": \"2\"}}"u8];
        File.WriteAllBytes(PrefsFile, badValue);
        PlayerPrefs.Reload();
        Assert.Equal("none", PlayerPrefs.GetString("b", "none"));
        File.WriteAllBytes(PrefsFile, badName);
        PlayerPrefs.Reload();
        Assert.Equal(7, PlayerPrefs.GetInt("b", 7));

        Assert.Equal("{ not json", File.ReadAllText(PrefsFile + ".damaged"));
        // Compared as bytes, because reading as text would turn the invalid ones into replacement
        // characters and hide a changed copy.
        Assert.Equal(badValue, File.ReadAllBytes(PrefsFile + ".damaged.1"));
        Assert.Equal(badName, File.ReadAllBytes(PrefsFile + ".damaged.2"));
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void A_file_that_can_be_neither_read_nor_moved_is_not_written_over()
    {
        File.WriteAllText(PrefsFile, "{\"b\": {\"type\": \"Int\", \"value\": \"2\"}}");
        for (int i = 0; i < UserData.DamagedCopiesKept; i++) // folders stand where the file would be moved
        {
            // The names match those used for damaged copies: no number for i = 0, then .damaged.1
            // and so on, up to DamagedCopiesKept - 1.
            string aside = PrefsFile + ".damaged" + (i == 0 ? "" : "." + i);
            Directory.CreateDirectory(aside);
            // A file inside keeps the folder from being removed by a plain, non-recursive delete.
            File.WriteAllText(Path.Combine(aside, "x"), "occupied");
        }
        using (new FileStream(PrefsFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            PlayerPrefs.Reload();
            PlayerPrefs.SetInt("c", 3);
            PlayerPrefs.Save();
            // The value stays usable in memory although Save must leave the file alone.
            Assert.Equal(3, PlayerPrefs.GetInt("c"));
        }
        // Read only after the stream is closed, since the exclusive hold would make this read fail
        // as well.
        Assert.Contains("\"value\": \"2\"", File.ReadAllText(PrefsFile));
    }
}
