using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The popup that asks a new player for a name: it opens once, from the menu's popup queue, at the first menu
/// entry of a new profile. The end of the edit stores the name; OK hands the player the starting grenades.
/// </summary>
public class EnterNamePopup : MonobehaviorBase
{
    public const string PopupName = "EnterNamePopup";
    /// <summary>Set once the popup has been shown, so it asks only a new profile.</summary>
    public const string AskedKey = "NameAsked";
    public const string TutorialKey = "Tutorial";
    public const float OkDelay = 0.5f;

    public InputField? editBox;
    public Button? okBtn;
    private RoutineHandle _ok;

    protected override void OnEnable()
    {
        base.OnEnable();
        SettingScript.Store(AskedKey, 1);
        if (editBox != null) editBox.SetTextWithoutNotify(Utility.FirstWord(zov.DataManager.Instance?.Gamedata.playerName));
        // However it opens (its own opener or the popup queue), the box grows in.
        if (transform.Find("Box") is not { } box) return;
        box.localScale = Vector3.Zero;
        Tweens.Scale(box, Vector3.One, 0.2f).SetEase(Ease.InOutCubic);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_ok);
    }

    /// <summary>Opens the popup; its box grows from nothing in 0.2 s.</summary>
    public void OpenPopup(int unused = 0) => gameObject.SetActive(true);

    /// <summary>The end of the edit: a usable name is stored whole and saved; the box shows its first word.</summary>
    public void OnUpdateUserDisaplyName()
    {
        if (editBox == null || PlayerNameRules.Clean(editBox.text, PlayerNameRules.NameLimit) is not { } name
            || zov.DataManager.Instance is not { } data) return;
        data.Gamedata.playerName = name;
        MainMenuManager.Instance?.SetTextInUI(name);
        data.SaveGameDataWhenFree(true);
        editBox.SetTextWithoutNotify(Utility.FirstWord(name));
    }

    public void OnOkButtonClicked()
    {
        if (PlayerPrefs.GetInt(TutorialKey, 0) != 0 || Scheduler.IsRunning(_ok)) return;
        _ok = this.InvokeActionCancelOnDestroy(Confirm, OkDelay);
    }

    private void Confirm()
    {
        var hub = MainMenuManager.Instance;
        if (hub != null)
        {
            hub.ResetUsageLimits();
            hub.BackButtonPressed(false, true);
        }
        if (zov.DataManager.Instance is { } data)
        {
            int grenade = data.grenadeId;
            data.Gamedata.ammoCount.AddOrUpdate(grenade, zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(grenade).defaultParameters.ammoParameters.defaultAmmo);
        }
        gameObject.SetActive(false);
        hub?.popupSequencers?.OpenPopupInSequence();
    }
}
