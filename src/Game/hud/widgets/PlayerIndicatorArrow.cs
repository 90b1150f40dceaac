/*
 * Keeps an arrow and a name over another player from late update to late update. Awake leaves the
 * object inactive until HuLocalPlayerniTeamNoArroChu activates it. OnLateUpdate first retries
 * SetCamera until a local player exists; that call subscribes the death, respawn and restart
 * handlers, which OnDestroy removes. After that it hides an expired name, places the arrow and
 * fades it. The handlers set localPlayerAlive and playerAlive and hide the canvas on death;
 * showing it again is left to OnLateUpdate.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The arrow and name over another player, on a screen canvas of its own: kept at the player's place on the
/// screen (clamped into <see cref="minX"/>..<see cref="maxY"/>), cyan for a team-mate, and for others fainter
/// the farther they are from the local player. It shows only once marked as a team-mate's.
/// </summary>
public class PlayerIndicatorArrow : MonobehaviorBase
{
    public const float NearAlpha = 200f / 255f, MiddleAlpha = 150f / 255f, FarAlpha = 100f / 255f;
    /// <summary>
    /// Squares of 50 and 70, so GetAlpha needs no square root. At 60 units the squared distance is
    /// 3600, which gives MiddleAlpha; exactly 50 still gives NearAlpha.
    /// </summary>
    public const float NearSquared = 2500f, MiddleSquared = 4900f;

    public Canvas? canvas;
    public Transform? target;
    public RectTransform? container;
    public RectTransform? canvasRect;
    public Image? arrowImage;
    public Text? playerName;
    public PlayerManager? player;
    public Transform? myOwner;
    public bool localTeam;
    public bool textEnabled;
    public float tempTextTime;
    public float minX = 0.05f, maxX = 0.95f, minY = 0.08f, maxY = 0.9f;
    public bool canvasEnabled;
    public bool localPlayerAlive = true, playerAlive = true;
    [OptionalPart("not used: the arrow places itself with the local player's aim camera")] public Camera? m_Camera;
    public bool _isCameraSet;
    public Vector3 _targetAnchorPosition;
    public bool inScreen;
    public Color tempColor = Color.red;
    public float distance;
    public Vector3 _tempMyPos, _tempTargetPos;
    public float tempAlpha;

    /// <summary>
    /// The player whose events SetCamera subscribed to. OnDestroy unsubscribes from this one, as
    /// LocalPlayer may be another object by then.
    /// </summary>
    [NonSerialized] private PlayerManager? _subscribedLocal;
    private PlayerManager.PlayerDied? _onPlayerDied, _onLocalPlayerDied;
    private PlayerManager.PlayerRespawned? _onPlayerRespawned, _onLocalPlayerRespawned;
    private GameManager.GameEvent? _onGameRestart;

    protected override void Awake()
    {
        registerLateUpdate = true;
        if (arrowImage != null) container ??= arrowImage.rectTransform;
        // The fallback owner is the top of the hierarchy, so without assigned fields the arrow
        // must sit below the object that carries the PlayerManager. If none is found, player stays
        // null and its events are skipped.
        if (myOwner == null) myOwner = transform.root;
        player ??= myOwner.GetComponent<PlayerManager>();
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // SetCamera sets both fields after its last subscription, so while they are unset there is
        // nothing to remove.
        if (!_isCameraSet || GameManager.Instance == null || _subscribedLocal == null) return;
        if (player != null)
        {
            player.playerDied -= _onPlayerDied;
            player.playerRespawned -= _onPlayerRespawned;
        }
        _subscribedLocal.playerDied -= _onLocalPlayerDied;
        _subscribedLocal.playerRespawned -= _onLocalPlayerRespawned;
        GameManager.gameRestart -= _onGameRestart;
    }

    /// <summary>The name is written once: a later name keeps the first.</summary>
    public void SetName(string name)
    {
        if (playerName != null && string.IsNullOrEmpty(playerName.text)) playerName.text = name;
    }

    /// <summary>A remote player on the local player's team: the arrow shows, in the team colour.</summary>
    public void HuLocalPlayerniTeamNoArroChu(Color colour)
    {
        gameObject.SetActive(true);
        localTeam = true;
        if (arrowImage != null) arrowImage.color = colour;
        if (playerName != null) playerName.color = colour;
    }

    /// <summary>The local player spotted this player: the name shows for a second more.</summary>
    public void ShowName()
    {
        if (playerName != null && !playerName.gameObject.activeSelf) playerName.gameObject.SetActive(true);
        textEnabled = true;
        // Each call moves the deadline: calls at 10.0 and 10.4 hide the name at the first working
        // late update after 11.4. While the local player is dead OnLateUpdate returns earlier, so
        // the name waits too.
        tempTextTime = Time.time + 1f;
    }

    public void OnPlayerDied()
    {
        EnableCanvas(false);
        // Without this flag the next OnLateUpdate would switch the canvas straight back on.
        playerAlive = false;
    }

    /// <summary>
    /// Only lifts the block; the canvas returns in the next OnLateUpdate that finds the target in
    /// front of the camera.
    /// </summary>
    public void OnPlayerRespawned() => playerAlive = true;

    public void OnLocalPlayerDied()
    {
        EnableCanvas(false);
        localPlayerAlive = false;
    }

    /// <summary>
    /// The end of a round stops the arrow just as a death does, until a respawn or a restart sets
    /// localPlayerAlive again.
    /// </summary>
    public void OnRoundCompleted() => OnLocalPlayerDied();

    public void OnLocalPlayerRespawned() => localPlayerAlive = true;

    public void OnGameRestart()
    {
        localPlayerAlive = true;
        playerAlive = true;
    }

    /// <summary>The arrow's alpha for a squared distance to the local player.</summary>
    public static float GetAlpha(float squaredDistance) =>
        squaredDistance <= NearSquared ? NearAlpha : squaredDistance <= MiddleSquared ? MiddleAlpha : FarAlpha;

    public void SetCamera()
    {
        // With no local player yet nothing is subscribed and _isCameraSet stays false, so
        // OnLateUpdate tries again. Once it succeeds it must not be called again, or the handlers
        // would be added twice.
        if (GameManager.Instance?.LocalPlayer is not { } local) return;
        if (player != null)
        {
            player.playerDied += _onPlayerDied ??= OnPlayerDied;
            player.playerRespawned += _onPlayerRespawned ??= OnPlayerRespawned;
        }
        local.playerDied += _onLocalPlayerDied ??= OnLocalPlayerDied;
        local.playerRespawned += _onLocalPlayerRespawned ??= OnLocalPlayerRespawned;
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        _subscribedLocal = local;
        _isCameraSet = true;
    }

    private void EnableCanvas(bool enable)
    {
        if (canvas != null) canvas.enabled = enable;
        // Mirrors the canvas state, so OnLateUpdate enables the canvas only when it is off. Change
        // the canvas through this method to keep the two in step.
        canvasEnabled = enable;
    }

    /// <summary>The local player's aim camera; the camera he looks through until his weapons name one.</summary>
    public static Camera? AimCamera(PlayerManager local)
    {
        // The weapon's camera counts only while active and enabled; otherwise the current
        // controller's camera is taken, then the main one.
        if (local.weaponManager?.laserBeam?.RaycastCamera is { } aim && aim.isActiveAndEnabled) return aim;
        return local.GetCurrentCameraController()?.playerCamera ?? Camera.main;
    }

    public override void OnLateUpdate()
    {
        if (!_isCameraSet)
        {
            SetCamera();
            return;
        }
        if (!localPlayerAlive) return;
        if (textEnabled && Time.time > tempTextTime)
        {
            textEnabled = false;
            if (playerName != null) playerName.gameObject.SetActive(false);
        }
        if (GameManager.Instance?.LocalPlayer is not { } local || target == null || canvasRect == null || container == null) return;
        if (AimCamera(local) is not { } cam) return;
        _targetAnchorPosition = Utility.WorldToCanvasPosition(canvasRect, cam, target.position, true, minX, maxX, minY, maxY);
        // Z serves as the depth in front of the camera. When it is not positive, the arrow keeps
        // its last place and the canvas its present state.
        inScreen = _targetAnchorPosition.Z > 0f;
        if (inScreen)
        {
            if (!canvasEnabled && playerAlive) EnableCanvas(true);
            container.anchoredPosition3D = _targetAnchorPosition;
        }
        // Team-mates keep the colour they were given; the distance fade below is for others only.
        if (localTeam || myOwner == null || arrowImage == null) return;
        _tempMyPos = myOwner.position;
        _tempTargetPos = local.myTransform.position;
        distance = Vector3.DistanceSquared(_tempMyPos, _tempTargetPos);
        tempAlpha = GetAlpha(distance);
        // GetAlpha returns one of three constants, so an exact comparison is enough and the colour
        // is written only when the alpha differs.
        if (arrowImage.color.a != tempAlpha) arrowImage.color = new Color(tempColor.r, tempColor.g, tempColor.b, tempAlpha);
    }
}
