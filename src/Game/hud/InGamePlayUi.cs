/// <summary>The in-match screen; here only its rent-over banner, which the rent timers raise.</summary>
public class InGamePlayUi : MonobehaviorBase
{
    public const string RentOverTerm = "Rent time for 1 is over.";

    /// <summary>The weapon of the last rent-over banner; -1 before any.</summary>
    public int rentOverGunId = -1;

    /// <summary>Shows the banner that the rental of <paramref name="gunid"/> is over.</summary>
    public void GunRentTimeOverEnable(int gunid) => rentOverGunId = gunid;
}
