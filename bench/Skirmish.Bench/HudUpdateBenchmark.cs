using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One frame of the in-match screen: the round clock running, the health and armour bars moving towards a
/// changing health, and the gun panel's ammunition and the kill count rewritten (the allocation column should read zero).
/// The damage-arrow frame adds four sources round the local player hitting him in turn, so four arrows turn and fade.
/// </summary>
[MemoryDiagnoser]
public class HudUpdateBenchmark
{
    private zov.InGamePlayUi _screen = null!;
    private PlayerHealth _health = null!;
    private DamageHUD _arrows = null!;
    private readonly DamageParameters[] _hits = new DamageParameters[4];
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
        var widgets = new GameObject("PlayerUi");
        widgets.transform.SetParent(player.transform, false);
        var ui = widgets.AddComponent<PlayerUiManager>();
        me.playerUiManager = ui;
        ui.AmLocalPlayer(me);
        _arrows = ui.damageHud!;
        for (int i = 0; i < _hits.Length; i++)
        {
            var source = new GameObject("Attacker " + i);
            float angle = i * MathF.PI / 2f + 0.4f;
            source.transform.position = new System.Numerics.Vector3(MathF.Sin(angle) * 20f, 0f, MathF.Cos(angle) * 20f);
            _hits[i] = new DamageParameters(5f, 0, 10 + i, source.transform, DamageParameters.DamageType.bullet);
        }
        _screen.GameStartInCountdownOver();
        _screen.StartRoundTimeCountDown(3600f, null);
        _screen.gunStatus!.gameObject.SetActive(true);
        for (int i = 0; i < 300; i++) Frame();
        for (int i = 0; i < 300; i++) FrameWithFourDamageArrows();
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

    /// <summary>The same frame with four damage arrows showing: each source hits again every 0.4 s, before its arrow fades.</summary>
    [Benchmark]
    public void FrameWithFourDamageArrows()
    {
        int f = _frame + 1;
        if (f % 6 == 0) _arrows.DamageTaken(_hits[f / 6 % _hits.Length]);
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
