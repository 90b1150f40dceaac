using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Save;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One frame of the in-match screen: the round clock running, the health and armour bars moving towards a
/// changing health, the gun panel's ammunition and the kill count rewritten, and the minimap turning with the
/// local player while ten bots run round him with their icons and indicator arrows (the allocation column should
/// read zero). The damage-arrow frame adds four sources round the local player hitting him in turn, so four
/// arrows turn and fade.
/// A third frame has the local player dead: the kill feed taking a death every third of a second (each row free
/// after a second) and the respawn countdown ticking on the respawn panel.
/// </summary>
[MemoryDiagnoser]
public class HudUpdateBenchmark
{
    private zov.InGamePlayUi _screen = null!;
    private PlayerHealth _health = null!;
    private Transform _me = null!;
    private readonly List<Transform> _bots = new();
    private DamageHUD _arrows = null!;
    private readonly DamageParameters[] _hits = new DamageParameters[4];
    private int _frame;

    [GlobalSetup(Targets = [nameof(Frame), nameof(FrameWithFourDamageArrows)])]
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
        _me = player.transform;
        var eye = new GameObject("Eye") { tag = "MainCamera" };
        eye.AddComponent<Skirmish.Engine.Rendering.Camera>();
        eye.transform.SetParent(_me, false);
        eye.transform.localPosition = new System.Numerics.Vector3(0f, 1.7f, 0f);
        gm.minimap = MiniMapRig.Build(System.Numerics.Vector3.Zero, 840f);
        gm.minimap.m_Target = _me;
        gm.minimap.targetPlayerAvailable = true;
        gm.minimap.SetMinimap();
        for (int i = 0; i < 10; i++)
        {
            var bot = new GameObject("Bot " + i);
            var botHub = bot.AddComponent<PlayerManager>();
            botHub.isAi = true;
            botHub.miniMapItem = bot.AddComponent<kq_MiniMapItem>();
            MiniMapRig.DressPlayer(bot, botHub);
            _bots.Add(bot.transform);
        }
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
        for (int i = 0; i < 10; i++) Frame();
        for (int i = 0; i < _bots.Count; i++)
        {
            var botHub = _bots[i].GetComponent<PlayerManager>()!;
            botHub.miniMapItem!.ShowItem();
            // Half of them team-mates (cyan, one alpha), half opponents (alpha by distance).
            if (i % 2 == 0) botHub.playerIndicatorArrow!.HuLocalPlayerniTeamNoArroChu(new Color(0f, 1f, 1f, 1f));
            else botHub.playerIndicatorArrow!.gameObject.SetActive(true);
        }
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
        // The player turns on the spot; the bots circle at 20 to 290 m, some off the small map.
        _me.eulerAngles = new System.Numerics.Vector3(0f, f * 0.5f % 360f, 0f);
        for (int i = 0; i < _bots.Count; i++)
        {
            float a = (f * 0.01f + i * 0.63f) % MathF.Tau, r = 20f + i * 30f;
            _bots[i].position = new System.Numerics.Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
        }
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
