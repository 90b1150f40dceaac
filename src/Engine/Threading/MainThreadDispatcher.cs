using System.Collections.Concurrent;

namespace Skirmish.Engine;

/// <summary>Work handed back to the main thread from worker threads; drained once each frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public static void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue(action);
    }

    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs now; the rest waits a frame.
        int n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e, "Dispatched action"); }
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        _mainThreadId = Environment.CurrentManagedThreadId;
    }
}
