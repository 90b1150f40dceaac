/// <summary>The currency store panel; the crate timers show its red dot on the crate shop button.</summary>
public class InAppPurchaseUiPanel : MonobehaviorBase
{
    public GameObject? crateRedCircle;
}
