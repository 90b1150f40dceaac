/*
 * Tests how firing reveals an opponent's minimap icon for a short time, and how a gate's icon is
 * kept or removed by game mode. Opponent builds a tracked object with the controller, hides the
 * icon and waits until the controller knows who is local. After that, PlayerActiveThayo stands for
 * a shot, and the tests step through the two-second window and watch the icon.
 */
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.MiniMap;

public class MinimapsItemsControllerTests : MiniMapScene
{
    private (MinimapsItemsController controller, kq_MiniMapItem item) Opponent(bool revealing)
    {
        var item = Tracked(new Vector3(20f, 0f, 20f));
        var hub = item.GetComponent<PlayerManager>()!;
        var controller = item.gameObject.AddComponent<MinimapsItemsController>();
        controller.playerManager = hub;
        controller.activeThayTyareDekhadvu = revealing;
        // Tracked leaves the icon showing, so it is hidden here; otherwise a reveal could not be
        // told from the starting state.
        item.HideItem();
        // Who is local is known two seconds after the start.
        Step((int)(2.1f / Dt));
        return (controller, item);
    }

    [Fact]
    public void AFiringOpponent_ShowsForTwoSeconds()
    {
        var (controller, item) = Opponent(revealing: true);

        controller.PlayerActiveThayo();
        Assert.True(item.cacheItem!.activeSelf);
        Step((int)(1.9f / Dt));
        Assert.True(item.cacheItem.activeSelf);
        // That makes about 2.2 seconds since the shot, past the limit of two.
        Step((int)(0.3f / Dt));
        Assert.False(item.cacheItem.activeSelf);
    }

    [Fact]
    public void TwoShots1Point5SecondsApart_RevealOnce_AndHideTwoSecondsAfterTheFirst()
    {
        var (controller, item) = Opponent(revealing: true);

        controller.PlayerActiveThayo();
        Step((int)(1.5f / Dt));
        controller.PlayerActiveThayo();
        // The timer still counts from the first shot: had the second restarted it, it would read
        // near 0. After 0.6 seconds more it is at about 2.1 and the icon is hidden.
        Assert.InRange(controller._t, 1.45f, 1.55f);
        Step((int)(0.6f / Dt));
        Assert.False(item.cacheItem!.activeSelf);
    }

    [Fact]
    public void WithRevealingOff_AShotShowsNothing()
    {
        var (controller, item) = Opponent(revealing: false);

        controller.PlayerActiveThayo();

        Assert.False(item.cacheItem!.activeSelf);
        Assert.False(controller._playerActiveThayo);
    }

    [Fact]
    public void TheLocalPlayersController_NeverRevealsHisIcon()
    {
        var (controller, item) = Opponent(revealing: true);
        // Set after the two-second wait inside Opponent, so the controller's own finding does not
        // come later and overwrite it.
        controller._isLocalPlayer = true;

        controller.PlayerActiveThayo();

        Assert.False(item.cacheItem!.activeSelf);
    }

    [Fact]
    public void StoppingTheShowRoutine_HidesTheIcon_AndForgetsTheRoutine()
    {
        var (controller, item) = Opponent(revealing: true);
        controller.EnableMinimapItemController();
        item.ShowItem();
        // Confirms that a routine is held, or the check after disabling would prove nothing.
        Assert.True(controller.ShowRoutineKept);

        controller.DisableMinimapItemController();

        Assert.False(item.cacheItem!.activeSelf);
        Assert.False(controller.ShowRoutineKept);
        Assert.False(controller.enabled);
    }
}

public class MinimapGateTests : MatchTestBase
{
    [Theory]
    [InlineData(GameMode.DeathMatch, false)]
    [InlineData(GameMode.None, true)]
    public void AGatesIcon_GoesWhereGatesCannotBeOpened_AndTheCheckGoesEitherWay(GameMode mode, bool iconStays)
    {
        // For None no mode is selected at all, and the icon then stays.
        if (mode != GameMode.None) SelectMode(mode);
        var gate = new GameObject("Gate");
        // The gate is inactive while its components are added, so the check starts with the icon
        // component already there.
        gate.SetActive(false);
        gate.AddComponent<kq_MiniMapItem>();
        gate.AddComponent<MinimapMaGateNuBhavishya>();

        gate.SetActive(true);
        Step();

        Assert.Equal(iconStays, gate.GetComponent<kq_MiniMapItem>() != null);
        Assert.Null(gate.GetComponent<MinimapMaGateNuBhavishya>());
    }
}
