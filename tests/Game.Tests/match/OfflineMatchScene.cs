using vantrel;

namespace Skirmish.Game.Tests.Match;

/// <summary>
/// A headless offline map scene, composed as the map scenes are: the map, the screen and menu hub, teams, the
/// factory, the spawner, the mode objects with the screen's round clock, the match wiring register and the
/// match controller, on a clock of game time.
/// </summary>
public abstract class OfflineMatchScene : MatchTestBase
{
    /// <summary>An exact binary fraction, so that whole seconds fall on frame boundaries.</summary>
    protected static float FrameDt { get; set; } = DefaultFrameDt;

    private const float DefaultFrameDt = 0.0625f;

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
        FrameDt = DefaultFrameDt;
        ViewTest = false;
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        InternetTime.Clock = new SceneClock();
    }

    /// <summary>
    /// Builds <paramref name="map"/> with its match objects, with <paramref name="mode"/> active at once, or, as the
    /// window has it, once the mode injector builds the modes (<paramref name="modesAsInTheWindow"/>).
    /// </summary>
    protected MatchObjects BuildScene(GameMode mode, bool withSpawner = true, string map = ZarnMaps.DefaultMap, bool modesAsInTheWindow = false)
    {
        Modes.isOfflineCampaignMode = true;
        Modes.SetGameMode(mode);
        var scene = ZarnMaps.Compose(ZarnMaps.Find(map)!, withSpawner, buildModesNow: !modesAsInTheWindow);
        Hub = scene.hub;
        Screen = scene.screen;
        Teams = scene.teams;
        Factory = scene.factory;
        Gm = scene.gameManager;
        Spawner = scene.spawner!;
        return scene;
    }

    /// <summary>Whether each frame ends with the cameras' view test, as the headless host and the window run it.</summary>
    protected static bool ViewTest { get; set; }

    protected static void StepFrame(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Skirmish.Engine.Engine.Step(FrameDt);
            if (ViewTest) Skirmish.Engine.Rendering.CameraViewTest.Run();
        }
    }

    /// <summary>Whole frames that make up <paramref name="seconds"/> of game time, whatever the frame's length.</summary>
    protected static void StepSeconds(float seconds) => StepFrame((int)MathF.Round(seconds / FrameDt));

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

    /// <summary>Plays the start as a player does (jumps from the helicopter, respawns) until the local player
    /// stands on the ground with the freeze time past, and a second more.</summary>
    protected PlayerManager StepUntilTheLocalPlayerLands()
    {
        bool free = false;
        Gm.freezeTimePassed += () => free = true;
        Assert.True(StepFrameUntil(() =>
        {
            AnswerTheScreens();
            return free && Gm.LocalPlayer is { spawnedFromHelicopter: true, IsAlive: true } me
                   && me.fpsController!.controller!.isGrounded;
        }, 90f), "the local player did not land");
        StepSeconds(1f);
        return Gm.LocalPlayer!;
    }

    /// <summary>What a player does at the screens of the start and of a death: jumps, and respawns.</summary>
    protected void AnswerTheScreens()
    {
        if (Gm.LocalPlayer is { spawnedFromHelicopter: false } && Screen.helicopterJumpOffered) Screen.OnSpawnPlayerButtonClicked();
        if (Screen.respawningUiPanel is { shown: true, RespawnButtonPressable: true } panel) panel.RespawnButtonPressed();
    }

    protected static List<PlayerManager> Players() => EngineObject.FindObjectsOfType<PlayerManager>();

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        InternetTime.Clock = _previousClock;
        base.Dispose();
    }
}
