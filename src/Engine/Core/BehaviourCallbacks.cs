namespace Skirmish.Engine;

[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    /// <summary>Any of the trigger callbacks: objects whose behaviours have none are not told of their triggers.</summary>
    Trigger = 8,
    /// <summary>The contact callback: a collider whose objects' behaviours lack it is given no contact.</summary>
    Collision = 16,
}
