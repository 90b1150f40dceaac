/*
 * Measures one engine step at 60 Hz over tweens that setup leaves running without end, with the
 * engine reset before and after so nothing carries over between runs.
 */
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Tweening;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One frame with 500 endless tweens running (the allocation column should read zero).</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    [Params(500)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        float sink = 0f;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("Tweened " + i);
            // With 500 objects the remainder gives 167 scale, 167 move and 166 value tweens, so
            // one step covers three tween kinds.
            switch (i % 3)
            {
                case 0: Tweens.Scale(go, new System.Numerics.Vector3(2f), 0.5f).SetEase(Ease.OutBack).SetLoopPingPong(); break;
                case 1: Tweens.MoveLocalX(go, 100f, 0.7f).SetEase(Ease.InOutCubic).SetLoops(-1); break;
                default: Tweens.Value(go, 0f, 1f, 0.3f).SetLoops(-1).SetOnUpdate(v => sink = v); break;
            }
        }
        // These frames keep the tweens' first updates out of the measurement.
        for (int i = 0; i < 10; i++) Engine.Step(1f / 60f);
        _ = sink;
    }

    [Benchmark]
    public void Step() => Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
