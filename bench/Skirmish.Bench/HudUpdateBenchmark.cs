using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Save;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One frame of the in-match screen: the round clock running, the health and armour bars moving towards a
/// changing health, and the gun panel's ammunition and the kill count rewritten (the allocation column should read zero).
/// A second frame has the local player dead: the kill feed taking a death every third of a second (each row free
/// after a second) and the respawn countdown ticking on the respawn panel.
/// </summary>
[MemoryDiagnoser]
public class HudUpdateBenchmark
{
    private zov.InGamePlayUi _screen = null!;
    private PlayerHealth _health = null!;
    private int _frame;

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup()
    {
        Engine.Reset();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var hub = new GameObject("MainMenuManager").AddComponent<MainMenuManager>();
        _screen = zov.InGamePlayUiLayout.Build(hub.transform);
        hub.inGamePlayui = _screen;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var player = new GameObject("Player");
        var me = player.AddComponent<PlayerManager>();
        _health = player.AddComponent<PlayerHealth>();
        me.playerHealth = _health;
        _health.EnsureStartingValues();
        gm.LocalPlayer = me;
        _screen.GameStartInCountdownOver();
        _screen.StartRoundTimeCountDown(3600f, null);
        _screen.gunStatus!.gameObject.SetActive(true);
        for (int i = 0; i < 300; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        int f = ++_frame;
        // A hit every half second, a heal back every two: the bars keep moving.
        if (f % 30 == 0)
        {
            float max = _health.maxHealth;
            _health.SetHealth(f % 120 == 0 ? max : MathF.Max(max * 0.1f, _health.StoredHealth - max * 0.15f));
            _health.SetKevlarHealth(_health.StoredHealth * 0.25f);
            _screen.ShowHealth(true);
            _screen.ShowKevlarHealth();
        }
        _screen.gunStatus!.SetPrimaryGunAmmo(30 - f % 30, 90);
        _screen.gunStatus.SetSecondaryGunAmmo(12, 36 + f % 7);
        _screen.ShowKillCount(f / 600);
        Engine.Step(1f / 60f);
    }

    private vantrel.DeadInformationPanel _feed = null!;
    private string? _folder;
    private static readonly string[] Names = ["Viper One", "Ghost", "Nomad Two", "Raven", "Blaze"];
    private static readonly int[] Weapons = [0, 4, 12, 29, 24];

    [GlobalSetup(Target = nameof(KillFeedAndRespawnFrame))]
    public void SetupDead()
    {
        Setup();
        UiSprites.Register();
        var hub = MainMenuManager.Instance!;
        zov.MatchScreensLayout.Build(hub, _screen);
        _feed = _screen.deadInformationPanel!;
        // The death screen reads the profile: it lives in a folder of its own.
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        var data = new GameObject("DataManager").AddComponent<zov.DataManager>();
        // A countdown that outlasts the run: every frame is one of a running countdown.
        data.timeToWaitBeforeRespawning = 100_000;
        _screen.OnLocalPlayerDied();
        _screen.respawningUiPanel!.EnableInUi(true, true, static () => { });
        for (int i = 0; i < 300; i++) KillFeedAndRespawnFrame();
    }

    [Benchmark]
    public void KillFeedAndRespawnFrame()
    {
        int f = ++_frame;
        if (f % 20 == 0) _feed.AddDeadEntry(Names[f % 5], Names[(f / 5) % 5], Weapons[(f / 20) % 5], f % 40 == 0);
        Engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BackgroundWork.WaitForAll(TimeSpan.FromSeconds(10));
        Engine.Reset();
        SaveFile.CloseAll();
        if (_folder is null) return;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
