using Skirmish.Engine.Rendering;
using Skirmish.Engine.Tweening;

/// <summary>
/// Moves the menu's 3D camera between its viewpoints with short glides (the dashboard, the character screen,
/// the equipment selection, the mission view and the scoreboard), and lets the player orbit the character once
/// the character view has settled. The camera's parent is the pivot the orbit turns.
/// </summary>
public class UiCameraController : MonobehaviorBase
{
    public const float FieldOfView = 40f, GlideTime = 1f, EquipmentGlideTime = 0.5f, CustomizationTurn = 8f, CustomizationTurnTime = 1f;

    public vantrel.Orbit_Camera? cameraOrbiter;
    /// <summary>The character screen's local pose of the camera.</summary>
    public Vector3 characterScreenPosition, characterScreenRotation;
    public Transform? equipmentSelectionPosition, missionPosition, scoreboardPosition;
    /// <summary>The touch area that drives the orbit.</summary>
    public GameObject? cameraTouchPad;
    public Vector3 _startingLocalPosition, _startingLocalRotation, _cameraPivotRotation;
    public Camera? camera;

    private bool _recorded;
    private Action? _orbitOn, _showFullScreenButton;

    private Transform Pivot => myTransform.parent ?? myTransform;

    protected override void Start()
    {
        base.Start();
        Record();
    }

    // The starting pose, taken once: a viewpoint change asked for before the camera first starts takes it then.
    private void Record()
    {
        if (_recorded) return;
        _recorded = true;
        EnableCameraOrbiter(false);
        _startingLocalPosition = myTransform.localPosition;
        _startingLocalRotation = myTransform.localEulerAngles;
        _cameraPivotRotation = Pivot.localEulerAngles;
    }

    public void EnableCameraOrbiter(bool enable)
    {
        if (cameraOrbiter != null) cameraOrbiter.enabled = enable;
        if (cameraTouchPad != null) cameraTouchPad.SetActive(enable);
    }

    private void SetFieldOfView()
    {
        if (camera != null) camera.fieldOfView = FieldOfView;
    }

    // A new viewpoint replaces the glide under way.
    private void Begin()
    {
        Record();
        Tweens.Cancel(myTransform);
        Tweens.Cancel(Pivot);
    }

    public void SwitchedToDashboard()
    {
        Begin();
        EnableCameraOrbiter(false);
        SetFieldOfView();
        Tweens.RotateLocal(Pivot, _cameraPivotRotation, GlideTime);
        Tweens.MoveLocal(myTransform, _startingLocalPosition, GlideTime);
        Tweens.RotateLocal(myTransform, _startingLocalRotation, GlideTime);
    }

    public void SwitchedToCharacterCustomization()
    {
        Begin();
        Tweens.MoveLocal(myTransform, characterScreenPosition, GlideTime);
        Tweens.RotateLocal(myTransform, characterScreenRotation, GlideTime);
        Tweens.RotateLocal(Pivot, _cameraPivotRotation, GlideTime).SetOnComplete(_orbitOn ??= OrbitOn);
    }

    private void OrbitOn()
    {
        EnableCameraOrbiter(true);
        if (cameraOrbiter != null) cameraOrbiter.ResetAllValues();
    }

    /// <summary>Turns the camera 8° one way or the other about its up axis; the full-screen button comes back after.</summary>
    public void CustomizationUiEnabled(bool enable)
    {
        Record();
        Tweens.RotateAroundLocal(myTransform, Vector3.UnitY, enable ? CustomizationTurn : -CustomizationTurn, CustomizationTurnTime)
            .SetEase(Ease.OutQuad).SetOnComplete(_showFullScreenButton ??= ShowFullScreenButton);
    }

    private static void ShowFullScreenButton()
    {
        if (MainMenuManager.Instance?.playerCustomization?.fullScreenButton is { } button) button.gameObject.SetActive(true);
    }

    public void SwitchToEquipmentSelection()
    {
        Begin();
        SetFieldOfView();
        GlideTo(equipmentSelectionPosition, EquipmentGlideTime);
    }

    public void MainmenuToMission()
    {
        Begin();
        GlideTo(missionPosition, GlideTime);
    }

    public void SwitchToGunselectToMission()
    {
        Begin();
        EnableCameraOrbiter(false);
        SetFieldOfView();
        Tweens.RotateLocal(Pivot, _cameraPivotRotation, GlideTime);
        Tweens.MoveLocal(myTransform, _startingLocalPosition, GlideTime);
        GlideTo(missionPosition, GlideTime);
    }

    public void MainmenuToScoreboard()
    {
        Begin();
        SetFieldOfView();
        if (scoreboardPosition == null) return;
        myTransform.position = scoreboardPosition.position;
        myTransform.rotation = scoreboardPosition.rotation;
    }

    private void GlideTo(Transform? marker, float time)
    {
        if (marker == null) return;
        Tweens.Move(myTransform, marker.position, time);
        Tweens.Rotate(myTransform, marker.eulerAngles, time);
    }
}
