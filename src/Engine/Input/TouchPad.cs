using Skirmish.Engine.UI;

namespace Skirmish.Engine.Input;

/// <summary>
/// A look pad: while dragged, its two axes hold the pointer's movement in screen pixels for the frame, and they
/// fall to 0 once the pointer has not moved for a frame. It catches the pointer wherever its graphic lies.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    // Kept from one enable to the next (a pad shows again at each respawn); made anew only for a changed name.
    [NonSerialized] private VirtualAxis? _x, _y;
    [NonSerialized] private bool _registered;
    private int _movedFrame = -1;

    private string _horizontalName = "CnHorizontal1", _verticalName = "CnVertical1";

    public string horizontalAxisName { get => _horizontalName; set { _horizontalName = value; Reregister(); } }
    public string verticalAxisName { get => _verticalName; set { _verticalName = value; Reregister(); } }

    private void Reregister()
    {
        if (!_registered) return;
        OnDisable();
        OnEnable();
    }

    public bool isTouched { get; private set; }

    /// <summary>
    /// While a pad that stands for play is shown, the desktop holds the pointer for looking. The count follows
    /// the flag whenever it changes, also on a pad already enabled.
    /// </summary>
    public bool capturesPointer
    {
        get => _capturesPointer;
        set
        {
            _capturesPointer = value;
            if (_registered) Count(value);
        }
    }

    private bool _capturesPointer = true;

    private void Count(bool capturing)
    {
        if (capturing && !_counted) { _counted = true; capturingPads++; }
        else if (!capturing && _counted) { _counted = false; capturingPads = Math.Max(0, capturingPads - 1); }
    }

    /// <summary>Enabled pads that capture the pointer.</summary>
    public static int capturingPads { get; private set; }

    private bool _counted;

    static TouchPad() => Engine.Resetting += static () => capturingPads = 0;

    protected override void OnEnable()
    {
        _x = _x is { } x && x.name == _horizontalName ? x : new VirtualAxis(_horizontalName);
        _y = _y is { } y && y.name == _verticalName ? y : new VirtualAxis(_verticalName);
        _x.Value = _y.Value = 0f;
        TouchInput.RegisterVirtualAxis(_x);
        TouchInput.RegisterVirtualAxis(_y);
        _registered = true;
        Count(_capturesPointer);
    }

    protected override void OnDisable()
    {
        Count(false);
        if (_registered)
        {
            TouchInput.UnregisterVirtualAxis(_x!);
            TouchInput.UnregisterVirtualAxis(_y!);
            _registered = false;
        }
        isTouched = false;
    }

    public void OnPointerDown(PointerEventData eventData) => isTouched = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (!_registered || _x is null || _y is null) return;
        if (_movedFrame != Time.frameCount)
        {
            _x.Value = _y.Value = 0f;
            _movedFrame = Time.frameCount;
        }
        _x.Value += eventData.delta.X;
        _y.Value += eventData.delta.Y;
    }

    public void OnPointerUp(PointerEventData eventData) => isTouched = false;

    protected override void LateUpdate()
    {
        if (!_registered || _x is null || _y is null || _movedFrame == Time.frameCount) return;
        _x.Value = _y.Value = 0f;
    }
}
