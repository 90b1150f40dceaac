namespace Skirmish.Engine.Tests.Threading;

/// <summary>The deterministic mode: work begun in a frame hands back at the start of the next, in the order begun.</summary>
public class DeterministicDispatchTests : EngineTest
{
    public DeterministicDispatchTests() => MainThreadDispatcher.deterministic = true;

    public override void Dispose()
    {
        MainThreadDispatcher.deterministic = false;
        base.Dispose();
    }

    /// <summary>A behaviour that begins slow background work in its first Update and notes when it comes back.</summary>
    private sealed class Starter : Behaviour
    {
        public readonly List<(string what, int frame)> back = new();
        public int begunIn = -1;

        protected override void Update()
        {
            if (begunIn >= 0) return;
            begunIn = Time.frameCount;
            // The first worker is the slower: in the normal mode the second would come back first, and late.
            BackgroundWork.Run(() => Thread.Sleep(120), _ => back.Add(("slow", Time.frameCount)));
            BackgroundWork.Run(() => 7, (r, _) => back.Add(("fast " + r, Time.frameCount)));
        }
    }

    [Fact]
    public void Work_begun_in_a_frame_comes_back_at_the_start_of_the_next_in_the_order_it_was_begun()
    {
        var s = new GameObject("Starter").AddComponent<Starter>();
        Step();
        Assert.Empty(s.back);
        Step();
        Assert.Equal([("slow", s.begunIn + 1), ("fast 7", s.begunIn + 1)], s.back);
    }

    [Fact]
    public void Work_begun_between_frames_comes_back_in_the_next_frame_and_not_after_a_reset()
    {
        int done = 0;
        BackgroundWork.Run(() => Thread.Sleep(30), _ => done++);
        Step();
        Assert.Equal(1, done);

        BackgroundWork.Run(() => Thread.Sleep(30), _ => done++);
        Engine.Reset();
        Step();
        Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_failing_worker_still_reports_on_the_next_frame_and_a_throwing_completion_costs_only_itself()
    {
        Exception? error = null;
        int after = 0;
        BackgroundWork.Run(() => throw new IOException("disk"), e => error = e);
        BackgroundWork.Run(() => { }, _ => throw new InvalidOperationException("completion"));
        BackgroundWork.Run(() => { }, _ => after++);
        Step();
        Assert.IsType<IOException>(error);
        Assert.Equal(1, after);
    }

    [Fact]
    public void Work_begun_on_a_worker_thread_falls_back_to_the_queue()
    {
        int done = 0;
        var outer = Task.Run(() => BackgroundWork.Run(() => { }, _ => done++).Wait());
        outer.Wait();
        Step();
        Assert.Equal(1, done);
    }

    [Fact]
    public void WaitForAll_returns_once_the_workers_are_done()
    {
        int finished = 0;
        BackgroundWork.Run(() => { Thread.Sleep(50); Interlocked.Increment(ref finished); });
        Assert.True(BackgroundWork.WaitForAll(TimeSpan.FromSeconds(5)));
        Assert.Equal(1, finished);
    }
}
