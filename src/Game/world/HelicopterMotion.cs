namespace vantrel;

/// <summary>The intro helicopter; the match uses its object, its transform and its spawn point.</summary>
public class HelicopterMotion : MonobehaviorBase
{
    public Transform? spawnPoint;
}
