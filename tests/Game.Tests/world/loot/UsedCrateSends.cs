/*
 * Records what a crate manager sends in two lists for a test to read, and passes what it receives
 * on to the mediator, or drops it while none is set.
 */
using vantrel;

namespace Skirmish.Game.Tests.World.Loot;

/// <summary>A crate manager's network side that records what the manager sends.</summary>
public sealed class UsedCrateSends : Behaviour, ICrateManagerParticipant
{
    public readonly List<int> crates = new();
    public readonly List<string> lists = new();

    public CrateManagerMediator? Mediator { get; set; }
    public void SendUsedCrates(string usedCrateIds) => lists.Add(usedCrateIds);
    public void ReceiveUsedCrates(string usedCrateIds) => Mediator?.ReceiveUsedCrates(usedCrateIds);
    public void SendUsedCrate(int usedCrateId) => crates.Add(usedCrateId);
    public void ReceiveUsedCrate(int usedCrateId) => Mediator?.ReceiveUsedCrate(usedCrateId);

    /// <summary>A crate manager whose sends this side records.</summary>
    public static UsedCrateSends OnNewManager()
    {
        var go = new GameObject("CrateManager");
        // Both components are added while the object is inactive, so neither wakes before the
        // other is there.
        go.SetActive(false);
        go.AddComponent<CrateManager>();
        var sends = go.AddComponent<UsedCrateSends>();
        go.SetActive(true);
        return sends;
    }
}
