/*
 * Creates the crate screen's objects in code and wires them into the fields of CrateInteractionUi.
 * Build keeps the canvas object inactive until everything is assigned, then activates it with its
 * Canvas component still disabled, so nothing is drawn until CrateCanvasEnable. Row makes the two
 * hidden templates from which CrateInteractionUi later spawns its rows.
 */
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;
using static zov.MatchScreensLayout;

namespace zov;

/// <summary>
/// Builds the crate screen: a column of rows right of the middle (an icon, the item, a take button; weapon rows
/// also name their ammunition) and the banner over the crosshair that names each item taken.
/// </summary>
public static class CrateScreenLayout
{
    /// <summary>
    /// Rows repeat every 64 units: four take 4 * 58 + 3 * 6 = 250 of the list's 300, and five would
    /// need 314.
    /// </summary>
    public const float RowWidth = 360f, RowHeight = 58f, RowGap = 6f;

    public static CrateInteractionUi Build(Transform parent)
    {
        var canvas = Root("CrateScreen", parent, 12, out var root);
        // Inactive while being built, so that CrateInteractionUi.Awake, which requires the canvas
        // and both templates, runs only once they are set.
        canvas.gameObject.SetActive(false);
        canvas.enabled = false;
        var ui = canvas.gameObject.AddComponent<CrateInteractionUi>();
        ui.crateCanvas = canvas;

        var list = Anchored(root, "Rows", new Vector2(0.5f, 0.5f), new Vector2(150, -190), new Vector2(RowWidth, 300));
        var content = RectTransform.Create("Content", list);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // The anchors span the list's full width, so a width delta of 0 means exactly as wide as
        // the list.
        content.sizeDelta = new Vector2(0, 300);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = RowGap;
        // Heights stay with the rows, which keep the RowHeight given in Row.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperLeft;
        var scroll = list.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        ui.scrollRect = scroll;

        // The desktop's action key takes the top row while the pointer is held for looking; Left Alt frees it for any row.
        Label(Anchored(root, "KeyHint", new Vector2(0.5f, 0.5f), new Vector2(150, 112), new Vector2(RowWidth, 22)), "E  TAKE THE TOP ROW    ALT + CLICK  ANY ROW", 14,
            MatchScreensLayout.Dim, TextAnchor.MiddleLeft, bold: true);

        var templates = RectTransform.Create("Templates", root);
        // The inactive holder keeps the templates out of sight and their components asleep.
        templates.gameObject.SetActive(false);
        ui.itemTemplate = Row(templates, "ItemRow", withClass: false);
        ui.weaponTemplate = Row(templates, "WeaponRow", withClass: true);

        var banner = Anchored(root, "PickedItem", new Vector2(0.5f, 0.5f), new Vector2(-170, 70), new Vector2(340, 44));
        Img(banner, Panel, HudSprites.Panel);
        ui.pickedItemName = Label(Stretch(banner, "Name"), "", 22, MatchScreensLayout.Accent, TextAnchor.MiddleCenter, bold: true);
        banner.gameObject.SetActive(false);
        // The same resting state that OnBannerDone leaves: hidden and at zero scale.
        banner.localScale = Vector3.Zero;
        ui.pickedItemNameBg = banner.gameObject;
        canvas.gameObject.SetActive(true);
        return ui;
    }

    private static CrateItem Row(RectTransform parent, string name, bool withClass)
    {
        var row = RectTransform.Create(name, parent);
        row.sizeDelta = new Vector2(RowWidth, RowHeight);
        Img(row, Panel, HudSprites.Panel);
        var item = row.gameObject.AddComponent<CrateItem>();
        var iconBox = Anchored(row, "IconBox", new Vector2(0, 0), new Vector2(6, 5), new Vector2(withClass ? 88 : 48, 48));
        Img(iconBox, PanelLight, HudSprites.Panel);
        item.crateItemIcon = Img(Stretch(iconBox, "Icon"), Color.white, null);
        item.crateItemIcon.preserveAspect = true;
        // Text starts 8 past the icon box: 6 + 88 + 8 = 102 for weapons, 6 + 48 + 8 = 62 for
        // items. Its width then ends at 360 - 96 = 264, 6 short of the button at 270.
        float textX = withClass ? 102 : 62;
        item.crateItemText = Label(Anchored(row, "Text", new Vector2(0, 0), new Vector2(textX, withClass ? 22 : 0), new Vector2(RowWidth - textX - 96, withClass ? 32 : RowHeight)),
            "", 19, Color.white, TextAnchor.MiddleLeft, bold: true);
        // Item rows leave crateClassText null, and SetCrateItemData skips it.
        if (withClass)
            item.crateClassText = Label(Anchored(row, "Class", new Vector2(0, 0), new Vector2(textX, 4), new Vector2(RowWidth - textX - 96, 20)), "", 14, MatchScreensLayout.Dim,
                TextAnchor.MiddleLeft);
        var take = TextButton(row, "Take", new Vector2(RowWidth - 90, 9), new Vector2(82, 40), "TAKE", MatchScreensLayout.Accent);
        // This grey shows while a self-claiming row keeps its button locked.
        take.colors = take.colors with { disabledColor = new Color(0.55f, 0.55f, 0.55f, 0.8f) };
        item.claimButton = take;
        // Copies stay hidden until SetCrateItemData has filled them and switches them on.
        row.gameObject.SetActive(false);
        return item;
    }
}
