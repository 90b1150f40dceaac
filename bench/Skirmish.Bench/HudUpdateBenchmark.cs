using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One frame of the in-match screen: the round clock running, the health and armour bars moving towards a
/// changing health, and the gun panel's ammunition and the kill count rewritten (the allocation column should read zero).
/// </summary>
[MemoryDiagnoser]
public class HudUpdateBenchmark
{
    private zov.InGamePlayUi _screen = null!;
    private PlayerHealth _health = null!;
    private int _frame;

    [GlobalSetup]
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

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
