using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>An outline on an object, shown once something has hit it and only while it is seen.</summary>
public class OutlineController : Behaviour
{
    public Material? outlineMaterial;
    public bool isCollided;
    private GameManager.GameEvent? _onCameraModeChanged;

    private static float Width => zov.DataManager.Instance?.remoterOutlinePerspecSize ?? 1f;

    protected override void Awake()
    {
        // One material a renderer here: the rim is drawn from the renderer's own.
        if (outlineMaterial == null && GetComponent<Renderer>() is { } renderer) outlineMaterial = renderer.material;
    }

    protected override void OnEnable()
    {
        isCollided = false;
        SetOutlineWidth(0f);
    }

    protected override void Start() => GameManager.cameraModeChanged += _onCameraModeChanged ??= OnCameraModeChanged;

    protected override void OnDestroy() => GameManager.cameraModeChanged -= _onCameraModeChanged;

    public void SetOutlineWidth(float width) => outlineMaterial?.SetFloat(Material.OutlineProperty, width);

    // A new view takes the new width, but never rims an object nothing has hit.
    public void OnCameraModeChanged()
    {
        if (isCollided) SetOutlineWidth(Width);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        isCollided = true;
        SetOutlineWidth(Width);
    }

    protected override void OnBecameInvisible() => SetOutlineWidth(0f);

    protected override void OnBecameVisible()
    {
        if (isCollided) SetOutlineWidth(Width);
    }
}
