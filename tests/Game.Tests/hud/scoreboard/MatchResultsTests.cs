/*
 * Plays an offline death match up to its results board and compares the rows with the players.
 * Kill counts are written straight into each player's progress, the match is ended as lost through
 * the hub, and the rows are read from the board's container once it opens. As the kill counts all
 * differ, one order is right.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Scoreboard;

/// <summary>The results of the death match the window opens: the local player and the seven bots of the map scene.</summary>
public sealed class MatchResultsTests : OfflineMatchScene
{
    [Fact]
    public void TheResultsOfADeathMatch_ListEveryPlayerAndBot_InKillRankOrder_WithTheLocalPlayersRankInTheHeading()
    {
        Profile.noOfAiInOffline = 7;
        BuildScene(GameMode.DeathMatch);
        // Eight is the seven bots plus the local player; the ranks below need all of them present.
        Assert.True(StepFrameUntil(() => Gm.playerList.Count == 8 && Gm.LocalPlayer != null, 30f));
        var players = Players();
        var me = Gm.LocalPlayer!;
        // Kills 7, 6, ... 1 for the bots in turn; the local player none, so last.
        int k = 7;
        foreach (var p in players)
            if (p != me) p.playerMissionProgress.noOfKills = k--;
        me.playerMissionProgress.noOfDeaths = 3;

        Hub.IsWonMission(false);
        var board = Hub.scoreboardScreen!;
        Assert.True(StepFrameUntil(() => board.gameObject.activeSelf, 3f));
        var rows = new List<ScoreboardPlayer>();
        var content = board.scoreboardContainer!.content!;
        // Counting starts at 1 because the container's first child is not one of the player rows.
        for (int i = 1; i < content.childCount; i++) rows.Add(content.GetChild(i).GetComponent<ScoreboardPlayer>()!);

        Assert.Equal(8, rows.Count);
        for (int i = 0; i < 8; i++) Assert.Equal((i + 1).ToString(), rows[i].rankText!.text);
        Assert.Equal(["7", "6", "5", "4", "3", "2", "1", "0"], rows.Select(r => r.killsText!.text));
        var names = players.Select(p => p.playerId!.PlayerName).ToHashSet();
        // Names are compared as sets, because the order is already covered by the kills.
        Assert.Equal(names, rows.Select(r => r.playerNameText!.text).ToHashSet());
        Assert.Equal(me.playerId!.PlayerName, rows[7].playerNameText!.text);
        Assert.Equal("#8", board.maruPatiyu!.rankText!.text);
    }
}
