/*
 * Covers the controller's player registry, the search for a spawn position, and the rules for
 * survival rank and for winning. Players are registered under a text key and are also found by
 * their numeric id, so the tests check that the two lists stay in step. The spawn tests feed the
 * search a fixed queue of candidates instead of random ones, which makes both its choice and its
 * number of draws exact.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class GameManagerRegistryTests : MatchTestBase
{
    [Fact]
    public void APlayer_IsRemovedUnderTheIdItRegisteredWith_EvenAfterItsIdChanged()
    {
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var p = NewPlayer(4);
        gm.RegisterPlayer("Player 4", p);
        // The id moves from 4 to 9 while the player is registered. Removal by the current id would
        // look for 9 and leave the entry under 4 behind.
        p.playerId!.Mediator!.Id = 9;

        gm.UnRegisterPlayer("Player 4");

        Assert.Empty(gm.playerList);
        Assert.Empty(gm.playerListWithId);
    }

    [Fact]
    public void ASecondPlayerUnderAUsedNumericId_IsRefused_AndTheFirstKeepsItsEntries()
    {
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var first = NewPlayer(3);
        var second = NewPlayer(3);

        gm.RegisterPlayer("a", first);
        gm.RegisterPlayer("b", second);

        // The refusal covers both lists: "b" finds nothing although that key was free, because the
        // number 3 was taken.
        Assert.Same(first, gm.GetPlayerOfId(3));
        Assert.Null(gm.GetPlayerOfId("b"));
        Assert.Single(gm.playerList);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("numeric id 3"));
    }

    [Fact]
    public void TheSpawnSearch_IsCapped_AndTakesTheCandidateFarthestFromEveryone()
    {
        SelectMode(GameMode.DeathMatch);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var crowd = NewPlayer(1, position: Vector3.Zero);
        gm.RegisterPlayer("a", crowd);
        // Draws 0 to 39 on the X axis, except that the one at index 17 is 90. Since 90 is not far
        // enough to end the search, it runs to its cap and then takes the best seen. The queue
        // holds 40, so a cap above that would make Dequeue throw.
        var draws = new Queue<Vector3>();
        for (int i = 0; i < 40; i++) draws.Enqueue(new Vector3(i == 17 ? 90 : i, 0, 0));

        var chosen = SpawnSearch.Find(() => draws.Dequeue(), [crowd]);

        Assert.Equal(SpawnSearch.MaxDraws, SpawnSearch.LastDrawCount);
        Assert.Equal(new Vector3(90, 0, 0), chosen);
    }

    [Fact]
    public void AFreeSpawnPosition_IsTakenAtTheFirstDrawFarEnoughAway()
    {
        var crowd = NewPlayer(1, position: Vector3.Zero);
        // 10 is too near and 150 is far enough, so the search stops there; 500 is farther still
        // but is never drawn.
        var draws = new Queue<Vector3>([new(10, 0, 0), new(150, 0, 0), new(500, 0, 0)]);

        var chosen = SpawnSearch.Find(() => draws.Dequeue(), [crowd]);

        Assert.Equal(new Vector3(150, 0, 0), chosen);
        Assert.Equal(2, SpawnSearch.LastDrawCount);
    }

    [Fact]
    public void SurvivalRank_CountsOtherPlayersWithLives()
    {
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(1);
        gm.RegisterPlayer("me", me);
        for (int i = 2; i <= 4; i++)
        {
            // Players 2 and 3 have two lives left and player 4 has none, so two others count and
            // the rank is 2 + 1 = 3.
            var p = NewPlayer(i);
            p.noOfLifes = i == 4 ? 0 : 2;
            gm.RegisterPlayer("p" + i, p);
        }

        Assert.Equal(3, gm.GetSurvivalRankOfPlayer(me));
    }

    /// <summary>
    /// The middle row is a tie at 3 kills and 1 death, which still wins; in the other two the local
    /// player has fewer kills than the leader.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, 0, false)]
    [InlineData(3, 1, 3, 1, true)]
    [InlineData(1, 0, 3, 0, false)]
    public void TheFreeForAllWinnerRule(int myKills, int myDeaths, int leaderKills, int leaderDeaths, bool winner)
    {
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(8, isAi: false);
        var leader = NewPlayer(1);
        gm.RegisterPlayer("me", me);
        gm.RegisterPlayer("leader", leader);
        gm.LocalPlayer = me;
        (me.playerMissionProgress.noOfKills, me.playerMissionProgress.noOfDeaths) = (myKills, myDeaths);
        (leader.playerMissionProgress.noOfKills, leader.playerMissionProgress.noOfDeaths) = (leaderKills, leaderDeaths);
        // Read beforehand, so the test checks the change and not a total. IsLocalPlayerWinner is
        // more than a question: when the answer is true it also adds the victory.
        int victories = Profile.Gamedata.Victories;

        Assert.Equal(winner, gm.IsLocalPlayerWinner());
        Assert.Equal(victories + (winner ? 1 : 0), Profile.Gamedata.Victories);
    }

    [Fact]
    public void AloneWithAKill_IsAWinner()
    {
        // With no one else registered there is no leader to compare with, and one kill is enough.
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(8, isAi: false);
        gm.RegisterPlayer("me", me);
        gm.LocalPlayer = me;
        me.playerMissionProgress.noOfKills = 1;

        Assert.True(gm.IsLocalPlayerWinner());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRoundEnd_CountsTheVictory_WhetherOrNotAnyoneListensForTheResult(bool listener)
    {
        SelectMode(GameMode.DeathMatch);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(8, isAi: false);
        gm.RegisterPlayer("me", me);
        gm.LocalPlayer = me;
        me.playerMissionProgress.noOfKills = 1;
        var results = new List<bool>();
        if (listener) gm.winMission += results.Add;
        int victories = Profile.Gamedata.Victories;

        // Ends the round directly, with no clock running. The victory must be counted by the round
        // end itself and not as a side effect of someone subscribing to winMission.
        gm.OnRoundLimitReachedMethod();

        Assert.Equal(victories + 1, Profile.Gamedata.Victories);
        // A listener hears exactly one true; with none the list stays empty.
        Assert.Equal(listener ? [true] : Array.Empty<bool>(), results);
    }
}
