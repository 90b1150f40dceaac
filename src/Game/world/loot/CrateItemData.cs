using zov;

namespace vantrel;

/// <summary>One item of a crate: its kind, the ammunition it is (for ammunition only) and an amount or weapon id.</summary>
public struct CrateItemData
{
    public CrateGiftItem crateGiftItem;
    public AmmoCategory ammoCategory;
    public int value;

    public CrateItemData(CrateGiftItem kind, AmmoCategory category, int value)
    {
        crateGiftItem = kind;
        ammoCategory = category;
        this.value = value;
    }
}
