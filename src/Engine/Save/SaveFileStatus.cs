namespace Skirmish.Engine.Save;

public enum SaveFileStatus
{
    /// <summary>No file yet.</summary>
    Missing,
    /// <summary>Read whole and every check passed.</summary>
    Ok,
    /// <summary>Some bytes failed their check; intact entries were kept and a copy of the file set aside.</summary>
    Damaged,
}
