using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using vantrel;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Bench;

/// <summary>
/// Single rays in the offline match of one player and seven bots, in play: the crosshair's 300 m ray from the
/// local player's eye height straight ahead, and a ray dropped 100 m onto the ground beside the player.
/// </summary>
[MemoryDiagnoser]
public class MatchRaycastBenchmark
{
    [Params(RuinMap.Name, WarehouseZarnMap.Name)]
    public string Map = RuinMap.Name;

    private string? _folder;
    private Vector3 _eye, _view, _above;

    [GlobalSetup]
    public void Setup()
    {
        _folder = MatchRun.StartInPlay(Map);
        var local = GameManager.Instance!.LocalPlayer ?? throw new InvalidOperationException("No local player.");
        var body = local.transform;
        _eye = body.position + new Vector3(0f, 1.6f, 0f);
        _view = body.forward;
        _above = local.transform.position + new Vector3(3f, 50f, 3f);
        if (!EnginePhysics.Raycast(_above, -Vector3.UnitY, 100f)) throw new InvalidOperationException("The dropped ray met no ground.");
    }

    [Benchmark]
    public bool Crosshair() => EnginePhysics.Raycast(_eye, _view, out _, 300f);

    [Benchmark]
    public bool Dropped() => EnginePhysics.Raycast(_above, -Vector3.UnitY, out _, 100f);

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}
