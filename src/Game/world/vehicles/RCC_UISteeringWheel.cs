using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The kit's on-screen steering wheel: a finger dragged sideways from where it pressed turns it, up to a full lock
/// at <see cref="dragForFullLock"/> pixels; let go, it turns back to the middle. Its input runs from -1 to 1.
/// </summary>
public class RCC_UISteeringWheel : MonobehaviorBase, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float dragForFullLock = 120f;
    public float maximumAngle = 135f;
    public float returnSpeed = 4f;
    public RectTransform? wheel;

    private bool _held;
    private float _input;

    public float input => _input;

    public void OnPointerDown(PointerEventData eventData) => _held = true;

    public void OnDrag(PointerEventData eventData)
    {
        if (dragForFullLock > 0f) _input = Math.Clamp((eventData.position.X - eventData.pressPosition.X) / dragForFullLock, -1f, 1f);
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        _held = false;
        _input = 0f;
    }

    public override void OnUpdate()
    {
        if (!_held) _input = Mathf.MoveTowards(_input, 0f, returnSpeed * UpdateManager.deltaTime);
        if (wheel != null) wheel.localEulerAngles = new Vector3(0f, 0f, -_input * maximumAngle);
    }
}
