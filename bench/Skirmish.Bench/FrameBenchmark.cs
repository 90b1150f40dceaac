/*
 * Times one 1/60 s engine step over a scene that setup builds once, where the same step drives
 * both the moving objects and the timer routines.
 */
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One engine frame of a scene with 1,000 updating behaviours and a few routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    [Params(1000)]
    public int Behaviours;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("Mover " + i);
            go.AddComponent<Mover>();
            // With 1000 behaviours, i = 0, 100, ... 900 pass, giving ten routines.
            if (i % 100 == 0) Scheduler.Run(Ticker());
        }
        for (int i = 0; i < 10; i++) Engine.Step(1f / 60f); // past Start and first allocations
    }

    [Benchmark]
    public void Step() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();

    /// <summary>
    /// Loops forever so the routine load lasts the whole run; each 0.1 s wait spans about six
    /// steps.
    /// </summary>
    private static IEnumerator<float> Ticker()
    {
        while (true) yield return Scheduler.WaitForSeconds(0.1f);
    }

    private sealed class Mover : Behaviour
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition = new System.Numerics.Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }

        /// <summary>
        /// Reads the world position after Update moved the object, so the frame's time includes
        /// that lookup.
        /// </summary>
        protected override void LateUpdate() => _ = transform.position;
    }
}
