/*
 * Carries weapon events over a host-peer session in two hops. A send on the owner's copy passes
 * its guards and writes a command; the handler registered for that hash reads the values on the
 * server's copy and writes them again as a sync event; the event handler on a client then raises
 * the matching C# event. Awake has subscribed the receive methods to those events, and they decide
 * whether the call goes on to Mediator. The handlers in the static constructor must read values in
 * the order the Write methods put them.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The weapon manager's host-peer side: every owner action goes as a command to the server's copy, which
/// raises the matching sync event on every client; a remote copy passes it to the mediator. Rocket launches
/// and pick-up notices go only for this peer's own player; cracker launches never travel.
/// </summary>
public class WeaponManagerUnet : NetworkBehaviour, IWeaponManagerParticipant
{
    public delegate void WeaponChanged(byte weaponId, byte upgradeLevel);
    /// <summary>
    /// Shared by the four events that carry no values: fire, reload, the plain grenade throw and
    /// the remoter fire.
    /// </summary>
    public delegate void WeaponControlEvent();
    public delegate void ThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection);
    public delegate void WeaponAmmoCountUpdate(byte weaponId, int currentAmmo, int totalAmmo);
    /// <summary>
    /// The first value is called weaponId here, but SendYouPickedUpWeaponOf fills it with a
    /// playerId and ReceiveYouPickedUpWeaponOf takes it as one.
    /// </summary>
    public delegate void YouPickedUpWeaponof(int weaponId, string pickupId);
    public delegate void RocketLaunchEvent(Vector3 position, Quaternion rotation);

    /// <summary>
    /// Within this class it is used just for registering the class; the send calls below pass a
    /// literal 0 and do not read it.
    /// </summary>
    public const int Channel = 4;
    /// <summary>
    /// The hash tells the receiver which registered handler a message belongs to, so sender and
    /// receiver must hold the same value. Changing one breaks that message between peers built with
    /// different values.
    /// </summary>
    public const uint kCmdCmdSendWeaponChanged = 0x2EA67897;
    public const uint kCmdCmdSendWeaponFire = 0x49206333;
    public const uint kCmdCmdSendWeaponReload = 0x96D3A356;
    public const uint kCmdCmdThrowGreande = 0x2B338CDB;
    public const uint kCmdCmdThrowGreandeParam = 0x3D6E6C72;
    public const uint kCmdCmdRemoterFire = 0x4F02E0C9;
    public const uint kCmdCmdUpdateAmmoCount = 0x906F0C1F;
    public const uint kCmdCmdYouPickedUpWeaponOf = 0x650AE034;
    public const uint kCmdCmdSendRocketLaunchEvent = 0xC631FB52;
    /// <summary>
    /// Events have hashes of their own, apart from the commands: the server takes in one and sends
    /// out the other. For a weapon change 0x2EA67897 comes in and 0x8C73B37F goes out.
    /// </summary>
    public const uint kEventEventWeaponChanged = 0x8C73B37F;
    public const uint kEventEventWeaponFire = 0x10CF514B;
    public const uint kEventEventWeaponReload = 0x2E7F6B6E;
    public const uint kEventEventThrowGrenade = 0xE146D021;
    public const uint kEventEventThrowGrenadeParam = 0x276044EC;
    public const uint kEventEventRemoterFire = 0xA776ED89;
    public const uint kEventEventUpdateAmmoCount = 0x428EB8DF;
    public const uint kEventEventYourWeaponPickedUp = 0x6FCF8E63;
    public const uint kEventEventRocketLaunch = 0x005B2840;

    /// <summary>
    /// Start of the text given to HostPeerGuard.ClientOnly; callers add the method name and its
    /// parameter types.
    /// </summary>
    private const string Sig = "System.Void vantrel.WeaponManagerUnet::";

    /// <summary>
    /// Runs once, before the first instance is created, so the handlers are registered before a
    /// copy can receive anything. Reading one of the constants does not trigger it. The lambdas are
    /// static and get their target as s, so one registration serves all instances and captures
    /// none.
    /// </summary>
    static WeaponManagerUnet()
    {
        var t = typeof(WeaponManagerUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendWeaponChanged, "CmdSendWeaponChanged", static (s, r) =>
        {
            var self = (WeaponManagerUnet)s;
            // Declarators run left to right, so the weapon id is read before the level, as
            // WriteWeaponChanged wrote them. Swapping them would still compile and run, but would
            // exchange the two values.
            byte weaponId = r.ReadByte(), level = r.ReadByte();
            // The test looks at the server copy's own event. Awake adds a listener to it, so an
            // awake copy passes the command on; with no subscriber nothing is sent to the clients.
            if (self.EventWeaponChanged != null) self.RaiseWeaponChanged(weaponId, level);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendWeaponFire, "CmdSendWeaponFire", static (s, _) =>
            ((WeaponManagerUnet)s).RaiseControl(((WeaponManagerUnet)s).EventWeaponFire, kEventEventWeaponFire, "EventWeaponFire"));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendWeaponReload, "CmdSendWeaponReload", static (s, _) =>
            ((WeaponManagerUnet)s).RaiseControl(((WeaponManagerUnet)s).EventWeaponReload, kEventEventWeaponReload, "EventWeaponReload"));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdThrowGreande, "CmdThrowGreande", static (s, _) =>
            ((WeaponManagerUnet)s).RaiseControl(((WeaponManagerUnet)s).EventThrowGrenade, kEventEventThrowGrenade, "EventThrowGrenade"));
        // The throw with values needs its own command and event hash, because the hash alone picks
        // the handler and so decides which values are read from the message.
        HostPeerRegistry.RegisterCommand(t, kCmdCmdThrowGreandeParam, "CmdThrowGreandeParam", static (s, r) =>
        {
            var self = (WeaponManagerUnet)s;
            int explosiveId = r.ReadInt32();
            Vector3 origin = r.ReadVector3(), look = r.ReadVector3();
            // The command's values are read before this test, so the reader has moved past them
            // whether or not the event goes out. A false from RaiseEvent ends the relay before a
            // message is written.
            if (self.EventThrowGrenadeParam != null && HostPeerGuard.RaiseEvent("EventThrowGrenadeParam"))
                self.SendEventInternal(self.WriteThrowGrenadeParam(HostPeerMessageType.SyncEvent, kEventEventThrowGrenadeParam, explosiveId, origin, look), 0, "EventThrowGrenadeParam");
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdRemoterFire, "CmdRemoterFire", static (s, _) =>
            ((WeaponManagerUnet)s).RaiseControl(((WeaponManagerUnet)s).EventRemoterFire, kEventEventRemoterFire, "EventRemoterFire"));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdUpdateAmmoCount, "CmdUpdateAmmoCount", static (s, r) =>
        {
            var self = (WeaponManagerUnet)s;
            byte weaponId = r.ReadByte();
            // Current comes before total, as in WriteAmmoCount. For weapon 2 with 12 current and
            // 90 total, the command carries 2, 12, 90 and the event repeats them in that order.
            int current = r.ReadInt32(), total = r.ReadInt32();
            if (self.EventUpdateAmmoCount != null && HostPeerGuard.RaiseEvent("EventUpdateAmmoCount"))
                self.SendEventInternal(self.WriteAmmoCount(HostPeerMessageType.SyncEvent, kEventEventUpdateAmmoCount, weaponId, current, total), 0, "EventUpdateAmmoCount");
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdYouPickedUpWeaponOf, "CmdYouPickedUpWeaponOf", static (s, r) =>
        {
            var self = (WeaponManagerUnet)s;
            // This is the playerId from the sender. The handler does not use it to choose a
            // receiver: the event goes out like the others, with the id inside for the receiving
            // side to judge.
            int id = r.ReadInt32();
            string pickupId = r.ReadString();
            if (self.EventYourWeaponPickedUp != null && HostPeerGuard.RaiseEvent("EventYourWeaponPickedUp"))
                self.SendEventInternal(self.WritePickedUp(HostPeerMessageType.SyncEvent, kEventEventYourWeaponPickedUp, id, pickupId), 0, "EventYourWeaponPickedUp");
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendRocketLaunchEvent, "CmdSendRocketLaunchEvent", static (s, r) =>
        {
            var self = (WeaponManagerUnet)s;
            Vector3 position = r.ReadVector3();
            Quaternion rotation = r.ReadQuaternion();
            if (self.EventRocketLaunch != null && HostPeerGuard.RaiseEvent("EventRocketLaunch"))
                self.SendEventInternal(self.WriteRocketLaunch(HostPeerMessageType.SyncEvent, kEventEventRocketLaunch, position, rotation), 0, "EventRocketLaunch");
        });
        // With no subscriber the event handlers return without reading the values. Otherwise the
        // last value is read inside the call itself, after the earlier ones are in locals, which
        // keeps the order of the matching Write method.
        HostPeerRegistry.RegisterEvent(t, kEventEventWeaponChanged, "EventWeaponChanged", static (s, r) =>
        {
            if (((WeaponManagerUnet)s).EventWeaponChanged is not { } subscribers) return;
            byte weaponId = r.ReadByte();
            subscribers(weaponId, r.ReadByte());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventWeaponFire, "EventWeaponFire", static (s, _) => ((WeaponManagerUnet)s).EventWeaponFire?.Invoke());
        HostPeerRegistry.RegisterEvent(t, kEventEventWeaponReload, "EventWeaponReload", static (s, _) => ((WeaponManagerUnet)s).EventWeaponReload?.Invoke());
        HostPeerRegistry.RegisterEvent(t, kEventEventThrowGrenade, "EventThrowGrenade", static (s, _) => ((WeaponManagerUnet)s).EventThrowGrenade?.Invoke());
        HostPeerRegistry.RegisterEvent(t, kEventEventThrowGrenadeParam, "EventThrowGrenadeParam", static (s, r) =>
        {
            if (((WeaponManagerUnet)s).EventThrowGrenadeParam is not { } subscribers) return;
            int explosiveId = r.ReadInt32();
            Vector3 origin = r.ReadVector3();
            // Origin and look direction have the same type, so a wrong read order would not fail
            // but would hand the throw a direction as its origin.
            subscribers(explosiveId, origin, r.ReadVector3());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventRemoterFire, "EventRemoterFire", static (s, _) => ((WeaponManagerUnet)s).EventRemoterFire?.Invoke());
        HostPeerRegistry.RegisterEvent(t, kEventEventUpdateAmmoCount, "EventUpdateAmmoCount", static (s, r) =>
        {
            if (((WeaponManagerUnet)s).EventUpdateAmmoCount is not { } subscribers) return;
            byte weaponId = r.ReadByte();
            int current = r.ReadInt32();
            subscribers(weaponId, current, r.ReadInt32());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventYourWeaponPickedUp, "EventYourWeaponPickedUp", static (s, r) =>
        {
            if (((WeaponManagerUnet)s).EventYourWeaponPickedUp is not { } subscribers) return;
            int id = r.ReadInt32();
            subscribers(id, r.ReadString());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventRocketLaunch, "EventRocketLaunch", static (s, r) =>
        {
            if (((WeaponManagerUnet)s).EventRocketLaunch is not { } subscribers) return;
            Vector3 position = r.ReadVector3();
            subscribers(position, r.ReadQuaternion());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(WeaponManagerUnet), Channel);
    }

    public WeaponManagerMediator? Mediator { get; set; }
    /// <summary>
    /// Makes this copy count as an owner, so it may send a bot's events and ignores most of them
    /// when they come back. Nothing in this class sets it.
    /// </summary>
    public bool IsAI { get; set; }
    /// <summary>
    /// Stays false until OnStartLocalPlayer runs. Until then a human's copy counts as remote: it
    /// sends nothing and passes received events on.
    /// </summary>
    private bool _isLocalPlayer;

    /// <summary>
    /// These events have two uses: on the server's copy a non-null event lets a command be relayed,
    /// and on a client the registered event handlers raise them to deliver the message.
    /// </summary>
    public event WeaponChanged? EventWeaponChanged;
    public event WeaponControlEvent? EventWeaponFire;
    public event WeaponControlEvent? EventWeaponReload;
    public event WeaponControlEvent? EventThrowGrenade;
    public event ThrowGrenade? EventThrowGrenadeParam;
    public event WeaponControlEvent? EventRemoterFire;
    public event WeaponAmmoCountUpdate? EventUpdateAmmoCount;
    public event YouPickedUpWeaponof? EventYourWeaponPickedUp;
    public event RocketLaunchEvent? EventRocketLaunch;

    /// <summary>
    /// Keeps the delegates that Awake subscribes, so that OnDestroy removes the same instances and
    /// later uses need not create new ones.
    /// </summary>
    private WeaponChanged? _onWeaponChanged;
    private WeaponControlEvent? _onFire, _onReload, _onThrow, _onRemoterFire;
    private ThrowGrenade? _onThrowParam;
    private WeaponAmmoCountUpdate? _onAmmo;
    private YouPickedUpWeaponof? _onPickedUp;
    private RocketLaunchEvent? _onRocket;

    private bool IsOwner => _isLocalPlayer || IsAI;
    /// <summary>
    /// The exact opposite of IsOwner, so a copy either may send or replays what arrives, not both.
    /// Pick-up notices and rocket sends depart from this split and test _isLocalPlayer alone.
    /// </summary>
    private bool IsRemoteCopy => !_isLocalPlayer && !IsAI;

    protected override void Awake()
    {
        // The delegate is created on first use and then reused. Adding is not guarded, though:
        // running Awake twice without OnDestroy between would subscribe it twice and replay each
        // event twice.
        EventWeaponChanged += _onWeaponChanged ??= OnWeaponChangedListener;
        EventWeaponFire += _onFire ??= OnWeaponFire;
        EventWeaponReload += _onReload ??= OnWeaponReload;
        EventThrowGrenade += _onThrow ??= OnThrowGrenade;
        // The delegate type picks the overload: ThrowGrenade binds to the method with three values
        // here, while WeaponControlEvent on the line above binds to the one without.
        EventThrowGrenadeParam += _onThrowParam ??= OnThrowGrenade;
        EventRemoterFire += _onRemoterFire ??= OnRemoterFire;
        EventUpdateAmmoCount += _onAmmo ??= ReceiveWeaponAmmoCount;
        EventYourWeaponPickedUp += _onPickedUp ??= ReceiveYouPickedUpWeaponOf;
        EventRocketLaunch += _onRocket ??= ReceiveRocketLaunchEvent;
    }

    protected override void OnDestroy()
    {
        // If Awake never ran, these fields are null, and removing a null delegate leaves the event
        // as it was.
        EventWeaponChanged -= _onWeaponChanged;
        EventWeaponFire -= _onFire;
        EventWeaponReload -= _onReload;
        EventThrowGrenade -= _onThrow;
        EventThrowGrenadeParam -= _onThrowParam;
        EventRemoterFire -= _onRemoterFire;
        EventUpdateAmmoCount -= _onAmmo;
        EventYourWeaponPickedUp -= _onPickedUp;
        EventRocketLaunch -= _onRocket;
        base.OnDestroy();
    }

    /// <summary>
    /// Copies the inherited flag at the moment the local player starts; the ownership tests below
    /// read this copy and would not notice a later change of the flag.
    /// </summary>
    public override void OnStartLocalPlayer() => _isLocalPlayer = isLocalPlayer;

    public bool IsLocalPlayer() => _isLocalPlayer;

    public bool IsServer() => isServer;

    // ---- sends ----

    public void SendYouPickedUpWeaponOf(int playerId, string pickupId)
    {
        // Tests _isLocalPlayer rather than IsOwner, so a bot's copy that is not the local player
        // sends no notice. The guard runs first, and a failed test ends the send before a message
        // is written.
        if (!HostPeerGuard.ClientOnly(Sig + "SendYouPickedUpWeaponOf(System.Int32,System.String)") || !_isLocalPlayer) return;
        if (!HostPeerGuard.SendCommand("CmdYouPickedUpWeaponOf")) return;
        var w = WritePickedUp(HostPeerMessageType.Command, kCmdCmdYouPickedUpWeaponOf, playerId, pickupId);
        // Of the messages here this one carries a string, so its size is not fixed. If the writer
        // is marked as failed, the command is dropped and the server hears nothing of the pick-up.
        if (!w.Failed) SendCommandInternal(w, 0, "CmdYouPickedUpWeaponOf");
    }

    public void SendWeaponChangedEvent(byte weaponId, byte upgradeLevel)
    {
        // IsOwner lets a bot's copy send as well as the local player's. A remote copy stops here,
        // so an event it has just replayed cannot go out again as a new command.
        if (!HostPeerGuard.ClientOnly(Sig + "SendWeaponChangedEvent(System.Byte,System.Byte)") || !IsOwner) return;
        if (HostPeerGuard.SendCommand("CmdSendWeaponChanged"))
            SendCommandInternal(WriteWeaponChanged(HostPeerMessageType.Command, kCmdCmdSendWeaponChanged, weaponId, upgradeLevel), 0, "CmdSendWeaponChanged");
    }

    /// <summary>
    /// The sends without values differ in hash and name alone, so they share SendControl and its
    /// ownership test.
    /// </summary>
    public void SendWeaponFireEvent() => SendControl(Sig + "SendWeaponFireEvent()", kCmdCmdSendWeaponFire, "CmdSendWeaponFire");

    public void SendWeaponReloadEvent() => SendControl(Sig + "SendWeaponReloadEvent()", kCmdCmdSendWeaponReload, "CmdSendWeaponReload");

    public void SendThrowGrenadeEvent() => SendControl(Sig + "SendThrowGrenadeEvent()", kCmdCmdThrowGreande, "CmdThrowGreande");

    public void SendThrowGrenadeEvent(int explosiveId, Vector3 origin, Vector3 lookDirection)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendThrowGrenadeEvent(System.Int32,System.Numerics.Vector3,System.Numerics.Vector3)") || !IsOwner) return;
        // The name given here must be the one that belongs to the hash: the hash selects the
        // handler on the server, while the name goes to the guard and the send call.
        if (HostPeerGuard.SendCommand("CmdThrowGreandeParam"))
            SendCommandInternal(WriteThrowGrenadeParam(HostPeerMessageType.Command, kCmdCmdThrowGreandeParam, explosiveId, origin, lookDirection), 0, "CmdThrowGreandeParam");
    }

    public void SendRemoterFireEvent() => SendControl(Sig + "SendRemoterFireEvent()", kCmdCmdRemoterFire, "CmdRemoterFire");

    public void SendRocketLaunchEvent(Vector3 position, Quaternion rotation)
    {
        // Rocket launches test the local player alone, unlike the grenade throw above, so IsAI by
        // itself does not let a copy send one.
        if (!HostPeerGuard.ClientOnly(Sig + "SendRocketLaunchEvent(System.Numerics.Vector3,System.Numerics.Quaternion)") || !_isLocalPlayer) return;
        if (HostPeerGuard.SendCommand("CmdSendRocketLaunchEvent"))
            SendCommandInternal(WriteRocketLaunch(HostPeerMessageType.Command, kCmdCmdSendRocketLaunchEvent, position, rotation), 0, "CmdSendRocketLaunchEvent");
    }

    /// <summary>Cracker launches are not networked in a host-peer session.</summary>
    public void SendCrackerLaunchEvent() { }

    public void SendWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendWeaponAmmoCount(System.Byte,System.Int32,System.Int32)") || !IsOwner) return;
        if (HostPeerGuard.SendCommand("CmdUpdateAmmoCount"))
            SendCommandInternal(WriteAmmoCount(HostPeerMessageType.Command, kCmdCmdUpdateAmmoCount, weaponId, currentAmmo, totalAmmo), 0, "CmdUpdateAmmoCount");
    }

    // ---- receives: a remote copy passes them on ----

    /// <summary>A bot's copy takes the notice: only this peer's own player is skipped.</summary>
    public void ReceiveYouPickedUpWeaponOf(int playerId, string pickupId)
    {
        if (!_isLocalPlayer) Mediator?.ReceiveYouPickedUpWeaponOf(playerId, pickupId);
    }

    public void ReceiveRocketLaunchEvent(Vector3 position, Quaternion rotation)
    {
        // The sync event also reaches the copy that sent the command, where the launch has already
        // happened. Without this test the rocket would be launched a second time there.
        if (IsRemoteCopy) Mediator?.ReceiveRocketLaunchEvent(position, rotation);
    }

    public void ReceiveCrackerLaunchEvent()
    {
        if (IsRemoteCopy) Mediator?.ReceiveCrackerLaunchEvent();
    }

    public void OnWeaponChangedListener(byte weaponId, byte upgradeLevel)
    {
        // Drops the event on the owner's copy, which made the change itself; an echo arriving late
        // could otherwise set the manager back to a weapon it has since left.
        if (IsRemoteCopy) Mediator?.OnWeaponChangedListener(weaponId, upgradeLevel);
    }

    public void OnWeaponFire()
    {
        if (IsRemoteCopy) Mediator?.OnWeaponFire();
    }

    public void OnWeaponReload()
    {
        if (IsRemoteCopy) Mediator?.OnWeaponReload();
    }

    public void OnThrowGrenade()
    {
        if (IsRemoteCopy) Mediator?.OnThrowGrenade();
    }

    public void OnThrowGrenade(int explosiveId, Vector3 origin, Vector3 lookDirection)
    {
        // Receives the throw with values; the plain throw comes through the overload above, by its
        // own event. One command therefore leads to one of the two, not both.
        if (IsRemoteCopy) Mediator?.OnThrowGrenade(explosiveId, origin, lookDirection);
    }

    public void OnRemoterFire()
    {
        if (IsRemoteCopy) Mediator?.OnRemoterFire();
    }

    public void ReceiveWeaponAmmoCount(byte weaponId, int currentAmmo, int totalAmmo)
    {
        // The owner's count may have moved on while the message travelled. If it sent 12 and has
        // since fired down to 11, taking the echo would put it back to 12, so just remote copies
        // accept it.
        if (IsRemoteCopy) Mediator?.ReceiveWeaponAmmoCount(weaponId, currentAmmo, totalAmmo);
    }

    // ---- messages: a command and its sync event share one layout ----

    internal NetworkWriter WriteWeaponChanged(HostPeerMessageType type, uint hash, byte weaponId, byte upgradeLevel)
    {
        // The type and hash passed in are what set a command apart from its event; the values
        // after them are the same. A change of layout here must be made in both handlers that read
        // it.
        var w = StartMessage(type, hash);
        w.WriteByte(weaponId);
        w.WriteByte(upgradeLevel);
        return w;
    }

    internal NetworkWriter WriteThrowGrenadeParam(HostPeerMessageType type, uint hash, int explosiveId, Vector3 origin, Vector3 lookDirection)
    {
        var w = StartMessage(type, hash);
        w.WriteInt32(explosiveId);
        w.WriteVector3(origin);
        w.WriteVector3(lookDirection);
        return w;
    }

    internal NetworkWriter WriteAmmoCount(HostPeerMessageType type, uint hash, byte weaponId, int currentAmmo, int totalAmmo)
    {
        var w = StartMessage(type, hash);
        // Weapon id, current, total: the two counts are both ints, so their order is all that
        // tells the reader which is which.
        w.WriteByte(weaponId);
        w.WriteInt32(currentAmmo);
        w.WriteInt32(totalAmmo);
        return w;
    }

    internal NetworkWriter WritePickedUp(HostPeerMessageType type, uint hash, int id, string? pickupId)
    {
        // Takes the id first and the string second, as both pick-up handlers read them. The caller
        // checks the returned writer for failure; this method hands it back either way.
        var w = StartMessage(type, hash);
        w.WriteInt32(id);
        w.WriteString(pickupId);
        return w;
    }

    internal NetworkWriter WriteRocketLaunch(HostPeerMessageType type, uint hash, Vector3 position, Quaternion rotation)
    {
        // Position goes before rotation. The two have different types, so a reader that swapped
        // them would misread both values.
        var w = StartMessage(type, hash);
        w.WriteVector3(position);
        w.WriteQuaternion(rotation);
        return w;
    }

    /// <summary>
    /// Common path for commands without values: the message is just what StartMessage writes for
    /// the hash. The signature is used for the client guard, the name for the command guard and the
    /// send call.
    /// </summary>
    private void SendControl(string signature, uint hash, string name)
    {
        if (!HostPeerGuard.ClientOnly(signature) || !IsOwner) return;
        if (HostPeerGuard.SendCommand(name)) SendCommandInternal(StartMessage(HostPeerMessageType.Command, hash), 0, name);
    }

    /// <summary>
    /// Does not test for subscribers, unlike RaiseControl, so the caller must do so first, as the
    /// weapon change command handler does.
    /// </summary>
    private void RaiseWeaponChanged(byte weaponId, byte upgradeLevel)
    {
        if (HostPeerGuard.RaiseEvent("EventWeaponChanged"))
            SendEventInternal(WriteWeaponChanged(HostPeerMessageType.SyncEvent, kEventEventWeaponChanged, weaponId, upgradeLevel), 0, "EventWeaponChanged");
    }

    private void RaiseControl(WeaponControlEvent? subscribers, uint hash, string name)
    {
        // Tests the subscribers for null but does not invoke them. The listeners are called later,
        // when the sync event arrives and its registered handler raises the C# event, so calling
        // them here as well would replay the action twice on a copy that also receives the event.
        if (subscribers != null && HostPeerGuard.RaiseEvent(name)) SendEventInternal(StartMessage(HostPeerMessageType.SyncEvent, hash), 0, name);
    }
}
