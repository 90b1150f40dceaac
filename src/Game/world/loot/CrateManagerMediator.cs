namespace vantrel;

/// <summary>
/// Joins the crate manager and its network side: openings go out through the side, or loop straight back to
/// the manager without one; the list form (for late joiners) is dropped without one.
/// </summary>
public sealed class CrateManagerMediator : MediatorBase<ICrateManagerParticipant, CrateManager>
{
    private CrateManagerMediator(Component main) : base(main) { }

    public static CrateManagerMediator CreateInstance(ICrateManagerParticipant participant)
    {
        var mediator = new CrateManagerMediator((participant as Component)!);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(ICrateManagerParticipant participant) => participant.Mediator = this;

    public void SendUsedCrate(int usedCrateId)
    {
        if (networkedParticipant is { } side) side.SendUsedCrate(usedCrateId);
        else mainParticipant.ReceiveUsedCrate(usedCrateId);
    }

    public void SendUsedCrates(string usedCrateIds) => networkedParticipant?.SendUsedCrates(usedCrateIds);

    public void ReceiveUsedCrate(int usedCrateId) => mainParticipant.ReceiveUsedCrate(usedCrateId);

    /// <summary>An opening from the relay: <paramref name="mine"/> when it is this peer's own claim coming back.</summary>
    public void ReceiveUsedCrate(int usedCrateId, bool mine) => mainParticipant.ReceiveUsedCrate(usedCrateId, mine);

    public void ReceiveUsedCrates(string usedCrateIds) => mainParticipant.ReceiveUsedCrates(usedCrateIds);
}
