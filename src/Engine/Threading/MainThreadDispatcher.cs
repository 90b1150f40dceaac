using System.Collections.Concurrent;

namespace Skirmish.Engine;

/// <summary>
/// Work handed back to the main thread from worker threads; drained once each frame. In the deterministic mode
/// (headless runs and tests) background work begun in one frame hands its completion back at the start of the
/// next, whatever its worker's speed: the frame waits for the worker, and completions run in the order the
/// work was begun. Otherwise a completion runs at the start of whichever frame follows its worker.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<(Action action, int generation)> Queue = new();
    private static readonly List<Ticket> Tickets = new();
    private static readonly List<Ticket> Due = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;
    private static volatile int _generation;

    /// <summary>Changes with every engine reset; work begun before a reset hands nothing back after it.</summary>
    internal static int Generation => _generation;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Background work begun on the main thread completes at the start of the next frame, in order.</summary>
    public static bool deterministic { get; set; }

    /// <summary>Queues an action for the next frame; safe from any thread.</summary>
    public static void Enqueue(Action action) => Enqueue(action, _generation);

    /// <summary>Queues an action of work begun in <paramref name="generation"/>; dropped if the engine was reset since.</summary>
    internal static void Enqueue(Action action, int generation)
    {
        ArgumentNullException.ThrowIfNull(action);
        Queue.Enqueue((action, generation));
    }

    public static int Pending => Queue.Count + Tickets.Count;

    /// <summary>
    /// A place in the deterministic order for work begun now on the main thread, or null when the dispatcher is
    /// not deterministic (or the caller is a worker): then the work enqueues its completion itself.
    /// </summary>
    internal static Ticket? TakeTicket()
    {
        if (!deterministic || !IsMainThread) return null;
        var ticket = new Ticket(Time.frameCount, _generation);
        Tickets.Add(ticket);
        return ticket;
    }

    internal static void Drain()
    {
        RunDueTickets();
        // Only what was queued before the drain began runs now; the rest waits a frame.
        int n = Queue.Count;
        while (n-- > 0 && Queue.TryDequeue(out var item))
        {
            if (item.generation != _generation) continue; // its world is gone
            Run(item.action);
        }
    }

    private static void RunDueTickets()
    {
        if (Tickets.Count == 0) return;
        // Work begun in an earlier frame (or between frames) is due; work begun in this one waits.
        Due.Clear();
        for (int i = 0; i < Tickets.Count;)
        {
            if (Tickets[i].frame < Time.frameCount)
            {
                Due.Add(Tickets[i]);
                Tickets.RemoveAt(i);
            }
            else i++;
        }
        foreach (var ticket in Due)
        {
            ticket.done.Wait();
            if (ticket.generation == _generation && ticket.completion is { } completion) Run(completion);
        }
        Due.Clear();
    }

    private static void Run(Action action)
    {
        try { action(); }
        catch (Exception e) { Debug.LogException(e, "Dispatched action"); }
    }

    internal static void Reset()
    {
        Queue.Clear();
        Tickets.Clear();
        _generation++;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>One piece of background work in the deterministic order: its completion, set by the worker.</summary>
    internal sealed class Ticket(int frame, int generation)
    {
        public readonly int frame = frame;
        public readonly int generation = generation;
        public readonly ManualResetEventSlim done = new();
        public Action? completion;

        /// <summary>Called by the worker once, last: what the main thread runs for it (or nothing).</summary>
        public void Complete(Action? action)
        {
            completion = action;
            done.Set();
        }
    }
}
