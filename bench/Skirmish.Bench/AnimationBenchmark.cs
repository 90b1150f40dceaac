using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One engine frame with 20 humanoid bodies, split so that each figure says what it measures.
/// <c>Frame</c>: the body as a match has it: locomotion blend trees, the chest layer firing, aim IK on the spine,
/// and the physics of the body: its query-only hit boxes (12 on the bones, the armour zone) following their bones.
/// Its ragdoll's colliders and bodies are off and out of the world until it falls, so they cost nothing here.
/// <c>Animation</c>: the same frame with the hit boxes switched off: the animators, the IK and the frame loop.
/// <c>BodyPhysics</c>: the same frame with the animators and the IK switched off and the hit boxes on; every body
/// is moved a little each frame, so that every bone, and with it every hit box, stands somewhere new: the physics
/// sync of the hit boxes (with the bones' world matrices it reads) and the frame loop.
/// <c>FrameLoop</c>: animation and hit boxes off, the bodies moved as in <c>BodyPhysics</c>: the frame loop alone,
/// to take from the other two. Frame ≈ Animation + BodyPhysics − FrameLoop.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    [Params(20)]
    public int Characters;

    private GameObject[] _bodies = [];
    private Animator[] _animators = [];
    private int _frame;
    private static readonly int Hor = Animator.StringToHash("hor"), Ver = Animator.StringToHash("ver"), Shoot = Animator.StringToHash("Shoot");

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupFrame() => Build(hitBoxes: true, animated: true);

    [GlobalSetup(Target = nameof(Animation))]
    public void SetupAnimation() => Build(hitBoxes: false, animated: true);

    [GlobalSetup(Target = nameof(BodyPhysics))]
    public void SetupBodyPhysics() => Build(hitBoxes: true, animated: false);

    [GlobalSetup(Target = nameof(FrameLoop))]
    public void SetupFrameLoop() => Build(hitBoxes: false, animated: false);

    private void Build(bool hitBoxes, bool animated)
    {
        Engine.Reset();
        _frame = 0;
        _bodies = new GameObject[Characters];
        _animators = new Animator[Characters];
        for (int i = 0; i < Characters; i++)
        {
            var body = HumanoidBody.Build("Character " + i, BodyControllers.DefaultOverride());
            body.transform.position = new System.Numerics.Vector3(i * 2f, 0f, 0f);
            _bodies[i] = body;
            _animators[i] = body.GetComponent<Animator>()!;
            if (!hitBoxes)
                foreach (var c in body.GetComponentsInChildren<Collider>())
                    if (c.queryOnly) c.enabled = false;
        }
        for (int i = 0; i < 120; i++) Animate(); // past binding, first transitions and every state's first visit
        if (!animated)
            for (int i = 0; i < Characters; i++)
            {
                _animators[i].enabled = false;
                _bodies[i].GetComponent<AimIK>()!.enabled = false;
            }
        for (int i = 0; i < 10; i++) Move();
        foreach (var c in HumanoidBody.HitColliders(_bodies[0]))
            if (!c.queryOnly || c.enabled != hitBoxes) throw new InvalidOperationException("a hit box is not as this benchmark means it");
        foreach (var b in _bodies[0].GetComponentsInChildren<Rigidbody>())
            if (b.enabled) throw new InvalidOperationException("a ragdoll body is in the world before it falls");
    }

    [Benchmark(Baseline = true)]
    public void Frame() => Animate();

    [Benchmark]
    public void Animation() => Animate();

    [Benchmark]
    public void BodyPhysics() => Move();

    [Benchmark]
    public void FrameLoop() => Move();

    private void Animate()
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

    private void Move()
    {
        _frame++;
        float z = (_frame & 1) * 0.05f;
        for (int i = 0; i < _bodies.Length; i++) _bodies[i].transform.position = new System.Numerics.Vector3(i * 2f, 0f, z);
        Engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
