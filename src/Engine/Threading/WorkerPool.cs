using System.Diagnostics;

namespace Skirmish.Engine;

/// <summary>
/// The job workers: background threads that help the main thread through a batch's ranges. The main thread
/// starts on a batch at once, and wakes one worker only when the ranges left would keep it longer than a worker
/// takes to wake; a worker that wakes to ranges still open wakes the next before it takes one. So a small batch
/// wakes nobody, and a large one every worker. Between batches the workers sleep (they do not spin), so an idle
/// frame costs no processor time. On one processor there are none.
/// </summary>
internal static class WorkerPool
{
    private static readonly object Gate = new();
    private static int _wakes; // wake-ups given and not yet taken
    private static readonly Thread[] Workers = StartWorkers();
    private static volatile JobBatch? _current;
    private static int _sleeping;

    // A worker takes some tens of microseconds to wake: work left for less than this the main thread does alone.
    private static readonly long WakeWorth = Stopwatch.Frequency / 20_000; // 50 µs

    /// <summary>The main thread and the workers: how many ranges a batch is best cut into.</summary>
    public static int ThreadCount => Workers.Length + 1;

    /// <summary>Workers not waiting for a batch; none once a batch is done and they went back to sleep.</summary>
    internal static int Awake => Workers.Length - Volatile.Read(ref _sleeping);

    private static Thread[] StartWorkers()
    {
        // On one processor a worker could only take turns with the main thread: the main thread runs every batch.
        var workers = new Thread[Math.Max(0, Environment.ProcessorCount - 1)];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "Job worker " + (i + 1) };
            _sleeping++;
            workers[i].Start();
        }
        return workers;
    }

    /// <summary>Runs the batch's open ranges on the main thread and the workers it wakes; returns when all are done.</summary>
    public static void Run(JobBatch batch)
    {
        _current = batch;
        long start = Stopwatch.GetTimestamp();
        int ran = 0;
        bool woken = false;
        while (batch.RunOneRange())
        {
            ran++;
            if (woken) continue;
            int open = batch.OpenRanges;
            if (open > 0 && (Stopwatch.GetTimestamp() - start) * open > WakeWorth * ran)
            {
                WakeOne();
                woken = true;
            }
        }
        var spin = new SpinWait();
        while (!batch.AllRangesDone) spin.SpinOnce(sleep1Threshold: -1);
        _current = null;
    }

    private static void WakeOne()
    {
        // Read without the lock first: with a wake-up on its way or nobody asleep there is nothing to do, and the
        // main thread and the workers waking each other would otherwise queue for the lock.
        if (Volatile.Read(ref _wakes) > 0 || Volatile.Read(ref _sleeping) == 0) return;
        lock (Gate)
        {
            // A wake-up not yet taken will find this batch as well.
            if (_wakes > 0 || Volatile.Read(ref _sleeping) == 0) return;
            _wakes++;
            Monitor.Pulse(Gate);
        }
    }

    private static void Work()
    {
        while (true)
        {
            lock (Gate)
            {
                while (_wakes == 0) Monitor.Wait(Gate);
                _wakes--;
                _sleeping--;
            }
            // A worker woken for a batch that finished before it ran finds none, or the next one, and helps that.
            if (_current is { } batch && batch.OpenRanges > 0)
            {
                if (batch.OpenRanges > 1) WakeOne();
                batch.Help();
            }
            lock (Gate) _sleeping++;
        }
    }
}
