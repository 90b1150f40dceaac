/*
 * Answers range questions about a circle around this object's transform, ignoring height, and
 * records the start and round end.
 */
namespace vantrel;

/// <summary>The shrinking play area; here the parts the match and the modes use.</summary>
public class RestrictedArea : MonobehaviorBase
{
    private static RestrictedArea? _instance;
    public static RestrictedArea? Instance => _instance != null ? _instance : null;

    public float squaredRadius = 100f * 100f;
    public float maxSpawnRadius = 1200f;
    public bool started, roundCompleted;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    /// <summary>
    /// The root of squaredRadius, capped: 10000 gives 100, while 4000000 would give 2000 and
    /// returns 1200.
    /// </summary>
    public float SpawnRadius() => Math.Clamp(MathF.Sqrt(squaredRadius), 0f, maxSpawnRadius);

    public void OnStart() => started = true;

    public bool AmIInSide(Vector3 position) => HorizontalSquared(position) < squaredRadius;

    /// <summary>
    /// Measured to the centre, not the edge: offsets of 30 in X and 40 in Z give 50.
    /// </summary>
    public float MyDistanceFromArea(Vector3 position) => MathF.Sqrt(HorizontalSquared(position));

    private float HorizontalSquared(Vector3 position)
    {
        var d = position - transform.position;
        return d.X * d.X + d.Z * d.Z;
    }

    public void OnRoundCompleted()
    {
        if (gameObject.activeInHierarchy) roundCompleted = true;
    }
}
