using Skirmish.Engine.UI;

/// <summary>
/// Turns the menu's figure about the vertical while the pointer drags on its collider: by <see cref="RSpeed"/>
/// degrees times the frame's time times the pointer's horizontal movement, so that the side facing the camera
/// follows the pointer.
/// </summary>
public class RotationPlayer : MonobehaviorBase, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Pointer pixels to the look axis, the usual sensitivity of a mouse axis.</summary>
    public const float AxisPerPixel = 0.1f;

    public float RSpeed = 100f;

    private bool _held;
    private float _lastX;

    public void OnPointerDown(PointerEventData eventData)
    {
        _held = true;
        _lastX = eventData.position.X;
    }

    public void OnPointerUp(PointerEventData eventData) => _held = false;

    protected override void OnDisable()
    {
        base.OnDisable();
        _held = false;
    }

    public override void OnUpdate()
    {
        if (!_held) return;
        float x = PointerInput.position.X;
        float movement = (x - _lastX) * AxisPerPixel;
        _lastX = x;
        if (movement == 0f) return;
        myTransform.RotateAround(myTransform.position, Vector3.UnitY, RSpeed * -(Time.deltaTime * movement));
    }
}
