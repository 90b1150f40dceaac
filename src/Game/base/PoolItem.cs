/// <summary>One template that a <see cref="PoolSizeController"/> pre-sizes, with its preload amount. The thresholds and
/// delays are authored with it and not consulted.</summary>
[Serializable]
public class PoolItem
{
    public Transform? prefab;
    public int preloadAmount;
    /// <summary>Each copy is woken as it is made, so that a spawn in play sets nothing up.</summary>
    public bool wakePreloaded;
    public int destroyThresholdWhenActive;
    public int destroyThresholdWhenInActive;
    public int destroyDelayWhenActive;
    public int destroyDelayWhenInActive;
}
