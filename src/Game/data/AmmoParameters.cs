namespace zov;

public struct AmmoParameters
{
    public int defaultAmmo;
    /// <summary>Rounds per ammunition purchase.</summary>
    public int ammoToPurchase;
    public int ammoPrice;
}
