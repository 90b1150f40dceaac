using Skirmish.Engine.Save;

/// <summary>
/// A small record of the earlier save design: one held instance, stored whole and unencrypted under a fixed
/// key as the JSON of its fields; every property change saves it.
/// </summary>
public abstract class OlderSaveRecord<TSelf> where TSelf : OlderSaveRecord<TSelf>, new()
{
    private static TSelf? _instance;

    protected OlderSaveRecord() => SaveStore.Initialise();

    protected abstract string Key { get; }

    private static string KeyOf => new TSelf().Key;

    public static TSelf Instance
    {
        get
        {
            if (_instance is null) LoadData();
            return _instance ??= new TSelf();
        }
    }

    public static void LoadData()
    {
        SaveStore.Initialise();
        var key = KeyOf;
        if (!SaveStore.Exists(key)) return;
        try { _instance = SaveUtility.LoadData<TSelf>(key); }
        catch (SaveException e) { Debug.LogWarning("The record '" + key + "' is not readable (" + e.Kind + "); defaults are used."); }
    }

    public void SaveData()
    {
        if (!SaveStore.IsInitialised || _instance is null) return;
        try { SaveUtility.SaveData(_instance, Key); }
        catch (Exception e) when (e is SaveException or IOException or UnauthorizedAccessException)
        {
            Debug.LogError("The record '" + Key + "' could not be saved: " + e.Message);
        }
    }

    protected static bool IsSaved() => SaveStore.Exists(KeyOf);

    /// <summary>Forgets the held instance (a restart).</summary>
    internal static void Forget() => _instance = null;
}
