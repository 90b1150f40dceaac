/*
 * Fades an image and a canvas group on the same object, checking that the colour survives and that
 * cancelling freezes the group.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.Tweening;

public sealed class UiTweenTests : EngineTest
{
    [Fact]
    public void A_fade_keeps_the_colour_and_a_cancelled_group_fade_stops_where_it_was()
    {
        var go = new GameObject("Banner");
        var image = go.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var group = go.AddComponent<CanvasGroup>();

        UiTweens.Fade(image, 0f, 0.1f);
        UiTweens.Fade(group, 0f, 0.2f);
        // Seven frames lie past the image's five but short of the group's ten, so one fade has
        // ended while the other is still running.
        for (int i = 0; i < 7; i++) Engine.Step(Dt);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), image.color);

        Tweens.Cancel(group);
        float left = group.alpha;
        Engine.Step(Dt);
        Assert.InRange(left, 0.01f, 0.99f);
        Assert.Equal(left, group.alpha);
    }
}
