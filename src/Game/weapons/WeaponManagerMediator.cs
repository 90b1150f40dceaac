/*
 * Passes weapon events in both directions between a WeaponManager and the component that networks
 * it. Send methods go out through networkedParticipant and do nothing while it is null; receive
 * methods are called by the network side and go straight to mainParticipant. CreateInstance is the
 * way in, and a side can deliver nothing until Attach has given it its reference back to the
 * mediator. The forwarding methods do not check ownership: the network sides decide who may send
 * and what is replayed.
 */
namespace vantrel;

/// <summary>
/// Joins a weapon manager to its network side. Offline every send is dropped, never looped back: the owner
/// already did what it reports. Received events go to the manager.
/// </summary>
public sealed class WeaponManagerMediator : MediatorBase<IWeaponManagerParticipant, WeaponManager>
{
    private WeaponManagerMediator(Component mainObject) : base(mainObject) { }

    public static void CreateInstance(WeaponManager weaponManager)
    {
        var mediator = new WeaponManagerMediator(weaponManager);
        mediator.Bind();
        // The manager sits on a child of the player; the factory attaches the network sides to the player's root.
        if (mediator.IsOffline && weaponManager.GetComponentInParent<PlayerManager>() is { } hub && hub != null
            && hub.gameObject != weaponManager.gameObject)
            foreach (var side in InterfaceHelper.GetInterfaceComponents<IWeaponManagerParticipant>(hub, false) ?? [])
            {
                // Attach opens the way in, from the side to the manager, and the assignment below
                // opens the way out for sends. If the root carries two sides, both get the
                // mediator, but the second replaces the first as networkedParticipant and is the
                // one that sends.
                mediator.Attach(side);
                mediator.networkedParticipant = side;
            }
    }

    protected override void Attach(IWeaponManagerParticipant participant) => participant.Mediator = this;

    /// <summary>
    /// A bot gives false whatever its network side says. A human with no side gives true, so
    /// offline play treats the manager as the local player's.
    /// </summary>
    public bool IsLocalPlayer() => !mainParticipant.IsAI && (networkedParticipant?.IsLocalPlayer() ?? true);

    /// <summary>
    /// With no network side this peer counts as the server, so work guarded by this test still runs
    /// offline.
    /// </summary>
    public bool IsServer() => networkedParticipant?.IsServer() ?? true;

    // ---- sends ----

    public void SendYouPickedUpWeaponOf(int playerId, string pickupId) => networkedParticipant?.SendYouPickedUpWeaponOf(playerId, pickupId);

    public void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel) => networkedParticipant?.SendWeaponChangedEvent(weaponId, upgradeLevel);

    public void SendWeaponFireEvent() => networkedParticipant?.SendWeaponFireEvent();

    public void SendWeaponReloadEvent() => networkedParticipant?.SendWeaponReloadEvent();

    public void SendThrowGrenadeEvent() => networkedParticipant?.SendThrowGrenadeEvent();

    public void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection) =>
        networkedParticipant?.SendThrowGrenadeEvent(explosiveId, origin, lookDirection);

    public void SendRemoterFireEvent() => networkedParticipant?.SendRemoterFireEvent();

    public void SendRocketLaunchEvent(Vector3 position, Quaternion rotation) => networkedParticipant?.SendRocketLaunchEvent(position, rotation);

    public void SendCrackerLaunchEvent() => networkedParticipant?.SendCrackerLaunchEvent();

    public void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) =>
        networkedParticipant?.SendWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);

    // ---- receives ----

    public void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId) => mainParticipant.ReceiveYouPickedUpWeaponOf(playerId, pickupId);

    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation) => mainParticipant.ReceiveRocketLaunchEvent(position, rotation);

    public void ReceiveCrackerLaunchEvent() => mainParticipant.ReceiveCrackerLaunchEvent();

    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel) => mainParticipant.OnWeaponChangedListener(weaponId, upgradeLevel);

    public void OnWeaponFire() => mainParticipant.OnWeaponFire();

    public void OnWeaponReload() => mainParticipant.OnWeaponReload();

    public void OnThrowGrenade() => mainParticipant.OnThrowGrenade();

    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection) =>
        mainParticipant.OnThrowGrenade(explosiveId, origin, lookDirection);

    public void OnRemoterFire() => mainParticipant.OnRemoterFire();

    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) =>
        mainParticipant.ReceiveWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);
}
