/*
 * Points the engine's user folder at a new temporary directory through an environment variable, so
 * that save and preference tests work on files of their own. The constructor sets the variable
 * before it reloads the preferences; Dispose closes the save files, puts the old value back,
 * reloads again and only then deletes the directory.
 */
using Skirmish.Engine.Save;

namespace Skirmish.Engine.Tests.Save;

/// <summary>A fresh engine and an empty user folder for each test; nothing of the last test stays open.</summary>
public abstract class SaveTestFolder : IDisposable
{
    /// <summary>
    /// Read in a field initializer, so before the constructor body overwrites the variable. It is
    /// null when the variable was not set, and writing null back removes it.
    /// </summary>
    private readonly string? _previous = Environment.GetEnvironmentVariable(UserData.OverrideVariable);

    protected SaveTestFolder()
    {
        Engine.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "skirmish-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, Folder);
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
    }

    protected string Folder { get; }

    protected static SaveSettings Encrypted(string password = "test-password") =>
        new() { encrypt = true, encryptionPassword = password };

    protected string FilePath => UserData.PathOf(SaveSettings.DefaultFileName);

    public void Dispose()
    {
        SaveFile.CloseAll();
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _previous);
        PlayerPrefs.Reload();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
