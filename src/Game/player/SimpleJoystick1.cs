using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// A touch stick: a base and a stick that follow the finger, publishing the stick's offset over its range as two
/// virtual axes. With <see cref="MoveBase"/> the base is dragged along by a finger beyond the range. Its release only
/// puts it back; <see cref="SimpleJoystick"/> adds the fade after the first use and the press and release events.
/// </summary>
public class SimpleJoystick1 : MonobehaviorBase, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float MovementRange = 50f;
    public string HorizontalAxisName = "Horizontal", VerticalAxisName = "Vertical";
    public bool HideOnRelease;
    public bool MoveBase = true;
    public bool SnapsToFinger = true;
    public ControlMovementDirection JoystickMoveAxis = ControlMovementDirection.Both;
    public Image? JoystickBase, Stick;
    public RectTransform? TouchZone;
    public int timeoutForfadeout = 3;
    public float minAlpha = 0.2f, maxAlpha = 1f;

    [NonSerialized] public Vector2 _initialStickPosition, _initialBasePosition, _intermediateStickPosition;
    [NonSerialized] public float _oneOverMovementRange = 1f / 50f;
    [NonSerialized] public VirtualAxis? HorizintalAxis, VerticalAxis;
    [NonSerialized] private RectTransform? _stickRect, _baseRect;

    public Camera? CurrentEventCamera { get; set; }

    protected override void Awake()
    {
        _stickRect = Stick != null ? Stick.transform as RectTransform : null;
        _baseRect = JoystickBase != null ? JoystickBase.transform as RectTransform : null;
        if (_stickRect is not null) _initialStickPosition = _stickRect.anchoredPosition;
        if (_baseRect is not null) _initialBasePosition = _baseRect.anchoredPosition;
        _intermediateStickPosition = _initialStickPosition;
        _oneOverMovementRange = MovementRange > 0f ? 1f / MovementRange : 0f;
        HideAtWake();
    }

    /// <summary>Hidden from the start when it hides on release.</summary>
    protected virtual void HideAtWake()
    {
        if (HideOnRelease) Hide(true);
    }

    /// <summary>Before the press moves the stick.</summary>
    protected virtual void Pressed() { }

    /// <summary>Before the release puts the stick back.</summary>
    protected virtual void Released() { }

    /// <summary>Whether a reset hides it, given that it hides on release.</summary>
    protected virtual bool HidesOnReset => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        HorizintalAxis ??= new VirtualAxis(HorizontalAxisName);
        VerticalAxis ??= new VirtualAxis(VerticalAxisName);
        TouchInput.RegisterVirtualAxis(HorizintalAxis);
        TouchInput.RegisterVirtualAxis(VerticalAxis);
        OnGameRestart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (HorizintalAxis is not null) TouchInput.UnregisterVirtualAxis(HorizintalAxis);
        if (VerticalAxis is not null) TouchInput.UnregisterVirtualAxis(VerticalAxis);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed();
        if (SnapsToFinger)
        {
            CurrentEventCamera = eventData.pressEventCamera ?? CurrentEventCamera;
            PlaceAt(_baseRect, eventData.position);
            PlaceAt(_stickRect, eventData.position);
            if (_stickRect is not null) _intermediateStickPosition = _stickRect.anchoredPosition;
        }
        else OnDrag(eventData);
        if (HideOnRelease) Hide(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        CurrentEventCamera = eventData.pressEventCamera ?? CurrentEventCamera;
        if (_stickRect is null) return;
        PlaceAt(_stickRect, eventData.position);
        var stick = _stickRect.anchoredPosition;
        if ((JoystickMoveAxis & ControlMovementDirection.Horizontal) == 0) stick.X = _intermediateStickPosition.X;
        if ((JoystickMoveAxis & ControlMovementDirection.Vertical) == 0) stick.Y = _intermediateStickPosition.Y;
        _stickRect.anchoredPosition = stick;
        var difference = stick - _intermediateStickPosition;
        float length = difference.Length();
        var unit = length > 0f ? difference / length : Vector2.Zero;
        if (length > MovementRange)
        {
            if (MoveBase && SnapsToFinger)
            {
                var shift = unit * (length - MovementRange);
                if (_baseRect is not null) _baseRect.anchoredPosition += shift;
                _intermediateStickPosition += shift;
            }
            else
            {
                _intermediateStickPosition += unit * MovementRange;
                _stickRect.anchoredPosition = _intermediateStickPosition;
            }
        }
        if (HorizintalAxis is not null) HorizintalAxis.Value = Math.Clamp(difference.X * _oneOverMovementRange, -1f, 1f);
        if (VerticalAxis is not null) VerticalAxis.Value = Math.Clamp(difference.Y * _oneOverMovementRange, -1f, 1f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Released();
        ResetPositions();
    }

    /// <summary>Base and stick home, the outputs at 0; hidden again when it hides on release.</summary>
    public void ResetPositions()
    {
        if (_baseRect is not null) _baseRect.anchoredPosition = _initialBasePosition;
        if (_stickRect is not null) _stickRect.anchoredPosition = _initialStickPosition;
        _intermediateStickPosition = _initialStickPosition;
        if (HorizintalAxis is not null) HorizintalAxis.Value = 0f;
        if (VerticalAxis is not null) VerticalAxis.Value = 0f;
        if (HideOnRelease && HidesOnReset) Hide(true);
    }

    public void Hide(bool isHidden)
    {
        if (JoystickBase != null) JoystickBase.gameObject.SetActive(!isHidden);
        if (Stick != null) Stick.gameObject.SetActive(!isHidden);
    }

    /// <summary>Run when enabled and at a round restart; the plain stick has nothing to restore.</summary>
    public virtual void OnGameRestart() { }

    // The finger's point on the rectangle's plane, as the rectangle's new world position.
    private void PlaceAt(RectTransform? rect, Vector2 screenPoint)
    {
        if (rect is null) return;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(rect, screenPoint, CurrentEventCamera, out var world))
            rect.position = world;
    }
}
