/// <summary>
/// Assets by resource path with a holder count each; a path is held with its asset or not at all. An asset destroyed
/// behind the registry's back (or a path that found none) is never handed out: the next call drops the entry.
/// </summary>
internal sealed class HolderCounts<T> where T : EngineObject
{
    private readonly Dictionary<string, T?> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _locks = new(StringComparer.Ordinal);

    public int CountOf(string path) => _locks.GetValueOrDefault(path);

    /// <summary>The live asset of a held path, or null; no count changes.</summary>
    public T? Peek(string path) => _assets.TryGetValue(path, out var a) && EngineObject.IsAlive(a) ? a : null;

    /// <summary>False for a path not held. Otherwise true, with one more hold and the asset, or with null when the
    /// stored asset is gone (the entry is dropped).</summary>
    public bool TryHold(string path, out T? asset)
    {
        if (!_assets.TryGetValue(path, out asset)) return false;
        if (!EngineObject.IsAlive(asset))
        {
            Drop(path);
            asset = null;
            return true;
        }
        _locks[path]++;
        return true;
    }

    public void Enter(string path, T? asset, int holders = 1)
    {
        _assets[path] = asset;
        _locks[path] = holders;
    }

    /// <summary>One hold less. Returns the asset when that was the last hold (the entry is gone then); null otherwise,
    /// also for a path not held and for a stale entry, which is dropped.</summary>
    public T? Release(string path)
    {
        if (!_assets.TryGetValue(path, out var asset)) return null;
        if (!EngineObject.IsAlive(asset))
        {
            Drop(path);
            return null;
        }
        if (--_locks[path] >= 1) return null;
        Drop(path);
        return asset;
    }

    private void Drop(string path)
    {
        _assets.Remove(path);
        _locks.Remove(path);
    }
}
