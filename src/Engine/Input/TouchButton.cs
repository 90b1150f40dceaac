/*
 * Turns pointer events into presses of a VirtualButton that game code reads by name through
 * TouchInput. Enabling creates and registers the button and disabling removes it, so a null
 * _button means there is nothing to press.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Input;

/// <summary>An on-screen button that presses the virtual button of its name while the pointer holds it.</summary>
public sealed class TouchButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    private VirtualButton? _button;
    private string _buttonName = "Jump";

    public string buttonName
    {
        get => _buttonName;
        set
        {
            _buttonName = value ?? throw new ArgumentNullException(nameof(value));
            if (_button is null) return;
            // A VirtualButton's name is fixed and is its registry key, so a rename cancels any
            // hold and registers a new button.
            OnDisable();
            OnEnable();
        }
    }

    public bool isPressed => _button?.isHeld ?? false;

    protected override void OnEnable()
    {
        _button = new VirtualButton(buttonName);
        TouchInput.RegisterVirtualButton(_button);
    }

    protected override void OnDisable()
    {
        if (_button is null) return;
        _button.Cancel();
        TouchInput.UnregisterVirtualButton(_button);
        _button = null;
    }

    public void OnPointerDown(PointerEventData eventData) => _button?.Press();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_button is null) return;
        // A release while dragging still reads as up, but not as a click.
        if (eventData.dragging) _button.Cancel(); else _button.Release();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // Cancelling here clears isHeld, so a later pointer-up changes nothing.
        if (_button is { isHeld: true } && eventData.pointerPress != null) _button.Cancel();
    }
}
