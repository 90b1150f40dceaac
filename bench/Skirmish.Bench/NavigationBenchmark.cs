using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;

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
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
        for (int i = 0; i < 6; i++) Box(new Vector3(-20f + i * 8f, 1f, (i % 2 == 0 ? 6f : -6f)), new Vector3(1f, 2f, 36f));
        NavMesh.Bake(new Bounds(new Vector3(0f, 2f, 0f), new Vector3(60f, 8f, 60f)), new NavMeshBuildSettings());
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject("Agent " + i);
            go.transform.position = new Vector3(-27f + (i % 5) * 1.5f, 0f, -27f + i / 5 * 1.5f);
            go.AddComponent<NavMeshAgent>().speed = 6f;
            go.AddComponent<Roamer>().seed = i;
        }
        for (int i = 0; i < 120; i++) Engine.Step(1f / 60f); // past Start, first searches and array growth
    }

    [Benchmark]
    public void Step() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    private static void Box(Vector3 center, Vector3 size)
    {
        var go = new GameObject("Box");
        go.transform.position = center;
        go.AddComponent<BoxCollider>().size = size;
    }

    private sealed class Roamer : Behaviour
    {
        private static readonly Vector3[] Points =
        [
            new(-26f, 0f, -26f), new(26f, 0f, 26f), new(26f, 0f, -26f), new(-26f, 0f, 26f), new(0f, 0f, 0f),
        ];

        public int seed;
        private NavMeshAgent? _agent;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>();

        protected override void Update()
        {
            if (_agent is null || !_agent.isOnNavMesh) return;
            if (_agent.hasPath && _agent.remainingDistance > 0.1f) return;
            _agent.SetDestination(Points[seed++ % Points.Length]);
        }
    }
}
