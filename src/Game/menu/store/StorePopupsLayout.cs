/*
 * Builds the currency popups and stores each in the hub's field, where StorePopups and the store's
 * code find it. The builders share one pattern: MenuPopupsLayout.Popup makes a box under a root,
 * the popup component goes on that root, the buttons are wired to it, and the root is switched off
 * last. The component has to be on the root because the popups open and close by switching their
 * own object.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The currency popups the hub holds: the reward report, the no-video popup with its Retry wait, the three
/// not-enough popups (the diamond one with the exchange), the diamond offer with its second chance, and the
/// reward popup. Each over a dimmed screen, hidden until opened.
/// </summary>
public static class StorePopupsLayout
{
    private static readonly Color Grey = Color.FromBytes(60, 70, 90, 240);

    public static void Build(MainMenuManager hub, Transform parent)
    {
        hub.watchVideoRewardsPopup = BuildRewards(parent);
        hub.videoNotAvailablePopup = BuildNoVideo(parent);
        // The two simple popups share a builder, but their video methods have different names, so
        // the Watch button comes back unwired and gets its listener here.
        hub.notEnoughCashPopup = BuildNotEnough<NotEnoughCashPopup>(parent, "NotEnoughCashPopup", "NOT ENOUGH CASH", "250 CASH", out var cashVideo);
        cashVideo.onClick.AddListener(hub.notEnoughCashPopup.WatchVideoToGetFreeCash);
        hub.notEnoughGoldPopup = BuildNotEnough<NotEnoughGoldPopup>(parent, "NotEnoughGoldPopup", "NOT ENOUGH GOLD", "50 GOLD", out var goldVideo);
        goldVideo.onClick.AddListener(hub.notEnoughGoldPopup.WatchVideoToGetFreeGold);
        hub.notEnoughDiamondPopup = BuildNotEnoughDiamonds(parent);
        hub.claimDiamondOfferPopup = BuildDiamondOffer(parent);
        hub.rewardPopup = BuildRewardPopup(parent);
    }

    /// <summary>
    /// Buttons stand in one row, 24 above the bottom of the box and 56 high; callers choose x and,
    /// where 180 does not fit, the width.
    /// </summary>
    private static Button Button(RectTransform box, string name, string text, float x, Color colour, float width = 180)
    {
        var button = zov.MatchScreensLayout.TextButton(box, name, new Vector2(x, 24), new Vector2(width, 56), text, colour);
        button.gameObject.AddComponent<UIButton>();
        return button;
    }

    /// <summary>
    /// The width is that of the whole box: the line keeps 20 free on both sides, so 560 gives a
    /// text area of 520. The y counts down from the top edge, hence the negative values.
    /// </summary>
    private static Text Line(RectTransform box, string name, string text, float y, float width, int size = 22) =>
        Label(Anchored(box, name, new Vector2(0, 1), new Vector2(20, y), new Vector2(width - 40, 40)), text, size, Color.white, TextAnchor.MiddleCenter);

    private static WatchVideoRewardsPopup BuildRewards(Transform parent)
    {
        // The title is empty because every currency group brings its own two titles.
        var box = MenuPopupsLayout.Popup(parent, "WatchVideoRewardsPopup", 63, new Vector2(560, 380), "", out _);
        var popup = box.parent!.gameObject.AddComponent<WatchVideoRewardsPopup>();
        // The last value, the text beside the coin, is dropped for cash and gold; the diamond
        // group alone keeps it, as diamondValue.
        popup.watchedRewardCash = Group(box, "Cash", "$", zov.MatchScreensLayout.Cash, out popup.cashReceivedTitle, out popup.cashWatchVideoTitle,
            out popup.cashYouGotValue, out popup.cashYouReceived, out popup.cashFlashAnimation, out _);
        popup.watchedRewardGold = Group(box, "Gold", "G", zov.MatchScreensLayout.Gold, out popup.goldReceivedTitle, out popup.goldWatchVideoTitle,
            out popup.goldYouGotValue, out popup.goldYouReceived, out popup.goldFlashAnimation, out _);
        popup.watchedReward1Diamond = Group(box, "Diamond", "\u25C6", zov.MatchScreensLayout.Diamond, out popup.diamondReceivedTitle,
            out popup.diamondWatchVideoTitle, out popup.diamondYouGotValue, out popup.diamondYouReceived, out popup.diamondFlashAnimation, out var plus);
        popup.diamondValue = plus;
        // Centred: (560 - 180) / 2 = 190.
        Button(box, "Collect", "COLLECT", 190, MenuLayout.Accent).onClick.AddListener(popup.OnCloseButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    // One currency's report: the two titles, the coin with its sparkle, the "+" line and the two value texts.
    private static GameObject Group(RectTransform box, string name, string glyph, Color colour, out GameObject? boughtTitle, out GameObject? videoTitle,
        out Text? videoValue, out Text? boughtValue, out FlashAnimation? flash, out Text plus)
    {
        // Each group covers the whole box, so the three lie on top of one another and start
        // hidden; they are meant to be shown one at a time.
        var group = Stretch(box, name);
        // This title and the next have the same rectangle, one for a purchase and one for a video.
        // They are returned as objects so that the popup can show the one that fits.
        boughtTitle = Label(Anchored(group, "ReceivedTitle", new Vector2(0, 1), new Vector2(0, -58), new Vector2(560, 44)), "PURCHASE COMPLETE", 28,
            colour, TextAnchor.MiddleCenter, bold: true).gameObject;
        videoTitle = Label(Anchored(group, "WatchVideoTitle", new Vector2(0, 1), new Vector2(0, -58), new Vector2(560, 44)), "VIDEO REWARD", 28, colour,
            TextAnchor.MiddleCenter, bold: true).gameObject;
        var coin = StoreLayout.Coin(group, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-55, -30), 110, glyph, colour);
        // The coin was placed by its lower left corner. Moving the pivot to the middle would shift
        // it, so half its size, 55, is added to the position; it stays where it was and any
        // scaling now goes about its centre.
        coin.pivot = new Vector2(0.5f, 0.5f);
        coin.anchoredPosition += new Vector2(55, 55);
        plus = Label(Anchored(group, "Plus", new Vector2(0.5f, 0.5f), new Vector2(64, 0), new Vector2(120, 50)), "", 34, Color.white, TextAnchor.MiddleLeft,
            bold: true);
        // The sparkle is centred on the coin: both have their middle at x 0 and y 25, from -90 +
        // 90 and -65 + 90 here.
        var sparkle = Anchored(group, "Sparkle", new Vector2(0.5f, 0.5f), new Vector2(-90, -65), new Vector2(180, 180));
        // The image starts with no sprite and is handed to the flash below as its flashImage. It
        // lies over the coin and takes no raycasts.
        var frames = Img(sparkle, Color.white, null);
        frames.raycastTarget = false;
        sparkle.gameObject.SetActive(false);
        flash = group.gameObject.AddComponent<FlashAnimation>();
        flash.callOnEnable = false;
        flash.flashImage = frames;
        flash.obj = coin;
        // The caption and the video value hang under one object. The purchase text below uses the
        // same rectangle, so the two must not be shown together.
        var youGot = Anchored(group, "YouGot", new Vector2(0, 0), new Vector2(0, 96), new Vector2(560, 44));
        Label(Anchored(youGot, "Caption", new Vector2(0, 0), new Vector2(0, 0), new Vector2(250, 44)), "YOU GOT", 22, MenuLayout.Dim, TextAnchor.MiddleRight,
            bold: true);
        videoValue = Label(Anchored(youGot, "Value", new Vector2(0, 0), new Vector2(262, 0), new Vector2(298, 44)), "", 30, Color.white, TextAnchor.MiddleLeft,
            bold: true);
        boughtValue = Label(Anchored(group, "YouReceived", new Vector2(0, 0), new Vector2(0, 96), new Vector2(560, 44)), "", 30, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }

    private static VideoNotAvailablePopup BuildNoVideo(Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "VideoNotAvailablePopup", 64, new Vector2(560, 300), "NO VIDEO", out _);
        var popup = box.parent!.gameObject.AddComponent<VideoNotAvailablePopup>();
        Line(box, "Text", "No video is ready right now.", -120, 560);
        Line(box, "Text2", "Try again in a moment.", -160, 560);
        // The button's own text stays empty, since two labels are laid over it: the RETRY caption
        // and the timer.
        var retry = Button(box, "Retry", "", 70, MenuLayout.Accent);
        retry.onClick.AddListener(popup.OnRetryButtonClicked);
        var dark = Color.FromBytes(20, 16, 10);
        // Kept as an object, not as a text, as it is switched on and off and its wording does not
        // change.
        popup.retryButtontext = Label(Stretch((RectTransform)retry.transform, "RetryLabel"), "RETRY", 24, dark, TextAnchor.MiddleCenter, bold: true,
            outline: false).gameObject;
        popup.timerText = Label(Stretch((RectTransform)retry.transform, "Timer"), "05", 26, dark, TextAnchor.MiddleCenter, bold: true, outline: false);
        // The timer shares the button's area with the caption, so it starts hidden and the first
        // opening shows RETRY.
        popup.timerText.gameObject.SetActive(false);
        Button(box, "Leave", "LEAVE", 310, Grey).onClick.AddListener(popup.OnLeaveButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// The type parameter picks the component added to the root, so the popups differ in name,
    /// title and amount but share the layout and the inherited close and rewards actions.
    /// </summary>
    private static T BuildNotEnough<T>(Transform parent, string name, string title, string videoAmount, out Button video) where T : NotEnoughCurrencyPopup, new()
    {
        var box = MenuPopupsLayout.Popup(parent, name, 62, new Vector2(640, 320), title, out _);
        var popup = box.parent!.gameObject.AddComponent<T>();
        Line(box, "Text", "Watch a video for " + videoAmount + ",", -116, 640);
        Line(box, "Text2", "or win more in battle.", -154, 640);
        // The row fills the box of 640: 200 from x 30, then two of 180 from 240 and 430, with gaps
        // of 10 and a margin of 30 at both ends.
        video = Button(box, "Watch", "\u25B6 " + videoAmount, 30, MenuLayout.Accent, 200);
        Button(box, "DoubleRewards", "REWARDS", 240, Color.FromBytes(40, 120, 200, 240)).onClick.AddListener(popup.Go2XClaimPopup);
        Button(box, "Close", "CLOSE", 430, Grey).onClick.AddListener(popup.OnCloseButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// This popup has a builder of its own because it needs a wider box for the eight exchange
    /// buttons.
    /// </summary>
    private static NotEnoughDiamondPopup BuildNotEnoughDiamonds(Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "NotEnoughDiamondPopup", 62, new Vector2(820, 460), "NOT ENOUGH DIAMONDS", out _);
        var popup = box.parent!.gameObject.AddComponent<NotEnoughDiamondPopup>();
        Line(box, "Text", "Trade cash for diamonds, or watch a video for 2.", -112, 820);
        // The order must be that of the rows in DiamondExchange, because the labels are taken by
        // index: button 3 reads 25 and has to call Get25Diamond, which exchanges row 3.
        Action[] exchanges =
        [
            popup.Get1Diamond, popup.Get3Diamond, popup.Get10Diamond, popup.Get25Diamond, popup.Get50Diamond, popup.Get100Diamond,
            popup.Get500Diamond, popup.Get1000Diamond,
        ];
        for (int i = 0; i < exchanges.Length; i++)
        {
            // Two rows of four. Button 5 is in column 1 of row 1, at x 30 + 192 = 222 and y 250 -
            // 76 = 174; the last column ends at 786 of 820.
            int column = i % 4, row = i / 4;
            // The label's price is looked up while the popup is built; with no data manager at
            // that time, ShownPrice gives the default price of the row.
            var button = zov.MatchScreensLayout.TextButton(box, "Get" + DiamondExchange.Diamonds[i] + "Diamond",
                new Vector2(30 + column * 192, 250 - row * 76), new Vector2(180, 64),
                "\u25C6 " + DiamondExchange.Diamonds[i] + "   $" + DiamondExchange.ShownPrice(i).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Color.FromBytes(40, 50, 66, 240));
            button.gameObject.AddComponent<UIButton>();
            // Taken out of the array inside the loop, so every listener holds its own action and
            // not the shared index.
            var exchange = exchanges[i];
            button.onClick.AddListener(() => exchange());
        }
        Button(box, "Watch", "\u25B6 2 DIAMONDS", 60, MenuLayout.Accent, 240).onClick.AddListener(popup.WatchVideoGetFreeDiamond);
        Button(box, "DoubleRewards", "REWARDS", 320, Color.FromBytes(40, 120, 200, 240)).onClick.AddListener(popup.Go2XClaimPopup);
        Button(box, "Close", "CLOSE", 520, Grey).onClick.AddListener(popup.OnCloseButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    private static ClaimDiamondOfferPopup BuildDiamondOffer(Transform parent)
    {
        var offer = MenuPopupsLayout.Popup(parent, "ClaimDiamondOfferPopup", 61, new Vector2(560, 320), "DIAMOND OFFER", out _);
        // The offer and the second chance are two boxes under this one root, and the component
        // sits on the root. Closing the offer can thus swap the boxes while the popup as a whole
        // stays up.
        var root = (RectTransform)offer.parent!;
        var popup = root.gameObject.AddComponent<ClaimDiamondOfferPopup>();
        StoreLayout.Coin(offer, "Coin", new Vector2(0.5f, 1), new Vector2(-36, -150), 72, "\u25C6", zov.MatchScreensLayout.Diamond);
        Line(offer, "Text", "Five battles fought: watch a video for 2 DIAMONDS.", -196, 560, 20);
        Button(offer, "Watch", "\u25B6 WATCH", 70, MenuLayout.Accent).onClick.AddListener(popup.WatchVideoGetFreeDiamond);
        Button(offer, "Close", "CLOSE", 310, Grey).onClick.AddListener(popup.OnCloseButtonClicked);
        popup.claimDiamondPopup = offer.gameObject;

        // The second chance, in the same place once the offer is closed.
        var chance = Anchored(root, "Opportunity", new Vector2(0.5f, 0.5f), new Vector2(-280, -150), new Vector2(560, 300));
        Img(chance, Color.white, Resources.Load<Skirmish.Engine.Rendering.Sprite>("boxstock"));
        Label(Anchored(chance, "Title", new Vector2(0, 1), new Vector2(0, -58), new Vector2(560, 44)), "SURE?", 28, MenuLayout.Accent, TextAnchor.MiddleCenter,
            bold: true);
        Line(chance, "Text", "The 2 free diamonds go when you leave.", -130, 560);
        // Both Watch buttons call the same method, so a video taken at the second chance pays just
        // as the first offer does.
        Button(chance, "Watch", "\u25B6 WATCH", 70, MenuLayout.Accent).onClick.AddListener(popup.WatchVideoGetFreeDiamond);
        Button(chance, "Leave", "LEAVE", 310, Grey).onClick.AddListener(popup.OnLeaveButtonClicked);
        // It must start hidden, as OpenClaimPopup shows the offer but does not hide this box.
        chance.gameObject.SetActive(false);
        popup.opportunityPopup = chance.gameObject;
        root.gameObject.SetActive(false);
        return popup;
    }

    private static RewardPopup BuildRewardPopup(Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "RewardPopup", 63, new Vector2(520, 340), "REWARD", out _);
        var popup = box.parent!.gameObject.AddComponent<RewardPopup>();
        var icon = Anchored(box, "Icon", new Vector2(0.5f, 1), new Vector2(-48, -180), new Vector2(96, 96));
        // The picture, the text and the button's caption are left empty here and handed to the
        // popup to fill in.
        popup.rewardImage = Img(icon, Color.white, null);
        popup.rewardImage.raycastTarget = false;
        popup.rewardText = Line(box, "Text", "", -236, 520);
        var ok = Button(box, "Ok", "", 170, MenuLayout.Accent);
        // The caption is a child of the button, so it is searched for; true lets the search find
        // it even when it is inactive.
        popup.buttonText = ok.GetComponentInChildren<Text>(true);
        ok.onClick.AddListener(popup.OnCloseButtonClicked);
        // The flash is 160 wide around an icon of 96, and both have their middle at x 0 and y
        // -132: -180 + 48 for the icon, -212 + 80 for the flash.
        popup.flashAnimation = MenuPopupsLayout.IconFlash(box, icon, new Vector2(-80, -212), 160);
        box.parent.gameObject.SetActive(false);
        return popup;
    }
}
