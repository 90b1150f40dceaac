/*
 * Checks that background work hands its result or error to the main thread through a queue that is
 * run during a frame. A test starts work, waits for the worker with Finish, then calls Step and
 * looks at what the completion noted. Actions put straight into the queue follow the same path.
 */
namespace Skirmish.Engine.Tests.Threading;

public class MainThreadDispatcherTests : EngineTest
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    // Task.Wait may run a task that has not started yet on the waiting thread; a wait handle never does.
    private static void Finish(Task worker) => ((IAsyncResult)worker).AsyncWaitHandle.WaitOne();

    [Fact]
    public void Completion_of_background_work_runs_on_the_main_thread_during_a_step()
    {
        int workThread = 0, completionThread = 0;
        // Starts as a real exception, so that the check for null at the end fails if the
        // completion never runs.
        Exception? error = new("not called");

        // Waiting for the worker only orders the test; the completion itself waits for the frame.
        Finish(BackgroundWork.Run(() => workThread = Environment.CurrentManagedThreadId, e =>
        {
            error = e;
            completionThread = Environment.CurrentManagedThreadId;
            Assert.True(Engine.InFrame);
        }));

        Assert.Equal(0, completionThread);
        // The worker queues its completion before its task ends, so once Finish returns it is
        // already pending, though not yet run.
        Assert.Equal(1, MainThreadDispatcher.Pending);
        Step();

        Assert.NotEqual(_mainThread, workThread);
        Assert.Equal(_mainThread, completionThread);
        Assert.Null(error);
    }

    [Fact]
    public void Result_or_error_of_background_work_reaches_the_main_thread()
    {
        int result = 0;
        Exception? error = null;
        Finish(BackgroundWork.Run(() => 6 * 7, (r, e) => result = r));
        Finish(BackgroundWork.Run<int>(() => throw new IOException("disk"), (_, e) => error = e));

        Step();

        Assert.Equal(42, result);
        Assert.IsType<IOException>(error);
    }

    [Fact]
    public void Work_begun_before_a_reset_hands_nothing_back_after_it()
    {
        using var release = new ManualResetEventSlim();
        bool completed = false;
        var worker = BackgroundWork.Run(() => release.Wait(), _ => completed = true);
        // This work has no completion to take its error; the empty Logs at the end show that
        // nothing is reported for it after the reset.
        var failing = BackgroundWork.Run(() => { release.Wait(); throw new IOException("old world"); });

        Engine.Reset(); // a new game while the work still runs
        // Released only after the reset, so both workers are certain to end in the new game.
        release.Set();
        Finish(worker);
        Finish(failing);
        Step();
        Step();

        Assert.False(completed);
        Assert.Empty(Logs);
    }

    [Fact]
    public void A_failing_dispatched_action_is_logged_and_the_others_run()
    {
        bool ran = false;
        // Queued first, so that the second action runs only if the queue goes on past the
        // exception.
        MainThreadDispatcher.Enqueue(() => throw new InvalidOperationException("bad action"));
        MainThreadDispatcher.Enqueue(() => ran = true);

        Step();

        Assert.True(ran);
        Assert.Contains(Errors, e => e.Contains("bad action"));
    }

    [Fact]
    public void Action_queued_by_a_dispatched_action_waits_for_the_next_frame()
    {
        int runs = 0;
        // The inner action is added while the queue is being run. Leaving it for the next frame
        // means an action that queues itself again cannot keep a frame from ending.
        MainThreadDispatcher.Enqueue(() => MainThreadDispatcher.Enqueue(() => runs++));

        Step();
        Assert.Equal(0, runs);
        Step();
        Assert.Equal(1, runs);
    }
}
