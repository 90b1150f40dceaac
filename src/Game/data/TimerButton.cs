/// <summary>
/// A button of the timer screens: an action and whether it takes clicks. A stand-in until the UI toolkit's
/// button; shown and hidden through its scene object.
/// </summary>
public sealed class TimerButton : Behaviour
{
    public bool interactable = true;

    public event Action? onClick;

    /// <summary>A click: runs the action when the button is interactable and live in the scene.</summary>
    public void Click()
    {
        if (interactable && isActiveAndEnabled) onClick?.Invoke();
    }
}
