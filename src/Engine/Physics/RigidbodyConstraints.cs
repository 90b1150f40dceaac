namespace Skirmish.Engine.Physics;

/// <summary>Motions of a body that the simulation holds still.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    /// <summary>The body keeps its orientation: torques and contacts do not turn it.</summary>
    FreezeRotation = 112,
}
