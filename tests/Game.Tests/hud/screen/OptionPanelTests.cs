/*
 * Checks the ways out of a match: the options menu with its exit warning, and the disconnect
 * panel. Exit asks first while a match runs and leaves at once when the results board is active.
 * Leaving hides both the menu and the match screen, so the tests read those two states to tell
 * whether the player has left.
 */
using Skirmish.Game.Tests.Hud.Widgets;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

public class OptionPanelTests : MatchScreensScene
{
    private zov.OptionMenuPanel Options => Ui.optionMenuPanel!;

    private void OpenOptions()
    {
        Ui.ToggleOptionMenu();
        Assert.True(Options.shown);
    }

    [Fact]
    public void ExitInARunningMatch_Warns_AndTheWarningsExitLeaves_AndTheAdvertAfterIt_ShowsNoVideo()
    {
        // An empty scene is registered under the main menu's name, so that leaving the match has a
        // scene to load.
        SceneManager.Register(Constants.MainMenuSceneName, static () => { });
        Ads.available = true;
        StartMatch();
        OpenOptions();
        Options.OnExitButtonClicked();
        Assert.True(Options.warningPopup!.activeSelf);
        Assert.True(Ui.gameObject.activeSelf);
        Options.OnWarningExitButtonClicked();
        Assert.False(Options.shown);
        Assert.False(Ui.gameObject.activeSelf);
        Step(2);
        Assert.Empty(Ads.InterstitialRequests);
        Step((int)(3.1f / Dt));
        Assert.Empty(Ads.InterstitialRequests); // asked for, but not a shown-always placement
        Assert.Empty(Ads.Requests);
    }

    [Fact]
    public void ExitWhileTheResultsShow_LeavesAtOnce_WithoutTheWarning()
    {
        StartMatch();
        // The active results board is the one difference from the test above, and it turns the
        // warning off.
        Board.gameObject.SetActive(true);
        OpenOptions();
        Options.OnExitButtonClicked();
        Assert.False(Options.warningPopup!.activeSelf);
        Assert.False(Options.shown);
        Assert.False(Ui.gameObject.activeSelf);
        Assert.False(Board.gameObject.activeSelf);
        Assert.False(Ui.exitFromDidNotClaim);
    }

    [Fact]
    public void Continue_ClosesTheMenu_AndClosingHidesTheWarning()
    {
        StartMatch();
        OpenOptions();
        Options.OnExitButtonClicked();
        // The first toggle closes the menu with the warning still up; the second opens it again,
        // where the warning must be gone.
        Ui.ToggleOptionMenu();
        Assert.False(Options.shown);
        Ui.ToggleOptionMenu();
        Assert.False(Options.warningPopup!.activeSelf);
    }

    [Fact]
    public void TheDisconnectPanel_RunsTheBackActionOnceWithoutAFade_AndWithoutOneOnlyHides()
    {
        var panel = new GameObject("Disconnect").AddComponent<zov.DisconnectPanel>();
        // With no back action set, the button just hides the panel.
        panel.OnDisconnectButtonClicked();
        Assert.False(panel.gameObject.activeSelf);
        int back = 0;
        Hub.backButtonDelegate = () => back++;
        panel.EnableUI();
        panel.OnDisconnectButtonClicked();
        Assert.Equal(1, back);
        // The action is cleared once it has run, so another press could not run it twice.
        Assert.Null(Hub.backButtonDelegate);
        Assert.False(panel.gameObject.activeSelf);
    }
}
