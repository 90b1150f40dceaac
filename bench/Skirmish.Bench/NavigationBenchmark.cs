using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One engine frame with 20 agents walking between points round walls on a baked 60 m grid; each picks a new
/// destination (a path search) when it arrives.
/// <c>Frame</c> is the whole frame, with the physics step of the floor and walls (a Jitter2 world of seven static
/// bodies, stepped at 50 Hz, so on five frames of six): since the physics layer stepped a real world, that step
/// is about a third of this frame. <c>Navigation</c> is the same frame without the fixed step: the agents, their
/// searches and the frame loop.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmark
{
    [Params(20)]
    public int Agents;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame() => Setup(physics: true);

    [GlobalSetup(Target = nameof(Navigation))]
    public void SetupNavigation() => Setup(physics: false);

    private void Setup(bool physics)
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
        if (!physics) Time.fixedDeltaTime = 0f; // no fixed step: the agents walk on the baked grid, not on bodies
    }

    [Benchmark(Baseline = true)]
    public void Frame() => Engine.Step(1f / 60f);

    [Benchmark]
    public void Navigation() => Engine.Step(1f / 60f);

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
