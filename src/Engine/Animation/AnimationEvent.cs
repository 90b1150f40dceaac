namespace Skirmish.Engine.Animation;

/// <summary>A named mark at a time of a clip; raised when playback passes it.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = string.Empty;
    public string stringParameter = string.Empty;
    public float floatParameter;
    public int intParameter;
}
