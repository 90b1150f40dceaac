/*
 * Builds a death match, waits until the player's widget canvas and the minimap exist, then
 * compares screen rectangles and canvas sorting orders. The minimap's order is checked twice,
 * because opening the world map must take it from below the crosshair to above it.
 */
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

/// <summary>What stands over what on the screen of the window's match: the kill feed, the minimap and the crosshair.</summary>
public sealed class MatchDrawOrderTests : OfflineMatchScene
{
    [Fact]
    public void TheKillFeedStandsBesideTheMinimap_AndTheWorldMapCoversTheCrosshairAndTheFeed()
    {
        BuildScene(GameMode.DeathMatch);
        Assert.True(StepFrameUntil(() => Gm.LocalPlayer is { playerUiManager.widgetCanvas: not null } && Gm.minimap != null, 20f));
        var map = Gm.minimap!;
        var feed = (RectTransform)Screen.deadInformationPanel!.transform;
        var mapRect = RectTransformUtility.ScreenBounds(map.MMUIRoot!, null);
        var feedRect = RectTransformUtility.ScreenBounds(feed, null);
        // Two rectangles overlap when their ranges cross on both axes; the strict comparisons let
        // edges touch.
        bool overlap = feedRect.xMin < mapRect.xMax && mapRect.xMin < feedRect.xMax && feedRect.yMin < mapRect.yMax && mapRect.yMin < feedRect.yMax;
        Assert.False(overlap, "kill feed " + feedRect + " over the minimap " + mapRect);

        var crosshair = Gm.LocalPlayer!.playerUiManager!.widgetCanvas!;
        Assert.True(crosshair.sortingOrder > map.m_Canvas!.sortingOrder, "the crosshair is under the small minimap");
        // The orders are read again from the same canvases after this call, so the change itself
        // is tested.
        map.OnMapButtonClicked();
        Assert.True(crosshair.sortingOrder < map.m_Canvas.sortingOrder, "the crosshair is drawn over the world map");
        var feedCanvas = feed.GetComponentInParent<Canvas>()!;
        Assert.True(feedCanvas.sortingOrder < map.m_Canvas.sortingOrder, "the kill feed is drawn over the world map and its close button");
        map.OnCloseButtonClicked();
    }
}
