using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The offline death match of one player and its bots, headless as `--headless` runs it (1/60 s frames,
/// deterministic dispatch, the cameras' view test after each frame): one frame in play on each map, with the
/// seven bots of a match and with a crowd of them.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmark
{
    [Params(RuinMap.Name, WarehouseZarnMap.Name)]
    public string Map = RuinMap.Name;

    [Params(7, 15, 31)]
    public int Bots = 7;

    private string? _folder;

    [GlobalSetup]
    public void Setup()
    {
        _folder = MatchRun.Start(Map, Bots);
        // Past the countdown, the drop, the last bot's arrival (a second apart) and the first seconds of the round.
        MatchRun.StepUntil(() => GameManager.Instance is { gameState: GameState.Playing }, 60f);
        MatchRun.StepUntil(() => EngineObject.FindObjectsOfType<PlayerManager>().Count > Bots, 30f);
        MatchRun.Frames(600);
    }

    [Benchmark]
    public void FrameInPlay() => MatchRun.Frame();

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}

/// <summary>The same match played whole, from the map's load past its round end; time and bytes are per frame.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class WholeMatchBenchmark
{
    /// <summary>650 s of 1/60 s frames: the load, the player's set-up, the 30-s countdown, the intro, the 600-s
    /// round and the results after it.</summary>
    public const int MatchFrames = 39_000;

    [Params(RuinMap.Name)]
    public string Map = RuinMap.Name;

    [Benchmark(OperationsPerInvoke = MatchFrames)]
    public void WholeMatch()
    {
        var folder = MatchRun.Start(Map);
        MatchRun.Frames(MatchFrames);
        bool ended = GameManager.Instance is { gameState: GameState.RoundCompleted };
        MatchRun.Stop(folder);
        if (!ended) throw new InvalidOperationException("The round did not end within " + MatchFrames + " frames.");
    }
}

internal static class MatchRun
{
    private const float Frame60 = 1f / 60f;

    /// <summary>A fresh engine and user folder, and the offline match of <paramref name="bots"/> bots loaded;
    /// returns the folder.</summary>
    public static string Start(string map, int bots = 7)
    {
        var folder = Fresh();
        var profile = new GameObject("DataManager").AddComponent<zov.DataManager>();
        EngineObject.DontDestroyOnLoad(profile.gameObject);
        profile.noOfAiInOffline = bots;
        OfflineMatch.Begin(map, GameMode.DeathMatch);
        return folder;
    }

    /// <summary>As <see cref="Start"/>, then played ten seconds into the round; returns the folder.</summary>
    public static string StartInPlay(string map, int bots = 7)
    {
        var folder = Start(map, bots);
        StepUntil(() => GameManager.Instance is { gameState: GameState.Playing }, 60f);
        Frames(600);
        return folder;
    }

    /// <summary>A fresh engine on a new user folder, dispatching deterministically; returns the folder.</summary>
    public static string Fresh()
    {
        Engine.Reset();
        var folder = Path.Combine(Path.GetTempPath(), "skirmish-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, folder);
        PlayerPrefs.Reload();
        Debug.WriteToConsole = false;
        MainThreadDispatcher.deterministic = true;
        Skirmish.Engine.Random.InitState(1);
        return folder;
    }

    public static void Frame()
    {
        Engine.Step(Frame60);
        CameraViewTest.Run();
        // The scripted player: out of the helicopter at once, back up whenever it may.
        var screen = MainMenuManager.Instance?.inGamePlayui;
        if (screen is null) return;
        if (GameManager.Instance?.LocalPlayer is { spawnedFromHelicopter: false } && screen.helicopterJumpOffered) screen.OnSpawnPlayerButtonClicked();
        if (screen.respawningUiPanel is { shown: true, RespawnButtonPressable: true } panel) panel.RespawnButtonPressed();
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    public static void StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !condition(); i++) Frame();
    }

    public static void Stop(string? folder)
    {
        BackgroundWork.WaitForAll(TimeSpan.FromSeconds(10));
        Engine.Reset();
        MainThreadDispatcher.deterministic = false;
        if (folder is not null) try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
