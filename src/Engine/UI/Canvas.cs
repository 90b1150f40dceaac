using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the window, scaled by its <see cref="CanvasScaler"/>,
/// in pixels from the bottom-left corner; a world-space one stands in the scene and takes the pointer through
/// its event camera. Canvases draw in increasing sorting order; a nested canvas draws with its parent unless it
/// overrides the sorting (setting its order does).
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Enabled = new();
    private static readonly List<Canvas> LayerList = new();
    private static int _sequence;
    private static readonly Comparison<Canvas> ByOrder = static (a, b) =>
    {
        int c = a.ResolvedOrder.CompareTo(b.ResolvedOrder);
        return c != 0 ? c : a._seq.CompareTo(b._seq);
    };

    private int _sortingOrder;
    private int _seq;
    internal int ResolvedOrder;
    // Room for a full screen of widgets: a panel shown for the first time in play (the death screen) grows nothing.
    internal readonly List<UIDrawItem> Items = new(256);
    internal readonly List<Rect> Clips = new();

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    public int sortingOrder
    {
        get => _sortingOrder;
        set { _sortingOrder = value; overrideSorting = true; }
    }

    /// <summary>A nested canvas with its own place in the drawing order.</summary>
    public bool overrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (value == _overrideSorting) return;
            _overrideSorting = value;
            _sortingEdits++;
        }
    }

    private bool _overrideSorting;
    private static int _sortingEdits;
    // What the last walk met, as counts of edits: while none moved on, its drawing list still holds. A walk that met
    // a layout group or a mask (laid out by sizes, clipped by the camera) holds for no longer than its frame.
    private int _builtTree = -1, _builtParents, _builtRects, _builtGroups, _builtSorting;
    private bool _metLayoutOrMask;

    /// <summary>The camera that turns screen points into rays onto a world-space canvas (the main camera when unset).</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Canvas units to screen pixels, set from the scaler each frame.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => (RectTransform)transform;

    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var p = transform.parent?.GetComponentInParent<Canvas>(); p is not null; p = p.transform.parent?.GetComponentInParent<Canvas>())
                c = p;
            return c;
        }
    }

    /// <summary>The camera used for this canvas's rays and projection: none in screen space.</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode != RenderMode.WorldSpace) return null;
            return root.worldCamera ?? Camera.main;
        }
    }

    public static IReadOnlyList<Canvas> allCanvases => Enabled;

    /// <summary>The canvases that draw on their own, bottom first, as of the last <see cref="UpdateCanvases"/>; a
    /// world-space one that no camera sees is left out (neither laid out, drawn nor pointed at).</summary>
    public static IReadOnlyList<Canvas> layers => LayerList;

    /// <summary>This layer's graphics in drawing order.</summary>
    public IReadOnlyList<UIDrawItem> drawItems => Items;

    /// <summary>Screen-space clip rectangles that <see cref="UIDrawItem.clip"/> indexes.</summary>
    public IReadOnlyList<Rect> clipRects => Clips;

    protected override void OnEnable()
    {
        _seq = ++_sequence;
        Enabled.Add(this);
        EventSystem.Hook();
    }

    protected override void OnDisable() => Enabled.Remove(this);

    /// <summary>
    /// Sizes the screen-space canvases to the window, places layout groups' children, brings every rectangle up
    /// to date and rebuilds each layer's drawing list that something under it changed. The event system runs it first in each frame and the
    /// renderer before drawing.
    /// </summary>
    public static void UpdateCanvases()
    {
        LayerList.Clear();
        GatherViews();
        for (int i = 0; i < Enabled.Count; i++)
        {
            var c = Enabled[i];
            if (c.isRootCanvas)
            {
                c.FitToScreen();
                c._outOfView = c.renderMode == RenderMode.WorldSpace && !c.InSomeView();
                if (c._outOfView) continue;
                c.ResolvedOrder = c._sortingOrder;
                LayerList.Add(c);
            }
        }
        for (int i = 0; i < Enabled.Count; i++)
        {
            var c = Enabled[i];
            // The flag first: the walks up the hierarchy are left to the few nested canvases that sort themselves.
            if (!c.overrideSorting || c.isRootCanvas || c.UnderSwitchedOffCanvas() || c.rootCanvas._outOfView) continue;
            c.ResolvedOrder = c._sortingOrder;
            c.scaleFactor = c.rootCanvas.scaleFactor;
            LayerList.Add(c);
        }
        LayerList.Sort(ByOrder);
        for (int i = 0; i < LayerList.Count; i++) LayerList[i].Rebuild();
    }

    // The cameras' views as of this update: a world-space canvas that none of them sees is left as it was.
    private static readonly List<Plane[]> ViewPlanes = new();
    private static readonly List<int> ViewMasks = new();
    private static int _views;
    private bool _outOfView;
    private int _walkedAt = -1;

    private static void GatherViews()
    {
        var cameras = Camera.allCameras;
        _views = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (ViewPlanes.Count == _views)
            {
                ViewPlanes.Add(new Plane[6]);
                ViewMasks.Add(0);
            }
            GeometryUtility.CalculateFrustumPlanes(cameras[i], ViewPlanes[_views]);
            ViewMasks[_views] = cameras[i].cullingMask;
            _views++;
        }
    }

    /// <summary>Some camera sees the canvas (with no camera at all, every canvas counts as seen).</summary>
    private bool InSomeView()
    {
        if (_views == 0) return true;
        var b = RectTransformUtility.WorldBounds(rectTransform);
        // Graphics may reach past the canvas's own rectangle: its largest side all round leaves them room.
        float margin = MathF.Max(b.size.X, MathF.Max(b.size.Y, b.size.Z));
        b = new Bounds(b.center, b.size + new Vector3(2f * margin));
        int bit = 1 << gameObject.layer;
        for (int i = 0; i < _views; i++)
            if ((ViewMasks[i] & bit) != 0 && GeometryUtility.TestPlanesAABB(ViewPlanes[i], b)) return true;
        return false;
    }

    private bool UnderSwitchedOffCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.GetComponent<Canvas>();
            if (c is not null && !c.enabled) return true;
        }
        return false;
    }

    /// <summary>
    /// The world-space box round this layer's graphics as of the last <see cref="UpdateCanvases"/>, for culling
    /// and ordering a world-space canvas; false when it draws nothing.
    /// </summary>
    public bool TryGetWorldBounds(out Bounds bounds)
    {
        bounds = default;
        bool any = false;
        Vector3 min = default, max = default;
        for (int i = 0; i < Items.Count; i++)
        {
            var g = Items[i].graphic;
            if (!Items[i].drawn || g.IsDestroyed) continue;
            var b = RectTransformUtility.WorldBounds(g.rectTransform);
            min = any ? Vector3.Min(min, b.min) : b.min;
            max = any ? Vector3.Max(max, b.max) : b.max;
            any = true;
        }
        if (any) bounds = new Bounds((min + max) * 0.5f, max - min);
        return any;
    }

    /// <summary>Sizes a screen-space root canvas to the window now, so that positions read or set on its tree
    /// before the next frame's update already use the window's scale.</summary>
    public void FitToScreenNow()
    {
        if (isRootCanvas) FitToScreen();
    }

    private static void SetLocal(Transform t, Vector3 scale, Quaternion rotation, Vector3 position)
    {
        if (t.localScale != scale) t.localScale = scale;
        if (t.localRotation != Quaternion.Normalize(rotation)) t.localRotation = rotation;
        if (t.localPosition != position) t.localPosition = position;
    }

    private void FitToScreen()
    {
        if (renderMode == RenderMode.WorldSpace)
        {
            scaleFactor = 1f;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.enabled ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        scaleFactor = s;
        var rt = rectTransform;
        var size = new Vector2(Screen.width / s, Screen.height / s);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var centre = new Vector3(Screen.width * rt.pivot.X, Screen.height * rt.pivot.Y, 0f);
        // Written only when they change: a write marks the whole tree under the canvas moved.
        if (rt.parent is { } parent)
        {
            // Covers the window wherever the object it hangs under stands (an arrow canvas on a player).
            var ps = parent.lossyScale;
            SetLocal(rt, new Vector3(s / NonZero(ps.X), s / NonZero(ps.Y), 1f / NonZero(ps.Z)),
                Quaternion.Inverse(parent.rotation), parent.InverseTransformPoint(centre));
        }
        else SetLocal(rt, new Vector3(s, s, 1f), Quaternion.Identity, centre);
        // With no rect edited since the last walk, every rect under the canvas already stands where it should.
        if (_walkedAt == RectTransform.Edits) return;
        rt.ForceUpdateRectTransforms();
        _walkedAt = RectTransform.Edits;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    private void Rebuild()
    {
        int tree = GameObject.TreeEdits, parents = Transform.ParentChanges, rects = RectTransform.Edits, groups = CanvasGroup.Edits;
        if (tree == _builtTree && parents == _builtParents && rects == _builtRects && groups == _builtGroups && _sortingEdits == _builtSorting) return;
        Items.Clear();
        Clips.Clear();
        _metLayoutOrMask = false;
        var cam = EventCamera;
        float alpha = 1f;
        bool blocks = true;
        // A nested layer takes the groups above it, as it would inside its parent.
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var g = t.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        Visit(transform, alpha, blocks, -1, cam, true);
        _builtTree = _metLayoutOrMask ? -1 : tree;
        _builtParents = parents;
        _builtRects = rects;
        _builtGroups = groups;
        _builtSorting = _sortingEdits;
    }

    private void Visit(Transform t, float alpha, bool blocks, int clip, Camera? cam, bool isLayerRoot)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        // One pass over the components finds what the visit needs (the first of each kind, as a look-up would).
        Canvas? nested = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        Graphic? graphic = null;
        Mask? mask = null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Graphic g: graphic ??= g; break;
                case Canvas k: nested ??= k; break;
                case CanvasGroup cg: group ??= cg; break;
                case LayoutGroup lg: layout ??= lg; break;
                case Mask m: mask ??= m; break;
            }
        }
        // A switched-off canvas hides its branch; one with its own order draws as a layer of its own.
        if (!isLayerRoot && nested is not null && (!nested.enabled || nested.overrideSorting)) return;
        if (t is RectTransform rt)
        {
            rt.Resolve();
            _metLayoutOrMask |= layout is not null || mask is not null;
            if (group is not null && group.enabled)
            {
                alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
            }
            if (layout is not null && layout.enabled) layout.SetLayout();
            bool masking = mask is not null && mask.enabled;
            if (graphic is not null && graphic.enabled)
                Items.Add(new UIDrawItem(graphic, alpha, blocks, clip, !masking || mask!.showMaskGraphic));
            if (masking)
            {
                var bounds = RectTransformUtility.ScreenBounds(rt, cam);
                Clips.Add(clip >= 0 ? Rect.Intersect(Clips[clip], bounds) : bounds);
                clip = Clips.Count - 1;
            }
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), alpha, blocks, clip, cam, false);
    }

    /// <summary>Creates a screen-space canvas scaled from a reference resolution.</summary>
    public static Canvas Create(string name, Vector2 referenceResolution, float matchWidthOrHeight = 0.5f)
    {
        var rt = RectTransform.Create(name);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        var scaler = rt.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = referenceResolution;
        scaler.matchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }
}
