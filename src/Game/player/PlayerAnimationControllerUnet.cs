/*
 * A trigger such as "Reload" travels in two hops: ChangeAnimationClientMethod writes a command,
 * and the server's handler reads it and writes the same payload again as a sync event. On each
 * receiving client the event handler raises the C# event, whose subscriber from Start passes the
 * trigger to the mediator. Locomotion parameters take the same route with their own ids. The
 * handlers are static and get the target instance as their first argument, and their reads must
 * mirror the Write methods.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The animation state's host-peer side: a trigger name or the locomotion parameters go as a command to the
/// server's copy, which raises them on every client. What arrives goes straight to the mediator: the main
/// class drops it for this peer's own player, so a copy of a bot applies triggers too.
/// </summary>
public class PlayerAnimationControllerUnet : NetworkBehaviour, IPlayerAnimationControllerParticipant, IPlayerParticipant
{
    public delegate void AnimationChanged(string trigger);
    public delegate void AnimationValuesChanged(float horizontal, float vertical);

    public const int Channel = 0;
    /// <summary>
    /// These ids travel in the message and select the handler registered under the same value, so
    /// sender and receiver must agree on them and no two may be equal.
    /// </summary>
    public const uint kCmdCmdSendAnimationParameters = 0xA2777A7F;
    public const uint kCmdCmdChangeAnimation = 0x4642D14D;
    public const uint kEventEventanimationChanged = 0xE7353237;
    public const uint kEventEventAnimationValuesChanged = 0x6C974095;

    private const string Sig = "System.Void vantrel.PlayerAnimationControllerUnet::";

    /// <summary>
    /// Runs once, before the first instance is created, so the handlers are registered before any
    /// copy can send or receive.
    /// </summary>
    static PlayerAnimationControllerUnet()
    {
        var t = typeof(PlayerAnimationControllerUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendAnimationParameters, "CmdSendAnimationParameters", static (s, r) =>
        {
            var self = (PlayerAnimationControllerUnet)s;
            float horizontal = r.ReadSingle(), vertical = r.ReadSingle();
            // The server does not invoke its event here; it only tests that somebody subscribed,
            // then sends the message. Start adds that subscriber, so a command arriving before
            // Start has run is read and goes no further.
            if (self.EventAnimationValuesChanged != null && HostPeerGuard.RaiseEvent("EventAnimationValuesChanged"))
                self.SendEventInternal(self.WriteParameters(HostPeerMessageType.SyncEvent, kEventEventAnimationValuesChanged, horizontal, vertical), 0, "EventAnimationValuesChanged");
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdChangeAnimation, "CmdChangeAnimation", static (s, r) =>
        {
            var self = (PlayerAnimationControllerUnet)s;
            string trigger = r.ReadString();
            if (self.EventanimationChanged != null && HostPeerGuard.RaiseEvent("EventanimationChanged"))
                self.SendEventInternal(self.WriteTrigger(HostPeerMessageType.SyncEvent, kEventEventanimationChanged, trigger), 0, "EventanimationChanged");
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventanimationChanged, "EventanimationChanged", static (s, r) =>
        {
            if (((PlayerAnimationControllerUnet)s).EventanimationChanged is { } subscribers) subscribers(r.ReadString());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventAnimationValuesChanged, "EventAnimationValuesChanged", static (s, r) =>
        {
            // Without a subscriber the handler returns before reading the payload. Otherwise
            // horizontal is read first, in the order WriteParameters wrote it.
            if (((PlayerAnimationControllerUnet)s).EventAnimationValuesChanged is not { } subscribers) return;
            float horizontal = r.ReadSingle();
            subscribers(horizontal, r.ReadSingle());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(PlayerAnimationControllerUnet), Channel);
    }

    public PlayerAnimationControllerMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private bool _isLocalPlayer;

    public event AnimationChanged? EventanimationChanged;
    public event AnimationValuesChanged? EventAnimationValuesChanged;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegates that Start added. If Start never ran they
    /// are null, and removing null from an event does nothing.
    /// </summary>
    private AnimationChanged? _onTrigger;
    private AnimationValuesChanged? _onValues;

    protected override void Start()
    {
        EventanimationChanged += _onTrigger ??= ChangeAnimation;
        EventAnimationValuesChanged += _onValues ??= SetReceivedAnimationParameterValues;
    }

    protected override void OnDestroy()
    {
        EventanimationChanged -= _onTrigger;
        EventAnimationValuesChanged -= _onValues;
        base.OnDestroy();
    }

    /// <summary>
    /// Until this callback runs the flag is false, so the mediator reports the player as not local
    /// and the main class would apply arriving triggers as on a copy.
    /// </summary>
    public override void OnStartLocalPlayer() => _isLocalPlayer = isLocalPlayer;

    public void SendAnimationParametersClientMethod(float horizontal, float vertical)
    {
        // Either guard returning false ends the call before a message is written.
        if (!HostPeerGuard.ClientOnly(Sig + "SendAnimationParametersClientMethod(System.Single,System.Single)")) return;
        if (HostPeerGuard.SendCommand("CmdSendAnimationParameters"))
            SendCommandInternal(WriteParameters(HostPeerMessageType.Command, kCmdCmdSendAnimationParameters, horizontal, vertical), 0, "CmdSendAnimationParameters");
    }

    public void ChangeAnimationClientMethod(string trigger)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "ChangeAnimationClientMethod(System.String)")) return;
        if (!HostPeerGuard.SendCommand("CmdChangeAnimation")) return;
        var w = WriteTrigger(HostPeerMessageType.Command, kCmdCmdChangeAnimation, trigger);
        // A writer that reports failure is discarded, so the server gets no command for that
        // trigger.
        if (!w.Failed) SendCommandInternal(w, 0, "CmdChangeAnimation");
    }

    public void SetReceivedAnimationParameterValues(float horizontal, float vertical) =>
        Mediator?.SetReceivedAnimationParameterValues(horizontal, vertical);

    public void ChangeAnimation(string trigger) => Mediator?.ChangeAnimation(trigger);

    public bool IsLocalPlayer() => _isLocalPlayer;

    /// <summary>
    /// Serves both hops, with only type and id differing. Horizontal goes first: 0.5 and -1 are
    /// written in that order and must be read back so, or the axes swap.
    /// </summary>
    internal NetworkWriter WriteParameters(HostPeerMessageType type, uint hash, float horizontal, float vertical)
    {
        var w = StartMessage(type, hash);
        w.WriteSingle(horizontal);
        w.WriteSingle(vertical);
        return w;
    }

    /// <summary>
    /// The trigger is the whole payload, for the command and the event alike, so each handler reads
    /// exactly one string.
    /// </summary>
    internal NetworkWriter WriteTrigger(HostPeerMessageType type, uint hash, string? trigger)
    {
        var w = StartMessage(type, hash);
        w.WriteString(trigger);
        return w;
    }
}
