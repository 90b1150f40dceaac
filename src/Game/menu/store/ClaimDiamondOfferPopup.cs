/// <summary>The diamond offer after every fifth game: a video pays 2 diamonds; closing it offers a second chance.</summary>
public class ClaimDiamondOfferPopup : MonobehaviorBase
{
    /// <summary>
    /// Both boxes sit under this component's object; the offer shows first, the second chance once
    /// the offer is closed.
    /// </summary>
    public GameObject? opportunityPopup, claimDiamondPopup;

    public void OpenClaimPopup()
    {
        gameObject.SetActive(true);
        if (claimDiamondPopup != null) claimDiamondPopup.SetActive(true);
    }

    /// <summary>
    /// Claimed is handed over twice: to the ad manager, and to the no-video popup, so a claim from
    /// either ends in the same payout.
    /// </summary>
    public void WatchVideoGetFreeDiamond()
    {
        HeyzapAdManager.Instance.ViewRewardBasedVideo(Claimed, () =>
        {
            if (MainMenuManager.Instance?.videoNotAvailablePopup is { } popup) popup.OpenVideoNotAvailablePopup(Claimed);
        }, true, MainMenuManager.FreeDiamondTag);
    }

    private void Claimed()
    {
        // Without a hub nothing is paid and both boxes stay as they are.
        if (MainMenuManager.Instance is not { } hub) return;
        if (hub.videoNotAvailablePopup != null) hub.videoNotAvailablePopup.OnLeaveButtonClicked();
        hub.PayVideoReward(RewardCurrency.Diamond);
        HideBoth();
    }

    /// <summary>
    /// The root stays active here, so StorePopups.CloseTop still finds the popup up and its next
    /// Esc takes the leave path.
    /// </summary>
    public void OnCloseButtonClicked()
    {
        if (claimDiamondPopup != null) claimDiamondPopup.SetActive(false);
        if (opportunityPopup != null) opportunityPopup.SetActive(true);
    }

    public void OnLeaveButtonClicked() => HideBoth();

    private void HideBoth()
    {
        if (claimDiamondPopup != null) claimDiamondPopup.SetActive(false);
        if (opportunityPopup != null) opportunityPopup.SetActive(false);
        gameObject.SetActive(false);
    }
}
