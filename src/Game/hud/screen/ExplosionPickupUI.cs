/*
 * Keeps one throwable selected and draws the selector from it, with stock and match limits asked
 * of MainMenuManager. An index from 0 to 3 ties a weapon id in ThrowableIds to its store button,
 * picture and two count texts. OnEnableInUi resets the limits for a round and refreshes buttons
 * and counts; HighlightExplosive changes the choice, closes the store strip and redraws the
 * pictures. OnThrowExplosive passes the selected id on to the local player's weapon manager.
 */
using Skirmish.Engine.UI;

namespace zov;

/// <summary>
/// The throwable selector: one throw button for the frag grenade, sound wave, smoke bomb and flash bomb, showing
/// the selected one's picture and how many may still be thrown in this match, and a store strip to choose another.
/// Every list runs in the order frag grenade, sound wave, smoke bomb, flash bomb.
/// </summary>
public class ExplosionPickupUI : Behaviour
{
    /// <summary>Weapon ids by throwable index.</summary>
    public static readonly int[] ThrowableIds = [29, 36, 34, 35];

    /// <summary>
    /// These lists are indexed like ThrowableIds and may be shorter or hold empty slots, so the
    /// code checks the index and the entry before use.
    /// </summary>
    public List<Image> explosiveButtons = new();
    public List<Image> explosiveItemImages = new();
    public List<Text> explosiveItemCount = new();
    public List<Text> explosiveBigItemCount = new();
    public Button? closeScrollButton, openScrollButton;
    public GameObject? explosiveStore;
    /// <summary>
    /// Moves together with selectExploItem: selectedExplosiveId is ThrowableIds[selectExploItem],
    /// so whoever changes one must change the other.
    /// </summary>
    public int selectedExplosiveId = 29;
    public int selectExploItem;

    public bool StoreOpen => explosiveStore != null && explosiveStore.activeSelf;

    protected override void Start()
    {
        selectedExplosiveId = ThrowableIds[0];
        selectExploItem = 0;
        ChangeSelectedExplosiveUi();
    }

    public void OnEnableInUi()
    {
        // CheckExplosiveCount can hide a button but not show one, so all are shown first and the
        // unusable ones drop out below.
        for (int i = 0; i < explosiveButtons.Count; i++) Show(explosiveButtons[i], true);
        selectedExplosiveId = ThrowableIds[0];
        selectExploItem = 0;
        var hub = MainMenuManager.Instance;
        // The limits must be reset before SetExplosivesCount reads them, or the texts and buttons
        // would reflect the previous match.
        hub?.ResetApplicableUsageLimits();
        SetExplosivesCount();
        hub?.CheckExplosiveUiInGameplay();
    }

    public void SetExplosivesCount()
    {
        CheckExplosiveCount();
        var hub = MainMenuManager.Instance;
        for (int i = 0; i < ThrowableIds.Length; i++)
        {
            // Without a menu manager the limit counts as 0, so both texts read zero.
            int limit = hub?.ApplicableLimitOf(ThrowableIds[i]) ?? 0;
            if (i < explosiveItemCount.Count) explosiveItemCount[i]?.SetNumber(limit);
            if (i < explosiveBigItemCount.Count) explosiveBigItemCount[i]?.SetNumber(limit);
        }
    }

    /// <summary>Hides the store button of every throwable with no ammunition or no use left in the match.</summary>
    public void CheckExplosiveCount()
    {
        var hub = MainMenuManager.Instance;
        for (int i = 0; i < ThrowableIds.Length; i++)
        {
            int id = ThrowableIds[i];
            int ammo = hub?.ThrowableAmmoOf(id, reload: true) ?? 0;
            int limit = hub?.ApplicableLimitOf(id) ?? 0;
            // Both conditions must hold: 3 in stock with a limit of 0 still hides the button, and
            // so does a limit of 2 with no stock.
            if (ammo >= 1 && limit >= 1) continue;
            if (i < explosiveButtons.Count) Show(explosiveButtons[i], false);
            hub?.CheckExplosiveUiInGameplay();
        }
    }

    public void OnThrowExplosive()
    {
        var hub = MainMenuManager.Instance;
        // Availability is asked again at the press, because stock or limit may have changed since
        // the button was drawn.
        if (hub is null || !hub.IsThrowableAvailable(selectedExplosiveId)) return;
        if (vantrel.GameManager.Instance?.LocalPlayer?.weaponManager is not { } weapons) return;
        switch (selectedExplosiveId)
        {
            case 29: weapons.GrenaeButtonPressed(); break;
            case 36: weapons.SoundwaveBombButtonPressed(); break;
            case 34: weapons.SmokeBombButtonPressed(); break;
            case 35: weapons.FlashBombButtonPressed(); break;
        }
    }

    public void OnOpenScrollExplosiveStore()
    {
        Show(openScrollButton, false);
        // Sorts out the buttons while the strip is still closed, so it opens with the right
        // choices.
        HideExplosiveButtonInStore();
        Show(closeScrollButton, true);
        if (explosiveStore != null) explosiveStore.SetActive(true);
    }

    public void OnCloseScrollExplosiveStore()
    {
        Show(openScrollButton, true);
        Show(closeScrollButton, false);
        if (explosiveStore != null) explosiveStore.SetActive(false);
    }

    /// <summary>The selected throwable's store button hides; the other three show when available.</summary>
    public void HideExplosiveButtonInStore()
    {
        // The selected button is hidden here because a false flag below leaves a button as it was.
        // With index 2 selected, button 2 hides and the flags are true, true, false, true.
        if (selectExploItem >= 0 && selectExploItem < explosiveButtons.Count) Show(explosiveButtons[selectExploItem], false);
        CheckExplosivesButtons(selectExploItem != 0, selectExploItem != 1, selectExploItem != 2, selectExploItem != 3);
    }

    /// <summary>
    /// A true flag shows or hides that button by its availability; a false flag leaves it
    /// untouched. With no menu manager a flagged button hides.
    /// </summary>
    public void CheckExplosivesButtons(bool grenade, bool sound, bool smoke, bool flash)
    {
        var hub = MainMenuManager.Instance;
        Span<bool> flagged = [grenade, sound, smoke, flash];
        for (int i = 0; i < ThrowableIds.Length && i < explosiveButtons.Count; i++)
            if (flagged[i]) Show(explosiveButtons[i], hub is not null && hub.IsThrowableAvailable(ThrowableIds[i]));
    }

    public void HighlightExplosive(int index)
    {
        // Choosing the current throwable again returns here, so the store strip stays open.
        if (index == selectExploItem || index < 0 || index >= ThrowableIds.Length) return;
        selectExploItem = index;
        selectedExplosiveId = ThrowableIds[index];
        OnCloseScrollExplosiveStore();
        ChangeSelectedExplosiveUi();
    }

    public void ChangeSelectedExplosiveUi()
    {
        for (int i = 0; i < explosiveItemImages.Count; i++) Show(explosiveItemImages[i], i == selectExploItem);
        for (int i = 0; i < explosiveItemCount.Count; i++) Show(explosiveItemCount[i], i == selectExploItem);
    }

    /// <summary>Shows or hides one throwable's store button.</summary>
    public void ShowButtonOf(int weaponId, bool show)
    {
        // IndexOf gives -1 for an id that is not a throwable, and the call then does nothing; id
        // 34 gives index 2.
        int i = Array.IndexOf(ThrowableIds, weaponId);
        if (i >= 0 && i < explosiveButtons.Count) Show(explosiveButtons[i], show);
    }

    /// <summary>Writes one throwable's two count texts.</summary>
    public void SetCountOf(int weaponId, int count)
    {
        int i = Array.IndexOf(ThrowableIds, weaponId);
        if (i < 0) return;
        if (i < explosiveItemCount.Count) explosiveItemCount[i]?.SetNumber(count);
        if (i < explosiveBigItemCount.Count) explosiveBigItemCount[i]?.SetNumber(count);
    }

    private static void Show(Component? c, bool show)
    {
        if (c != null) c.gameObject.SetActive(show);
    }
}
