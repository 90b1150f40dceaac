using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A watch tower's trigger: the local player entering it is taken to the top (or the bottom) at the middle of a short screen fade.</summary>
public class WatchTowerClimbHelper : MonobehaviorBase
{
    public const float FadeTime = 0.5f;

    public Transform? climbUpTeleportPoint, climbDownTeleportPoint;
    public bool climbingUp;

    [NonSerialized] private Transform? _traveller, _destination;
    [NonSerialized] private Action? _move;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the local player is tagged "Player"; the others are "Enemy".
        if (!other.gameObject.CompareTag(Constants.PlayerTag)) return;
        var point = climbingUp ? climbUpTeleportPoint : climbDownTeleportPoint;
        if (point == null) return;
        _traveller = other.transform;
        _destination = point;
        ScreenFader.InOut(FadeTime, 0f, FadeTime, null, _move ??= MoveTraveller, null);
    }

    private void MoveTraveller()
    {
        if (_traveller != null && _destination != null) _traveller.position = _destination.position;
        _traveller = _destination = null;
    }
}
