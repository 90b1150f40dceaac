namespace Skirmish.Engine;

/// <summary>Progress of work that completes over several frames, polled by the caller.</summary>
public class AsyncOperation
{
    public bool isDone { get; internal set; }

    /// <summary>0 to 1; a scene load waiting for activation stops at 0.9.</summary>
    public float progress { get; internal set; }

    /// <summary>When false, a scene load stops at 0.9 until it is set again.</summary>
    public bool allowSceneActivation { get; set; } = true;

    private Action<AsyncOperation>? _completed;

    /// <summary>Raised once, when the operation is done; a handler added after that is called at once.</summary>
    public event Action<AsyncOperation>? completed
    {
        add
        {
            if (value is null) return;
            if (isDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
