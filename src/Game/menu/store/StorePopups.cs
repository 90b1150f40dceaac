/// <summary>The shop's popups as the keyboard sees them: whether one is up, and Esc closing the one on top.</summary>
public static class StorePopups
{
    public static bool AnyShown(MainMenuManager hub) =>
        Up(hub.videoNotAvailablePopup) || Up(hub.watchVideoRewardsPopup) || Up(hub.rewardPopup) || Up(hub.notEnoughCashPopup)
        || Up(hub.notEnoughGoldPopup) || Up(hub.notEnoughDiamondPopup) || Up(hub.claimDiamondOfferPopup) || Up(hub.cratePanel?.crateOpenPopUp);

    /// <summary>Closes the popup on top, as its own close button does; false when none is up.</summary>
    public static bool CloseTop(MainMenuManager hub)
    {
        if (Up(hub.videoNotAvailablePopup)) hub.videoNotAvailablePopup!.OnLeaveButtonClicked();
        else if (Up(hub.watchVideoRewardsPopup)) hub.watchVideoRewardsPopup!.OnCloseButtonClicked();
        else if (Up(hub.rewardPopup)) hub.rewardPopup!.OnCloseButtonClicked();
        else if (Up(hub.notEnoughCashPopup)) hub.notEnoughCashPopup!.OnCloseButtonClicked();
        else if (Up(hub.notEnoughGoldPopup)) hub.notEnoughGoldPopup!.OnCloseButtonClicked();
        else if (Up(hub.notEnoughDiamondPopup)) hub.notEnoughDiamondPopup!.OnCloseButtonClicked();
        else if (Up(hub.claimDiamondOfferPopup))
        {
            var offer = hub.claimDiamondOfferPopup!;
            if (offer.claimDiamondPopup != null && offer.claimDiamondPopup.activeSelf) offer.OnCloseButtonClicked();
            else offer.OnLeaveButtonClicked();
        }
        else if (Up(hub.cratePanel?.crateOpenPopUp)) hub.cratePanel!.crateOpenPopUp!.OnPressedPopupCancelButton();
        else return false;
        return true;
    }

    private static bool Up(Component? popup) => popup != null && popup.gameObject.activeInHierarchy;
}
