/*
 * Moves player values between peers in two ways. Five are synchronised variables: a command or a
 * direct call assigns one through its property, OnSerialize writes those whose dirty bit is set,
 * and OnDeserialize hands them to the SetReceived methods, which forward to Mediator. The team
 * number has no variable and goes out as a client call from its command handler. A property's bit
 * must match the tests in OnSerialize and OnDeserialize, and values must be read in the order they
 * were written.
 */
using Skirmish.Net.HostPeer;
using Color = Skirmish.Engine.Color;

namespace vantrel;

/// <summary>
/// The identity's host-peer side. Name, avatar name and account id reach the server as commands and come
/// back as synchronised variables; id and colour are set directly (replicated when this peer is the
/// server); the team goes command-then-client-call. The id of a player is its object's network id.
/// </summary>
public class PlayerIdUnet : NetworkBehaviour, IPlayerIdParticipant, IPlayerParticipant
{
    public const int Channel = 4;
    public const uint kCmdCmdSendPlayerName = 0x22573C38;
    public const uint kCmdCmdSendfbId = 0xA72F3F03;
    public const uint kCmdCmdSendTeamId = 0x79D9A984;
    public const uint kCmdCmdSendPlayerAvatarName = 0xF61A6771;
    public const uint kRpcRpcSetReceivedPlayerTeamId = 0xE2C0D902;

    /// <summary>
    /// Runs once, before the first instance is made, so the hashes are registered by the time an
    /// object can receive a message. Each handler casts the behaviour it is given to this type and
    /// reads exactly the argument that the sender wrote.
    /// </summary>
    static PlayerIdUnet()
    {
        var t = typeof(PlayerIdUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendPlayerName, "CmdSendPlayerName", static (s, r) => ((PlayerIdUnet)s).NetworkplayerName = r.ReadString());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendfbId, "CmdSendfbId", static (s, r) => ((PlayerIdUnet)s).NetworkfbId = r.ReadString());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendTeamId, "CmdSendTeamId", static (s, r) =>
        {
            // The team is passed on and not stored, so neither the full state nor a change update
            // carries it. Within this class a copy learns it from the client call alone.
            var self = (PlayerIdUnet)s;
            int team = r.ReadInt32();
            if (!HostPeerGuard.SendRpc("RpcSetReceivedPlayerTeamId")) return;
            self.SendRpcInternal(self.WriteInt(HostPeerMessageType.ClientRpc, kRpcRpcSetReceivedPlayerTeamId, team), 0, "RpcSetReceivedPlayerTeamId");
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendPlayerAvatarName, "CmdSendPlayerAvatarName", static (s, r) => ((PlayerIdUnet)s).NetworkplayerAvatarName = r.ReadString());
        HostPeerRegistry.RegisterRpc(t, kRpcRpcSetReceivedPlayerTeamId, "RpcSetReceivedPlayerTeamId", static (s, r) => ((PlayerIdUnet)s).RpcSetReceivedPlayerTeamId(r.ReadInt32()));
        HostPeerRegistry.RegisterNetworkedClass(nameof(PlayerIdUnet), Channel);
    }

    public PlayerIdMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private string playerName = string.Empty;
    private int id;
    private Color color;
    private string playerAvatarName = string.Empty;
    private string? fbId;

    /// <summary>
    /// Each delegate is made at the first assignment of its property and then reused, so later
    /// assignments create none.
    /// </summary>
    private Action<string>? _nameHook, _avatarHook;
    private Action<string?>? _fbIdHook;
    private Action<int>? _idHook;
    private Action<Color>? _colorHook;

    /// <summary>
    /// Bit 1 marks the name; the properties below take 2, 4, 8 and 16, one bit each, so several
    /// changes fit in one mask.
    /// </summary>
    public string NetworkplayerName { get => playerName; set => SetSyncVar(value, ref playerName, 1u, _nameHook ??= SetReceivedPlayerName); }
    public int Networkid { get => id; set => SetSyncVar(value, ref id, 2u, _idHook ??= SetReceivedPlayerId); }
    public Color Networkcolor { get => color; set => SetSyncVar(value, ref color, 4u, _colorHook ??= SetReceivedPlayerColor); }
    public string NetworkplayerAvatarName { get => playerAvatarName; set => SetSyncVar(value, ref playerAvatarName, 8u, _avatarHook ??= SetReceivedPlayerAvatarName); }
    /// <summary>
    /// The hook turns null into an empty string because the receiving method takes a non-null text.
    /// </summary>
    public string? NetworkfbId { get => fbId; set => SetSyncVar<string?>(value, ref fbId, 16u, _fbIdHook ??= v => SetReceivedPlayerFbId(v ?? string.Empty)); }

    // ---- participant operations, in slot order ----

    /// <summary>Bots are not tested here: the server names them.</summary>
    public void SendPlayerNameClientMethod(string playerName)
    {
        // The server may send too, which lets it name a bot; the avatar name and account id below
        // go out from the local player only.
        if (IsLocalPlayer() || isServer) CallText(kCmdCmdSendPlayerName, "CmdSendPlayerName", playerName);
    }

    /// <summary>The id is always the object's network id, whatever the caller passes.</summary>
    public void SendPlayerIdClientMethod(int playerId) => Networkid = (int)netId;

    public void SendPlayerColorClientMethod(Color playerColor) => Networkcolor = playerColor;

    public void SendPlayerAvatarNameClientMethod(string playerAvatarName)
    {
        if (IsLocalPlayer()) CallText(kCmdCmdSendPlayerAvatarName, "CmdSendPlayerAvatarName", playerAvatarName);
    }

    public void SendPlayerFbId(string fbId)
    {
        if (IsLocalPlayer()) CallText(kCmdCmdSendfbId, "CmdSendfbId", fbId);
    }

    public void SendPlayerTeamId(int teamId)
    {
        if (!isServer && !IsLocalPlayer() && !IsAI) return;
        if (HostPeerGuard.SendCommand("CmdSendTeamId"))
            SendCommandInternal(WriteInt(HostPeerMessageType.Command, kCmdCmdSendTeamId, teamId), 0, "CmdSendTeamId");
    }

    public void SetReceivedPlayerName(string playerName) => Mediator?.SetReceivedPlayerName(playerName);

    public void SetReceivedPlayerId(int playerId) => Mediator?.SetReceivedPlayerId(playerId);

    public void RpcSetReceivedPlayerTeamId(int teamId) => Mediator?.SetReceivedPlayerTeamId(teamId);

    public void SetReceivedPlayerColor(Color playerColor) => Mediator?.SetReceivedPlayerColor(playerColor);

    public void SetReceivedPlayerAvatarName(string playerAvatarName)
    {
        // The local player is the one that sent this value, so what comes back to it is dropped.
        // The name has no such test.
        if (!IsLocalPlayer()) Mediator?.SetReceivedPlayerAvatarName(playerAvatarName);
    }

    public void SetReceivedPlayerFbId(string fbId)
    {
        if (!IsLocalPlayer()) Mediator?.SetReceivedPlayerFbId(fbId);
    }

    public int Id => (int)netId;

    public bool IsLocalPlayer() => isLocalPlayer;

    // ---- messages ----

    internal NetworkWriter WriteText(uint hash, string? value)
    {
        var w = StartMessage(HostPeerMessageType.Command, hash);
        w.WriteString(value);
        return w;
    }

    internal NetworkWriter WriteInt(HostPeerMessageType type, uint hash, int value) => StartMessage(type, hash, value);

    private void CallText(uint hash, string name, string? value)
    {
        // The guard comes before the writer is started, so a refused command leaves no half-built
        // message.
        if (!HostPeerGuard.SendCommand(name)) return;
        var w = WriteText(hash, value);
        // A writer that reports failure is not sent, and there is no retry.
        if (!w.Failed) SendCommandInternal(w, 0, name);
    }

    // ---- state ----

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        // The full state has no mask: all five values go out in a fixed order that the initial
        // branch of OnDeserialize reads back.
        if (initialState)
        {
            writer.WriteString(playerName);
            writer.WriteInt32(id);
            writer.WriteColor(color);
            writer.WriteString(playerAvatarName);
            writer.WriteString(fbId);
            return true;
        }
        // The bits are taken before the mask is written and decide which values follow it. With
        // name and colour changed they are 1 + 4 = 5, so the text and then the colour follow the
        // mask.
        uint bits = syncVarDirtyBits;
        bool wrote = WriteDirtyMask(writer);
        if ((bits & 1u) != 0) writer.WriteString(playerName);
        if ((bits & 2u) != 0) writer.WriteInt32(id);
        if ((bits & 4u) != 0) writer.WriteColor(color);
        if ((bits & 8u) != 0) writer.WriteString(playerAvatarName);
        if ((bits & 16u) != 0) writer.WriteString(fbId);
        return wrote;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        if (initialState)
        {
            // The fields are filled directly, without hooks, so the mediator hears nothing until
            // OnFullStateApplied runs.
            playerName = reader.ReadString();
            id = reader.ReadInt32();
            color = reader.ReadColor();
            playerAvatarName = reader.ReadString();
            fbId = reader.ReadString();
            return;
        }
        uint mask = reader.ReadPackedUInt32();
        // Changed values go straight to the receiving methods. Each read must happen exactly when
        // its bit is set, since a skipped one would shift all later reads.
        if ((mask & 1u) != 0) SetReceivedPlayerName(reader.ReadString());
        if ((mask & 2u) != 0) SetReceivedPlayerId(reader.ReadInt32());
        if ((mask & 4u) != 0) SetReceivedPlayerColor(reader.ReadColor());
        if ((mask & 8u) != 0) SetReceivedPlayerAvatarName(reader.ReadString());
        if ((mask & 16u) != 0) SetReceivedPlayerFbId(reader.ReadString());
    }

    /// <summary>
    /// A late joiner's copy tells its identity the values that were set before it arrived. One still at its
    /// start value was never set: an empty name would start the player's set-up without a name.
    /// </summary>
    public override void OnFullStateApplied()
    {
        if (playerName.Length > 0) SetReceivedPlayerName(playerName);
        if (id != 0) SetReceivedPlayerId(id);
        if (color != default) SetReceivedPlayerColor(color);
        if (playerAvatarName.Length > 0) SetReceivedPlayerAvatarName(playerAvatarName);
        if (!string.IsNullOrEmpty(fbId)) SetReceivedPlayerFbId(fbId);
    }
}
