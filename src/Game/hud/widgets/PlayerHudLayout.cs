using Skirmish.Engine.UI;
using zov;
using L = zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// Builds the local player's widget canvas for a 1280x720 reference: the scope image under everything, the
/// crosshair, the reload ring and the clip arc round it, the four damage-arrow holders, the experience popup
/// above the crosshair and the ladder icon. It draws under the in-match screen's buttons.
/// </summary>
public static class PlayerHudLayout
{
    /// <summary>Over the minimap (-1), under the full-screen world map (4) and the in-match screen (10).</summary>
    public const int SortingOrder = 3;
    public const int ArrowHolders = 4;
    /// <summary>How far from the screen centre the damage arrows stand, in canvas units.</summary>
    public const float ArrowRadius = 170f;

    public static readonly Color[] CrosshairColors =
    [
        Color.white, Color.FromBytes(255, 70, 60), Color.FromBytes(255, 220, 60), Color.FromBytes(90, 255, 120),
        Color.FromBytes(80, 220, 255), Color.FromBytes(255, 90, 230),
    ];

    private static readonly Color ArrowColor = Color.FromBytes(235, 40, 30, 235);

    public static Canvas Build(PlayerUiManager ui)
    {
        var canvas = Canvas.Create("PlayerHud", L.Reference);
        canvas.sortingOrder = SortingOrder;
        var root = canvas.rectTransform;
        ui.widgetCanvas = canvas;
        ui.selectedCrosshairColors.Clear();
        ui.selectedCrosshairColors.AddRange(CrosshairColors);

        var scope = L.Stretch(root, "AimImage");
        ui.aimImage = L.Img(scope, Color.black, null); // the scope's shape in black, its window clear
        ui.aimImage.preserveAspect = true;
        ScopeBar(scope, "BarLeft", 0f);
        ScopeBar(scope, "BarRight", 1f);
        scope.gameObject.SetActive(false);

        var centre = new Vector2(0.5f, 0.5f);
        var cross = L.Anchored(root, "Crosshair", centre, Vector2.Zero, new Vector2(48, 48));
        // Pivoted on its centre: its position is the point the aim ray and the shots leave through.
        cross.pivot = centre;
        ui.crossHairImage = L.Img(cross, Color.white, WidgetSprites.Crosshair);

        ui.reloadIndicatorUi = BuildReloadRing(root);
        ui.gunClipIndicator = BuildClipArc(root);
        ui.damageHud = BuildDamageArrows(root);
        ui.killRewardShower = BuildKillReward(root);

        var ladder = L.Anchored(root, "LadderIcon", centre, new Vector2(-22, -120), new Vector2(44, 44));
        ui.ladderIcon = L.Img(ladder, Color.white, WidgetSprites.Ladder);
        ui.ladderIcon.enabled = false;
        PassPointerThrough(root);
        return canvas;
    }

    // The scope keeps its shape on any screen; black bars at its sides fill the rest.
    private static void ScopeBar(RectTransform scope, string name, float side)
    {
        var bar = RectTransform.Create(name, scope);
        bar.anchorMin = new Vector2(side, 0f);
        bar.anchorMax = new Vector2(side, 1f);
        bar.pivot = new Vector2(side, 0.5f);
        bar.sizeDelta = Vector2.Zero;
        bar.anchoredPosition = Vector2.Zero;
        L.Img(bar, Color.black, null);
    }

    /// <summary>Sizes the bars beside the scope's picture to the space its shape leaves on this screen.</summary>
    public static void FitScopeBars(Image scope)
    {
        var rt = scope.rectTransform;
        var area = rt.rect;
        float aspect = scope.sprite is { rect.height: > 0f } s ? s.rect.width / s.rect.height : 1f;
        float width = MathF.Max(0f, (area.width - area.height * aspect) * 0.5f);
        for (int i = 0; i < rt.childCount; i++)
            if (rt.GetChild(i) is RectTransform bar && bar.sizeDelta.X != width) bar.sizeDelta = new Vector2(width, 0f);
    }

    /// <summary>The widgets sit over the look pad: none of them may take the pointer from it.</summary>
    public static void PassPointerThrough(RectTransform root)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(true)) g.raycastTarget = false;
    }

    private static Canvas Layer(RectTransform parent, string name, out RectTransform rt)
    {
        rt = L.Stretch(parent, name);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.enabled = false;
        return canvas;
    }

    private static ReloadingIndicatorUI BuildReloadRing(RectTransform root)
    {
        var canvas = Layer(root, "ReloadRing", out var rt);
        var ring = rt.gameObject.AddComponent<ReloadingIndicatorUI>();
        ring.canvas = canvas;
        var centre = new Vector2(0.5f, 0.5f);
        var track = L.Anchored(rt, "Track", centre, new Vector2(-34, -34), new Vector2(68, 68));
        L.Img(track, new Color(0f, 0f, 0f, 0.45f), HudSprites.Ring);
        var fill = L.Anchored(rt, "Fill", centre, new Vector2(-34, -34), new Vector2(68, 68));
        ring.reloadFillImage = L.Img(fill, L.Accent, HudSprites.Ring);
        ring.reloadFillImage.type = Image.Type.Filled;
        ring.reloadFillImage.fillMethod = Image.FillMethod.Radial360;
        ring.reloadFillImage.fillAmount = 0f;
        return ring;
    }

    private static GunClipIndicator BuildClipArc(RectTransform root)
    {
        var canvas = Layer(root, "ClipIndicator", out var rt);
        var clip = rt.gameObject.AddComponent<GunClipIndicator>();
        clip.canvas = canvas;
        var arc = L.Anchored(rt, "Arc", new Vector2(0.5f, 0.5f), new Vector2(-64, -64), new Vector2(128, 128));
        arc.pivot = new Vector2(0.5f, 0.5f);
        arc.anchoredPosition = Vector2.Zero;
        L.Img(arc, new Color(1f, 1f, 1f, 0.8f), WidgetSprites.ClipArc);
        clip.transformsToRotate = [arc];
        return clip;
    }

    private static DamageHUD BuildDamageArrows(RectTransform root)
    {
        var canvas = Layer(root, "DamageHUD", out var rt);
        var hud = rt.gameObject.AddComponent<DamageHUD>();
        hud.canvas = canvas;
        hud.damageArrow = WidgetSprites.DamageArrow;
        // Each holder turns about the centre; its arrow rests at its lower left, pointing out, so the offset of
        // -135 degrees turns it to the top for a source straight ahead.
        float corner = ArrowRadius * MathF.Sqrt(0.5f);
        for (int i = 0; i < ArrowHolders; i++)
        {
            var holder = RectTransform.Create("Direction" + i, rt);
            holder.anchorMin = holder.anchorMax = new Vector2(0.5f, 0.5f);
            holder.pivot = new Vector2(0.5f, 0.5f);
            holder.sizeDelta = Vector2.Zero;
            holder.anchoredPosition = Vector2.Zero;
            var arrow = RectTransform.Create("Arrow", holder);
            arrow.anchorMin = arrow.anchorMax = arrow.pivot = new Vector2(0.5f, 0.5f);
            arrow.sizeDelta = new Vector2(56, 56);
            arrow.anchoredPosition = new Vector2(-corner, -corner);
            arrow.localEulerAngles = new Vector3(0f, 0f, 135f);
            var image = arrow.gameObject.AddComponent<Image>();
            image.color = ArrowColor;
            holder.gameObject.AddComponent<DamageHUDImage>().image = image;
            holder.gameObject.SetActive(false);
            hud.inActiveDirections.Add(holder);
        }
        hud.MapHolderImages();
        return hud;
    }

    private static KillRewardShower BuildKillReward(RectTransform root)
    {
        var canvas = Layer(root, "KillReward", out var rt);
        var shower = rt.gameObject.AddComponent<KillRewardShower>();
        shower.canvas = canvas;
        var pop = L.Anchored(rt, "Xp", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(150, 44));
        pop.pivot = new Vector2(0.5f, 0.5f);
        pop.anchoredPosition = new Vector2(0, 110);
        shower.bg = L.Img(pop, L.PanelColor, HudSprites.Panel);
        shower.xpText = pop;
        shower.showXpText = L.Label(L.Stretch(pop, "Text"), "", 30, L.Accent, TextAnchor.MiddleCenter, bold: true);
        pop.localScale = Vector3.Zero;
        return shower;
    }
}
