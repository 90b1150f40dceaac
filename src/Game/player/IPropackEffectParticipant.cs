namespace vantrel;

/// <summary>Each side of a player's power pack: the effector and its network side.</summary>
public interface IPropackEffectParticipant
{
    void SendPropackStatus(bool isEnabled);
    void ReceivePropackStatus(bool isEnabled);
    PropackEffectorMediator? Mediator { get; set; }
}
