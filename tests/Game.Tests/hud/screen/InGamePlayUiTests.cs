using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud;

public class InGamePlayUiTests : MatchTestBase
{
    [Theory]
    [InlineData(GameMode.DeathMatch, 0, GameState.Playing, true)]
    [InlineData(GameMode.ClassicMode, 0, GameState.Playing, false)]
    [InlineData(GameMode.ClassicMode, 2, GameState.Playing, true)]
    [InlineData(GameMode.ClassicModeTeam, 0, GameState.Playing, true)]
    [InlineData(GameMode.DeathMatch, 3, GameState.RoundCompleted, false)]
    public void TheRespawnPanel_Opens_UnlessTheMatchIsNotPlayingOrAFreeForAllLeftNoLife(GameMode mode, int lives, GameState state, bool opens)
    {
        SelectMode(mode);
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var me = NewPlayer(8, isAi: false);
        gm.LocalPlayer = me;
        me.noOfLifes = lives;
        gm.gameState = state;
        var screen = new GameObject("Screen").AddComponent<zov.InGamePlayUi>();
        screen.respawningUiPanel = screen.gameObject.AddComponent<RespawningUIPanel>();
        Action respawn = () => { };

        screen.EnableRespawningUi(respawn, true);

        Assert.Equal(opens, screen.respawningUiPanel.shown);
        Assert.Same(opens ? respawn : null, screen.respawningUiPanel.respawnAction);
    }
}
