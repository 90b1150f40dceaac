namespace Skirmish.Engine.Navigation;

/// <summary>How a navigation grid is baked: cell size, and the body and footing of the agents that walk it.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of one grid cell in metres.</summary>
    public float cellSize = 0.5f;

    /// <summary>Cells closer than this to a wall or a drop are left out, so a body of this radius fits.</summary>
    public float agentRadius = 0.4f;

    /// <summary>Free room above a cell that it needs to be walkable.</summary>
    public float agentHeight = 1.8f;

    /// <summary>The highest step between neighbouring cells that an agent walks up or down.</summary>
    public float agentClimb = 0.3f;

    /// <summary>The steepest ground, in degrees, that is walkable.</summary>
    public float agentSlope = 45f;

    /// <summary>Layers whose colliders make ground and obstacles.</summary>
    public int layerMask = Physics.Physics.DefaultRaycastLayers;

    internal void Validate()
    {
        if (!(cellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "A cell must be larger than 1 cm.");
        if (!(agentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentRadius));
        if (!(agentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(agentHeight));
        if (!(agentClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(agentClimb));
        if (!(agentSlope is >= 0f and < 90f)) throw new ArgumentOutOfRangeException(nameof(agentSlope), "A slope is 0 to 90 degrees.");
    }
}
