namespace Skirmish.Engine.Physics;

/// <summary>How a force is applied: over the step with or without mass, or at once with or without mass.</summary>
public enum ForceMode
{
    Force = 0,
    Impulse = 1,
    VelocityChange = 2,
    Acceleration = 5,
}
