using System.Collections.Concurrent;

namespace Skirmish.Engine;

/// <summary>Work handed back to the main thread from worker threads; drained once each frame.</summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<(Action action, int generation)> Queue = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;
    private static volatile int _generation;

    /// <summary>Changes with every engine reset; work begun before a reset hands nothing back after it.</summary>
    internal static int Generation => _generation;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public static void Enqueue(Action action) => Enqueue(action, _generation);

    /// <summary>Queues an action of work begun in <paramref name="generation"/>; dropped if the engine was reset since.</summary>
    internal static void Enqueue(Action action, int generation)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue((action, generation));
    }

    public static int Pending => Queue.Count;

    internal static void Drain()
    {
        // Only what was queued before the drain began runs now; the rest waits a frame.
        int n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var item))
        {
            if (item.generation != _generation) continue; // its world is gone
            try { item.action(); }
            catch (Exception e) { Debug.LogException(e, "Dispatched action"); }
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        _generation++;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }
}
