using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// A gate of one or two leaves that opens once, with a sound and an eased movement, and closes again when the
/// match restarts; its type picks the way it opens. An optional on-screen indicator follows the gate while it
/// is in front of the local player's camera. Whether players may open gates is the mode's rule, asked by the
/// scene's trigger, not by the gate.
/// </summary>
public class GateController : MonobehaviorBase
{
    public float timeToOpen = 1.5f;
    public GateType gateType;
    public Transform? gateDoors;
    public Transform? leftDoor, rightDoor;
    public IGateOpenBehaviour? gateOpenBehaviour;
    public string gateOpenSoundName = string.Empty;
    public Canvas? gateCanvas;
    public RectTransform? canvasRect, container;
    public bool isGateOpened;
    public bool showCanvas;
    public float minX, maxX, minY, maxY;
    private Vector2 _targetAnchorPosition;
    public bool inScreen;
    private bool _isCameraSet;
    public Quaternion currentRotation, targetRotation;

    private GameManager.GameEvent? _onRestart;
    private bool _restartSubscribed;

    protected override void Awake()
    {
        registerLateUpdate = true;
        gateOpenBehaviour = gateType switch
        {
            GateType.Simple => new SimpleOpenBehaviour(this),
            GateType.SingleSlide => new SingleSlideOpenBehaviour(this),
            GateType.DoubleSlide => new DoubleSlideOpenBehaviour(this),
            GateType.DoublePushDoor => new DoublePushDoorOpenBehaviour(this),
            _ => null,
        };
        HideGateIndicator();
    }

    protected override void Start()
    {
        base.Start();
        maxX = Constants.screenWidth * 0.5f;
        maxY = Constants.screenHeight * 0.5f;
        minX = -maxX;
        minY = -maxY;
        this.InvokeActionCancelOnDestroy(() =>
        {
            GameManager.gameRestart += _onRestart ??= ResetGate;
            _restartSubscribed = true;
        }, 2f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_restartSubscribed) GameManager.gameRestart -= _onRestart;
    }

    public void OpenGate()
    {
        if (isGateOpened) return;
        gateOpenBehaviour?.OpenGate(this);
        if (!string.IsNullOrEmpty(gateOpenSoundName)) AudioManager.Instance?.PlaySFX(gateOpenSoundName, null, 1f);
        isGateOpened = true;
    }

    public void ResetGate()
    {
        if (isGateOpened) gateOpenBehaviour?.ResetGate(this);
        isGateOpened = false;
    }

    public void ShowGateIndicator()
    {
        if (gateCanvas == null) return;
        showCanvas = true;
    }

    public void HideGateIndicator()
    {
        if (gateCanvas == null) return;
        showCanvas = false;
        gateCanvas.enabled = false;
    }

    public void SetCamera() => _isCameraSet = GameManager.Instance is { LocalPlayer: not null };

    public override void OnLateUpdate()
    {
        if (!_isCameraSet)
        {
            SetCamera();
            return;
        }
        if (!showCanvas || gateCanvas == null || canvasRect == null || GameManager.Instance?.LocalPlayer is not { } local) return;
        var camera = PlayerIndicatorArrow.AimCamera(local);
        if (camera == null) return;
        var at = Utility.WorldToCanvasPosition(canvasRect, camera, myTransform.position, false);
        _targetAnchorPosition = new Vector2(at.X, at.Y);
        inScreen = at.Z > 0f && at.X > minX && at.X < maxX && at.Y > minY && at.Y < maxY;
        if (inScreen)
        {
            if (!gateCanvas.enabled) gateCanvas.enabled = true;
            if (container != null) container.anchoredPosition = _targetAnchorPosition;
        }
        else if (gateCanvas.enabled) gateCanvas.enabled = false;
    }

    /// <summary>Turns the gate's own object by <paramref name="angle"/> about the vertical over <see cref="timeToOpen"/>.</summary>
    public IEnumerator<float> RotateGate(float angle)
    {
        currentRotation = myTransform.rotation;
        targetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle * Mathf.Deg2Rad) * currentRotation;
        for (float t = 0f; t < 1f; t += UpdateManager.deltaTime / timeToOpen)
        {
            myTransform.rotation = Quaternion.Slerp(currentRotation, targetRotation, t);
            yield return Scheduler.WaitForOneFrame;
        }
    }
}
