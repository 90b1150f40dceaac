/*
 * Builds the loading interface in code and keeps it across scene loads. Ensure returns the living
 * manager if there is one; otherwise it makes an inactive root, adds the manager and its event
 * register, hangs the panel from BuildPanel under it, adds a fader if none exists, and only then
 * switches the root on. BuildPanel creates the panel's widgets and stores the ones that change
 * later in LoadingPanel's fields. Spinner and Ring draw the two loaders from concentric rings
 * sized relative to their holder.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// Builds the persistent loading interface once, kept across loads: the loading-screen manager with its event
/// register, the loading panel (picture, tip, version, server, the two spinners) and the screen fader over it.
/// </summary>
public static class LoadingLayout
{
    public const string RootName = "StartScreenUI";
    private static readonly Color Accent = Color.FromBytes(255, 170, 40);
    private static readonly Color Dim = Color.FromBytes(190, 198, 210);

    /// <summary>The manager, built when there is none yet.</summary>
    public static StartScreenUIManager Ensure()
    {
        if (StartScreenUIManager.Instance is { } existing) return existing;
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        // The root stays off while it is assembled, so the components wake at the SetActive(true)
        // below, when loadingPanel is already set.
        root.SetActive(false);
        var manager = root.AddComponent<StartScreenUIManager>();
        root.AddComponent<StartScreenUIEventRegister>();
        manager.loadingPanel = BuildPanel(root.transform);
        // A fader may already live elsewhere; a second one is not built over it.
        if (ScreenFader.Instance is null) zov.MatchScreensLayout.BuildFader(root.transform);
        root.SetActive(true);
        return manager;
    }

    private static LoadingPanel BuildPanel(Transform parent)
    {
        var canvas = Canvas.Create("LoadingPanel", Reference);
        // Well above the heading's 6 and the hub's 5, so the loading panel covers the menu.
        canvas.sortingOrder = 90;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // The panel starts hidden, and stays so when the root is switched on; showing it is a
        // separate step.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<LoadingPanel>();
        panel.loadingBackgroundImage = Img(Stretch(root, "Background"), Color.black, null);
        // One full-screen picture per name, in the order of LoadingNames, so an index into that
        // list also fits loadingScreenLogo. They start hidden and are made before the bars and
        // texts, which therefore draw over them.
        foreach (var name in MenuPictures.LoadingNames)
        {
            var picture = Img(Stretch(root, name), Color.white, null);
            picture.gameObject.SetActive(false);
            panel.loadingScreenLogo.Add(picture);
        }
        var shade = Anchored(root, "TipBar", new Vector2(0.5f, 0), new Vector2(-640, 0), new Vector2(1280, 110));
        Img(shade, new Color(0f, 0f, 0f, 0.85f), zov.HudSprites.Fade);
        panel.textToShowText = Label(Anchored(root, "Tip", new Vector2(0.5f, 0), new Vector2(-520, 26), new Vector2(1040, 40)), "", 24, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        var top = Anchored(root, "TopBar", new Vector2(0.5f, 1), new Vector2(-640, -56), new Vector2(1280, 56));
        Img(top, new Color(0f, 0f, 0f, 0.55f), null);
        Label(Anchored(root, "VersionTitle", new Vector2(0, 1), new Vector2(24, -44), new Vector2(90, 32)), "VERSION", 18, Dim, TextAnchor.MiddleLeft, bold: true);
        panel.upperVersionText = Label(Anchored(root, "Version", new Vector2(0, 1), new Vector2(112, -44), new Vector2(200, 32)), "", 18, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        panel.serverTitleText = Label(Anchored(root, "ServerTitle", new Vector2(1, 1), new Vector2(-300, -44), new Vector2(96, 32)), "SERVER", 18, Dim,
            TextAnchor.MiddleLeft, bold: true);
        panel.serverText = Label(Anchored(root, "Server", new Vector2(1, 1), new Vector2(-204, -44), new Vector2(180, 32)), "", 18, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        // The connection's state while the game connects.
        zov.OnlineSession.StatusLabel(root);
        // The panel keeps the spinners as plain GameObjects, since it needs to switch them on and
        // off. The corner one is left on, the centre one is turned off just below.
        panel.cornerLoader = Spinner(Anchored(root, "CornerLoader", new Vector2(1, 0), new Vector2(-112, 20), new Vector2(72, 72))).gameObject;
        panel.centerLoader = Spinner(Anchored(root, "CenterLoader", new Vector2(0.5f, 0.5f), new Vector2(-60, -60), new Vector2(120, 120))).gameObject;
        panel.centerLoader.SetActive(false);
        return panel;
    }

    // Rings, each with a bright tick on its edge so that its turning shows.
    private static LoadingAnimations Spinner(RectTransform rt)
    {
        var spin = rt.gameObject.AddComponent<LoadingAnimations>();
        spin.outerCircle = Ring(rt, "Outer", 1f, new Color(1f, 1f, 1f, 0.35f));
        spin.middleCircle = Ring(rt, "Middle", 0.76f, Accent);
        spin.middleCircle1 = Ring(rt, "Middle1", 0.56f, new Color(1f, 1f, 1f, 0.8f));
        spin.centerCircle = Ring(rt, "Center", 0.34f, Accent);
        return spin;
    }

    private static Image Ring(RectTransform parent, string name, float size, Color color)
    {
        // Sizes come from the holder's sizeDelta, so the holder needs a fixed size and not
        // stretched anchors. In the 72-unit corner loader the Middle ring is 72 × 0.76 = 54.72
        // wide; in the 120-unit centre loader it is 91.2.
        float side = parent.sizeDelta.X * size;
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(side, side);
        rt.anchoredPosition = Vector2.Zero;
        var ring = Img(rt, color, zov.HudSprites.Ring);
        // The tick is 16% of the ring's side, shifted left by half of that and down by all of it,
        // so it sits centred just inside the top edge. As the ring's child it turns with it.
        var tick = Anchored(rt, "Tick", new Vector2(0.5f, 1f), new Vector2(-side * 0.08f, -side * 0.16f), new Vector2(side * 0.16f, side * 0.16f));
        // Only the alpha is replaced, so a faint ring such as Outer at 0.35 still gets a fully
        // opaque tick.
        Img(tick, color with { a = 1f }, zov.HudSprites.Disc);
        return ring;
    }
}
