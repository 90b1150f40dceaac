using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>One ray a registered bot, from its gun toward its aim point; a bot not allowed to fire gets an empty command.</summary>
public struct PrepareRaycastForAiCommands : IJobParallelFor
{
    public RaycastCommand[] raycasts;
    public Vector3[] origins;
    public Vector3[] targetPositions;
    public int[] allow;
    public float distance;
    public int mask;
    public bool allowDistanceCalculation;

    public void Execute(int index)
    {
        if (allow[index] != 1)
        {
            raycasts[index] = default; // no stale ray: the slot's last command would hand its old hit on
            return;
        }
        var direction = targetPositions[index] - origins[index];
        raycasts[index] = new RaycastCommand(origins[index], direction, allowDistanceCalculation ? direction.Length() : distance, mask, 1);
    }
}
