/*
 * Lets the player drag and scale one HUD control, keeping the result in CustomHudLayoutStore under
 * elementName. Awake records the built-in layout before OnEnable applies the saved one, Start
 * joins the panel's events and fills in missing entries, and OnDisable saves. Pressing the control
 * reports it to the panel, whose uiItemClicked event decides which control shows its slider.
 */
using Skirmish.Engine.UI;

namespace zov;

/// <summary>
/// One movable control in the layout editor: dragged to a new place, tapped for its scale slider; it saves its
/// place and scale under its element name when the editor closes.
/// </summary>
public class CustomHUDObjectController : MonobehaviorBase, IPointerDownHandler, IDragHandler
{
    /// <summary>
    /// The storage key for both position and scale; two controls with the same name would overwrite
    /// each other's layout.
    /// </summary>
    public string elementName = string.Empty;
    public Slider? scaleSlider;
    public float yDelta = 12f;
    private Vector3 _defaultPosition;
    private float _defaultScale = 1f;
    private Vector2 _startingSizeDelta;
    private RectTransform? _slideRectTransform;
    private Vector3 _grabOffset;
    private CustomHUDPanel? _panel;
    private Action? _onResetToDefault;
    private Action<GameObject>? _onUiItemClicked;
    private Action<float>? _onScaleSliderChanged;

    private RectTransform Rect => (RectTransform)transform;

    public Vector3 DefaultPosition => _defaultPosition;
    public float DefaultScale => _defaultScale;

    protected override void Awake()
    {
        _startingSizeDelta = Rect.sizeDelta;
        _defaultScale = transform.localScale.X;
        _slideRectTransform = scaleSlider != null ? scaleSlider.transform as RectTransform : null;
        // Must be read before OnEnable moves the control, or a reset would return to the saved
        // place instead of the built-in one.
        _defaultPosition = CustomHudLayoutStore.CanvasPositionOf(transform);
        if (scaleSlider != null) scaleSlider.onValueChanged.AddListener(_onScaleSliderChanged ??= OnScaleSliderChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowSlider(false);
        if (CustomHudLayoutStore.TryLoadPosition(elementName, out var saved)) CustomHudLayoutStore.PlaceAtCanvasPosition(transform, saved);
        if (CustomHudLayoutStore.TryLoadScale(elementName, out float scale))
        {
            // Set without notifying, so the change handler does not run; the scale is applied by
            // hand on the next line.
            scaleSlider?.SetValueWithoutNotify(scale);
            transform.localScale = new Vector3(scale, scale, scale);
        }
        else scaleSlider?.SetValueWithoutNotify(_defaultScale);
        // Comes last because the slider's place depends on both the position and the scale just
        // loaded.
        RePositionSlider();
    }

    protected override void Start()
    {
        base.Start();
        _panel = GetComponentInParent<CustomHUDPanel>(true) ?? MainMenuManager.Instance?.customHudPanel;
        if (_panel != null)
        {
            _panel.resetToDefault += _onResetToDefault ??= OnResetToDefault;
            _panel.uiItemClicked += _onUiItemClicked ??= OnUiItemClicked;
        }
        // Writes only missing entries, so an existing layout is not replaced.
        if (!CustomHudLayoutStore.HasPosition(elementName)) SavePosition();
        if (!CustomHudLayoutStore.HasScale(elementName)) CustomHudLayoutStore.SaveScale(elementName, SliderValue);
    }

    /// <summary>
    /// Saves on every disable, whether or not anything changed; drags, slider moves and resets
    /// reach the store only here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        SavePosition();
        CustomHudLayoutStore.SaveScale(elementName, SliderValue);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_panel == null || MainMenuManager.Instance == null) return;
        _panel.resetToDefault -= _onResetToDefault;
        _panel.uiItemClicked -= _onUiItemClicked;
    }

    /// <summary>
    /// Without a slider the X scale stands for all three axes, since scales are applied uniformly.
    /// </summary>
    private float SliderValue => scaleSlider != null ? scaleSlider.value : transform.localScale.X;

    private void SavePosition() => CustomHudLayoutStore.SavePosition(elementName, CustomHudLayoutStore.CanvasPositionOf(transform));

    public void OnPointerDown(PointerEventData eventData)
    {
        // Dragging keeps the point that was grabbed under the pointer.
        _grabOffset = transform.position - new Vector3(eventData.position, 0f);
        _panel?.UiItemClicked(gameObject);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // With the control at (300, 200) and a press at (310, 190) the offset is (-10, 10), so a
        // pointer at (400, 190) puts it at (390, 200). Z is forced to 0.
        transform.position = new Vector3(eventData.position, 0f) + new Vector3(_grabOffset.X, _grabOffset.Y, 0f);
        RePositionSlider();
    }

    public void OnScaleSliderChanged(float value)
    {
        transform.localScale = new Vector3(value, value, value);
        RePositionSlider();
    }

    public void OnUiItemClicked(GameObject item)
    {
        // Selecting another control closes this slider; pressing this one again leaves it open.
        if (item != gameObject) ShowSlider(false);
        else if (scaleSlider != null && !scaleSlider.gameObject.activeSelf)
        {
            ShowSlider(true);
            RePositionSlider();
        }
    }

    /// <summary>
    /// Restores the values recorded in Awake. The slider is set silently, so the scale and the
    /// slider's place are updated here directly.
    /// </summary>
    public void OnResetToDefault()
    {
        CustomHudLayoutStore.PlaceAtCanvasPosition(transform, _defaultPosition);
        transform.localScale = new Vector3(_defaultScale, _defaultScale, _defaultScale);
        scaleSlider?.SetValueWithoutNotify(_defaultScale);
        RePositionSlider();
        ShowSlider(false);
    }

    /// <summary>Keeps the slider just above the scaled item.</summary>
    public void RePositionSlider()
    {
        if (_slideRectTransform == null) return;
        float value = SliderValue;
        // Half the scaled height plus the gap: a height of 100 at scale 1.5 with yDelta 12 lifts
        // the slider by 87. The slider needs the control's parent and anchors for the two
        // positions to line up.
        _slideRectTransform.anchoredPosition = Rect.anchoredPosition + new Vector2(0f, Rect.sizeDelta.Y * 0.5f * value + yDelta);
    }

    private void ShowSlider(bool show)
    {
        if (scaleSlider != null) scaleSlider.gameObject.SetActive(show);
    }
}
