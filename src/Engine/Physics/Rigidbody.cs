namespace Skirmish.Engine.Physics;

/// <summary>Puts its object under the physics simulation.</summary>
public sealed class Rigidbody : Component
{
}
