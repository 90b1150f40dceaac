/*
 * Tests the minimap on a rig built without a full match: where icons stand and how large they are,
 * the switch between small and full map, the picture plane and its cameras, and the panning
 * controller. The base class builds the managers and the map in its constructor, and Tracked adds
 * an object whose icon is ready to measure. Many tests call SetMinimap themselves, since it
 * creates the plane and checks the layer and texture, and some must change that setup first.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Hud.MiniMap;

/// <summary>A match's map rig (the play area 840 m square round the middle) with tracked objects on it.</summary>
public abstract class MiniMapScene : MatchTestBase
{
    protected readonly GameManager Match;
    protected readonly kq_MiniMap Map;

    protected MiniMapScene()
    {
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        Match = new GameObject("GameManager").AddComponent<GameManager>();
        Map = MiniMapRig.Build(Vector3.Zero, 840f);
        Match.minimap = Map;
        // With rotation off, world x and z run straight along the icon's x and y, which the
        // expected icon places depend on.
        Map.DynamicRotation = false;
    }

    /// <summary>A tracked object with the players' icon template, its icon made.</summary>
    protected kq_MiniMapItem Tracked(Vector3 at)
    {
        // The item and the hub are linked before the rig dresses them, and three frames then let
        // the icon be created. ShowItem has to come after those frames, or the start-up would hide
        // the icon again.
        var root = new GameObject("Tracked");
        root.transform.position = at;
        var item = root.AddComponent<kq_MiniMapItem>();
        var hub = root.AddComponent<PlayerManager>();
        hub.isAi = true;
        hub.miniMapItem = item;
        MiniMapRig.DressPlayer(root, hub);
        // The hub hides an opponent's icon as it starts; these tests show it.
        Step(3);
        Assert.NotNull(item.cacheItem);
        item.ShowItem();
        return item;
    }

    protected static Vector2 IconAt(kq_MiniMapItem item) => ((RectTransform)item.cacheItem!.transform).anchoredPosition;

    protected static float IconSize(kq_MiniMapItem item) => ((RectTransform)item.cacheItem!.transform).sizeDelta.X;
}

public class MiniMapTests : MiniMapScene
{
    // The small map is 160 units square, its icons kept 4 inside the edge, and its camera sees 250 m either way of the middle.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(125f, 0f, 40f, 0f)]
    [InlineData(0f, -125f, 0f, -40f)]
    [InlineData(5000f, 0f, 76f, 0f)]
    [InlineData(-40f, 9000f, -12.8f, 76f)]
    public void AnIcon_StandsOverItsTargetsPlace_AndIsPinnedToTheEdgeOffTheMap(float x, float z, float ix, float iy)
    {
        // The 250 m of view fall on 80 units, half the map: 125 m gives 125 / 250 * 80 = 40, and
        // -40 m gives -12.8. At 5000 m the result would be 1600, so the icon is held at 80 - 4 =
        // 76. Each axis is held on its own, which is why -12.8 survives beside 76.
        var item = Tracked(new Vector3(x, 3f, z));
        Step(2);

        var at = IconAt(item);
        Assert.Equal(ix, at.X, 1);
        Assert.Equal(iy, at.Y, 1);
    }

    [Fact]
    public void AFarTarget_ShrinksItsIconToTheOffScreenSize()
    {
        var near = Tracked(new Vector3(10f, 0f, 10f));
        var far = Tracked(new Vector3(0f, 0f, 3000f));
        // The sizes are read after 120 frames, so the test covers the size an icon ends at and not
        // how it gets there.
        Step(120);

        Assert.Equal(near.Size, IconSize(near), 1);
        Assert.Equal(far.OffScreenSize, IconSize(far), 1);
    }

    [Fact]
    public void Death_GrowsTheIconBy10_AndRespawnOrRestartBringsBackTheSizeAtStart()
    {
        var item = Tracked(new Vector3(10f, 0f, 10f));
        float alive = item.Size;
        var icon = item.cacheItem!.GetComponent<Image>()!;

        item.OnPlayerDied();
        Assert.Equal(alive + 10f, item.Size);
        Assert.Same(item.DeathIcon, icon.sprite);
        item.OnPlayerRespawn();
        Assert.Equal(alive, item.Size);
        Assert.Same(item.Icon, icon.sprite);
        // A second death checks that a restart restores the size without a respawn, and that
        // growth starts again from the original size and does not pile up.
        item.OnPlayerDied();
        item.OnGameRestart();
        Assert.Equal(alive, item.Size);
    }

    [Fact]
    public void TheFullMap_ShowsTheWholePicture_AndTheSmallMapComesBack()
    {
        Map.SetMinimap();
        // Collects the event's argument, which is false when the full map opens and true when the
        // small map returns.
        var seen = new List<bool>();
        Map.minimapSwitched += seen.Add;
        var cam = Map.MMCamera!;

        Map.OnMapClicked(true);
        Assert.True(kq_MiniMap.isFullScreen);
        // An orthographic size is half the visible height, so the 840 m area needs 420.
        Assert.Equal(420f, cam.orthographicSize);
        // The map camera is off while the full map is open, because worldMapImage shows the
        // level's picture in its place.
        Assert.False(cam.enabled);
        Assert.Equal(4, Map.m_Canvas!.sortingOrder);
        Assert.True(Map.closeButton!.activeSelf && Map.worldMapImage!.activeSelf && Map.worldMapDisabler!.activeSelf);
        Assert.Equal(new Vector2(0.5f, 0.5f), Map.MMUIRoot!.anchorMin);

        Map.OnMapClicked(false);
        Assert.False(kq_MiniMap.isFullScreen);
        Assert.Equal(kq_MiniMap.MiniMapOrthoSize, cam.orthographicSize);
        Assert.True(cam.enabled);
        Assert.Equal(-1, Map.m_Canvas.sortingOrder);
        Assert.False(Map.closeButton.activeSelf || Map.worldMapImage.activeSelf || Map.worldMapDisabler.activeSelf);
        Assert.Equal(new Vector2(1f, 1f), Map.MMUIRoot.anchorMin);
        Assert.Equal([false, true], seen);

        // Closing a map that is already small raises no event, so the count stays at two.
        Map.OnMapClicked(false);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void ThePictureMap_LaysTheLevelsPictureOnAPlaneOnLayer10_WhichOnlyTheMapCameraSees()
    {
        Map.SetMinimap();

        var plane = Map.plane!;
        Assert.Equal(10, plane.layer);
        Assert.Same(Map.MapTexture, plane.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
        // The scale is 840 / 10, as for a plane mesh that measures ten units at scale 1.
        Assert.Equal(new Vector3(84f, 1f, 84f), plane.transform.localScale);
        // The mask has the single bit of layer 10, so the map camera draws the plane and nothing
        // of the level itself.
        Assert.Equal(1 << 10, Map.MMCamera!.cullingMask);
        Assert.Equal(420f, Map.fullMapCameraOrthoSize);
        var picture = Assert.IsType<RawImage>(Map.worldMapImage!.GetComponent<RawImage>());
        Assert.Same(Map.MapTexture, picture.texture);
        // Calling it again must reuse the plane: a second one would make the Single check fail.
        Map.SetMinimap();
        Assert.Single(EngineObject.FindObjectsOfType<MeshRenderer>(), r => r.gameObject.name == "MapPlane");
    }

    [Fact]
    public void ThePictureCamera_GivesUpHeadless_AndSeesNeitherTheMapPlaneNorPlayers()
    {
        var taker = EngineObject.FindObjectOfType<MapPicture>()!;
        var eye = taker.pictureCamera!;
        Assert.True(eye.enabled);
        // A zero result means the layer's bit is missing from the mask. Seeing the map plane would
        // put the old picture into the new one.
        Assert.Equal(0, eye.cullingMask & (1 << 10));
        Assert.Equal(0, eye.cullingMask & (1 << LayerMask.NameToLayer(Constants.BodyLayer)));

        // Headless, no picture is ever finished, so the camera is switched off once its allowed
        // frames have passed; the two extra frames take the test beyond that limit.
        Step(MapPicture.FramesAllowed + 2);
        Assert.False(eye.enabled);
        Assert.False(taker.taken);
    }

    [Fact]
    public void WithoutTheMiniMapLayer_TheMapHides_AndTheRigStops()
    {
        // Renaming layer 10 makes the lookup by name fail. Layer names are static, so the finally
        // block restores this one for later tests.
        LayerMask.SetLayerName(10, "Other");
        try
        {
            Map.SetMinimap();

            Assert.Contains(Log, l => l.message.Contains(kq_MiniMap.LayerMissingMessage));
            Assert.False(Map.MMUIRoot!.gameObject.activeSelf);
            Assert.False(Map.enabled);
        }
        finally
        {
            LayerMask.SetLayerName(10, kq_MiniMap.MiniMapLayerName);
        }
    }

    [Fact]
    public void WithoutAMapTexture_TheMapCameraGoes()
    {
        // The texture has to go before SetMinimap, which checks it. Here the map camera's object
        // is switched off and no plane is made.
        Map.MapTexture = null;

        Map.SetMinimap();

        Assert.Contains(Log, l => l.message.Contains(kq_MiniMap.TextureMissingMessage));
        Assert.False(Map.MMCamera!.gameObject.activeSelf);
        Assert.Null(Map.plane);
    }

    [Fact]
    public void TheSmallMap_FollowsItsTarget_AndTurnsWithIt()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(60f, 0f, -30f);
        target.eulerAngles = new Vector3(0f, 90f, 0f);
        // DynamicRotation was turned off by the base constructor, so this test turns it back on
        // together with the default mode.
        Map.DynamicRotation = Map.DefaultRotationMode = true;
        Map.m_Target = target;
        Map.targetPlayerAvailable = true;

        Step(200);

        var at = Map.transform.position;
        Assert.Equal(60f, at.X, 1);
        Assert.Equal(-30f, at.Z, 1);
        Assert.Equal(90f, Map.transform.eulerAngles.Y, 1);
        // The map is centred on its target, so the target's own icon stays at the middle.
        Assert.Equal(Vector2.Zero, Map.PlayerIconRectTransform!.anchoredPosition);
        Assert.Equal(Map.MiniMapSize.X, Map.MMUIRoot!.sizeDelta.X, 0);
    }
}

public class MinimapCameraControllerTests : MiniMapScene
{
    [Fact]
    public void APan_MovesTheCameraAlongItsLocalAxes_AndDisablingPutsItBack()
    {
        var pivot = new GameObject("Pan");
        // The pivot stays inactive while its parts are added, so the controller starts up with the
        // child camera already in place.
        pivot.SetActive(false);
        var camera = new GameObject("Camera", pivot.transform);
        camera.AddComponent<Camera>();
        var controller = pivot.AddComponent<MinimapCameraController>();
        pivot.SetActive(true);
        Step();

        for (int i = 0; i < 30; i++)
        {
            // The pan is given anew before each frame, as a held drag would give it.
            controller.SetDeltaPosition(1f, -0.5f);
            Step();
        }

        var at = camera.transform.localPosition;
        Assert.True(at.X > 1f, "no pan along x: " + at);
        Assert.True(at.Y < -0.5f, "no pan along the camera's y: " + at);
        Assert.Equal(0f, at.Z, 3);
        controller.enabled = false;
        // No frame is run after disabling, so the camera must be put back at once.
        Assert.Equal(Vector3.Zero, camera.transform.localPosition);
    }
}
