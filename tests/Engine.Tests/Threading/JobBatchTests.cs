using System.Diagnostics;

namespace Skirmish.Engine.Tests.Threading;

public sealed class JobBatchTests : EngineTest
{
    /// <summary>Counts each index it runs, busy for a while at each when asked (so that workers wake to help);
    /// faults at one index when asked.</summary>
    private struct CountRuns : IJobParallelFor
    {
        public int[] runs;
        public int faultAt;
        public double busyMicroseconds;

        public void Execute(int i)
        {
            Interlocked.Increment(ref runs[i]);
            if (busyMicroseconds > 0)
            {
                long until = Stopwatch.GetTimestamp() + (long)(busyMicroseconds * Stopwatch.Frequency / 1e6);
                while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
            }
            if (i == faultAt) throw new InvalidOperationException("fault at " + i);
        }
    }

    /// <summary>The first index is a millisecond's work; each later one waits (at most a few seconds) until a
    /// second thread has joined the batch.</summary>
    private struct WaitForCompany : IJobParallelFor
    {
        public HashSet<int> threads;

        public void Execute(int i)
        {
            lock (threads) threads.Add(Environment.CurrentManagedThreadId);
            if (i == 0)
            {
                Thread.Sleep(1);
                return;
            }
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(5))
            {
                lock (threads) if (threads.Count > 1) return;
                Thread.Yield();
            }
        }
    }

    [Fact]
    public void Back_to_back_batches_of_every_size_run_each_index_exactly_once()
    {
        var rng = new System.Random(4);
        for (int round = 0; round < 1000; round++)
        {
            int count = round < 40 ? round : rng.Next(0, 400);
            var runs = new int[count];
            // Every tenth batch is slow enough for workers to wake and help.
            var handle = new CountRuns { runs = runs, faultAt = -1, busyMicroseconds = round % 10 == 0 ? 100 : 0 }
                .Schedule(round % 10 == 0 ? Math.Min(count, 64) : count, 1 + rng.Next(0, 3));
            // Now and then two batches of the job are open at once, and the later one completes first.
            if (round % 7 == 0)
            {
                var second = new int[count];
                new CountRuns { runs = second, faultAt = -1 }.Schedule(count, 1).Complete();
                Assert.All(second, n => Assert.Equal(1, n));
            }
            handle.Complete();
            Assert.True(handle.IsCompleted);
            int ran = round % 10 == 0 ? Math.Min(count, 64) : count;
            for (int i = 0; i < count; i++)
                Assert.True(runs[i] == (i < ran ? 1 : 0), $"round {round}: index {i} of {ran} ran {runs[i]} times");
        }
    }

    [Fact]
    public void A_fault_in_a_range_reaches_the_main_thread_after_the_other_ranges_ran_and_the_next_batch_runs()
    {
        var runs = new int[200];
        var handle = new CountRuns { runs = runs, faultAt = 150, busyMicroseconds = 20 }.Schedule(runs.Length, 1);

        var fault = Assert.Throws<InvalidOperationException>(() => handle.Complete());

        Assert.Equal("fault at 150", fault.Message);
        Assert.True(handle.IsCompleted);
        // The faulting range stops at its fault; every other range runs whole.
        int perRange = (runs.Length + WorkerPool.ThreadCount - 1) / WorkerPool.ThreadCount;
        Assert.True(runs.Count(n => n == 1) >= runs.Length - perRange, string.Join(",", runs));
        var next = new int[200];
        new CountRuns { runs = next, faultAt = -1 }.Schedule(next.Length, 1).Complete();
        Assert.All(next, n => Assert.Equal(1, n));
    }

    [Fact]
    public void Workers_help_with_a_long_batch_and_all_sleep_again_once_it_is_done()
    {
        var threads = new HashSet<int>();

        new WaitForCompany { threads = threads }.Schedule(WorkerPool.ThreadCount, 1).Complete();

        Assert.True(threads.Count > 1 || WorkerPool.ThreadCount == 1, "no worker joined the main thread");
        Assert.Contains(Environment.CurrentManagedThreadId, threads);
        var clock = Stopwatch.StartNew();
        while (WorkerPool.Awake > 0 && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(1);
        Assert.Equal(0, WorkerPool.Awake);
    }
}
