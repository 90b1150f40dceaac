using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skirmish.Engine;
using Skirmish.Engine.Physics;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

/// <summary>
/// 1,000 horizontal rays of 100 m through 300 static 2 m boxes on a 200 m ground: through the engine's physics
/// layer (with a layer mask), and through Jitter2 directly on a world of the same bodies, in one run.
/// Both ask the same query: the layer mask before the narrow phase, and no hit on a box the ray starts inside
/// (the layer's rule; some origins lie in boxes). The set-up checks that all three find the same hits.
/// </summary>
[MemoryDiagnoser]
public class PhysicsRaycastBenchmark
{
    private const int Rays = 1000;
    private readonly Vector3[] _origins = new Vector3[Rays];
    private readonly Vector3[] _directions = new Vector3[Rays];
    private Jitter2.World _direct = null!;
    private DynamicTree.RayCastFilterPre _directPre = null!;
    private DynamicTree.RayCastFilterPost _directPost = null!;
    private RaycastCommand[] _commands = null!;
    private RaycastHit[] _results = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        _direct = new Jitter2.World();
        var random = new System.Random(7);
        AddBox(new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        for (int i = 0; i < 300; i++)
            AddBox(new Vector3(random.Next(-90, 90), 1, random.Next(-90, 90)), new Vector3(2, 2, 2));
        for (int i = 0; i < Rays; i++)
        {
            _origins[i] = new Vector3(random.Next(-90, 90), 1, random.Next(-90, 90));
            float a = (float)(random.NextDouble() * Math.PI * 2);
            _directions[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        }
        _directPre = static p => p is RigidBodyShape s && s.RigidBody.Tag is int layer && (layer & 1) != 0;
        _directPost = static r => r.Lambda > 0f;
        _commands = new RaycastCommand[Rays];
        for (int i = 0; i < Rays; i++) _commands[i] = new RaycastCommand(_origins[i], _directions[i], 100f, 1);
        _results = new RaycastHit[Rays];
        Engine.Step(0.02f); // first step and sync
        int direct = Jitter2Direct(), layer = EngineLayer(), batch = EngineBatch();
        if (direct != layer || batch != layer)
            throw new InvalidOperationException("the queries differ: " + direct + " hits direct, " + layer + " through the layer, " + batch + " in a batch");
        Console.WriteLine("// Hits: " + direct + " of " + Rays);
    }

    private void AddBox(Vector3 position, Vector3 size)
    {
        BenchScene.Box(position, size);
        var body = _direct.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = position;
        body.MotionType = MotionType.Static;
        body.Tag = 1;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Reset();
        _direct.Dispose();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Rays)]
    public int Jitter2Direct()
    {
        int hits = 0;
        var tree = _direct.DynamicTree;
        for (int i = 0; i < Rays; i++)
        {
            if (tree.RayCast(_origins[i], _directions[i], 100f, _directPre, _directPost, out _, out _, out _)) hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int EngineLayer()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (EnginePhysics.Raycast(_origins[i], _directions[i], out _, 100f, 1)) hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Rays)]
    public int EngineBatch()
    {
        RaycastCommand.ScheduleBatch(_commands, _results, 32).Complete();
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (_results[i].collider is not null) hits++;
        return hits;
    }
}
