/// <summary>Which crate a crate button of the crate shop selects.</summary>
public class CrateButtonsData : MonobehaviorBase
{
    public bool isFreeCrate;
    public bool isRentCrate;
    public bool isAdsCrate;
}
