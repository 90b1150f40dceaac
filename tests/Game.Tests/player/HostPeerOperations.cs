/*
 * Holds the expected wire identity of the host-peer operations as one flat table, against which
 * the round-trip tests run. Of cuts the table down to one side's kind and hash pairs, which the
 * test rig uses to spy on incoming messages. KindName supplies the short prefix with which a
 * received message is described. The refusal tests also read the table directly, to get their list
 * of commands and the hash to put in each forged message.
 */
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Game.Tests.Player;

/// <summary>Every command, client call and sync event of the player and weapon host-peer sides, with its hash, in registration order.</summary>
public static class HostPeerOperations
{
    /// <summary>
    /// Side is the component type that handles the operation, and Kind and Hash together are what a
    /// message is matched by. CmdJump, for instance, is a Command with hash 0x9F542C22 on
    /// PlayerManagerUnet. The refusal test looks a row up by Name alone and takes the first match,
    /// so command names must stay unique across sides.
    /// </summary>
    public readonly record struct Operation(Type Side, HostPeerMessageType Kind, string Name, uint Hash);

    /// <summary>
    /// Short aliases for the rows below. Each matches the prefix of the operation names of that
    /// kind, as in CmdJump, RpcRespawnRPC and EventJump.
    /// </summary>
    private const HostPeerMessageType Cmd = HostPeerMessageType.Command;
    private const HostPeerMessageType Rpc = HostPeerMessageType.ClientRpc;
    private const HostPeerMessageType Event = HostPeerMessageType.SyncEvent;

    /// <summary>
    /// Rows are grouped by side, and within a side commands come before client calls and client
    /// calls before events. Names are compared as exact text, so their spelling and letter case
    /// must stay as they are, as with CmdThrowGreande or EventanimationChanged. A new command row
    /// also becomes a case of the refusal test, which builds its message from the hash given here.
    /// </summary>
    public static readonly Operation[] All =
    [
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendUsedCrate", 0xEB9219EA),
        new(typeof(PlayerManagerUnet), Cmd, "CmdExplosionHealth", 0xC5A5C55D),
        new(typeof(PlayerManagerUnet), Cmd, "CmdClimbing", 0x892D7701),
        new(typeof(PlayerManagerUnet), Cmd, "CmdCrouching", 0x56E23074),
        new(typeof(PlayerManagerUnet), Cmd, "CmdJump", 0x9F542C22),
        new(typeof(PlayerManagerUnet), Cmd, "CmdRestartGame", 0x09C16C2D),
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendKillCount", 0x920B5435),
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendLifeCount", 0xDCF87357),
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendSurvivalRank", 0xCC73FE26),
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendDeathCount", 0x1D84EF97),
        new(typeof(PlayerManagerUnet), Cmd, "CmdSendHeadShotCount", 0x7C357219),
        new(typeof(PlayerManagerUnet), Cmd, "CmdRespawnRpc", 0xE2A8F491),
        new(typeof(PlayerManagerUnet), Cmd, "CmdAvailabilityRpc", 0xF01D7216),
        new(typeof(PlayerManagerUnet), Rpc, "RpcRespawnRPC", 0x6354C0E7),
        new(typeof(PlayerManagerUnet), Rpc, "RpcAvailabilityMessage", 0x93676822),
        new(typeof(PlayerManagerUnet), Event, "EventCrouching", 0x44CF42B4),
        new(typeof(PlayerManagerUnet), Event, "EventClimbing", 0xFC351CC1),
        new(typeof(PlayerManagerUnet), Event, "EventJump", 0xD594B1E2),

        new(typeof(PlayerHealthUnet), Cmd, "CmdSyncPlayerHealth", 0x6FCE349D),
        new(typeof(PlayerHealthUnet), Cmd, "CmdSyncPlayerKevlarHealth", 0x0F86ACFE),
        new(typeof(PlayerHealthUnet), Cmd, "CmdSendLastShooterName", 0x799564B4),
        new(typeof(PlayerHealthUnet), Rpc, "RpcSetLastAmmoShooter", 0x1700D801),
        new(typeof(PlayerHealthUnet), Event, "EventPlayerHealthChanged", 0x5D3A7A32),
        new(typeof(PlayerHealthUnet), Event, "EventPlayerKevlarHealthChanged", 0x92973271),

        new(typeof(PlayerIdUnet), Cmd, "CmdSendPlayerName", 0x22573C38),
        new(typeof(PlayerIdUnet), Cmd, "CmdSendfbId", 0xA72F3F03),
        new(typeof(PlayerIdUnet), Cmd, "CmdSendTeamId", 0x79D9A984),
        new(typeof(PlayerIdUnet), Cmd, "CmdSendPlayerAvatarName", 0xF61A6771),
        new(typeof(PlayerIdUnet), Rpc, "RpcSetReceivedPlayerTeamId", 0xE2C0D902),

        new(typeof(PlayerConfigUnet), Cmd, "CmdSendPlayerAvatarId", 0x6601FAE8),
        new(typeof(PlayerConfigUnet), Cmd, "CmdSendSendEquippedItems", 0x5B436C06),
        new(typeof(PlayerConfigUnet), Event, "EventSyncPlayerId", 0x9F5C8902),
        new(typeof(PlayerConfigUnet), Event, "EventSyncEquippedItems", 0x06307EBB),

        new(typeof(WeaponManagerUnet), Cmd, "CmdSendWeaponChanged", 0x2EA67897),
        new(typeof(WeaponManagerUnet), Cmd, "CmdSendWeaponFire", 0x49206333),
        new(typeof(WeaponManagerUnet), Cmd, "CmdSendWeaponReload", 0x96D3A356),
        new(typeof(WeaponManagerUnet), Cmd, "CmdThrowGreande", 0x2B338CDB),
        new(typeof(WeaponManagerUnet), Cmd, "CmdThrowGreandeParam", 0x3D6E6C72),
        new(typeof(WeaponManagerUnet), Cmd, "CmdRemoterFire", 0x4F02E0C9),
        new(typeof(WeaponManagerUnet), Cmd, "CmdUpdateAmmoCount", 0x906F0C1F),
        new(typeof(WeaponManagerUnet), Cmd, "CmdYouPickedUpWeaponOf", 0x650AE034),
        new(typeof(WeaponManagerUnet), Cmd, "CmdSendRocketLaunchEvent", 0xC631FB52),
        new(typeof(WeaponManagerUnet), Event, "EventWeaponChanged", 0x8C73B37F),
        new(typeof(WeaponManagerUnet), Event, "EventWeaponFire", 0x10CF514B),
        new(typeof(WeaponManagerUnet), Event, "EventWeaponReload", 0x2E7F6B6E),
        new(typeof(WeaponManagerUnet), Event, "EventThrowGrenade", 0xE146D021),
        new(typeof(WeaponManagerUnet), Event, "EventThrowGrenadeParam", 0x276044EC),
        new(typeof(WeaponManagerUnet), Event, "EventRemoterFire", 0xA776ED89),
        new(typeof(WeaponManagerUnet), Event, "EventUpdateAmmoCount", 0x428EB8DF),
        new(typeof(WeaponManagerUnet), Event, "EventYourWeaponPickedUp", 0x6FCF8E63),
        new(typeof(WeaponManagerUnet), Event, "EventRocketLaunch", 0x005B2840),

        new(typeof(BasicLauncherShooterUnet), Cmd, "CmdSendBulletDirectionAndPosition", 0x20FB3351),
        new(typeof(BasicLauncherShooterUnet), Cmd, "CmdSendFireInfo", 0xF4327F92),
        new(typeof(BasicLauncherShooterUnet), Cmd, "CmdSendBulletHit", 0xEFB33563),
        new(typeof(BasicLauncherShooterUnet), Event, "EventBulletDirectionAndPositionSend", 0x86095891),
        new(typeof(BasicLauncherShooterUnet), Event, "EventFireInfoSend", 0x28B77252),
        new(typeof(BasicLauncherShooterUnet), Event, "EventBulletHitSend", 0x2C784A73),

        new(typeof(ExplosionManagerUnet), Rpc, "RpcReceiveUsedExplosions", 0x98F4D9C8),
        new(typeof(ExplosionManagerUnet), Rpc, "RpcReceiveExplosionHealth", 0x21C85944),

        new(typeof(TransformSyncUnet), Cmd, "CmdSyncTransformPositionRotation", 0x9A56AB49),
        new(typeof(TransformSyncUnet), Cmd, "CmdSyncTransform", 0xE4469762),
        new(typeof(TransformSyncUnet), Cmd, "CmdSyncTransform360", 0xB2CB5B8B),
        new(typeof(TransformSyncUnet), Event, "EventTSync", 0xF86AC640),
        new(typeof(TransformSyncUnet), Event, "EventTSyncCompressed", 0x782479E1),
        new(typeof(TransformSyncUnet), Event, "EventTSyncCompressed360", 0x1CC3F4AC),

        new(typeof(PlayerAnimationControllerUnet), Cmd, "CmdSendAnimationParameters", 0xA2777A7F),
        new(typeof(PlayerAnimationControllerUnet), Cmd, "CmdChangeAnimation", 0x4642D14D),
        new(typeof(PlayerAnimationControllerUnet), Event, "EventanimationChanged", 0xE7353237),
        new(typeof(PlayerAnimationControllerUnet), Event, "EventAnimationValuesChanged", 0x6C974095),
    ];


    /// <summary>
    /// Filters the table each time the result is enumerated, keeping table order.
    /// ExplosionManagerUnet, for example, gives two ClientRpc pairs, 0x98F4D9C8 and then
    /// 0x21C85944. A type without rows gives an empty sequence and no error, so a side missing from
    /// the table would simply not be spied on.
    /// </summary>
    public static IEnumerable<(HostPeerMessageType, uint)> Of(Type side) =>
        All.Where(o => o.Side == side).Select(o => (o.Kind, o.Hash));

    /// <summary>
    /// Gives the first word of an expected line such as "Cmd CmdJump ". Sync events take the
    /// default branch, and so would a kind that has no case of its own.
    /// </summary>
    public static string KindName(HostPeerMessageType kind) => kind switch
    {
        HostPeerMessageType.Command => "Cmd",
        HostPeerMessageType.ClientRpc => "Rpc",
        _ => "Event",
    };
}
