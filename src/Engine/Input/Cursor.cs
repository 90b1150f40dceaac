namespace Skirmish.Engine.Input;

/// <summary>Whether the window holds the pointer; the desktop backend applies it each frame.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }

    public static bool visible { get; set; } = true;
}
