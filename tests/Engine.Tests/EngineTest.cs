namespace Skirmish.Engine.Tests;

/// <summary>
/// A fresh engine for every test: world, clocks and routines reset, a temporary user folder and content
/// folder, the log captured instead of written, and the probe journal emptied.
/// </summary>
public abstract class EngineTest : IDisposable
{
    protected const float Dt = 0.02f;

    private readonly Debug.LogHandler _onLog;
    private readonly List<(LogLevel level, string message)> _logs = new();

    protected EngineTest()
    {
        DataDir = Directory.CreateTempSubdirectory("skirmish-engine-").FullName;
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, DataDir);
        Debug.WriteToConsole = false;
        _onLog = (level, message) => { lock (_logs) _logs.Add((level, message)); };
        Debug.MessageLogged += _onLog;
        Engine.Reset();
        SceneManager.ClearRegistrations();
        global::Skirmish.Engine.Resources.ClearRegistrations();
        global::Skirmish.Engine.Resources.ContentRoot = Path.Combine(DataDir, "content");
        Probe.Journal.Clear();
    }

    /// <summary>The user folder of this test (SKIRMISH_DATA_DIR).</summary>
    protected string DataDir { get; }

    protected static List<string> Journal => Probe.Journal;

    protected (LogLevel level, string message)[] Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    protected string[] Errors => Logs.Where(l => l.level is LogLevel.Error or LogLevel.Exception).Select(l => l.message).ToArray();

    protected static void Step(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Engine.Step(dt);
    }

    /// <summary>A live scene object with a probe on it.</summary>
    protected static Probe Spawn(string name, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        return go.AddComponent<Probe>();
    }

    /// <summary>The journal entries of one object, without its name.</summary>
    protected static string[] EventsOf(string name) =>
        Journal.Where(e => e.StartsWith(name + ".", StringComparison.Ordinal)).Select(e => e[(name.Length + 1)..]).ToArray();

    protected static int CountOf(string entry) => Journal.Count(e => e == entry);

    public virtual void Dispose()
    {
        Engine.Reset();
        Debug.MessageLogged -= _onLog;
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, null);
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
