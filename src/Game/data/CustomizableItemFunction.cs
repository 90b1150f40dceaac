namespace zov;

/// <summary>An effect a character item gives; applied by the player character.</summary>
public struct CustomizableItemFunction
{
    public ItemFunction functions;
    public float value;
    public float uiValue;
    public float time;
    /// <summary>Localisation term of the effect's description.</summary>
    public string? description;
}
