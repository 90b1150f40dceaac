using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// Keeps the per-bone hit colliders on the layer hit finding expects: "Player" for the local player, "Body" for
/// everybody else, "DeadBody" from death until 1 s after a respawn or a restart.
/// </summary>
public class PlayerBoneColliderManager : MonobehaviorBase
{
    public List<Transform> boneColliders = new();
    public PlayerManager? player;
    [NonSerialized] private RoutineHandle _pending;
    [NonSerialized] private readonly Action _enableColliders;

    // Made with the player, so that its first death or respawn does not make it mid-match.
    public PlayerBoneColliderManager()
    {
        _enableColliders = EnableColliders;
    }
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;
    // The bones' hit boxes, found once: every bullet that meets the player's capsule looks through them.
    [NonSerialized] private readonly List<Collider?> _boxes = new();

    /// <summary>The hit box of each bone, null where a bone has none; found again when bones are added.</summary>
    public List<Collider?> BoneBoxes()
    {
        if (_boxes.Count == boneColliders.Count) return _boxes;
        _boxes.Clear();
        foreach (var bone in boneColliders) _boxes.Add(bone != null ? bone.GetComponent<Collider>() : null);
        return _boxes;
    }

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        player ??= GetComponent<PlayerManager>();
    }

    protected override void Start()
    {
        base.Start();
        this.InvokeActionCancelOnDestroy(() => GameManager.gameRestart += _onGameRestart ??= OnGameRestart, 2f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
    }

    public void Initialization() => EnableColliders();

    public void EnableColliders()
    {
        Scheduler.Kill(_pending);
        bool local = player != null && player.IsLocalPlayer();
        MoveTo(LayerMask.NameToLayer(local ? Constants.PlayerTag : Constants.BodyLayer));
    }

    public void DisableColldiers()
    {
        Scheduler.Kill(_pending);
        MoveTo(LayerMask.NameToLayer(Constants.DeadBodyLayer));
    }

    public void OnPlayerDied() => DisableColldiers();

    public void OnPlayerRespawned() => EnableLater();

    public void OnGameRestart() => EnableLater();

    private void EnableLater()
    {
        Scheduler.Kill(_pending);
        _pending = this.InvokeActionCancelOnDestroy(_enableColliders, 1f);
    }

    private void MoveTo(int layer)
    {
        if (layer < 0) return;
        foreach (var c in boneColliders)
            if (c != null) c.gameObject.layer = layer; // the collider's own object, not its children
    }
}
