namespace vantrel;

/// <summary>A gift that needs the whole item (its ammunition category), its amount already multiplied.</summary>
public interface IAmmoGift
{
    void GiveGift(CrateItemData item);
}
