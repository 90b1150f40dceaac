/*
 * Tests the fade, blink and scroll helpers in Utility by stepping the engine an eighth of a second
 * at a time. The helpers are either routines handed to Scheduler.Run or methods that start one
 * themselves, and the tests read alpha, colour and active state between steps. A fade stops
 * without writing its target value, so the expected end values lie one step short of it. Callers
 * that need the exact target must set it in the end action.
 */
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Base;

public class FadeTests : HeadlessTest
{
    private const float Eighth = 0.125f; // adds up exactly: a 0.5 s fade moves a quarter a pass

    public FadeTests() => CreateDispatcher();

    private static void StepEighths(int frames)
    {
        // The full name is needed because a plain Engine inside this namespace means the namespace
        // Skirmish.Engine, not the class.
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Eighth);
    }

    private static CanvasGroup Group(float alpha, bool active = true)
    {
        var go = RectTransform.Create("Panel").gameObject;
        var g = go.AddComponent<CanvasGroup>();
        g.alpha = alpha;
        go.SetActive(active);
        return g;
    }

    [Fact]
    public void A_fade_ends_one_pass_after_its_progress_reaches_one_without_writing_the_target()
    {
        var g = Group(0f);
        var log = new List<(string, float)>();
        Scheduler.Run(Utility.FadeCanvasGroup(g, 1f, 0.5f, () => log.Add(("start", g.alpha)), () => log.Add(("end", g.alpha))));
        // The start action runs inside Scheduler.Run, before any frame has passed.
        Assert.Equal([("start", 0f)], log);

        StepEighths(3);
        Assert.Equal(0.75f, g.alpha);
        Assert.Single(log);
        StepEighths(1);
        // Three passes bring the alpha to 0.75. The fourth would complete the half second, but it
        // runs the end action instead of writing 1, so the alpha seen there is still 0.75.
        Assert.Equal([("start", 0f), ("end", 0.75f)], log);
        StepEighths(3);
        Assert.Equal(0.75f, g.alpha);
    }

    [Fact]
    public void Fading_out_leaves_the_group_inactive_with_its_last_alpha_a_little_above_zero()
    {
        var g = Group(1f);
        int ends = 0;
        Utility.FadeOutUiGroup(g, 0.5f, null, () => ends++);
        StepEighths(3);
        Assert.True(g.gameObject.activeSelf);
        StepEighths(1);
        Assert.False(g.gameObject.activeSelf);
        // The alpha stops at 1 - 3 × 0.25 = 0.25; the group disappears because its object is
        // switched off on the fourth pass.
        Assert.Equal(0.25f, g.alpha);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Fading_in_a_hidden_group_at_full_alpha_shows_it_at_once_and_keeps_it_there()
    {
        var g = Group(1f, active: false);
        Utility.FadeInUiGroup(g, 0.5f, null, null);
        // The object is activated within the call, so the group can be seen before the first step.
        Assert.True(g.gameObject.activeSelf);
        Assert.Equal(1f, g.alpha);
        StepEighths(6);
        Assert.Equal(1f, g.alpha);
    }

    [Fact]
    public void A_fade_of_no_time_ends_at_its_second_step_with_the_alpha_unchanged()
    {
        var g = Group(0.4f);
        bool ended = false;
        Utility.FadeUiGroup(g, 1f, 0f, null, () => ended = true);
        // Even a step of zero length ends this fade, so code waiting on the end action is not held
        // up while time stands still.
        Skirmish.Engine.Engine.Step(0f);
        Assert.True(ended);
        Assert.Equal(0.4f, g.alpha);
    }

    [Fact]
    public void ChangeAlpha_keeps_the_colour_and_runs_its_action_at_the_end()
    {
        var image = RectTransform.Create("Flash").gameObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        int done = 0;
        Scheduler.Run(Utility.ChangeAlpha(image, 0f, 0.5f, () => done++));
        StepEighths(3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.color);
        Assert.Equal(0, done);
        StepEighths(1);
        Assert.Equal(1, done);
    }

    // Counts the fade-ins of a blinking text by the passes at which its alpha turned from rising to falling.
    private static (int peaks, bool activeAtEnd) Blink(int blinks, int frames)
    {
        var text = RectTransform.Create("Banner").gameObject.AddComponent<Text>();
        text.color = new Color(1f, 0f, 0f, 1f);
        // The text starts switched off, so the blink has to activate it before anything shows.
        text.gameObject.SetActive(false);
        Scheduler.Run(Utility.BlinkText(text, 1f, blinks));
        int peaks = 0;
        float before = text.color.a;
        bool rising = false;
        for (int i = 0; i < frames; i++)
        {
            StepEighths(1);
            float a = text.color.a;
            // A peak is counted on the first fall after a rise. Equal values change neither flag
            // nor count, so a pause at the top is not counted twice.
            if (a > before) rising = true;
            else if (a < before && rising)
            {
                peaks++;
                rising = false;
            }
            before = a;
        }
        Assert.Equal(1f, text.color.r);
        return (peaks, text.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_counted_blink_shows_the_text_that_many_times_and_then_hides_it(int blinks)
    {
        // Eighty passes make ten seconds, long enough for three blinks of a one-second cycle to
        // finish and for an extra one to be noticed.
        Assert.Equal((blinks, false), Blink(blinks, 80));
    }

    [Fact]
    public void A_blink_of_zero_goes_on_and_a_negative_count_hides_the_text_at_once()
    {
        var (peaks, active) = Blink(0, 80);
        // Zero means no limit: after ten seconds the text is still blinking and active. With -1 a
        // single pass is enough to hide it, without a fade-in.
        Assert.True(peaks >= 5);
        Assert.True(active);
        Assert.Equal((0, false), Blink(-1, 1));
    }

    [Fact]
    public void A_continuous_fade_runs_from_full_to_none_and_back_whatever_its_bounds()
    {
        var g = Group(1f);
        var handle = Utility.FadeInOutContinuesly(g, 0.3f, 0.6f, 1f);
        float min = 1f, max = 0f;
        for (int i = 0; i < 40; i++)
        {
            StepEighths(1);
            min = MathF.Min(min, g.alpha);
            max = MathF.Max(max, g.alpha);
        }
        // Values below 0.3 and above 0.6 both occur, so the two bounds passed in do not limit the
        // alpha.
        Assert.True(min < 0.3f && max > 0.6f);
        // The handle is killed so that the fade does not outlive the test.
        Scheduler.Kill(handle);
    }

    [Fact]
    public void BlinkColorOfText_reaches_each_colour_half_a_cycle_after_it_turns()
    {
        var text = RectTransform.Create("Hint").gameObject.AddComponent<Text>();
        var from = new Color(1f, 1f, 1f, 1f);
        var to = new Color(1f, 0f, 0f, 1f);
        text.color = from;
        Scheduler.Run(Utility.BlinkColorOfText(text, from, to, 1f));
        StepEighths(4);
        Assert.Equal(to, text.color);
        // Four passes make the half cycle to the second colour. The way back takes five, because
        // one pass is spent on turning round.
        StepEighths(5);
        Assert.Equal(from, text.color);
    }

    [Fact]
    public void A_list_scrolls_to_its_item_by_sibling_index_plus_a_fifth()
    {
        var view = RectTransform.Create("Scroll");
        view.sizeDelta = new Vector2(100f, 50f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = RectTransform.Create("Content", view);
        // The content is wider than the view, 500 against 100, so there is a distance to scroll
        // and the normalized position has a meaning.
        content.sizeDelta = new Vector2(500f, 50f);
        scroll.content = content;
        for (int i = 0; i < 5; i++) RectTransform.Create("Item" + i, content);

        Utility.GetItemInMaskAreaInScrollRect((RectTransform)content.GetChild(2), scroll);

        // The third of five items has sibling index 2: 2 / 5 = 0.4, plus 0.2 gives 0.6.
        Assert.Equal(0.6f, scroll.horizontalNormalizedPosition, 4);
    }
}
