namespace vantrel;

/// <summary>Joins the tornado and its relay side: sends go to the side (dropped without one), receipts to the tornado.</summary>
public sealed class TornadoEffectMediator
{
    private readonly TornadoEffect _tornadoEffect;
    private readonly ITornadoEffect? _tornadoEffectNetworked;

    private TornadoEffectMediator(TornadoEffect main)
    {
        _tornadoEffect = main;
        _tornadoEffectNetworked = MediatorBinding.Bind<ITornadoEffect>(main, p => p.Mediator = this);
    }

    public static TornadoEffectMediator CreateInstance(ITornadoEffect main) =>
        main is TornadoEffect tornado ? new TornadoEffectMediator(tornado) : throw new ArgumentException("The main side must be the tornado.", nameof(main));

    public ITornadoEffect? NetworkedParticipant => _tornadoEffectNetworked;

    public bool IsServer => _tornadoEffectNetworked?.IsServer ?? true;

    public void StartTornadoEffect() => _tornadoEffectNetworked?.StartTornadoEffect();

    public void StopTornadoEffect() => _tornadoEffectNetworked?.StopTornadoEffect();

    public void SendTimeLeft(double seconds) => _tornadoEffectNetworked?.SendTimeLeft(seconds);

    public void ReceiveStartTornadoEffect() => _tornadoEffect.ReceiveStartTornadoEffect();

    public void ReceiveStopTornadoEffect() => _tornadoEffect.ReceiveStopTornadoEffect();

    public void ReceiveTimeLeft(double seconds) => _tornadoEffect.ReceiveTimeLeft(seconds);
}
