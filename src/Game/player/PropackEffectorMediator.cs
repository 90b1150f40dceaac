namespace vantrel;

/// <summary>
/// Joins a player's power pack and its network side: the status goes out through the side (offline there is
/// nobody to tell), and what arrives goes to the effector. Without a side the effector is local.
/// </summary>
public sealed class PropackEffectorMediator : MediatorBase<IPropackEffectParticipant, PropackEffector>
{
    private PropackEffectorMediator(Component main) : base(main) { }

    public static PropackEffectorMediator CreateInstance(IPropackEffectParticipant participant)
    {
        var mediator = new PropackEffectorMediator((participant as Component)!);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(IPropackEffectParticipant participant) => participant.Mediator = this;

    /// <summary>A bot's pack is never local; otherwise the network side says, and without one the effector is.</summary>
    public bool IsLocalPlayer => !mainParticipant.IsAI && (networkedParticipant is not IPlayerParticipant side || side.IsLocalPlayer());

    public void SendPropackStatus(bool isEnabled) => networkedParticipant?.SendPropackStatus(isEnabled);

    public void ReceivePropackStatus(bool isEnabled) => mainParticipant.ReceivePropackStatus(isEnabled);
}
