using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>One ray of a batch: origin, direction, length and layer mask. Each command gets one hit (or an
/// empty one) in the results.</summary>
public struct RaycastCommand
{
    public Vector3 from;
    public Vector3 direction;
    public float distance;
    public int layerMask;
    public int maxHits;
    public QueryTriggerInteraction queryTriggerInteraction;
    /// <summary>Colliders on this transform or below it are not hit: the caster's own body.</summary>
    public Transform? ignoreHierarchy;

    public RaycastCommand(Vector3 from, Vector3 direction, float distance = float.MaxValue,
        int layerMask = Physics.DefaultRaycastLayers, int maxHits = 1)
    {
        this.from = from;
        this.direction = direction;
        this.distance = distance;
        this.layerMask = layerMask;
        this.maxHits = maxHits;
        queryTriggerInteraction = QueryTriggerInteraction.UseGlobal;
    }

    /// <summary>
    /// Casts <paramref name="commands"/> in parallel into <paramref name="results"/> (index for index), at least
    /// <paramref name="minCommandsPerJob"/> to a worker, after <paramref name="dependsOn"/>. Complete the handle
    /// before reading the results; the arrays must not change until then.
    /// </summary>
    public static JobHandle ScheduleBatch(RaycastCommand[] commands, RaycastHit[] results, int minCommandsPerJob,
        JobHandle dependsOn = default)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length < commands.Length)
            throw new ArgumentException("The results need one entry a command.", nameof(results));
        return RaycastBatch.Schedule(commands, results, minCommandsPerJob, dependsOn);
    }
}
