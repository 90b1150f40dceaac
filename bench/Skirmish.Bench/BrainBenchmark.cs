using BenchmarkDotNet.Attributes;
using Skirmind;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>Bots from the bot templates (seven as in a match, and a crowd) thinking on the walled 60 m grid:
/// looking round, walking to engage or roam, aiming and pulling the trigger at each other (nobody dies: no weapon
/// is in hand). "Think" is the bots' own code of one frame (brains, aim, navigation wrappers, the gun ray batch and
/// the sight batch); "Frame" is a whole engine frame with their bodies animating. A bot's share is the time over
/// the number of bots.</summary>
[MemoryDiagnoser]
public class BrainBenchmark
{
    [Params(7, 15, 31)]
    public int Bots = 7;

    private readonly List<BaseScript> _brains = new();
    private PlayerAiGunFireRaycastJobs? _guns;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Skirmish.Engine.Random.InitState(3);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        modes.UsingNetwork(false);
        modes.SetGameMode(GameMode.DeathMatch);
        new GameObject("GameModeInjector").AddComponent<GameModeInjector>(); // builds the modes two frames on
        for (int i = 0; i < 3; i++) Engine.Step(1f / 60f);
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        BenchScene.BuildWalledGrid(new NavMeshBuildSettings { layerMask = ~LayerMask.GetMask(Constants.BodyLayer, Constants.PlayerTag) });
        var template = factory.GetOfflineBotPlayerPrefab(2)!.gameObject;
        for (int i = 0; i < Bots; i++)
        {
            var at = BenchScene.WalledGridPoints[i % BenchScene.WalledGridPoints.Length] + new System.Numerics.Vector3(i * 0.7f, 0f, 0f);
            var bot = EngineObject.Instantiate(template, at, System.Numerics.Quaternion.Identity).GetComponent<PlayerManager>()!;
            bot.playerId!.Mediator!.Id = i + 1;
            bot.targetScript!.OnTeamAssigned(0, []);
            _brains.Add(bot.GetComponent<BaseScript>()!);
        }
        Engine.Step(1f / 60f);
        foreach (var b in _brains) b.StartAiBehavior();
        _guns = PlayerAiGunFireRaycastJobs.Instance;
        // Past the first looks, paths and fights, and the growth of every buffer.
        for (int i = 0; i < 900; i++) Engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Think()
    {
        // The game clock moves on as in a frame, so that looks round and new paths come at their rate.
        UpdateManager.deltaTime = 1f / 60f;
        UpdateManager.currentTime += 1f / 60f;
        foreach (var b in _brains)
        {
            b.OnUpdate();
            b.headLookScript!.OnUpdate();
            b.navI!.OnUpdate();
            b.gunScript!.OnUpdate();
        }
        _guns!.OnUpdate();
        BotSightRaycastJobs.Instance?.OnLateUpdate();
    }

    [Benchmark]
    public void Frame() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
