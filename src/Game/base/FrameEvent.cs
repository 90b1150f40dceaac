/// <summary>
/// The callbacks of one frame phase, or of an event subscribed to often. Unlike a multicast delegate, adding and removing a callback allocates
/// nothing once the list has grown (objects that show and hide often subscribe again each time). A dispatch
/// calls the callbacks there were when it began, as a delegate would: changes made meanwhile go to a copy.
/// </summary>
public sealed class FrameEvent
{
    private List<Action> _callbacks;
    private List<Action> _spare;
    private int _dispatching;
    private bool _copied;

    /// <param name="capacity">The callbacks it has room for before it grows.</param>
    public FrameEvent(int capacity = 0)
    {
        _callbacks = new List<Action>(capacity);
        _spare = new List<Action>(capacity);
    }

    public int Count => _callbacks.Count;

    public void Add(Action? callback)
    {
        if (callback is null) return;
        CopyIfDispatching();
        _callbacks.Add(callback);
        // The spare list grows with this one, so that a copy made mid-dispatch finds the room already there.
        if (_spare.Capacity < _callbacks.Capacity) _spare.Capacity = _callbacks.Capacity;
    }

    /// <summary>Removes the last time <paramref name="callback"/> was added, as delegate removal does.</summary>
    public void Remove(Action? callback)
    {
        if (callback is null) return;
        int i = _callbacks.LastIndexOf(callback);
        if (i < 0) return;
        CopyIfDispatching();
        _callbacks.RemoveAt(i);
    }

    public void Clear()
    {
        CopyIfDispatching();
        _callbacks.Clear();
    }

    public void Invoke()
    {
        var callbacks = _callbacks;
        _dispatching++;
        try
        {
            for (int i = 0; i < callbacks.Count; i++) callbacks[i]();
        }
        finally
        {
            if (--_dispatching == 0) _copied = false;
        }
    }

    // The list being walked is left as it is; the spare one (free since the last dispatch ended) takes the change.
    private void CopyIfDispatching()
    {
        if (_dispatching == 0 || _copied) return;
        _spare.Clear();
        _spare.AddRange(_callbacks);
        (_callbacks, _spare) = (_spare, _callbacks);
        _copied = true;
    }
}
