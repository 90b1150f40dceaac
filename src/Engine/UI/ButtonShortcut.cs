using Skirmish.Engine.Input;

namespace Skirmish.Engine.UI;

/// <summary>
/// A key for an on-screen button: when the named virtual button is pressed, the button on this object is clicked
/// as a tap would click it, so only while it is shown and interactable.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    private Button? _button;

    public string buttonName = string.Empty;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button is null || buttonName.Length == 0 || !TouchInput.GetButtonDown(buttonName)) return;
        if (_button.isActiveAndEnabled && _button.IsInteractable()) _button.onClick.Invoke();
    }
}
