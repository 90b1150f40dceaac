using JThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Skirmish.Engine;

/// <summary>
/// One scheduled batch: a count of items cut into ranges that run on the physics engine's worker pool (the same
/// workers the simulation steps on) with the main thread taking part. Batches are pooled and reused, so
/// scheduling allocates nothing once warm; a handle to a reused batch reads as completed.
/// </summary>
internal abstract class JobBatch
{
    private static readonly List<JobBatch> Pending = new();
    private static readonly Action<Range> RunRange = static r => r.Owner!.ExecuteRange(r.Start, r.End);

    private Range[] _ranges = [];
    private int _rangeCount;
    private JobHandle _dependsOn;
    private bool _scheduled;

    public int Version { get; private set; }

    protected void Schedule(int count, int batchSize, JobHandle dependsOn)
    {
        if (!MainThreadDispatcher.IsMainThread) throw new InvalidOperationException("Jobs are scheduled from the main thread.");
        _dependsOn = dependsOn;
        batchSize = Math.Max(1, batchSize);
        int workers = Math.Max(1, JThreadPool.Instance.ThreadCount);
        int ranges = Math.Clamp((count + batchSize - 1) / batchSize, count > 0 ? 1 : 0, workers);
        if (_ranges.Length < ranges)
        {
            _ranges = new Range[ranges];
            for (int i = 0; i < ranges; i++) _ranges[i] = new Range();
        }
        for (int i = 0; i < ranges; i++)
        {
            var r = _ranges[i];
            r.Owner = this;
            r.Start = (int)((long)count * i / ranges);
            r.End = (int)((long)count * (i + 1) / ranges);
        }
        _rangeCount = ranges;
        _scheduled = true;
        Pending.Add(this);
    }

    public void Run()
    {
        if (!_scheduled) return;
        if (!MainThreadDispatcher.IsMainThread) throw new InvalidOperationException("Jobs are completed on the main thread.");
        _scheduled = false;
        Pending.Remove(this);
        try
        {
            _dependsOn.Complete();
            BeforeRun();
            if (_rangeCount == 1) ExecuteRange(_ranges[0].Start, _ranges[0].End);
            else if (_rangeCount > 1)
            {
                var pool = JThreadPool.Instance;
                bool wasPaused = pool.IsPaused;
                for (int i = 0; i < _rangeCount; i++) pool.AddTask(RunRange, _ranges[i]);
                pool.Execute();
                if (wasPaused) pool.PauseWorkers(); // idle workers spin; let them sleep again
            }
            AfterRun();
        }
        finally
        {
            for (int i = 0; i < _rangeCount; i++) _ranges[i].Owner = null;
            _dependsOn = default;
            Version++;
            Release();
        }
    }

    public static void RunPending()
    {
        while (Pending.Count > 0) Pending[0].Run();
    }

    /// <summary>Runs on the main thread just before the ranges start.</summary>
    protected virtual void BeforeRun() { }

    /// <summary>Runs on the main thread once every range is done.</summary>
    protected virtual void AfterRun() { }

    protected abstract void ExecuteRange(int start, int end);

    /// <summary>Gives the batch back to its pool.</summary>
    protected abstract void Release();

    private sealed class Range
    {
        public JobBatch? Owner;
        public int Start, End;
    }
}
