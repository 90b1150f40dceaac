/*
 * Checks the stage on the results board of a team match, where figures of the local player and his
 * teammates stand at fixed points before a camera of their own. The match is run until both teams
 * are filled, then the board is opened and closed by switching its object on and off. After each
 * switch one frame is run before the figures, found as children of the points, and the camera are
 * checked.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Scoreboard;

/// <summary>The results' stage of a team match: the figures of the local player and his teammates.</summary>
public class ResultsStageTests : OfflineMatchScene
{
    [Fact]
    public void TheResults_StandTheTeamsFiguresOnTheStage_InTheirOwnLooks_AndClosingTakesThemAway()
    {
        Profile.noOfAiInOffline = 5;
        BuildScene(GameMode.DeathMatchTeam);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet && Players().Count == 6, 25f), "the teams did not fill");
        var board = Hub.scoreboardScreen!;
        var camera = board.stageCamera!.GetComponent<Camera>()!;
        Assert.False(camera.isActiveAndEnabled);

        board.gameObject.SetActive(true);
        StepFrame();

        Assert.True(camera.isActiveAndEnabled);
        var me = Gm.LocalPlayer!;
        var mine = Assert.Single(Figures(board.maraPlayerNiPosition!));
        // The figure's name carries the player's combination ID, which shows that it has his look;
        // the suffix added to a cloned object is taken off first.
        Assert.Equal(FigureTemplates.Folder + me.playerCombinationId, mine.name.Replace("(Clone)", ""));
        var mates = Teams.MariTeamNaPlayerNuListApo().Count(p => p != me);
        Assert.True(mates >= 1);
        int placed = board.playerPositionPoint.Sum(p => Figures(p).Count);
        // Teammates beyond the number of points get no figure, so the smaller count is expected.
        Assert.Equal(Math.Min(mates, board.playerPositionPoint.Count), placed);
        foreach (var figure in board.playerPositionPoint.SelectMany(Figures).Append(mine))
        {
            Assert.True(figure.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("New State"));
            var renderers = figure.GetComponentsInChildren<Renderer>();
            Assert.NotEmpty(renderers);
            Assert.All(renderers, r => Assert.True(camera.CanSee(r), r.name + " off the stage camera"));
            Assert.Empty(figure.GetComponentsInChildren<Skirmish.Engine.Physics.Collider>(true));
            // The stage shares the scene with the match, so the figures must stay out of sight of
            // every other camera.
            foreach (var other in Camera.allCameras)
                if (other != camera) Assert.DoesNotContain(renderers, r => other.CanSee(r));
        }

        board.gameObject.SetActive(false);
        StepFrame();
        Assert.Empty(Figures(board.maraPlayerNiPosition!));
        Assert.False(camera.isActiveAndEnabled);
    }

    /// <summary>
    /// Takes the direct children of a point, so one figure counts once however many parts it has.
    /// </summary>
    private static List<GameObject> Figures(Transform point)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < point.childCount; i++) list.Add(point.GetChild(i).gameObject);
        return list;
    }
}
