using Skirmish.Engine.UI;

namespace Skirmish.Engine.Input;

/// <summary>
/// A look pad: while dragged, its two axes hold the pointer's movement in screen pixels for the frame, and they
/// fall to 0 once the pointer has not moved for a frame. It catches the pointer wherever its graphic lies.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private VirtualAxis? _x, _y;
    private int _movedFrame = -1;

    private string _horizontalName = "CnHorizontal1", _verticalName = "CnVertical1";

    public string horizontalAxisName { get => _horizontalName; set { _horizontalName = value; Reregister(); } }
    public string verticalAxisName { get => _verticalName; set { _verticalName = value; Reregister(); } }

    private void Reregister()
    {
        if (_x is null) return;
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
            if (_x is not null) Count(value);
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
        _x = new VirtualAxis(_horizontalName);
        _y = new VirtualAxis(_verticalName);
        TouchInput.RegisterVirtualAxis(_x);
        TouchInput.RegisterVirtualAxis(_y);
        Count(_capturesPointer);
    }

    protected override void OnDisable()
    {
        Count(false);
        if (_x is not null) TouchInput.UnregisterVirtualAxis(_x);
        if (_y is not null) TouchInput.UnregisterVirtualAxis(_y);
        _x = _y = null;
        isTouched = false;
    }

    public void OnPointerDown(PointerEventData eventData) => isTouched = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (_x is null || _y is null) return;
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
        if (_x is null || _y is null || _movedFrame == Time.frameCount) return;
        _x.Value = _y.Value = 0f;
    }
}
