/*
 * Drives an offline death match through its round cycle: start countdown, freeze time, play, round
 * end and restart. StartMatch builds the scene, subscribes a Counts object to the match events and
 * steps frames until the game starts; the tests then step on or call the controller directly and
 * compare counts and times. Much of it guards against doing things twice, since a round can be
 * ended from several places but must count once. The last tests cover the save, the asset release
 * and calls made without a local player.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class RoundCycleTests : OfflineMatchScene
{
    /// <summary>
    /// The -1 values mean "not seen yet", which zero could not say, since it is a valid time and a
    /// valid clock reading.
    /// </summary>
    private sealed class Counts
    {
        public int gameStart, gameRestart, roundLimit, freezeStart, freezePassed;
        public float gameStartAt = -1, freezeStartAt = -1, freezePassedAt = -1;
        public int clockAtFreezeStart = -1;
        public readonly List<string> countdown = new();
    }

    /// <summary>
    /// Call it after BuildScene, because it subscribes to that scene's Gm and Screen; gameRestart
    /// is static and belongs to the GameManager type.
    /// </summary>
    private Counts Watch()
    {
        var c = new Counts();
        Screen.OnUpdateRoundTime += t =>
        {
            // Keeps the first clock reading alone, so later ticks do not overwrite the value the
            // round started from.
            if (c.clockAtFreezeStart < 0) c.clockAtFreezeStart = (int)t.TotalSeconds;
        };
        Gm.gameStart += () => { c.gameStart++; c.gameStartAt = Time.time; };
        GameManager.gameRestart += () => c.gameRestart++;
        Gm.roundLimitReached += () => c.roundLimit++;
        Gm.freezeTimeStart += () =>
        {
            c.freezeStart++;
            c.freezeStartAt = Time.time;
        };
        Gm.freezeTimePassed += () => { c.freezePassed++; c.freezePassedAt = Time.time; };
        return c;
    }

    /// <summary>Runs the offline match up to the local player's set-up, recording the countdown texts on the way.</summary>
    private (Counts counts, float setUpAt) StartMatch()
    {
        BuildScene(GameMode.DeathMatch);
        var c = Watch();
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 10f)); // the delayed initialisation: 0.5 s + 1.2 s + 6 s
        float setUpAt = Time.time;
        string last = Screen.matchMakingTimer!.text;
        // The loop below records changes, so the text already on show at set-up has to be added
        // here or the list would lack its first entry.
        if (last.Length > 0) c.countdown.Add(last);
        // The 40 s limit lets a match that does not start fail in the caller's assertions instead
        // of looping forever.
        while (c.gameStart == 0 && Time.time < setUpAt + 40f)
        {
            StepFrame();
            if (Screen.matchMakingTimer.text != last) c.countdown.Add(last = Screen.matchMakingTimer.text);
        }
        return (c, setUpAt);
    }

    [Fact]
    public void OfflineDeathMatch_RunsFromTheStartCountdownToTheRoundEndAndTheNextRound()
    {
        // Counts are compared with the profile's value before the match, so the test does not
        // depend on a profile that starts at zero.
        int gamesBefore = Profile.Gamedata.GamesPlayed;
        var (c, setUpAt) = StartMatch();

        // The countdown shows every whole second left, 30 down to 1, then starts the match once, 30 s on.
        var expected = new List<string>();
        for (int s = 30; s >= 1; s--) expected.Add(": " + s);
        Assert.Equal(expected, c.countdown);
        Assert.Equal(1, c.gameStart);
        // A routine started inside the scheduler's pass takes its first step in the next frame.
        Assert.InRange(c.gameStartAt - setUpAt, 30f, 30f + FrameDt);

        // Intro, 0.5 s, freeze time with the round clock at 600 s, passed 5 s later.
        StepFrame();
        Assert.True(Screen.spawnButton!.gameObject.activeSelf);
        Assert.True(StepFrameUntil(() => c.freezePassed == 1, 10f));
        Assert.InRange(c.freezeStartAt - c.gameStartAt, 0.5f, 0.5f + FrameDt);
        Assert.Equal(c.freezeStartAt + 5f, c.freezePassedAt, 3);
        Assert.Equal(GameState.Playing, Gm.gameState);
        Assert.True(GameManager.allMapObjectLoaded);

        // The clock started at 600 s; the controller mirrors its seconds as it ticks.
        Assert.Equal(600, c.clockAtFreezeStart);
        // The clock runs through the freeze time: 600 less the 5 s spent leaves 595, or 596 if the
        // last tick is not mirrored yet.
        Assert.InRange(Gm.secondsRemainingInRound, 595, 596);
        Assert.True(StepFrameUntil(() => Gm.gameState == GameState.RoundCompleted, 600f));
        Assert.InRange(Time.time, c.freezeStartAt + 600f, c.freezeStartAt + 600f + FrameDt); // the frame the clock runs out
        Assert.Equal(TimeSpan.Zero, Screen.remainingTime);
        Assert.Equal(gamesBefore + 1, Profile.Gamedata.GamesPlayed);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.GamesForBonusKey, 0));
        Assert.Equal(1, c.roundLimit);
        Assert.Single(Hub.missionResults);

        // The next round: the restart comes once, 0.5 s after the request.
        float askedAt = Time.time;
        float restartedAt = -1;
        GameManager.gameRestart += () => restartedAt = Time.time;
        Gm.RestartRoundAgain();
        Assert.True(StepFrameUntil(() => c.gameRestart > 0, 2f));
        // Two more seconds give a repeated restart time to show up before the count is checked.
        StepSeconds(2f);
        Assert.Equal(1, c.gameRestart);
        Assert.Equal(askedAt + 0.5f, restartedAt, 3);
        Assert.True(StepFrameUntil(() => c.freezeStart == 2, 2f));
        Assert.Equal(GameState.Playing, Gm.gameState);
    }

    [Fact]
    public void ActionOnGameStart_CalledAgain_StartsOneSequence()
    {
        var (c, _) = StartMatch();
        // StartMatch has already seen the game start once, so these two calls are repeats. The 10
        // s wait is far longer than the 0.5 s to a freeze start, so a second sequence would be
        // counted.
        Gm.ActionOnGameStart();
        Gm.ActionOnGameStart();
        Assert.True(StepFrameUntil(() => c.freezePassed > 0, 10f));
        StepSeconds(10f);
        Assert.Equal(1, c.gameStart);
        Assert.Equal(1, c.freezeStart);
    }

    /// <summary>
    /// The labels must match the switch cases below: one that matches none would end the round just
    /// once and prove nothing.
    /// </summary>
    public static TheoryData<string> SecondRoundEnds => new() { "restart broadcast", "last survivor", "local player out of lives", "clock" };

    [Theory]
    [MemberData(nameof(SecondRoundEnds))]
    public void TheRoundEnd_RunsOncePerRound_SoGamesAndVictoriesCountOnce(string second)
    {
        var (c, _) = StartMatch();
        Assert.True(StepFrameUntil(() => c.freezePassed == 1, 10f));
        int games = Profile.Gamedata.GamesPlayed, victories = Profile.Gamedata.Victories;
        Gm.RpcRestartGame();
        Assert.Equal(GameState.RoundCompleted, Gm.gameState);
        Assert.Equal(games + 1, Profile.Gamedata.GamesPlayed);
        // The first round end may or may not add a victory, so the count is read again here; the
        // second end must leave it as it is.
        int victoriesAfterFirst = Profile.Gamedata.Victories;

        switch (second)
        {
            case "restart broadcast": Gm.RpcRestartGame(); break;
            case "last survivor": Gm.OnRoundLimitReachedMethod(); break;
            // Two further ends in a row: the round limit, then the player's death.
            case "local player out of lives": Gm.OnRoundLimitReachedMethod(); Gm.OnPlayerDied(); break;
            case "clock": Gm.RpcRedirectToGameRestart(); break;
        }

        Assert.Equal(games + 1, Profile.Gamedata.GamesPlayed);
        Assert.Equal(victoriesAfterFirst, Profile.Gamedata.Victories);
        Assert.InRange(victoriesAfterFirst - victories, 0, 1);
        Assert.Equal(1, c.roundLimit);
        Assert.Equal(1, PlayerPrefs.GetInt(GameManager.GamesForBonusKey, 0));
        Assert.Single(Hub.missionResults);

        // The next round opens the round end again, once the results have faded in.
        Assert.True(StepFrameUntil(() => !(ScreenFader.Instance?.fadeInOutStarted ?? false), 3f));
        Gm.RestartRoundAgain();
        Assert.True(StepFrameUntil(() => c.freezeStart == 2, 3f));
        // With a new round running, the same call counts again: games goes from one above the
        // start to two, and roundLimit from 1 to 2.
        Gm.RpcRestartGame();
        Assert.Equal(games + 2, Profile.Gamedata.GamesPlayed);
        Assert.Equal(2, c.roundLimit);
    }

    [Fact]
    public void TheRoundEndSave_IsCompulsory_SoTheRoundsCountsReachTheSaveFile()
    {
        var (c, _) = StartMatch();
        Assert.True(StepFrameUntil(() => c.freezePassed == 1, 10f));
        int games = Profile.Gamedata.GamesPlayed;
        // Lets an earlier save finish first, so the one seen running below is the round end's.
        Profile.runningSave?.Wait();
        using var hold = new ManualResetEventSlim(false);
        zov.DataManager.holdSaveWorker = hold; // the round end's save may not finish before it is seen running
        try
        {
            Gm.RpcRestartGame();
            Assert.True(Profile.IsDataSaving);
        }
        finally
        {
            // Released in a finally block, so a failed assertion does not leave the save worker
            // blocked; the wait below would not end without it.
            hold.Set();
            zov.DataManager.holdSaveWorker = null;
        }
        Profile.runningSave?.Wait();
        // The file is read only after the worker is done and one more frame has run.
        StepFrame();

        var stored = Skirmish.Engine.Save.SaveStore.Load<string>(zov.DataManager.GameDataKey, Profile.es2Settings);
        Assert.Contains("\"GamesPlayed\":" + (games + 1), stored);
    }

    [Fact]
    public void TheRoundEnd_ReleasesAssetsNothingUsesAnyMore()
    {
        var (c, _) = StartMatch();
        Assert.True(StepFrameUntil(() => c.freezePassed == 1, 10f));
        Resources.Register("Test/LeftOver", () => GameObject.CreateTemplate("LeftOver"));
        var leftOver = Resources.Load<GameObject>("Test/LeftOver");

        Gm.OnRoundLimitReachedMethod();

        Assert.False(Resources.IsLoaded("Test/LeftOver"));
        // The variable still holds its reference, so this relies on == treating a destroyed object
        // as null.
        Assert.True(leftOver == null);
        // The release must spare what is in use, such as the local player.
        Assert.True(Gm.LocalPlayer != null);
    }

    [Fact]
    public void CallRestartEvent_BeforeTheLocalPlayerSetUp_RaisesNothing()
    {
        // Without a spawner no local player is set up, so even a direct call to CallRestartEvent
        // must raise nothing.
        BuildScene(GameMode.DeathMatch, withSpawner: false);
        int restarts = 0;
        GameManager.gameRestart += () => restarts++;
        Gm.CallRestartEvent();
        Assert.Equal(0, restarts);
    }

    [Fact]
    public void OfflineWithoutSecondsLeft_TheClockStartsButTheStateStays()
    {
        BuildScene(GameMode.DeathMatch, withSpawner: false);
        // With zero seconds left StartRound still starts the screen's countdown, but the state
        // must not move on to Playing.
        Gm.secondsRemainingInRound = 0;
        Gm.StartRound();
        Assert.Equal(GameState.NotStarted, Gm.gameState);
        Assert.True(Screen.RoundCountdownRunning);
    }
}
