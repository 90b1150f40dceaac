using System.Numerics;

namespace Skirmish.Engine;

/// <summary>
/// Position, rotation and scale of a scene object in a left-handed space: +X right, +Y up, +Z forward.
/// Euler angles are degrees applied Z, then X, then Y, and read back in [0, 360).
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> Children = new(2);
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => Children.Count;

    public Transform GetChild(int index) => Children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that parenting that many later grows nothing;
    /// a copy of this object has the same room.</summary>
    public void ReserveChildren(int count) => Children.EnsureCapacity(count);

    public int GetSiblingIndex() => _parent is null ? World.RootIndex(gameObject) : _parent.Children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        GameObject.TreeEdits++;
        _parent.Children.Remove(this);
        _parent.Children.Insert(Math.Clamp(index, 0, _parent.Children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent)) return;
        for (var t = newParent; t is not null; t = t._parent)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot be parented to its own child.");

        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (_parent is not null) _parent.Children.Remove(this);
        else World.UnregisterRoot(gameObject);
        _parent = newParent;
        NoteParentChanged();
        if (newParent is not null) newParent.Children.Add(this);
        else if (!gameObject.IsTemplate && !IsUnderTemplate()) World.RegisterRoot(gameObject);
        MarkDirty(true); // its hit boxes have a new root, or a new pose within it

        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            if (newParent is null) _localScale = ws;
            else
            {
                var ps = newParent.lossyScale;
                _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            }
            MarkDirty();
        }

        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive) Lifecycle.HierarchyActivationChanged(gameObject, isActive);
    }

    private bool IsUnderTemplate() => _parent is not null && _parent.root.gameObject.IsTemplate;

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var c in current.Children)
                if (c.gameObject.name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    public void DetachChildren()
    {
        for (int i = Children.Count - 1; i >= 0; i--) Children[i].SetParent(null, true);
    }

    // ---- local ----

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => localRotation = Euler.ToQuaternion(value);
    }

    // ---- world ----

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (_parent is null) localPosition = value;
            else localPosition = _parent.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            if (_parent is null) localRotation = value;
            else localRotation = Quaternion.Inverse(_parent.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Euler.ToEuler(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Euler.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Euler.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Euler.FromToRotation(Vector3.UnitY, value);
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r)
    {
        _localPosition = p;
        _localRotation = Quaternion.Normalize(r);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;
    }

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Euler.ToQuaternion(eulers);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Euler.LookRotation(dir, worldUp);
    }

    // ---- caching ----

    /// <summary>Counts clean transforms that became dirty, so physics can tell whether anything moved since its sync.</summary>
    internal static int Changes;

    /// <summary>
    /// The value of <see cref="Changes"/> when this transform last became dirty. Reading its world pose makes it
    /// clean again, so a reader that notes the stamp then knows it has moved since exactly when the stamp grows.
    /// </summary>
    internal int ChangeStamp { get; private set; }

    /// <summary>Moved since its world pose was last read.</summary>
    internal bool IsDirty => _dirty;

    /// <summary>The colliders on this transform with a body of their own or a cached pose (query-only): the physics
    /// scene syncs them when it moves.</summary>
    internal List<Physics.Collider>? SyncedColliders;

    /// <summary>Counts changes of parent anywhere, so physics can tell whether a collider may have a new root.</summary>
    internal static int ParentChanges;

    private void NoteParentChanged()
    {
        ParentChanges++;
        OnParentChanged();
    }

    /// <summary>Called when the parent changes, before the transform is marked moved.</summary>
    private protected virtual void OnParentChanged() { }

    /// <summary>Listed with the physics scene as moved since its last sync.</summary>
    internal bool MovedForPhysics;

    /// <summary>The renderer on this transform whose world box the headless view test keeps, and its place in the
    /// test's arrays (-1 for none): moving drops the box.</summary>
    internal Rendering.Renderer? ViewWatcher;
    internal int ViewWatcherSlot = -1;

    /// <summary>Moved within its root (a bone turned, not only the player carried) since physics last read the hit
    /// boxes below it. Its children are so moved too: a transform with the flag has it below.</summary>
    internal bool MovedWithinRoot;

    /// <summary>Physics read the hit box here within its root: the flag goes from it and every transform above it.</summary>
    internal void ClearMovedWithinRoot()
    {
        for (var t = this; t is not null && t.MovedWithinRoot; t = t._parent) t.MovedWithinRoot = false;
    }

    // A root's own move only carries what hangs below it, which physics follows from the root alone.
    internal void MarkDirty() => MarkDirty(_parent is not null);

    private void MarkDirty(bool withinRoot)
    {
        // A dirty parent always has dirty children (and one moved within its root, children so moved): the walk
        // can stop here.
        if (_dirty && (!withinRoot || MovedWithinRoot)) return;
        if (!_dirty)
        {
            _dirty = true;
            ChangeStamp = ++Changes;
        }
        if (withinRoot) MovedWithinRoot = true;
        if (SyncedColliders is { Count: > 0 } && !MovedForPhysics) Physics.PhysicsScene.NoteMoved(this);
        if (ViewWatcherSlot >= 0) Rendering.CameraViewTest.Moved(ViewWatcherSlot);
        var children = Children;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty(withinRoot);
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Scale, turn, then move, built as the product of the three comes out: the turn's rows scaled, the move
        // as the last row. Two fewer matrix products a refresh, and every transform refreshes once a frame it moves.
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        var s = _localScale;
        local.M11 *= s.X; local.M12 *= s.X; local.M13 *= s.X;
        local.M21 *= s.Y; local.M22 *= s.Y; local.M23 *= s.Y;
        local.M31 *= s.Z; local.M32 *= s.Z; local.M33 *= s.Z;
        local.Translation = _localPosition;
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    internal void SetParentRaw(Transform? p)
    {
        _parent = p;
        NoteParentChanged();
        p?.Children.Add(this);
        MarkDirty(true);
    }

    internal void RemoveFromParentRaw()
    {
        _parent?.Children.Remove(this);
        _parent = null;
        NoteParentChanged();
    }
}
