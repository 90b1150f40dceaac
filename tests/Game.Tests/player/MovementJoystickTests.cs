/*
 * Tests the on-screen movement stick by sending pointer presses, moves and releases and reading
 * the virtual axes and image positions after each frame. NewStick builds a canvas, a touch zone
 * and a stick whose base and knob rest at (200, 200). The tests then cover dragging inside and
 * beyond the range of 50, with and without a moving base, and the hiding of the knob.
 */
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class MovementJoystickTests : HeadlessTest
{
    /// <summary>
    /// Anchors at zero place a rectangle's centre relative to its parent's lower left corner. The
    /// zone's own corner falls on (0, 0), so positions inside it equal screen pixels.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }

    /// <summary>A stick in a touch zone on a canvas in screen pixels, base and stick at (200, 200).</summary>
    private static SimpleJoystick NewStick(bool moveBase = true) => NewStick<SimpleJoystick>(s => s.MoveBase = moveBase);

    /// <summary>
    /// The zone is switched off while the stick is added and filled in, so that the component first
    /// wakes with its axis names, options and images in place.
    /// </summary>
    private static T NewStick<T>(Action<T> configure) where T : SimpleJoystick1, new()
    {
        var canvas = RectTransform.Create("Canvas").gameObject.AddComponent<Canvas>();
        var zone = Rect("Zone", canvas.transform, new Vector2(320, 360), new Vector2(640, 720));
        zone.gameObject.AddComponent<Image>();
        zone.gameObject.SetActive(false);
        var stick = zone.gameObject.AddComponent<T>();
        stick.HorizontalAxisName = "CnHorizontal";
        stick.VerticalAxisName = "CnVertical";
        configure(stick);
        stick.JoystickBase = Rect("Base", zone, new Vector2(200, 200), new Vector2(120, 120)).gameObject.AddComponent<Image>();
        stick.Stick = Rect("Stick", zone, new Vector2(200, 200), new Vector2(60, 60)).gameObject.AddComponent<Image>();
        zone.gameObject.SetActive(true);
        return stick;
    }

    private static Vector2 At(Image image) => ((RectTransform)image.transform).anchoredPosition;

    [Fact]
    public void DraggedBeyondItsRange_TheOutputIsClamped_AndTheBaseFollowsTheFinger()
    {
        // The press brings the base under the finger at (300, 300), and the later offset is
        // measured from there. The finger then goes 80 to the right, so the output stops at 1 and
        // the base is pulled along.
        var stick = NewStick();
        Step();
        PointerInput.Down(new Vector2(300, 300));
        Step();
        Assert.Equal(new Vector2(300, 300), At(stick.JoystickBase!));
        PointerInput.MoveTo(new Vector2(380, 300));
        Step();

        Assert.Equal(1f, TouchInput.GetAxis("CnHorizontal"));
        Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
        Assert.Equal(new Vector2(330, 300), At(stick.JoystickBase!)); // 80 - 50 = 30 towards the finger
        Assert.Equal(new Vector2(380, 300), At(stick.Stick!));
    }

    [Fact]
    public void WithinItsRange_TheOutputIsTheOffsetOverTheRange_AndReleaseResetsIt()
    {
        // The finger moves 20 down out of a range of 50, which gives -20 / 50 = -0.4 and leaves
        // the base where it is. Release must fire the event once, zero the axis and send both
        // images back to rest.
        var stick = NewStick();
        int ups = 0;
        stick.pointerUp += () => ups++;
        Step();
        PointerInput.Down(new Vector2(300, 300));
        Step();
        PointerInput.MoveTo(new Vector2(300, 280));
        Step();
        Assert.Equal(-0.4f, TouchInput.GetAxis("CnVertical"), 4);
        Assert.Equal(new Vector2(300, 300), At(stick.JoystickBase!));

        PointerInput.Up(new Vector2(300, 280));
        Step();
        Assert.Equal(1, ups);
        Assert.Equal(0f, TouchInput.GetAxis("CnVertical"));
        Assert.Equal(new Vector2(200, 200), At(stick.JoystickBase!));
        Assert.Equal(new Vector2(200, 200), At(stick.Stick!));
    }

    [Fact]
    public void ThePlainStick_HidesOnReleaseFromTheStart_WhileTheMovementStickShowsUntilItsFirstUseAndTellsItsTouches()
    {
        var touches = new List<string>();
        // The knob must show during the press and be hidden, back at rest, afterwards. The whole
        // canvas is then destroyed and a frame stepped, so that the first stick cannot catch the
        // touches meant for the second.
        void PressAndRelease(SimpleJoystick1 stick, bool shownBefore)
        {
            Step();
            Assert.Equal(shownBefore, stick.Stick!.gameObject.activeSelf);
            PointerInput.Down(new Vector2(250, 250));
            Step();
            Assert.True(stick.Stick.gameObject.activeSelf);
            PointerInput.Up(new Vector2(250, 250));
            Step();
            Assert.False(stick.Stick.gameObject.activeSelf);
            Assert.Equal(new Vector2(200, 200), At(stick.Stick));
            EngineObject.Destroy(stick.transform.root.gameObject);
            Step();
        }

        PressAndRelease(NewStick<SimpleJoystick1>(s => s.HideOnRelease = true), shownBefore: false);
        var fading = NewStick<SimpleJoystick>(s => s.fadeoutAfterFirstUse = true);
        fading.pointerDown += () => touches.Add("down");
        fading.pointerUp += () => touches.Add("up");
        PressAndRelease(fading, shownBefore: true);
        Assert.Equal(["down", "up"], touches);
    }

    [Fact]
    public void WithoutMoveBase_TheStickStopsAtItsRange()
    {
        // The finger goes 80 up, but the base stays at 300, so the knob stops at 300 + 50 = 350
        // while the output is full.
        var stick = NewStick(moveBase: false);
        Step();
        PointerInput.Down(new Vector2(300, 300));
        Step();
        PointerInput.MoveTo(new Vector2(300, 380));
        Step();
        Assert.Equal(1f, TouchInput.GetAxis("CnVertical"));
        Assert.Equal(new Vector2(300, 300), At(stick.JoystickBase!));
        Assert.Equal(new Vector2(300, 350), At(stick.Stick!));
    }
}
