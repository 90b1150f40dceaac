namespace Skirmish.Engine;

/// <summary>
/// Work for a worker thread. The work itself must not touch scene objects; its completion runs back on the
/// main thread through the <see cref="MainThreadDispatcher"/>, at the start of a later frame, unless the engine
/// was reset in between (a new game or test: the work's world is gone).
/// </summary>
public static class BackgroundWork
{
    /// <summary>Runs <paramref name="work"/> on a worker; <paramref name="completed"/> gets the error, or null.</summary>
    public static Task Run(Action work, Action<Exception?>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        int generation = MainThreadDispatcher.Generation;
        return Task.Run(() =>
        {
            Exception? error = null;
            try { work(); }
            catch (Exception e) { error = e; }
            if (completed is not null) MainThreadDispatcher.Enqueue(() => completed(error), generation);
            else if (error is not null) MainThreadDispatcher.Enqueue(() => Debug.LogException(error, "Background work"), generation);
        });
    }

    /// <summary>Runs <paramref name="work"/> on a worker and hands its result (or its error) to the main thread.</summary>
    public static Task Run<T>(Func<T> work, Action<T?, Exception?> completed)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(completed);
        int generation = MainThreadDispatcher.Generation;
        return Task.Run(() =>
        {
            T? result = default;
            Exception? error = null;
            try { result = work(); }
            catch (Exception e) { error = e; }
            MainThreadDispatcher.Enqueue(() => completed(result, error), generation);
        });
    }
}
