/*
 * Sending requires this copy to be the owner's or flagged IsAI, and reaches the receiving
 * overloads by method name. Those overloads take a MessageInfo, which Takes checks before the
 * mediator gets the values; the overloads without one fulfil the interface and forward directly.
 * The ownership flag is read once in Start, so before that only a copy flagged IsAI sends.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The animation state's relay side: the owner of the player's view sends triggers and parameters as remote
/// calls to every peer; the copies take them from that owner only. The loop-back on the owner is ignored.
/// </summary>
public class PlayerAnimationControllerPhoton : RelayCallbacks, IPlayerAnimationControllerParticipant, IPlayerParticipant
{
    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    private bool _isLocalPlayer;
    /// <summary>
    /// Must stay equal to the name of the remote method below, as must the next one; renaming only
    /// one side breaks the call.
    /// </summary>
    private readonly string changeAnimationMethodName = "ChangeAnimation";
    private readonly string setParametersMethodName = "SetReceivedAnimationParameterValues";

    public PlayerAnimationControllerMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    public bool IsLocalPlayer() => _isLocalPlayer;

    protected override void Awake() => myTransform = transform;

    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    public void ChangeAnimationClientMethod(string trigger)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(changeAnimationMethodName, RpcTarget.All, trigger);
    }

    public void SendAnimationParametersClientMethod(float horizontal, float vertical)
    {
        if (_isLocalPlayer || IsAI) View?.RPC(setParametersMethodName, RpcTarget.All, horizontal, vertical);
    }

    [RemoteCall]
    public void ChangeAnimation(string trigger, MessageInfo info)
    {
        if (Takes(changeAnimationMethodName, info)) Mediator?.ChangeAnimation(trigger);
    }

    [RemoteCall]
    public void SetReceivedAnimationParameterValues(float horizontal, float vertical, MessageInfo info)
    {
        if (!Takes(setParametersMethodName, info)) return;
        // One non-finite axis drops the pair. The main class clamps to -1..1, but Math.Clamp
        // returns NaN for NaN, so it has to be stopped here.
        if (float.IsFinite(horizontal) && float.IsFinite(vertical)) Mediator?.SetReceivedAnimationParameterValues(horizontal, vertical);
    }

    public void ChangeAnimation(string trigger) => Mediator?.ChangeAnimation(trigger);

    public void SetReceivedAnimationParameterValues(float horizontal, float vertical) =>
        Mediator?.SetReceivedAnimationParameterValues(horizontal, vertical);

    /// <summary>
    /// The local and bot tests come first, so the owner's own loop-back never reaches the sender
    /// check; without a view nothing is accepted.
    /// </summary>
    private bool Takes(string call, MessageInfo info)
    {
        return !_isLocalPlayer && !IsAI && View is { } view
            && RelaySender.FromOwner(view, call, info, "only the owner of the player sends its animation");
    }
}
