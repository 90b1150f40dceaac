using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Navigation;

/// <summary>
/// Probes one row of a grid being baked: a ray down each cell for its ground, then one up for head room. Rows run
/// on the workers; the world is only read, brought up to date on the main thread before.
/// </summary>
internal struct NavMeshBakeJob : IJobParallelFor
{
    public float[] height;
    public float[] rise;
    public bool[] ground;
    public Vector3 min;
    public int width;
    public float cellSize, top, reach, cosSlope, agentHeight;
    public int layerMask;

    public void Execute(int z)
    {
        var filter = QueryFilter.For(layerMask, QueryTriggerInteraction.Ignore); // triggers are neither ground nor walls
        for (int x = 0; x < width; x++)
        {
            int i = z * width + x;
            float px = min.X + (x + 0.5f) * cellSize, pz = min.Z + (z + 0.5f) * cellSize;
            if (!Physics.Physics.RaycastCore(filter, new Vector3(px, top, pz), -Vector3.UnitY, reach, out var hit))
            {
                height[i] = float.NaN;
                continue;
            }
            height[i] = hit.point.Y;
            if (hit.normal.Y < cosSlope) continue;
            float ny = MathF.Max(hit.normal.Y, 1e-3f);
            rise[i] = cellSize * MathF.Sqrt(MathF.Max(0f, 1f - ny * ny)) / ny;
            var foot = new Vector3(px, hit.point.Y + 0.05f, pz);
            if (Physics.Physics.RaycastCore(filter, foot, Vector3.UnitY, agentHeight - 0.05f, out _)) continue;
            ground[i] = true;
        }
    }
}
