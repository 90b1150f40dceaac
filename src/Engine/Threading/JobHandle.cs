namespace Skirmish.Engine;

/// <summary>
/// A batch of scheduled parallel work. It runs, spread over the physics workers and the main thread, when it is
/// completed (or when <see cref="ScheduleBatchedJobs"/> flushes it); its results are read after that, on the
/// main thread, in the same frame.
/// </summary>
public readonly struct JobHandle
{
    internal readonly JobBatch? Batch;
    internal readonly int Version;

    internal JobHandle(JobBatch batch)
    {
        Batch = batch;
        Version = batch.Version;
    }

    public bool IsCompleted => Batch is null || Batch.Version != Version;

    /// <summary>Runs the batch (after what it depends on) if it has not run yet, and returns when it is done.</summary>
    public void Complete()
    {
        if (Batch is not null && Batch.Version == Version) Batch.Run();
    }

    /// <summary>Runs every batch scheduled so far, in the order they were scheduled.</summary>
    public static void ScheduleBatchedJobs() => JobBatch.RunPending();
}
