/*
 * Checks when a virtual button's press, release and cancel become visible to game code, and how
 * axes that share a name combine. The tests register a button in TouchInput, act on it between
 * frames or in the input phase, and compare the log that a Reader behaviour writes in its Update,
 * one entry a frame.
 */
using Skirmish.Engine.Input;

namespace Skirmish.Engine.Tests.Input;

public class VirtualButtonTests : EngineTest
{
    /// <summary>Reads a button in Update, as the weapon input does, one line a frame.</summary>
    private sealed class Reader : Behaviour
    {
        public string button = "CnFire";
        public readonly List<string> frames = new();

        /// <summary>
        /// Every word but "click" ends in a space, so the expected entries need it too: "held down
        /// " but "up click".
        /// </summary>
        protected override void Update() => frames.Add(
            (TouchInput.GetButton(button) ? "held " : "") + (TouchInput.GetButtonDown(button) ? "down " : "") +
            (TouchInput.GetButtonUp(button) ? "up " : "") + (TouchInput.GetButtonClick(button) ? "click" : ""));
    }

    private static Reader AddReader() => new GameObject("Reader").AddComponent<Reader>();

    [Fact]
    public void AButtonPressedForOneFrame_ReadsAsPressedInExactlyThatFrame()
    {
        var fire = new VirtualButton("CnFire");
        TouchInput.RegisterVirtualButton(fire);
        var reader = AddReader();
        Step();

        fire.Press();
        Step();
        fire.Release();
        // The second frame shows that "up" and "click" last for one frame.
        Step(2);

        Assert.Equal(new[] { "", "held down ", "up click", "" }, reader.frames);
    }

    [Fact]
    public void APressDuringTheInputPhase_CountsForThatFrame_AndACancelledReleaseIsNoClick()
    {
        var fire = new VirtualButton("CnFire");
        TouchInput.RegisterVirtualButton(fire);
        var reader = AddReader();
        int frame = 0;
        // Runs once a frame: the press in phase 2 shows in entry 2, and the cancel in phase 4
        // gives "up" without "click".
        Action press = () => { frame++; if (frame == 2) fire.Press(); if (frame == 4) fire.Cancel(); };
        Engine.InputPhase += press;
        try { Step(5); }
        finally { Engine.InputPhase -= press; }

        Assert.Equal(new[] { "", "held down ", "held ", "up ", "" }, reader.frames);
    }

    [Fact]
    public void ATapBetweenTwoFrames_StillReadsAsHeldAndDownInTheNext()
    {
        var fire = new VirtualButton("CnFire");
        TouchInput.RegisterVirtualButton(fire);
        var reader = AddReader();

        // Both calls come before any frame has run, so one frame has to report all four states;
        // otherwise a quick tap would be lost.
        fire.Press();
        fire.Release();
        Step(2);

        Assert.Equal(new[] { "held down up click", "" }, reader.frames);
    }

    [Fact]
    public void AxesOfOneName_AddUp_AndUnknownNamesReadAsNothing()
    {
        var stick = new VirtualAxis("CnHorizontal") { Value = 0.5f };
        var keys = new VirtualAxis("CnHorizontal") { Value = -1f };
        TouchInput.RegisterVirtualAxis(stick);
        TouchInput.RegisterVirtualAxis(keys);

        // 0.5 and -1 add up to -0.5; removing one axis leaves the other's 0.5.
        Assert.Equal(-0.5f, TouchInput.GetAxis("CnHorizontal"));
        TouchInput.UnregisterVirtualAxis(keys);
        Assert.Equal(0.5f, TouchInput.GetAxis("CnHorizontal"));
        Assert.Equal(0f, TouchInput.GetAxis("CnCamNavHorizontal"));
        Assert.False(TouchInput.GetButton("CnRFire"));
        TouchInput.ResetAll();
        Assert.Equal(0f, TouchInput.GetAxis("CnHorizontal"));
    }
}
