namespace Skirmish.Engine.Animation;

/// <summary>What a state plays: a clip, or a blend tree of clips.</summary>
public abstract class Motion : EngineObject
{
}
