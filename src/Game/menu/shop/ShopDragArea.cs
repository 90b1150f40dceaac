using Skirmish.Engine.Input;
using Skirmish.Engine.UI;

/// <summary>
/// The area over the shop's model that a pointer drags: while dragged it publishes the drag as the touch
/// joystick's horizontal axis, which the turntable reads; it reads 0 in a frame without movement.
/// </summary>
public class ShopDragArea : MonobehaviorBase, IDragHandler, IEndDragHandler
{
    /// <summary>Axis units per pixel of drag in a frame.</summary>
    public float pixelScale = 0.5f;

    private readonly VirtualAxis _axis = new(RotationGun.HorizontalAxis);
    private int _dragFrame = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        TouchInput.RegisterVirtualAxis(_axis);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _axis.Value = 0f;
        TouchInput.UnregisterVirtualAxis(_axis);
    }

    public void OnDrag(PointerEventData eventData)
    {
        _axis.Value = eventData.delta.X * pixelScale;
        _dragFrame = Time.frameCount;
    }

    public void OnEndDrag(PointerEventData eventData) => _axis.Value = 0f;

    public override void OnUpdate()
    {
        if (_dragFrame != Time.frameCount) _axis.Value = 0f;
    }
}
