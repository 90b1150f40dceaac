/// <summary>
/// Names the source of a double-reward claim; with completedClaimNumber it forms the claim's
/// identity.
/// </summary>
public enum TwoXClaimType
{
    missionComplete = 0,
    levelUpgrade = 1,
    roundComplete = 2,
}
