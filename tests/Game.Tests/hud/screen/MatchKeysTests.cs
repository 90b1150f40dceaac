/*
 * Plays an offline death match through simulated keys and clicks and checks what the game does
 * with them. Start brings the player to the ground with a gun; Tap and Click then feed input and
 * run frames through Frame, which refreshes DesktopControls.playing before stepping the engine.
 * Several tests read Cursor.lockState as the sign that the pointer is held for play, and count
 * fireEvent to prove that a click on the UI fired no shot. Because playing is sampled before the
 * step, a change in the pads takes effect one frame later, which is why extra frames stand before
 * many pointer checks.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Match;
using vantrel;
using Keys = Skirmish.Engine.Input.Input;

namespace Skirmish.Game.Tests.Hud.Screen;

/// <summary>
/// The desktop's keyboard and mouse on the offline match the window opens: the gun keys, the options menu with the
/// held pointer, and the chat field. Frames run as the desktop host runs them: the host says whether a pad stands
/// for play before each frame, and the keys and the pointer arrive between frames.
/// </summary>
public sealed class MatchKeysTests : OfflineMatchScene
{
    private const float KeyDt = 0.05f;

    public MatchKeysTests()
    {
        DesktopControls.Enable();
        zov.MatchKeys.Install();
    }

    /// <summary>
    /// The controls are switched off before the base class takes the scene down, so they do not
    /// stay enabled for tests that expect none.
    /// </summary>
    public override void Dispose()
    {
        DesktopControls.Disable();
        base.Dispose();
    }

    /// <summary>
    /// The order matters: playing is worked out from the pads as the previous frame left them, and
    /// the step then runs with that value. A pad that starts or stops capturing during this step is
    /// noticed by the next call.
    /// </summary>
    private static void Frame()
    {
        DesktopControls.playing = TouchPad.capturingPads > 0;
        Skirmish.Engine.Engine.Step(KeyDt);
    }

    /// <summary>
    /// The frame count is cut to a whole number: 3 s gives 60 frames, and a span shorter than 0.05
    /// s runs none.
    /// </summary>
    private static void Frames(float seconds)
    {
        for (int i = 0; i < (int)(seconds / KeyDt); i++) Frame();
    }

    /// <summary>
    /// The condition is tested before each frame and once more after the last, so one that already
    /// holds costs no frame. For 1 s the loop runs up to 21 frames, one more than Frames would.
    /// </summary>
    private static bool FrameUntil(Func<bool> condition, float seconds)
    {
        for (int i = 0; i <= (int)(seconds / KeyDt); i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so the press and the release are
    /// each seen by a step and a second Tap of the same key counts as a new press. The text is
    /// queued before the first frame, so the letter and its key arrive together.
    /// </summary>
    private static void Tap(KeyCode key, string? text = null)
    {
        Keys.SetKey(key, true);
        if (text is not null) Keys.AddText(text);
        Frame();
        Keys.SetKey(key, false);
        Frame();
    }

    /// <summary>A left click on the button's middle, as the window reports it: the key and the UI pointer together.</summary>
    private static void Click(Component button)
    {
        // The centre is measured once, before the press. A button that is still moving must come
        // to rest first, or the click may miss it.
        var at = RectTransformUtility.ScreenBounds((RectTransform)button.transform, null).center;
        PointerInput.MoveTo(at);
        // Mouse0 is set along with the UI pointer, so a click that leaked through to the gun would
        // show up in the tests that count shots.
        Keys.SetKey(KeyCode.Mouse0, true);
        PointerInput.Down(at);
        Frame();
        Keys.SetKey(KeyCode.Mouse0, false);
        PointerInput.Up(at);
        Frame();
    }

    /// <summary>The death match of the window, its player on the ground with the gun panel showing.</summary>
    private PlayerManager Start()
    {
        // Set before BuildScene, so the number is already in place when the match is made.
        Profile.noOfAiInOffline = 7;
        BuildScene(GameMode.DeathMatch);
        // Two things must hold before the jump key is tapped: the player has a weapon and the jump
        // is on offer. The 60 s is an upper limit, as the wait ends as soon as both are true.
        Assert.True(FrameUntil(() => Gm.LocalPlayer is { weaponManager.currentWeapon: not null } && Screen.helicopterJumpOffered, 60f),
            "the jump was never offered");
        Tap(KeyCode.E); // the jump
        var me = Gm.LocalPlayer!;
        Assert.True(FrameUntil(() => me.IsAlive && Screen.primaryWeaponButton is { isActiveAndEnabled: true }, 15f), "the gun panel never showed");
        return me;
    }

    private static int InHand(PlayerManager p) => p.weaponManager!.currentWeapon!.weaponId;

    [Fact]
    public void Keys1And2_TakeTheSetsTwoGuns_AndQSwapsThem()
    {
        var me = Start();
        var set = WeaponSetManager.Instance;
        // With two equal ids the checks below would pass without a swap, so the test first makes
        // sure that the guns differ.
        Assert.NotEqual(set.PrimaryGun, set.SecondaryGun);
        Assert.True(FrameUntil(() => InHand(me) == set.PrimaryGun, 5f));
        Frames(3f); // the switch lock of the first draw

        Tap(KeyCode.Alpha2);
        Assert.True(FrameUntil(() => InHand(me) == set.SecondaryGun, 2f), "2 did not take the secondary gun");
        // Three seconds pass between switches, as after the first draw, so that a lock left from
        // one switch cannot swallow the next key.
        Frames(3f);
        Tap(KeyCode.Alpha1);
        Assert.True(FrameUntil(() => InHand(me) == set.PrimaryGun, 2f), "1 did not take the primary gun");
        Frames(3f);
        Tap(KeyCode.Q);
        Assert.True(FrameUntil(() => InHand(me) == set.SecondaryGun, 2f), "Q did not swap to the other gun");
        Frames(3f);
        Tap(KeyCode.Q);
        Assert.True(FrameUntil(() => InHand(me) == set.PrimaryGun, 2f), "Q did not swap back");
    }

    [Fact]
    public void AtTheOpenOptionsMenu_TheGunKeysAndTheMovementKeysDoNothing_AndEscStillClosesIt()
    {
        var me = Start();
        var set = WeaponSetManager.Instance;
        Assert.True(FrameUntil(() => InHand(me) == set.PrimaryGun, 5f));
        Frames(3f); // the switch lock of the first draw
        Tap(KeyCode.Escape);
        Assert.True(Screen.optionMenuPanel!.shown);
        var at = me.transform.position;

        // The gun key is tapped and W is held for a second, then one more second passes, so that a
        // switch or a step that comes late is caught as well. The position may drift by less than
        // 0.2.
        Tap(KeyCode.Alpha2);
        Keys.SetKey(KeyCode.W, true);
        Frames(1f);
        Keys.SetKey(KeyCode.W, false);
        Frames(1f);
        Assert.Equal(set.PrimaryGun, InHand(me));
        Assert.True(Vector3.Distance(at, me.transform.position) < 0.2f, "the player walked behind the menu");

        Tap(KeyCode.Escape);
        Assert.False(Screen.optionMenuPanel.shown);
        // The same key that did nothing a moment ago must work now, which shows that the open menu
        // was what held it back.
        Tap(KeyCode.Alpha2);
        Assert.True(FrameUntil(() => InHand(me) == set.SecondaryGun, 2f), "2 did not take the secondary gun after the menu closed");
    }

    [Fact]
    public void T_CyclesTheView_BetweenTheHeldGunAndTheBodyOverTheShoulder()
    {
        // The view is switched through the CameraManager singleton, so one is created when the
        // scene has none.
        if (CameraManager.Instance == null) new GameObject("CameraManager").AddComponent<CameraManager>();
        var me = Start();
        Assert.True(FrameUntil(() => CameraManager.Instance!.cameraMode == CameraMode.FPS, 3f));
        var weapons = me.weaponManager!;

        Tap(KeyCode.T);
        Assert.Equal(CameraMode.ThirdPerson, CameraManager.Instance!.cameraMode);
        Assert.True(me.thirdPersonCamera!.playerCamera!.enabled);
        // The two views keep their guns in separate collections indexed by the same weapon id. T
        // must replace currentWeapon with its counterpart from the other collection, and
        // Assert.Same tells the two instances apart where the id could not.
        Assert.Same(weapons.weaponsThirdPerson[InHand(me)], weapons.currentWeapon);

        Tap(KeyCode.T);
        Assert.Equal(CameraMode.FPS, CameraManager.Instance.cameraMode);
        Assert.Same(weapons.weapons[InHand(me)], weapons.currentWeapon);
    }

    [Fact]
    public void TheOptionsMenuAndTheHeldPointer_ChangeTogether_ThroughEveryButton_AndNoClickReachesTheGun()
    {
        var me = Start();
        var menu = Screen.optionMenuPanel!;
        var box = menu.transform.Find("Box")!;
        var warning = menu.warningPopup!;
        int shots = 0;
        me.inputTrigger!.fireEvent += () => shots++;
        bool Held() => Cursor.lockState == CursorLockMode.Locked;

        // Every frame from here: while the menu shows, the pointer is free. Closing lets it be held again within a frame.
        void Check(string step, bool open)
        {
            // The menu's state is compared at once, the pointer's after one more frame. The
            // pointer must be the opposite of the menu: open means free, closed means held.
            Assert.True(open == menu.shown, step + ": the menu is " + (menu.shown ? "open" : "closed"));
            Frame();
            Assert.True(open != Held(), step + ": the pointer is " + (Held() ? "held" : "free") + " with the menu " + (open ? "open" : "closed"));
        }

        Frame();
        Check("in play", open: false);
        Tap(KeyCode.Escape);
        Check("Esc", open: true);
        Click(box.Find("Continue")!);
        Check("CONTINUE", open: false);
        Tap(KeyCode.Escape);
        Check("Esc again", open: true);
        Click(box.Find("Settings")!);
        var hub = MainMenuManager.Instance!;
        // Check does not fit here: the options menu is closed, yet the pointer must stay free
        // because the settings cover the match. The two states are therefore asserted one by one.
        Assert.True(hub.SettingsScreenShown, "SETTINGS opens the settings over the match");
        Assert.False(menu.shown, "the settings take the options menu's place");
        Frame();
        Assert.False(Held(), "the pointer is free over the settings");
        Tap(KeyCode.Escape);
        Assert.False(hub.SettingsScreenShown, "Esc closes the settings");
        // Esc goes straight back to play from the settings; the options menu does not reappear,
        // and the pointer is held again.
        Check("Esc closes the settings", open: false);
        Tap(KeyCode.Escape);
        Check("Esc opens", open: true);
        Click(box.Find("Exit")!);
        Assert.True(warning.activeSelf, "EXIT MATCH in a running match asks first");
        // The warning shows with the menu still open behind it, so the pointer has to stay free
        // for its buttons.
        Check("EXIT MATCH", open: true);
        Click(warning.transform.Find("Stay")!);
        Check("STAY", open: false);
        Tap(KeyCode.Escape);
        Check("Esc after STAY", open: true);
        Tap(KeyCode.Escape);
        Check("Esc", open: false);

        // Covers the clicks on CONTINUE, SETTINGS, EXIT MATCH and STAY together, since the counter
        // has run from the start.
        Assert.Equal(0, shots);
        Assert.True(me.IsAlive);
        Assert.Equal("OPTIONS", box.Find("Title")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void WithTheDeveloperTools_DKillsThePlayer_WithItsHeadAnimatorsDeath()
    {
        var me = Start();
        var head = me.fpsController!.headAnimator!;
        Assert.Same(me.playerViewManager!.thirdPersonAnimationController!.animator, head); // the body's, set by the view
        Tap(KeyCode.D); // the developer keys are off: D is only a move
        Assert.True(me.IsAlive);
        DeveloperTools.Enabled = true;
        // The developer flag is static. The finally block turns it off even when an assertion
        // throws, so D cannot kill the player in a later test.
        try
        {
            // Layer 1 has full weight while the player lives. Checking it before the key shows
            // that the later 0 comes from the death and was not there already.
            Assert.Equal(1f, head.GetLayerWeight(1));
            Tap(KeyCode.D);
            Assert.False(me.IsAlive);
            Assert.Equal(0f, head.GetLayerWeight(1)); // the death animation lets the arms go with the body
            Assert.True(FrameUntil(() => me.ragdollController!.IsRagdoll, 1f), "the body never fell");
        }
        finally
        {
            DeveloperTools.Enabled = false;
        }
    }

    [Fact]
    public void M_OpensTheWorldMap_FreesThePointerForItsCloseButton_AndClosesIt()
    {
        Start();
        var map = Gm.minimap!;
        bool Held() => Cursor.lockState == CursorLockMode.Locked;
        Frame();
        Assert.True(Held());

        Tap(KeyCode.M);
        Assert.True(kq_MiniMap.isFullScreen);
        // The wait comes before the click because Click measures the button once, and its place is
        // final when the map has stopped growing.
        Frames(1f); // the map grows to the whole screen
        Assert.False(Held());
        Click(map.closeButton!.GetComponentInChildren<Button>()!);
        Assert.False(kq_MiniMap.isFullScreen);
        Frame();
        Assert.True(Held());

        // Opens and closes the map by key alone, after the close button was tried above.
        Tap(KeyCode.M);
        Tap(KeyCode.M);
        Assert.False(kq_MiniMap.isFullScreen);
    }

    [Fact]
    public void HoldingLeftAlt_AtACrate_FreesThePointer_AndAClickTakesAnyRow_WithoutAShot()
    {
        PlayerPrefs.SetInt(Constants.AutoPickup, 1);
        var me = Start();
        int shots = 0;
        me.inputTrigger!.fireEvent += () => shots++;
        bool Held() => Cursor.lockState == CursorLockMode.Locked;
        var crates = Hub.crateInteractionUi!;
        // First the opposite case: with no crate rows on show, holding Left Alt must leave the
        // pointer held.
        Keys.SetKey(KeyCode.LeftAlt, true);
        Frames(0.2f);
        Assert.True(Held(), "Left Alt frees the pointer with no crate's rows to point at");
        Keys.SetKey(KeyCode.LeftAlt, false);

        // The three-item crate of the office's cache: its zone shows it, then the player stands at it.
        Assert.True(FrameUntil(() => Gm.gameState == GameState.Playing, 40f), "the round did not start");
        // The search includes inactive objects, because the crate may still be hidden until the
        // player comes near.
        var crate = EngineObject.FindObjectsOfType<CrateInteraction>(true).First(c => c.crateId == 32);
        // The player is moved in two steps: to 3 units away, where the crate must become active,
        // then to 0.8 units, where its three rows must appear.
        me.transform.position = crate.transform.position + new Vector3(-3f, 0.1f, 0f);
        Assert.True(FrameUntil(() => crate.gameObject.activeInHierarchy, 1f), "the crate does not show");
        me.transform.position = crate.transform.position + new Vector3(0f, 0.1f, 0.8f); // on its side away from the next crate
        Assert.True(FrameUntil(() => crates.collidedItems.Count == 3, 1f), "rows at the crate: " + crates.collidedItems.Count);
        Frame();
        Assert.True(Held());

        Keys.SetKey(KeyCode.LeftAlt, true);
        // Two frames are needed: a pad released during the first is counted into playing at the
        // start of the second.
        Frame();
        Frame();
        Assert.False(Held(), "holding Left Alt over the rows leaves the pointer held");
        var second = crates.collidedItems[1];
        // The text is read before the click, while the row still stands for the unclaimed item.
        string text = second.crateItemText!.text;
        Click(second.claimButton!);
        Assert.True(crate.IsOpened, "the click on the second row took nothing");
        // The picked name may be on display already or still waiting in the list, so both places
        // are searched.
        Assert.Contains(text, crates.pickedItemNameList.Append(crates.pickedItemName!.text));
        Assert.Equal(0, shots);
        Keys.SetKey(KeyCode.LeftAlt, false);
        Frame();
        Frame();
        Assert.True(Held());
    }

    [Fact]
    public void I_OpensTheBagStore_WithThePointerFree_AndClosesIt()
    {
        var me = Start();
        int shots = 0;
        me.inputTrigger!.fireEvent += () => shots++;
        bool Held() => Cursor.lockState == CursorLockMode.Locked;
        Frame();
        Assert.True(Held());

        Tap(KeyCode.I);
        Assert.True(Screen.IsAmmoStoreOpen);
        Frame();
        Assert.False(Held(), "the pointer is held over the open bag");
        // A click inside the open bag must neither fire the gun nor close the bag.
        Click(Screen.ammoScrollRect!.transform); // a click on the panel
        Assert.Equal(0, shots);
        Assert.True(Screen.IsAmmoStoreOpen);
        Frames(0.5f); // the bag's slide
        Tap(KeyCode.I);
        Assert.False(Screen.IsAmmoStoreOpen);
        Frame();
        Assert.True(Held());
    }

    [Fact]
    public void TheMedkitKey_HealsOnlyBelowThreeQuartersOfTheShownHealth_AndTheButtonTheCountAndTheProfileAgree()
    {
        Profile.Gamedata.Medipack = 5;
        var me = Start();
        var health = me.playerHealth!;
        var button = Screen.addHealthButton!;
        Assert.True(button.gameObject.activeSelf);
        // The count on the button is what is left of the match's usage limit, not the stock in the
        // profile. The range check asks for at least one use and no more than the five packs set
        // above.
        int usesLeft = Hub.mediPackApplicableUsageLimit - Hub.mediPackUsageCount;
        Assert.InRange(usesLeft, 1, 5);
        Assert.Equal(usesLeft.ToString(), Screen.mediPackCountText!.text);

        // Exactly three quarters is the edge of the rule: at 75 the key must neither heal nor use
        // up a pack.
        health.SetHealth(health.maxHealth * 0.75f); // 75 of the 100 the bar shows: not yet
        Tap(KeyCode.H);
        Assert.Equal(75f, health.Health, 3);
        Assert.Equal(5, Profile.Gamedata.Medipack);

        // From 45 the pack adds 50 and gives 95. One use moves three numbers: the stock falls from
        // 5 to 4, the usage count rises to 1, and the shown count drops by one.
        health.SetHealth(health.maxHealth * 0.45f);
        Tap(KeyCode.H);
        Assert.Equal(95f, health.Health, 3); // half the maximum back
        Assert.Equal(4, Profile.Gamedata.Medipack);
        Assert.Equal(1, Hub.mediPackUsageCount);
        Assert.Equal((usesLeft - 1).ToString(), Screen.mediPackCountText.text);
        // The button stays while uses remain; if this was the last one, it must be hidden.
        Assert.Equal(usesLeft > 1, button.gameObject.activeSelf);
    }

    [Fact]
    public void EnterOpensTheChat_AndTheLettersTypedAtOnceAreText_NotGameKeys()
    {
        Start();
        var chat = Screen.chatPanel!;
        var editor = Hub.customHudPanel!;
        Tap(KeyCode.Return);
        Assert.True(chat.fieldOpen);
        // "l" is the layout editor's key and "c" crouches: typed in the field, they are letters.
        Tap(KeyCode.L, "l");
        Tap(KeyCode.C, "c");
        // Both letters must arrive in the order typed, the first one in the frames right after the
        // field opened.
        Assert.Equal("lc", chat.messageInputField!.text);
        Assert.False(editor.gameObject.activeSelf, "a typed l opened the layout editor");
        Assert.False(Gm.LocalPlayer!.GetComponent<playercontroller>()!.crouching, "a typed c crouched");
        Assert.True(chat.fieldOpen);
    }
}
