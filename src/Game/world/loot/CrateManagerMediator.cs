namespace vantrel;

/// <summary>
/// Joins the crate manager and its network side: openings go out through the side, or loop straight back to
/// the manager without one; the list form (for late joiners) is dropped without one.
/// </summary>
public sealed class CrateManagerMediator
{
    private readonly CrateManager _crateManager;
    private readonly ICrateManagerParticipant? _crateManagerNetworked;

    private CrateManagerMediator(CrateManager manager)
    {
        _crateManager = manager;
        _crateManagerNetworked = MediatorBinding.Bind<ICrateManagerParticipant>(manager, p => p.Mediator = this);
    }

    public static CrateManagerMediator CreateInstance(ICrateManagerParticipant participant) =>
        participant is CrateManager main ? new CrateManagerMediator(main) : throw new ArgumentException("The main side must be the crate manager.", nameof(participant));

    public ICrateManagerParticipant? NetworkedParticipant => _crateManagerNetworked;

    public void SendUsedCrate(int usedCrateId)
    {
        if (_crateManagerNetworked is { } side) side.SendUsedCrate(usedCrateId);
        else _crateManager.ReceiveUsedCrate(usedCrateId);
    }

    public void SendUsedCrates(string usedCrateIds) => _crateManagerNetworked?.SendUsedCrates(usedCrateIds);

    public void ReceiveUsedCrate(int usedCrateId) => _crateManager.ReceiveUsedCrate(usedCrateId);

    public void ReceiveUsedCrates(string usedCrateIds) => _crateManager.ReceiveUsedCrates(usedCrateIds);
}
