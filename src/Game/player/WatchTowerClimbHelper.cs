using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A watch tower's trigger: the local player entering it is taken to the top (or the bottom) halfway through a short fade.</summary>
public class WatchTowerClimbHelper : MonobehaviorBase
{
    private const float HalfFade = 0.5f;

    public Transform? climbUpTeleportPoint, climbDownTeleportPoint;
    public bool climbingUp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag(Constants.PlayerTag)) return;
        var point = climbingUp ? climbUpTeleportPoint : climbDownTeleportPoint;
        if (point == null) return;
        Scheduler.Run(Scheduler.EndWhenDestroyed(MoveAtMidFade(other.transform, point), gameObject));
    }

    private static IEnumerator<float> MoveAtMidFade(Transform traveller, Transform point)
    {
        yield return Scheduler.WaitForSeconds(HalfFade);
        if (traveller != null && point != null) traveller.position = point.position;
        yield return Scheduler.WaitForSeconds(HalfFade);
    }
}
