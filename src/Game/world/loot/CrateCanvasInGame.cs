using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The indicator floating over a crate: a world-space canvas turned to the local player's view, whose event camera
/// becomes the player's aiming camera once there is one, with a glow running over it.
/// </summary>
public class CrateCanvasInGame : MonobehaviorBase
{
    public bool _isCameraSet;
    public Canvas? canvas;
    public Image? indicatorImage;
    public CrateIndicatorAnimation? indicatorAnimation;
    public CameraFacingBillboard? cameraFacingBillboard;

    protected override void Awake()
    {
        registerLateUpdate = true;
        Require(canvas, "indicator canvas");
        Require(indicatorImage, "indicator image");
        Require(indicatorAnimation, "indicator glow");
        Require(cameraFacingBillboard, "camera-facing billboard");
    }

    public override void OnLateUpdate()
    {
        if (_isCameraSet || canvas == null) return;
        if (GameManager.Instance?.LocalPlayer?.weaponManager?.laserBeam?.RaycastCamera is not { } aim) return;
        canvas.worldCamera = aim;
        _isCameraSet = true;
    }

    public void EnableCrateCanvas(bool on)
    {
        if (canvas != null) canvas.enabled = on;
        if (cameraFacingBillboard != null) cameraFacingBillboard.enabled = on;
        if (indicatorAnimation == null) return;
        if (on) indicatorAnimation.StartGlowMovement();
        else indicatorAnimation.StopGlowMovement();
    }

    public void AssignSprite(Sprite? sprite)
    {
        if (indicatorImage != null) indicatorImage.sprite = sprite;
    }
}
