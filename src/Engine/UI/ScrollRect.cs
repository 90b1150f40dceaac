/*
 * Turns drags and wheel steps into shifts of the content's local position, measured against the
 * viewport's rectangle. Both inputs end in ScrollBy, which converts a distance on each enabled
 * axis into a clamped 0-to-1 position; SetNormalized turns that back into a distance, and
 * MoveContent writes it and raises the event. Extents are read anew on each call; only the last
 * pointer position is kept between calls, and OnBeginDrag has to set it before OnDrag can take a
 * difference.
 */
using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>
/// Moves its content (a direct child of the viewport) inside the viewport by dragging or the wheel, held
/// within the content's bounds. Normalised positions run 0 to 1: left to right, bottom to top.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _lastLocal;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public UIEvent<Vector2> onValueChanged { get; } = new();

    private RectTransform View => viewport ?? (RectTransform)transform;

    public float horizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>
    /// Both edges are in the viewport's local space, which holds only while the content is its
    /// direct child, unscaled and unrotated. Callers rule out null content first.
    /// </summary>
    private (float contentMin, float contentSize, float viewMin, float viewSize) Extent(int axis)
    {
        var c = content!;
        var v = View.rect;
        var cr = c.rect;
        var lp = c.localPosition;
        return axis == 0 ? (lp.X + cr.xMin, cr.width, v.xMin, v.width) : (lp.Y + cr.yMin, cr.height, v.yMin, v.height);
    }

    private float GetNormalized(int axis)
    {
        if (content is null) return 0f;
        var (cMin, cSize, vMin, vSize) = Extent(axis);
        float hidden = cSize - vSize;
        if (hidden <= 0f) return axis == 0 ? 0f : 1f;
        // View from 0 to 100, content 300 high with its lower edge at -50: 50 / 200 = 0.25 of the
        // way up.
        return Mathf.Clamp01((vMin - cMin) / hidden);
    }

    private void SetNormalized(int axis, float n)
    {
        if (content is null) return;
        var (cMin, cSize, vMin, vSize) = Extent(axis);
        float hidden = MathF.Max(0f, cSize - vSize);
        // Inverse of GetNormalized: at 0 the minimum edges meet, at 1 the maximum edges do.
        float wantedMin = vMin - hidden * Mathf.Clamp01(n);
        if (hidden <= 0f && axis == 1) wantedMin = vMin + vSize - cSize; // short content stays at the top
        MoveContent(axis, wantedMin - cMin);
    }

    private void MoveContent(int axis, float by)
    {
        if (by == 0f || content is null) return;
        var lp = content.localPosition;
        content.localPosition = axis == 0 ? lp with { X = lp.X + by } : lp with { Y = lp.Y + by };
        // Raised after the write, so listeners read the new position; a move on both axes raises
        // it twice.
        onValueChanged.Invoke(normalizedPosition);
    }

    private void ScrollBy(Vector2 delta)
    {
        if (content is null) return;
        if (horizontal && delta.X != 0f) SetNormalized(0, Clamped(0, delta.X));
        if (vertical && delta.Y != 0f) SetNormalized(1, Clamped(1, delta.Y));
    }

    // The normalised position after moving the content by a distance, kept within its bounds.
    private float Clamped(int axis, float by)
    {
        // Moving the content up lowers the position: in the 300-in-100 case at 0.25, a move of +20
        // gives 30 / 200 = 0.15.
        var (cMin, cSize, vMin, vSize) = Extent(axis);
        float hidden = cSize - vSize;
        if (hidden <= 0f) return axis == 0 ? 0f : 1f;
        return Mathf.Clamp01((vMin - (cMin + by)) / hidden);
    }

    public void OnBeginDrag(PointerEventData eventData) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.pressPosition, eventData.pressEventCamera, out _lastLocal);

    public void OnDrag(PointerEventData eventData)
    {
        // On a miss the last point stays, so the next hit covers the whole distance.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(View, eventData.position, eventData.pressEventCamera, out var local)) return;
        var d = local - _lastLocal;
        _lastLocal = local;
        ScrollBy(d);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData) => ScrollBy(new Vector2(0f, -eventData.scrollDelta.Y * scrollSensitivity));
}
