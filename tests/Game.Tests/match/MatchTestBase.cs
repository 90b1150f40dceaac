using Skirmish.Engine.Save;
using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>A fresh engine, an empty user folder, the profile owner, the match settings and the mode manager.</summary>
public abstract class MatchTestBase : IDisposable
{
    protected const float Dt = 0.02f;
    private readonly string? _previous = Environment.GetEnvironmentVariable(UserData.OverrideVariable);
    private readonly string _folder;
    protected readonly List<(LogLevel level, string message)> Log = new();

    protected MatchTestBase()
    {
        Skirmish.Engine.Engine.Reset();
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-match-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        SaveFile.CloseAll();
        PlayerPrefs.Reload();
        Debug.WriteToConsole = false;
        Debug.MessageLogged += OnLog;
        CreateManagers();
    }

    private void CreateManagers()
    {
        Profile = new GameObject("DataManager").AddComponent<zov.DataManager>();
        Settings = new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Modes.UsingNetwork(false);
    }

    /// <summary>A fresh engine and fresh managers, as at the start of a test (the user folder stays).</summary>
    protected void RestartEngine()
    {
        zov.DataManager.Instance?.runningSave?.Wait();
        Skirmish.Engine.Engine.Reset();
        CreateManagers();
    }

    protected zov.DataManager Profile { get; private set; } = null!;
    protected vantrel.DataManager Settings { get; private set; } = null!;
    protected GameModeManager Modes { get; private set; } = null!;

    private void OnLog(LogLevel level, string message)
    {
        lock (Log) Log.Add((level, message));
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Dt);
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    protected static bool StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt) + 1; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The injector's modes, built now, with <paramref name="mode"/> active.</summary>
    protected GameModeInjector SelectMode(GameMode mode)
    {
        var injector = new GameObject("GameModeInjector").AddComponent<GameModeInjector>();
        injector.Build();
        Modes.SetGameMode(mode);
        return injector;
    }

    /// <summary>A bare player object: hub and identity, with its numeric id.</summary>
    protected static PlayerManager NewPlayer(int id, bool isAi = true, Vector3 position = default)
    {
        var go = new GameObject("Player " + id);
        var pid = go.AddComponent<PlayerId>();
        pid.IsAI = isAi;
        var hub = go.AddComponent<PlayerManager>();
        hub.isAi = isAi;
        pid.Mediator!.Id = id;
        go.transform.position = position;
        return hub;
    }

    public virtual void Dispose()
    {
        Debug.MessageLogged -= OnLog;
        Debug.WriteToConsole = true;
        // A save still writing would find its folder gone and log into the next test.
        zov.DataManager.Instance?.runningSave?.Wait();
        Skirmish.Engine.Engine.Reset();
        SaveFile.CloseAll();
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _previous);
        PlayerPrefs.Reload();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
