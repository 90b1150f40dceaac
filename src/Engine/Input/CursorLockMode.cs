namespace Skirmish.Engine.Input;

public enum CursorLockMode
{
    /// <summary>The pointer moves freely and points at the UI.</summary>
    None,
    /// <summary>The pointer is held by the window and hidden; its movement turns the view.</summary>
    Locked,
}
