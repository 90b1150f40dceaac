/*
 * Tests small interface widgets in isolation, without the menu: sparkle, long press, typewriter,
 * scroll position, glow, button click, text limit and canvas reference. Times in seconds are
 * turned into numbers of fixed steps by dividing by Dt, so the checks sit shortly before and after
 * a deadline. Widgets that start working on activation are built on an inactive object, given
 * their fields and only then switched on.
 */
using Skirmish.Engine.UI;
using Skirmish.Game.Tests.Base;

namespace Skirmish.Game.Tests.Menu.Widgets;

public class WidgetTests : HeadlessTest
{
    /// <summary>
    /// The test framework builds a new instance for each test and each data row, so this set-up
    /// runs before every one of them.
    /// </summary>
    public WidgetTests()
    {
        CreateDispatcher();
        UiSprites.Register();
    }

    private static FlashAnimation Sparkle(out RectTransform figure)
    {
        var root = RectTransform.Create("Counter");
        // Kept inactive until the fields are set, because enabling the component earlier would run
        // it without its figure and image. With callOnEnable off, activation starts no sparkle and
        // the tests choose the moment.
        root.gameObject.SetActive(false);
        figure = RectTransform.Create("Figure", root);
        var frames = RectTransform.Create("Frames", root).gameObject.AddComponent<Image>();
        frames.gameObject.SetActive(false);
        var flash = root.gameObject.AddComponent<FlashAnimation>();
        flash.obj = figure;
        flash.flashImage = frames;
        flash.callOnEnable = false;
        root.gameObject.SetActive(true);
        return flash;
    }

    [Fact]
    public void TheSparkle_PlaysTwelveFrames_AndEndsOnePointFourSecondsAfterItsStart()
    {
        var flash = Sparkle(out var figure);
        int after = 0;
        flash.afterAnimation = () => after++;
        flash.StartAnimation();
        Assert.Equal(Vector3.Zero, figure.localScale);
        Assert.Equal(12, flash.flashSprite.Count);
        // 1.38 seconds lies just short of the 1.4 second end, so the callback must still be
        // waiting.
        Step((int)(1.38f / Dt));
        Assert.Equal(0, after);
        // The cast drops fractions of a step, so one step is added to be sure of passing 1.4
        // seconds.
        Step((int)(0.06f / Dt) + 1);
        Assert.Equal(1, after);
        Assert.Equal(Vector3.One, figure.localScale);
        Assert.False(flash.flashImage!.gameObject.activeSelf);
    }

    [Fact]
    public void ARestart_KillsTheFirstRun_AndHiddenEarlyTheSparkleRunsNothing()
    {
        var flash = Sparkle(out var figure);
        int after = 0;
        flash.afterAnimation = () => after++;
        flash.StartAnimation();
        Step((int)(1f / Dt));
        flash.StartAnimation();
        Assert.Equal(Vector3.Zero, figure.localScale);
        // Now 2 seconds after the first start but only 1 second into the second run. A surviving
        // first run would have called back at 1.4 seconds.
        Step((int)(1f / Dt));
        Assert.Equal(0, after);
        flash.gameObject.SetActive(false);
        // The second run would have ended within this second. Hiding it must cancel the callback,
        // empty the frames and bring the figure back to full size.
        Step((int)(1f / Dt));
        Assert.Equal(0, after);
        Assert.Empty(flash.flashSprite);
        Assert.Equal(Vector3.One, figure.localScale);
    }

    /// <summary>
    /// 0.9 seconds is too short and 1.5 is enough; the 3 second row shows that holding on does not
    /// raise the event again.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(3f, 1)]
    public void ALongPress_RaisesOncePerPress_AfterTheThreshold(float held, int raised)
    {
        var press = new GameObject("Press").AddComponent<LongPressEventTrigger>();
        int count = 0;
        press.onLongPress.AddListener(() => count++);
        press.OnPointerDown(new PointerEventData());
        Step((int)MathF.Round(held / Dt));
        press.OnPointerUp(new PointerEventData());
        // A few steps after the release would reveal an event that arrives late.
        Step(5);
        Assert.Equal(raised, count);
    }

    [Fact]
    public void TheTypewriter_IsWholeAfterItsDelayAndOneStepALetter()
    {
        var text = RectTransform.Create("Text").gameObject;
        text.SetActive(false);
        var label = text.AddComponent<Text>();
        var writer = text.AddComponent<TypeWritterEffect>();
        writer.fullText = "SKIRMISH";
        text.SetActive(true);
        Assert.Equal(string.Empty, label.text);
        // The full text is due after the start delay plus one delay for each of the eight letters.
        // The checks fall just before that moment and a few steps after it, which leaves room for
        // rounding.
        float whole = TypeWritterEffect.StartDelay + writer.fullText.Length * writer._delay;
        Step((int)(whole / Dt) - 1);
        Assert.NotEqual("SKIRMISH", label.text);
        Step(3);
        Assert.Equal("SKIRMISH", label.text);
    }

    [Theory]
    [InlineData(1, 10, 100f, 20f, 1000f, 440f)]
    [InlineData(3, 10, 100f, 20f, 800f, 100f)]
    public void ScrollingToAnItem_CentresItInTheContent(int item, int padding, float cell, float spacing, float width, float x)
    {
        var scroll = new GameObject("Scroll").AddComponent<ScrollViewStartingButton>();
        scroll._leftPadding = padding;
        scroll._xCellSize = cell;
        scroll._xSpacing = spacing;
        // The result is half the width minus the item's centre. Item 1 has its centre at 10 + 50 =
        // 60, so 500 - 60 = 440; item 3 has it at 10 + 2 × 120 + 50 = 300, so 400 - 300 = 100. The
        // method counts items from zero.
        Assert.Equal(x, scroll.HorizontalX(item - 1, width), 3);
    }

    [Fact]
    public void TheGlow_PulsesGlowCountTimesBeforeEachPause()
    {
        var go = RectTransform.Create("Glow").gameObject;
        go.SetActive(false);
        go.AddComponent<Image>();
        var glow = go.AddComponent<UIAnimations>();
        glow.Glowing = true;
        glow.glowCount = 3;
        glow.glowingSpeed = 0.2f;
        glow.glowingDelay = 2f;
        go.SetActive(true);
        // Three pulses take 3 × 0.4 s less the last rise; the pause then holds the fourth back.
        Step((int)(1.1f / Dt));
        Assert.Equal(3, glow.pulses);
        // This reaches 2.6 seconds, still inside the 2 second pause that began at about 1.0; the
        // next step reaches 3.45, when the fourth pulse has begun.
        Step((int)(1.5f / Dt));
        Assert.Equal(3, glow.pulses);
        Step((int)(0.85f / Dt));
        Assert.Equal(4, glow.pulses);
    }

    [Fact]
    public void AClickWithoutASoundName_PlaysOkAndSave_AndPopsTheButton_BackToRest()
    {
        GameSounds.Register();
        new GameObject("AudioManager").AddComponent<vantrel.AudioManager>();
        var go = new GameObject("Button");
        var button = go.AddComponent<UIButton>();
        var press = new PointerEventData();
        // A release comes before its click, as the pointer sends them.
        button.OnPointerUp(press);
        button.OnPointerClick(press);
        Assert.True(Skirmish.Engine.Audio.SoundKit.IsPlaying(UIButton.DefaultClickSound));
        // The button grows and shrinks again within these steps, so the largest scale is recorded
        // on the way and the resting scale is read at the end.
        float peak = 0f;
        for (int i = 0; i < 20; i++)
        {
            Step();
            peak = MathF.Max(peak, go.transform.localScale.X);
        }
        Assert.Equal(1.1f, peak, 2);
        Assert.Equal(1f, go.transform.localScale.X, 3);
    }

    /// <summary>
    /// The limit counts only the letters kept: twelve become eight plus two dots, and a text of
    /// exactly eight is left alone.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKL", "ABCDEFGH..")]
    [InlineData("ABCDEFGH", "ABCDEFGH")]
    [InlineData("ABC", "ABC")]
    public void TheTextLimit_CutsLongTexts(string text, string shown) => Assert.Equal(shown, TextLimit.Limit(text, 8));

    /// <summary>
    /// 2160 / 1080 is exactly 2 and counts as wide, while 1920 / 1080 is about 1.78 and keeps the
    /// reference it was given.
    /// </summary>
    [Theory]
    [InlineData(2160, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void AScreenTwiceAsWideAsHigh_GetsTheWideReference(int width, int height, bool wide)
    {
        Screen.SetSize(width, height);
        var go = new GameObject("Canvas");
        go.SetActive(false);
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        go.AddComponent<CanvasResolutions>().canvas = scaler;
        go.SetActive(true);
        Assert.Equal(wide, CanvasResolutions.Instance!.isDeviceBiggerResolution);
        Assert.Equal(wide ? CanvasResolutions.WideReference : new Vector2(1280f, 720f), scaler.referenceResolution);
        // The screen size is static and would carry over into later tests.
        Screen.SetSize(1280, 720);
    }
}
