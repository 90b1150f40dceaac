using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using vantrel;

namespace Skirmish.Bench;

/// <summary>
/// The local player's crosshair check in the offline match of one player and seven bots, in play: one ray
/// through the crosshair, as a fixed step casts it after the frame has moved the players (a bot is nudged
/// before each check, as the frame's moves would).
/// </summary>
[MemoryDiagnoser]
public class CrosshairBenchmark
{
    [Params(RuinMap.Name)]
    public string Map = RuinMap.Name;

    private string? _folder;
    private PlayerDetector _detector = null!;
    private Transform _bot = null!;
    private float _nudge = 0.01f;

    [GlobalSetup]
    public void Setup()
    {
        _folder = MatchRun.StartInPlay(Map);
        var local = GameManager.Instance!.LocalPlayer ?? throw new InvalidOperationException("No local player.");
        _detector = local.playerDetector ?? throw new InvalidOperationException("The local player has no crosshair detector.");
        local.autoFireRequired = true;
        foreach (var p in EngineObject.FindObjectsOfType<PlayerManager>())
            if (p.isAi) _bot = p.transform;
        int before = _detector.raysCast;
        Check();
        if (_detector.raysCast == before) throw new InvalidOperationException("The crosshair check cast no ray.");
    }

    [Benchmark]
    public void Check()
    {
        _nudge = -_nudge;
        _bot.position += new System.Numerics.Vector3(_nudge, 0f, 0f);
        _detector.OnFixedUpdate();
    }

    /// <summary>The check with nothing moved since the last: the detector and its ray without the sync of a moved
    /// player's colliders that the first ray after a move pays.</summary>
    [Benchmark]
    public void CheckStill() => _detector.OnFixedUpdate();

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}
