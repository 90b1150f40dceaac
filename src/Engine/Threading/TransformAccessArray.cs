namespace Skirmish.Engine;

/// <summary>
/// The transforms a transform job moves, with one pose slot each. Made once and kept: scheduling a job over it
/// allocates nothing. A destroyed transform keeps its slot and is skipped.
/// </summary>
public sealed class TransformAccessArray : IDisposable
{
    private readonly List<Transform> _transforms;
    internal TransformAccess[] Poses;

    public TransformAccessArray(int capacity)
    {
        _transforms = new List<Transform>(Math.Max(0, capacity));
        Poses = new TransformAccess[Math.Max(0, capacity)];
    }

    public int length => _transforms.Count;

    public bool isCreated { get; private set; } = true;

    public Transform this[int index] => _transforms[index];

    public void Add(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (!isCreated) throw new ObjectDisposedException(nameof(TransformAccessArray));
        _transforms.Add(transform);
        if (Poses.Length < _transforms.Count) Array.Resize(ref Poses, Math.Max(4, Poses.Length * 2));
    }

    /// <summary>Main thread: every live transform's pose into its slot.</summary>
    internal void Read()
    {
        for (int i = 0; i < _transforms.Count; i++)
        {
            var t = _transforms[i];
            if (t.IsDestroyed) continue;
            Poses[i].position = t.position;
            Poses[i].rotation = t.rotation;
        }
    }

    /// <summary>Main thread: each slot back to its live transform.</summary>
    internal void Write()
    {
        for (int i = 0; i < _transforms.Count; i++)
        {
            var t = _transforms[i];
            if (t.IsDestroyed) continue;
            t.SetPositionAndRotation(Poses[i].position, Poses[i].rotation);
        }
    }

    public void Dispose()
    {
        isCreated = false;
        _transforms.Clear();
        Poses = [];
    }
}
