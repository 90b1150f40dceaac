using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The power pack's relay side: the local player's copy sends its status to every peer; its own echo is ignored,
/// and every other copy takes the status only from the owner of the player's view.
/// </summary>
public class PropackEffectorPhoton : RelayCallbacks, IPropackEffectParticipant, IPlayerParticipant
{
    public readonly string receivePropackStatusMethodName = nameof(ReceivePropackStatus);

    private bool _isLocalPlayer;

    public PropackEffectorMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    protected override void Start() => _isLocalPlayer = !IsAI && View is { } view && view.IsMine;

    public bool IsLocalPlayer() => _isLocalPlayer;

    public void SendPropackStatus(bool isEnabled)
    {
        if (_isLocalPlayer) View?.RPC(receivePropackStatusMethodName, RpcTarget.All, isEnabled);
    }

    public void ReceivePropackStatus(bool isEnabled) => Mediator?.ReceivePropackStatus(isEnabled);

    [RemoteCall]
    public void ReceivePropackStatus(bool isEnabled, MessageInfo info)
    {
        if (_isLocalPlayer || View is not { } view) return;
        if (RelaySender.FromOwner(view, receivePropackStatusMethodName, info, "only the owner of the player sends its power pack"))
            ReceivePropackStatus(isEnabled);
    }
}
