/*
 * Builds the crate tab in code and wires it to a CratePanel. Build places the model stand, makes
 * one button per entry of Crates, then the side card where the claim button and two cooldown boxes
 * share one spot. The two timers and the CratePanel are added to the panel's own object and given
 * their references, and the click handlers are attached last. The place of an entry in Crates is
 * the crate number used throughout, from the flags on the buttons to the argument of
 * SelectCrateButton.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The crate shop's tab: the three crate buttons along the bottom, the selected crate's model on the menu's stage,
/// and on the right the crate's name, its cooldown and the one claim button (Claim, the rent price, or the video
/// mark). The crate popup sits over everything.
/// </summary>
public static class CratePanelLayout
{
    /// <summary>
    /// The order is binding: the index sets the flags in Build, picks the claim method in
    /// SelectCrateButton and names the model under "Crate/". Moving an entry would put its title on
    /// another crate.
    /// </summary>
    public static readonly (string title, string caption, Color colour)[] Crates =
    [
        ("FREE CRATE", "every 12 hours", Color.FromBytes(90, 200, 90)), ("RENT CRATE", "rents a gun for 10 minutes", Color.FromBytes(240, 190, 60)),
        ("VIDEO CRATE", "watch a video, any time", Color.FromBytes(80, 160, 255)),
    ];

    /// <summary>Where the crate stands, from the menu stage's centre.</summary>
    public static readonly Vector3 StandOffset = new(0f, 0.42f, 0f);

    public static CratePanel Build(RectTransform panel, Transform popups, Transform stage)
    {
        var stand = new GameObject("CrateStand", stage);
        stand.transform.position = MenuLayout.Stage + StandOffset;
        // The yaw of 0.78 π turns the crate by about 140 degrees.
        stand.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI * 0.78f, 0f, 0f);

        var row = Anchored(panel, "CrateButtons", new Vector2(0.5f, 0), new Vector2(-390, 0), new Vector2(780, 110));
        var crateButtons = new List<CrateButtonsData>();
        var buttons = new List<Button>();
        for (int i = 0; i < Crates.Length; i++)
        {
            var (title, caption, colour) = Crates[i];
            // The centres fall at 120, 384 and 648. With a width of 240 that leaves gaps of 24,
            // and the last button ends at 768 inside the 780-wide row.
            var rt = Anchored(row, "Crate" + i, Vector2.Zero, new Vector2(i * 264 + 120, 55), new Vector2(240, 100));
            // The selected button is scaled to 1.1 and must grow evenly from its middle. It gains
            // 12 units on each side, half of the gap to its neighbour.
            rt.pivot = new Vector2(0.5f, 0.5f);
            var bg = Img(rt, MenuLayout.Panel, zov.HudSprites.Panel);
            Img(Anchored(rt, "Stripe", new Vector2(0, 1), new Vector2(0, -8), new Vector2(240, 8)), colour, null).raycastTarget = false;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            Label(Anchored(rt, "Title", new Vector2(0, 1), new Vector2(0, -54), new Vector2(240, 40)), title, 24, colour, TextAnchor.MiddleCenter, bold: true);
            Label(Anchored(rt, "Caption", new Vector2(0, 0), new Vector2(0, 12), new Vector2(240, 30)), caption, 16, MenuLayout.Dim, TextAnchor.MiddleCenter);
            var data = rt.gameObject.AddComponent<CrateButtonsData>();
            // The three flags follow the index and must match the switch in
            // CratePanel.SelectCrateButton.
            data.isFreeCrate = i == 0;
            data.isRentCrate = i == 1;
            data.isAdsCrate = i == 2;
            crateButtons.Add(data);
            buttons.Add(button);
        }

        // The side card: the cooldowns and the claim button.
        var card = Anchored(panel, "Claim", new Vector2(1, 0), new Vector2(-330, 130), new Vector2(330, 300));
        Img(card, Color.FromBytes(12, 16, 24, 225), zov.HudSprites.Panel);
        Label(Anchored(card, "Title", new Vector2(0, 1), new Vector2(0, -56), new Vector2(330, 40)), "OPEN A CRATE", 26, MenuLayout.Accent,
            TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(card, "Line", new Vector2(0, 1), new Vector2(20, -120), new Vector2(290, 56)), "Cash, gold, throwables, kits or a gun.", 18,
            MenuLayout.Dim, TextAnchor.MiddleCenter).wrap = true;

        // Same position and size as the boxes made by Cooldown; change them together, or a
        // cooldown will no longer cover the button.
        var claim = Anchored(card, "ClaimButton", new Vector2(0, 0), new Vector2(35, 28), new Vector2(260, 70));
        var claimBg = Img(claim, MenuLayout.Accent, zov.HudSprites.Panel);
        var claimButton = claim.gameObject.AddComponent<Button>();
        claimButton.targetGraphic = claimBg;
        claim.gameObject.AddComponent<UIButton>();
        // This one TimerButton is given to both timers below, which is why CratePanel enables no
        // more than one of them at a time.
        var timerButton = claim.gameObject.AddComponent<TimerButton>();
        var dark = Color.FromBytes(20, 16, 10);
        // CratePanel hides this text for the rent and video crates, whose price and video mark
        // take up the same button.
        var priceText = Label(Stretch(claim, "Text"), "Claim", 30, dark, TextAnchor.MiddleCenter, bold: true, outline: false);
        var rentPrice = Anchored(claim, "RentPrice", new Vector2(0.5f, 0.5f), new Vector2(-40, -22), new Vector2(130, 44));
        var rentText = Label(rentPrice, "4000", 30, dark, TextAnchor.MiddleLeft, bold: true, outline: false);
        StoreLayout.Coin(rentPrice, "Coin", new Vector2(0, 0.5f), new Vector2(-48, -19), 38, "$", zov.MatchScreensLayout.Cash);
        var video = Stretch(claim, "WatchVideo");
        Label(video, "\u25B6  WATCH", 30, dark, TextAnchor.MiddleCenter, bold: true, outline: false);

        var panelObject = panel.gameObject;
        var free = panelObject.AddComponent<FreeCrateTimer>();
        // The out argument writes the time label straight into the timer's field, so the box and
        // its label are wired in one call.
        free.timerObject = Cooldown(card, "FreeCooldown", "NEXT FREE CRATE IN", out free.freeCrateTimerText);
        free.claimButton = timerButton;
        var rent = panelObject.AddComponent<RentCrateTimer>();
        rent.timerObject = Cooldown(card, "RentCooldown", "NEXT RENT CRATE IN", out rent.rentCrateTimerText);
        rent.claimButton = timerButton;

        var crates = panelObject.AddComponent<CratePanel>();
        crates.crateOpenPopUp = CrateOpenPopupLayout.Build(popups);
        crates.freeCrateTimer = free;
        crates.rentCrateTimer = rent;
        crates.crateButtons = crateButtons;
        // The rent crate's button, which CratePanel hides once all of that crate's guns are owned.
        crates.rentCrateButton = crateButtons[1].gameObject;
        crates.claimButton = claimButton;
        crates.cratePriceText = priceText;
        crates.rentCratePriceCash = rentText;
        crates.watchVideoIcon = video.gameObject;
        crates.crateStand = stand.transform;
        claimButton.onClick.AddListener(crates.OnClaimButtonClicked);
        for (int i = 0; i < buttons.Count; i++)
        {
            // A copy for the lambda. The loop variable is shared by all passes, so capturing i
            // would make every button select crate 3, which does not exist.
            int crate = i;
            buttons[i].onClick.AddListener(() => crates.SelectCrateButton(crate));
        }
        // Read once, while building. The claim itself charges the data manager's rentCratePrice at
        // that moment, so a price changed later needs this label set again. The "4000" is display
        // text for when there is no data manager.
        rentText.text = zov.DataManager.Instance is { } profileData ? profileData.rentCratePrice.ToString(System.Globalization.CultureInfo.InvariantCulture) : "4000";
        return crates;
    }

    // A cooldown box over the claim button: its caption and the time left.
    private static GameObject Cooldown(RectTransform card, string name, string caption, out Text? text)
    {
        var box = Anchored(card, name, new Vector2(0, 0), new Vector2(35, 28), new Vector2(260, 70));
        Img(box, Color.FromBytes(40, 50, 66, 240), zov.HudSprites.Panel);
        Label(Anchored(box, "Caption", new Vector2(0, 1), new Vector2(0, -26), new Vector2(260, 22)), caption, 14, MenuLayout.Dim, TextAnchor.MiddleCenter,
            bold: true);
        text = Label(Anchored(box, "Time", new Vector2(0, 0), new Vector2(0, 4), new Vector2(260, 38)), "", 28, Color.white, TextAnchor.MiddleCenter, bold: true);
        // Starts hidden; the timer that receives the box as its timerObject has it from here on.
        box.gameObject.SetActive(false);
        return box.gameObject;
    }
}
