namespace vantrel;

/// <summary>The player's weapons; here the fields, events and hooks the match uses.</summary>
public class WeaponManager : MonobehaviorBase
{
    public WeaponCommonProperties? currentWeapon;
    public LaserBeam? laserBeam;
    public weaponselector? weaponselector;
    [NonSerialized] public ICommand? cameraModeResolverCommand;
    public float timeToWaitBeforeWeaponInit;
    public bool isLocalPlayer;
    public bool alive = true;
    public bool roundLimitReached;
    public bool hasAuthority;
    public int requestedWeaponId = -1;

    public event Action? eventAutomaticFire, weaponChanged;
    public event Action<int, string>? onYouPickedUpWeaponOf;

    /// <summary>Only the local player's manager answers from its weapon's camera modes.</summary>
    public bool SupportsCameraMode(byte weaponId, CameraMode mode) =>
        isLocalPlayer && currentWeapon != null && currentWeapon.weaponId == weaponId && currentWeapon.supportedCameraModes.Contains(mode);

    public void SendCurrentWeaponName() { }

    public void Initialization() { }

    /// <summary>A shot that hit nothing reportable.</summary>
    public void FireWeapon() { }

    /// <summary>Replays a launch on a remote copy.</summary>
    public void FireWeapon(Vector3 position, Quaternion rotation) { }

    /// <summary>Replays a reported shot on a remote copy.</summary>
    public void OnWeaponFire() { }

    public void SwitchOnLaser(bool on)
    {
        if (laserBeam != null) laserBeam.raycastOn = on;
    }

    public void OnFreezeTimePassed() => this.InvokeActionCancelOnDestroy(() => hasAuthority = true, 1f);

    public void OnPlayerDied() { SwitchOnLaser(false); alive = false; }

    public void OnPlayerSpawned() => alive = true;

    public void OnPlayerViewChanged(bool isFPSViewActive) { }

    public void OnRoundLimitReached() => roundLimitReached = true;

    public void OnWeaponRequested(int weaponId)
    {
        if (alive) requestedWeaponId = weaponId;
    }

    public void AmmoPurchased(int weaponId, int count) { }

    public void UpgradeWeapon(int weaponId) { }

    public void RaiseAutomaticFire() => eventAutomaticFire?.Invoke();

    public void RaiseWeaponChanged() => weaponChanged?.Invoke();
}
