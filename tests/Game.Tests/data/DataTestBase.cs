using Skirmish.Engine.Save;
using zov;

namespace Skirmish.Game.Tests.data;

/// <summary>A fresh engine, an empty user folder, and helpers to build the menu scene's data objects.</summary>
public abstract class DataTestBase : IDisposable
{
    private readonly string? _previous = Environment.GetEnvironmentVariable(UserData.OverrideVariable);
    private readonly Skirmish.Engine.Device.IGameServices _previousServices = PlayGameServicesManager.device;
    protected readonly List<(LogLevel level, string message)> Log = new();

    protected DataTestBase()
    {
        Skirmish.Engine.Engine.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "skirmish-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, Folder);
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
        Debug.MessageLogged += OnLog;
    }

    protected string Folder { get; }

    protected static string SaveFilePath => UserData.PathOf(SaveSettings.DefaultFileName);

    private void OnLog(LogLevel level, string message)
    {
        lock (Log) Log.Add((level, message));
    }

    protected static DataManager NewDataManager()
    {
        var go = new GameObject("DataManager");
        return go.AddComponent<DataManager>();
    }

    /// <summary>A data manager whose new profile has been built and its first save written.</summary>
    protected static DataManager ReadyDataManager()
    {
        var data = NewDataManager();
        _ = data.Gamedata;
        FinishSave(data);
        return data;
    }

    /// <summary>Waits for the running save worker (a join, not a timed wait) and lets its frame pass.</summary>
    protected static void FinishSave(DataManager data)
    {
        data.runningSave?.Wait();
        Skirmish.Engine.Engine.Step(0.02f);
    }

    /// <summary>A restart: everything in memory is dropped and read from disk again.</summary>
    protected static DataManager Restart()
    {
        Skirmish.Engine.Engine.Reset();
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
        return NewDataManager();
    }

    /// <summary>
    /// The game services as the menu builds them, over a cloud in memory (empty, or holding
    /// <paramref name="cloudCopy"/>), after their sign-in, first read and any upload those started are over.
    /// </summary>
    protected static (PlayGameServicesManager services, Skirmish.Engine.Device.RecordingGameServices cloud) SignedInServices(byte[]? cloudCopy = null)
    {
        var cloud = new Skirmish.Engine.Device.RecordingGameServices();
        if (cloudCopy is not null) cloud.Store(SavedGamesManager.SavedGameName, cloudCopy, TimeSpan.FromMinutes(5));
        PlayGameServicesManager.device = cloud;
        var go = new GameObject("GameServices");
        go.AddComponent<SavedGamesManager>();
        var services = go.AddComponent<PlayGameServicesManager>();
        CloudIdle(services);
        return (services, cloud);
    }

    /// <summary>Frames until no upload or read of the cloud runs (its encoding is a worker's).</summary>
    protected static void CloudIdle(PlayGameServicesManager services)
    {
        var saved = services.savedGamesManager!;
        for (int i = 0; i < 500 && (i < 2 || saved.savingDataToServer || saved.loadingDataFromSavedGame); i++)
        {
            if (i >= 2) Thread.Sleep(1);
            Skirmish.Engine.Engine.Step(0.02f);
        }
        Assert.False(saved.savingDataToServer || saved.loadingDataFromSavedGame, "the cloud stays busy");
    }

    protected static string StoredProfileJson(DataManager data) => SaveStore.Load<string>(DataManager.GameDataKey, data.es2Settings);

    public virtual void Dispose()
    {
        PlayGameServicesManager.device = _previousServices;
        Debug.MessageLogged -= OnLog;
        DataManager.holdSaveWorker?.Set();
        DataManager.holdSaveWorker = null;
        // A save still writing would find its folder gone and log into the next test.
        DataManager.Instance?.runningSave?.Wait();
        Skirmish.Engine.Engine.Reset();
        SaveFile.CloseAll();
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _previous);
        PlayerPrefs.Reload();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
