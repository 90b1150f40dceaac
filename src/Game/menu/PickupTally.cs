using vantrel;

/// <summary>
/// What the pickups of the current life added to each consumable, scope and the diamonds. The HUD counts one a
/// pickup; this counts what the pickup really gave, so that a death or a thrown item takes back exactly that.
/// </summary>
public sealed class PickupTally
{
    private readonly int[] _counts = new int[(int)CrateGiftItem.Scope8X + 1];

    public int Of(CrateGiftItem kind) => Index(kind) is int i ? _counts[i] : 0;

    public void Add(CrateGiftItem kind, int amount)
    {
        if (amount > 0 && Index(kind) is int i) _counts[i] += amount;
    }

    /// <summary>Takes up to <paramref name="amount"/> off the tally and answers how much was there to take.</summary>
    public int Take(CrateGiftItem kind, int amount)
    {
        if (amount <= 0 || Index(kind) is not int i) return 0;
        int taken = Math.Min(amount, _counts[i]);
        _counts[i] -= taken;
        return taken;
    }

    public void Clear() => Array.Clear(_counts);

    private int? Index(CrateGiftItem kind) => (int)kind >= 0 && (int)kind < _counts.Length ? (int)kind : null;
}
