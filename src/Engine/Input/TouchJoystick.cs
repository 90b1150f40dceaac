/*
 * Converts a pointer position into two axis values that game code reads by name through
 * TouchInput. The axes exist only between OnEnable and OnDisable; pointer down and drag share one
 * calculation, and pointer up returns both axes to 0.
 */
using System.Numerics;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Input;

/// <summary>
/// An on-screen stick: a base and a stick inside it. Dragging the stick up to <see cref="movementRange"/>
/// canvas units from the base's centre publishes the offset, -1 to 1 per axis, on two named axes.
/// </summary>
public sealed class TouchJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private VirtualAxis? _x, _y;
    private Vector2 _stickHome;

    private string _horizontalName = "CnHorizontal", _verticalName = "CnVertical";

    public string horizontalAxisName { get => _horizontalName; set { _horizontalName = value; Reregister(); } }
    public string verticalAxisName { get => _verticalName; set { _verticalName = value; Reregister(); } }

    private void Reregister()
    {
        // While disabled there are no axes to replace; the next OnEnable picks up the new name.
        if (_x is null) return;
        OnDisable();
        OnEnable();
    }
    public float movementRange { get; set; } = 50f;
    public RectTransform? stick { get; set; }

    public Vector2 value => new(_x?.Value ?? 0f, _y?.Value ?? 0f);

    protected override void Start()
    {
        // The rest position that drags are added to and that a release restores.
        if (stick is not null) _stickHome = stick.anchoredPosition;
    }

    protected override void OnEnable()
    {
        _x = new VirtualAxis(_horizontalName);
        _y = new VirtualAxis(_verticalName);
        TouchInput.RegisterVirtualAxis(_x);
        TouchInput.RegisterVirtualAxis(_y);
    }

    protected override void OnDisable()
    {
        if (_x is not null) TouchInput.UnregisterVirtualAxis(_x);
        if (_y is not null) TouchInput.UnregisterVirtualAxis(_y);
        _x = _y = null;
    }

    public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

    public void OnDrag(PointerEventData eventData)
    {
        // A range of zero would make the divisions below invalid.
        if (_x is null || _y is null || movementRange <= 0f) return;
        var rt = (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out var local)) return;
        // Measured from the rectangle's centre, so a touch there gives 0 on both axes.
        var offset = local - rt.rect.center;
        // Limits the offset to a circle, keeping its direction: with range 50, (60, 80) has length
        // 100 and becomes (30, 40), publishing 0.6 and 0.8.
        if (offset.Length() > movementRange) offset = Vector2.Normalize(offset) * movementRange;
        if (stick is not null) stick.anchoredPosition = _stickHome + offset;
        _x.Value = offset.X / movementRange;
        _y.Value = offset.Y / movementRange;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (stick is not null) stick.anchoredPosition = _stickHome;
        if (_x is not null) _x.Value = 0f;
        if (_y is not null) _y.Value = 0f;
    }
}
