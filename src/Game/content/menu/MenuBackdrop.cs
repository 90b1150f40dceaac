using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The menu scene's map, drawn behind the menu: a walled yard at dusk with its sliding gate, a road to it and a
/// few containers, trees and a watch tower about. The background camera sees it into a picture under the menu's
/// background and figure; it opens the gate and flies in once the menu shows, then circles the yard.
/// </summary>
public static class MenuBackdrop
{
    // Below the screen's size: the backdrop lies behind the menu's shade, and a software renderer draws it in time.
    public const int PictureWidth = 854, PictureHeight = 480;

    /// <summary>Where the camera flies through, from the road to inside the yard, in the yard's space (the gate at −12 on Z).</summary>
    public static readonly Vector3[] Path1 =
    [
        new(-4f, 4.6f, -38f), new(-1.6f, 3.1f, -25f), new(0f, 2.1f, -12.5f), new(2f, 3.2f, -4.5f), new(-3.5f, 4.8f, 5.5f),
    ];

    /// <summary>How the camera looks when the flight begins: down the road to the gate.</summary>
    public static readonly Vector3 StartAngles = new(8f, 4f, 0f);

    /// <summary>A second path that nothing starts: round the yard's outside.</summary>
    public static readonly Vector3[] Path2 = [new(18f, 6f, -18f), new(22f, 7f, 0f), new(18f, 6f, 18f)];

    private static RenderTexture? _picture;

    public static MainMenuMap Build(MainMenuManager hub)
    {
        var kit = new MapKit(71);
        var p = kit.palette;
        var root = new GameObject("MainMenuMap");
        var map = root.AddComponent<MainMenuMap>();
        var t = root.transform;

        RenderSettings.skyTopColor = new Color(0.16f, 0.22f, 0.42f);
        RenderSettings.skyHorizonColor = new Color(0.93f, 0.62f, 0.42f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.78f, 0.56f, 0.44f);
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 210f;
        RenderSettings.ambientLight = new Color(0.42f, 0.38f, 0.44f);

        MapKit.Block(t, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(360f, 1f, 360f), p.dirt, solid: false);
        MapKit.Block(t, "Road", new Vector3(0f, 0.01f, -40f), new Vector3(7f, 0.04f, 56f), p.asphalt, solid: false);
        for (int i = 0; i < 6; i++)
            MapKit.Block(t, "Stripe", new Vector3(0f, 0.04f, -62f + i * 8f), new Vector3(0.25f, 0.02f, 3f), p.stripe, solid: false);
        MapKit.Block(t, "Yard", new Vector3(0f, 0.02f, 0f), new Vector3(24f, 0.04f, 24f), p.concreteDark, solid: false);
        var gate = MapFixtures.GatedYard(kit, t, Vector3.Zero, 0f, GateType.DoubleSlide);

        // Inside, near the middle: the camera circles between these and the walls.
        kit.Sandbags(t, new Vector3(0.5f, 0f, 1.5f), 3f, 20f);
        kit.Barrel(t, new Vector3(-1.6f, 0f, -1.2f), hazard: true);
        kit.Barrel(t, new Vector3(-0.9f, 0f, -1.9f));
        // Outside: the approach and the skyline beyond the walls.
        kit.Container(t, new Vector3(-9f, 0f, -24f), 12f, p.containerRed);
        kit.Container(t, new Vector3(-17f, 0f, 4f), 90f, p.containerBlue);
        kit.Container(t, new Vector3(10f, 0f, -30f), -8f, p.containerYellow);
        kit.Container(t, new Vector3(10.5f, 2.6f, -30f), 4f, p.containerGreen);
        kit.WatchTower(t, new Vector3(15f, 0f, -15f), 7f, 225f);
        kit.CarWreck(t, new Vector3(-6f, 0f, -46f), 35f);
        kit.Sandbags(t, new Vector3(-4.5f, 0f, -16f), 3f, 0f);
        kit.Sandbags(t, new Vector3(4.5f, 0f, -16f), 3f, 0f);
        kit.Fence(t, new Vector3(-40f, 0f, 28f), 80f, 90f, p.metal);
        for (int i = 0; i < 14; i++)
        {
            float angle = i * (MathF.Tau / 14f) + 0.3f;
            float r = 30f + 8f * MathF.Sin(i * 2.7f);
            kit.Tree(t, new Vector3(MathF.Cos(angle) * r, 0f, 12f + MathF.Sin(angle) * r), 6f + (i % 3) * 1.5f);
        }
        for (int i = 0; i < 9; i++)
        {
            float h = 8f + (i * 7 % 5) * 4f;
            MapKit.Block(t, "Block" + i, new Vector3(-72f + i * 18f, h * 0.5f, 75f + (i % 2) * 12f), new Vector3(14f, h, 12f),
                i % 3 == 0 ? p.plasterDark : i % 3 == 1 ? p.concreteDark : p.brick, solid: false);
        }

        var pivot = new GameObject("CameraPivot", t).transform;
        pivot.localPosition = new Vector3(0f, 1.5f, 0f);
        var path1 = Path("Path1", t, Path1);
        var path2 = Path("Path2", t, Path2);
        var eye = new GameObject("BackgroundCamera", pivot);
        eye.SetActive(false);
        eye.transform.position = Path1[0];
        eye.transform.rotation = Euler.ToQuaternion(StartAngles);
        var camera = eye.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 260f;
        camera.cullingMask = ~(1 << MenuStage.Layer);
        // One picture for every load of the menu scene: a new one each time would hold its memory for the run.
        if (_picture == null) _picture = new RenderTexture(PictureWidth, PictureHeight);
        camera.targetTexture = _picture;
        var flight = eye.AddComponent<UIBackgroundCameraController>();
        flight.path1ParentTransform = path1;
        flight.path2ParentTransform = path2;
        flight.gateController = gate;
        eye.SetActive(true);

        // The picture lies under the menu's background, which is see-through over the dashboard.
        var canvas = Canvas.Create("MenuBackdrop", Reference);
        canvas.renderMode = RenderMode.ScreenSpaceBackground;
        canvas.sortingOrder = -20;
        canvas.rectTransform.SetParent(t, false);
        var picture = Stretch(canvas.rectTransform, "Picture").gameObject.AddComponent<RawImage>();
        picture.texture = camera.targetTexture;
        picture.raycastTarget = false;

        // The run starts when the menu first shows, so the gate opens in view.
        void Run()
        {
            hub.mainMenuLoaded -= Run;
            if (flight != null) flight.StartCameraRun();
        }
        hub.mainMenuLoaded += Run;
        return map;
    }

    private static Transform Path(string name, Transform parent, Vector3[] points)
    {
        var path = new GameObject(name, parent).transform;
        for (int i = 0; i < points.Length; i++) new GameObject("Point" + i, path).transform.position = points[i];
        return path;
    }
}
