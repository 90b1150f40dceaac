/*
 * Passes calls between a TornadoEffect and its optional relay side, so that neither holds the
 * other. With no relay side, as when TornadoEffect.Awake has removed it for an offline mode, sends
 * vanish and this peer counts as the server.
 */
namespace vantrel;

/// <summary>Joins the tornado and its relay side: sends go to the side (dropped without one), receipts to the tornado.</summary>
public sealed class TornadoEffectMediator : MediatorBase<ITornadoEffect, TornadoEffect>
{
    private TornadoEffectMediator(Component main) : base(main) { }

    public static TornadoEffectMediator CreateInstance(ITornadoEffect main)
    {
        // The main participant has to be a Component: the cast gives null for anything else, and
        // the ! only quiets the compiler.
        var mediator = new TornadoEffectMediator((main as Component)!);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(ITornadoEffect participant) => participant.Mediator = this;

    /// <summary>
    /// The default of true lets a tornado without a relay side place, move and time itself.
    /// </summary>
    public bool IsServer => networkedParticipant?.IsServer ?? true;

    public void StartTornadoEffect() => networkedParticipant?.StartTornadoEffect();

    public void StopTornadoEffect() => networkedParticipant?.StopTornadoEffect();

    public void SendTimeLeft(double seconds) => networkedParticipant?.SendTimeLeft(seconds);

    public void ReceiveStartTornadoEffect() => mainParticipant.ReceiveStartTornadoEffect();

    public void ReceiveStopTornadoEffect() => mainParticipant.ReceiveStopTornadoEffect();

    public void ReceiveTimeLeft(double seconds) => mainParticipant.ReceiveTimeLeft(seconds);
}
