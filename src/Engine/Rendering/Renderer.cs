namespace Skirmish.Engine.Rendering;

/// <summary>Something the backend draws. Enabled renderers of active objects are listed for the backend.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Enabled = new();

    private Material? _sharedMaterial;
    [NonSerialized] private bool _ownsMaterial;

    /// <summary>Whether this renderer throws shadows (and whether it is drawn itself).</summary>
    public ShadowCastingMode shadowCastingMode = ShadowCastingMode.On;

    /// <summary>Whether shadows fall on this renderer.</summary>
    public bool receiveShadows = true;

    /// <summary>Where this renderer stands in the list of enabled ones (and in the view test's arrays); -1 when off.</summary>
    [NonSerialized] internal int ViewSlot = -1;

    [NonSerialized] internal ShadowRecord Shadow = new() { Stamp = -1, MeshVersion = -1, SeenFrame = -1 };

    /// <summary>Every renderer that is drawn this frame, in the order they were enabled.</summary>
    public static IReadOnlyList<Renderer> All => Enabled;

    internal static List<Renderer> Listed => Enabled;

    /// <summary>The material, copied for this renderer on first access so that changes stay its own.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material() : new Material(_sharedMaterial);
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The material as shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>The world box around what is drawn, for the cameras' view test.</summary>
    public virtual Physics.Bounds bounds => new(transform.position, System.Numerics.Vector3.Zero);

    /// <summary>Seen by some camera in the last frame drawn. The backend's view test sets it; headless, tests do.</summary>
    public bool isVisible { get; private set; }

    /// <summary>Counts changes of any renderer's <see cref="isVisible"/>, so the view test can tell that only its own were made.</summary>
    internal static int VisibilityChanges;

    /// <summary>Records whether any camera sees this renderer, and tells the object's behaviours when that changes.</summary>
    public void SetVisible(bool visible)
    {
        if (isVisible == visible) return;
        isVisible = visible;
        VisibilityChanges++;
        if (ViewSlot >= 0) CameraViewTest.Shown(ViewSlot, visible);
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            try
            {
                if (visible) b.CallOnBecameVisible();
                else b.CallOnBecameInvisible();
            }
            catch (Exception e)
            {
                Debug.LogException(e, b.gameObject.name);
            }
        }
    }

    protected override void OnEnable()
    {
        ViewSlot = Enabled.Count;
        Enabled.Add(this);
        CameraViewTest.Added(this);
    }

    protected override void OnDisable()
    {
        int slot = ViewSlot;
        Enabled.RemoveAt(slot);
        CameraViewTest.Removed(slot);
        for (int i = slot; i < Enabled.Count; i++) Enabled[i].MoveToSlot(i);
        LeaveSlot();
        SetVisible(false); // a renderer that is not drawn is seen by no camera
    }

    private void MoveToSlot(int slot)
    {
        ViewSlot = slot;
        var t = transform;
        if (ReferenceEquals(t.ViewWatcher, this)) t.ViewWatcherSlot = slot;
    }

    private void LeaveSlot()
    {
        ViewSlot = -1;
        var t = transform;
        if (!ReferenceEquals(t.ViewWatcher, this)) return;
        t.ViewWatcher = null;
        t.ViewWatcherSlot = -1;
    }

    internal static void ClearAll()
    {
        foreach (var r in Enabled) r.LeaveSlot();
        Enabled.Clear();
        CameraViewTest.Cleared();
    }
}
