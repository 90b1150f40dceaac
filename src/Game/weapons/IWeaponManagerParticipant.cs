/*
 * Describes weapon actions as pairs: a Send method for the acting side and a Receive or On method
 * with the same parameters for the side that replays it. Pickups, weapon changes, shots, reloads,
 * throws and ammunition counts all follow this shape, and Mediator links the sides.
 */
namespace vantrel;

/// <summary>The weapon manager's network contract; the manager and each network side implement it, in this order.</summary>
public interface IWeaponManagerParticipant : IPlayerParticipant
{
    bool IsServer();
    void SendYouPickedUpWeaponOf(int playerId, string pickupId);
    void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId);
    /// <summary>
    /// Both values travel as bytes, so ids and levels must lie within 0 to 255.
    /// </summary>
    void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel);
    void SendWeaponFireEvent();
    void SendWeaponReloadEvent();
    void SendThrowGrenadeEvent();
    void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection);
    void SendRemoterFireEvent();
    void SendRocketLaunchEvent(Vector3 position, Quaternion rotation);
    void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation);
    void SendCrackerLaunchEvent();
    void ReceiveCrackerLaunchEvent();
    void OnWeaponChangedListener(byte weaponId, byte upgradeLevel);
    void OnWeaponFire();
    void OnWeaponReload();
    void OnThrowGrenade();
    void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection);
    void OnRemoterFire();
    void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo);
    void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo);
    WeaponManagerMediator? Mediator { get; set; }
}
