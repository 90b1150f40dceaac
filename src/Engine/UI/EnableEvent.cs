namespace Skirmish.Engine.UI;

/// <summary>
/// Scene wiring: calls its listeners each time its object becomes active, so a scene can start what a widget
/// shows whenever it appears (a glow that runs while an indicator is on screen).
/// </summary>
public sealed class EnableEvent : Behaviour
{
    public UIEvent onEnable = new();

    protected override void OnEnable() => onEnable.Invoke();
}
