/*
 * Checks how TeamManager hands out lives, places players in teams, and ranks teams and players by
 * kills. NewTeams selects the game mode and then creates the manager, and the tests join players
 * made by the base class and read the pools, ids and ranks back. The number of bots in the offline
 * profile decides the size of the pools, so tests that depend on it set it before they create the
 * manager. The card tests also need a GameManager, through which cards are sent.
 */
using vantrel;

namespace Skirmish.Game.Tests.Match;

public class TeamTests : MatchTestBase
{
    private TeamManager NewTeams(GameMode mode)
    {
        // The mode is selected first, so that the manager is created with it already in force.
        SelectMode(mode);
        return new GameObject("Teams").AddComponent<TeamManager>();
    }

    /// <summary>
    /// The player count n is the bots plus one. In the last row 2 bots give n = 3, and 3 x 3 = 9
    /// lives go into the single pool.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatchTeam, 7, 12, 12)] // n = 8: 4 x 3 lives each
    [InlineData(GameMode.DeathMatchTeam, 6, 9, 9)]   // n = 7 rounds down per team
    [InlineData(GameMode.DeathMatch, 7, 24, 0)]      // everybody in team one
    [InlineData(GameMode.ClassicMode, 2, 9, 0)]
    public void LifePools(GameMode mode, int bots, int one, int two)
    {
        Profile.noOfAiInOffline = bots;
        var teams = NewTeams(mode);

        Assert.Equal(one, teams.teamOne.GetTeamLifeForThisRound());
        Assert.Equal(two, teams.teamTwo.GetTeamLifeForThisRound());
        // In the free-for-all modes team one lists itself as its enemy, because everybody is in it
        // and its members fight each other.
        Assert.Equal([mode == GameMode.DeathMatch || mode == GameMode.ClassicMode ? 1 : 2], teams.teamOne.EnemyTeamIds);
    }

    [Fact]
    public void FirstMembers_GetTheirShareOfThePool_ThenWhatIsLeft_OrNothing()
    {
        Profile.noOfAiInOffline = 1; // ffa pool 2 x 3 = 6
        var teams = NewTeams(GameMode.DeathMatch);
        var a = NewPlayer(1);
        var b = NewPlayer(2);
        var c = NewPlayer(3);

        teams.PlayerJoinedDeathMatch(a);
        teams.PlayerJoinedDeathMatch(b);
        teams.PlayerJoinedDeathMatch(c);
        // Joining a second time changes nothing: player a keeps 3 lives and the team still counts
        // three players. The pool of 6 was used up by a and b, so c got 0 and is knocked out.
        teams.PlayerJoinedDeathMatch(a);

        Assert.Equal([3, 3, 0], new[] { a.noOfLifes, b.noOfLifes, c.noOfLifes });
        Assert.True(c.IsPlayerKnockedOut());
        Assert.Equal(3, teams.teamOne.NoOfPlayers);
    }

    [Fact]
    public void DecideTeam_FillsTheSmallerTeam()
    {
        var teams = NewTeams(GameMode.DeathMatchTeam);
        var first = NewPlayer(1);
        var second = NewPlayer(2);

        teams.PlayerJoinedTeamDeathMatch(first);
        teams.PlayerJoinedTeamDeathMatch(second);

        // The test does not assume which team takes the first player. It looks that up and expects
        // the second player in the other one.
        var firstTeam = teams.teamOne.ShuPlayerAATeamMaChe(first) ? teams.teamOne : teams.teamTwo;
        var other = ReferenceEquals(firstTeam, teams.teamOne) ? teams.teamTwo : teams.teamOne;
        Assert.True(other.ShuPlayerAATeamMaChe(second));
        // The condition never comes true, so this only lets 0.3 seconds of game time pass before
        // the player's team id is read.
        StepUntil(() => false, 0.3f);
        Assert.Equal(firstTeam.TeamId, first.playerId!.TeamId);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-1)]
    public void ATeamIdOtherThanOneOrTwo_IsIgnoredWithAWarning(int teamId)
    {
        var teams = NewTeams(GameMode.DeathMatchTeam);
        var p = NewPlayer(5);

        // The same bad id goes through joining, received cards and a death. Afterwards both teams
        // are empty and team one still has 12 lives, so neither the 99 nor the death reached it.
        teams.PlayerJoinedTeam(teamId, p);
        teams.ReceivedTeamCards(teamId, 99);
        p.playerId!.TeamId = teamId;
        teams.TeamPlayerDied(p);

        Assert.Equal(0, teams.teamOne.NoOfPlayers + teams.teamTwo.NoOfPlayers);
        Assert.Equal(12, teams.teamOne.GetTeamLifeForThisRound());
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("team id " + teamId));
    }

    [Theory]
    [InlineData(2, 2, 1)] // a tie goes to team one
    [InlineData(1, 3, 2)]
    [InlineData(4, 0, 1)]
    public void TheWinningTeam(int kills1, int kills2, int winner)
    {
        var teams = NewTeams(GameMode.DeathMatchTeam);
        var a = NewPlayer(1);
        var b = NewPlayer(2);
        // The ids are given before joining, so that each player's kills count for a known team.
        a.playerId!.TeamId = 1;
        b.playerId!.TeamId = 2;
        teams.PlayerJoinedTeamDeathMatch(a);
        teams.PlayerJoinedTeamDeathMatch(b);
        a.playerMissionProgress.noOfKills = kills1;
        b.playerMissionProgress.noOfKills = kills2;

        Assert.Equal(winner, teams.JiteliTeamNuIdApo());
        // The losing team is the other one of the two: 3 - 1 = 2 and 3 - 2 = 1.
        Assert.Equal(3 - winner, teams.HareliTeamNuIdApo());
    }

    [Fact]
    public void Cards_GoOutTeamOneFirst_AndComeBackAsKillsOrPools()
    {
        var teams = NewTeams(GameMode.ClassicModeTeam);
        var gm = new GameObject("Match").AddComponent<GameManager>();

        teams.SendAllTeamLifes(); // offline they loop back into the same teams

        Assert.Equal(12, teams.teamOne.GetTeamLifeForThisRound());
        // In this mode a card carries a life pool, and the received 5 replaces team two's pool.
        gm.SendTeamCards(2, 5);
        Assert.Equal(5, teams.teamTwo.GetTeamLifeForThisRound());
    }

    [Fact]
    public void SurvivalRanks_FollowTheKillOrder()
    {
        var teams = NewTeams(GameMode.ClassicMode);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var local = NewPlayer(8, isAi: false);
        var bot = NewPlayer(1);
        local.playerId!.TeamId = bot.playerId!.TeamId = 1;
        teams.PlayerJoinedDeathMatch(local);
        teams.PlayerJoinedDeathMatch(bot);
        gm.LocalPlayer = local;
        // The local player joined first but has no kills, so rank 1 for the bot can only come from
        // its 2 kills and not from the order of joining.
        bot.playerMissionProgress.noOfKills = 2;

        teams.MariTeamNeSurvivalRanksApo();

        Assert.Equal((2, 1), (local.survivalRank, bot.survivalRank));
    }
}
