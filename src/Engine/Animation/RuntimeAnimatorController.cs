namespace Skirmish.Engine.Animation;

/// <summary>The state machine an <see cref="Animator"/> runs.</summary>
public class RuntimeAnimatorController : EngineObject
{
}
