/*
 * Poses are copied in on the main thread, changed in place by parallel ranges, then copied back,
 * in the order JobBatch.Run calls the overrides.
 */
namespace Skirmish.Engine;

/// <summary>A pooled batch that runs a transform job over the poses of a transform array.</summary>
internal sealed class JobBatchOfTransform<T> : JobBatch where T : struct, IJobParallelForTransform
{
    private static readonly Stack<JobBatchOfTransform<T>> Pool = new();
    private T _job;
    private TransformAccessArray? _transforms;

    public static JobHandle Schedule(in T job, TransformAccessArray transforms, JobHandle dependsOn, int batchSize)
    {
        var batch = Pool.Count > 0 ? Pool.Pop() : new JobBatchOfTransform<T>();
        batch._job = job;
        batch._transforms = transforms;
        // The count is fixed here; a transform added before the run gets no Execute call.
        batch.Schedule(transforms.length, batchSize, dependsOn);
        return new JobHandle(batch);
    }

    protected override void BeforeRun() => _transforms!.Read();

    protected override void ExecuteRange(int start, int end)
    {
        var job = _job;
        var poses = _transforms!.Poses;
        // Ranges never overlap, so slots need no lock.
        for (int i = start; i < end; i++) job.Execute(i, ref poses[i]);
    }

    /// <summary>
    /// Skipped when a range throws, so the transforms keep their poses.
    /// </summary>
    protected override void AfterRun() => _transforms!.Write();

    protected override void Release()
    {
        _job = default;
        // Otherwise the pooled batch would keep the array alive.
        _transforms = null;
        Pool.Push(this);
    }
}
