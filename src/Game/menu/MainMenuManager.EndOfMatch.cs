using Skirmish.Engine.UI;
using Skirmish.Engine.Rendering;
using vantrel;

// The menu hub's parts of the end of a life and of a match: the results screen's opening, the level-up, the
// menu background, and the purchases of the death screen.
public partial class MainMenuManager
{
    public const float ResultFadeSeconds = 0.5f;

    public GlobalLocalizationParam? globalLocalizationParam;
    /// <summary>The menu camera with the menu character; the results stage uses it too.</summary>
    public GameObject? mainCamera;
    public int teamRoundsWon;
    /// <summary>The background picture now shown behind the menu's screens.</summary>
    public string mainmenuBackgroundPath = string.Empty;
    /// <summary>The full-screen background picture (under the menu character).</summary>
    public Image? mainmenuBackground;

    /// <summary>The free-for-all result: the results screen opens behind a fade, knowing whether the player won.</summary>
    public void IsWonMission(bool isWinner)
    {
        missionResults.Add(isWinner);
        if (GameModeManager.Instance?.IsCurrentGameModeTeamDeathMatch() ?? false) return;
        ScreenFader.InOut(ResultFadeSeconds, 0f, ResultFadeSeconds, null, () =>
        {
            if (scoreboardScreen == null) return;
            scoreboardScreen.isGameVictory = isWinner;
            scoreboardScreen.gameObject.SetActive(true);
        }, null);
    }

    /// <summary>The team result: the round is counted and the results screen opens behind a fade.</summary>
    public void JangNuParinamBatavo(int elapsedSeconds)
    {
        teamRoundPlayed++;
        ScreenFader.InOut(ResultFadeSeconds, 0f, ResultFadeSeconds, null, () =>
        {
            if (scoreboardScreen != null) scoreboardScreen.gameObject.SetActive(true);
        }, null);
    }
}
