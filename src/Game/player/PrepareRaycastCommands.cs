using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>One ray a registered player, from one origin to exactly that player's target.</summary>
public struct PrepareRaycastCommands : IJobParallelFor
{
    public RaycastCommand[] raycasts;
    public Vector3 origin;
    public Vector3[] targetPositions;
    public int mask;

    public void Execute(int index)
    {
        var direction = targetPositions[index] - origin;
        raycasts[index] = new RaycastCommand(origin, direction, direction.Length(), mask, 1);
    }
}
