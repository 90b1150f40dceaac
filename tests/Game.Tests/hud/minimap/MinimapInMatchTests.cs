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
        Assert.False(map.m_Canvas!.gameObject.activeSelf);
        board.gameObject.SetActive(false);

        Hub.inGamePlayui!.OnGameRestart();
        me.transform.position += new Vector3(40f, 0f, 25f);
        StepSeconds(5f);

        Assert.True(map.m_Canvas.gameObject.activeInHierarchy);
        var at = map.transform.position;
        Assert.Equal(me.transform.position.X, at.X, 0.5f);
        Assert.Equal(me.transform.position.Z, at.Z, 0.5f);
    }
}
