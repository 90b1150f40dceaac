/*
 * Feeds key, mouse and pointer state in by hand, runs frames with Step, and checks what the
 * desktop controls turn it into: virtual axes and buttons in TouchInput, the cursor lock and the
 * paused flag. Input set before a Step is what that frame reads, so the order of SetKey, Step and
 * assert is the substance of each test. The tests steer the controls through the static flags
 * playing, paused and menuOpen, which decide whether the mouse belongs to play or to the UI. Other
 * tests use on-screen pads and buttons on a canvas and drive them through PointerInput.
 */
using Keys = Skirmish.Engine.Input.Input;
using Skirmish.Engine.Input;
using Skirmish.Engine.Tests.UI;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.Input;

public class DesktopControlsTests : UiTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each InlineData row starts with a fresh
    /// Enable.
    /// </summary>
    public DesktopControlsTests() => DesktopControls.Enable();

    public override void Dispose()
    {
        // Enable works on static state, so it is undone here; otherwise the desktop mapping would
        // still be on for the test that runs next.
        DesktopControls.Disable();
        base.Dispose();
    }

    /// <summary>
    /// Each row names the value of both axes, so a key that also moved the other axis would fail.
    /// The vertical car axis has no number in its name, while the horizontal one ends in 1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.RightArrow, 1f, 0f)]
    public void MovementKeys_AreTheMovementStick_AndTheCarsAxes(KeyCode key, float x, float y)
    {
        Keys.SetKey(key, true);
        Step();
        Assert.Equal(x, TouchInput.GetAxis("CnHorizontal"));
        Assert.Equal(y, TouchInput.GetAxis("CnVertical"));
        // The same keys drive a car.
        Assert.Equal(x, TouchInput.GetAxis("CnCarHorizontal1"));
        Assert.Equal(y, TouchInput.GetAxis("CnCarVertical"));
        // Letting the key go has to bring the axis back by the next frame; for W and S that is a
        // return from 1 or -1 to 0.
        Keys.SetKey(key, false);
        Step();
        Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
    }

    /// <summary>
    /// Space appears in two rows because one key presses two virtual buttons, Jump and
    /// CarHandbrake. Which of them matters is up to whoever reads the button.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.R, "CnReload")]
    [InlineData(KeyCode.Space, "Jump")]
    [InlineData(KeyCode.C, "Crouch")]
    [InlineData(KeyCode.G, "CnThrowGrenade")]
    [InlineData(KeyCode.F, "CnThrowFlash")]
    [InlineData(KeyCode.V, "CnThrowSmoke")]
    [InlineData(KeyCode.B, "CnThrowSoundwave")]
    [InlineData(KeyCode.Alpha2, "Weapon2")]
    [InlineData(KeyCode.X, "JumpBoost")]
    [InlineData(KeyCode.Z, "carexit")]
    [InlineData(KeyCode.Space, "CarHandbrake")]
    [InlineData(KeyCode.LeftShift, "CarBoost")]
    public void Keys_PressTheirVirtualButtons(KeyCode key, string button)
    {
        Keys.SetKey(key, true);
        Step();
        Assert.True(TouchInput.GetButtonDown(button));
        // The key is still down in this second frame: GetButton goes on reading true, while
        // GetButtonDown was true for the first frame alone.
        Step();
        Assert.True(TouchInput.GetButton(button));
        Assert.False(TouchInput.GetButtonDown(button));
    }

    [Fact]
    public void WhilePlaying_ThePointerIsHeld_TheMouseFiresAndLooks_AndEscFreesIt()
    {
        // The flag is set before the first Step, so that same frame locks the cursor and already
        // passes on the click and the movement.
        DesktopControls.playing = true;
        Keys.SetKey(KeyCode.Mouse0, true);
        Keys.AddMouseDelta(new Vector2(12, -3));
        Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.True(TouchInput.GetButton("CnFire"));
        // The look axes carry the mouse movement of the frame unscaled: a delta of (12, -3) reads
        // as 12 and -3.
        Assert.Equal(12f, TouchInput.GetAxis("CnHorizontal1"));
        Assert.Equal(-3f, TouchInput.GetAxis("CnVertical1"));
        // Released here so that the press further down is a new one; a button held all the way
        // through could not show that a click takes the pointer back.
        Keys.SetKey(KeyCode.Mouse0, false);

        Keys.SetKey(KeyCode.Escape, true);
        Step();
        Keys.SetKey(KeyCode.Escape, false);
        // The right button and the movement both arrive after Esc has freed the pointer, so
        // neither may reach the game: no aim, and a look of 0 in spite of the delta of 5.
        Keys.SetKey(KeyCode.Mouse1, true);
        Keys.AddMouseDelta(new Vector2(5, 5));
        Step();

        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(DesktopControls.paused);
        Assert.False(TouchInput.GetButton("CnAim")); // with the pointer free the buttons point at the UI
        Assert.Equal(0f, TouchInput.GetAxis("CnHorizontal1"));
        Keys.SetKey(KeyCode.Mouse1, false);
        Keys.SetKey(KeyCode.Mouse0, true); // a click in the window takes the pointer again
        Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    /// <summary>
    /// The three rows separate the two conditions for the orbit view: the button must be down and
    /// the pointer must be free. Leaving out either one gives 0 on both axes for the same delta of
    /// (9, -4).
    /// </summary>
    [Theory]
    [InlineData(false, true, 9f, -4f)] // a drag in a menu turns the orbit view
    [InlineData(false, false, 0f, 0f)] // moving without the button does not
    [InlineData(true, true, 0f, 0f)] // while the pointer is held for play the movement is the look, not the drag
    public void ALeftButtonDrag_OnTheFreePointer_IsTheCameraNavigationPad(bool playing, bool held, float x, float y)
    {
        DesktopControls.playing = playing;
        Keys.SetKey(KeyCode.Mouse0, held);
        Keys.AddMouseDelta(new Vector2(9, -4));
        Step();
        Assert.Equal(x, TouchInput.GetAxis("CnCamNavHorizontal"));
        Assert.Equal(y, TouchInput.GetAxis("CnCamNavVertical"));
        // With the button up and no new delta, the next frame reads 0, so the view does not keep
        // turning after the drag.
        Keys.SetKey(KeyCode.Mouse0, false);
        Step();
        Assert.Equal(0f, TouchInput.GetAxis("CnCamNavHorizontal"));
    }

    /// <summary>
    /// capturingPads is a static count, so each way of switching a pad on or off must change it by
    /// exactly one or not at all. The count runs 1, 0, 0, 1, 0 through the asserts below.
    /// </summary>
    [Fact]
    public void A_pad_told_not_to_capture_after_it_was_enabled_frees_the_pointer()
    {
        var canvas = PixelCanvas();
        var pad = ImageBox("Pad", canvas.transform, 640, 0, 640, 720).gameObject.AddComponent<TouchPad>();
        Step();
        Assert.Equal(1, TouchPad.capturingPads);

        pad.capturesPointer = false;
        // No Step comes between the change and the assert: setting capturesPointer updates the
        // count at once, without waiting for a frame.
        Assert.Equal(0, TouchPad.capturingPads);
        // Setting the value it already has must not subtract a second time, which would take the
        // count to -1. Disabling and enabling a pad that does not capture must leave the count
        // alone too.
        pad.capturesPointer = false;
        pad.enabled = false;
        pad.enabled = true;
        Assert.Equal(0, TouchPad.capturingPads);
        pad.capturesPointer = true;
        Assert.Equal(1, TouchPad.capturingPads);
        pad.enabled = false;
        Assert.Equal(0, TouchPad.capturingPads);
    }

    /// <summary>
    /// The button covers 100 to 220 in y and 1100 to 1220 in x, so (1150, 150) lies on it and (300,
    /// 300) does not.
    /// </summary>
    [Theory]
    [InlineData(1150f, 150f, true, 1)] // on a button: the button takes the click, the pointer stays free
    [InlineData(300f, 300f, false, 0)] // elsewhere: the click takes the pointer again
    public void WhilePaused_AClickOnAControlGoesToIt_AndElsewhereResumes(float x, float y, bool staysPaused, int clicked)
    {
        var canvas = PixelCanvas();
        var clicks = new List<string>();
        ButtonBox("Throw", canvas.transform, 1100, 100, 120, 120, clicks);
        DesktopControls.playing = true;
        DesktopControls.paused = true;
        Step();
        PointerInput.MoveTo(new Vector2(x, y));
        // A click reaches the engine in two ways, as the state of the Mouse0 key and as a pointer
        // event for the UI. Both are set before the Step, so the controls must decide within one
        // frame whether the click belongs to the button or ends the pause.
        Keys.SetKey(KeyCode.Mouse0, true);
        PointerInput.Down(new Vector2(x, y));
        Step();
        Keys.SetKey(KeyCode.Mouse0, false);
        PointerInput.Up(new Vector2(x, y));
        Step();
        Assert.Equal(staysPaused, DesktopControls.paused);
        Assert.Equal(clicked, clicks.Count);
    }

    [Fact]
    public void MiddleButton_IsTheSecondAim_OnlyWhileThePointerIsHeld()
    {
        // Pressed before playing is set, and kept down while it changes. Starting play must not
        // turn a button already held into an aim.
        Keys.SetKey(KeyCode.Mouse2, true);
        Step();
        Assert.False(TouchInput.GetButton("CnAim1"));
        DesktopControls.playing = true;
        Step();
        Assert.False(TouchInput.GetButton("CnAim1")); // pressed on the free pointer: it stays off until let go
        Keys.SetKey(KeyCode.Mouse2, false);
        // The release needs a frame of its own to be noticed; the press after it then counts as
        // new and gives the aim.
        Step();
        Keys.SetKey(KeyCode.Mouse2, true);
        Step();
        Assert.True(TouchInput.GetButton("CnAim1"));
    }

    [Fact]
    public void AClickThatTakesThePointerAgain_FiresNothing_AndAPauseEndsWithPlay()
    {
        DesktopControls.playing = true;
        DesktopControls.paused = true;
        // This press does one thing, taking the pointer back. It must not fire in the frame that
        // locks the cursor, nor in the next one while it is still held.
        Keys.SetKey(KeyCode.Mouse0, true);
        Step();
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        Assert.False(TouchInput.GetButton("CnFire"));
        Step();
        Assert.False(TouchInput.GetButton("CnFire"));
        Keys.SetKey(KeyCode.Mouse0, false);
        // One frame with the button up ends the hold-off, so the next press fires.
        Step();
        Keys.SetKey(KeyCode.Mouse0, true);
        Step();
        Assert.True(TouchInput.GetButton("CnFire"));
        Keys.SetKey(KeyCode.Mouse0, false);

        Keys.SetKey(KeyCode.Escape, true);
        Step();
        Keys.SetKey(KeyCode.Escape, false);
        Assert.True(DesktopControls.paused);
        DesktopControls.playing = false; // a menu took over
        // One frame runs with playing off and one with it on again. After them the pause that Esc
        // began is gone, and no click was needed to lock the cursor.
        Step();
        DesktopControls.playing = true; // and let go: play goes on with the pointer held
        Step();
        Assert.False(DesktopControls.paused);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }

    [Fact]
    public void OnScreenControlsWorkWithTheMouse()
    {
        var canvas = PixelCanvas();
        ImageBox("Fire", canvas.transform, 1100, 100, 120, 120).gameObject.AddComponent<TouchButton>().buttonName = "CnRFire";
        var pad = ImageBox("Pad", canvas.transform, 640, 0, 640, 720).gameObject.AddComponent<TouchPad>();
        // The pad spans 640 to 1280 in x and so lies over the button at 1100. Later siblings are
        // drawn on top and get the pointer first; as the first sibling the pad goes behind, and
        // the button can be pressed.
        pad.transform.SetAsFirstSibling();
        Step();

        PointerInput.Down(new Vector2(1150, 150));
        Step();
        Assert.True(TouchInput.GetButtonDown("CnRFire"));
        PointerInput.Up(new Vector2(1150, 150));
        Step();
        Assert.True(TouchInput.GetButtonClick("CnRFire"));

        PointerInput.Down(new Vector2(700, 300));
        Step();
        // The pad reports the movement since the last frame: 700 to 730 gives 30, and 300 to 290
        // gives -10.
        PointerInput.MoveTo(new Vector2(730, 290));
        Step();
        Assert.Equal(30f, TouchInput.GetAxis("CnHorizontal1"));
        Assert.Equal(-10f, TouchInput.GetAxis("CnVertical1"));
        // The finger is still down but has not moved, so the axis drops to 0. It measures movement
        // per frame, not the distance from where the press began.
        Step();
        Assert.Equal(0f, TouchInput.GetAxis("CnHorizontal1"));
    }

    /// <summary>
    /// Presses at x = 700, lets a frame take the press, then moves by dx in a second frame, so the
    /// axis reads dx straight after the call. The pointer stays down at 700 + dx; a caller that
    /// wants another drag must send the Up itself.
    /// </summary>
    private void DragAcrossThePad(float dx)
    {
        PointerInput.Down(new Vector2(700, 300));
        Step();
        PointerInput.MoveTo(new Vector2(700 + dx, 300));
        Step();
    }

    [Fact]
    public void A_pad_shown_again_renamed_while_hidden_or_copied_drives_only_its_own_axes()
    {
        var canvas = PixelCanvas();
        var pad = ImageBox("Pad", canvas.transform, 640, 0, 640, 720).gameObject.AddComponent<TouchPad>();
        Step();
        // Switching the pad off and on takes its axes out and registers them again; the drag of 20
        // must still read as 20 under the same name.
        pad.enabled = false;
        pad.enabled = true;
        DragAcrossThePad(20);
        Assert.Equal(20f, TouchInput.GetAxis("CnHorizontal1"));
        PointerInput.Up(new Vector2(720, 300));
        Step();

        pad.enabled = false;
        // The name changes while the pad is disabled, so enabling it has to register LookX and not
        // the name it had before.
        pad.horizontalAxisName = "LookX";
        pad.enabled = true;
        DragAcrossThePad(15);
        Assert.Equal(15f, TouchInput.GetAxis("LookX"));
        PointerInput.Up(new Vector2(715, 300));
        Step();

        var copy = EngineObject.Instantiate(pad.gameObject, canvas.transform).GetComponent<TouchPad>()!;
        // The copy is renamed while it is enabled, and then the source pad is switched off. Once
        // both have let go of LookX that axis must be gone, and the drag must arrive under CopyX
        // alone.
        copy.horizontalAxisName = "CopyX";
        pad.enabled = false;
        DragAcrossThePad(25);
        Assert.Equal(25f, TouchInput.GetAxis("CopyX"));
        Assert.False(TouchInput.AxisExists("LookX"));
    }

    [Theory]
    [InlineData(KeyCode.LeftShift, "Fire2")]
    [InlineData(KeyCode.Mouse1, "Aim")]
    [InlineData(KeyCode.Mouse0, "Fire1")]
    public void EngineButtons_ReadTheirKeys_AndRunIsNotTheAimButton(KeyCode key, string button)
    {
        Keys.SetKey(key, true);
        Step();
        Assert.True(Keys.GetButton(button));
        // Both names are checked in each row: LeftShift must read as Fire2 and not as Aim, Mouse1
        // the other way round, and Mouse0 as neither.
        Assert.Equal(key == KeyCode.Mouse1, Keys.GetButton("Aim"));
        Assert.Equal(key == KeyCode.LeftShift, Keys.GetButton("Fire2"));
    }

    [Fact]
    public void TheDesktop_ReportsAMonitorsDensity_ForTheTouchLook()
    {
        Assert.Equal(DesktopControls.LookDensity, Screen.dpi);
        // The quotient comes to 1.4142 when the square root of the density is 10, so this pins
        // Screen.dpi to about 100.
        Assert.Equal(1.4142f, 14.142136f / MathF.Sqrt(Screen.dpi), 3);
    }

    [Fact]
    public void AReset_ReturnsTheDensityToTheHeadlessOne_SoOneRunsDesktopLookLeaksIntoNoOther()
    {
        // The constructor's Enable has already set the desktop density, so the reset has a changed
        // value to put back.
        Engine.Reset();
        Assert.Equal(Screen.DefaultDpi, Screen.dpi);
    }

    [Fact]
    public void WhileAMenuIsOpen_OnlyEscReachesTheGame_AndAKeyHeldWhenItClosesWaitsForItsRelease()
    {
        // playing stays true for the whole test; menuOpen on its own is what holds the keys back
        // from the game.
        DesktopControls.playing = true;
        DesktopControls.menuOpen = true;
        Keys.SetKey(KeyCode.W, true);
        Keys.SetKey(KeyCode.Alpha1, true);
        Step();
        Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
        Assert.False(TouchInput.GetButton("Weapon1"));

        Keys.SetKey(KeyCode.Escape, true);
        Step();
        Assert.True(TouchInput.GetButtonDown("Back"));
        Keys.SetKey(KeyCode.Escape, false);

        // W and Alpha1 are both still down when the menu closes, and they are treated differently.
        // An axis follows the key's present state and reads 1 at once, while a button waits until
        // its key has been let go and pressed again.
        DesktopControls.menuOpen = false;
        Step();
        Assert.Equal(1f, TouchInput.GetAxis("CnVertical")); // the stick follows the key as it is
        Assert.False(TouchInput.GetButton("Weapon1")); // a press made at the menu is not a press in play
        Keys.SetKey(KeyCode.Alpha1, false);
        Step();
        Keys.SetKey(KeyCode.Alpha1, true);
        Step();
        Assert.True(TouchInput.GetButtonDown("Weapon1"));
    }

    [Fact]
    public void WhileATextFieldHasTheKeyboard_KeysAreText_NotMoves_AndTheEnterThatEndsItOpensNothing()
    {
        var canvas = PixelCanvas();
        var field = ImageBox("Chat", canvas.transform, 100, 100, 300, 40).gameObject.AddComponent<InputField>();
        DesktopControls.playing = true;
        Keys.SetKey(KeyCode.W, true);
        Step();
        Assert.Equal(1f, TouchInput.GetAxis("CnVertical"));

        // From here the field owns the keyboard. W, Space, Esc and the mouse movement are all set
        // for the same frame, and none of them may reach play: the axis that read 1 a moment ago
        // falls to 0 with W still down.
        field.Select();
        Keys.SetKey(KeyCode.Space, true);
        Keys.SetKey(KeyCode.Escape, true);
        Keys.AddMouseDelta(new Vector2(40, 0));
        Keys.AddText("w ");
        Step();
        Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
        Assert.Equal(0f, TouchInput.GetAxis("CnHorizontal1"));
        Assert.False(TouchInput.GetButton("Jump"));
        Assert.False(DesktopControls.paused); // Esc went to the field
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        // All three keys go up before the second half, so that Return is the one key down when the
        // edit ends.
        foreach (var k in new[] { KeyCode.W, KeyCode.Space, KeyCode.Escape }) Keys.SetKey(k, false);

        field.Select();
        Keys.SetKey(KeyCode.Return, true);
        Step(); // the field takes the Enter and ends the edit
        Assert.False(field.isFocused);
        // A second frame with Return still down and the field no longer focused: this is where the
        // same Enter could open the chat. It stays off until Return is released and pressed anew.
        Step();
        Assert.False(TouchInput.GetButton("CnChat")); // still held from the edit
        Keys.SetKey(KeyCode.Return, false);
        Step();
        Keys.SetKey(KeyCode.Return, true);
        Step();
        Assert.True(TouchInput.GetButtonDown("CnChat"));
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}

/// <summary>
/// Checks the paused click with a button in the corner of the canvas. Here the pointer goes down
/// before Mouse0 is set, the reverse of the order in the similar test above; both happen before the
/// same Step, so the outcome must not depend on which comes first.
/// </summary>
public class DesktopControlsPausedClickTests : UiTest
{
    public DesktopControlsPausedClickTests() => DesktopControls.Enable();

    public override void Dispose()
    {
        DesktopControls.Disable();
        base.Dispose();
    }

    [Theory]
    [InlineData(50f, 50f, true, false)] // on the button: pressed, still paused
    [InlineData(600f, 400f, false, true)] // elsewhere: play resumes
    public void AClickWhilePaused_PressesAButtonUnderIt_OrElseResumes(float x, float y, bool pressed, bool resumed)
    {
        var clicks = new List<string>();
        // The button covers 0 to 100 in x and y, so (50, 50) hits it and (600, 400) falls on empty
        // canvas.
        ButtonBox("Map", PixelCanvas().transform, 0, 0, 100, 100, clicks);
        DesktopControls.playing = true;
        DesktopControls.paused = true;
        Step();

        PointerInput.MoveTo(new Vector2(x, y));
        PointerInput.Down(new Vector2(x, y));
        Keys.SetKey(KeyCode.Mouse0, true);
        Step();
        PointerInput.Up(new Vector2(x, y));
        Keys.SetKey(KeyCode.Mouse0, false);
        Step();

        Assert.Equal(pressed, clicks.Contains("Map"));
        Assert.Equal(resumed, !DesktopControls.paused);
    }
}
