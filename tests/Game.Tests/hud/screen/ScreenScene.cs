using Skirmish.Game.Tests.data.Timers;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

/// <summary>The menu hub holding the built in-match screen, a match controller and a local player, on a fake device clock.</summary>
public abstract class ScreenScene : MatchTestBase
{
    private readonly IDeviceClock _previousClock = InternetTime.Clock;
    protected readonly FakeDeviceClock Clock = new(new DateTime(2026, 3, 29, 0, 30, 0, DateTimeKind.Utc));
    protected readonly MainMenuManager Hub;
    protected readonly zov.InGamePlayUi Ui;
    protected GameManager? Gm;
    protected PlayerManager? Me;

    protected ScreenScene()
    {
        InternetTime.Clock = Clock;
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        Hub.globalLocalizationParam = Hub.gameObject.AddComponent<GlobalLocalizationParam>();
        Ui = zov.InGamePlayUiLayout.Build(Hub.transform);
        Hub.inGamePlayui = Ui;
    }

    /// <summary>A match with a local player at the given health.</summary>
    protected void StartMatch(float health = 100f, GameMode mode = GameMode.DeathMatch)
    {
        SelectMode(mode);
        Gm = new GameObject("GameManager").AddComponent<GameManager>();
        Me = NewPlayer(1, isAi: false);
        Me.playerHealth = Me.gameObject.AddComponent<PlayerHealth>();
        SetHealth(health);
        Gm.LocalPlayer = Me;
    }

    /// <summary>The local player's health and armour on the 0 to 100 scale the bars show.</summary>
    protected void SetHealth(float health, float? kevlar = null)
    {
        var h = Me!.playerHealth!;
        h.EnsureStartingValues();
        h.SetHealth(health * h.maxHealth / 100f);
        if (kevlar is { } k) h.SetKevlarHealth(k * h.maxKevlarHealth / 100f);
    }

    /// <summary>One frame, the device clock following it.</summary>
    protected void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The device clock shows the frame's time while the frame runs, as the game clock does.
            Clock.Advance(TimeSpan.FromSeconds(Dt));
            Step();
        }
    }

    protected static bool Shown(GameObject? go) => go != null && go.activeSelf;

    protected static bool Shown(Component? c) => c != null && c.gameObject.activeSelf;

    public override void Dispose()
    {
        InternetTime.Clock = _previousClock;
        base.Dispose();
    }
}
