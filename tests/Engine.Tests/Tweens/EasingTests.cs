/*
 * Checks the easing curves that turn a time from 0 to 1 into progress. One test covers every value
 * of EaseType at both ends; the others check the symmetry within each curve family, some exact
 * values, and the curves that leave the 0 to 1 range. Easing.Evaluate is called directly, with no
 * engine loop.
 */
using TilePlunge.Engine.Tweens;

namespace TilePlunge.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the values from the enum, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> AllCurves()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_on_target_or_back_at_rest(EaseType ease)
    {
        // These two end at rest on 0 instead of 1. Another curve that returns to its start has to
        // be added here, or the end checks fail.
        var swingsBack = ease is EaseType.EasePunch or EaseType.EaseShake;
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(swingsBack ? 0f : 1f, Easing.Evaluate(ease, 1f));

        // No jump just inside the ends either.
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        // The range allows for steep ends: EaseOutCirc, for example, has already moved about
        // 0.0014 after a time of 1e-6.
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), (swingsBack ? 0f : 1f) - 0.01f, (swingsBack ? 0f : 1f) + 0.01f);
    }

    [Theory]
    [InlineData(EaseType.EaseInQuad, EaseType.EaseOutQuad, EaseType.EaseInOutQuad)]
    [InlineData(EaseType.EaseInCubic, EaseType.EaseOutCubic, EaseType.EaseInOutCubic)]
    [InlineData(EaseType.EaseInQuart, EaseType.EaseOutQuart, EaseType.EaseInOutQuart)]
    [InlineData(EaseType.EaseInQuint, EaseType.EaseOutQuint, EaseType.EaseInOutQuint)]
    [InlineData(EaseType.EaseInSine, EaseType.EaseOutSine, EaseType.EaseInOutSine)]
    [InlineData(EaseType.EaseInExpo, EaseType.EaseOutExpo, EaseType.EaseInOutExpo)]
    [InlineData(EaseType.EaseInCirc, EaseType.EaseOutCirc, EaseType.EaseInOutCirc)]
    [InlineData(EaseType.EaseInBack, EaseType.EaseOutBack, EaseType.EaseInOutBack)]
    [InlineData(EaseType.EaseInElastic, EaseType.EaseOutElastic, EaseType.EaseInOutElastic)]
    [InlineData(EaseType.EaseInBounce, EaseType.EaseOutBounce, EaseType.EaseInOutBounce)]
    public void Out_mirrors_in_and_in_out_is_symmetric(EaseType easeIn, EaseType easeOut, EaseType easeInOut)
    {
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // Out is In turned by half a circle: for Quad at t = 0.25, 1 - 0.75² = 0.4375.
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 1e-4f);
            // The same turn must map In-out onto itself, so Quad's 0.125 at 0.25 pairs with 0.875
            // at 0.75.
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), 1e-4f);
        }

        Assert.Equal(0.5f, Easing.Evaluate(easeInOut, 0.5f), 4);
    }

    /// <summary>
    /// The values follow from the formulas, such as 1 - 0.5³ = 0.875 and √(1 - 0.5²) = 0.866. The
    /// bounce row is the first touch of the target, long before the end.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear, 0.25f, 0.25f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.EaseOutBounce, 1f / 2.75f, 1f)]
    public void Known_values(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_and_elastic_overshoot_the_range()
    {
        Assert.True(Easing.Evaluate(EaseType.EaseInBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(EaseType.EaseOutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(EaseType.EaseOutElastic, 0.1f) > 1f);
        Assert.True(Easing.Evaluate(EaseType.EasePunch, 0.1f) > 0.8f);
    }
}
