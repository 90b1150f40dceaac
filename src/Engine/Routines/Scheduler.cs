namespace Skirmish.Engine;

/// <summary>
/// Runs timed routines: iterators of floats, each yielded value the scaled time at which the next step is due.
/// Yield <see cref="WaitForSeconds"/>, <see cref="WaitForOneFrame"/> (or 0) for the next pass, or
/// <see cref="WaitUntilDone"/> to wait for another routine. A routine started outside a routine step takes its
/// first step at once; one started from inside a routine step takes it at the next pass of its segment.
/// Main thread only.
/// </summary>
public static class Scheduler
{
    /// <summary>Yield this to resume at the next pass of the segment; never twice in one frame.</summary>
    public const float WaitForOneFrame = float.NegativeInfinity;

    private static readonly List<Entry>[] Segments = [new(), new(), new()];
    private static readonly Dictionary<int, Entry> Running = new();
    private static readonly Stack<Entry> Free = new();
    private static int _nextId;
    private static int _stepDepth;
    private static int _pendingWaitTarget;

    /// <summary>The scheduler's clock: scaled game time.</summary>
    public static float LocalTime => Time.time;

    public static int Count => Running.Count;

    /// <summary>The resume time for a wait of <paramref name="seconds"/>; 0, negative or NaN resume at the next pass.</summary>
    public static float WaitForSeconds(float seconds) =>
        seconds > 0f ? LocalTime + seconds : WaitForOneFrame;

    /// <summary>Yield the result to resume at the first pass after <paramref name="other"/> has ended.</summary>
    public static float WaitUntilDone(RoutineHandle other)
    {
        _pendingWaitTarget = other.Id;
        return float.NaN;
    }

    public static RoutineHandle Run(IEnumerator<float> routine, Segment segment = Segment.Update, string? tag = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var e = Free.Count > 0 ? Free.Pop() : new Entry();
        e.Id = ++_nextId == 0 ? ++_nextId : _nextId;
        e.Routine = routine;
        e.Tag = tag;
        e.ResumeAt = WaitForOneFrame;
        e.WaitFor = 0;
        e.SteppedFrame = -1;
        e.Alive = true;
        Running[e.Id] = e;
        Segments[(int)segment].Add(e);
        var handle = new RoutineHandle(e.Id);
        if (_stepDepth == 0) Step(e);
        return handle;
    }

    public static RoutineHandle Run(IEnumerator<float> routine, string tag) => Run(routine, Segment.Update, tag);

    public static bool IsRunning(RoutineHandle handle) => handle.Id != 0 && Running.ContainsKey(handle.Id);

    /// <summary>Ends a routine; an ended or unknown handle is ignored.</summary>
    public static bool Kill(RoutineHandle handle)
    {
        if (handle.Id == 0 || !Running.TryGetValue(handle.Id, out var e)) return false;
        End(e);
        return true;
    }

    /// <summary>Ends every routine run with <paramref name="tag"/>; returns how many.</summary>
    public static int KillTag(string tag)
    {
        int n = 0;
        // By index: a killed routine's cleanup may start another routine.
        foreach (var list in Segments)
            for (int i = 0; i < list.Count; i++)
                if (list[i].Alive && list[i].Tag == tag) { End(list[i]); n++; }
        return n;
    }

    public static void KillAll()
    {
        foreach (var list in Segments)
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i].Alive) End(list[i]);
            list.Clear();
        }
        Running.Clear();
    }

    /// <summary>Wraps a routine so that it ends, before any step, once <paramref name="owner"/> is destroyed.</summary>
    public static IEnumerator<float> EndWhenDestroyed(IEnumerator<float> routine, GameObject owner)
    {
        // The finally disposes the wrapped routine too, so its own cleanup runs however the wrapper ends.
        using (routine)
        {
            while (EngineObject.IsAlive(owner) && routine.MoveNext()) yield return routine.Current;
        }
    }

    /// <summary>Wraps a routine so that it ends, before any step, once <paramref name="owner"/> is destroyed or inactive.</summary>
    public static IEnumerator<float> EndWhenInactive(IEnumerator<float> routine, GameObject owner)
    {
        using (routine)
        {
            while (EngineObject.IsAlive(owner) && owner.activeInHierarchy && routine.MoveNext())
                yield return routine.Current;
        }
    }

    internal static void RunPass(Segment segment)
    {
        var list = Segments[(int)segment];
        // Ended entries are dropped before the pass; routines started during it wait for the next one.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var e = list[r];
            if (e.Alive) list[w++] = e;
            else Release(e);
        }
        list.RemoveRange(w, list.Count - w);

        int count = list.Count;
        float now = LocalTime;
        int frame = Time.frameCount;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var e = list[i];
            // A routine that stepped earlier in this frame (run from a callback) waits for the next frame.
            if (!e.Alive || e.SteppedFrame == frame) continue;
            if (e.WaitFor != 0)
            {
                if (Running.ContainsKey(e.WaitFor)) continue;
                e.WaitFor = 0;
            }
            else if (e.ResumeAt > now) continue;
            Step(e);
        }
    }

    private static void Step(Entry e)
    {
        _stepDepth++;
        e.Executing = true;
        e.SteppedFrame = Time.frameCount;
        bool more;
        try
        {
            _pendingWaitTarget = 0;
            more = e.Routine!.MoveNext();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "Routine " + e.Id + (e.Tag is null ? "" : " (" + e.Tag + ")"));
            more = false;
        }
        finally
        {
            e.Executing = false;
            _stepDepth--;
        }
        if (!e.Alive)
        {
            // Killed during its own step: dispose now that it is no longer executing.
            DisposeRoutine(e);
            return;
        }
        if (!more)
        {
            End(e);
            return;
        }
        float y = e.Routine!.Current;
        if (float.IsNaN(y))
        {
            e.WaitFor = _pendingWaitTarget;
            e.ResumeAt = WaitForOneFrame;
        }
        else e.ResumeAt = y;
        _pendingWaitTarget = 0;
    }

    private static void End(Entry e)
    {
        if (!e.Alive) return;
        e.Alive = false;
        Running.Remove(e.Id);
        if (!e.Executing) DisposeRoutine(e);
    }

    private static void DisposeRoutine(Entry e)
    {
        var routine = e.Routine;
        e.Routine = null;
        try { routine?.Dispose(); }
        catch (Exception ex) { Debug.LogException(ex, "Disposing routine " + e.Id); }
    }

    private static void Release(Entry e)
    {
        e.Tag = null;
        Free.Push(e);
    }

    internal static void Clear()
    {
        KillAll();
        Free.Clear();
        _stepDepth = 0;
    }

    private sealed class Entry
    {
        public int Id;
        public IEnumerator<float>? Routine;
        public string? Tag;
        public float ResumeAt;
        public int WaitFor;
        public bool Alive;
        public bool Executing;
        public int SteppedFrame;
    }
}
