using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// A car of the game's model on a 2 km floor: <c>DrivenCarStep</c>, a fixed-step frame while it is driven in
/// weaving circles (its four wheel rays, springs and grip, its controller and chase camera); <c>ParkedCarStep</c>,
/// the same car parked kinematic with its wheels off, to subtract.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*VehicleBenchmark*'
/// </summary>
[MemoryDiagnoser]
public class VehicleBenchmark
{
    private RCC_CarController _car = null!;
    private int _frame;

    private void Build(bool driven)
    {
        MatchRun.Fresh();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        BenchScene.Box(new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f));
        var go = CarModel.Build("Car", new Color(0.7f, 0.1f, 0.1f));
        go.SetActive(true);
        _car = go.GetComponent<RCC_CarController>()!;
        if (driven)
        {
            _car.canControl = true;
            _car.StartEngine();
            _car.gasInput = 0.6f;
            _car.carCamera!.gameObject.SetActive(true);
        }
        else
        {
            _car.EnableWheelColliders(false);
            go.GetComponent<Rigidbody>()!.isKinematic = true;
        }
        for (int i = 0; i < 300; i++) Step();
    }

    private void Step()
    {
        // Weave: a second to the left, a second to the right.
        _car.steerInput = (_frame++ / 50) % 2 == 0 ? 0.5f : -0.5f;
        Engine.Step(0.02f);
    }

    [GlobalSetup(Target = nameof(DrivenCarStep))]
    public void SetupDriven() => Build(driven: true);

    [GlobalSetup(Target = nameof(ParkedCarStep))]
    public void SetupParked() => Build(driven: false);

    [Benchmark]
    public void DrivenCarStep() => Step();

    [Benchmark(Baseline = true)]
    public void ParkedCarStep() => Step();

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
