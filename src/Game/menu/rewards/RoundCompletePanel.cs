/*
 * Turns the profile's pending claims of one type into a list of pooled rows and sums up their
 * rewards. Enabling the panel gives back the old rows and fills the list anew, and the fill also
 * clears duplicate and empty claims out of the profile. A claimed row pays itself, then calls back
 * here for the confirmation popup and to leave the list. Rows must be given back before a fill,
 * because a claim whose number is already listed counts as a duplicate and is removed.
 */
using vantrel;
using System.Globalization;
using Skirmish.Engine.UI;

/// <summary>The round-rewards tab: a row for every match whose reward was not doubled, and their totals.</summary>
public class RoundCompletePanel : MonobehaviorBase
{
    public TwoXPrefab? twoXPrefab;
    /// <summary>The list's content, the rows' parent.</summary>
    public RectTransform? scrollRect;
    public Text? cashText, goldText, diamondText, expText;
    public GameObject? cashImage, goldImage, diamondImage, expImage;
    public GameObject? totalRewardObject, nothingToClaimText;
    public GameObject? afterClaimPopup;
    public Text? popupCash, popupGold, popupDiamond, popupExp;
    public GameObject? popupDiamondImage, popupExpImage;
    public int _totalCash, _totalGold, _totalExp, _totalDiamond;

    private readonly List<TwoXPrefab> _rows = new();

    /// <summary>The rows shown now.</summary>
    public IReadOnlyList<TwoXPrefab> rows => _rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetRoundCompeleteData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DispawnTaskBox(true);
    }

    public void SetRoundCompeleteData()
    {
        DispawnTaskBox(true);
        FillContainer(TwoXClaimType.roundComplete);
    }

    public void FillContainer(TwoXClaimType type)
    {
        // Zeroed and shown before the early return, so a panel without a template, parent or
        // profile keeps no stale totals.
        _totalCash = _totalGold = _totalExp = _totalDiamond = 0;
        TotalRewardSet();
        if (twoXPrefab == null || scrollRect == null || zov.DataManager.Instance is not { } data) return;
        var pending = data.Gamedata.Pending2XClaimData.pending2XClaims;
        var pool = InGameRespawn.InGamePool();
        // A removal shifts the later claims down, so it must step k back, while a claim that got a
        // row skips that step. With match numbers 7, 7, 8 the first 7 gets a row, the second is
        // found listed and one entry goes, and 8 is read next.
        for (int k = 0; k < pending.Count; k++)
        {
            var claim = pending[k];
            if (claim.claimType != type) continue;
            if (Listed(claim.completedClaimNumber)) pending.Remove(claim);
            else if (claim.completedClaimNumber >= 1 && (claim.cash != 0 || claim.gold != 0 || claim.exp != 0))
            {
                var t = pool.Spawn(twoXPrefab.transform, Vector3.Zero, Quaternion.Identity, scrollRect);
                t.localScale = Vector3.One;
                t.SetAsLastSibling();
                var row = t.GetComponent<TwoXPrefab>()!;
                // The row's way back here: without it a claim would still pay, but show no popup
                // and stay in _rows.
                row.panel = this;
                row.SetUi(claim, type);
                _rows.Add(row);
                SetTotalReward(claim.cash, claim.gold, claim.diamond, claim.exp);
                continue;
            }
            else pending.Remove(claim);
            k--;
        }
    }

    /// <summary>
    /// Compares the number alone, which is enough while the listed rows are of a single type.
    /// </summary>
    private bool Listed(int number)
    {
        foreach (var row in _rows)
            if (row.completedClaimNumber == number) return true;
        return false;
    }

    /// <summary>
    /// Gives the rows to the pool, or destroys them if the pool is missing or refuses. With detach
    /// they also move under the pool's transform, so the list's content keeps no idle children.
    /// </summary>
    public void DispawnTaskBox(bool detach)
    {
        bool pooled = Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool);
        foreach (var row in _rows)
        {
            if (row == null) continue;
            if (!pooled || !pool.Despawn(row.transform)) Destroy(row.gameObject);
            else if (detach) row.transform.SetParent(pool.transform, false);
        }
        _rows.Clear();
    }

    /// <summary>
    /// A rebuild serves here and in the next method, since the fill itself drops repeated and empty
    /// claims.
    /// </summary>
    public void RemoveDuplicateEntry() => SetRoundCompeleteData();

    public void RemoveWastedEntry() => SetRoundCompeleteData();

    public void SetTotalReward(int cash, int gold, int diamond, int exp)
    {
        _totalCash += cash;
        _totalGold += gold;
        _totalDiamond += diamond;
        _totalExp += exp;
        TotalRewardSet();
    }

    public void TotalRewardSet()
    {
        cashText?.SetNumber(_totalCash);
        goldText?.SetNumber(_totalGold);
        diamondText?.SetNumber(_totalDiamond);
        expText?.SetNumber(_totalExp);
        // For whole numbers these two tests are opposites, so cash alone swaps the totals and the
        // empty text: 1 shows the totals, 0 the text.
        LevelCompletePanel.Show(totalRewardObject, _totalCash > 0);
        LevelCompletePanel.Show(nothingToClaimText, _totalCash < 1);
        LevelCompletePanel.Show(diamondImage, _totalDiamond > 0);
        LevelCompletePanel.Show(expImage, _totalExp > 0);
    }

    /// <summary>The confirmation of a claimed row; the row itself is gone from the list.</summary>
    public void SetUiInAfterPopup(int cash, int gold, int diamonds, int exp)
    {
        if (popupCash != null) popupCash.text = cash.ToString(CultureInfo.InvariantCulture) + " CASH";
        if (popupGold != null) popupGold.text = gold.ToString(CultureInfo.InvariantCulture) + " GOLD";
        if (popupDiamond != null) popupDiamond.text = diamonds.ToString(CultureInfo.InvariantCulture) + " DIAMOND";
        if (popupExp != null) popupExp.text = exp.ToString(CultureInfo.InvariantCulture) + " EXP";
        LevelCompletePanel.Show(popupDiamondImage, diamonds > 0);
        LevelCompletePanel.Show(popupExpImage, exp > 0);
        LevelCompletePanel.Show(afterClaimPopup, true);
    }

    /// <summary>
    /// Called before a claimed row leaves for the pool, so that a later DispawnTaskBox does not
    /// give it back twice.
    /// </summary>
    internal void Forget(TwoXPrefab row) => _rows.Remove(row);
}
