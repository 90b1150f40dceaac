/*
 * Follows the minimap through an offline match: after a death while the player stays to watch,
 * after the results board closes, and during the start countdown. StartWithLocalPlayer builds a
 * death match and returns once the local player is set, because the map has no one to follow
 * before that. The tests then call the screens' own methods directly and look at the map's canvas,
 * icon and position.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Minimap;

/// <summary>The minimap of an offline match through the death screen and the results.</summary>
public class MinimapInMatchTests : OfflineMatchScene
{
    private PlayerManager StartWithLocalPlayer()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 10f));
        return Gm.LocalPlayer!;
    }

    [Fact]
    public void StayingToWatch_ShowsTheMapWithoutTheOwnIcon_AndKeepsThePlayerAndItsCameras()
    {
        var me = StartWithLocalPlayer();
        var map = Gm.minimap!;
        // These two calls set up the state after a death, with the play UI switched to its death
        // form and the third-person camera on, before the choice to stay is made.
        Hub.inGamePlayui!.EnableUIOnLocalPlayerDied(false);
        me.thirdPersonCamera!.EnableCamera(true);

        Hub.inGameRespawn!.NaMareNathiNikalavu();

        Assert.True(me.gameObject.activeInHierarchy);
        Assert.True(me.thirdPersonCamera.playerCamera!.isActiveAndEnabled);
        Assert.True(map.m_Canvas!.gameObject.activeSelf);
        Assert.False(map.PlayerIconRectTransform!.gameObject.activeSelf);
    }

    [Fact]
    public void AfterTheResults_TheNextRoundsMapShowsAndFollowsThePlayer()
    {
        var me = StartWithLocalPlayer();
        var map = Gm.minimap!;
        var board = Hub.scoreboardScreen!;
        board.gameObject.SetActive(true);
        // Opening the board hides the map's canvas, so the later check proves that it came back.
        Assert.False(map.m_Canvas!.gameObject.activeSelf);
        board.gameObject.SetActive(false);

        Hub.inGamePlayui!.OnGameRestart();
        // The player is moved after the restart, so the map matches him only if it is still
        // following.
        me.transform.position += new Vector3(40f, 0f, 25f);
        StepSeconds(5f);

        Assert.True(map.m_Canvas.gameObject.activeInHierarchy);
        var at = map.transform.position;
        Assert.Equal(me.transform.position.X, at.X, 0.5f);
        Assert.Equal(me.transform.position.Z, at.Z, 0.5f);
    }

    [Theory]
    [InlineData(GameMode.DeathMatch)]
    [InlineData(GameMode.SniperMode)] // the widest spawn ring
    public void InTheStartCountdown_ThePlayerStandsOnTheMapsPicture(GameMode mode)
    {
        BuildScene(mode, modesAsInTheWindow: true);
        Assert.True(StepFrameUntil(() => Gm.IsLocalPlayerSet, 40f));
        StepSeconds(2f);
        var picture = Gm.minimap!.WorldSpace!;
        var centre = picture.position;
        float half = picture.sizeDelta.X / 2f;
        var me = Gm.LocalPlayer!.transform.position;
        // The picture is a square, so each axis is compared on its own with half its side,
        // measured from its centre.
        Assert.True(MathF.Abs(me.X - centre.X) < half && MathF.Abs(me.Z - centre.Z) < half,
            "the player at " + me + " is off the picture of " + 2f * half + " m round " + centre);
        // So is the small map's view round every place the mode spawns at.
        Assert.True(Modes.gameModeBehaviourContext.SpawnRadius + kq_MiniMap.MiniMapOrthoSize < half);
    }
}
