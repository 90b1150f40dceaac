using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One engine frame with 20 animated characters: locomotion blend trees, the chest layer firing,
/// aim IK on the spine.</summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    [Params(20)]
    public int Characters;

    private Animator[] _animators = [];
    private int _frame;
    private static readonly int Hor = Animator.StringToHash("hor"), Ver = Animator.StringToHash("ver"), Shoot = Animator.StringToHash("Shoot");

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        _animators = new Animator[Characters];
        for (int i = 0; i < Characters; i++)
        {
            var body = HumanoidBody.Build("Character " + i, BodyControllers.DefaultOverride());
            body.transform.position = new System.Numerics.Vector3(i * 2f, 0f, 0f);
            _animators[i] = body.GetComponent<Animator>()!;
        }
        for (int i = 0; i < 120; i++) Step(); // past binding, first transitions and every state's first visit
    }

    [Benchmark]
    public void Step()
    {
        _frame++;
        for (int i = 0; i < _animators.Length; i++)
        {
            var a = _animators[i];
            float phase = (_frame + i * 7) * 0.01f;
            a.SetFloat(Hor, MathF.Sin(phase) * 1.5f);
            a.SetFloat(Ver, MathF.Cos(phase * 0.7f) * 2.5f);
            if ((_frame + i) % 30 == 0) a.SetTrigger(Shoot);
        }
        Engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
