using System.Runtime.ExceptionServices;

namespace Skirmish.Engine;

/// <summary>
/// One scheduled batch: a count of items cut into ranges that the main thread and the job workers take one at a
/// time. Batches are pooled and reused, so scheduling allocates nothing once warm; a handle to a reused batch
/// reads as completed.
/// </summary>
internal abstract class JobBatch
{
    private static readonly List<JobBatch> Pending = new();

    // The next range to take. Out of a run it stands far past any range count, so that a worker still holding
    // the batch from an earlier run takes nothing; a run opens it at 0 once everything the ranges read is set.
    private const int Closed = int.MaxValue / 2;
    private int _nextRange = Closed;
    private int _rangesLeft;
    private Exception? _error;

    private int _count, _rangeCount;
    private JobHandle _dependsOn;
    private bool _scheduled;

    public int Version { get; private set; }

    protected void Schedule(int count, int batchSize, JobHandle dependsOn)
    {
        if (!MainThreadDispatcher.IsMainThread) throw new InvalidOperationException("Jobs are scheduled from the main thread.");
        _dependsOn = dependsOn;
        batchSize = Math.Max(1, batchSize);
        _count = count;
        _rangeCount = Math.Clamp((count + batchSize - 1) / batchSize, count > 0 ? 1 : 0, WorkerPool.ThreadCount);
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
            if (_rangeCount == 1) ExecuteRange(0, _count);
            else if (_rangeCount > 1)
            {
                _rangesLeft = _rangeCount;
                Volatile.Write(ref _nextRange, 0);
                WorkerPool.Run(this);
                Volatile.Write(ref _nextRange, Closed);
                if (Interlocked.Exchange(ref _error, null) is { } error) ExceptionDispatchInfo.Throw(error);
            }
            AfterRun();
        }
        finally
        {
            _dependsOn = default;
            Version++;
            Release();
        }
    }

    /// <summary>Ranges of the open run that nobody has taken yet.</summary>
    public int OpenRanges => Math.Max(0, _rangeCount - Volatile.Read(ref _nextRange));

    /// <summary>Whether every range of the open run has finished.</summary>
    public bool AllRangesDone => Volatile.Read(ref _rangesLeft) == 0;

    /// <summary>Takes open ranges of this run and runs them until none is left; any thread may help.</summary>
    public void Help()
    {
        while (RunOneRange()) { }
    }

    /// <summary>Takes one open range of this run and runs it; false when none was left.</summary>
    public bool RunOneRange()
    {
        int i = Interlocked.Increment(ref _nextRange) - 1;
        if (i >= _rangeCount) return false;
        try
        {
            ExecuteRange((int)((long)_count * i / _rangeCount), (int)((long)_count * (i + 1) / _rangeCount));
        }
        catch (Exception e)
        {
            // The main thread throws the first fault once every range has ended.
            Interlocked.CompareExchange(ref _error, e, null);
        }
        finally
        {
            Interlocked.Decrement(ref _rangesLeft);
        }
        return true;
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
}
