/*
 * Carries the avatar id and the equipped-items text between peers as remote calls on the object's
 * NetworkView. Start records whether that view is ours, and only the local player or an AI sends.
 * The [RemoteCall] overloads take the arriving calls, drop those that reach the sending side or do
 * not come from the view's owner, and pass the rest to the mediator.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>The configuration's relay side: an avatar id and an equipped-items text, from the owner of the player's view.</summary>
public class PlayerConfigPhoton : RelayCallbacks, IPlayerConfigParticipant, IPlayerParticipant
{
    private bool _isLocalPlayer;
    /// <summary>
    /// Sent as the name of the remote call and also given to the owner check, so it must stay equal
    /// to the name of the [RemoteCall] method.
    /// </summary>
    private readonly string _receivePlayerAvatarIdMethodName = "ReceivePlayerAvatarId";
    private readonly string _receiveEquippedItemsMethodName = "ReceiveEquippedItems";

    public PlayerConfigMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    public bool IsLocalPlayer() => _isLocalPlayer;

    /// <summary>
    /// Read once: until Start has run the flag is false, so a send before then is dropped unless
    /// IsAI is set.
    /// </summary>
    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    public void SendPlayerAvatarId(byte playerId)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(_receivePlayerAvatarIdMethodName, RpcTarget.All, playerId);
    }

    public void SendEquippedItems(string pItems)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(_receiveEquippedItemsMethodName, RpcTarget.All, pItems);
    }

    [RemoteCall]
    public void ReceivePlayerAvatarId(byte playerId, MessageInfo info)
    {
        // The call is addressed to all peers, so the owner's own copy is filtered out here before
        // the sender is checked.
        if (!_isLocalPlayer && !IsAI && FromOwner(_receivePlayerAvatarIdMethodName, info)) Mediator?.ReceivePlayerAvatarId(playerId);
    }

    [RemoteCall]
    public void ReceiveEquippedItems(string pItems, MessageInfo info)
    {
        if (!_isLocalPlayer && !IsAI && FromOwner(_receiveEquippedItemsMethodName, info)) Mediator?.ReceiveEquippedItems(pItems);
    }

    public void ReceivePlayerAvatarId(byte playerId) => Mediator?.ReceivePlayerAvatarId(playerId);
    public void ReceiveEquippedItems(string pItems) => Mediator?.ReceiveEquippedItems(pItems);

    private bool FromOwner(string call, MessageInfo info)
    {
        // Without a view there is no owner to compare the sender with, so the call is refused.
        return View is { } view && RelaySender.FromOwner(view, call, info, "only the owner of the player sends its configuration");
    }
}
