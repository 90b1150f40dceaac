namespace Skirmish.Engine.Tests.Storage;

public class PlayerPrefsTests : EngineTest
{
    private string PrefsFile => Path.Combine(DataDir, "prefs.json");

    [Fact]
    public void Saved_values_survive_a_restart()
    {
        PlayerPrefs.SetInt("coins", 250);
        PlayerPrefs.SetFloat("volume", 0.35f);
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
        PlayerPrefs.DeleteKey("kept");

        PlayerPrefs.Reload();

        Assert.Equal(1, PlayerPrefs.GetInt("kept"));
        Assert.False(PlayerPrefs.HasKey("lost"));
    }

    [Fact]
    public void Save_replaces_the_file_atomically()
    {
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
    [InlineData("{\"a\": {\"type\": 5, \"value\": \"1\"}}")]
    public void Damaged_file_is_set_aside_and_the_game_goes_on(string content)
    {
        File.WriteAllText(PrefsFile, content);

        PlayerPrefs.Reload();

        Assert.Equal(7, PlayerPrefs.GetInt("a", 7));
        Assert.True(File.Exists(PrefsFile + ".damaged"));
        Assert.NotEmpty(Errors);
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
}
