namespace Skirmish.Engine;

public static class IJobParallelForExtensions
{
    /// <summary>Schedules <paramref name="job"/> over <paramref name="arrayLength"/> indices, at least
    /// <paramref name="innerloopBatchCount"/> to a worker, after <paramref name="dependsOn"/>.</summary>
    public static JobHandle Schedule<T>(this T job, int arrayLength, int innerloopBatchCount, JobHandle dependsOn = default)
        where T : struct, IJobParallelFor
    {
        ArgumentOutOfRangeException.ThrowIfNegative(arrayLength);
        return JobBatchOf<T>.Schedule(job, arrayLength, innerloopBatchCount, dependsOn);
    }

    /// <summary>Runs <paramref name="job"/> over every index at once, on the main thread.</summary>
    public static void Run<T>(this T job, int arrayLength) where T : struct, IJobParallelFor
    {
        for (int i = 0; i < arrayLength; i++) job.Execute(i);
    }

    /// <summary>
    /// Schedules <paramref name="job"/> over every transform of <paramref name="transforms"/>: their poses are read
    /// on the main thread when it runs, worked on in parallel, and written back on the main thread at completion.
    /// </summary>
    /// <remarks>At least <paramref name="innerloopBatchCount"/> transforms go to a worker: a few dozen run on one.</remarks>
    public static JobHandle Schedule<T>(this T job, TransformAccessArray transforms, JobHandle dependsOn = default, int innerloopBatchCount = 32)
        where T : struct, IJobParallelForTransform
    {
        ArgumentNullException.ThrowIfNull(transforms);
        if (!transforms.isCreated) throw new ObjectDisposedException(nameof(TransformAccessArray));
        return JobBatchOfTransform<T>.Schedule(job, transforms, dependsOn, innerloopBatchCount);
    }
}
