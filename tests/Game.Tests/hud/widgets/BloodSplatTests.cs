/*
 * Checks the blood splash after a hit and the vignette shown outside the play area, both of which
 * share one canvas. The splash fades by itself within a second, while the vignette pulses until
 * the player is back inside. The canvas may go off only when neither is showing, so the tests look
 * at it after each effect ends.
 */
using Skirmish.Game.Tests.Hud.Screen;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Widgets;

/// <summary>The screen's blood panel: one splash at a time, and the vignette while out of the play area.</summary>
public class BloodSplatTests : ScreenScene
{
    private BloodSplatEffectOnScreen Blood => Ui.bloodSplatEffect!;
    private Vector2 SplashAt => Blood.bloodImage!.rectTransform.anchoredPosition;

    public BloodSplatTests()
    {
        StartMatch();
        Ui.gameObject.SetActive(true);
        Step();
    }

    [Fact]
    public void TwoQuickHits_ShowOneSplash_ThatFadesOverASecond_AndTheNextHitPutsItElsewhere()
    {
        Ui.SetBloodImage();
        var first = SplashAt;
        Step(5);
        Ui.SetBloodImage();
        Assert.Equal(first, SplashAt);
        Assert.True(Blood.canvas!.enabled);
        // A restart by the second hit would have put the alpha back to 1; a value near 0.9 shows
        // that the first fade simply ran on.
        Assert.InRange(Blood.bloodImage!.color.a, 0.85f, 0.95f);
        Assert.True(StepUntil(() => !Blood.splashShowing, 1f));
        Assert.False(Blood.bloodImage.gameObject.activeSelf);
        Assert.False(Blood.canvas.enabled);

        Ui.SetBloodImage();
        Assert.NotEqual(first, SplashAt);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    public void TheSplash_StaysWholeOnTheScreen_AtAnySize(int w, int h)
    {
        Skirmish.Engine.Screen.SetSize(w, h);
        Step();
        var canvas = Blood.canvas!.rootCanvas;
        float halfW = canvas.rectTransform.rect.width / 2f, halfH = canvas.rectTransform.rect.height / 2f;
        // Half the image's width serves as its reach on both axes; position plus reach must stay
        // within half the canvas.
        float extent = Blood.bloodImage!.rectTransform.rect.width / 2f;
        // Each splash lands somewhere new, so many are tried to catch one near an edge.
        for (int i = 0; i < 40; i++)
        {
            Ui.SetBloodImage();
            Assert.InRange(MathF.Abs(SplashAt.X) + extent, 0f, halfW + 0.01f);
            Assert.InRange(MathF.Abs(SplashAt.Y) + extent, 0f, halfH + 0.01f);
            // Longer than the one-second fade, since a hit during a splash would not move it.
            Step((int)(1.1f / Dt));
        }
    }

    [Fact]
    public void OutOfThePlayArea_TheVignettePulsesToSevenTenths_AndKeepsTheCanvasOnAfterTheSplash()
    {
        Ui.SetBloodImage();
        Step(10);
        Ui.PlayableAreaMathiNikalyo();
        Assert.True(Blood.vignetteShowing);
        Step((int)(0.5f / Dt));
        // Half a second in, the pulse is near its peak of 0.7; after a full second it is back near
        // zero.
        Assert.InRange(Blood.bloodSplatImage!.color.a, 0.6f, 0.7f);
        Step((int)(0.5f / Dt));
        Assert.InRange(Blood.bloodSplatImage.color.a, 0f, 0.1f);
        Assert.False(Blood.splashShowing);
        Assert.True(Blood.canvas!.enabled);

        Ui.PlayableAreaMaAvyo();
        Assert.False(Blood.vignetteShowing);
        Assert.Equal(0f, Blood.bloodSplatImage.color.a);
        Assert.False(Blood.canvas.enabled);
    }
}
