using BenchmarkDotNet.Attributes;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

/// <summary>The cameras' view test of a headless frame alone, in the offline match of one player and its bots, in play.</summary>
[MemoryDiagnoser]
public class ViewTestBenchmark
{
    [Params(RuinMap.Name, WarehouseZarnMap.Name)]
    public string Map = RuinMap.Name;

    [Params(7, 31)]
    public int Bots = 7;

    private string? _folder;

    [GlobalSetup]
    public void Setup()
    {
        _folder = MatchRun.StartInPlay(Map, Bots);
    }

    [Benchmark]
    public void ViewTest() => CameraViewTest.Run();

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}
