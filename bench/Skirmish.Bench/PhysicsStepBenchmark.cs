/*
 * Times one 0.02 s engine step on a scene that Setup builds once and the iterations keep
 * advancing. Setup resets the engine, places the bodies and runs 200 steps, 4 s of simulated time,
 * so measuring starts from a settled state. The nested Walker drives its controller from Update,
 * so character movement is part of the measured cost.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One fixed-step frame of a small map: ground, 300 static boxes, 20 resting crates and 10 characters
/// walking in circles with gravity, each with a trigger around it.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        // The fixed seed gives the same layout in each run, so results stay comparable.
        var random = new System.Random(3);
        BenchScene.Box(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (int i = 0; i < 300; i++) BenchScene.Box(new Vector3(random.Next(-90, 90), 1, random.Next(-90, 90)), new Vector3(2, 2, 2));
        for (int i = 0; i < 20; i++)
            BenchScene.Box(new Vector3(random.Next(-50, 50), 5, random.Next(-50, 50)), Vector3.One).gameObject.AddComponent<Rigidbody>();
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("Walker " + i);
            go.transform.position = new Vector3(i * 8 - 40, 0.1f, 0);
            var cc = go.AddComponent<CharacterController>();
            cc.center = new Vector3(0, 1, 0);
            var sensor = new GameObject("Sensor", go.transform).AddComponent<SphereCollider>();
            sensor.radius = 1.5f;
            sensor.isTrigger = true;
            go.AddComponent<Walker>().phase = i;
        }
        for (int i = 0; i < 200; i++) Engine.Step(0.02f); // crates settle, lists grow to size
    }

    [Benchmark]
    public void FixedStepFrame() => Engine.Step(0.02f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    private sealed class Walker : Behaviour
    {
        public float phase;
        private CharacterController _cc = null!;
        private float _fall;

        protected override void Start() => _cc = GetComponent<CharacterController>()!;

        protected override void Update()
        {
            phase += Time.deltaTime;
            // A grounded walker gets a constant -1, which keeps it pressed to the floor; an
            // airborne one gains 20 m/s² downwards, so a 0.02 s step takes -1 to -1.4.
            _fall = _cc.isGrounded ? -1f : _fall - 20f * Time.deltaTime;
            // Speed 4 with phase advancing 1 rad/s gives a circle of radius 4 / 1 = 4 m.
            var v = new Vector3(MathF.Cos(phase) * 4f, _fall, MathF.Sin(phase) * 4f);
            _cc.Move(v * Time.deltaTime);
        }
    }
}
