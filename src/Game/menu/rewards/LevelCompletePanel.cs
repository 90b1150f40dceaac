/*
 * Rebuilds the tab from the profile's pending claims whenever it is shown, and returns the rows to
 * the pool when it is hidden. FillContainer expects empty slots, so DispawnTaskBox runs first.
 * SelectedLevelRewardSet copies a claim's amounts and level into fields, and
 * OnCollectButtonClicked pays from those fields after finding the claim again in the profile. The
 * video button ends in the same collect method, directly or through the popup for a missing video.
 */
using vantrel;
using System.Globalization;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.UI;

/// <summary>
/// The level-rewards tab: a row for every level claim (from the pool "inGame"), then up to ten locked levels,
/// the last level selected; the detail area collects the selected level's rewards, or doubles them for a video.
/// </summary>
public class LevelCompletePanel : MonobehaviorBase
{
    public const int LockedRows = 10;
    public const float ScrollDelay = 0.2f;
    public const string VideoTag = "2xBonus_LU";

    public LevelPrefab? levelPrefab;
    /// <summary>The row slots in order; each slot's parent shows only while the slot holds a row.</summary>
    public List<RectTransform> scrollRectChildList = new();
    public ScrollViewStartingButton? scrollViewStartingButton;
    public GameObject? rewardInformation;
    public Text? cashText, goldText, diamondText, levelText;
    public GameObject? collectButton, isCollectedObject;
    public GameObject? afterLevelCollectPopup;
    public Text? popupCash, popupGold, popupDiamond;

    [NonSerialized] public LevelPrefab? _selectedLevelPrefab;
    public int _cash, _gold, _diamond, _levelNo;
    /// <summary>
    /// Rows of claimed levels only; locked rows are not added, so the duplicate check and the
    /// shield loop pass over them.
    /// </summary>
    public readonly List<LevelPrefab> _completedLevelPrefabs = new();

    private RoutineHandle _scroll;
    private Action? _scrollNow, _collect, _collectUnavailable;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetLevelCompeleteData();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops a scroll still waiting for its delay, so it can't move a list whose rows have just
        // been returned.
        Scheduler.Kill(_scroll);
        DispawnTaskBox(true);
        Show(rewardInformation, false);
    }

    public void SetLevelCompeleteData()
    {
        DispawnTaskBox(true);
        FillContainer();
    }

    public void FillContainer()
    {
        _completedLevelPrefabs.Clear();
        _selectedLevelPrefab = null;
        Show(rewardInformation, false);
        if (levelPrefab == null || zov.DataManager.Instance is not { } data) return;
        var pending = data.Gamedata.Pending2XClaimData.pending2XClaims;
        var pool = InGameRespawn.InGamePool();
        int slots = scrollRectChildList.Count;
        int i = 0;
        // k walks the claims while i counts the rows made. i grows at most once per step and so
        // never passes k, which keeps the slot index below the slot count.
        for (int k = 0; k < slots; k++)
        {
            if (k >= pending.Count) continue;
            var claim = pending[k];
            if (claim.claimType != TwoXClaimType.levelUpgrade) continue;
            // Removal edits the profile's own list, not just the view; this method doesn't save
            // it. Claims of other types are skipped above and stay.
            if (Shown(claim.completedClaimNumber)) pending.Remove(claim);
            else if (claim.completedClaimNumber >= 1 && (claim.cash != 0 || claim.gold != 0 || claim.exp != 0))
            {
                var row = Spawn(pool, i);
                row.SetUiInLevelPrefab(claim.completedClaimNumber, claim.isCollected, claim);
                _completedLevelPrefabs.Add(row);
                i++;
            }
            else pending.Remove(claim);
        }
        // i is now the first free slot, so i - 1 holds the last claimed level.
        if (i > 0 && Row(i - 1) is { } last) last.OnClickedLevel();
        // Locked rows continue the slot numbering: with three claimed rows and twenty slots, slots
        // 3 to 12 show levels 4 to 13; with eight slots only 3 to 7 are filled.
        for (int j = i; j < Math.Min(i + LockedRows, slots); j++) Spawn(pool, j).NotUnlockedThisLevel(j + 1);
        if (scrollViewStartingButton != null)
        {
            scrollViewStartingButton.StartingScreen = i;
            // An earlier scroll is dropped first, so repeated refills leave one pending.
            Scheduler.Kill(_scroll);
            _scroll = this.InvokeActionCancelOnDisable(_scrollNow ??= scrollViewStartingButton.SetContentPosition, ScrollDelay);
        }
    }

    private bool Shown(int number)
    {
        foreach (var row in _completedLevelPrefabs)
            if (row.levelNumber == number) return true;
        return false;
    }

    /// <summary>
    /// Needs a non-null levelPrefab, which FillContainer has checked, and an empty slot, because
    /// Row and DispawnTaskBox look only at child 0.
    /// </summary>
    private LevelPrefab Spawn(SpawnPool pool, int slot)
    {
        var at = scrollRectChildList[slot];
        var t = pool.Spawn(levelPrefab!.transform, Vector3.Zero, Quaternion.Identity, at);
        t.localScale = Vector3.One;
        t.localPosition = Vector3.Zero;
        if (t is RectTransform rt)
        {
            // Anchors from 0 to 1 with no extra size stretch the row over its whole slot.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            rt.anchoredPosition = Vector2.Zero;
        }
        Show(at.parent?.gameObject, true);
        var row = t.GetComponent<LevelPrefab>()!;
        row.panel = this;
        return row;
    }

    /// <summary>
    /// Gives null for a slot out of range or without a child, so the caller can skip the selection.
    /// </summary>
    private LevelPrefab? Row(int slot) =>
        slot < scrollRectChildList.Count && scrollRectChildList[slot].childCount > 0 ? scrollRectChildList[slot].GetChild(0).GetComponent<LevelPrefab>() : null;

    /// <summary>Every row back to the pool, its slot hidden; with detach the rows also leave the list.</summary>
    public void DispawnTaskBox(bool detach)
    {
        bool pooled = Skirmish.Engine.Pooling.PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool);
        foreach (var slot in scrollRectChildList)
        {
            if (slot == null || slot.childCount == 0) continue;
            Show(slot.parent?.gameObject, false);
            var row = slot.GetChild(0);
            // A row the pool does not take back, or any row when the pool is missing, is
            // destroyed. Moving a despawned row under the pool empties its slot; without detach it
            // remains a child, and the slot still counts as filled.
            if (!pooled || !pool.Despawn(row)) Destroy(row.gameObject);
            else if (detach) row.SetParent(pool.transform, false);
        }
    }

    public void RemoveDuplicateEntry() => SetLevelCompeleteData();

    public void RemoveWastedEntry() => SetLevelCompeleteData();

    public void SelectedLevelRewardSet(TwoXClaim claim, LevelPrefab row)
    {
        _cash = claim.cash;
        _gold = claim.gold;
        _diamond = claim.diamond;
        _levelNo = claim.completedClaimNumber;
        // The former row stops before the new one starts, so only the selected row is left
        // animating; selecting the same row again restarts it.
        if (_selectedLevelPrefab != null) _selectedLevelPrefab.StopCollectIconAnimation();
        if (!claim.isCollected) row.StartCollectIconAnimation();
        else row.StopCollectIconAnimation();
        _selectedLevelPrefab = row;
        cashText?.SetNumber(_cash);
        goldText?.SetNumber(_gold);
        diamondText?.SetNumber(_diamond);
        if (levelText != null) levelText.text = "Lv. " + _levelNo.ToString(CultureInfo.InvariantCulture);
        // Compares level numbers rather than row objects, so the flag is true for the selected
        // level and false for the other claimed rows.
        foreach (var other in _completedLevelPrefabs) other.SetActiveDeactiveShield(other.levelNumber == row.levelNumber);
        Show(rewardInformation, true);
        Show(collectButton, !claim.isCollected);
        Show(isCollectedObject, claim.isCollected);
    }

    /// <summary>Pays the selected level once and marks its claim collected; a level no longer listed pays nothing.</summary>
    public void OnCollectButtonClicked()
    {
        if (zov.DataManager.Instance is not { } data || _selectedLevelPrefab == null) return;
        var pending = data.Gamedata.Pending2XClaimData.pending2XClaims;
        // The search key carries only type and level, so this lookup depends on TwoXClaim equality
        // ignoring the amounts and the collected flag. A level that is gone gives -1 and pays
        // nothing.
        int at = pending.IndexOf(new TwoXClaim { claimType = TwoXClaimType.levelUpgrade, completedClaimNumber = _levelNo });
        if (at < 0 || pending[at].isCollected) return;
        var profile = data.Gamedata;
        profile.Cash += _cash;
        profile.Gold += _gold;
        profile.Diamond += _diamond;
        SetUiInAfterPopup(_cash, _gold, _diamond);
        Show(afterLevelCollectPopup, true);
        var claim = pending[at];
        claim.isCollected = true;
        // Writing the claim back puts the flag into the list even if TwoXClaim is a value type. It
        // comes before the save, so the payment and the flag are stored together.
        pending[at] = claim;
        data.SaveGameDataWhenFree(true);
        _selectedLevelPrefab.SetUiInLevelPrefab(claim.completedClaimNumber, true, claim);
        _selectedLevelPrefab.SetActiveDeactiveShield(true);
        // Cleared only after the popup has shown the amounts; selecting a row fills them again.
        _cash = _gold = _diamond = 0;
        Show(collectButton, false);
        Show(isCollectedObject, true);
        _selectedLevelPrefab.StopCollectIconAnimation();
        MainMenuManager.Instance?.mainMenuHeading?.RefreshCurrencies();
        MainMenuManager.Instance?.rewardsPanel?.IsEnableLevelRedCircle();
    }

    public void On2XClaimButtonClicked() =>
        HeyzapAdManager.Instance.ViewRewardBasedVideo(_collect ??= OnCollectButtonClicked, _collectUnavailable ??= CollectUnavailable, false, VideoTag);

    /// <summary>
    /// When no video can be had, the popup gets an action that collects first and then leaves.
    /// Without that popup nothing is paid and the claim stays open.
    /// </summary>
    private void CollectUnavailable()
    {
        if (MainMenuManager.Instance?.videoNotAvailablePopup is not { } popup) return;
        popup.OpenVideoNotAvailablePopup(() =>
        {
            OnCollectButtonClicked();
            popup.OnLeaveButtonClicked();
        });
    }

    public void SetUiInAfterPopup(int cash, int gold, int diamonds)
    {
        if (popupCash != null) popupCash.text = cash.ToString(CultureInfo.InvariantCulture) + " CASH";
        if (popupGold != null) popupGold.text = gold.ToString(CultureInfo.InvariantCulture) + " GOLD";
        if (popupDiamond != null) popupDiamond.text = diamonds.ToString(CultureInfo.InvariantCulture) + " DIAMOND";
    }

    internal static void Show(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }
}
