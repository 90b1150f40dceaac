using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent rectangle) and a pivot
/// (a fraction of its own). With both anchors together, the size is <see cref="sizeDelta"/>; the anchored position
/// is the pivot's offset from the anchor point. The local position follows whenever the parent's size changes,
/// and a direct write of the local or world position is taken over as a new anchored position.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta, _anchoredPosition;
    // What the last resolve wrote, against which parent, so a write by someone else can be told apart.
    private Vector2 _lastOffset, _lastWritten;
    private Transform? _resolvedParent;

    // The rectangle as last worked out, good while no rect anywhere changed its size, anchors, pivot or parent.
    [NonSerialized] private Rect _rect;
    [NonSerialized] private int _rectStamp = -1;

    /// <summary>Counts changes of any rect's size, anchors, pivot or parent: each rectangle hangs on its parents'.</summary>
    private static int _edits;

    /// <summary>The count of rect edits so far: while it stands still, every resolved rect stays resolved.</summary>
    internal static int Edits => _edits;

    // A write of the value already held is no edit: the HUD sets its bars' sizes every frame.
    public Vector2 anchorMin { get => _anchorMin; set { Resolve(); if (value == _anchorMin) return; _anchorMin = value; _edits++; Write(); } }
    public Vector2 anchorMax { get => _anchorMax; set { Resolve(); if (value == _anchorMax) return; _anchorMax = value; _edits++; Write(); } }
    public Vector2 pivot { get => _pivot; set { Resolve(); if (value == _pivot) return; _pivot = value; _edits++; Write(); } }
    public Vector2 sizeDelta { get => _sizeDelta; set { Resolve(); if (value == _sizeDelta) return; _sizeDelta = value; _edits++; Write(); } }

    public Vector2 anchoredPosition
    {
        get { Resolve(); return _anchoredPosition; }
        set { Resolve(); _anchoredPosition = value; Write(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Resolve(); return new Vector3(_anchoredPosition, localPosition.Z); }
        set
        {
            Resolve();
            _anchoredPosition = new Vector2(value.X, value.Y);
            var lp = localPosition;
            localPosition = new Vector3(lp.X, lp.Y, value.Z);
            Write();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { var ap = anchoredPosition; return ap - _sizeDelta * _pivot; }
        set
        {
            var d = value - offsetMin;
            Resolve();
            _sizeDelta -= d;
            _edits++;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Write();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { var ap = anchoredPosition; return ap + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var d = value - offsetMax;
            Resolve();
            _sizeDelta += d;
            _edits++;
            _anchoredPosition += d * _pivot;
            Write();
        }
    }

    /// <summary>The rectangle in local space, its pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            if (_rectStamp == _edits) return _rect;
            var size = _sizeDelta;
            if (parent is RectTransform p) size += (_anchorMax - _anchorMin) * p.rect.size;
            _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            _rectStamp = _edits;
            return _rect;
        }
    }

    /// <summary>Sets the size along one axis, whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        float parentSize = parent is RectTransform p ? (i == 0 ? p.rect.width : p.rect.height) : 0f;
        float span = i == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        var sd = sizeDelta;
        if (i == 0) sd.X = size - parentSize * span; else sd.Y = size - parentSize * span;
        sizeDelta = sd;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Resolve();
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Brings the local position up to date with the parent's rectangle, for this object and below.</summary>
    public void ForceUpdateRectTransforms()
    {
        Resolve();
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform c) c.ForceUpdateRectTransforms();
    }

    private Vector2 AnchorOffset()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var pr = p.rect;
        var a = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return new Vector2(pr.x + pr.width * a.X, pr.y + pr.height * a.Y);
    }

    internal void Resolve()
    {
        var lp = localPosition;
        var xy = new Vector2(lp.X, lp.Y);
        var offset = AnchorOffset();
        bool parentChanged = !ReferenceEquals(parent, _resolvedParent);
        if (xy != _lastWritten) _anchoredPosition = xy - (parentChanged ? offset : _lastOffset);
        _resolvedParent = parent;
        _lastOffset = offset;
        var target = offset + _anchoredPosition;
        if (target != xy) localPosition = new Vector3(target, lp.Z);
        _lastWritten = target;
    }

    private void Write()
    {
        var offset = AnchorOffset();
        _resolvedParent = parent;
        _lastOffset = offset;
        var target = offset + _anchoredPosition;
        var lp = localPosition;
        if (target.X != lp.X || target.Y != lp.Y) localPosition = new Vector3(target, lp.Z);
        _lastWritten = target;
    }

    /// <summary>Creates a UI scene object, at the root or under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, register: parent is null, transformOverride: rt);
        if (parent is not null) rt.SetParentRaw(parent);
        rt._resolvedParent = parent;
        rt._lastOffset = rt.AnchorOffset();
        rt.Write();
        return rt;
    }

    private protected override void OnParentChanged() => _edits++;

    internal override void OnCloned(Component source)
    {
        var s = (RectTransform)source;
        _anchorMin = s._anchorMin;
        _anchorMax = s._anchorMax;
        _pivot = s._pivot;
        _sizeDelta = s._sizeDelta;
        _anchoredPosition = s._anchoredPosition;
        _lastOffset = s._lastOffset;
        _lastWritten = s._lastWritten;
        // A copy has not yet been resolved against its own parent.
        _edits++;
    }
}
