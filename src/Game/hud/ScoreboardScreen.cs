namespace vantrel;

/// <summary>The results screen; the match tests whether its object is active.</summary>
public class ScoreboardScreen : MonobehaviorBase
{
    public int crateExpBoosterKill;
}
