using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Navigation;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One engine frame with 20 animated characters walking with 20 navigation agents round walls on a
/// baked 60 m grid: their locomotion blends fed from the agents' velocities, the chest layer firing, aim IK,
/// ragdoll bodies kept out of the simulation and hit boxes following the bones for rays only, a new path searched
/// on each arrival.</summary>
[MemoryDiagnoser]
public class CrowdBenchmark
{
    private const int CharacterLayer = 9;

    [Params(20)]
    public int Characters;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        BenchScene.BuildWalledGrid(new NavMeshBuildSettings { layerMask = ~(1 << CharacterLayer) });
        for (int i = 0; i < Characters; i++)
        {
            var body = HumanoidBody.Build("Character " + i, BodyControllers.DefaultOverride());
            SetLayer(body.transform);
            body.transform.position = BenchScene.WalledGridStart(i);
            body.AddComponent<NavMeshAgent>().speed = 3f;
            body.AddComponent<Walker>().seed = i;
        }
        // Past Start, the first searches, every state's first visit and the growth of every buffer.
        for (int i = 0; i < 600; i++) Engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Step() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    private static void SetLayer(Transform t)
    {
        t.gameObject.layer = CharacterLayer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i));
    }

    private sealed class Walker : Behaviour
    {
        private static readonly int Hor = Animator.StringToHash("hor"), Ver = Animator.StringToHash("ver"), Shoot = Animator.StringToHash("Shoot");

        public int seed;
        private NavMeshAgent? _agent;
        private Animator? _animator;
        private int _frame, _leg;

        protected override void Start()
        {
            _agent = GetComponent<NavMeshAgent>();
            _animator = GetComponent<Animator>();
        }

        protected override void Update()
        {
            if (_agent is null || _animator is null || !_agent.isOnNavMesh) return;
            if (!_agent.hasPath || _agent.remainingDistance <= 0.1f) _agent.SetDestination(BenchScene.WalledGridPoints[(seed + _leg++) % BenchScene.WalledGridPoints.Length]);
            var v = _agent.velocity;
            _animator.SetFloat(Hor, Vector3.Dot(v, transform.right) / 1.5f);
            _animator.SetFloat(Ver, Vector3.Dot(v, transform.forward) / 1.5f);
            if (++_frame % 30 == seed % 30) _animator.SetTrigger(Shoot);
        }
    }
}
