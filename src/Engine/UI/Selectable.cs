/*
 * Records pointer enter, exit, down and up as two flags and derives the selection state from them
 * whenever it is read. Update compares that state with the one last shown, restarts a fade when
 * they differ, and writes the blended tint to the target graphic. Because the state is derived, a
 * change of interactable or of a canvas group above shows at the next Update without any call.
 */
namespace Skirmish.Engine.UI;

/// <summary>
/// A control the pointer can use: it tints its target graphic for the normal, highlighted, pressed and
/// disabled states, and ignores the pointer while it, or a canvas group above it, is not interactable.
/// </summary>
public class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum Transition { None, ColorTint }

    public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    private Color _tintFrom = Color.white;
    /// <summary>
    /// Share of the fade done, 0 to 1; it starts at 1, with no fade running.
    /// </summary>
    private float _tintTime = 1f;
    private SelectionState _shown = SelectionState.Normal;

    public bool interactable { get; set; } = true;
    public Transition transition { get; set; } = Transition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public Graphic? targetGraphic { get; set; }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }

    public SelectionState currentSelectionState
    {
        // The order of tests is the precedence. Pressed needs both flags, so a press dragged off
        // the control stops showing as pressed and shows again if the pointer returns while still
        // down.
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            if (EventSystem.currentSelectedGameObject == gameObject && this is InputField) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        // Starts at the control's own object, so a group beside it counts too.
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            // Tested after the group's own interactable: such a group can still forbid, but
            // shields the control from groups higher up.
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Makes this the selected object (a field takes the keyboard).</summary>
    public virtual void Select() => EventSystem.SetSelectedGameObject(gameObject);

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void Update() => UpdateTint();

    protected override void OnDisable()
    {
        // Cleared so that a control switched off in mid-press does not come back pressed; the tint
        // is reset here at once, without a fade.
        isPointerInside = isPointerDown = false;
        _shown = SelectionState.Normal;
        _tintTime = 1f;
        if (targetGraphic is not null) targetGraphic.tint = Color.white;
    }

    private void UpdateTint()
    {
        var g = targetGraphic;
        if (g is null || transition != Transition.ColorTint) return;
        var state = currentSelectionState;
        var c = colors;
        if (state != _shown)
        {
            _shown = state;
            // Starting from the tint now on screen keeps an interrupted fade from jumping.
            _tintFrom = g.tint;
            _tintTime = 0f;
        }
        var target = state switch
        {
            SelectionState.Highlighted => c.highlightedColor,
            SelectionState.Pressed => c.pressedColor,
            SelectionState.Selected => c.selectedColor,
            SelectionState.Disabled => c.disabledColor,
            _ => c.normalColor,
        } * c.colorMultiplier;
        // A duration of zero or less finishes at once and avoids the division. Unscaled time keeps
        // fades running while the game's time is stopped. With a duration of 0.1 s, a 0.02 s frame
        // adds 0.2.
        _tintTime = c.fadeDuration <= 0f ? 1f : Mathf.Clamp01(_tintTime + Time.unscaledDeltaTime / c.fadeDuration);
        g.tint = Color.Lerp(_tintFrom, target, _tintTime);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>
    /// Recorded even while not interactable; the state getter puts Disabled first.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData) => isPointerDown = true;

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;
}
