using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// One row of the crate screen: an item or a weapon with its claim button. A row that claims by itself does so
/// 1.5 s after it shows, its button locked meanwhile, unless it goes first.
/// </summary>
public class CrateItem : MonobehaviorBase
{
    public const float AutoClaimDelay = 1.5f;

    public Action? crateGiftClaim;
    public Text? crateItemText;
    public Text? crateClassText;
    public Button? claimButton;
    public Image? crateItemIcon;
    public int disableId = -1;

    private RoutineHandle _autoClaim;
    private Action? _claimNow;

    public bool AutoClaiming => Scheduler.IsRunning(_autoClaim);

    // Rows are pooled copies of a template, and a copy keeps no listener of the template's: each row binds its own.
    protected override void Awake()
    {
        base.Awake();
        if (claimButton != null) claimButton.onClick.AddListener(OnClickedItemEquip);
    }

    public void SetCrateItemData(string text, string iconPath, Action? claim, int rowId, bool autoClaims, string classText)
    {
        MainMenuManager.LoadSpriteOnto(crateItemIcon, iconPath);
        disableId = rowId;
        if (crateItemText != null) crateItemText.text = text;
        crateGiftClaim = claim;
        if (crateClassText != null) crateClassText.text = classText;
        if (autoClaims && PlayerPrefs.GetInt(Constants.AutoPickup, 0) == 0)
        {
            if (claimButton != null) claimButton.interactable = false;
            _autoClaim = this.InvokeActionCancelOnDisable(_claimNow ??= OnClickedItemEquip, AutoClaimDelay);
        }
        gameObject.SetActive(true);
    }

    /// <summary>Runs the claim once, announces the item and hides the row.</summary>
    public void OnClickedItemEquip()
    {
        var claim = crateGiftClaim;
        crateGiftClaim = null;
        claim?.Invoke();
        if (MainMenuManager.Instance?.crateInteractionUi is { } screen && crateItemText != null) screen.StartItemNameAnimation(crateItemText.text);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_autoClaim);
        crateGiftClaim = null;
        if (claimButton != null) claimButton.interactable = true;
        disableId = -1;
    }
}
