namespace vantrel;

/// <summary>The tornado's participants: the tornado itself and its relay side.</summary>
public interface ITornadoEffect
{
    void StartTornadoEffect();
    void ReceiveStartTornadoEffect();
    void StopTornadoEffect();
    void ReceiveStopTornadoEffect();
    void SendTimeLeft(double seconds);
    void ReceiveTimeLeft(double seconds);
    TornadoEffectMediator? Mediator { get; set; }
    bool IsServer { get; }
}
