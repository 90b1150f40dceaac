/*
 * OnFixedUpdate builds the crosshair ray, casts it and hands the hit to Detect, which keeps,
 * replaces or clears the current target. A newly found player is looked up by its root's name and
 * judged by the mode once; while the ray stays on that root, the stored answer is reused and only
 * the announcement repeats. PlayerChutyo clears the target state when the ray finds no player or
 * the local player cannot shoot, and PlayerLeft drops a target that leaves the match.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// On the local player: each fixed step while auto fire is required, one ray through the crosshair finds the enemy
/// under it, asks the mode whether it may be shot, feeds the aim assist and shows the enemy's name.
/// </summary>
public class PlayerDetector : MonobehaviorBase
{
    public const float ExtraRange = 200f;

    public int mask = Physics.DefaultRaycastLayers;
    public PlayerManager? player;
    [NonSerialized] private LaserBeam? _laser;
    [NonSerialized] public Ray ray;
    [NonSerialized] private int _detectorLayer;
    public bool isAutoAimEnabled;
    [NonSerialized] private IPlayerObjectProvider _playerObjectProvider = new PlayerObjectProviderFromGameManager();
    public bool targetPlayerAvailable;
    [NonSerialized] private RaycastHit _hit;
    [NonSerialized] private readonly RaycastHit _tempHit = default;
    [NonSerialized] public PlayerManager? targetPlayer;
    [NonSerialized] public int targetPlayerHashCode;
    public bool canFire;
    public bool playerPakdayo;
    [NonSerialized] private JobHandle raycastHandle;
    /// <summary>
    /// One-element buffers reused by each cast, so a fixed step allocates no arrays.
    /// </summary>
    [NonSerialized] private readonly RaycastCommand[] raycastCommands = new RaycastCommand[1];
    [NonSerialized] private readonly RaycastHit[] raycastHits = new RaycastHit[1];

    /// <summary>Fixed steps that cast the crosshair ray.</summary>
    [NonSerialized] public int raysCast;

    protected override void Awake()
    {
        registerFixedUpdate = true;
        if (player == null) player = GetComponent<PlayerManager>();
        _laser = player != null && player.weaponManager != null ? player.weaponManager.laserBeam : null;
        _detectorLayer = LayerMask.NameToLayer("PlayerDetector");
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(FindMatch(), gameObject));
    }

    private IEnumerator<float> FindMatch()
    {
        // The auto-aim setting lives on the game manager, so the routine checks for it every
        // second frame, then copies the setting once.
        while (GameManager.Instance == null)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        isAutoAimEnabled = GameManager.Instance.AutoAimOn;
    }

    public override void OnFixedUpdate()
    {
        if (player == null || !player.autoFireRequired) return;
        if (!player.IsLocalPlayer() || !player.IsAlive || (player.carInteractionHandler != null && player.carInteractionHandler.drivingCar))
        {
            PlayerChutyo();
            return;
        }
        // The weapon manager or its laser may not have been there in Awake, so the lookup is
        // repeated until it succeeds.
        if (_laser == null && player.weaponManager != null) _laser = player.weaponManager.laserBeam;
        if (_laser == null) return;
        var r = GetCorrectRay();
        raycastCommands[0] = new RaycastCommand(r.origin, r.direction, _laser.range + ExtraRange, mask, 1);
        raycastHandle = RaycastCommand.ScheduleBatch(raycastCommands, raycastHits, 1);
        // The hit buffer is read on the next lines, so the job must finish within this step.
        raycastHandle.Complete();
        raysCast++;
        _hit = raycastHits[0];
        Detect();
        // Emptying the hit keeps no collider referenced between steps.
        _hit = _tempHit;
    }

    private void Detect()
    {
        var collider = _hit.collider;
        if (collider == null || collider.IsDestroyed)
        {
            PlayerChutyo();
            return;
        }
        var root = collider.transform.root;
        // Comes before the layer test, so once a player is the target, a hit on any collider under
        // the same root keeps it. The match relies on myHashCode being equal to the root
        // transform's hash code.
        if (targetPlayer != null && root.GetHashCode() == targetPlayerHashCode)
        {
            if (playerPakdayo) Announce();
            return;
        }
        if (collider.gameObject.layer != _detectorLayer)
        {
            PlayerChutyo();
            return;
        }
        targetPlayer = _playerObjectProvider.GetPlayer(root.name);
        if (targetPlayer != null && !(GameManager.Instance != null && GameManager.Instance.isInTutorialScene))
        {
            canFire = player!.playerAbilityParameters?.CanFire(player, targetPlayer) ?? true;
            targetPlayerHashCode = targetPlayer.myHashCode;
            // Aim assist needs both the setting and the mode's consent. With auto aim off and a
            // permitted target, canFire stays true while the rotation receives null.
            targetPlayerAvailable = isAutoAimEnabled && canFire;
            player.playerRotation?.SetTargetPlayer(targetPlayerAvailable ? targetPlayer.head : null);
        }
        playerPakdayo = true;
        Announce();
    }

    private void Announce()
    {
        if (targetPlayer != null) player?.PlayerPakdayo(targetPlayer);
    }

    public Ray GetCorrectRay()
    {
        // Without a laser the last computed ray is returned, which is the default ray before the
        // first one.
        if (_laser == null) return ray;
        if (_laser.RaycastCamera != null) ray = _laser.GetCorrectRay();
        else if (_laser.RaycastCameraTransform is { } eye) ray = new Ray(eye.position, eye.forward); // no camera: straight ahead
        return ray;
    }

    /// <summary>Clears the target state.</summary>
    public void PlayerChutyo()
    {
        canFire = false;
        playerPakdayo = false;
        targetPlayer = null;
        targetPlayerHashCode = 0;
        targetPlayerAvailable = false;
    }

    public void PlayerLeft(PlayerManager leaving)
    {
        // Compared by hash, so only the current target's departure releases the aim assist. The
        // hash itself stays set, which is why Detect also tests targetPlayer for null before
        // trusting a match.
        if (leaving == null || leaving.myHashCode != targetPlayerHashCode) return;
        targetPlayer = null;
        targetPlayerAvailable = false;
        player?.playerRotation?.SetTargetPlayer(null);
    }
}
