namespace vantrel;

/// <summary>The phase of the pit-hole event in progress; sent as its integer value.</summary>
public enum PitHoleEventState
{
    EventCompleted = 0,
    ReachingTargetCap = 1,
    GoingDownToLiftCap = 2,
    LiftingUpCap = 3,
    WaitingInAir = 4,
    GoingToPutCapBack = 5,
    PuttingCapBack = 6,
    GoingUpDirection = 7,
    Completing = 8,
}
