/*
 * Checks the easing curves, which map a time from 0 to 1 to an eased value. One test holds every
 * curve to the same ends, one compares chosen curves with known values, and one looks for the
 * overshoot of the back and elastic curves.
 */
using Skirmish.Engine.Tweening;

namespace Skirmish.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Takes the values from the enum itself, so a newly added curve is tested at its ends
        // without a change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        // The ends are compared without tolerance: rounding inside a formula must not leave a
        // curve just short of 0 or 1.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Close to the ends the curve is close to them too: no jump at either end (circular curves are the steepest).
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
    }

    /// <summary>
    /// For example, OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, InOutQuad at 0.25 is 2 * 0.25 * 0.25 =
    /// 0.125, and OutSine at 0.5 is the sine of 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Curves_have_their_standard_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_curves_overshoot_on_their_eased_side(Ease ease, bool above)
    {
        // Starts at the far opposite end, so the first sample always replaces it.
        float extreme = above ? float.MinValue : float.MaxValue;
        for (int i = 1; i < 100; i++)
        {
            float v = Easing.Evaluate(ease, i / 100f);
            extreme = above ? MathF.Max(extreme, v) : MathF.Min(extreme, v);
        }
        if (above) Assert.True(extreme > 1.05f, ease + " peaks at " + extreme);
        else Assert.True(extreme < -0.05f, ease + " dips to " + extreme);
    }
}
