/*
 * Casts an array of rays as one job, each result landing at its command's index. Schedule fills a
 * pooled batch, ExecuteRange casts one index range, and Release returns the batch for reuse.
 */
namespace Skirmish.Engine.Physics;

/// <summary>A pooled batch of raycast commands.</summary>
internal sealed class RaycastBatch : JobBatch
{
    private static readonly Stack<RaycastBatch> Pool = new();
    private RaycastCommand[] _commands = [];
    private RaycastHit[] _results = [];

    public static JobHandle Schedule(RaycastCommand[] commands, RaycastHit[] results, int minPerJob, JobHandle dependsOn)
    {
        var batch = Pool.Count > 0 ? Pool.Pop() : new RaycastBatch();
        batch._commands = commands;
        batch._results = results;
        batch.Schedule(commands.Length, minPerJob, dependsOn);
        return new JobHandle(batch);
    }

    // Workers only read the world: it is brought up to date on the main thread first.
    protected override void BeforeRun() => PhysicsScene.SyncIfMoved();

    protected override void ExecuteRange(int start, int end)
    {
        var commands = _commands;
        var results = _results;
        for (int i = start; i < end; i++)
        {
            ref readonly var c = ref commands[i];
            // Cleared first, so a skipped command leaves an empty hit, not an old one.
            results[i] = default;
            if (c.maxHits < 1) continue;
            float len = c.direction.Length();
            // The negated comparisons also skip NaN; a near-zero direction has no usable unit
            // vector.
            if (!(len > 1e-12f) || !(c.distance >= 0f)) continue;
            var filter = QueryFilter.For(c.layerMask, c.queryTriggerInteraction);
            // Set after For, which resets it to null on the thread's reused filter.
            filter.IgnoreHierarchy = c.ignoreHierarchy;
            Physics.RaycastCore(filter, c.from, c.direction / len, c.distance, out results[i]);
        }
    }

    protected override void Release()
    {
        // Otherwise the pooled batch would keep the caller's arrays alive.
        _commands = [];
        _results = [];
        Pool.Push(this);
    }
}
