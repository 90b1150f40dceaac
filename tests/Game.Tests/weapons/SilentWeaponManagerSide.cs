/*
 * Stands in for a weapon manager's network side in tests: it answers the role questions with fixed
 * values and ignores sends and received events, so the manager can run without a connection.
 */
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>A weapon manager's network side that sends nothing; a spy overrides the calls it records.</summary>
public class SilentWeaponManagerSide : Behaviour, IWeaponManagerParticipant
{
    public bool IsAI { get; set; }
    /// <summary>
    /// Stays null until assigned; no method here calls it, so nothing is passed back to the
    /// manager.
    /// </summary>
    public WeaponManagerMediator? Mediator { get; set; }
    /// <summary>
    /// True by default, so the manager is treated as the local player's; a subclass can override it
    /// to play a remote copy.
    /// </summary>
    public virtual bool IsLocalPlayer() => true;
    public bool IsServer() => true;
    public void SendYouPickedUpWeaponOf(int playerId, string pickupId) { }
    public void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId) { }
    public virtual void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel) { }
    public void SendWeaponFireEvent() { }
    public void SendWeaponReloadEvent() { }
    public void SendThrowGrenadeEvent() { }
    /// <summary>
    /// A spy can override this overload; the one without arguments is not virtual.
    /// </summary>
    public virtual void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection) { }
    public void SendRemoterFireEvent() { }
    public void SendRocketLaunchEvent(Vector3 position, Quaternion rotation) { }
    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation) { }
    public void SendCrackerLaunchEvent() { }
    public void ReceiveCrackerLaunchEvent() { }
    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel) { }
    public void OnWeaponFire() { }
    public void OnWeaponReload() { }
    public void OnThrowGrenade() { }
    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection) { }
    public void OnRemoterFire() { }
    public void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) { }
    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) { }
}
