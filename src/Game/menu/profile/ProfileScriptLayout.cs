/*
 * Assembles the profile screen's object tree in code and hands the finished widgets to the
 * behaviour classes that fill them later. Build is the entry point: it makes a hidden root, adds
 * ProfileScript to it, and passes that instance to the builders of the card, tabs and overview,
 * which store their widgets on it and wire events to its methods. The share card, rank panel and
 * name popup hang beside the root under the same parent, linked through shareCard, globalRank and
 * enterNamePopup. No profile data is read here, but the weapon list is, so it must be filled
 * before Build runs.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The profile screen for a 1280x720 reference, under the menu's heading (whose Back closes it): the player's card
/// on the left (picture, id, name and signature with their edit buttons, level, experience bar, rank button), and
/// on the right an overview tab (the unlocked guns' row and the father trophy) and a statistics tab with its share
/// button. Beside it the rank panel, the share card and the name popup of a new profile.
/// </summary>
public static class ProfileScriptLayout
{
    /// <summary>
    /// The share card and the rank panel use OverlayOrder to lie above the screen; the name popup
    /// passes 61 and so lies above both.
    /// </summary>
    public const int SortingOrder = 5, OverlayOrder = 30;
    /// <summary>
    /// Serves as button captions and as names of the two panels. The index is the tab number given
    /// to OnClickedEnablePanelsButtons, so a further entry also needs its own panel in panelsList.
    /// </summary>
    public static readonly string[] Tabs = ["OVERVIEW", "STATISTICS"];
    /// <summary>
    /// Six slots fill the share card's width of 720: they start at 30 and step by 110, so the last
    /// covers 580 to 680. A seventh would run past the edge.
    /// </summary>
    public const int CardGuns = 6;

    private static readonly Color Backdrop = Color.FromBytes(12, 16, 24, 236);
    private static readonly Color Card = Color.FromBytes(26, 32, 46, 250);
    private static readonly Color Tile = Color.FromBytes(36, 44, 60, 245);

    /// <summary>Builds the screen and its popups onto the hub; the name popup joins the hub's popup queue.</summary>
    public static ProfileScript Build(MainMenuManager hub, Transform parent)
    {
        var canvas = Canvas.Create("ProfileScript", Reference);
        canvas.sortingOrder = SortingOrder;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // The root is switched off before the components and children are added, so the half-built
        // screen does not show. EnableInUi switches it on.
        root.gameObject.SetActive(false);
        var p = root.gameObject.AddComponent<ProfileScript>();
        Img(Stretch(root, "Backdrop"), Backdrop, null);
        BuildCard(p, root);

        // Buttons and panels are matched by index alone: button 0 belongs to the first panel added
        // below and button 1 to the second. EnableInUi opens tab 0, so the overview has to stay
        // first.
        for (int i = 0; i < Tabs.Length; i++) Tab(p, root, i);
        var overview = Anchored(root, Tabs[0], new Vector2(0, 0), new Vector2(500, 30), new Vector2(750, 520));
        var statistics = Anchored(root, Tabs[1], new Vector2(0, 0), new Vector2(500, 30), new Vector2(750, 520));
        p.panelsList.Add(overview.gameObject);
        p.panelsList.Add(statistics.gameObject);
        // The root is passed along with the panel because the holder for locked guns is placed on
        // the root, outside the tab.
        BuildOverview(p, overview, root);
        var stats = BuildStatistics(statistics);
        // The card and the rank panel are siblings of the screen, so hiding the root does not hide
        // them. PlayerProfileStatistics.OnDisable closes the card and ProfileScript.DisableInUi
        // closes the rank panel; both need the links set here.
        stats.shareCard = BuildShareCard(parent);
        p.globalRank = BuildRank(parent);
        hub.enterNamePopup = BuildNamePopup(hub, parent);
        return p;
    }

    // ---- the player's card ----

    private static void BuildCard(ProfileScript p, RectTransform root)
    {
        // The vectors given to Anchored are anchor, lower-left corner relative to that anchor, and
        // size. With the anchor at the top left, y is negative: the picture at -152 with height
        // 128 covers -152 to -24 below the card's top edge.
        var card = Anchored(root, "Card", new Vector2(0, 0), new Vector2(30, 30), new Vector2(440, 570));
        Img(card, Card, zov.HudSprites.Panel);
        var picture = Anchored(card, "Picture", new Vector2(0, 1), new Vector2(24, -152), new Vector2(128, 128));
        p.picture = picture.gameObject.AddComponent<RawImage>();
        p.playerIdText = Label(Anchored(card, "Id", new Vector2(0, 1), new Vector2(170, -60), new Vector2(250, 30)), "", 18, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);

        // The name is typed text, so its label goes through Plain, as the signature's does; labels
        // with fixed wording do not need it.
        p.playerName = Plain(Label(Anchored(card, "Name", new Vector2(0, 1), new Vector2(170, -104), new Vector2(256, 44)), "", 28, Color.white,
            TextAnchor.MiddleLeft, bold: true));
        // The field lies over the name label: the label covers y -104 to -60 and the field -106 to
        // -60. They take turns, since BeginEdit hides the label and shows the field, and EndEdit
        // swaps them back.
        p.playerNameInputField = Field(card, "NameField", new Vector2(166, -60), new Vector2(258, 46), PlayerNameRules.NameLimit, 24);
        // The typed value in the event is ignored because EndEdit reads the field itself. EndEdit
        // returns null once the field is inactive, so a repeated end event stores nothing.
        p.playerNameInputField.onEndEdit.AddListener(_ => p.OnUpdateUserDisaplyName());
        p.playerSignature = Plain(Label(Anchored(card, "Signature", new Vector2(0, 1), new Vector2(170, -144), new Vector2(256, 34)), "", 17,
            MenuLayout.Dim, TextAnchor.MiddleLeft));
        // Covers y -146 to -108, just over the signature label at -144 to -110, and is swapped
        // with it in the same way as the name field.
        p.playerSignatureInputField = Field(card, "SignatureField", new Vector2(166, -108), new Vector2(258, 38), PlayerNameRules.SignatureLimit, 15);
        p.playerSignatureInputField.onEndEdit.AddListener(_ => p.OnUpdateUserSignature());
        // The two edit buttons share one row: at width 192 they cover 24 to 216 and 224 to 416,
        // which leaves a margin of 24 on both sides of the 440 wide card.
        p.playerNameEditButton = EditButton(card, "EditName", 24, "EDIT NAME");
        p.playerNameEditButton.onClick.AddListener(p.OnEditPlayerNameClicked);
        p.playerSignatureEditButton = EditButton(card, "EditSignature", 224, "EDIT SIGNATURE");
        p.playerSignatureEditButton.onClick.AddListener(p.OnEditPlayerSignatureClicked);

        var level = Anchored(card, "Level", new Vector2(0, 1), new Vector2(24, -360), new Vector2(392, 120));
        Img(level, Tile, zov.HudSprites.Panel);
        var medal = Anchored(level, "Medal", new Vector2(0, 0.5f), new Vector2(16, -44), new Vector2(88, 88));
        Img(medal, MenuLayout.Accent, zov.HudSprites.Disc);
        p.playerLevel = Label(Stretch(medal, "Value"), "1", 38, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(level, "Caption", new Vector2(0, 1), new Vector2(122, -44), new Vector2(250, 30)), "LEVEL", 20, Color.white, TextAnchor.MiddleLeft,
            bold: true);
        // The bar covers x 150 to 340 and fits between the current level (118 to 148) and the next
        // one (342 to 382). Widening it means moving those two as well.
        var bar = Anchored(level, "Experience", new Vector2(0, 0), new Vector2(150, 50), new Vector2(190, 14));
        p.expSlider = zov.InGamePlayUiItemsLayout.SliderOn(bar, bar, 0f);
        // The slider only displays progress. EnableInUi sets its range from 0 to the experience
        // the level requires and its value to the player's experience; the player must not drag
        // it.
        p.expSlider.interactable = false;
        p.currentLevelNo = Label(Anchored(level, "Current", new Vector2(0, 0), new Vector2(118, 40), new Vector2(30, 34)), "1", 18, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        p.nextLevelNo = Label(Anchored(level, "Next", new Vector2(0, 0), new Vector2(342, 40), new Vector2(40, 34)), "2", 18, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        p.expRation = Label(Anchored(level, "Ratio", new Vector2(0, 0), new Vector2(122, 8), new Vector2(250, 30)), "0/0", 17, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true);

        var rank = zov.MatchScreensLayout.TextButton(card, "Rank", new Vector2(24, 24), new Vector2(392, 60), "GLOBAL RANK", MenuLayout.Accent);
        // The handler looks up p.globalRank when clicked, so it does not matter that Build assigns
        // the rank panel only after this card is done.
        rank.onClick.AddListener(p.OnRankButtonClicked);
        rank.gameObject.AddComponent<UIButton>().isScale = false;
    }

    /// <summary>
    /// Taking i as a parameter gives each click handler its own copy. A lambda written straight
    /// into Build's for loop would capture the one shared loop variable, and both buttons would ask
    /// for tab 2, which does not exist. Buttons are 220 wide at a step of 230, so they start at 500
    /// and 730.
    /// </summary>
    private static void Tab(ProfileScript p, RectTransform root, int i) =>
        TabStrip.Build(root, "Tab" + i, new Vector2(500 + i * 230, -162), new Vector2(220, 56), Tabs[i], TextAnchor.MiddleCenter,
            () => p.OnClickedEnablePanelsButtons(i), p.panelEnableButtons, p.highLightedImages, p.buttonTexts);

    // ---- overview: the guns and the trophy ----

    private static void BuildOverview(ProfileScript p, RectTransform panel, RectTransform root)
    {
        Label(Anchored(panel, "GunsCaption", new Vector2(0, 1), new Vector2(0, -40), new Vector2(400, 36)), "UNLOCKED GUNS", 22, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        var view = Anchored(panel, "Guns", new Vector2(0, 1), new Vector2(0, -230), new Vector2(750, 180));
        Img(view, Card, zov.HudSprites.Panel);
        // The mask cuts off entries that reach beyond the 750 wide view; the row scrolls sideways
        // only.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.viewport = view;
        var content = RectTransform.Create("Content", view);
        // Anchor and pivot both sit at the left middle, so a wider row grows to the right and its
        // first gun stays 12 from the view's edge.
        content.anchorMin = content.anchorMax = new Vector2(0, 0.5f);
        content.pivot = new Vector2(0, 0.5f);
        content.anchoredPosition = new Vector2(12, 0);
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 12f;
        // The layout group only places the entries. With control and expansion off they keep the
        // 150 by 156 that GunEntry gives them, the size the width computed below relies on.
        row.childControlWidth = row.childControlHeight = false;
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        scroll.content = content;
        var weapons = zov.WeaponUpgradeDataHolder.Instance;
        int count = 0;
        foreach (var weapon in weapons.weaponUpgradeDataList)
        {
            // Only the four gun categories get an entry. Entries are named by weapon id, so the
            // Find also skips an id that is already in the row: of two records with the same id,
            // the first is shown.
            if (weapon.weaponCategory is not (zov.WeaponCategory.Primary or zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumPrimary
                or zov.WeaponCategory.PremiumSecondary) || content.Find(Number(weapon.weaponId)) is not null) continue;
            GunEntry(content, weapon);
            count++;
        }
        // Each entry takes 162: its width of 150 plus the spacing of 12. Ten guns give 1620.
        // Change this factor together with the entry size or the spacing.
        content.sizeDelta = new Vector2(count * 162f, 156f);
        p.unlockGunSlider = scroll;
        // ShowUnlockedGuns moves locked entries into this inactive holder so they take no place in
        // the row, and DisableInUi moves them back into the content. It must not be a child of the
        // content, whose children are read as guns.
        var stor = RectTransform.Create("LockedGuns", root);
        stor.gameObject.SetActive(false);
        p.lockedGunStor = stor;
        // The row stays hidden until EnableInUi has sorted the entries and switches it on;
        // DisableInUi hides it again.
        view.gameObject.SetActive(false);

        var trophy = Anchored(panel, "FatherTrophy", new Vector2(0, 1), new Vector2(0, -420), new Vector2(750, 170));
        Img(trophy, Tile, zov.HudSprites.Panel);
        Cup(Anchored(trophy, "Cup", new Vector2(0, 0.5f), new Vector2(26, -56), new Vector2(110, 112)));
        Label(Anchored(trophy, "Caption", new Vector2(0, 1), new Vector2(160, -58), new Vector2(400, 40)), "FATHER TROPHY", 26, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(trophy, "About", new Vector2(0, 1), new Vector2(160, -100), new Vector2(570, 34)),
            "Take the father tag in a match: the enemy detector waits for you.", 17, MenuLayout.Dim, TextAnchor.MiddleLeft);
        Label(Anchored(trophy, "StatusCaption", new Vector2(0, 0), new Vector2(160, 18), new Vector2(120, 40)), "STATUS", 18, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        // EnableInUi rewrites this text and its colour at every showing: ACTIVE in green when the
        // EnemyDetector preference is 1, otherwise DEACTIVE in white.
        p.fatherTrophyStatus = Label(Anchored(trophy, "Status", new Vector2(0, 0), new Vector2(270, 18), new Vector2(250, 40)), "DEACTIVE", 24, Color.white,
            TextAnchor.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Two names here are a contract with ProfileScript.ShowUnlockedGuns: the entry's name must
    /// parse as the weapon id, or the gun counts as locked, and the picture's child must be called
    /// GunIcon, or no picture is loaded. The sprite starts as null because pictures are loaded when
    /// the screen is shown and released when it is hidden.
    /// </summary>
    private static void GunEntry(RectTransform content, zov.WeaponUpgradeData weapon)
    {
        var entry = RectTransform.Create(Number(weapon.weaponId), content);
        entry.sizeDelta = new Vector2(150, 156);
        Img(entry, Tile, zov.HudSprites.Panel);
        var icon = Anchored(entry, ProfileScript.GunIcon, new Vector2(0.5f, 1), new Vector2(-66, -112), new Vector2(132, 100));
        Img(icon, Color.white, null).preserveAspect = true;
        Label(Anchored(entry, "Name", new Vector2(0, 0), new Vector2(4, 8), new Vector2(142, 34)), (weapon.name ?? string.Empty).ToUpperInvariant(), 15,
            Color.white, TextAnchor.MiddleCenter, bold: true);
    }

    // A cup on a stem and a base, drawn from the panel shapes.
    private static void Cup(RectTransform at)
    {
        // All parts are centred on x 55 of the 110 wide area. The ring is 100 wide against the
        // bowl's 80, so 10 stick out on either side as handles. The stem reaches from 18 to 48 and
        // overlaps both the base (up to 20) and the bowl (from 40), which leaves no gaps. The
        // shapes take no clicks.
        var gold = zov.MatchScreensLayout.Gold;
        Img(Anchored(at, "Bowl", Vector2.Zero, new Vector2(15, 40), new Vector2(80, 72)), gold, zov.HudSprites.Disc).raycastTarget = false;
        Img(Anchored(at, "Handles", Vector2.Zero, new Vector2(5, 62), new Vector2(100, 44)), gold, zov.HudSprites.Ring).raycastTarget = false;
        Img(Anchored(at, "Stem", Vector2.Zero, new Vector2(47, 18), new Vector2(16, 30)), gold, null).raycastTarget = false;
        Img(Anchored(at, "Base", Vector2.Zero, new Vector2(25, 0), new Vector2(60, 20)), gold, zov.HudSprites.Panel).raycastTarget = false;
        Label(Anchored(at, "Star", Vector2.Zero, new Vector2(15, 52), new Vector2(80, 50)), "\u2605", 34, Color.FromBytes(120, 80, 10), TextAnchor.MiddleCenter,
            bold: true, outline: false);
    }

    // ---- statistics ----

    private static PlayerProfileStatistics BuildStatistics(RectTransform panel)
    {
        // The component sits on the tab's own panel, so its OnEnable refreshes the numbers when
        // the panel becomes active and its OnDisable releases the weapon pictures.
        var s = panel.gameObject.AddComponent<PlayerProfileStatistics>();
        (string caption, string name)[] tiles = [("ROUNDS PLAYED", "Rounds"), ("KILLS", "Kills"), ("DEATHS", "Deaths"), ("VICTORIES", "Victories"), ("FATHER TROPHIES", "Trophies")];
        // Filled in the order of the tiles and then assigned to the component by position.
        // Reordering the tiles without the assignment below would put kills under the wrong
        // caption.
        var texts = new Text[tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            // Two columns, with steps of one tile plus a gap of 12: 242 + 12 = 254 across and 104
            // + 12 = 116 down. Index 3 lands at (254, -236), and index 4 starts the third row at
            // (0, -352).
            var tile = Anchored(panel, tiles[i].name, new Vector2(0, 1), new Vector2(i % 2 * 254, -120 - i / 2 * 116), new Vector2(242, 104));
            Img(tile, Tile, zov.HudSprites.Panel);
            Label(Anchored(tile, "Caption", new Vector2(0, 1), new Vector2(16, -38), new Vector2(220, 30)), tiles[i].caption, 16, MenuLayout.Dim,
                TextAnchor.MiddleLeft, bold: true);
            texts[i] = Label(Anchored(tile, "Value", new Vector2(0, 0), new Vector2(16, 10), new Vector2(220, 50)), "0", 34, Color.white, TextAnchor.MiddleLeft,
                bold: true);
        }
        (s.gamePlayedText, s.killsText, s.deathKillsText, s.victoriesText, s.daddyTrophyText) = (texts[0], texts[1], texts[2], texts[3], texts[4]);

        // Forms the third column at x 508 = 2 * 254 and is as tall as the three rows beside it: 3
        // * 104 + 2 * 12 = 336.
        var best = Anchored(panel, "BestWeapon", new Vector2(0, 1), new Vector2(508, -352), new Vector2(242, 336));
        Img(best, Tile, zov.HudSprites.Panel);
        Label(Anchored(best, "Caption", new Vector2(0, 1), new Vector2(16, -38), new Vector2(220, 30)), "BEST WEAPON", 16, MenuLayout.Dim, TextAnchor.MiddleLeft,
            bold: true);
        var gun = Anchored(best, "Gun", new Vector2(0.5f, 1), new Vector2(-100, -200), new Vector2(200, 130));
        s.bestWeaponImage = Img(gun, Color.white, null);
        s.bestWeaponImage.preserveAspect = true;
        // A throwable shows in a red ring of its own.
        var throwable = Anchored(best, "Throwable", new Vector2(0.5f, 1), new Vector2(-65, -200), new Vector2(130, 130));
        s.explosiveBestWeaponImage = Img(throwable, Color.white, null);
        s.explosiveBestWeaponImage.preserveAspect = true;
        // The ring is a child of the throwable's picture, so switching that object on or off takes
        // the ring along.
        Img(Stretch(throwable, "Ring"), MenuLayout.Red, zov.HudSprites.Ring).raycastTarget = false;
        // Both pictures start hidden while the note below is visible. With data present, OnEnable
        // leaves exactly one of the three on: gun, throwable or note.
        throwable.gameObject.SetActive(false);
        gun.gameObject.SetActive(false);
        s.nobestWeaponText = Label(Anchored(best, "None", new Vector2(0, 1), new Vector2(10, -190), new Vector2(222, 80)), "No kills yet", 20, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true);
        s.bestWeaponNameText = Label(Anchored(best, "Name", new Vector2(0, 0), new Vector2(16, 10), new Vector2(220, 40)), "", 19, Color.white,
            TextAnchor.MiddleCenter, bold: true);

        // As wide as the two tile columns with their gap: 242 + 12 + 242 = 496.
        var share = zov.MatchScreensLayout.TextButton(panel, "Share", new Vector2(0, 24), new Vector2(496, 60), "SHARE CARD", MenuLayout.Accent);
        share.onClick.AddListener(s.OnShareButtonClicked);
        share.gameObject.AddComponent<UIButton>().isScale = false;
        return s;
    }

    // ---- the share card ----

    private static ScreenShot BuildShareCard(Transform parent)
    {
        var canvas = Canvas.Create("ScreenShot", Reference);
        canvas.sortingOrder = OverlayOrder;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Hidden before ScreenShot is added; OnShareButtonClicked shows the whole object. This
        // method only creates the widgets and hands them to the component, without any player
        // data.
        root.gameObject.SetActive(false);
        var card = root.gameObject.AddComponent<ScreenShot>();
        Img(Stretch(root, "Dim"), new Color(0f, 0f, 0f, 0.7f), null);
        var box = Anchored(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(-360, -220), new Vector2(720, 450));
        card.BGImage = Img(box, Color.white, null);
        var picture = Anchored(box, "Picture", new Vector2(0, 1), new Vector2(30, -150), new Vector2(120, 120));
        card.profilePicture = picture.gameObject.AddComponent<RawImage>();
        card.playerNameText = Plain(Label(Anchored(box, "Name", new Vector2(0, 1), new Vector2(170, -80), new Vector2(380, 46)), "", 32, Color.white,
            TextAnchor.MiddleLeft, bold: true));
        card.playerIDText = Label(Anchored(box, "Id", new Vector2(0, 1), new Vector2(170, -116), new Vector2(380, 30)), "", 18, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        card.playerLevelText = Label(Anchored(box, "Level", new Vector2(0, 1), new Vector2(170, -150), new Vector2(200, 32)), "", 22, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        card.levelImage = Img(Anchored(box, "Medal", new Vector2(1, 1), new Vector2(-150, -150), new Vector2(120, 120)), Color.white, null);
        card.completedAchivementCountText = Label(Anchored(box, "Achievements", new Vector2(1, 1), new Vector2(-150, -180), new Vector2(120, 28)), "", 16,
            Color.white, TextAnchor.MiddleCenter);
        string[] lines = ["Rounds", "Kills", "Won"];
        // Same rule as for the statistics tiles: the order of the names must match the assignment
        // after the loop. The tiles start at 30, 180 and 330 and end at 470, ahead of the best
        // weapon at 490.
        var texts = new Text[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var tile = Anchored(box, lines[i], new Vector2(0, 1), new Vector2(30 + i * 150, -270), new Vector2(140, 90));
            Img(tile, new Color(0f, 0f, 0f, 0.45f), zov.HudSprites.Panel);
            texts[i] = Label(Stretch(tile, "Text"), "", 20, Color.white, TextAnchor.MiddleCenter, bold: false);
            texts[i].wrap = true;
        }
        (card.roundPlayedText, card.killValueText, card.roundWonText) = (texts[0], texts[1], texts[2]);
        var best = Anchored(box, "BestWeapon", new Vector2(0, 1), new Vector2(490, -270), new Vector2(200, 90));
        Img(best, new Color(0f, 0f, 0f, 0.45f), zov.HudSprites.Panel);
        Label(Anchored(best, "Caption", new Vector2(0, 1), new Vector2(10, -24), new Vector2(180, 20)), "BEST WEAPON", 14, MenuLayout.Dim, TextAnchor.MiddleLeft,
            bold: true);
        card.bestWeapon = Img(Anchored(best, "Gun", Vector2.Zero, new Vector2(10, 4), new Vector2(180, 62)), Color.white, null);
        card.bestWeapon.preserveAspect = true;
        Label(Anchored(box, "GunsCaption", new Vector2(0, 0), new Vector2(30, 100), new Vector2(300, 26)), "UNLOCKED GUNS", 16, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        card.unlockedGunsImage = new Image[CardGuns];
        for (int i = 0; i < CardGuns; i++)
        {
            var slot = Anchored(box, "Gun" + i, new Vector2(0, 0), new Vector2(30 + i * 110, 24), new Vector2(100, 70));
            Img(slot, new Color(0f, 0f, 0f, 0.35f), zov.HudSprites.Panel).raycastTarget = false;
            card.unlockedGunsImage[i] = Img(Anchored(slot, "Icon", Vector2.Zero, new Vector2(6, 6), new Vector2(88, 58)), Color.white, null);
            card.unlockedGunsImage[i].preserveAspect = true;
            // Only the icon is switched off. Its dark slot stays visible, so the row keeps six
            // places even when there are fewer guns.
            card.unlockedGunsImage[i].gameObject.SetActive(false);
        }
        // Placed on the root instead of the card: it covers y 20 to 72 of the 720 high screen,
        // while the card starts at 360 - 220 = 140.
        var close = zov.MatchScreensLayout.TextButton(root, "Close", new Vector2(-90, 20), new Vector2(180, 52), "CLOSE", MenuLayout.Red, new Vector2(0.5f, 0));
        close.onClick.AddListener(card.OnCloseButtonClicked);
        close.gameObject.AddComponent<UIButton>();
        return card;
    }

    // ---- the rank panel ----

    private static GlobalRank BuildRank(Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "GlobalRank", OverlayOrder, new Vector2(520, 460), "GLOBAL RANK", out _);
        // The component goes on the box's parent, so that switching its object on or off affects
        // the whole popup and not just the inner box.
        var rank = box.parent!.gameObject.AddComponent<GlobalRank>();
        rank.rankText = Label(Anchored(box, "Rank", new Vector2(0.5f, 0.5f), new Vector2(-220, -70), new Vector2(300, 120)), "0", 72, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        var window = Anchored(box, "Arrows", new Vector2(0.5f, 0.5f), new Vector2(90, -180), new Vector2(120, 340));
        // Pivot and position replace the placement given to Anchored; only its anchor and size
        // remain. With the pivot at the top middle, the window covers x 90 to 210 and y 170 down
        // to -170 around the popup's centre.
        window.pivot = new Vector2(0.5f, 1f);
        window.anchoredPosition = new Vector2(150, 170);
        // The mask needs the image added next as its shape; showMaskGraphic keeps that white area
        // itself from being drawn, so only the clipped arrows appear.
        window.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Img(window, Color.white, null);
        rank.upArrows = Arrows(window, "Up", "\u25B2", rank.greenColor);
        rank.downArrows = Arrows(window, "Down", "\u25BC", rank.redColor);
        Label(Anchored(box, "Note", new Vector2(0, 0), new Vector2(20, 24), new Vector2(480, 30)), "Your place among all players", 17, MenuLayout.Dim,
            TextAnchor.MiddleCenter);
        return rank;
    }

    /// <summary>
    /// Makes a hidden column of three glyphs, 46 apart and 50 high, so it fills 142 of its 150.
    /// Anchored to the window's top with its pivot in the middle, the column is centred in the 340
    /// high window when its anchored y is -170. Whatever lies outside the window is clipped.
    /// </summary>
    private static RectTransform Arrows(RectTransform window, string name, string glyph, Color colour)
    {
        var rt = RectTransform.Create(name, window);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(100, 150);
        for (int i = 0; i < 3; i++)
            Label(Anchored(rt, "Arrow" + i, Vector2.Zero, new Vector2(0, i * 46), new Vector2(100, 50)), glyph, 40, colour, TextAnchor.MiddleCenter, bold: true,
                outline: false);
        rt.gameObject.SetActive(false);
        return rt;
    }

    // ---- the name popup ----

    private static EnterNamePopup BuildNamePopup(MainMenuManager hub, Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, EnterNamePopup.PopupName, 61, new Vector2(560, 320), "WHAT IS YOUR NAME?", out _);
        var popup = box.parent!.gameObject.AddComponent<EnterNamePopup>();
        Label(Anchored(box, "Hint", new Vector2(0, 1), new Vector2(30, -110), new Vector2(500, 34)), "Other players see it over your head.", 18,
            MenuLayout.Dim, TextAnchor.MiddleCenter);
        popup.editBox = Field(box, "Name", new Vector2(80, -150), new Vector2(400, 56), PlayerNameRules.NameLimit, 28);
        // Field returns its object hidden, which suits the profile's edit buttons. This popup has
        // no such button, so the box must be shown at once.
        popup.editBox.gameObject.SetActive(true);
        popup.editBox.onEndEdit.AddListener(_ => popup.OnUpdateUserDisaplyName());
        popup.okBtn = zov.MatchScreensLayout.TextButton(box, "Ok", new Vector2(190, 28), new Vector2(180, 56), "OK", MenuLayout.Accent);
        popup.okBtn.onClick.AddListener(popup.OnOkButtonClicked);
        popup.okBtn.gameObject.AddComponent<UIButton>();
        // The same PopupName names the object and its queue entry. Without a sequencer on the hub
        // the popup is still built and returned, but it is not queued.
        hub.popupSequencers?.Sequences.Add(new PopupSequencer.PopupDetails(EnterNamePopup.PopupName, 0, popup.gameObject));
        return popup;
    }

    // ---- building blocks ----

    private static InputField Field(RectTransform parent, string name, Vector2 topLeft, Vector2 size, int limit, int fontSize)
    {
        // Callers give the top-left corner while Anchored wants the lower-left one, so the height
        // is subtracted: the name field at y -60 with height 46 is placed at -106.
        var rt = Anchored(parent, name, new Vector2(0, 1), topLeft - new Vector2(0, size.Y), size);
        var bg = Img(rt, Color.FromBytes(12, 16, 24, 250), zov.HudSprites.Panel);
        var field = rt.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        // Limits typing only. PlayerNameRules.Clean applies the same limit again when the profile
        // stores the text, and also drops control characters and refuses blank input.
        field.characterLimit = limit;
        // Starts 10 in from the left and is 20 narrower than the field, so the text keeps 10 free
        // on both sides.
        field.textComponent = Plain(Label(Anchored(rt, "Text", Vector2.Zero, new Vector2(10, 0), size - new Vector2(20, 0)), "", fontSize, Color.white,
            TextAnchor.MiddleLeft, bold: true));
        // Starts hidden; BeginEdit relies on this and shows the field when its edit button is
        // clicked.
        rt.gameObject.SetActive(false);
        return field;
    }

    private static Button EditButton(RectTransform card, string name, float x, string text) =>
        zov.MatchScreensLayout.TextButton(card, name, new Vector2(x, -220), new Vector2(192, 44), text, Tile, new Vector2(0, 1));

    /// <summary>
    /// Invariant formatting matters because these strings become object names that ShowUnlockedGuns
    /// parses back with the invariant culture.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
