/*
 * Spawns Burst instances from one pool and then returns them, so each invocation hands back what
 * it took. Setup preloads that many copies of the template and runs one round before anything is
 * measured; the benchmark then repeats that round on the same array.
 */
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Pooling;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>A burst of spawns and despawns from a warmed pool, as a fight fires bullets and effects; should allocate nothing.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    [Params(100)]
    public int Burst;

    private SpawnPool _pool = null!;
    private Transform _template = null!;
    private Transform[] _out = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        _pool = PoolManager.Pools.Create("Bullet");
        var template = GameObject.CreateTemplate("Shell");
        template.AddComponent<Skirmish.Engine.Rendering.MeshRenderer>();
        _template = template.transform;
        _pool.CreatePrefabPool(new PrefabPool(_template) { preloadAmount = Burst });
        _out = new Transform[Burst];
        SpawnAndReturn(); // wakes every instance once
    }

    [Benchmark]
    public void SpawnAndReturn()
    {
        for (int i = 0; i < _out.Length; i++)
            _out[i] = _pool.Spawn(_template, new System.Numerics.Vector3(i, 0f, 0f), System.Numerics.Quaternion.Identity);
        // Nothing goes back until the whole burst is out, so Burst instances are live at once, the
        // number Setup preloaded.
        for (int i = 0; i < _out.Length; i++) _pool.Despawn(_out[i]);
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
