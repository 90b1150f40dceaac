using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// A driving button of the kit: its input is 1 while its virtual button is held, by a finger on the touch button
/// of that name on its object or by the key the desktop maps to the name.
/// </summary>
public class RCC_UIController : Behaviour
{
    public string buttonName = string.Empty;

    public float input => TouchInput.GetButton(buttonName) ? 1f : 0f;
}
