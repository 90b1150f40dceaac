namespace Skirmish.Engine.Save;

public enum SaveLocation
{
    /// <summary>A save file in the user's data folder.</summary>
    File,
    /// <summary>The engine's key-value preferences.</summary>
    PlayerPrefs,
}
