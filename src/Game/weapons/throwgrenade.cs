namespace vantrel;

/// <summary>The thrower on each thrown-explosive copy; here the parts the weapon framework drives.</summary>
public class throwgrenade : MonobehaviorBase
{
    public int usageLimit;
    public int usageCount;
    public bool usageLimitApplied;
    public Vector3 origin;
    public Vector3 lookDirection;
    public event Action? grenadeThrown;

    /// <summary>One throw: the explosive leaves the hand.</summary>
    public void throwstuff()
    {
        usageCount++;
        grenadeThrown?.Invoke();
    }

    public void OnPlayerRespawned()
    {
        if (usageLimitApplied) usageCount = 0;
    }
}
