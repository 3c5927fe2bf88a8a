/*
 * Checks Eases.Evaluate for the Ease values and EaseCurve for curves through given points. General
 * rules are tested over the whole enum, and shapes at a few inputs with known results. Comparisons
 * use four or five decimals because the functions work in floats.
 */
using Skewer.Engine.Tweens;

namespace Skewer.Engine.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum, so a new ease is covered by the end point test without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        // Inputs outside 0 to 1 give the value of the nearer end.
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// OutQuad at 0.5 is 1 - 0.5² = 0.75, OutCubic 1 - 0.5³ = 0.875 and InSine 1 - cos(45°) =
    /// 0.29289. OutBounce first touches the end at 1 / 2.75, where 7.5625 · t² is exactly 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Eases_have_their_textbook_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_pass_the_end_on_the_way(Ease ease)
    {
        // Samples 0.01 to 0.99, leaving out the ends, where the value is fixed.
        float max = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(ease, i / 100f));
        Assert.True(max > 1.01f, $"{ease} peaked at {max}");
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
        {
            // Symmetry means the values at t and 1 - t add up to one, for example at 0.1 and 0.9.
            Assert.Equal(1f - Eases.Evaluate(ease, t), Eases.Evaluate(ease, 1f - t), 4);
        }
    }

    [Fact]
    public void A_curve_passes_through_its_points_and_holds_beyond_them()
    {
        var curve = new EaseCurve((0f, 0f), (0.5f, 1.2f), (1f, 1f));
        Assert.Equal(0f, curve.Evaluate(0f), 5);
        Assert.Equal(1.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        Assert.Equal(1f, curve.Evaluate(2f), 5);
        // Between points just a range is required, not a shape; a straight line would give 0.6
        // here.
        Assert.InRange(curve.Evaluate(0.25f), 0.3f, 1.2f);
    }

    [Fact]
    public void A_curve_refuses_too_few_or_unordered_points()
    {
        Assert.Throws<ArgumentException>(() => new EaseCurve((0f, 0f)));
        // The third point lies at 0.4, before the second at 0.6.
        Assert.Throws<ArgumentException>(() => new EaseCurve((0f, 0f), (0.6f, 1f), (0.4f, 1f)));
    }
}
