namespace vantrel;

/// <summary>The per-weapon state the rest of the system reads; here its id and the camera modes it supports.</summary>
public class WeaponCommonProperties : MonobehaviorBase
{
    public byte weaponId;
    public List<CameraMode> supportedCameraModes = [CameraMode.FPS, CameraMode.ThirdPerson, CameraMode.TopView];

    /// <summary>Rounds in the clip and in reserve; -1 while not yet set.</summary>
    public int CurrentAmmo { get; set; } = -1;
    public int TotalAmmo { get; set; } = -1;

    public void OnFireInputTriggered() { }

    public void OnReloadInputTriggered() { }

    public void OnThrowGrenadeInputTriggered() { }
}
