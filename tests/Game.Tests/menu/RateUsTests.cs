/*
 * Checks the rate-us popup taken from the menu's own queue: which link a rating opens, which stars
 * it lights, and how it counts in RateDone. Open starts the menu, fills in the links and activates
 * the panel directly, without the queue's delay.
 */
namespace Skirmish.Game.Tests.Menu;

public class RateUsTests : MenuScene
{
    private RateUsPopup Open()
    {
        StartGame();
        Hub.links.supportMail = "help@example.org";
        Hub.links.storePage = "https://store.example.org/app?id=";
        Hub.links.packageId = "skirmish";
        var popup = Hub.popupSequencers!.GetPopupOfName(RateUsPopup.PopupName).popupPanel!.GetComponent<RateUsPopup>()!;
        popup.gameObject.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Stars are numbered from zero, so 2 means three stars and is the first to open the store.
    /// With -1 no star is clicked, and the mail opens.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void ARating_OpensTheStoreFromThreeStars_ElseTheMail_AndEndsTheAsking(int star, bool store)
    {
        var popup = Open();
        if (star >= 0) popup.ClickOnStart(star);
        popup.RateNowButton();
        var opened = Assert.Single(Urls.Opened);
        if (store) Assert.Equal("https://store.example.org/app?id=skirmish", opened);
        else Assert.Equal("mailto:help@example.org?subject=Vorlune%20Rate%20Report&body=Please%2C%20Let%20us%20know%20how%20can%20we%20improve%20this%20game.", opened);
        // 10 lies above four, the last value at which the menu still counts towards asking.
        Assert.Equal(10, PlayerPrefs.GetInt(MainMenuManager.RateDoneKey, 0));
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void StarFourThenStarTwo_ShowsStarsZeroToTwo_AndRatesThree()
    {
        var popup = Open();
        popup.ClickOnStart(4);
        popup.ClickOnStart(2);
        // The rating is the last star's index plus one, 2 + 1 = 3; the earlier click on star 4
        // leaves nothing lit.
        Assert.Equal(3, popup._rateValue);
        Assert.Equal([true, true, true, false, false], popup.starImages.Select(s => s!.gameObject.activeSelf).ToArray());
    }

    [Fact]
    public void EachShowing_CountsInRateDone_AndLaterStoresNothingMore()
    {
        var popup = Open();
        // Activating the panel has already counted once, before any button is pressed.
        Assert.Equal(1, PlayerPrefs.GetInt(MainMenuManager.RateDoneKey, 0));
        popup.OnNoButtonClicked();
        Assert.Equal(1, PlayerPrefs.GetInt(MainMenuManager.RateDoneKey, 0));
        Assert.Empty(Urls.Opened);
    }
}
