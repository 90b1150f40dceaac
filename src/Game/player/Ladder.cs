/*
 * Works out where a climbing player belongs on the ladder's line and hands that to the
 * playercontroller. Each contact in OnTriggerStay finds the player through PlayerOf, checks the
 * facing and then writes the climb fields. OnFixedUpdate runs the timer _t, which an accepted
 * contact sets to zero, and ends the climb of the last player kept in controller.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A ladder's trigger volume: a player facing it within 30 degrees climbs along the line from its bottom to its
/// top; leaving the volume, or a second without such a contact, ends the climb.
/// </summary>
public class Ladder : MonobehaviorBase
{
    private const float FacingLimit = 30f, ContactTimeout = 1f;

    public Transform? ladderTop, ladderBottom;
    public Vector3 direction;
    public Quaternion myrotation;
    public float ControllerY, lengthDiagonal, lengthB, wantedZ, wantedX;
    public Vector3 delta, wantedLadderposition;
    public float _t;
    [NonSerialized] public playercontroller? controller;
    [NonSerialized] private Transform? _controllerRoot;

    protected override void Awake() => registerFixedUpdate = true;

    protected override void Start()
    {
        base.Start();
        myrotation = myTransform.rotation;
        if (ladderTop != null && ladderBottom != null)
            direction = FastImplementations.GetNormalize(ladderTop.position - ladderBottom.position);
    }

    public override void OnFixedUpdate()
    {
        _t += UpdateManager.fixedDeltaTime;
        // Past the limit the flag is cleared on each step, not once, until an accepted contact
        // zeroes _t.
        if (_t > ContactTimeout && controller != null) controller.climbladder = false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var player = PlayerOf(other);

        if (player is null || ladderTop == null || ladderBottom == null) return;
        var at = player.myTransform;
        float angle = Utility.AngleAroundAxis(at.forward, myTransform.position - at.position, Constants.vector3Up);
        // Exactly 30 degrees is refused. Returning before _t is zeroed lets the timer run out for
        // a player who stays in the volume but turns away.
        if (MathF.Abs(angle) >= FacingLimit) return;
        _t = 0f;
        var top = ladderTop.position;
        var bottom = ladderBottom.position;
        ControllerY = at.position.Y;
        delta = top - bottom;
        lengthDiagonal = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        // On an upright ladder both ends share X and Z, and the division below would give NaN, so
        // the bottom's X and Z serve at any height.
        if (lengthDiagonal == 0f)
        {
            wantedX = bottom.X;
            wantedZ = bottom.Z;
        }
        else
        {
            // The player's height picks the point by proportion. With the bottom at (0, 0, 0), the
            // top at (3, 6, 4) and the player at Y 3, lengthDiagonal is 5, lengthB is 2.5 and the
            // point is (1.5, 3, 2).
            lengthB = lengthDiagonal * (ControllerY - bottom.Y) / (top.Y - bottom.Y);
            wantedX = bottom.X + delta.X * lengthB / lengthDiagonal;
            wantedZ = bottom.Z + delta.Z * lengthB / lengthDiagonal;
        }
        wantedLadderposition = new Vector3(wantedX, ControllerY, wantedZ);
        player.climbdirection = direction;
        player.climbladder = true;
        player.ladderposition = wantedLadderposition;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is { } player) player.climbladder = false;
    }

    // Only a collider whose parent is a player, once the map has loaded; the last one is kept.
    private playercontroller? PlayerOf(Collider other)
    {
        if (!GameManager.allMapObjectLoaded) return null;
        var parent = other.transform.parent ?? other.transform;
        if (!parent.gameObject.CompareTag(Constants.PlayerTag)) return null;
        // The component is looked up again only for another parent or while none is held; a tagged
        // parent without one gives null.
        if (parent != _controllerRoot || controller == null)
        {
            _controllerRoot = parent;
            controller = parent.GetComponent<playercontroller>();
        }
        return controller;
    }
}
