using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The weapon manager's relay side. The owner (this peer's view, or the bot this peer runs) sends its weapon
/// events as remote calls to every peer; shots travel as one marker in the player's view per update. The other
/// peers' copies replay what arrives, from the view's owner only.
/// </summary>
public class WeaponManagerPhoton : RelayCallbacks, IWeaponManagerParticipant, INetworkObservable
{
    public const int WeaponFireTag = 6;
    private const string OwnerOnly = "only the owner of the player sends its weapon events";

    private readonly string crackerLaunchMethod = "ReceiveCrackerLaunchEvent";
    private readonly string rocketLaunchMethod = "ReceiveRocketLaunchEvent";
    private readonly string grenadeThrowMethod = "OnThrowGrenade";
    private readonly string remoterFireMethod = "OnRemoterFire";
    private readonly string pickupWeaponMethod = "ReceiveYouPickedUpWeaponOf";
    private readonly string weaponChangeMethod = "OnWeaponChangedListener";
    private readonly string weaponFireMethod = "OnWeaponFire";
    private readonly string weaponReloadMethod = "OnWeaponReload";
    private readonly string weaponAmmoCountReceiveMethod = "ReceiveWeaponAmmoCount";
    public bool sendWeaponFire;

    public WeaponManagerMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>This peer owns the player's view.</summary>
    public bool IsLocalPlayer() => View is { } view && view.IsMine;

    /// <summary>This peer is the room's master.</summary>
    public bool IsServer() => View?.Client is { InRoom: true, IsMasterClient: true };

    private bool IsOwner => IsLocalPlayer() || IsAI;

    private void Rpc(string method, params object?[] args) => View?.RPC(method, RpcTarget.All, args);

    // ---- sends ----

    public void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel)
    {
        if (IsOwner) Rpc(weaponChangeMethod, weaponId, upgradeLevel);
    }

    /// <summary>Shots between two updates share one marker.</summary>
    public void SendWeaponFireEvent()
    {
        if (IsOwner) sendWeaponFire = true;
    }

    public void SendWeaponReloadEvent()
    {
        if (IsOwner) Rpc(weaponReloadMethod);
    }

    public void SendThrowGrenadeEvent()
    {
        if (IsOwner) Rpc(grenadeThrowMethod);
    }

    public void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection)
    {
        if (IsOwner) Rpc(grenadeThrowMethod, explosiveId, origin, lookDirection);
    }

    public void SendRemoterFireEvent()
    {
        if (IsOwner) Rpc(remoterFireMethod);
    }

    public void SendRocketLaunchEvent(Vector3 position, Quaternion rotation)
    {
        if (IsOwner) Rpc(rocketLaunchMethod, position, rotation);
    }

    public void SendCrackerLaunchEvent()
    {
        if (IsOwner) Rpc(crackerLaunchMethod);
    }

    public void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo)
    {
        if (IsOwner) Rpc(weaponAmmoCountReceiveMethod, weaponId, currentAmmo, totalAmmo);
    }

    /// <summary>Only for the human whose view this peer owns: the peer that runs a bot owns its view too, and sends none for it.</summary>
    public void SendYouPickedUpWeaponOf(int playerId, string pickupId)
    {
        if (IsLocalPlayer() && !IsAI) Rpc(pickupWeaponMethod, playerId, pickupId);
    }

    // ---- remote calls received ----

    /// <summary>The owner's own call comes back to it and is dropped quietly; a call from any peer but the owner is refused.</summary>
    private bool Replays(string call, MessageInfo info)
    {
        if (IsOwner || View is not { } view) return false;
        return RelaySender.IsOwner(view.Client, view, info) || RelaySender.Refuse(call, info, OwnerOnly);
    }

    private bool ReplaysPose(string call, MessageInfo info, bool inWorld) =>
        Replays(call, info) && (inWorld || RelaySender.Refuse(call, info, "a pose must lie in the match's world"));

    [RemoteCall]
    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel, MessageInfo info)
    {
        if (Replays(weaponChangeMethod, info)) OnWeaponChangedListener(weaponId, upgradeLevel);
    }

    [RemoteCall]
    public void OnWeaponFire(MessageInfo info)
    {
        if (Replays(weaponFireMethod, info)) OnWeaponFire();
    }

    [RemoteCall]
    public void OnWeaponReload(MessageInfo info)
    {
        if (Replays(weaponReloadMethod, info)) OnWeaponReload();
    }

    [RemoteCall]
    public void OnThrowGrenade(MessageInfo info)
    {
        if (Replays(grenadeThrowMethod, info)) OnThrowGrenade();
    }

    [RemoteCall]
    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection, MessageInfo info)
    {
        bool inWorld = WorldBounds.Contains(origin) && WorldBounds.IsDirection(lookDirection);
        if (ReplaysPose(grenadeThrowMethod, info, inWorld)) OnThrowGrenade(explosiveId, origin, lookDirection);
    }

    [RemoteCall]
    public void OnRemoterFire(MessageInfo info)
    {
        if (Replays(remoterFireMethod, info)) OnRemoterFire();
    }

    [RemoteCall]
    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation, MessageInfo info)
    {
        bool inWorld = WorldBounds.Contains(position) && WorldBounds.IsRotation(rotation);
        if (ReplaysPose(rocketLaunchMethod, info, inWorld)) ReceiveRocketLaunchEvent(position, rotation);
    }

    [RemoteCall]
    public void ReceiveCrackerLaunchEvent(MessageInfo info)
    {
        if (Replays(crackerLaunchMethod, info)) ReceiveCrackerLaunchEvent();
    }

    [RemoteCall]
    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo, MessageInfo info)
    {
        if (Replays(weaponAmmoCountReceiveMethod, info)) ReceiveWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);
    }

    /// <summary>A pick-up is the human's alone, so a bot's flag does not keep it from this peer's copy.</summary>
    [RemoteCall]
    public void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId, MessageInfo info)
    {
        if (IsLocalPlayer() || View is not { } view) return;
        if (RelaySender.IsOwner(view.Client, view, info) || RelaySender.Refuse(pickupWeaponMethod, info, OwnerOnly))
            ReceiveYouPickedUpWeaponOf(playerId, pickupId);
    }

    // ---- the fire marker in the player's view ----

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            if (!sendWeaponFire) return;
            sendWeaponFire = false;
            stream.Write(WeaponFireTag);
            return;
        }
        if (IsOwner || View is not { } view || !RelaySender.IsOwner(view.Client, view, info)) return;
        while (stream.NextIsInt(WeaponFireTag))
        {
            stream.ReadInt();
            OnWeaponFire();
        }
    }

    // ---- receivers of the contract: on to the mediator ----

    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel) => Mediator?.OnWeaponChangedListener(weaponId, upgradeLevel);
    public void OnWeaponFire() => Mediator?.OnWeaponFire();
    public void OnWeaponReload() => Mediator?.OnWeaponReload();
    public void OnThrowGrenade() => Mediator?.OnThrowGrenade();
    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection) => Mediator?.OnThrowGrenade(explosiveId, origin, lookDirection);
    public void OnRemoterFire() => Mediator?.OnRemoterFire();
    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation) => Mediator?.ReceiveRocketLaunchEvent(position, rotation);
    public void ReceiveCrackerLaunchEvent() => Mediator?.ReceiveCrackerLaunchEvent();
    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo) => Mediator?.ReceiveWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);
    public void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId) => Mediator?.ReceiveYouPickedUpWeaponOf(playerId, pickupId);
}
