namespace zov;

/// <summary>
/// On a movable in-match control: applies the layout saved under its element name when it wakes, each time it
/// is enabled, and half a second after the layout editor closes.
/// </summary>
public class CustomHUDObjectSetter : MonobehaviorBase
{
    public const float ReloadDelay = 0.5f;

    public string elementName = string.Empty;
    private Vector2 _startingSizeDelta;
    private float _savedScale = 1f;
    private Vector3 _savedPosition;
    private CustomHUDPanel? _panel;
    private Action? _setMe, _loadAndAssign;

    public Vector3 SavedPosition => _savedPosition;
    public float SavedScale => _savedScale;

    /// <summary>The layout the scene gave the control, before any saved one.</summary>
    public Vector2 SceneAnchoredPosition { get; private set; }
    public float SceneScale { get; private set; } = 1f;

    protected override void Awake()
    {
        if (transform is Skirmish.Engine.UI.RectTransform rt)
        {
            _startingSizeDelta = rt.sizeDelta;
            SceneAnchoredPosition = rt.anchoredPosition;
        }
        SceneScale = _savedScale = transform.localScale.X;
        _savedPosition = CustomHudLayoutStore.CanvasPositionOf(transform);
        LoadAndAssign();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CustomHudLayoutStore.PlaceAtCanvasPosition(transform, _savedPosition);
        transform.localScale = new Vector3(_savedScale, _savedScale, _savedScale);
    }

    protected override void Start()
    {
        base.Start();
        _panel = MainMenuManager.Instance?.customHudPanel;
        if (_panel != null) _panel.disabled += _setMe ??= SetMe;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_panel != null && MainMenuManager.Instance != null) _panel.disabled -= _setMe;
    }

    public void LoadAndAssign()
    {
        if (CustomHudLayoutStore.TryLoadPosition(elementName, out var position))
        {
            _savedPosition = position;
            CustomHudLayoutStore.PlaceAtCanvasPosition(transform, position);
        }
        if (CustomHudLayoutStore.TryLoadScale(elementName, out float scale))
        {
            _savedScale = scale;
            transform.localScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>The editor closed: by the time this loads, its items have saved.</summary>
    public void SetMe() => this.InvokeActionCancelOnDestroy(_loadAndAssign ??= LoadAndAssign, ReloadDelay);
}
