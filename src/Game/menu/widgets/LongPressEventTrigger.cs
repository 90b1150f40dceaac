/*
 * The pointer handlers only record state; OnUpdate compares it with the clock, so the event is
 * raised while the pointer is still down, not on release.
 */
using Skirmish.Engine.UI;

/// <summary>Raises <see cref="onLongPress"/> once per press held longer than <see cref="durationThreshold"/> seconds.</summary>
public class LongPressEventTrigger : MonobehaviorBase, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public float durationThreshold = 1f;
    public UIEvent onLongPress { get; } = new();
    public bool _isPointerDown, _longPressTriggered;
    public float _timePressStarted;

    public void OnPointerDown(PointerEventData eventData)
    {
        _timePressStarted = Time.time;
        _isPointerDown = true;
        _longPressTriggered = false;
    }

    public void OnPointerUp(PointerEventData eventData) => _isPointerDown = false;

    public void OnPointerExit(PointerEventData eventData) => _isPointerDown = false;

    public override void OnUpdate()
    {
        // Strictly longer: with a threshold of 1, a press begun at 10 s fires on the first update
        // past 11 s.
        if (!_isPointerDown || _longPressTriggered || Time.time - _timePressStarted <= durationThreshold) return;
        _longPressTriggered = true;
        onLongPress.Invoke();
    }
}
