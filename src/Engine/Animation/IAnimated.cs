namespace Skirmish.Engine.Animation;

/// <summary>Something advanced once a frame in the engine's animation phase.</summary>
internal interface IAnimated
{
    void Advance(float deltaTime);
}
