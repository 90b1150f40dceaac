namespace vantrel;

/// <summary>The per-weapon state the rest of the system reads; here its id and the camera modes it supports.</summary>
public class WeaponCommonProperties : MonobehaviorBase
{
    public byte weaponId;
    public List<CameraMode> supportedCameraModes = [CameraMode.FPS, CameraMode.ThirdPerson, CameraMode.TopView];

    public int currentAmmo = -1, totalAmmo = -1;
    public float Damage { get; set; }
    public float reloadTime = 2f;
    public event Action<int, int>? ammoCountUpdated;

    public void SetAmmoCount(int current, int total)
    {
        if (currentAmmo == -1) currentAmmo = current;
        if (totalAmmo == -1) totalAmmo = total;
    }

    public void RegisterWeaponFunctions(IWeaponFunctions weapon, bool isFPS) { }

    public void RaiseAmmoCountUpdated(int current, int total) => ammoCountUpdated?.Invoke(current, total);
    /// <summary>The muzzle end a bot's bullet rays start from.</summary>
    public Transform? laserDrawer;
}
