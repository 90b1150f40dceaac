namespace Skirmish.Engine.Audio;

/// <summary>A point in the scene that sounds play from.</summary>
public sealed class AudioSource : Behaviour
{
}
