namespace Skirmish.Engine.Physics;

/// <summary>How a force given to a body acts: over the step (with or without its mass), or at once.</summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
