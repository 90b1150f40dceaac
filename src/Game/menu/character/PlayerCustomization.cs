using System.Globalization;
using Skirmish.Engine.Localization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The character screen: pages through the character table beside the menu's figure, buys a character with
/// diamonds, equips an owned one and lists the character's perks.
/// </summary>
public class PlayerCustomization : MonobehaviorBase
{
    public const float PerkFadeOut = 0.2f, PerkFadeIn = 0.5f;

    /// <summary>The menu's figure; the model takes this screen when it starts.</summary>
    [FilledAtRun("the model, when it starts")] public PlayerBodyPartManager? playerBodyReference;
    public CanvasGroup? informationCanvasGroup;
    public GameObject? informationPanel, rightSideInformation;
    public Button? fullScreenButton, buyButton, equipButton, nextButton, previousButton;
    public Image? equippedImage, fullScreenIcon, smallScreenIcon;
    public Text? playerBuyPrice;
    /// <summary>"CHARACTER 3 / 15": which record is on show.</summary>
    public Text? playerNumberText;
    /// <summary>The key on show.</summary>
    public int selectedPlayer;
    public int _selectedTextureId = 1;

    private Action? _close;
    private Tween _fade;

    private static int Count => zov.PlayerCombinationsHolder.Instance.players.Count;

    /// <summary>Opened by the hub's character button: Back closes it once, without a fade.</summary>
    public void EnableInUi()
    {
        if (MainMenuManager.Instance is not { } hub)
        {
            Debug.LogError(ObjectPath(transform) + ": no menu hub to open the character screen from.");
            return;
        }
        hub.useFaderForBackButton = false;
        gameObject.SetActive(true);
        hub.SetBackButtonPressEvent(_close ??= Close, false);
    }

    private void Close()
    {
        DisableInUi();
        if (MainMenuManager.Instance is not { } hub) return;
        hub.EnableInUi();
        hub.EnableBackButton(false);
    }

    public void DisableInUi() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (fullScreenIcon != null) fullScreenIcon.gameObject.SetActive(true);
        if (smallScreenIcon != null) smallScreenIcon.gameObject.SetActive(false);
        if (rightSideInformation != null) rightSideInformation.SetActive(true);
        selectedPlayer = zov.DataManager.Instance?.GetEquippedPlayerCombinationId() ?? 0;
        CheckPlayerConditions();
        ShowNumber();
        ShowPerks(selectedPlayer);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The browsed figure gives way to the equipped one.
        if (playerBodyReference != null) playerBodyReference.GiveEquippedItems();
        InformationClear();
    }

    public void OnNextButtonClicked()
    {
        int next = selectedPlayer + 1;
        NextPlayerShow(next > Count ? 1 : next);
    }

    public void OnPreviousButtonClicked()
    {
        int previous = selectedPlayer - 1;
        NextPlayerShow(previous <= 0 ? Count : previous);
    }

    private void NextPlayerShow(int key)
    {
        selectedPlayer = key;
        var record = zov.PlayerCombinationsHolder.Instance.GetPlayer(key);
        if (playerBodyReference != null) playerBodyReference.EquippedPlayer(record.playerId);
        CheckPlayerConditions();
        if (buyButton != null && buyButton.gameObject.activeSelf && playerBuyPrice != null)
            playerBuyPrice.text = record.playerPrice.ToString(CultureInfo.InvariantCulture);
        ShowNumber();
        ShowPerks(key);
    }

    private void ShowNumber()
    {
        if (playerNumberText != null)
            playerNumberText.text = "CHARACTER " + selectedPlayer.ToString(CultureInfo.InvariantCulture) + " / " + Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buy is offered for a character not owned; Equip for one owned and not worn; the mark for the one worn.</summary>
    public void CheckPlayerConditions()
    {
        var owned = Owned(selectedPlayer);
        if (buyButton != null) buyButton.gameObject.SetActive(owned is null);
        if (equipButton != null) equipButton.gameObject.SetActive(owned is { isEquipped: false });
        if (equippedImage != null) equippedImage.gameObject.SetActive(owned is { isEquipped: true });
    }

    private static PlayerItemData? Owned(int key)
    {
        if (zov.DataManager.Instance is not { } data) return null;
        foreach (var item in data.Gamedata.UnlockedPlayerItems)
            if (item is not null && item.itemId == key) return item;
        return null;
    }

    public void PlayerNavigationButtonsInterationToggle(bool interactable)
    {
        if (nextButton != null) nextButton.interactable = interactable;
        if (previousButton != null) previousButton.interactable = interactable;
    }

    // ---- perks ----

    private void ShowPerks(int key)
    {
        var perks = zov.PlayerCombinationsHolder.Instance.GetPlayer(key).functions;
        if (perks is not { Count: > 0 } || informationCanvasGroup == null)
        {
            InformationClear();
            return;
        }
        var group = informationCanvasGroup;
        _fade.Cancel();
        _fade = Tweens.Value(group, () => group.alpha, a => group.alpha = a, 0f, PerkFadeOut).SetOnComplete(() =>
        {
            InformationUiSet(key);
            _fade = Tweens.Value(group, () => group.alpha, a => group.alpha = a, 1f, PerkFadeIn);
        });
    }

    /// <summary>One line a perk: its value and description, or the description alone for the after-kill perks.</summary>
    public void InformationUiSet(int key)
    {
        if (informationCanvasGroup == null) return;
        var lines = informationCanvasGroup.transform;
        HideLines(lines);
        var perks = zov.PlayerCombinationsHolder.Instance.GetPlayer(key).functions;
        if (perks is null) return;
        if (perks.Count > lines.childCount) Debug.LogError(ObjectPath(transform) + ": " + perks.Count + " perks but " + lines.childCount + " perk lines.");
        for (int i = 0; i < perks.Count && i < lines.childCount; i++)
        {
            if (lines.GetChild(i).GetComponentInChildren<Text>(true) is not { } line) continue;
            var perk = perks[i];
            string description = LocalizationManager.GetTranslation(perk.description ?? string.Empty);
            line.text = perk.functions is zov.ItemFunction.HeadDamMinusAfterKill or zov.ItemFunction.DamageMinusAfterKill
                ? description
                : perk.uiValue.ToString(CultureInfo.InvariantCulture) + " " + description;
            line.transform.parent!.gameObject.SetActive(true);
            line.gameObject.SetActive(true);
        }
        if (informationPanel != null) informationPanel.SetActive(true);
    }

    public void InformationClear()
    {
        _fade.Cancel();
        if (informationCanvasGroup != null) HideLines(informationCanvasGroup.transform);
        if (informationPanel != null) informationPanel.SetActive(false);
    }

    private static void HideLines(Transform lines)
    {
        for (int i = 0; i < lines.childCount; i++)
        {
            var child = lines.GetChild(i);
            if (child.GetComponentInChildren<Text>(true) is { } line) line.text = string.Empty;
            child.gameObject.SetActive(false);
        }
    }

    // ---- buttons ----

    /// <summary>Shows or hides the panel on the right; the icon tells which press brings it back.</summary>
    public void FullScreenButtonClicked()
    {
        if (rightSideInformation == null) return;
        bool shown = !rightSideInformation.activeSelf;
        rightSideInformation.SetActive(shown);
        if (fullScreenIcon != null) fullScreenIcon.gameObject.SetActive(shown);
        if (smallScreenIcon != null) smallScreenIcon.gameObject.SetActive(!shown);
    }

    /// <summary>Buys the character on show with diamonds, paid once; short of diamonds the not-enough popup opens.</summary>
    public void OnBuyButtonClicked()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var record = zov.PlayerCombinationsHolder.Instance.GetPlayer(selectedPlayer);
        // A second press before the buttons refresh buys nothing.
        if (Owned(selectedPlayer) is not null)
        {
            CheckPlayerConditions();
            return;
        }
        if (record.playerPrice < 0)
        {
            Debug.LogError("Character " + selectedPlayer + " has the price " + record.playerPrice + "; it is not sold.");
            return;
        }
        var profile = data.Gamedata;
        if (profile.Diamond < record.playerPrice)
        {
            if (MainMenuManager.Instance is { } hub) hub.OpenNotEnoughDiamond();
            return;
        }
        profile.Diamond -= record.playerPrice;
        profile.UnlockedPlayerItems.Add(new PlayerItemData { itemId = (byte)selectedPlayer, isEquipped = false, equippedTextureId = 1 });
        CheckPlayerConditions();
        data.SaveGameData(false);
        profile.SavePlayerItemsToServer();
        // Declared optional: the game-services facade exists only where sign-in is set up.
        PlayGameServicesManager.Instance?.SynchronizeDataToServer();
    }

    /// <summary>Wears the character on show when it is owned; one not owned changes nothing.</summary>
    public void OnEquipButtonClicked()
    {
        if (zov.DataManager.Instance is not { } data || Owned(selectedPlayer) is not { } chosen) return;
        foreach (var item in data.Gamedata.UnlockedPlayerItems)
            if (item is not null) item.isEquipped = false;
        chosen.isEquipped = true;
        CheckPlayerConditions();
        data.SaveGameData(false);
        data.Gamedata.SavePlayerItemsToServer();
    }
}
