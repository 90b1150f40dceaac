/*
 * Holds the references, anchor limits and timing values of a player's indicator canvas, but acts
 * on none of them. Its methods have empty bodies, so callers can go through the whole sequence
 * without changing the state kept here.
 */
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>A per-player indicator canvas holder; the arrows do its work, so its operations do nothing.</summary>
public class PlayerIndicatorCanvas : MonobehaviorBase
{
    public Text? playerName;
    public RectTransform? canvasRectTransform;
    public float minYAnchorFps = 30f, minYAnchorTps = 110f, maxYAnchorFps = 65f, maxYAnchorTps = 145f;
    public float offsetFromTop = -15f, disableTime = 1f, enableTime = 0.1f;
    public PlayerManager? _playerManager;
    public float _minYAnchor = 35f, _maxYAnchor = 40f;
    public CanvasGroup? canvasGroup;
    public Canvas? canvas;
    public bool _targetPlayerAvailable, _isDisabled, _disabler;
    public bool _repositionPanel = true;
    public PlayerManager? _targetPlayer;
    public Vector3 _targetPosition3D, _targetAnchorPosition;
    public bool canvasEnabled;
    public float tempTime;

    /// <summary>
    /// Stores nothing: _playerManager keeps whatever was assigned to it from outside.
    /// </summary>
    public void Initialize(PlayerManager player) { }
    public void SetIndicationColor(Color colour) { }
    public void OnPlayerDestroyed() { }
    /// <summary>
    /// Subscribes to no event, so UnRegisterMethods has nothing to undo and their order does not
    /// matter.
    /// </summary>
    public void RegisterMethods(PlayerManager player) { }
    public void UnRegisterMethods(PlayerManager player) { }
    public void InitializePlayerIndicator(PlayerManager player) { }
    public void HavePlayerBatav(PlayerManager player) { }
    public void HaveSantaiJa(PlayerManager player) { }
    public void OnCameraModeChanged(CameraMode mode) { }
}
