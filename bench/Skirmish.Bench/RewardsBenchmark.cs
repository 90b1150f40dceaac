using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The rewards screen, headless, over a new profile's first menu entry. <c>OpenRewards</c>: the screen shown
/// anew with 20 level and 20 round claims pending, its level and round lists filled from the pool and the
/// calendar started again, back on the calendar. <c>LevelUp</c>: the experience of 40 levels spent at once,
/// from level 1, with its notice. <c>MenuFrame</c>: one frame of the calendar with its magnifier, the background
/// camera circling and the level-up notice sliding.
/// </summary>
[MemoryDiagnoser]
public class RewardsBenchmark
{
    private const float Frame60 = 1f / 60f;
    private string? _folder;
    private int _fortyLevels;
    private int _frame;

    private static MainMenuManager Hub => MainMenuManager.Instance!;

    [GlobalSetup(Target = nameof(OpenRewards))]
    public void SetupOpen()
    {
        Start();
        var pending = zov.DataManager.Instance!.Gamedata.Pending2XClaimData.pending2XClaims;
        for (int i = 1; i <= 20; i++)
        {
            pending.Add(new TwoXClaim { claimType = TwoXClaimType.levelUpgrade, completedClaimNumber = i, cash = 1000 + i, gold = 30, diamond = 1 });
            pending.Add(new TwoXClaim { claimType = TwoXClaimType.roundComplete, completedClaimNumber = 100 + i, cash = 250, gold = 50, exp = 200 });
        }
        for (int i = 0; i < 3; i++) OpenRewards();
        Hub.rewardsPanel!.EnableSelectedPanel(RewardsPanel.RoundTab);
        if (Hub.roundCompletePanel!.rows.Count != 20) throw new InvalidOperationException("the round list does not hold the 20 claims");
        Hub.rewardsPanel.EnableSelectedPanel(RewardsPanel.DailyTab);
    }

    [GlobalSetup(Target = nameof(LevelUp))]
    public void SetupLevelUp()
    {
        Start();
        var levels = zov.LevelDataHolder.Instance;
        for (int l = 1; l <= 40; l++) _fortyLevels += levels.GetRequiredXP(l);
        LevelUp();
        if (zov.DataManager.Instance!.Gamedata.Level != 41) throw new InvalidOperationException("40 levels were not spent");
    }

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetupFrame()
    {
        Start();
        // Past the background camera's 12 s flight, circling as the menu then does for good.
        for (int i = 0; i < 900; i++) MenuFrame();
        if (!Hub.RewardsScreenShown || !Hub.levelUpPopup!.activeSelf) throw new InvalidOperationException("the calendar or the notice is not up");
    }

    private void Start()
    {
        _folder = MenuRun.Fresh();
        MenuRun.StartGame(keepRewards: true);
        if (!Hub.RewardsScreenShown) throw new InvalidOperationException("the first entry did not open the rewards screen");
        if (Hub.selectLanguageBox is { } language && language.gameObject.activeInHierarchy)
        {
            language.OnOkButtonClicked();
            language.OnGraphicsQualityOkButton();
        }
    }

    [Benchmark]
    public void OpenRewards()
    {
        var screen = Hub.rewardsPanel!;
        screen.EnableSelectedPanel(RewardsPanel.LevelTab);
        screen.EnableSelectedPanel(RewardsPanel.RoundTab);
        screen.EnableSelectedPanel(RewardsPanel.DailyTab);
        Engine.Step(Frame60);
    }

    [Benchmark]
    public void LevelUp()
    {
        var profile = zov.DataManager.Instance!.Gamedata;
        profile.Level = 1;
        profile.Experience = _fortyLevels + 1;
        Hub.LevelUpgradeCalculations();
    }

    [Benchmark]
    public void MenuFrame()
    {
        // The notice slides in over 0.5 s and out 3.5 s later: shown again every 3 s it is always on screen.
        if (_frame++ % 180 == 0) Hub.LevelUpPopupEnable();
        Engine.Step(Frame60);
        CameraViewTest.Run();
    }

    [GlobalCleanup]
    public void Cleanup() => MenuRun.Stop(_folder);
}
