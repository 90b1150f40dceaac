namespace vantrel;

/// <summary>A scope: the picked count of its power grows by one, and the zoom reaches its power unless it already does.</summary>
public sealed class ScopeGift : ICrateGift
{
    private readonly int _power;

    public ScopeGift(int power) => _power = power;

    public void GiveGift(int value)
    {
        if (GameManager.Instance == null || CrateGifts.LocalPlayer is not { } player) return;
        var kind = _power switch { 4 => CrateGiftItem.Scope4X, 6 => CrateGiftItem.Scope6X, _ => CrateGiftItem.Scope8X };
        switch (_power)
        {
            case 4: CrateGifts.Hud?.Scope4XIncrease(); break;
            case 6: CrateGifts.Hud?.Scope6XIncrease(); break;
            default: CrateGifts.Hud?.Scope8XIncrease(); break;
        }
        // The catalogue gives a scope no amount: one scope a pickup.
        MainMenuManager.Instance?.pickupTally.Add(kind, Math.Max(1, value));
        if (player.scopeCapacity < _power) player.scopeCapacity = _power;
    }
}
