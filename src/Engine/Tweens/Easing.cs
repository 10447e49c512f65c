/*
 * Turns a tween's linear progress into eased progress, keeping no state between calls. Evaluate
 * settles both ends itself, then routes each family to In, Out or InOut. Only the ease-in shape of
 * a family is a formula; Out and InOut derive from it, so editing one In case changes three
 * curves. Bounce is built the other way round: OutBounce holds its shape and In mirrors that.
 */
namespace TilePlunge.Engine.Tweens;

/// <summary>The easing curves, as functions of progress 0..1.</summary>
public static class Easing
{
    /// <summary>
    /// Makes the back curve dip about 0.1 below the start, near t = 0.42, so eased values can leave
    /// 0..1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress of <paramref name="t"/> (clamped to 0..1) along a curve.</summary>
    public static float Evaluate(EaseType ease, float t)
    {
        // The ends are exact, so a finished tween sits precisely on its target.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return ease is EaseType.EasePunch or EaseType.EaseShake ? 0f : 1f;
        }

        return ease switch
        {
            EaseType.Linear => t,
            EaseType.EaseInQuad or EaseType.EaseInCubic or EaseType.EaseInQuart or EaseType.EaseInQuint
                or EaseType.EaseInSine or EaseType.EaseInExpo or EaseType.EaseInCirc or EaseType.EaseInBack
                or EaseType.EaseInElastic or EaseType.EaseInBounce => In(ease, t),
            EaseType.EaseOutQuad => Out(EaseType.EaseInQuad, t),
            EaseType.EaseOutCubic => Out(EaseType.EaseInCubic, t),
            EaseType.EaseOutQuart => Out(EaseType.EaseInQuart, t),
            EaseType.EaseOutQuint => Out(EaseType.EaseInQuint, t),
            EaseType.EaseOutSine => Out(EaseType.EaseInSine, t),
            EaseType.EaseOutExpo => Out(EaseType.EaseInExpo, t),
            EaseType.EaseOutCirc => Out(EaseType.EaseInCirc, t),
            EaseType.EaseOutBack => Out(EaseType.EaseInBack, t),
            EaseType.EaseOutElastic => Out(EaseType.EaseInElastic, t),
            EaseType.EaseOutBounce => Out(EaseType.EaseInBounce, t),
            EaseType.EaseInOutQuad => InOut(EaseType.EaseInQuad, t),
            EaseType.EaseInOutCubic => InOut(EaseType.EaseInCubic, t),
            EaseType.EaseInOutQuart => InOut(EaseType.EaseInQuart, t),
            EaseType.EaseInOutQuint => InOut(EaseType.EaseInQuint, t),
            EaseType.EaseInOutSine => InOut(EaseType.EaseInSine, t),
            EaseType.EaseInOutExpo => InOut(EaseType.EaseInExpo, t),
            EaseType.EaseInOutCirc => InOut(EaseType.EaseInCirc, t),
            EaseType.EaseInOutBack => InOut(EaseType.EaseInBack, t),
            EaseType.EaseInOutElastic => InOut(EaseType.EaseInElastic, t),
            EaseType.EaseInOutBounce => InOut(EaseType.EaseInBounce, t),

            // A quick kick to the full offset that rings down to rest.
            EaseType.EasePunch => MathF.Sin(t * MathF.PI * 5f) * (1f - t),

            // A fast even wobble either side that dies away.
            EaseType.EaseShake => MathF.Sin(t * MathF.PI * 8f) * (1f - t),
            _ => t,
        };
    }

    // Out and in-out curves are the in curve mirrored, so each family is written once.
    private static float Out(EaseType inCurve, float t) => 1f - In(inCurve, 1f - t);

    /// <summary>
    /// Each half plays the in curve at double speed and half height, the second one reversed, and
    /// they meet at 0.5. With quad, 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    private static float InOut(EaseType inCurve, float t) =>
        t < 0.5f ? 0.5f * In(inCurve, 2f * t) : 1f - (0.5f * In(inCurve, 2f - (2f * t)));

    /// <summary>
    /// Expects t within 0..1. The expo power is 1/1024 at t = 0, so a correction of that size,
    /// fading to nothing at 1, makes the curve start at 0.
    /// </summary>
    private static float In(EaseType ease, float t) => ease switch
    {
        EaseType.EaseInQuad => t * t,
        EaseType.EaseInCubic => t * t * t,
        EaseType.EaseInQuart => t * t * t * t,
        EaseType.EaseInQuint => t * t * t * t * t,
        EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        EaseType.EaseInExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)) - ((1f - t) * 0.0009765625f),
        EaseType.EaseInCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - (t * t))),
        EaseType.EaseInBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
        EaseType.EaseInElastic => -MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1.075f) * (2f * MathF.PI) / 0.3f),
        EaseType.EaseInBounce => 1f - OutBounce(1f - t),
        _ => t,
    };

    /// <summary>
    /// Four parabolic arcs, tested from left to right; each later one shifts t to its own centre
    /// and adds the height of its lowest point.
    /// </summary>
    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches 1 at t = 1 / d; change both together or the
        // arcs no longer join.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // For t = 0.5 the shift leaves about -0.045, giving 0.0156 + 0.75 = 0.7656.
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
