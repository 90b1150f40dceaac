/*
 * Follows the local player from death to respawn through the respawn panel and the death screen
 * beside it. Die sets up the match and opens the panel with a callback that counts respawns, and
 * the tests then let the 16-second countdown run, press the button, disconnect or leave. What they
 * guard above all is the count: one death gives at most one respawn, whichever way it comes about.
 * Lives, game mode and round time left decide whether a respawn is offered at all, so they are set
 * before the panel opens.
 */
using Skirmish.Engine.Localization;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

public class RespawnPanelTests : MatchScreensScene
{
    /// <summary>
    /// Raised by the callback handed to the panel, so it counts respawns actually carried out and
    /// not button presses.
    /// </summary>
    private int _respawns;

    /// <summary>
    /// The language table is shared static state. It is reset here so that the English texts loaded
    /// by one test don't reach the next.
    /// </summary>
    public override void Dispose()
    {
        LocalizationManager.Reset();
        base.Dispose();
    }

    private void Die(GameMode mode = GameMode.DeathMatch, double roundSecondsLeft = 300, int lives = 3)
    {
        // Me and Gm are there only once the match has started, and the panel must find lives,
        // state and time already set when it opens on the last line.
        StartMatch(mode: mode);
        Me!.noOfLifes = lives;
        Gm!.gameState = GameState.Playing;
        Ui.remainingTime = TimeSpan.FromSeconds(roundSecondsLeft);
        Ui.EnableRespawningUi(() => _respawns++, true);
    }

    /// <summary>
    /// Rounds to the nearest frame, because a quotient that lands just under a whole number would
    /// lose a frame to a plain cast.
    /// </summary>
    private void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public static TheoryData<GameMode, double, bool> Windows => new()
    {
        { GameMode.DeathMatch, 300, true },
        { GameMode.DeathMatch, 5, false }, // unlimited respawn and 5 s or less left: never pressable
        { GameMode.ClassicMode, 3, true }, // limited lives: the time left does not matter
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void WithSixteenSeconds_TheButtonIsPressableFromTwoToThirteenSecondsAfterDeath_WhereTheRulesAllow(GameMode mode, double left, bool window)
    {
        Die(mode, left);
        Assert.True(Panel.shown);
        Assert.True(DeathScreen.gameObject.activeSelf);
        // The checks fall at 1.9, 2.1, 12.9 and 13.1 s after death, just either side of both ends
        // of the window. The last wait reaches 16.6 s, past the countdown's end.
        Seconds(1.9f);
        Assert.False(Panel.RespawnButtonPressable);
        Seconds(0.2f);
        Assert.Equal(window, Panel.RespawnButtonPressable);
        Seconds(10.8f);
        Assert.Equal(window, Panel.RespawnButtonPressable);
        Seconds(0.2f);
        Assert.False(Panel.RespawnButtonPressable);
        Assert.Equal(0, _respawns);
        // The countdown respawns the player however the button stood.
        Seconds(3.5f);
        Assert.Equal(1, _respawns);
        Assert.False(Panel.shown);
        Assert.False(DeathScreen.gameObject.activeSelf);
    }

    [Fact]
    public void TheCountdown_ShowsMinutesAndSeconds_AndRespawnsOnceBehindAFifthOfASecondsFade()
    {
        Die();
        Assert.Equal("00:16", Panel.respawningText!.text);
        Seconds(1.02f);
        Assert.Equal("00:15", Panel.respawningText.text);
        // This makes 15.92 s in total, just short of the end, so neither a respawn nor a fade may
        // have happened yet.
        Seconds(14.9f);
        Assert.Equal(0, _respawns);
        var fader = ScreenFader.Instance!;
        // Each second of the countdown resumes on the first frame at or past it: a frame or so late.
        Assert.True(StepUntil(() => fader.fadeInOutImage!.gameObject.activeSelf, 0.6f));
        Assert.Equal(0, _respawns);
        bool coveredAtRespawn = false;
        // The cover is read on each frame before the count is tested, so the value left over
        // belongs to the frame in which the respawn was first seen.
        Assert.True(StepUntil(() => { coveredAtRespawn = fader.Covered; return _respawns > 0; }, 0.3f));
        Assert.True(coveredAtRespawn);
        Assert.Equal(1, _respawns);
        Assert.False(Panel.respawningText.gameObject.activeSelf);
        Seconds(2f);
        Assert.False(fader.Covered);
        Assert.Equal(1, _respawns);
    }

    [Fact]
    public void PressingTheButtonTwice_RespawnsOnce_AndTheCountdownThenRespawnsNoMore()
    {
        Die();
        Seconds(3f);
        Assert.True(Panel.RespawnButtonPressable);
        Panel.respawnButton!.onClick.Invoke();
        // The second press comes in the same frame, before the first has had any time to close the
        // panel.
        Panel.RespawnButtonPressed();
        Seconds(1f);
        Assert.Equal(1, _respawns);
        Assert.False(Panel.shown);
        // Together with the 4 s before, this runs well past 16 s, where a countdown still going
        // would respawn a second time.
        Seconds(20f);
        Assert.Equal(1, _respawns);
    }

    [Fact]
    public void ADisconnect_StopsTheCountdownWithoutARespawn()
    {
        Die();
        Seconds(4f);
        Panel.OnDisconnectButton();
        Seconds(20f);
        Assert.Equal(0, _respawns);
        Assert.False(Panel.shown);
    }

    [Fact]
    public void ATeamMatchWithNoLifeLeft_ShowsTheLeaveDialog_WhoseYesLeavesOnce_AndNoKeepsWatching()
    {
        int left = 0;
        Die(GameMode.ClassicModeTeam, lives: 0);
        // Set after Die, in time for the two confirmations below, which must call it only once
        // between them.
        DeathScreen.classicTeamModeLobbyButton = () => left++;
        Assert.True(DeathScreen.suTameNikalavaMagoCho!.activeSelf);
        Assert.True(DeathScreen.lobbyButton!.gameObject.activeSelf);
        Assert.False(Panel.respawnButton!.gameObject.activeSelf);
        Assert.False(Panel.HasRespawnAction);
        DeathScreen.HanHunNikalavaMaguChu();
        DeathScreen.HanHunNikalavaMaguChu();
        Assert.Equal(1, left);
        DeathScreen.NaMareNathiNikalavu();
        Assert.False(DeathScreen.suTameNikalavaMagoCho.activeSelf);
        // No respawn action was stored for a player without lives, so even a full countdown's time
        // brings none.
        Seconds(20f);
        Assert.Equal(0, _respawns);
    }

    [Theory]
    [InlineData(2, "You have only 2 lives left.")]
    [InlineData(1, "You have only 1 lives left.")]
    public void WithLimitedLives_TheLivesMessageNamesTheLivesLeftThroughValue_ForThreeSeconds(int lives, string text)
    {
        LocalizationManager.Reset();
        // The expected sentences come from the real English table, with the number put in its
        // place. The wording doesn't change for one life, hence "1 lives".
        LocalizationManager.AddLanguage("English", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Localization", "English.json")));
        Die(GameMode.ClassicMode, lives: lives);
        Assert.True(DeathScreen.youHveOnly2LivesLeft!.activeSelf);
        Assert.Equal(text, DeathScreen.lifeLeftCountText!.text);
        Seconds(3.1f);
        Assert.False(DeathScreen.youHveOnly2LivesLeft.activeSelf);
    }

    [Fact]
    public void TheSideScoreboard_ListsThePlayersByKills_ByTheirFirstName_WithTheLocalPlayerHighlighted()
    {
        StartMatch();
        // Kills of 3, 7 and 0 differ from the order of joining, so the list is right only if it
        // was sorted. Names are cut at the space: "Top Gun" becomes "Top".
        Me!.playerId!.PlayerName = "Local Hero";
        Me.playerMissionProgress.noOfKills = 3;
        Player(2, "Top Gun", 7);
        Player(3, "Rookie", 0, 4);
        Step();
        Assert.Equal(3, Gm!.playerList.Count);
        Gm.gameState = GameState.Playing;
        Ui.remainingTime = TimeSpan.FromSeconds(300);
        Ui.EnableRespawningUi(() => { }, true);
        // The rows are not there at once; the wait gives the list time to fill.
        Seconds(0.6f);
        var rows = DeathScreen.containerTransform!;
        Assert.Equal(3, rows.childCount);
        var names = Enumerable.Range(0, 3).Select(i => rows.GetChild(i).GetComponent<ScoreboardPlayer>()!.playerNameText!.text).ToList();
        Assert.Equal(["Top", "Local", "Rookie"], names);
        // The first child of a row is its highlight, active only for the local player, who comes
        // second with 3 kills.
        Assert.True(rows.GetChild(1).GetChild(0).gameObject.activeSelf);
        Assert.False(rows.GetChild(0).GetChild(0).gameObject.activeSelf);
        Assert.Equal("7", rows.GetChild(0).GetComponent<ScoreboardPlayer>()!.killsText!.text);
        // Closing returns the rows to the pool; the next death fills the list afresh.
        Panel.DisableInUi();
        Assert.Equal(0, rows.childCount);
        Ui.EnableRespawningUi(() => { }, true);
        Seconds(0.6f);
        Assert.Equal(3, rows.childCount);
    }
}
