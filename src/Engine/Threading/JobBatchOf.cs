namespace Skirmish.Engine;

/// <summary>A pooled batch that runs a job value over a range of indices.</summary>
internal sealed class JobBatchOf<T> : JobBatch where T : struct, IJobParallelFor
{
    private static readonly Stack<JobBatchOf<T>> Pool = new();
    private T _job;

    public static JobHandle Schedule(in T job, int count, int batchSize, JobHandle dependsOn)
    {
        var batch = Pool.Count > 0 ? Pool.Pop() : new JobBatchOf<T>();
        batch._job = job;
        batch.Schedule(count, batchSize, dependsOn);
        return new JobHandle(batch);
    }

    protected override void ExecuteRange(int start, int end)
    {
        var job = _job; // each range has its own copy, as each worker would
        for (int i = start; i < end; i++) job.Execute(i);
    }

    protected override void Release()
    {
        _job = default;
        Pool.Push(this);
    }
}
