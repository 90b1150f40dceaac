/*
 * Builds the crate popup's object tree in code and hands its parts to a CrateOpenPopup component,
 * which runs it from then on. Build makes a hidden canvas, adds the dim layer, the crate image and
 * the reward card, then copies the references and the start and end positions into the component.
 * The crate and card are left in their start pose, so the tree and the component agree before the
 * first opening. CratePanelLayout calls Build once per crate panel and gives the result to
 * CratePanel.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The crate popup over a dimmed screen: the crate image that plays its opening frames in the middle and rises, and
/// the reward card that grows in below it with the icon, the text, OK and Equip.
/// </summary>
public static class CrateOpenPopupLayout
{
    /// <summary>
    /// The crate rises 85 units and the card 310. At full scale the 250-high card centred at -110
    /// reaches up to 15, and the 180-high crate centred at 125 reaches down to 35, which leaves a
    /// gap of 20.
    /// </summary>
    public static readonly Vector3 CrateStart = new(0f, 40f, 0f), CrateEnd = new(0f, 125f, 0f);
    public static readonly Vector3 CardStart = new(0f, -420f, 0f), CardEnd = new(0f, -110f, 0f);

    public static CrateOpenPopup Build(Transform parent)
    {
        var canvas = Canvas.Create("CrateOpenPopup", Reference);
        canvas.sortingOrder = 56;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Hidden before the children and components are added, so the popup is put together while
        // inactive. Nothing in Build shows it again.
        root.gameObject.SetActive(false);
        Img(Stretch(root, "Dim"), new Color(0f, 0f, 0f, 0.7f), null).gameObject.AddComponent<IgnoreUiRaycastWhenInactive>();

        var crate = Centred(root, "CrateImage", new Vector2(180, 180));
        var crateImage = Img(crate, Color.white, null);
        crateImage.raycastTarget = false;
        crateImage.preserveAspect = true;

        var card = Centred(root, "RewardCard", new Vector2(480, 250));
        Img(card, Color.white, Resources.Load<Skirmish.Engine.Rendering.Sprite>("boxstock"));
        var icon = Anchored(card, "Gift", new Vector2(0.5f, 1), new Vector2(-48, -118), new Vector2(96, 96));
        var giftImage = Img(icon, Color.white, null);
        giftImage.raycastTarget = false;
        icon.pivot = new Vector2(0.5f, 0.5f);
        // Half the 96-unit size makes up for moving the pivot to the centre: (-48, -118) becomes
        // (0, -70). The icon keeps its place and scales from its middle.
        icon.anchoredPosition += new Vector2(48, 48);
        var message = Label(Anchored(card, "Message", new Vector2(0, 0), new Vector2(20, 84), new Vector2(440, 44)), "", 28, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        // OK and Equip share one position and size, so they must not show together. CratePanel
        // passes PopupButtonsManager one true and one false for this reason.
        var ok = zov.MatchScreensLayout.TextButton(card, "Ok", new Vector2(150, 20), new Vector2(180, 56), "OK", MenuLayout.Accent);
        var equip = zov.MatchScreensLayout.TextButton(card, "Equip", new Vector2(150, 20), new Vector2(180, 56), "EQUIP", MenuLayout.Accent);
        ok.gameObject.AddComponent<UIButton>();
        equip.gameObject.AddComponent<UIButton>();
        // The card's sparkle once it has arrived.
        var sparkle = Anchored(card, "Sparkle", new Vector2(0.5f, 1), new Vector2(-70, -140), new Vector2(140, 140));
        var frames = Img(sparkle, Color.white, null);
        frames.raycastTarget = false;
        sparkle.gameObject.SetActive(false);
        var flash = card.gameObject.AddComponent<FlashAnimation>();
        flash.callOnEnable = false;
        flash.flashImage = frames;
        flash.obj = icon;

        var popup = root.gameObject.AddComponent<CrateOpenPopup>();
        popup.crateImage = crateImage;
        popup.popupBG = card.gameObject;
        popup.giftImage = giftImage;
        popup.textMessage = message;
        popup.popupImages = [ok, equip];
        popup.startPositionCrate = CrateStart;
        popup.destinationValueCrate = CrateEnd;
        popup.startPositionPopup = CardStart;
        popup.destinationValuePopup = CardEnd;
        popup.scalingTime = 0.25f;
        crate.localPosition = CrateStart;
        crate.localScale = new Vector3(CrateOpenPopup.RestScale);
        // Must match startPositionPopup above, and the zero scale keeps the card out of sight
        // until it grows in.
        card.localPosition = CardStart;
        card.localScale = Vector3.Zero;
        ok.onClick.AddListener(popup.OnPressedPopupCancelButton);
        equip.onClick.AddListener(popup.OnPressedPopupEquipButton);
        return popup;
    }

    // A rectangle whose local position is its centre's offset from the screen's centre.
    private static RectTransform Centred(RectTransform root, string name, Vector2 size)
    {
        var rt = Anchored(root, name, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        // A central pivot makes the crate and card scale about their middle, and the positions in
        // Build are measured to that point.
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }
}
