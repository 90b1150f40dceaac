using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Decides every fourth late update whether a player's body is seen (on screen and, once the match has a local
/// player, not behind anything), switches the body's animator and aim IK off while it is not, and tells the local
/// player's hub which enemies are in view.
/// </summary>
public class RendererVisibilityManager : MonobehaviorBase
{
    public Behaviour? animator;
    public Behaviour? aimik;
    public PlayerManager? player;
    /// <summary>The body's renderers: the highlighter's skins and meshes, else every renderer of the body.</summary>
    public List<Renderer> bodySkins = new();
    [NonSerialized] public bool _hasGameManager;
    [NonSerialized] public bool _isLocalPlayer;
    [NonSerialized] public bool _gamePlayerRegistered;
    public int layerMask;
    public bool visible = true;
    public Action? visibilityChanged;
    [NonSerialized] public int count;
    public bool enableDisabling;
    [NonSerialized] public bool isAnyObstruction;
    /// <summary>This player stands in the local player's list of players in view.</summary>
    [NonSerialized] private bool _reportedInView;

    protected override void Awake()
    {
        registerLateUpdate = true;
        if (player == null) player = GetComponent<PlayerManager>();
        if (player != null) player.rendererVisibilityManager = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (player != null) PlayerVisibilityRaycastJobs.Ensure().RegisterPlayer(player);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (player != null) PlayerVisibilityRaycastJobs.Instance?.UnregisterPlayer(player);
        LeaveView();
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartUp(), gameObject));
    }

    private IEnumerator<float> StartUp()
    {
        layerMask = Utility.AddLayerToMask(layerMask, "Occludee");
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        TakeBodySkins();
        SetEnabled(animator, false);
        SetEnabled(aimik, false);
        _isLocalPlayer = player != null && player.playerId != null && player.playerId.IsLocalPlayer();
        while (GameManager.Instance == null)
            for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
        _hasGameManager = true;
        while (GameManager.Instance == null || GameManager.Instance.LocalPlayer == null)
            for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
        _gamePlayerRegistered = true;
    }

    private void TakeBodySkins()
    {
        var highlighter = player != null ? player.playerHighlighter : null;
        if (highlighter != null && highlighter.skinnedMeshes.Count + highlighter.thirdPersonMeshes.Count > 0)
        {
            bodySkins.Clear();
            foreach (var skin in highlighter.skinnedMeshes) bodySkins.Add(skin);
            foreach (var mesh in highlighter.thirdPersonMeshes) bodySkins.Add(mesh);
            return;
        }
        if (bodySkins.Count > 0) return;
        // A body built of plain meshes has no highlighter lists: its own renderers show it.
        var body = animator != null ? animator.gameObject : gameObject;
        foreach (var r in body.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (r is MeshRenderer or SkinnedMeshRenderer) bodySkins.Add(r);
    }

    public override void OnLateUpdate()
    {
        if (enableDisabling)
        {
            SetEnabled(animator, false);
            SetEnabled(aimik, false);
            return;
        }
        if (count < 3)
        {
            count++;
            return;
        }
        count = 0;
        Check();
    }

    /// <summary>One body check.</summary>
    public void Check()
    {
        if (player == null) return;
        bool seen = false;
        for (int i = 0; i < bodySkins.Count; i++)
        {
            var skin = bodySkins[i];
            if (skin == null || !skin.gameObject.activeInHierarchy) continue;
            seen = seen || (skin.isVisible && (!_gamePlayerRegistered || !isAnyObstruction));
        }
        visible = seen;
        player.visible = seen;

        if (!player.IsAlive)
        {
            LeaveView(); // a dead player is no longer in the local player's view
            return;
        }
        if (_hasGameManager && !_isLocalPlayer)
        {
            bool highlighted = player.playerHighlighter != null && player.playerHighlighter.visible;
            if (highlighted) SetAutoFireRequired(false);
            else if (seen) SetAutoFireRequired(true);
            else LeaveView(); // out of sight leaves it too
        }
        // A bot's aim IK is set on every check, not only when its animator flips: one never seen would otherwise
        // keep it off from the start, and its gun would not follow its aim.
        bool flip = animator != null && animator.enabled != visible;
        if (!flip && !player.IsAI) return;
        // Lying under a car, or seated in one (whose body hides it from the ray), the pose still plays: a frozen
        // standing pose would put the driver's head through the roof.
        bool underCar = player.carInteractionHandler is { playerUnderCar: true } or { drivingCar: true };
        if (flip)
        {
            SetEnabled(animator, visible || underCar);
            OnVisibilityChanged();
        }

        var weapons = player.weaponManager;
        var data = zov.DataManager.Instance;
        bool blade = weapons != null && data != null && (weapons.currentWeaponId == data.knifeId || weapons.currentWeaponId == data.axeId);
        if (blade) SetEnabled(aimik, false);
        else SetEnabled(aimik, visible || underCar || player.IsAI);
    }

    public void SetAutoFireRequired(bool required)
    {
        if (!_gamePlayerRegistered || player == null) return;
        var local = GameManager.Instance != null ? GameManager.Instance.LocalPlayer : null;
        if (local == null) return;
        local.PlayerVisible(player, required);
        _reportedInView = required;
    }

    public void OnVisibilityChanged() => visibilityChanged?.Invoke();

    /// <summary>A dead or leaving player is no longer in the local player's view.</summary>
    private void LeaveView()
    {
        if (_reportedInView) SetAutoFireRequired(false);
    }

    private static void SetEnabled(Behaviour? behaviour, bool on)
    {
        if (behaviour != null && behaviour.enabled != on) behaviour.enabled = on;
    }
}
