/// <summary>
/// A scheduler routine that goes back to its free list when the scheduler disposes it, to be rewound rather than
/// built again: routines run at every death or respawn then allocate nothing once their list has grown.
/// </summary>
public abstract class KeptRoutine<T> : IEnumerator<float> where T : KeptRoutine<T>
{
    private readonly Stack<T> _freeList;

    protected KeptRoutine(Stack<T> freeList) => _freeList = freeList;

    /// <summary>On the free list: a stale step ends at once.</summary>
    protected bool IsFree { get; private set; }

    public float Current { get; protected set; }

    object System.Collections.IEnumerator.Current => Current;

    public abstract bool MoveNext();

    /// <summary>Takes the routine off its free list for another run.</summary>
    protected void Rewind() => IsFree = false;

    /// <summary>Drops what the ended run held, so the free list keeps nothing alive.</summary>
    protected abstract void Release();

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (IsFree) return;
        IsFree = true;
        Release();
        _freeList.Push((T)this);
    }
}
