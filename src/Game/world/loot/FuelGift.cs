namespace vantrel;

/// <summary>One fuel can, whatever the amount.</summary>
public sealed class FuelGift : ICrateGift
{
    public void GiveGift(int value) => CrateGifts.LocalPlayer?.TakeFuel();
}
