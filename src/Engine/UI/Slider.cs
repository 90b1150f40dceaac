/*
 * Holds a value within a range and mirrors it in the anchors of the fill and handle. Changes from
 * code, from a new range and from the pointer all end in Set, which clamps, rounds, stores, moves
 * the visuals and then raises the event. Presses and drags reach it through FollowPointer, which
 * turns a point on the track into a normalised value.
 */
using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along its track.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;

    public UIEvent<float> onValueChanged { get; } = new();

    /// <summary>Stretched from the track's start to the value.</summary>
    public RectTransform? fillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    // A new range that moves the value reports it, as any other change of the value does.
    public float minValue { get => _min; set { _min = value; Set(_value, true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); } }

    public float value { get => _value; set => Set(value, true); }

    public float normalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        // Goes through Set, so whole numbers snap: in a range of 0 to 10, 0.37 becomes 3.7, then
        // 4, and reads back as 0.4.
        set => this.value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // The ends may be in either order, for instance between setting one and the other, so they
        // are sorted before clamping.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        // Runs even when the value is unchanged, since a new range moves its place on the track.
        // The event comes last, so listeners see value and visuals in step.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            // At 0.25 the fill's anchors span 0 to 0.25, or 0.75 to 1 when reversed; the other
            // axis stays fully stretched.
            if (Reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            Set(ref min, axis, at);
            // Both anchors share one point, so the handle's length along the track comes from its
            // own sizeDelta.
            Set(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float f)
    {
        if (axis == 0) v.X = f; else v.Y = f;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) FollowPointer(eventData);
    }

    private void FollowPointer(PointerEventData e)
    {
        // The anchors written above are fractions of the parent's rectangle, so the pointer is
        // measured against that same rectangle.
        var track = (handleRect?.parent ?? fillRect?.parent ?? transform) as RectTransform ?? (RectTransform)transform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, e.position, e.pressEventCamera, out var local)) return;
        var r = track.rect;
        // Subtracting the minimum edge allows for the pivot: a track 200 wide with a centred pivot
        // starts at -100, so a local x of 50 gives 150 / 200 = 0.75.
        float n = Vertical ? (r.height > 0f ? (local.Y - r.y) / r.height : 0f) : (r.width > 0f ? (local.X - r.x) / r.width : 0f);
        n = Mathf.Clamp01(n);
        normalizedValue = Reversed ? 1f - n : n;
    }
}
