/*
 * Sends a player's identity values as buffered remote calls on its view and passes accepted
 * arrivals to Mediator. Each send tests whether this peer may speak for the player, and each
 * remote receiver tests the sender before the value goes on. Name and team follow looser rules
 * than the rest: the master may send them, and the owner accepts its own call. The overloads
 * without MessageInfo skip the sender test.
 */
using Skirmish.Net;
using Color = Skirmish.Engine.Color;

namespace vantrel;

/// <summary>
/// The identity's relay side. Its sends are remote calls to every peer, kept by the room for peers that join
/// later. Name and team arrive from the owner of the player's view or from the peer that was master when the
/// server took the call (so kept calls hold after the role moves); the other values from the owner only.
/// </summary>
public class PlayerIdPhoton : RelayCallbacks, IPlayerIdParticipant, IPlayerParticipant
{
    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    private bool _isLocalPlayer;
    /// <summary>
    /// These strings select the receiver by name, so renaming a RemoteCall method means changing
    /// its string too.
    /// </summary>
    private readonly string setPlayerAvatarNameMethodName = "SetReceivedPlayerAvatarName";
    private readonly string setPlayerTeamIdMethodName = "RpcSetReceivedPlayerTeamId";
    private readonly string setPlayerFbIdMethodName = "SetReceivedPlayerFbId";
    private readonly string setPlayerIdMethodName = "SetReceivedPlayerId";
    private readonly string setPlayerNameMethodName = "SetReceivedPlayerName";

    public PlayerIdMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>The id of the player's view.</summary>
    public int Id => View is { } view ? view.ViewID : 0;

    /// <summary>
    /// False when the view or its client is missing or the client is outside a room, so the
    /// master's sending right lapses there.
    /// </summary>
    public bool IsServer => View?.Client is { InRoom: true, IsMasterClient: true };

    public bool IsLocalPlayer() => _isLocalPlayer;

    protected override void Awake() => myTransform = transform;

    /// <summary>
    /// Known from Start on; before that, sends from the owner are dropped unless it is the master
    /// or, for some values, the object is a bot.
    /// </summary>
    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    public void SendPlayerNameClientMethod(string playerName)
    {
        // The master may name a player it does not own; IsAI alone does not give that right.
        if (_isLocalPlayer || IsServer) View?.RPC(setPlayerNameMethodName, RpcTarget.AllBuffered, playerName);
    }

    public void SendPlayerTeamId(int teamId)
    {
        if (IsServer || _isLocalPlayer) View?.RPC(setPlayerTeamIdMethodName, RpcTarget.AllBuffered, teamId);
    }

    public void SendPlayerIdClientMethod(int playerId)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(setPlayerIdMethodName, RpcTarget.AllBuffered, playerId);
    }

    public void SendPlayerFbId(string fbId)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(setPlayerFbIdMethodName, RpcTarget.AllBuffered, fbId);
    }

    public void SendPlayerAvatarNameClientMethod(string playerAvatarName)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(setPlayerAvatarNameMethodName, RpcTarget.AllBuffered, playerAvatarName);
    }

    /// <summary>
    /// Colour is not sent by this side, so a colour set online stays on the peer that set it.
    /// </summary>
    public void SendPlayerColorClientMethod(Color playerColor) { }

    /// <summary>
    /// There is no local-player test because the call also reaches its sender, and that arrival is
    /// what registers and initialises the owner.
    /// </summary>
    [RemoteCall]
    public void SetReceivedPlayerName(string playerName, MessageInfo info)
    {
        if (FromOwnerOrMaster(setPlayerNameMethodName, info)) Mediator?.SetReceivedPlayerName(playerName);
    }

    [RemoteCall]
    public void RpcSetReceivedPlayerTeamId(int teamId, MessageInfo info)
    {
        if (FromOwnerOrMaster(setPlayerTeamIdMethodName, info)) Mediator?.SetReceivedPlayerTeamId(teamId);
    }

    [RemoteCall]
    public void SetReceivedPlayerAvatarName(string playerAvatarName, MessageInfo info)
    {
        // The owner and bot copies skip this, as PlayerId stored the value before sending it.
        if (!_isLocalPlayer && !IsAI && FromOwner(setPlayerAvatarNameMethodName, info)) Mediator?.SetReceivedPlayerAvatarName(playerAvatarName);
    }

    [RemoteCall]
    public void SetReceivedPlayerFbId(string fbId, MessageInfo info)
    {
        if (!_isLocalPlayer && !IsAI && FromOwner(setPlayerFbIdMethodName, info)) Mediator?.SetReceivedPlayerFbId(fbId);
    }

    [RemoteCall]
    public void SetReceivedPlayerId(int playerId, MessageInfo info)
    {
        if (!_isLocalPlayer && !IsAI && FromOwner(setPlayerIdMethodName, info)) Mediator?.SetReceivedPlayerId(playerId);
    }

    // The interface's receivers, for a caller on this peer.
    public void SetReceivedPlayerName(string playerName) => Mediator?.SetReceivedPlayerName(playerName);
    public void RpcSetReceivedPlayerTeamId(int teamId) => Mediator?.SetReceivedPlayerTeamId(teamId);
    public void SetReceivedPlayerAvatarName(string playerAvatarName) => Mediator?.SetReceivedPlayerAvatarName(playerAvatarName);
    public void SetReceivedPlayerFbId(string fbId) => Mediator?.SetReceivedPlayerFbId(fbId);
    public void SetReceivedPlayerId(int playerId) => Mediator?.SetReceivedPlayerId(playerId);
    public void SetReceivedPlayerColor(Color playerColor) { }

    private bool FromOwnerOrMaster(string call, MessageInfo info)
    {
        if (View is not { } view) return false;
        // Refuse runs when the first test fails, and its result becomes the answer; without a view
        // the call is dropped earlier and Refuse is not reached.
        return RelaySender.IsOwnerOrStampedMaster(view.Client, view, info)
            || RelaySender.Refuse(call, info, "only the owner of the player or the master sends its name and team");
    }

    private bool FromOwner(string call, MessageInfo info)
    {
        // Stricter than the test for name and team: being master is not enough here.
        return View is { } view && RelaySender.FromOwner(view, call, info, "only the owner of the player sends its identity");
    }
}
