/*
 * Tests the helpers in vantrel.Utility that animate interface panels, rects and buttons, and those
 * that swap clips on an animator. The tween tests call a helper, step the engine in eighths of a
 * second and compare the scale or the order of callbacks at chosen frames. Button selection is
 * checked without tweens, through a recorder that writes its calls into one list along with the
 * before and after actions. The clip tests share an animator whose override controller replaces
 * the clip Idle.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Base;

public class UiAnimationTests : HeadlessTest
{
    private const float Eighth = 0.125f; // adds up exactly

    private static void StepEighths(int frames)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Eighth);
    }

    /// <summary>
    /// Writes each call as text so that order and arguments can be compared in one string. The
    /// invariant culture keeps the time as 0.3 on machines that use a decimal comma.
    /// </summary>
    private sealed class RecordingButtons : IButtonAnimation
    {
        public readonly List<string> Calls = new();
        public void ScaleUp(GameObject target, Ease ease, float time) => Calls.Add("up " + target.name + " " + ease + " " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void ScaleDown(GameObject target, Ease ease, float time) => Calls.Add("down " + target.name + " " + ease + " " + time.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_panel_pops_in_from_zero_and_completes_only_after_its_tween()
    {
        var panel = new GameObject("Instructions");
        panel.SetActive(false);
        var seen = new List<string>();

        Utility.EnablePanelInUiByScale(panel,
            () => seen.Add("start " + panel.activeSelf + " " + panel.transform.localScale),
            () => seen.Add("complete " + panel.transform.localScale), 0.25f, Ease.OutBack);

        // The start action has run before the helper returns, with the panel already active and
        // its scale at zero, so the panel is never shown at full size first.
        Assert.Equal(["start True " + Vector3.Zero], seen);
        // The tween lasts 0.25 s, two of these frames. After the first only the start entry may be
        // there.
        StepEighths(1);
        Assert.Single(seen);
        StepEighths(1);
        Assert.Equal("complete " + Vector3.One, seen[1]);
    }

    [Fact]
    public void A_panel_pops_out_and_is_inactive_when_its_complete_action_runs()
    {
        var panel = new GameObject("Instructions");
        bool? activeAtComplete = null;
        int starts = 0;

        Utility.DisablePanelFromUIByScale(panel, () => starts++, () => activeAtComplete = panel.activeSelf, 0.25f, Ease.OutBack);

        Assert.Equal(1, starts);
        // The panel has to stay active while it shrinks; it is switched off only at the end,
        // before the complete action.
        Assert.True(panel.activeSelf);
        StepEighths(2);
        Assert.False(activeAtComplete);
        Assert.Equal(Vector3.Zero, panel.transform.localScale);
    }

    [Fact]
    public void A_rect_pulses_to_its_second_scale_first_and_back_after_the_gap()
    {
        var rect = RectTransform.Create("Pulse");
        Scheduler.Run(Utility.ScaleRectTransform(rect, new Vector2(1f, 1f), new Vector2(2f, 3f), 1f, Ease.Linear));

        // The cycle of 1 s splits into 0.5 s each way, so four frames reach the second scale. The
        // z part is 0 because the scales are given as two-part vectors.
        StepEighths(4);
        Assert.Equal(new Vector3(2f, 3f, 0f), rect.localScale);
        // Five frames make 0.625 s, which covers the 0.1 s gap plus the 0.5 s way back, 0.6 s in
        // all. Four would stop at 0.5 s, short of the end.
        StepEighths(5); // 0.1 s gap, then half a cycle back
        Assert.Equal(new Vector3(1f, 1f, 0f), rect.localScale);
        StepEighths(5);
        Assert.Equal(new Vector3(2f, 3f, 0f), rect.localScale);
    }

    /// <summary>
    /// The columns are the button chosen, the button destroyed beforehand, the expected calls and
    /// the selection afterwards. Choosing A again shrinks nothing but still runs both actions and
    /// grows A. Choosing none makes no calls at all and keeps A selected.
    /// </summary>
    [Theory]
    [InlineData("B", null, "down A OutQuad 0.3,before,after,up B OutQuad 0.3", "B")]
    [InlineData("A", null, "before,after,up A OutQuad 0.3", "A")]
    [InlineData(null, null, "", "A")]
    [InlineData("B", "A", "before,after,up B OutQuad 0.3", "B")] // the old button is gone: nothing to shrink
    [InlineData("B", "B", "", "A")]                              // a destroyed button is none
    public void Toggling_the_selection_shrinks_only_another_button_and_grows_the_new_one(string? next, string? destroyed,
        string calls, string selectedAfter)
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var buttons = new RecordingButtons();
        GameObject? current = a;
        // Destruction leaves an ordinary reference behind that is not null to the language, so the
        // helper must use the engine's own comparison to notice that the button is gone.
        if (destroyed is not null) EngineObject.DestroyImmediate(destroyed == "A" ? a : b);

        Utility.ToggleSliderSelection(next switch { "A" => a, "B" => b, _ => null }, ref current, buttons,
            () => buttons.Calls.Add("before"), () => buttons.Calls.Add("after"));

        Assert.Equal(calls, string.Join(",", buttons.Calls));
        Assert.Equal(selectedAfter, current!.name);
    }

    // An animator on an override of a controller whose one state plays the looping clip "Idle".
    private static (Animator animator, AnimatorOverrideController overrides, AnimationClip idle) Character()
    {
        var idle = new AnimationClip("Idle", 1f, WrapMode.Loop);
        var controller = new AnimatorController("Body");
        controller.AddLayer("Base").AddState("Idle", idle);
        var overrides = new AnimatorOverrideController(controller) { name = "BodyOverride" };
        var animator = new GameObject("Hero").AddComponent<Animator>();
        animator.runtimeAnimatorController = overrides;
        return (animator, overrides, idle);
    }

    private static float StateTime(Animator a) => a.GetCurrentAnimatorStateInfo(0).normalizedTime;

    [Fact]
    public void Swapping_in_a_new_clip_rebinds_and_the_clip_already_swapped_in_does_not()
    {
        var (animator, overrides, _) = Character();
        var wave = new AnimationClip("Wave", 1f, WrapMode.Loop);
        Utility.ChangeAnimationClip(wave, animator, "Idle");
        Assert.Same(wave, overrides["Idle"]);

        StepEighths(3);
        // A rebind puts the state back to time 0, so a time above 0 that stays exactly the same
        // shows that no rebind took place.
        float before = StateTime(animator);
        Assert.True(before > 0f);
        Utility.ChangeAnimationClip(wave, animator, "Idle");
        Assert.Equal(before, StateTime(animator));

        // A different clip does rebind, which restarts the state from 0.
        Utility.ChangeAnimationClip(new AnimationClip("Cheer", 1f, WrapMode.Loop), animator, "Idle");
        Assert.Equal(0f, StateTime(animator));
    }

    /// <summary>
    /// There is nothing to override on a plain controller, so the call has to return without
    /// replacing the controller or logging.
    /// </summary>
    [Fact]
    public void An_animator_without_an_override_controller_is_left_alone()
    {
        var animator = new GameObject("Plain").AddComponent<Animator>();
        var controller = new AnimatorController("Body");
        animator.runtimeAnimatorController = controller;
        Utility.ChangeAnimationClip(new AnimationClip("Wave"), animator, "Idle");
        Assert.Same(controller, animator.runtimeAnimatorController);
        Assert.Empty(Log);
    }

    [Theory]
    [InlineData("Run", true)]
    [InlineData("Missing", false)]
    public void A_clip_loaded_in_the_background_is_swapped_in_and_a_missing_one_clears_the_override(string name, bool found)
    {
        var run = new AnimationClip("Run", 1f, WrapMode.Loop);
        Resources.Register("Anims/Run", () => run);
        var (animator, overrides, idle) = Character();
        // Puts a third clip in the slot, so that a cleared override, which reads back as idle, can
        // be told from one that was never touched.
        overrides["Idle"] = new AnimationClip("Old", 1f);

        Utility.ChangeAnimationClip(name, "Anims", animator, "Idle");
        // The old clip stays in place until the background load is done.
        Assert.Equal("Old", overrides["Idle"]!.name);
        StepEighths(4);

        Assert.Same(found ? run : idle, overrides["Idle"]);
    }
}
