using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// A headless offline map scene: the screen and menu hub, teams, the factory, the spawner, the mode objects
/// with the screen's round clock, the match wiring register and the match controller, on a fake clock.
/// </summary>
public abstract class OfflineMatchScene : MatchTestBase
{
    /// <summary>An exact binary fraction, so that whole seconds fall on frame boundaries.</summary>
    protected const float FrameDt = 0.125f;

    private readonly Func<DateTime> _previousNow = GameManager.Now;
    private readonly IDeviceClock _previousClock = InternetTime.Clock;

    /// <summary>The device clock on game time, so that the round clock runs with the frames.</summary>
    private sealed class SceneClock : IDeviceClock
    {
        public DateTime UtcNow => Epoch.ToUniversalTime().AddSeconds(Time.time);
        public DateTime Now => UtcNow.ToLocalTime();
    }
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    protected MainMenuManager Hub = null!;
    protected zov.InGamePlayUi Screen = null!;
    protected GameManager Gm = null!;
    protected PrefabManager Factory = null!;
    protected PlayerSpawner Spawner = null!;
    protected TeamManager Teams = null!;

    protected OfflineMatchScene()
    {
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        InternetTime.Clock = new SceneClock();
    }

    /// <summary>Builds the scene in the order its objects come into being, with <paramref name="mode"/> active.</summary>
    protected void BuildScene(GameMode mode, bool withSpawner = true)
    {
        Hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        Screen = zov.InGamePlayUiLayout.Build(Hub.transform);
        Screen.respawningUiPanel = Screen.gameObject.AddComponent<RespawningUIPanel>();
        Hub.inGamePlayui = Screen;
        Hub.settingsPanel = Hub.gameObject.AddComponent<SettingScript>();
        Modes.isOfflineCampaignMode = true;
        SelectMode(mode);
        Modes.RegisterMethods(Screen.StartRoundTimeCountDown, null);
        Teams = new GameObject("TeamManager").AddComponent<TeamManager>();
        Factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        Gm = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("GameManagerEventRegister").AddComponent<GameManagerEventRegister>();
        if (withSpawner) Spawner = new GameObject("PlayerSpawner").AddComponent<PlayerSpawner>();
    }

    protected static void StepFrame(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(FrameDt);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="seconds"/> of game time.</summary>
    protected static bool StepFrameUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / FrameDt); i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    protected static List<PlayerManager> Players() => EngineObject.FindObjectsOfType<PlayerManager>();

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        InternetTime.Clock = _previousClock;
        base.Dispose();
    }
}
