namespace vantrel;

/// <summary>The per-weapon state the rest of the system reads; here its id and the camera modes it supports.</summary>
public class WeaponCommonProperties : MonobehaviorBase
{
    public byte weaponId;
    public List<CameraMode> supportedCameraModes = [CameraMode.FPS, CameraMode.ThirdPerson, CameraMode.TopView];
    public float Damage { get; set; }
    /// <summary>The muzzle end a bot's bullet rays start from.</summary>
    public Transform? laserDrawer;
}
