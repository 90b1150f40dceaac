/*
 * Keeps an on/off flag that clicks and code both change through Set, which informs the group,
 * updates the check graphic and raises the event, in that order.
 */
namespace Skirmish.Engine.UI;

/// <summary>An on/off control; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public UIEvent<bool> onValueChanged { get; } = new();

    /// <summary>Shown while on.</summary>
    public Graphic? graphic { get; set; }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // Joining while already on is reported like switching on.
            if (_isOn) _group?.NotifyToggleOn(this);
        }
    }

    public bool isOn { get => _isOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        // Setting the same value refreshes the graphic but raises no event.
        if (_isOn == value) { ShowGraphic(); return; }
        _isOn = value;
        if (value) _group?.NotifyToggleOn(this);
        ShowGraphic();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (graphic is not null) graphic.enabled = _isOn;
    }

    protected override void Start() => ShowGraphic();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        // Blocks only clicks: code can still set isOn to false in such a group.
        if (_isOn && _group is not null && !_group.allowSwitchOff) return;
        isOn = !_isOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);
}
