using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One engine frame with 20 agents walking between points round walls on a baked 60 m grid;
/// each picks a new destination (a path search) when it arrives.</summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    [Params(20)]
    public int Agents;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        BenchScene.BuildWalledGrid(new NavMeshBuildSettings());
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("Agent " + i);
            go.transform.position = BenchScene.WalledGridStart(i);
            go.AddComponent<NavMeshAgent>().speed = 6f;
            go.AddComponent<Roamer>().seed = i;
        }
        for (int i = 0; i < 120; i++) Engine.Step(1f / 60f); // past Start, first searches and array growth
    }

    [Benchmark]
    public void Step() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    private sealed class Roamer : Behaviour
    {
        public int seed;
        private NavMeshAgent? _agent;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>();

        protected override void Update()
        {
            if (_agent is null || !_agent.isOnNavMesh) return;
            if (_agent.hasPath && _agent.remainingDistance > 0.1f) return;
            _agent.SetDestination(BenchScene.WalledGridPoints[seed++ % BenchScene.WalledGridPoints.Length]);
        }
    }
}
