namespace Skirmish.Engine.Save;

/// <summary>Where and how an entry is stored. The password is never logged or written anywhere.</summary>
public sealed class SaveSettings
{
    public const string DefaultFileName = "save.dat";

    public SaveLocation location = SaveLocation.File;
    public string fileName = DefaultFileName;
    public bool encrypt;
    public string? encryptionPassword;

    /// <summary>Plain entries in the default save file.</summary>
    public static SaveSettings Default { get; } = new();

    public override string ToString() => location + ":" + fileName + (encrypt ? " (encrypted)" : string.Empty);
}
