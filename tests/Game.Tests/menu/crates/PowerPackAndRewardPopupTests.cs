/*
 * Checks the power pack widget in the menu and on the respawn screen, and the reward popup's
 * collect action. The two widgets share the PowerPackTimer type but treat their button
 * differently, so one test refreshes both and compares them. The popup holds a single pending
 * action, which a new opening replaces and closing runs and clears.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using vantrel;
using Skirmish.Game.Tests.Menu.Store;

namespace Skirmish.Game.Tests.Menu.Crates;

public class PowerPackAndRewardPopupTests : StoreScene
{
    private static PowerPackTimer RespawnWidget => Hub.inGameRespawn!.powerPackTimer!.GetComponent<PowerPackTimer>()!;

    [Fact]
    public void The_menu_widget_reads_Unlimited_after_the_late_refresh_and_a_language_change_with_its_button_inert()
    {
        StartGame();
        var widget = Hub.powerPackTimer!;
        Assert.True(widget.gameObject.activeInHierarchy);
        // Emptied so that the text found afterwards must have been written by the late refresh.
        widget.powerPackTimer!.text = "";
        Step(MainMenuManager.LateTimerDelay + 0.1f);
        Assert.Equal("Unlimited", widget.powerPackTimer.text);
        Assert.False(widget.activateButton!.interactable);
        Assert.True(widget.activateButton.gameObject.activeSelf);
        Assert.False(widget.deactivatedText!.gameObject.activeSelf);

        LocalizationManager.AddLanguage("Test", "{ \"Unlimited\": \"Sans fin\" }");
        string before = LocalizationManager.CurrentLanguage;
        try
        {
            // The language is shared static state, so the finally block puts the old one back even
            // when the assertion fails; otherwise later tests would read the wrong texts.
            LocalizationManager.CurrentLanguage = "Test";
            Assert.Equal("Sans fin", widget.powerPackTimer.text);
        }
        finally { LocalizationManager.CurrentLanguage = before; }
        Assert.Equal("Unlimited", widget.powerPackTimer.text);
    }

    [Fact]
    public void The_respawn_screen_widget_reads_Unlimited_and_hides_its_button_while_the_menu_one_keeps_it()
    {
        StartGame();
        Hub.inGameRespawn!.gameObject.SetActive(true);
        Step(0.1f);
        Assert.Equal("Unlimited", RespawnWidget.powerPackTimer!.text);
        Assert.False(RespawnWidget.activateButton!.gameObject.activeSelf);
        Assert.Same(RespawnWidget.activateButton.gameObject, Hub.inGameRespawn.propackButton);

        // Refreshed after the respawn widget has hidden its button, to show that the hiding does
        // not carry over to the menu's one.
        Hub.powerPackTimer!.Refresh();
        Assert.True(Hub.powerPackTimer.activateButton!.gameObject.activeSelf);
    }

    [Fact]
    public void The_respawn_screen_widget_stands_clear_of_the_kill_feed_and_the_currencies()
    {
        StartGame();
        var widget = (RectTransform)RespawnWidget.transform;
        var feed = (RectTransform)Hub.inGamePlayui!.deadInformationPanel!.transform;
        var money = (RectTransform)Hub.inGameRespawn!.cashGoldDiamondParent!.transform;
        Assert.False(Overlap(widget, feed), "the power pack sits on the kill feed");
        Assert.False(Overlap(widget, money), "the power pack sits on the currencies");
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, so two unrotated rectangles overlap
    /// when their spans cross on both axes. The comparisons are strict: spans 0 to 10 and 10 to 20
    /// only touch, and 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var ca = new Vector3[4];
        var cb = new Vector3[4];
        a.GetWorldCorners(ca);
        b.GetWorldCorners(cb);
        return ca[0].X < cb[2].X && cb[0].X < ca[2].X && ca[0].Y < cb[2].Y && cb[0].Y < ca[2].Y;
    }

    [Fact]
    public void A_reward_popup_runs_its_collect_action_on_close_and_a_second_opening_replaces_it()
    {
        StartGame();
        var popup = Hub.rewardPopup!;
        var ran = new List<string>();
        popup.OpenDailyBonusPopup("Collect", "PopupIcon/Gold", () => ran.Add("first"), "CLOSE");
        popup.OpenDailyBonusPopup("Collect", "PopupIcon/Gold", () => ran.Add("second"), "CLOSE");
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("CLOSE", popup.buttonText!.text);
        // Replacing the first action must not run it; neither opening may collect anything.
        Assert.Empty(ran);

        popup.OnCloseButtonClicked();
        Assert.Equal(["second"], ran);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Null(popup.afterCollectMethod);

        // Opening without an action must be allowed, and the unchanged list after closing shows
        // that the earlier action is not run a second time.
        popup.OpenDailyBonusPopup("Collect", "PopupIcon/Gold", null, "CLOSE");
        popup.OnCloseButtonClicked();
        Assert.Equal(["second"], ran);
        Assert.False(popup.gameObject.activeSelf);
    }
}
