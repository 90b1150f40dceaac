/*
 * Tests when the respawn panel opens on the in-match screen and whether it then holds a respawn
 * action to count down to. The two are separate results, decided by the mode, the lives left and
 * the state of the match, so each case gives both.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud;

public class InGamePlayUiTests : MatchTestBase
{
    /// <summary>
    /// A death match opens with 0 lives because its respawns are unlimited, while classic mode
    /// needs a life left. The last case has 3 lives and still stays shut, since the finished round
    /// outweighs them.
    /// </summary>
    [Theory]
    [InlineData(GameMode.DeathMatch, 0, GameState.Playing, true, true)]
    [InlineData(GameMode.ClassicMode, 0, GameState.Playing, false, false)]
    [InlineData(GameMode.ClassicMode, 2, GameState.Playing, true, true)]
    // A team match with no life left opens the panel with the leave dialog, and counts down to nothing.
    [InlineData(GameMode.ClassicModeTeam, 0, GameState.Playing, true, false)]
    [InlineData(GameMode.DeathMatch, 3, GameState.RoundCompleted, false, false)]
    public void TheRespawnPanel_Opens_UnlessTheMatchIsNotPlayingOrAFreeForAllLeftNoLife(GameMode mode, int lives, GameState state, bool opens,
        bool countsDown)
    {
        SelectMode(mode);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(8, isAi: false);
        gm.LocalPlayer = me;
        me.noOfLifes = lives;
        gm.gameState = state;
        var screen = new GameObject("Screen").AddComponent<zov.InGamePlayUi>();
        screen.respawningUiPanel = new GameObject("RespawnPanel").AddComponent<RespawningUIPanel>();
        screen.respawningUiPanel.gameObject.SetActive(false);
        // The action does nothing, as the test looks at whether the panel keeps it and never runs
        // it.
        Action respawn = () => { };

        screen.EnableRespawningUi(respawn, true);

        Assert.Equal(opens, screen.respawningUiPanel.shown);
        Assert.Equal(countsDown, screen.respawningUiPanel.HasRespawnAction);
    }
}
