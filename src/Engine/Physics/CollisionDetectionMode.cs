namespace Skirmish.Engine.Physics;

/// <summary>Discrete steps, or swept (continuous) contact for fast bodies such as rockets.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
}
