namespace Skirmish.Engine;

/// <summary>
/// Work for a worker thread. The work itself must not touch scene objects; its completion runs back on the
/// main thread through the <see cref="MainThreadDispatcher"/>, at the start of a later frame (the next one
/// when the dispatcher is deterministic), unless the engine was reset in between (a new game or test: the
/// work's world is gone).
/// </summary>
public static class BackgroundWork
{
    private static readonly HashSet<Task> Running = new();
    private static readonly Predicate<Task> Finished = static t => t.IsCompleted;

    /// <summary>Runs <paramref name="work"/> on a worker; <paramref name="completed"/> gets the error, or null.</summary>
    public static Task Run(Action work, Action<Exception?>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        return Start(() =>
        {
            Exception? error = null;
            try { work(); }
            catch (Exception e) { error = e; }
            if (completed is not null) return () => completed(error);
            return error is not null ? () => Debug.LogException(error, "Background work") : null;
        });
    }

    /// <summary>Runs <paramref name="work"/> on a worker and hands its result (or its error) to the main thread.</summary>
    public static Task Run<T>(Func<T> work, Action<T?, Exception?> completed)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(completed);
        return Start(() =>
        {
            T? result = default;
            Exception? error = null;
            try { result = work(); }
            catch (Exception e) { error = e; }
            return () => completed(result, error);
        });
    }

    /// <summary>Waits until all background work begun so far has finished its worker part (a host before it exits).</summary>
    public static bool WaitForAll(TimeSpan timeout)
    {
        Task[] tasks;
        lock (Running) tasks = [.. Running];
        return Task.WaitAll(tasks, timeout);
    }

    /// <summary>Runs the worker part, which returns what the main thread is to run afterwards.</summary>
    private static Task Start(Func<Action?> worker)
    {
        int generation = MainThreadDispatcher.Generation;
        var ticket = MainThreadDispatcher.TakeTicket();
        Task task = null!;
        task = Task.Run(() =>
        {
            Action? completion = null;
            try { completion = worker(); }
            finally
            {
                if (ticket is not null) ticket.Complete(completion);
                else if (completion is not null) MainThreadDispatcher.Enqueue(completion, generation);
                lock (Running) Running.Remove(task);
            }
        });
        lock (Running)
        {
            // A worker may finish before its task is listed here; such leftovers are swept now and then.
            if (Running.Count > 64) Running.RemoveWhere(Finished);
            if (!task.IsCompleted) Running.Add(task);
        }
        return task;
    }
}
