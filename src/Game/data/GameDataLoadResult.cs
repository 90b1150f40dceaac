namespace zov;

public enum GameDataLoadResult
{
    NotLoaded,
    /// <summary>No profile entry and an intact (or no) save file.</summary>
    Absent,
    Loaded,
    /// <summary>The profile entry was intact although other bytes of the file were damaged.</summary>
    LoadedFromDamagedFile,
    /// <summary>The profile entry (or the file holding it) could not be read; what remained was kept aside.</summary>
    Damaged,
}
