namespace TilePlunge.Engine.Tweens;

/// <summary>
/// Easing curves. Every curve maps 0 to 0 and 1 to 1, except <see cref="EasePunch"/> and
/// <see cref="EaseShake"/>, which swing about the start value and come back to it.
/// In curves start slowly and speed up, Out curves start fast and settle, InOut curves do both, each half
/// in half the time. The family sets the shape: Quad, Cubic, Quart and Quint are the powers 2 to 5 of
/// progress, ever sharper; Sine is the gentlest and Expo the sharpest; Circ follows a quarter circle.
/// Back overshoots, Elastic springs and Bounce bounces: at the start for In, at the end for Out.
/// </summary>
public enum EaseType
{
    /// <summary>Progress as it is: a steady speed from start to end.</summary>
    Linear,

    /// <summary>Progress squared; slow at first, speeding up.</summary>
    EaseInQuad,

    /// <summary><see cref="EaseInQuad"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutQuad,

    /// <summary><see cref="EaseInQuad"/> to halfway, then <see cref="EaseOutQuad"/>, each in half the time.</summary>
    EaseInOutQuad,

    /// <summary>Progress cubed; slow at first, speeding up.</summary>
    EaseInCubic,

    /// <summary><see cref="EaseInCubic"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutCubic,

    /// <summary><see cref="EaseInCubic"/> to halfway, then <see cref="EaseOutCubic"/>, each in half the time.</summary>
    EaseInOutCubic,

    /// <summary>Progress to the fourth power; slow at first, speeding up.</summary>
    EaseInQuart,

    /// <summary><see cref="EaseInQuart"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutQuart,

    /// <summary><see cref="EaseInQuart"/> to halfway, then <see cref="EaseOutQuart"/>, each in half the time.</summary>
    EaseInOutQuart,

    /// <summary>Progress to the fifth power, the sharpest of the powers; slow at first, speeding up.</summary>
    EaseInQuint,

    /// <summary><see cref="EaseInQuint"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutQuint,

    /// <summary><see cref="EaseInQuint"/> to halfway, then <see cref="EaseOutQuint"/>, each in half the time.</summary>
    EaseInOutQuint,

    /// <summary>A quarter of a cosine wave, the gentlest curve; slow at first, speeding up.</summary>
    EaseInSine,

    /// <summary><see cref="EaseInSine"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutSine,

    /// <summary><see cref="EaseInSine"/> to halfway, then <see cref="EaseOutSine"/>, each in half the time.</summary>
    EaseInOutSine,

    /// <summary>2 to the power 10(t - 1): all but still at first, then the steepest rise of the curves.</summary>
    EaseInExpo,

    /// <summary><see cref="EaseInExpo"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutExpo,

    /// <summary><see cref="EaseInExpo"/> to halfway, then <see cref="EaseOutExpo"/>, each in half the time.</summary>
    EaseInOutExpo,

    /// <summary>A quarter circle: slow for long, then steep at the very end.</summary>
    EaseInCirc,

    /// <summary><see cref="EaseInCirc"/> mirrored, fast at first and settling at the end.</summary>
    EaseOutCirc,

    /// <summary><see cref="EaseInCirc"/> to halfway, then <see cref="EaseOutCirc"/>, each in half the time.</summary>
    EaseInOutCirc,

    /// <summary>Dips about a tenth below the start before it rises to the end.</summary>
    EaseInBack,

    /// <summary><see cref="EaseInBack"/> mirrored: overshoots the end by about a tenth and comes back to it.</summary>
    EaseOutBack,

    /// <summary><see cref="EaseInBack"/> to halfway, then <see cref="EaseOutBack"/>, each in half the time.</summary>
    EaseInOutBack,

    /// <summary>Swings about the start in growing swings, then springs to the end.</summary>
    EaseInElastic,

    /// <summary><see cref="EaseInElastic"/> mirrored: springs past the end and swings about it in dying swings.</summary>
    EaseOutElastic,

    /// <summary><see cref="EaseInElastic"/> to halfway, then <see cref="EaseOutElastic"/>, each in half the time.</summary>
    EaseInOutElastic,

    /// <summary>Bounces off the start, each bounce higher, before it reaches the end.</summary>
    EaseInBounce,

    /// <summary><see cref="EaseInBounce"/> mirrored: reaches the end and bounces back off it, each bounce lower, before it rests.</summary>
    EaseOutBounce,

    /// <summary><see cref="EaseInBounce"/> to halfway, then <see cref="EaseOutBounce"/>, each in half the time.</summary>
    EaseInOutBounce,

    /// <summary>Kicks out to the full offset and rings down to the start over five half-swings.</summary>
    EasePunch,

    /// <summary>Wobbles evenly either side of the start over eight half-swings that die away.</summary>
    EaseShake,
}
