using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// <c>MenuFrame</c>: one headless frame of the main menu after the start-up, the character idling before the menu
/// camera, the background camera circling the yard behind, the Battle button's glow and the red dots pulsing. <c>LoadingFrame</c>: one frame of the loading screen
/// alone, its spinner turning, under a fade that never ends.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmark
{
    private const float Frame60 = 1f / 60f;
    private string? _folder;

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetupMenu()
    {
        _folder = MenuRun.Fresh();
        MenuRun.StartGame();
        // 15 s: past the background camera's 12 s flight, circling the yard as the menu then does for good.
        for (int i = 0; i < 900; i++) Frame();
        if (MainMenuManager.Instance is not { } hub || !hub.gameObject.activeSelf) throw new InvalidOperationException("the menu is not up");
    }

    [GlobalSetup(Target = nameof(LoadingFrame))]
    public void SetupLoading()
    {
        _folder = MenuRun.Fresh();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        var loading = LoadingLayout.Ensure();
        loading.EnableLoadingScreen(true, null, 0f, 0f, null, 1, string.Empty);
        ScreenFader.Instance!.FadeIn(1e6f, null, null);
        for (int i = 0; i < 300; i++) Frame();
    }

    private static void Frame()
    {
        Engine.Step(Frame60);
        CameraViewTest.Run();
    }

    [Benchmark]
    public void MenuFrame() => Frame();

    [Benchmark]
    public void LoadingFrame() => Frame();

    [GlobalCleanup]
    public void Cleanup() => MenuRun.Stop(_folder);
}

/// <summary>One press of Battle, from the menu to the match's local player with the loading screen gone, headless.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class MenuToMatchBenchmark
{
    private string? _folder;

    [IterationSetup]
    public void Setup()
    {
        _folder = MenuRun.Fresh();
        MenuRun.StartGame();
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
    }

    [Benchmark]
    public void BattleToLocalPlayer()
    {
        MainMenuManager.Instance!.OnBattleButtonClicked();
        MenuRun.StepUntil(() => GameManager.Instance?.LocalPlayer is not null && StartScreenUIManager.Instance is { loadingShown: false }
            && ScreenFader.Instance is { fadeInOutStarted: false }, 30f);
        if (GameManager.Instance?.LocalPlayer is null) throw new InvalidOperationException("no local player within 30 s");
    }

    [IterationCleanup]
    public void Cleanup() => MenuRun.Stop(_folder);
}

internal static class MenuRun
{
    private const float Frame60 = 1f / 60f;

    public static string Fresh()
    {
        var folder = MatchRun.Fresh();
        ZarnMaps.Register();
        MenuScenes.Register();
        return folder;
    }

    /// <summary>
    /// From the logo scene to the menu. A day's first entry opens the rewards screen on the calendar; unless
    /// <paramref name="keepRewards"/>, Back closes it as a player would.
    /// </summary>
    public static void StartGame(bool keepRewards = false)
    {
        SceneManager.LoadScene(MenuScenes.LogoScene);
        StepUntil(() => MainMenuManager.Instance is { } hub && (hub.gameObject.activeSelf || hub.RewardsScreenShown)
            && StartScreenUIManager.Instance is { loadingShown: false } && ScreenFader.Instance is { fadeInOutStarted: false }, 20f);
        if (keepRewards || MainMenuManager.Instance is not { RewardsScreenShown: true } entry) return;
        entry.rewardsPanel!.OnBackButtonClicked();
        StepUntil(() => entry.gameObject.activeSelf, 2f);
    }

    public static void StepUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i < seconds * 60f && !condition(); i++)
        {
            Engine.Step(Frame60);
            CameraViewTest.Run();
        }
    }

    public static void Stop(string? folder) => MatchRun.Stop(folder);
}
