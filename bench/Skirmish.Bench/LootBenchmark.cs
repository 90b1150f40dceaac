using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using vantrel;

namespace Skirmish.Bench;

/// <summary>
/// The loot of a map in the offline match of one player: <c>LootFrame</c>, a frame in play with every crate, its
/// markers and cache zone, and the round's boxes laid by the server; <c>BareFrame</c>, the same match with the
/// map's loot switched off, to subtract.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*LootBenchmark*'
/// </summary>
[MemoryDiagnoser]
public class LootBenchmark
{
    [Params(RuinMap.Name, WarehouseZarnMap.Name)]
    public string Map = RuinMap.Name;

    private string? _folder;

    private void Play()
    {
        _folder = MatchRun.Start(Map, bots: 0);
        MatchRun.StepUntil(() => GameManager.Instance is { gameState: GameState.Playing }, 60f);
        MatchRun.StepUntil(() => DroppedItemManager.Instance is { droppedItems.Count: > 0 }, 10f);
        MatchRun.Frames(300);
    }

    [GlobalSetup(Target = nameof(LootFrame))]
    public void SetupLoot() => Play();

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetupBare()
    {
        Play();
        var loot = CrateManager.Instance!.transform.parent!.gameObject;
        foreach (var box in DroppedItemManager.Instance!.droppedItems.Values) box.gameObject.SetActive(false);
        loot.SetActive(false);
        MatchRun.Frames(60);
    }

    [Benchmark]
    public void LootFrame() => MatchRun.Frame();

    [Benchmark(Baseline = true)]
    public void BareFrame() => MatchRun.Frame();

    [GlobalCleanup]
    public void Cleanup() => MatchRun.Stop(_folder);
}
