namespace vantrel;

/// <summary>Each side of the crate manager: the manager itself and its network side.</summary>
public interface ICrateManagerParticipant
{
    void SendUsedCrates(string usedCrateIds);
    void ReceiveUsedCrates(string usedCrateIds);
    void SendUsedCrate(int usedCrateId);
    void ReceiveUsedCrate(int usedCrateId);
    CrateManagerMediator? Mediator { get; set; }
}
