namespace vantrel;

/// <summary>The auto-aim target finder; here its switch and its reaction to a leaving player.</summary>
public class PlayerDetector : MonobehaviorBase
{
    public bool isAutoAimEnabled;
    public bool targetPlayerAvailable;
    public PlayerManager? currentTarget;

    public void PlayerLeft(PlayerManager leaving)
    {
        if (currentTarget == leaving) currentTarget = null;
    }
}
