namespace vantrel;

/// <summary>A crate item's effect on the local player, given the amount the factory settled.</summary>
public interface ICrateGift
{
    void GiveGift(int value);
}
